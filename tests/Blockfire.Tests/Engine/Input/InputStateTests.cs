/*
 * Feeds a scripted device into InputState frame by frame and checks what a game would read.
 * BeginFrame is the one step that samples the device, and presses and releases come from comparing
 * a sample with the one before, so the number and order of these calls is what each test is about.
 * Held keys stay in the script until released, while motion, wheel and text are used up by one
 * frame.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Input;

public class InputStateTests
{
    private sealed class PauseEar : Component
    {
        /// <summary>
        /// Keeps the order and number of calls, so a repeated pause would show up as an extra
        /// entry.
        /// </summary>
        public List<bool> Heard { get; } = new();
        public override void OnApplicationPaused(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void A_press_is_down_for_one_frame_held_while_kept_and_up_on_release()
    {
        var w = World.Reset(new ManualClock());
        var input = InputState.Of(w);
        var pad = new ScriptedInput();

        pad.Hold(Key.W).Hold(PointerButton.Left);
        input.BeginFrame(pad);
        Assert.True(input.GetKeyDown(Key.W) && input.GetKey(Key.W));
        Assert.True(input.GetMouseButtonDown(PointerButton.Left));

        // Same device state as before: the key is still held, but there is no change left to
        // report as a press.
        input.BeginFrame(pad);
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));

        pad.Release(Key.W);
        input.BeginFrame(pad);
        Assert.True(input.GetKeyUp(Key.W));
        Assert.False(input.GetKey(Key.W));
    }

    [Fact]
    public void Mouse_motion_wheel_and_text_are_reported_once_and_the_pointer_stays()
    {
        var w = World.Reset(new ManualClock());
        var input = InputState.Of(w);
        var pad = new ScriptedInput().PointAt(new Vector2(100, 50)).MoveMouse(new Vector2(4, -2)).Scroll(1).Type("hé");
        input.BeginFrame(pad);
        Assert.Equal(new Vector2(4, -2), input.MouseDelta);
        Assert.Equal(1f, input.Wheel);
        Assert.Equal("hé", input.TextEntered);
        input.BeginFrame(pad);
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.Wheel);
        Assert.Equal("", input.TextEntered);
        Assert.Equal(new Vector2(100, 50), input.PointerPosition);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.575f, 0.5f)]
    public void Sticks_have_a_dead_zone_and_still_reach_full_tilt(float raw, float expected)
    {
        var w = World.Reset(new ManualClock());
        var input = InputState.Of(w);
        input.BeginFrame(new ScriptedInput().Axis(PadAxis.LeftY, raw));
        // The rows fit a dead zone of 0.15 with the rest stretched to full range: (0.575 - 0.15) /
        // 0.85 = 0.5.
        Assert.Equal(expected, input.GetAxis(PadAxis.LeftY), 3);
        Assert.True(input.GamepadConnected);
    }

    [Fact]
    public void Escape_is_the_back_key_and_losing_focus_pauses_the_application()
    {
        var w = World.Reset(new ManualClock());
        var ear = w.CreateObject("ear").AddComponent<PauseEar>();
        var input = InputState.Of(w);
        var pad = new ScriptedInput().Hold(Key.Escape);
        input.BeginFrame(pad);
        Assert.True(input.BackPressed);
        input.BeginFrame(pad);
        Assert.False(input.BackPressed); // held, not pressed again

        input.BeginFrame(pad.Focus(false));
        // A second frame without focus must not send another pause, as the list is expected to
        // hold exactly one true and one false.
        input.BeginFrame(pad);
        input.BeginFrame(pad.Focus(true));
        Assert.Equal(new[] { true, false }, ear.Heard);
        Assert.False(w.ApplicationPaused);
    }
}
