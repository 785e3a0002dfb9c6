/*
 * Feeds stick positions with hand-set times to StickNavigation, and arrow moves to a UiRoot, to
 * pin down how a menu is walked without a pointer.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public sealed class StickNavigationTests
{
    [Fact]
    public void A_pushed_stick_steps_once_repeats_while_held_and_rearms_in_the_middle()
    {
        var nav = new StickNavigation();
        Assert.Null(nav.Step(0.2f, 0.1f, 0));
        // Times are in sequence because Step remembers the last one. The first repeat comes
        // somewhere after 0.3 and by 0.45, later ones sooner: 0.1 after a repeat is too early,
        // 0.16 is enough.
        Assert.Equal(UiKey.Down, nav.Step(0.3f, 0.9f, 0.0));
        Assert.Null(nav.Step(0.3f, 0.9f, 0.3));
        Assert.Equal(UiKey.Down, nav.Step(0.3f, 0.9f, 0.45));
        Assert.Null(nav.Step(0.3f, 0.9f, 0.55));
        Assert.Equal(UiKey.Down, nav.Step(0.3f, 0.9f, 0.61));
        // A new direction steps at once, without waiting for the repeat time.
        Assert.Equal(UiKey.Left, nav.Step(-0.9f, 0.2f, 0.62));
        Assert.Null(nav.Step(0f, 0f, 0.63));
        Assert.Equal(UiKey.Left, nav.Step(-0.9f, 0f, 0.64));
        Assert.Equal(UiKey.Up, nav.Step(0f, -1f, 0.65));
    }
}

public sealed class MenuFocusTests
{
    [Fact]
    public void The_arrows_prefer_the_button_level_with_the_chosen_one_and_a_ring_marks_the_choice()
    {
        var root = new UiRoot();
        UiButton B(string name, float x, float y, float w, float h)
        {
            var b = root.Add(new UiButton(name));
            b.Place(0, 0, x, y, w, h);
            return b;
        }
        // This spans y 400 to 460; "level" spans 410 to 450 inside it, while "near_but_high" ends
        // at 340.
        var from = B("from", 800, 400, 200, 60);
        B("near_but_high", 640, 300, 150, 40);  // nearer, but above the row
        var level = B("level", 100, 410, 200, 40); // far, but on the same row
        root.Layout();
        root.Select(from);
        root.Layout();
        Assert.True(root.FindByName("from.focus")!.IsVisible);
        Assert.True(root.MoveSelection(-1, 0));
        Assert.Same(level, root.Selected);
        root.Layout();
        Assert.False(root.FindByName("from.focus")!.IsVisible);
        Assert.True(root.FindByName("level.focus")!.IsVisible);
    }
}
