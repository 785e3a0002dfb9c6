/*
 * Runs the lobby through LobbySession with clicks and keys, stepping once before reading the
 * active scene so that the requested change has taken place. Preferences and record values are set
 * beforehand, so each expected result can be told from a default.
 */
using Blockfire.data;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.Tests.Lobby;

public sealed class LobbyButtonTests
{
    [Theory]
    [InlineData("Btn_Play", SceneNames.Select, -1)]
    [InlineData("Btn_Weapon", SceneNames.Weapon, -1)]
    [InlineData("Btn_Char", SceneNames.Character, -1)]
    [InlineData("Btn_Armor", SceneNames.Armor, -1)]
    [InlineData("Btn_Shop", SceneNames.Shop, 0)]
    [InlineData("Btn_Chest", SceneNames.Shop, 2)]
    [InlineData("Btn_Quest", SceneNames.Shop, 5)]
    [InlineData("Btn_Upgrade", SceneNames.Upgrade, -1)]
    [InlineData("Btn_Mine", SceneNames.Mine, -1)]
    [InlineData("Btn_Book", SceneNames.Book, -1)]
    public void Every_lobby_button_opens_its_screen_and_the_shop_ones_its_tab(string button, string scene, int shopTab)
    {
        // The shop tab starts at 7, a value no case expects. Buttons marked -1 must leave it
        // untouched, and the shop ones must overwrite it.
        using var s = new LobbySession(prefs: new[] { (PrefKeys.SHOP, (object)7) });
        s.Click(button);
        s.Step();
        Assert.Equal(scene, s.World.ActiveSceneName);
        Assert.Equal(shopTab < 0 ? 7 : shopTab, Prefs.GetInt(PrefKeys.SHOP));
        // The lobby's own buttons click; the shop and upgrade buttons play the scene buttons' sound.
        Assert.Contains(shopTab >= 0 || scene == SceneNames.Upgrade ? "ui_button" : "ui_click", s.Played);
    }

    [Fact]
    public void The_keyboard_reaches_the_play_button_and_enter_presses_it()
    {
        using var s = new LobbySession();
        s.Ui.Layout();
        Assert.Equal("Btn_Play", s.Ui.Selected?.Name);
        s.Ui.Key(Blockfire.Engine.Ui.UiKey.Up);
        Assert.Equal("Btn_Book", s.Ui.Selected?.Name);
        // Down has to return from the book to the play button, since Enter is expected to open the
        // select screen.
        s.Ui.Key(Blockfire.Engine.Ui.UiKey.Down);
        s.Ui.Key(Blockfire.Engine.Ui.UiKey.Enter);
        s.Step();
        Assert.Equal(SceneNames.Select, s.World.ActiveSceneName);
    }

    [Fact]
    public void The_information_panel_opens_from_the_lobby_and_shows_the_players_records()
    {
        using var s = new LobbySession();
        s.Reenter(g => { g.Infor_PlayTime = 3725; g.Infor_KillMonster = 12; g.Maxstageclear = 7; g.Infro_HeadShot = 3; });
        s.Click("Btn_Information");
        Assert.Equal(Lobby_Script.STATE_INFOR, s.Lobby.Lobby_State);
        var records = s.World.FindFirst<Lobby_Player_Infor>()!;
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. The different values 12, 7 and 3 make
        // swapped labels visible.
        Assert.Equal(new[] { "01:02:05", "12", "0", s.Record.playerLevel.ToString(), "0", "7", "3" }, records.Label_Information.Select(l => l!.Text));
        s.Click("Btn_Close");
        Assert.Equal(0, s.Lobby.Lobby_State);
    }
}
