/*
 * Drives the settings through a ScreenVisit: the tests click widgets by name, feed keys and pad
 * axes, run frames, and then read the result from PlayerSettings, from the shown text or from the
 * settings file in the visit's data folder. The settings are reached in three ways: from the
 * lobby's options, by loading the settings scene directly, and as a panel over a paused run. Input
 * only has an effect once frames have run, so the order of input, frames and checks matters. A
 * setting may be seen to change before it is written to the file.
 */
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
    /// <summary>
    /// The row number used in the widget names Btn_Bind_{row}_{place}. It has to match the row that
    /// ControlButton.Jump takes on the keys page, since the clicks go by this number and the checks
    /// go by the button.
    /// </summary>
    private const int JumpRow = 7;

    /// <summary>
    /// Gives the press and the release a frame each, so the screen sees the key go down and is rid
    /// of it again before the caller's next step.
    /// </summary>
    private static void Press(ScreenVisit s, Key k)
    {
        s.Keys.Hold(k);
        s.Frames(1);
        s.Keys.Release(k);
        s.Frames(1);
    }

    /// <summary>
    /// One bindings object is fetched after the rebind and read again after the reset, so the reset
    /// has to show through that same object.
    /// </summary>
    [Fact]
    public void The_lobby_opens_the_settings_a_rebound_key_warns_of_its_conflict_is_kept_and_back_returns()
    {
        using var s = new ScreenVisit(SceneNames.Lobby);
        s.Click("Btn_Option");
        s.Click("Btn_Settings");
        // The scene change needs frames to take place before the active scene's name is read.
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
        // No wait comes before this read, so a rebound key has to be in the file by now. The
        // volume slider is different: it is written only after a rest.
        Assert.Contains("Key:G", File.ReadAllText(Path.Combine(s.DataDir, PlayerSettingsFile.FileName)));

        // Escape while a place waits gives up, and does not leave the screen.
        s.Click($"Btn_Bind_{JumpRow}_1");
        s.Back();
        Assert.Equal(SettingsScene.Name, s.World.ActiveSceneName);
        // The second place was empty before the capture began, and giving up must leave it empty.
        Assert.True(bindings.Get(ControlButton.Jump, 1).IsNone);

        s.Click("Btn_ResetKeys");
        // With Space back on Jump, G belongs to one row again, which is why the warning becomes
        // empty.
        Assert.Equal(InputBinding.Of(Key.Space), bindings.Get(ControlButton.Jump, 0));
        Assert.Equal("", s.Text("KeysWarning"));

        s.Click("Tab_2");
        s.Click("Btn_Window_1");
        Assert.Equal(WindowMode.Borderless, PlayerSettings.Of(s.World).WindowMode);
        // No capture is waiting this time, so the same back step that only gave up a capture
        // before now leaves for the lobby.
        s.Back();
        Assert.Equal(SceneNames.Lobby, s.World.ActiveSceneName);
    }

    /// <summary>
    /// The sign of the push is part of the binding: -0.9 on RightX becomes a negative binding,
    /// shown as "-RX" and stored as "Axis:-RightX".
    /// </summary>
    [Fact]
    public void A_stick_axis_is_bound_by_pushing_it_and_an_axis_read_twice_is_marked()
    {
        using var s = new ScreenVisit(SettingsScene.Name);
        s.Click("Tab_1");
        s.Click("Btn_Stick_0");
        Assert.True(s.Shows("Capture_Panel"));
        // A trigger pulled is no stick: still waiting.
        s.Keys.Axis(PadAxis.RightTrigger, 1f);
        s.Frames(2);
        Assert.True(s.Shows("Capture_Panel"));
        // The trigger goes to rest in the same step as the stick moves, so the next frame finds
        // RightX as the pushed axis.
        s.Keys.Axis(PadAxis.RightTrigger, 0f).Axis(PadAxis.RightX, -0.9f);
        s.Frames(2);
        s.Keys.Axis(PadAxis.RightX, 0f);
        Assert.False(s.Shows("Capture_Panel"));
        var bindings = PlayerSettings.Of(s.World).Bindings;
        Assert.Equal(InputBinding.Of(PadAxis.RightX, negative: true), bindings.GetStick(StickAction.MoveSideways));
        Assert.Equal("-RX", s.Text("Btn_Stick_0", "Btn_Stick_0.caption"));
        // Turning reads RightX as well, so the warning has to name it.
        Assert.Contains("Turn", s.Text("KeysWarning"));
        Assert.Contains("\"stick.MoveSideways\": \"Axis:-RightX\"", File.ReadAllText(Path.Combine(s.DataDir, PlayerSettingsFile.FileName)));

        s.Click("Btn_ResetKeys");
        Assert.True(bindings.SticksAreDefault);
        Assert.Equal("", s.Text("KeysWarning"));
    }

    /// <summary>
    /// The window size and the UI scale have separate sources here: the sizes follow from what
    /// DisplayInfo is told, the scales from the viewport. Both are set before the page opens.
    /// </summary>
    [Fact]
    public void The_display_page_offers_the_window_sizes_that_fit_the_monitor_and_the_ui_scales_the_window_holds()
    {
        using var s = new ScreenVisit(SettingsScene.Name);
        DisplayInfo.Of(s.World).Tell(1280, 720, 1920, 1080);
        s.Ui.Viewport = UiViewport.Fit(2560, 1440);
        s.Click("Tab_2");
        var settings = PlayerSettings.Of(s.World);
        var seen = new List<string>();
        // Five sizes fit a 1920x1080 monitor, so five clicks starting from 1280x720 go once round
        // and end where they began.
        for (int i = 0; i < 5; i++)
        {
            s.Click("Btn_WindowSize");
            seen.Add(s.Text("Btn_WindowSize", "Btn_WindowSize.caption"));
        }
        // Larger each time up to the monitor's own size, then round to the smallest.
        Assert.Equal(new[] { "1366x768", "1600x900", "1920x1080", "960x540", "1280x720" }, seen);
        Assert.Equal((1280, 720), (settings.WindowWidth, settings.WindowHeight));

        var scales = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            s.Click("Btn_UiScale");
            scales.Add(s.Text("Btn_UiScale", "Btn_UiScale.caption"));
        }
        // 2560x1440 holds the canvas once or twice over.
        Assert.Equal(new[] { "1x", "2x", SettingsText.Get(SettingsText.Auto) }, scales);
        // Auto is stored as 0, so the third click ends on that value.
        Assert.Equal(0, settings.UiScale);
    }

    /// <summary>
    /// The back key peels off one layer at a time: the settings panel first, then the pause.
    /// </summary>
    [Fact]
    public void Settings_opened_from_a_paused_run_leave_the_run_paused_where_it_was()
    {
        using var s = new ScreenVisit(PlayerRangeScene.Name);
        // The run needs these frames to reach STATE_PLAY. Going back before that would not test a
        // pause out of play.
        s.Frames(60);
        Assert.Equal(Game_Script.STATE_PLAY, Game_Script.GameState);
        s.Back();
        Assert.Equal(Game_Script.STATE_PAUSE, Game_Script.GameState);
        s.Click("Btn_SETTINGS");
        Assert.True(s.Shows("UI_SETTINGS"));
        // One click turns InvertY from off to on, which shows that the panel over the run edits
        // the world's own PlayerSettings.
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

    /// <summary>
    /// Both rows lose the focus in the same way and differ only in the setting, so the state
    /// reached depends on PauseOnFocusLoss alone. The focus is lost after 60 frames, when the run
    /// is in play.
    /// </summary>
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

    /// <summary>
    /// The key is changed while the run goes on and just before the buttons are hidden, so the
    /// caption has to follow the binding from F to Q and be right when the buttons return.
    /// </summary>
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

    /// <summary>
    /// Two moments are told apart: the volume is heard and shown after two frames, but the file is
    /// written later.
    /// </summary>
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
        // The file may not exist yet, and reading it would then throw, so existence is tested
        // first. Either no file or a file without the new value passes.
        Assert.False(File.Exists(file) && File.ReadAllText(file).Contains("\"musicVolume\": 0.3"));
        // Written once the slider rests for half a second.
        s.Frames(40);
        // The 40 frames cover the half second only while a frame stands for about 12.5 ms or more.
        Assert.Contains("\"musicVolume\": 0.3", File.ReadAllText(Path.Combine(s.DataDir, PlayerSettingsFile.FileName)));
    }

    /// <summary>
    /// The folder is declared before the visit and so is disposed after it. The file must also be
    /// written before the visit starts, because the notice is expected from the start-up read.
    /// </summary>
    [Fact]
    public void A_damaged_settings_file_is_told_about_on_screen_at_the_start()
    {
        using var dir = new Platform.TempFolder();
        // The text breaks off after the 7 with its braces still open. The invertY entry stands
        // complete before the break, which is why it can still be recovered below.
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
