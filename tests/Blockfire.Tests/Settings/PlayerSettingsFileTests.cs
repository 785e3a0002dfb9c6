/*
 * Checks how the player's settings are read from and written to settings.json, each test in a
 * temporary folder of its own. The player's values sit under "player", beside sections such as
 * "device" that belong to the build's settings and must come through a save unchanged. Load judges
 * each value by itself, bringing it into bounds or keeping the default, and salvages what it can
 * from a file that is not whole JSON. A damaged file is set aside under another name and a
 * readable one is written in its place.
 */
using System.Text.Json.Nodes;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.platform.controls;
using Blockfire.services.saves;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Settings;

/// <summary>The player's settings in settings.json: kept across a restart, the file's other keys left alone, a damaged file recovered.</summary>
public sealed class PlayerSettingsFileTests
{
    /// <summary>
    /// Every call resets the world, so nothing is carried over in memory and a second Load stands
    /// for a restart.
    /// </summary>
    private static PlayerSettings Load(string dir) => PlayerSettingsFile.Load(World.Reset(new ManualClock()), dir);

    [Fact]
    public void Every_setting_survives_a_restart_and_the_builds_overrides_stay()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), "{ \"device\": { \"country\": \"fr\" } }");
        var s = Load(dir.Path);
        // A setting added to this list needs a value other than its default, because a default
        // would read back correctly even if Save had left it out.
        s.StickSensitivity = 0.8f;
        s.InvertY = true;
        s.ScopeHold = true;
        s.FieldOfView = 72.5f;
        s.WindowMode = WindowMode.Borderless;
        s.VSync = true;
        s.FrameCap = 144;
        s.BackgroundFrameCap = 10;
        s.PauseOnFocusLoss = false;
        s.MasterVolume = 0.7f;
        s.MusicVolume = 0.2f;
        s.EffectsVolume = 0f;
        s.ShowHudButtons = false;
        s.ColourBlindPalette = true;
        s.PixelHeight = 540;
        (s.WindowWidth, s.WindowHeight, s.UiScale, s.SoundCaptions) = (1600, 900, 2, true);
        s.Bindings.SetStick(StickAction.LookUp, InputBinding.Of(PadAxis.RightY, negative: true));
        // The default InputBinding is the empty one. It has to be written out as empty, since a
        // missing entry would bring the game's own Turn axis back on loading.
        s.Bindings.SetStick(StickAction.Turn, default);
        s.Bindings.Set(ControlButton.Jump, 0, InputBinding.Of(Key.J));
        s.Bindings.Clear(ControlButton.Dash, 1);
        s.Bindings.Set(ControlButton.Kick, 2, InputBinding.Of(PadAxis.LeftY, negative: true));
        Assert.True(s.Save());

        var back = Load(dir.Path);
        Assert.Equal((0.8f, true, true, 72.5f, WindowMode.Borderless, true, 144, 10, false),
            (back.StickSensitivity, back.InvertY, back.ScopeHold, back.FieldOfView, back.WindowMode, back.VSync, back.FrameCap, back.BackgroundFrameCap, back.PauseOnFocusLoss));
        Assert.Equal((0.7f, 0.2f, 0f, false, true, 540), (back.MasterVolume, back.MusicVolume, back.EffectsVolume, back.ShowHudButtons, back.ColourBlindPalette, back.PixelHeight));
        Assert.Equal((1600, 900, 2, true), (back.WindowWidth, back.WindowHeight, back.UiScale, back.SoundCaptions));
        foreach (var action in ControlBindings.Actions) Assert.Equal(s.Bindings.Format(action), back.Bindings.Format(action));
        Assert.Equal(InputBinding.Of(PadAxis.RightY, negative: true), back.Bindings.GetStick(StickAction.LookUp));
        Assert.True(back.Bindings.GetStick(StickAction.Turn).IsNone);
        // This axis was not touched above, so it shows that saving the changed sticks leaves the
        // others at their defaults.
        Assert.Equal(InputBinding.Of(PadAxis.LeftX), back.Bindings.GetStick(StickAction.MoveSideways));
        Assert.Equal(InputBinding.Of(Key.J), back.Bindings.Get(ControlButton.Jump, 0));
        Assert.True(back.Bindings.Get(ControlButton.Dash, 1).IsNone);
        var root = JsonNode.Parse(File.ReadAllText(dir.File("settings.json")))!;
        Assert.Equal("fr", (string?)root["device"]!["country"]);
        // The build's settings still read the override beside the player's.
        Assert.Equal("fr", GameSettings.Load(Path.Combine(AppContext.BaseDirectory, "assets"), dir.Path).GetString("device.country"));
    }

    /// <summary>
    /// Values outside the bounds go to the nearest one, 500 to 100 and 12 to 30, and a fraction
    /// inside them is not rounded.
    /// </summary>
    [Theory]
    [InlineData("500", 100f)]
    [InlineData("12", 30f)]
    [InlineData("87.25", 87.25f)]
    public void The_field_of_view_is_kept_as_typed_within_the_bounds(string typed, float kept)
    {
        using var dir = new TempFolder();
        // The doubled braces become single ones, and the number goes in without quotes, as JSON
        // needs it.
        File.WriteAllText(dir.File("settings.json"), $"{{ \"player\": {{ \"fieldOfView\": {typed} }} }}");
        Assert.Equal(kept, Load(dir.Path).FieldOfView);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_keeps_the_games_own_and_the_others_are_read()
    {
        using var dir = new TempFolder();
        // Four entries are unusable: a text for a switch, a fraction for the whole number behind
        // FrameCap, an unknown key and an unknown window mode. The music volume among them is
        // valid and must still be read.
        File.WriteAllText(dir.File("settings.json"),
            "{ \"player\": { \"invertY\": \"yes\", \"frameLimit\": 90.5, \"bind.Jump\": \"Key:Nonsense\", \"musicVolume\": 0.25, \"windowMode\": \"Huge\" } }");
        var s = Load(dir.Path);
        Assert.False(s.InvertY);
        Assert.Equal(60, s.FrameCap);
        Assert.Equal(InputBinding.Of(Key.Space), s.Bindings.Get(ControlButton.Jump, 0));
        Assert.Equal(WindowMode.Windowed, s.WindowMode);
        Assert.Equal(0.25f, s.MusicVolume);
    }

    /// <summary>
    /// Width and height stand or fall together: 1600 by 0 and 99999 by 900 both become 0 by 0. The
    /// scale is limited separately, 9 down to MaxUiScale and -2 up to 0, so a bad size does not
    /// cost a good scale.
    /// </summary>
    [Theory]
    [InlineData(500, 300, 9, 0, 0, PlayerSettings.MaxUiScale)]        // below the smallest window: the window keeps its own size
    [InlineData(1600, 0, -2, 0, 0, 0)]                                 // half a size is none
    [InlineData(1600, 900, 2, 1600, 900, 2)]
    [InlineData(99999, 900, 1, 0, 0, 1)]
    public void A_window_size_or_ui_scale_out_of_reach_is_taken_back_to_one_the_game_can_use(int w, int h, int scale, int keptW, int keptH, int keptScale)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), $"{{ \"player\": {{ \"windowWidth\": {w}, \"windowHeight\": {h}, \"uiScale\": {scale} }} }}");
        var s = Load(dir.Path);
        Assert.Equal((keptW, keptH, keptScale), (s.WindowWidth, s.WindowHeight, s.UiScale));
    }

    [Fact]
    public void A_damaged_file_keeps_its_readable_lines_is_set_aside_and_the_player_is_told()
    {
        using var dir = new TempFolder();
        // The vsync line breaks off into null characters and the closing braces are missing, so
        // this cannot be parsed as JSON and has to be salvaged line by line.
        var damaged = "{\n  \"player\": {\n    \"invertY\": true,\n    \"fieldOfView\": 66,\n    \"vsync\": tr\u0000\u0000\n" +
                      "    \"bind.Fire\": \"Key:K,,Pad:A\",\n    \"musicVolume\": 0.4,\n";
        File.WriteAllText(dir.File("settings.json"), damaged);
        // The world is kept in a variable, unlike in the Load helper, because the notice to the
        // player is looked up by world.
        var world = World.Reset(new ManualClock());
        var s = PlayerSettingsFile.Load(world, dir.Path);

        Assert.True(s.InvertY);
        Assert.Equal(66f, s.FieldOfView);
        // The broken line is given up and the setting stays at its default, while the lines after
        // it are still read.
        Assert.False(s.VSync);
        Assert.Equal(0.4f, s.MusicVolume);
        // The row "Key:K,,Pad:A" has an empty middle place, which is valid and must not make the
        // whole row unreadable.
        Assert.Equal(InputBinding.Of(Key.K), s.Bindings.Get(ControlButton.Fire, 0));
        Assert.Equal(damaged, File.ReadAllText(dir.File("settings.json.damaged")));
        Assert.Contains(PlayerSettingsFile.DamagedNotice, SaveNotices.For(world).Raised);
        // The file written in its place reads whole, with what was kept.
        var again = World.Reset(new ManualClock());
        // No notice in this new world means that the file now on disk was read without any repair.
        var back = PlayerSettingsFile.Load(again, dir.Path);
        Assert.Equal(66f, back.FieldOfView);
        Assert.Empty(SaveNotices.For(again).Raised);

        // A second damage does not overwrite the first one set aside.
        File.WriteAllText(dir.File("settings.json"), "{ broken");
        // The name settings.json.damaged is taken, so this one goes to settings.json.damaged2 and
        // the first copy keeps its text.
        Load(dir.Path);
        Assert.True(File.Exists(dir.File("settings.json.damaged2")));
        Assert.Equal(damaged, File.ReadAllText(dir.File("settings.json.damaged")));
    }

    [Fact]
    public void Resetting_brings_back_the_games_own_settings_and_keys()
    {
        var s = new PlayerSettings { InvertY = true, FieldOfView = 90f };
        s.Bindings.Set(ControlButton.Jump, 0, InputBinding.Of(Key.J));
        // Has to reach into Bindings as well as the plain settings, which is why the test changes
        // one of each kind.
        s.ResetToDefaults();
        Assert.False(s.InvertY);
        Assert.Equal(PlayerSettings.DefaultFieldOfView, s.FieldOfView);
        Assert.Equal(InputBinding.Of(Key.Space), s.Bindings.Get(ControlButton.Jump, 0));
    }
}
