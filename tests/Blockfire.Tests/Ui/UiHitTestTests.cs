/*
 * Checks which widget UiRoot.HitTest finds and what decides it: depth, visibility, blocking
 * panels, scroll clipping, anchors and owning scene objects. The tests build a small tree, call
 * Layout, then ask for a point or read a Rect. Layout is repeated after changes because it brings
 * positions up to date and also removes widgets whose owner has been destroyed. The canvas is 1280
 * by 720, which the expected numbers rely on.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class UiHitTestTests
{
    private static UiButton AddButton(UiWidget parent, string name, float x, float y, float w = 100, float h = 40, int depth = 0)
    {
        var b = parent.Add(new UiButton(name) { Depth = depth });
        // The last two arguments set the pivot to the top left corner, so x and y are where the
        // button starts.
        b.Place(0, 0, x, y, w, h, 0, 0);
        return b;
    }

    [Fact]
    public void The_top_most_widget_under_the_pointer_is_hit()
    {
        var root = new UiRoot();
        var back = AddButton(root, "back", 0, 0, 200, 200, depth: 0);
        var front = AddButton(root, "front", 50, 50, depth: 5);
        var later = AddButton(root, "later", 50, 50, depth: 0); // added later but lower depth than front
        root.Layout();
        Assert.Same(front, root.HitTest(60, 60));
        front.Depth = -1;
        root.Layout();
        // "later" and "back" now tie at depth 0, and the one added later wins. "back" is still hit
        // at (10, 10), as the others start at 50.
        Assert.Same(later, root.HitTest(60, 60));
        Assert.Same(back, root.HitTest(10, 10));
        Assert.Null(root.HitTest(500, 500));
    }

    [Fact]
    public void Hidden_panels_take_their_children_out_and_blocking_panels_stop_clicks()
    {
        var root = new UiRoot();
        var button = AddButton(root, "b", 0, 0);
        // A stretch margin of 0 makes the popup fill the canvas, so it takes clicks meant for the
        // button behind it, while its own child "ok" stays reachable.
        var popup = root.Add(new UiPanel("popup") { BlocksPointer = true, Depth = 10, StretchMargin = 0 });
        var ok = AddButton(popup, "ok", 500, 500);
        root.Layout();
        Assert.Same(popup, root.HitTest(10, 10));
        Assert.Same(ok, root.HitTest(510, 510));
        popup.Hide();
        root.Layout();
        Assert.Same(button, root.HitTest(10, 10));
        Assert.Null(root.HitTest(510, 510));
    }

    [Fact]
    public void Items_scrolled_out_of_a_scroll_view_are_cut_from_hit_testing()
    {
        var root = new UiRoot();
        var view = root.Add(new UiScrollView("list"));
        view.Place(0, 0, 100, 100, 200, 100, 0, 0);
        var items = Enumerable.Range(0, 5).Select(i => AddButton(view.Content, "item" + i, 0, i * 50, 200, 50)).ToList();
        root.Layout();
        // The view shows y 100 to 200. Item 1 spans 150 to 200 and is hit; item 2 starts at 200,
        // outside the view.
        Assert.Same(items[1], root.HitTest(150, 160));
        Assert.Null(root.HitTest(150, 210));       // item 2 lies below the view: not hit
        view.ScrollBy(0, 100);
        root.Layout();
        // Scrolled by 100, the point at y 160 is 160 into the content, which is item 3 (150 to
        // 200).
        Assert.Same(items[3], root.HitTest(150, 160));
        Assert.Equal(250, view.ContentHeight);
        view.ScrollBy(0, 1000);
        // The end is content height minus view height: 250 - 100 = 150.
        Assert.Equal(150, view.ScrollY); // never past the end
    }

    [Fact]
    public void Anchors_and_pivots_place_widgets_in_the_parent()
    {
        var root = new UiRoot();
        var centred = root.Add(new UiWidget("c")).Place(0.5f, 0.5f, 0, 0, 100, 50);
        var bottomRight = root.Add(new UiWidget("br")).Place(1, 1, -10, -10, 40, 20);
        var inner = centred.Add(new UiWidget("in")).Place(0, 1, 5, 0, 10, 10, 0, 0);
        root.Layout();
        // With no pivot given, the anchor serves as pivot too: 640 - 50 = 590 and 360 - 25 = 335,
        // and for the corner 1280 - 10 - 40 = 1230.
        Assert.Equal(new UiRect(590, 335, 100, 50), centred.Rect);
        Assert.Equal(new UiRect(1230, 690, 40, 20), bottomRight.Rect);
        // Anchored to the parent's bottom left (590, 385) but with a top left pivot, so it hangs
        // below the parent.
        Assert.Equal(new UiRect(595, 385, 10, 10), inner.Rect);
    }

    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720, and the spare room is halved into bars.
    /// For 1300×740 the spare height is 740 - 731.25 = 8.75, whose half, 4.375, becomes a whole 4.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(2560, 1440, 2f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1300, 740, 1.015625f, 0f, 4f)] // a little over 1×: fills the picture (text keeps whole pixels on its own)
    [InlineData(1280, 1024, 1f, 0f, 152f)]    // taller window: bars above and below
    [InlineData(960, 540, 0.75f, 0f, 0f)]
    public void The_canvas_fits_the_window_with_bars(int w, int h, float scale, float ox, float oy)
    {
        var v = UiViewport.Fit(w, h);
        Assert.Equal(scale, v.Scale);
        Assert.Equal((ox, oy), (v.OffsetX, v.OffsetY));
        // The canvas centre must map back to (640, 360) whatever the scale and bars.
        var (x, y) = v.WindowToVirtual(ox + 640 * scale, oy + 360 * scale);
        Assert.Equal((640f, 360f), (x, y));
    }

    [Fact]
    public void Widgets_follow_their_scene_object()
    {
        var world = World.Reset();
        var obj = world.CreateObject("Screen");
        var root = UiRoot.For(world);
        Assert.Same(root, UiRoot.For(world));
        var b = AddButton(root, "b", 0, 0);
        b.Owner = obj;
        root.Layout();
        Assert.Same(b, root.HitTest(5, 5));
        obj.SetActive(false);
        root.Layout();
        Assert.Null(root.HitTest(5, 5));
        obj.SetActive(true);
        world.Destroy(obj);
        world.Step(0.02f);
        root.Layout();
        Assert.Empty(root.Children);
    }

    [Fact]
    public void Widgets_of_destroyed_objects_leave_however_they_came_to_be_owned()
    {
        var world = World.Reset();
        var root = UiRoot.For(world);
        var panel = root.Add(new UiWidget("panel"));
        var gone = world.CreateObject("Gone");
        world.Destroy(gone);
        world.Step(0.02f);
        root.Layout();

        // Hung in the tree after the destroy, already owned by the destroyed object.
        panel.Add(new UiWidget("late") { Owner = gone });
        // The destroy was already dealt with by an earlier Layout, so this one must notice the
        // dead owner on a newly added widget.
        root.Layout();
        Assert.Empty(panel.Children);

        // Given the destroyed owner while in the tree, with nothing destroyed since the last layout.
        var kept = panel.Add(new UiWidget("kept"));
        root.Layout();
        Assert.Same(panel, kept.Parent);
        kept.Owner = gone;
        root.Layout();
        Assert.Null(kept.Parent);

        // Deep in the tree, its owner destroyed in play; a widget owned by a live object stays.
        var live = world.CreateObject("Live");
        var other = world.CreateObject("Other");
        // "deep" has no owner; only its child does, so the search has to go below unowned widgets.
        var deeper = panel.Add(new UiWidget("deep")).Add(new UiWidget("deeper") { Owner = live });
        var stays = panel.Add(new UiWidget("stays") { Owner = other });
        root.Layout();
        world.Destroy(live);
        world.Step(0.02f);
        root.Layout();
        Assert.Null(deeper.Parent);
        Assert.Same(panel, stays.Parent);
    }
}
