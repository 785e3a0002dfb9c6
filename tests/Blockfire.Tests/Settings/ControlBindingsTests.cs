/*
 * Checks ControlBindings, which holds the inputs bound to each action, and DeviceTouchController,
 * which turns device input into buttons, sticks and drags according to them. A button action has a
 * row of numbered places, while a stick action has one axis that can collide with another stick or
 * with a button. The controller tests script the devices with ScriptedInput, pass that to
 * InputState.BeginFrame and then call Poll, in that order, because Poll works on the input the
 * frame has taken in.
 */
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.platform.controls;

namespace Blockfire.Tests.Settings;

/// <summary>Rebinding: conflicts between actions, one binding per row, the file form and the controller following the bindings.</summary>
public sealed class ControlBindingsTests
{
    [Fact]
    public void A_binding_another_action_holds_is_a_conflict_until_one_of_them_changes()
    {
        var b = new ControlBindings();
        Assert.DoesNotContain(ControlBindings.Actions, a => b.HasConflict(a));
        // Space is Jump's own key in place 0. Set accepts the double use and leaves it to the
        // conflict queries to report it, for both actions.
        b.Set(ControlButton.Fire, 1, InputBinding.Of(Key.Space));
        Assert.Equal(new[] { ControlButton.Jump }, b.ConflictsOf(ControlButton.Fire, InputBinding.Of(Key.Space)));
        Assert.True(b.HasConflict(ControlButton.Fire));
        Assert.True(b.HasConflict(ControlButton.Jump));
        // Fire keeps Space; the conflict ends for both because Jump has let go of it.
        b.Set(ControlButton.Jump, 0, InputBinding.Of(Key.J));
        Assert.False(b.HasConflict(ControlButton.Fire));
        Assert.False(b.HasConflict(ControlButton.Jump));
    }

    [Fact]
    public void The_same_binding_twice_in_one_row_moves_instead_of_doubling()
    {
        var b = new ControlBindings();
        // W already sits in place 0, so putting it in place 1 empties place 0, and a row never
        // holds the same input twice.
        b.Set(ControlButton.MoveForward, 1, InputBinding.Of(Key.W));
        Assert.True(b.Get(ControlButton.MoveForward, 0).IsNone);
        Assert.Equal(InputBinding.Of(Key.W), b.Get(ControlButton.MoveForward, 1));
        b.Reset(ControlButton.MoveForward);
        Assert.Equal(InputBinding.Of(Key.W), b.Get(ControlButton.MoveForward, 0));
    }

    /// <summary>
    /// The text form is what the settings file stores, so it must come back exactly, including the
    /// minus that marks the negative half of an axis.
    /// </summary>
    [Theory]
    [InlineData("Key:Space")]
    [InlineData("Mouse:Middle")]
    [InlineData("Wheel:Up")]
    [InlineData("Wheel:Down")]
    [InlineData("Pad:LeftShoulder")]
    [InlineData("Axis:RightTrigger")]
    [InlineData("Axis:-LeftY")]
    public void Every_kind_of_binding_reads_back_as_written(string text)
    {
        Assert.True(InputBinding.TryParse(text, out var b));
        Assert.Equal(text, b.ToString());
    }

    /// <summary>
    /// A known prefix is not enough: the name must be a real input, so "Key:None" and the bare
    /// number in "Pad:99" are refused. The last row fails for its length, as four bindings are more
    /// than a row takes.
    /// </summary>
    [Theory]
    [InlineData("Key:Nonsense")]
    [InlineData("Key:None")]
    [InlineData("Pad:99")]
    [InlineData("Wheel:Left")]
    [InlineData("Key:A,Key:B,Key:C,Key:D")]
    public void A_row_that_does_not_read_leaves_the_keys_as_they_were(string row)
    {
        var b = new ControlBindings();
        // Compares the whole row before and after, so a parse that fails halfway must not have
        // changed any place.
        var before = b.Format(ControlButton.Jump);
        Assert.False(b.TryParse(ControlButton.Jump, row));
        Assert.Equal(before, b.Format(ControlButton.Jump));
    }

    [Fact]
    public void The_controller_follows_rebound_keys_and_the_old_key_does_nothing()
    {
        var world = World.Reset(new ManualClock());
        var input = InputState.Of(world);
        var settings = new PlayerSettings();
        settings.Bindings.Set(ControlButton.Jump, 0, InputBinding.Of(Key.J));
        settings.Bindings.Set(ControlButton.NextSlot, 0, InputBinding.WheelUp);
        var c = new DeviceTouchController(input) { Settings = settings };
        var keys = new ScriptedInput();

        void Poll()
        {
            // BeginFrame has to come first, or Poll would still see the devices as they were in
            // the frame before.
            input.BeginFrame(keys);
            c.Poll(1f / 60f);
        }

        keys.Hold(Key.Space);
        Poll();
        Assert.False(c.GetButton(ControlButton.Jump));
        // J goes down between two polls, so this is the one frame in which GetButtonDown reports
        // the press.
        keys.Release(Key.Space).Hold(Key.J);
        Poll();
        Assert.True(c.GetButtonDown(ControlButton.Jump));
        // A wheel step counts as a button press for the action bound to it.
        keys.Release(Key.J).Scroll(1f);
        Poll();
        Assert.True(c.GetButtonDown(ControlButton.NextSlot));
        // Only place 0 of Jump was rebound, so pad A still works from its own place. J is already
        // released, which leaves the pad as the one thing holding Jump.
        keys.Hold(PadButton.A);
        Poll();
        Assert.True(c.GetButton(ControlButton.Jump));
        Assert.True(c.PadInUse);
    }

    [Fact]
    public void Inverted_aim_turns_the_vertical_drag_over_and_the_stick_speed_follows_its_setting()
    {
        var world = World.Reset(new ManualClock());
        var input = InputState.Of(world);
        input.PointerLocked = true;
        var settings = new PlayerSettings { InvertY = true, StickSensitivity = 1f };
        var c = new DeviceTouchController(input) { Settings = settings, PixelsPerCentimetre = 10f };
        var keys = new ScriptedInput().MoveMouse(new System.Numerics.Vector2(0, 20));
        input.BeginFrame(keys);
        c.Poll(1f / 60f);
        // 20 pixels at 10 pixels per centimetre make 2 cm, and InvertY turns the sign over.
        Assert.Equal(-2f, c.GetZoneDragCm(2).Y, 3);

        keys.Axis(PadAxis.RightX, 1f);
        input.BeginFrame(keys);
        // Polling a whole second with the stick fully over makes the drag in centimetres equal to
        // the speed per second.
        c.Poll(1f);
        // Four times the game's own 6 cm a second at the highest setting.
        Assert.Equal(24f, c.GetZoneDragCm(2).X, 3);
    }

    [Fact]
    public void Stick_axes_rebind_with_conflicts_between_them_and_with_a_stick_half_bound_as_a_button()
    {
        var b = new ControlBindings();
        Assert.All(ControlBindings.StickActions, a => Assert.Empty(b.StickConflictsOf(a)));
        // Walking on the right stick while turning stays there: both read RX, whichever way round.
        Assert.True(b.SetStick(StickAction.MoveSideways, InputBinding.Of(PadAxis.RightX, negative: true)));
        Assert.Equal(new[] { StickAction.Turn }, b.StickConflictsOf(StickAction.MoveSideways));
        Assert.Equal(new[] { StickAction.MoveSideways }, b.StickConflictsOf(StickAction.Turn));
        // A trigger or a button is no stick axis: refused, nothing changes.
        Assert.False(b.SetStick(StickAction.Turn, InputBinding.Of(PadAxis.RightTrigger)));
        Assert.False(b.SetStick(StickAction.Turn, InputBinding.Of(PadButton.A)));
        // Turn still has its default axis, so a refused SetStick has not cleared the old binding
        // either.
        Assert.Equal(InputBinding.Of(PadAxis.RightX), b.GetStick(StickAction.Turn));
        // The kick on a push of the left stick collides with walking ahead on it.
        b.Set(ControlButton.Kick, 2, InputBinding.Of(PadAxis.LeftY, negative: true));
        // The collision can be looked up from both sides: the sticks a button's binding touches,
        // and the buttons that sit on a stick.
        Assert.Equal(new[] { StickAction.MoveAhead }, b.SticksOn(b.Get(ControlButton.Kick, 2)));
        Assert.Equal(new[] { ControlButton.Kick }, b.ButtonsOnStick(StickAction.MoveAhead));
        b.ResetAll();
        Assert.True(b.SticksAreDefault);
        // ResetAll covers the button rows as well as the sticks, so Kick's third place no longer
        // lies on a stick.
        Assert.Empty(b.SticksOn(b.Get(ControlButton.Kick, 2)));
    }

    [Fact]
    public void The_controller_walks_and_turns_by_the_rebound_axes_signed_as_bound()
    {
        var world = World.Reset(new ManualClock());
        var input = InputState.Of(world);
        var settings = new PlayerSettings();
        // Swapped sticks, with looking up the other way round.
        settings.Bindings.SetStick(StickAction.MoveSideways, InputBinding.Of(PadAxis.RightX));
        settings.Bindings.SetStick(StickAction.MoveAhead, InputBinding.Of(PadAxis.RightY));
        settings.Bindings.SetStick(StickAction.Turn, InputBinding.Of(PadAxis.LeftX));
        settings.Bindings.SetStick(StickAction.LookUp, InputBinding.Of(PadAxis.LeftY, negative: true));
        var c = new DeviceTouchController(input) { Settings = settings };
        // Both vertical axes are pushed by the same 1, so only the bindings decide which one walks
        // and which one looks.
        var keys = new ScriptedInput().Axis(PadAxis.RightY, 1f).Axis(PadAxis.LeftY, 1f);
        input.BeginFrame(keys);
        c.Poll(1f);
        // RightY alone drives walking ahead, giving (0, 1); RightX is untouched, so there is no
        // sideways part.
        Assert.Equal(new System.Numerics.Vector2(0, 1), c.GetStickVec(0));
        // Pushing the left stick up now looks down: the drag goes down the screen.
        Assert.True(c.GetZoneDragCm(2).Y > 0f);
        Assert.Equal(0f, c.GetZoneDragCm(2).X);
    }
}
