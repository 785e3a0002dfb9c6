using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.platform.controls;
using Blockfire.scenes;
using Blockfire.stage;
using Blockfire.Tests.Lobby;

namespace Blockfire.Tests.Settings;

/// <summary>The settings screen from the lobby's options, and the same panel over a paused run.</summary>
public sealed class SettingsScreenTests
{
    private const int JumpRow = 7;

    private static void Press(ScreenVisit s, Key k)
    {
        s.Keys.Hold(k);
        s.Frames(1);
        s.Keys.Release(k);
        s.Frames(1);
    }

    [Fact]
    public void The_lobby_opens_the_settings_a_rebound_key_warns_of_its_conflict_is_kept_and_back_returns()
    {
        using var s = new ScreenVisit(SceneNames.Lobby);
        s.Click("Btn_Option");
        s.Click("Btn_Settings");
        s.Frames(2);
        Assert.Equal(SettingsScene.Name, s.World.ActiveSceneName);

        s.Click("Tab_1");
        s.Click($"Btn_Bind_{JumpRow}_0");
        Assert.True(s.Shows("Capture_Panel"));
        Press(s, Key.G);
        Assert.False(s.Shows("Capture_Panel"));
        var bindings = PlayerSettings.Of(s.World).Bindings;
        Assert.Equal(InputBinding.Of(Key.G), bindings.Get(ControlButton.Jump, 0));
        // G was the bomb's: both rows are marked and the warning names them.
        Assert.Contains("G", s.Text("KeysWarning"));
        Assert.Contains("Bomb", s.Text("KeysWarning"));
        Assert.Equal("G", ((UiButton)s.Find($"Btn_Bind_{JumpRow}_0")!).Caption.Text);
        Assert.Contains("Key:G", File.ReadAllText(Path.Combine(s.DataDir, PlayerSettingsFile.FileName)));

        // Escape while a place waits gives up, and does not leave the screen.
        s.Click($"Btn_Bind_{JumpRow}_1");
        s.Back();
        Assert.Equal(SettingsScene.Name, s.World.ActiveSceneName);
        Assert.True(bindings.Get(ControlButton.Jump, 1).IsNone);

        s.Click("Btn_ResetKeys");
        Assert.Equal(InputBinding.Of(Key.Space), bindings.Get(ControlButton.Jump, 0));
        Assert.Equal("", s.Text("KeysWarning"));

        s.Click("Tab_2");
        s.Click("Btn_Window_1");
        Assert.Equal(WindowMode.Borderless, PlayerSettings.Of(s.World).WindowMode);
        s.Back();
        Assert.Equal(SceneNames.Lobby, s.World.ActiveSceneName);
    }

    [Fact]
    public void Settings_opened_from_a_paused_run_leave_the_run_paused_where_it_was()
    {
        using var s = new ScreenVisit(PlayerRangeScene.Name);
        s.Frames(60);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
        s.Back();
        Assert.Equal(Game_Script.STATE_PAUSE, Game_Script.GameState);
        s.Click("Btn_SETTINGS");
        Assert.True(s.Shows("UI_SETTINGS"));
        s.Click("Btn_InvertY");
        Assert.True(PlayerSettings.Of(s.World).InvertY);

        // The back key closes the settings first; the run is still paused behind them.
        s.Back();
        Assert.False(s.Shows("UI_SETTINGS"));
        Assert.Equal(Game_Script.STATE_PAUSE, Game_Script.GameState);
        Assert.Equal(PlayerRangeScene.Name, s.World.ActiveSceneName);
        s.Back();
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
    }

    [Theory]
    [InlineData(true, Game_Script.STATE_PAUSE)]
    [InlineData(false, Game_Script.STATE_PLAY)]
    public void Losing_the_focus_pauses_the_run_only_when_the_player_wants_it(bool pauseOnFocusLoss, int state)
    {
        using var s = new ScreenVisit(PlayerRangeScene.Name);
        PlayerSettings.Of(s.World).PauseOnFocusLoss = pauseOnFocusLoss;
        s.Frames(60);
        s.Keys.Focus(false);
        s.Frames(3);
        Assert.Equal(state, Game_Script.GameState);
    }

    [Fact]
    public void The_skill_buttons_show_their_keys_and_hide_when_switched_off()
    {
        using var s = new ScreenVisit(PlayerRangeScene.Name);
        s.Frames(30);
        Assert.Equal("F", s.Text("Btn_Skill_3.key"));
        Assert.Equal("SPACE", s.Text("Jumps.key"));
        var settings = PlayerSettings.Of(s.World);
        settings.Bindings.Set(ControlButton.Kick, 0, InputBinding.Of(Key.Q));
        settings.ShowHudButtons = false;
        s.Frames(2);
        Assert.False(s.Shows("Btn_Skill_3"));
        settings.ShowHudButtons = true;
        s.Frames(2);
        Assert.Equal("Q", s.Text("Btn_Skill_3.key"));
    }

    [Fact]
    public void A_volume_slider_sets_the_music_volume_at_once_and_it_is_kept()
    {
        using var s = new ScreenVisit(SettingsScene.Name);
        s.Click("Tab_3");
        ((UiSlider)s.Find("Slider_Music")!).Value = 0.3f;
        s.Frames(2);
        Assert.Equal(0.3f, AudioSystem.Of(s.World).MusicVolume, 3);
        Assert.Equal("30%", s.Text("Value_Music"));
        var file = Path.Combine(s.DataDir, PlayerSettingsFile.FileName);
        Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("\"musicVolume\": 0.3"));
        // Written once the slider rests for half a second.
        s.Frames(40);
        Assert.Contains("\"musicVolume\": 0.3", File.ReadAllText(Path.Combine(s.DataDir, PlayerSettingsFile.FileName)));
    }

    [Fact]
    public void A_damaged_settings_file_is_told_about_on_screen_at_the_start()
    {
        using var dir = new Platform.TempFolder();
        File.WriteAllText(dir.File(PlayerSettingsFile.FileName), "{ \"player\": {\n \"invertY\": true,\n \"fieldOfView\": 7");
        using var s = new ScreenVisit(SceneNames.Lobby, dir.Path);
        s.Frames(5);
        var panel = s.World.FindFirst<Blockfire.services.saves.SaveNoticePanel>()!;
        Assert.Equal(PlayerSettingsFile.DamagedNotice, panel.Showing);
        Assert.Contains("settings", panel.ShownText);
        Assert.True(PlayerSettings.Of(s.World).InvertY);
        Assert.True(File.Exists(dir.File(PlayerSettingsFile.FileName + ".damaged")));
    }
}
