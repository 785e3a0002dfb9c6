using Blockfire.Engine.Ui;

namespace Blockfire.Tests.Ui;

public sealed class StickNavigationTests
{
    [Fact]
    public void A_pushed_stick_steps_once_repeats_while_held_and_rearms_in_the_middle()
    {
        var nav = new StickNavigation();
        Assert.Null(nav.Step(0.2f, 0.1f, 0));
        Assert.Equal(UiKey.Down, nav.Step(0.3f, 0.9f, 0.0));
        Assert.Null(nav.Step(0.3f, 0.9f, 0.3));
        Assert.Equal(UiKey.Down, nav.Step(0.3f, 0.9f, 0.45));
        Assert.Null(nav.Step(0.3f, 0.9f, 0.55));
        Assert.Equal(UiKey.Down, nav.Step(0.3f, 0.9f, 0.61));
        Assert.Equal(UiKey.Left, nav.Step(-0.9f, 0.2f, 0.62));
        Assert.Null(nav.Step(0f, 0f, 0.63));
        Assert.Equal(UiKey.Left, nav.Step(-0.9f, 0f, 0.64));
        Assert.Equal(UiKey.Up, nav.Step(0f, -1f, 0.65));
    }
}
