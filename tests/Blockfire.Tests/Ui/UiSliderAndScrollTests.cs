/*
 * Checks how sliders, scroll views, grids and progress bars turn input into values. Pointer, wheel
 * and key calls go through UiRoot, and the tests read back the value, scroll offset or clicks. The
 * list tests share List(), which builds a clickable grid inside a scroll view.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class UiSliderAndScrollTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_stays_in_range()
    {
        var root = new UiRoot();
        var slider = root.Add(new UiSlider("s"));
        slider.Place(0, 0, 100, 100, 200, 20, 0, 0);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        root.Layout();
        root.PointerDown(150, 110);
        // The track runs from x 100 to 300, so 150 gives 50 / 200 = 0.25.
        Assert.Equal(0.25f, slider.Value);
        root.PointerMove(250, 110);
        Assert.Equal(0.75f, slider.Value);
        root.PointerMove(900, 300); // far outside: the drag keeps going, clamped
        Assert.Equal(1f, slider.Value);
        root.PointerUp(900, 300);
        root.PointerMove(100, 110);
        Assert.Equal(1f, slider.Value);
        // The move after the release raised no event.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, seen);
    }

    /// <summary>
    /// In the first case 61 / 200 = 0.305, and stops 0.25 apart make that 0.25. In the second the
    /// track ends at y 240, so (240 - 170) / 140 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 161f, 110f, 0.25f)]  // five stops: 0.3 snaps to 0.25
    [InlineData(true, 0, 110f, 170f, 0.5f)]    // vertical: from the bottom up
    public void Slider_steps_and_direction(bool vertical, int steps, float x, float y, float expected)
    {
        var root = new UiRoot();
        var slider = root.Add(new UiSlider("s") { Vertical = vertical, Steps = steps });
        if (vertical) slider.Place(0, 0, 100, 100, 20, 140, 0, 0);
        else slider.Place(0, 0, 100, 100, 200, 20, 0, 0);
        root.Layout();
        root.PointerDown(x, y);
        Assert.Equal(expected, slider.Value, 3);
    }

    /// <summary>
    /// Thirty cells in three columns make ten rows of 50, so the content is 500 high and a 200 high
    /// view scrolls by at most 300.
    /// </summary>
    private static (UiRoot Root, UiScrollView View, List<UiButton> Items, List<int> Clicks) List()
    {
        var root = new UiRoot();
        var view = root.Add(new UiScrollView("list"));
        view.Place(0, 0, 0, 0, 300, 200, 0, 0);
        var grid = view.Content.Add(new UiGrid("grid") { CellWidth = 100, CellHeight = 50, Columns = 3 });
        var clicks = new List<int>();
        var items = Enumerable.Range(0, 30).Select(i =>
        {
            var b = grid.Add(new UiButton("i" + i) { Width = 100, Height = 50 });
            b.OnClick(clicks.Add, i);
            return b;
        }).ToList();
        root.Layout();
        return (root, view, items, clicks);
    }

    [Fact]
    public void A_grid_lays_cells_out_row_by_row()
    {
        var (_, view, items, _) = List();
        Assert.Equal(new UiRect(100, 50, 100, 50), items[4].Rect);
        Assert.Equal(new UiRect(0, 450, 100, 50), items[27].Rect);
        Assert.Equal(500, view.ContentHeight);
    }

    [Fact]
    public void Dragging_in_a_list_scrolls_it_and_does_not_click_the_item_under_the_finger()
    {
        var (root, view, items, clicks) = List();
        root.PointerDown(150, 150);
        root.PointerMove(150, 100);
        root.PointerMove(150, 50);
        root.PointerUp(150, 50);
        Assert.Equal(100, view.ScrollY);
        Assert.Empty(clicks);
        Assert.False(items[7].IsPressed);
        // Lays the items out at the new scroll offset before the next press.
        root.Layout();
        root.PointerDown(150, 20);
        root.PointerUp(150, 20);
        // y 20 plus the scroll of 100 falls in row 2, and x 150 in column 1: 2 × 3 + 1 = 7.
        Assert.Equal(new[] { 7 }, clicks); // row 2 now sits at the top
    }

    [Fact]
    public void A_small_wobble_is_still_a_tap()
    {
        var (root, view, _, clicks) = List();
        root.PointerDown(150, 160);
        root.PointerMove(152, 157);
        root.PointerUp(152, 157);
        // The pointer moved only 2 and 3 pixels, too little to become a drag; the press was in row
        // 3, column 1, which is item 10.
        Assert.Equal(new[] { 10 }, clicks);
        Assert.Equal(0, view.ScrollY);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_ends()
    {
        var (root, view, _, _) = List();
        root.PointerMove(150, 150);
        root.Wheel(-2);
        // One wheel notch is 48 pixels, and negative notches scroll down.
        Assert.Equal(96, view.ScrollY);
        root.Wheel(-100);
        Assert.Equal(300, view.ScrollY);
        root.Wheel(100);
        Assert.Equal(0, view.ScrollY);
        // The pointer is now outside the view, so the wheel must leave it at 0.
        root.PointerMove(800, 600);
        root.Wheel(-2);
        Assert.Equal(0, view.ScrollY);
    }

    [Fact]
    public void Selecting_an_item_out_of_view_scrolls_it_in()
    {
        var (root, view, items, _) = List();
        root.Select(items[0]);
        // Each Down moves one row, three items on, so six reach item 18. Its row starts at 300,
        // below the 200 high view, until the view scrolls.
        for (int i = 0; i < 6; i++) { root.Key(UiKey.Down); root.Layout(); }
        Assert.Same(items[18], root.Selected);
        Assert.True(items[18].Rect.Bottom <= view.Rect.Bottom && items[18].Rect.Y >= view.Rect.Y);
    }

    [Fact]
    public void A_progress_bar_fills_to_its_value()
    {
        var root = new UiRoot();
        var bar = root.Add(new UiProgressBar("hp") { Value = 1.7f });
        root.Layout();
        Assert.Equal(1f, bar.Foreground.FillAmount);
        // NaN fails every ordered comparison, so a plain range clamp would let it through; it has
        // to count as empty.
        bar.Value = float.NaN;
        root.Layout();
        Assert.Equal(0f, bar.Foreground.FillAmount);
    }
}
