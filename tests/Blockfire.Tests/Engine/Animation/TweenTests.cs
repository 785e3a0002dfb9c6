/*
 * Tests tween clips both as plain arithmetic, through Progress and IsFinished, and as played by a
 * Tweener while the world steps. A Tweener writes position, scale and opacity to its own object
 * unless Target points it at something else, such as a widget. The tests count fixed steps, so the
 * expected values follow from delay and duration alone.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Animation;

public class TweenTests
{
    /// <summary>
    /// A bare opacity holder on the same object as the Tweener, so the fade can be read back
    /// without a real renderer.
    /// </summary>
    private sealed class Fader : Component, IHasOpacity
    {
        public float Opacity { get; set; } = 1f;
    }

    [Fact]
    public void A_clip_moves_scales_and_fades_over_its_duration_even_while_paused()
    {
        var w = World.Reset(new ManualClock());
        var o = w.CreateObject("popup");
        var fader = o.AddComponent<Fader>();
        var tween = o.AddComponent<Tweener>();
        int finished = 0;
        tween.Finished += _ => finished++;
        tween.Play(new TweenClip(1f, Easing.Linear, Delay: 0.5f)
        {
            Position = (new Vector3(0, -100, 0), Vector3.Zero),
            Scale = (Vector3.Zero, Vector3.One),
            Opacity = (0f, 1f),
        });
        // The start value is applied as soon as Play is called, before the delay has passed, so
        // the popup does not flash at full opacity first.
        Assert.Equal(0f, fader.Opacity);
        w.Time.TimeScale = 0f; // a pause menu: the entrance still plays

        for (int i = 0; i < 50; i++) w.Step(0.02f); // 1 s: 0.5 s into the clip
        Assert.Equal(-50f, o.Transform.LocalPosition.Y, 1);
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 1);
        Assert.Equal(0.5f, fader.Opacity, 1);

        // Two seconds have now passed and the clip ended at 1.5 s. The steps after its end must
        // not raise Finished again.
        for (int i = 0; i < 50; i++) w.Step(0.02f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        Assert.Equal(1f, fader.Opacity);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Halfway through, EaseIn gives 0.5 squared, 0.25, and EaseOut mirrors it with 0.75. Back is
    /// checked only at its two ends.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.EaseIn, 0.5f, 0.25f)]
    [InlineData(Easing.EaseOut, 0.5f, 0.75f)]
    [InlineData(Easing.Back, 1f, 1f)]
    [InlineData(Easing.Back, 0f, 0f)]
    public void Easings_start_at_zero_and_end_at_one(Easing easing, float t, float expected) =>
        Assert.Equal(expected, new TweenClip(1f, easing).Progress(t), 3);

    [Fact]
    public void A_ping_pong_clip_goes_there_and_back()
    {
        var clip = new TweenClip(1f, Easing.Linear, Loop: TweenLoop.PingPong);
        // 1.5 durations is halfway back, and 2 is the start again. Such a clip repeats, so it is
        // not finished even after 10.
        Assert.Equal(0.5f, clip.Progress(1.5f), 3);
        Assert.Equal(0f, clip.Progress(2f), 3);
        Assert.False(clip.IsFinished(10f));
    }

    [Fact]
    public void A_widget_pops_in_from_small_and_clear_to_its_full_size()
    {
        var w = World.Reset(new ManualClock());
        var panel = new Blockfire.Engine.Ui.UiWidget("reward") { Width = 200, Height = 100, X = 10, Y = 20 };
        var tween = w.CreateObject("reward popup").AddComponent<Tweener>();
        tween.Target = new WidgetTweenTarget(panel);
        tween.Play(new TweenClip(0.4f, Easing.Linear) { Scale = (new Vector3(0.5f), Vector3.One), Opacity = (0f, 1f) });
        // The scale works on the size the widget was laid out with: half of 200 is 100, already in
        // place when Play returns.
        Assert.Equal(100f, panel.Width);
        Assert.Equal(0f, panel.Opacity);
        // 30 steps make 0.5 s, just past the clip's 0.4 s.
        for (int i = 0; i < 30; i++) w.Step(1f / 60f);
        Assert.Equal(200f, panel.Width, 3);
        Assert.Equal(100f, panel.Height, 3);
        Assert.Equal(1f, panel.Opacity);
        Assert.Equal(10f, panel.X); // no position track: it stays where it was laid out
    }
}
