/*
 * Checks the buttons and the back key that lead to other scenes, and the input gate
 * State_Manager.UI_ACTIVE that can hold them back. The tests put a button component on a new
 * object, call OnClick and run one frame, after which the new scene is active. Press does the same
 * for a key and includes that frame.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.Tests.Data;

namespace Blockfire.Tests.Boot;

public sealed class SceneButtonTests
{
    /// <summary>
    /// Kinds 0 to 3 give the tab of the same number, 4 gives 5 and 5 gives 8. The value 77 is
    /// stored beforehand, so kind 6 is seen to leave it alone while the shop still opens.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 8)]
    [InlineData(6, 77)] // not a tab kind: the tab stays as it was
    public void The_shop_button_opens_the_shop_on_its_tab_and_stores_the_clock(int kind, int tab)
    {
        using var w = new BootWorld().Load(SceneNames.Lobby);
        var clock = new FakeTimedResources();
        w.World.Services.Set<ITimedResourceClock>(clock);
        w.Store.SetInt(PrefKeys.SHOP, 77);
        w.World.CreateObject("Btn").AddComponent(new Button_ToShop { STATE_IGAWDA = kind }).OnClick();
        Assert.Equal(1, clock.DataTimeSaves); // the clock is stored before the shop loads
        w.Host.Frame();
        Assert.Equal(tab, Prefs.GetInt(PrefKeys.SHOP));
        Assert.Equal(SceneNames.Shop, w.Scene);
    }

    [Fact]
    public void While_a_pop_up_holds_the_input_gate_only_the_upgrade_button_works()
    {
        using var w = new BootWorld().Load(SceneNames.Lobby);
        // False closes the gate; it stays closed to the end of this test, also for the upgrade
        // button.
        State_Manager.instance!.UI_ACTIVE = false;
        var o = w.World.CreateObject("Buttons");
        o.AddComponent(new Button_ToScene { NEXTSCENE = SceneNames.Book }).OnClick();
        o.AddComponent(new Button_ToShop { STATE_IGAWDA = 2 }).OnClick();
        o.AddComponent(new ToBackBtn { BackScene = SceneNames.Mine });
        Press(w, Key.Escape);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        // Kind 2 would have stored tab 2, so the 0 shows that a blocked button leaves the
        // preference alone too.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SHOP));

        o.AddComponent(new Button_ToUpgrade { STATE_IGAWDA = 3 }).OnClick();
        w.Host.Frame();
        Assert.Equal(SceneNames.Upgrade, w.Scene);
        Assert.Equal(3, Prefs.GetInt(PrefKeys.UPGRADE));
    }

    [Fact]
    public void With_the_gate_open_the_back_key_and_the_scene_button_lead_on()
    {
        using var w = new BootWorld().Load(SceneNames.Shop); // the shop's back key leads to the lobby
        // No ToBackBtn is added here: the shop scene brings its own handling of the key.
        Press(w, Key.Escape);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        w.World.CreateObject("Btn").AddComponent(new Button_ToScene { NEXTSCENE = SceneNames.Mine }).OnClick();
        w.Host.Frame();
        Assert.Equal(SceneNames.Mine, w.Scene);
    }

    private static void Press(BootWorld w, Key key)
    {
        var frame = new InputFrame();
        frame.Keys.Add(key);
        InputState.Of(w.World).BeginFrame(frame);
        w.Host.Frame();
        // Empties the input again, so a later frame does not take the key as still pressed.
        InputState.Of(w.World).BeginFrame(new InputFrame());
    }
}
