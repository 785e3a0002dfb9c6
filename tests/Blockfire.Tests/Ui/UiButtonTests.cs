/*
 * Drives one button through UiRoot with pointer, clock and keys, and compares the order of the
 * handlers it runs. The constructor hooks a recorder to each trigger, so _calls becomes a log such
 * as "Click:7". xUnit builds a new instance for each test, so each starts with an empty log and an
 * unpressed button.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public class UiButtonTests
{
    private readonly UiRoot _root = new();
    private readonly List<string> _calls = new();
    private readonly UiButton _button;

    public UiButtonTests()
    {
        _button = _root.Add(new UiButton("b"));
        // The button covers x 100 to 200 and y 100 to 150, so Tap's default point (120, 120) falls
        // inside.
        _button.Place(0, 0, 100, 100, 100, 50, 0, 0);
        foreach (var t in Enum.GetValues<UiTrigger>())
        {
            var trigger = t;
            _button.On(trigger, UiHandler.Call(n => _calls.Add($"{trigger}:{n}"), 7));
        }
        _root.Layout();
    }

    private void Tap(double at, float x = 120, float y = 120)
    {
        // Double clicks are timed by Now, which is set by hand, so no test has to wait.
        _root.Now = at;
        _root.PointerDown(x, y);
        _root.PointerUp(x, y);
    }

    [Fact]
    public void A_tap_runs_over_press_release_click_in_order_and_leaving_runs_out()
    {
        Tap(1.0);
        _root.PointerMove(500, 500);
        Assert.Equal(new[] { "PointerOver:7", "Press:7", "Release:7", "Click:7", "PointerOut:7" }, _calls);
    }

    /// <summary>
    /// The limit lies from 0.25 up to below 0.30 seconds, and the second tap still counts as a
    /// click of its own.
    /// </summary>
    [Theory]
    [InlineData(0.20, true)]
    [InlineData(0.25, true)]
    [InlineData(0.30, false)]
    public void Two_clicks_close_together_are_a_double_click(double gap, bool isDouble)
    {
        Tap(10.0);
        Tap(10.0 + gap);
        Assert.Equal(2, _calls.Count(c => c == "Click:7"));
        Assert.Equal(isDouble ? 1 : 0, _calls.Count(c => c == "DoubleClick:7"));
    }

    [Fact]
    public void A_third_quick_click_starts_a_new_pair()
    {
        // The first two taps make the pair; the third must not pair with the second, though it is
        // only 0.1 later.
        Tap(1.0); Tap(1.1); Tap(1.2);
        Assert.Single(_calls, c => c == "DoubleClick:7");
    }

    [Fact]
    public void Releasing_off_the_button_is_no_click()
    {
        _root.PointerDown(120, 120);
        _root.PointerMove(400, 400);
        _root.PointerUp(400, 400);
        // The button that was pressed still gets its release, even with the pointer elsewhere.
        Assert.Contains("Release:7", _calls);
        Assert.DoesNotContain("Click:7", _calls);
    }

    [Fact]
    public void A_disabled_button_calls_nothing_and_still_covers_what_is_behind()
    {
        _button.IsEnabled = false;
        Tap(1.0);
        Assert.Empty(_calls);
        Assert.Same(_button, _root.HitTest(120, 120));
    }

    [Fact]
    public void Keyboard_selection_counts_as_pointer_over_and_enter_clicks()
    {
        var other = _root.Add(new UiButton("other"));
        other.Place(0, 0, 300, 100, 100, 50, 0, 0);
        _root.Layout();
        _root.Key(UiKey.Tab);
        Assert.Same(_button, _root.Selected);
        _root.Key(UiKey.Enter);
        _root.Key(UiKey.Right);
        Assert.Same(other, _root.Selected);
        // "other" has no handlers, so the closing PointerOut comes from the first button losing
        // the selection.
        Assert.Equal(new[] { "PointerOver:7", "Press:7", "Release:7", "Click:7", "PointerOut:7" }, _calls);
    }

    private sealed class Shop : Component
    {
        public readonly List<int> Bought = new();
        public int Opened;
        public void tobuy(int n) => Bought.Add(n);
        public void toopen() => Opened++;
    }

    [Fact]
    public void A_named_handler_reaches_the_scene_objects_method_with_its_number()
    {
        var world = World.Reset();
        var obj = world.CreateObject("ShopScreen");
        var shop = obj.AddComponent<Shop>();
        // Methods are named by string, so renaming tobuy or toopen would not fail at compile time.
        _button.On(UiTrigger.Click, UiHandler.Named(obj, "tobuy", 3));
        _button.On(UiTrigger.DoubleClick, UiHandler.Named(obj, "toopen"));
        Tap(1.0);
        Tap(1.1);
        Assert.Equal(new[] { 3, 3 }, shop.Bought);
        Assert.Equal(1, shop.Opened);
    }
}
