/*
 * Checks the lobby's panels: which one each state shows, where the back key leads, and what the
 * review, quit, sound, language and details buttons store. Each test opens a LobbySession, changes
 * the state or the record, presses a key or widget, and reads the result from Lobby_State, the
 * visible widgets and Prefs. Panels follow Lobby_State a frame later, so a state set by hand needs
 * a Step before the next press. Reenter rebuilds the lobby in the same world, which shows what
 * lasts beyond one visit.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.Tests.Lobby;

public sealed class LobbyPanelTests
{
    /// <summary>
    /// The tests below check that these panels are hidden, so a panel that is not listed here could
    /// stay visible unnoticed.
    /// </summary>
    private static readonly string[] Panels = { "UI_NORMAL", "UI_OPTION", "UI_GPC", "UI_REVIEW", "UI_EXIT", "UI_Loading", "UI_R_SAVE", "UI_R_LOAD", "UI_INFOR" };

    /// <summary>
    /// States 5, 6 and 7 ignore the back key and keep their own panel. From state 0 the key opens
    /// the exit question (4), and from 4 it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "UI_EXIT")]
    [InlineData(1, 0, "UI_NORMAL")]
    [InlineData(2, 0, "UI_NORMAL")]
    [InlineData(3, 0, "UI_NORMAL")]
    [InlineData(4, 0, "UI_NORMAL")]
    [InlineData(5, 5, "UI_Loading")]
    [InlineData(6, 6, "UI_R_SAVE")]
    [InlineData(7, 7, "UI_R_LOAD")]
    [InlineData(8, 0, "UI_NORMAL")]
    public void The_back_key_of_each_panel_leads_where_the_panel_table_says_and_only_that_panel_shows(int state, int after, string shown)
    {
        using var s = new LobbySession();
        s.Lobby.Lobby_State = state;
        s.Step();
        s.Tap(Key.Escape);
        Assert.Equal(after, s.Lobby.Lobby_State);
        // Comparing each panel with the expected name checks both sides at once: the named panel
        // must be visible and the others hidden.
        foreach (var p in Panels) Assert.Equal(p == shown, s.IsShown(p));
    }

    [Fact]
    public void The_pads_B_is_the_back_key_too_and_state_99_shows_no_panel_while_unknown_states_change_nothing()
    {
        using var s = new LobbySession();
        s.Tap(PadButton.B);
        Assert.Equal(Lobby_Script.STATE_EXIT, s.Lobby.Lobby_State);
        s.Tap(PadButton.B);
        Assert.Equal(Lobby_Script.STATE_NORMAL, s.Lobby.Lobby_State);
        s.Lobby.Lobby_State = 99;
        s.Step();
        Assert.All(Panels, p => Assert.False(s.IsShown(p)));
        // State 42 is entered from 99, where nothing shows, so an unknown state that changes
        // nothing must still show nothing.
        s.Lobby.Lobby_State = 42;
        s.Step();
        Assert.All(Panels, p => Assert.False(s.IsShown(p)));
    }

    [Fact]
    public void The_review_request_comes_at_twenty_kills_the_back_key_leaves_it_pending_and_an_answer_ends_it()
    {
        using var s = new LobbySession();
        var browser = new Boot.FakeBrowser();
        // The fake browser goes in before Btn_Review is clicked, so the address is recorded in
        // Opened and can be compared.
        s.World.Services.Set<IBrowser>(browser);
        s.Reenter(g => g.Infor_KillMonster = 19);
        Assert.Equal(0, s.Lobby.Lobby_State);
        s.Reenter(g => g.Infor_KillMonster = 20);
        Assert.Equal(Lobby_Script.STATE_REVIEW, s.Lobby.Lobby_State);
        Assert.True(s.IsShown("UI_REVIEW"));
        s.Tap(Key.Escape);
        // REVIEW stays 0 after the back key, so the next visit asks again; only the button writes
        // 1, and after that 20 kills no longer bring up the panel.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REVIEW));
        s.Reenter();
        Assert.Equal(Lobby_Script.STATE_REVIEW, s.Lobby.Lobby_State);
        s.Click("Btn_Review");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.REVIEW));
        Assert.Equal(0, s.Lobby.Lobby_State);
        Assert.Contains(browser.Opened, u => u == Global_GameData.instance!.URL_REVIEW);
        s.Reenter();
        Assert.Equal(0, s.Lobby.Lobby_State);
    }

    [Fact]
    public void Quitting_stores_the_quit_time_and_closes_the_game_a_moment_later()
    {
        using var s = new LobbySession();
        s.Tap(Key.Escape);
        Assert.True(s.IsShown("UI_EXIT"));
        s.Click("Btn_Quit");
        // Click has already run one frame, so the quit is delayed by more than that frame but by
        // no more than 0.2 seconds after it. The time is stored before the game closes.
        Assert.False(s.World.QuitRequested);
        Assert.False(string.IsNullOrEmpty(Prefs.GetString(PrefKeys.TIME_SAVE)));
        s.Seconds(0.2f);
        Assert.True(s.World.QuitRequested);
    }

    [Fact]
    public void Turning_sound_effects_off_is_silent_turning_them_on_clicks_and_music_flips_its_switch()
    {
        using var s = new LobbySession();
        s.Click("Btn_Option");
        // Counted after the options button's own click, so only the two presses of the effects
        // switch can change the number.
        int before = s.Played.Count(c => c == "ui_click");
        s.Click("SPRITE_EFFECT_Btn");
        // The stored value is inverted: 1 means off and 0 means on. The bgmoff value below works
        // the same way.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.EFFECT_));
        Assert.Equal("BTN_OFF", s.Lobby.SPRITE_EFFECT!.SpriteName);
        Assert.Equal(before, s.Played.Count(c => c == "ui_click"));
        s.Click("SPRITE_EFFECT_Btn");
        Assert.Equal(0, Prefs.GetInt(PrefKeys.EFFECT_));
        Assert.Equal(before + 1, s.Played.Count(c => c == "ui_click"));
        s.Click("SPRITE_BGM_Btn");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.bgmoff));
        Assert.Equal("BTN_OFF", s.Lobby.SPRITE_BGM!.SpriteName);
    }

    [Fact]
    public void A_language_button_reloads_the_lobby_with_every_text_in_that_language_and_marks_it()
    {
        using var s = new LobbySession();
        Assert.Equal("PLAY", ((Blockfire.Engine.Ui.UiButton)s.Visible("Btn_Play")).Caption.Text);
        s.Click("Btn_Option");
        s.Click("Btn_Language_1");
        // The language button loads the lobby again. s.Lobby looks up the current instance on each
        // use, so the checks below read the rebuilt lobby and not the one that was clicked.
        s.Step(3);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Language));
        Assert.Equal("플레이", ((Blockfire.Engine.Ui.UiButton)s.Visible("Btn_Play")).Caption.Text);
        Assert.Equal(Lobby_Script.LanguageOn, s.Lobby.Sprite_Language_Back_Ob[1]!.Color);
        Assert.Equal(Lobby_Script.LanguageOff, s.Lobby.Sprite_Language_Back_Ob[0]!.Color);
        Assert.True(s.Lobby.BTN_NAVER!.VisibleSelf);
    }

    [Fact]
    public void The_details_switch_keeps_its_choice_across_visits()
    {
        using var s = new LobbySession();
        Assert.True(s.IsShown("UI_INFOR_ALL"));
        s.Click("Btn_Infor_Off");
        // Here too 1 stands for the details being hidden, and the rebuilt lobby must read it back.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.L_INFOR));
        Assert.False(s.IsShown("UI_INFOR_ALL"));
        s.Reenter();
        Assert.True(s.IsShown("UI_INFOR_NONE"));
        s.Click("Btn_Infor_On");
        Assert.True(s.IsShown("UI_INFOR_ALL"));
    }

    [Fact]
    public void No_lobby_button_reacts_while_a_pop_up_holds_the_input_gate()
    {
        using var s = new LobbySession();
        // Click still requires the button to be visible and under the pointer, so the press does
        // arrive; only the closed gate keeps the scene from changing.
        State_Manager.instance!.UI_ACTIVE = false;
        s.Click("Btn_Play");
        s.Step();
        Assert.Equal(SceneNames.Lobby, s.World.ActiveSceneName);
    }
}
