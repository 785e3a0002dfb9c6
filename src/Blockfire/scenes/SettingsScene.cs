using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>The settings screen "Settings": the settings panel alone; its back key returns to the screen that opened it.</summary>
public static class SettingsScene
{
    public const string Name = Settings_Script.SceneName;

    public static void Build(World world)
    {
        // The back key is the screen's own (it may return to any screen).
        var screen = ScreenBasics.Make(world, null);
        var ui = UiRoot.For(world);
        var root = ui.Add(new UiPanel("SettingsScreen") { Owner = screen, StretchMargin = 0 });
        var settings = new Settings_Script { BackScene = Settings_Script.ReturnScene };
        SettingsPanelBuilder.Build(world, root, screen, settings);
        screen.AddComponent(settings);
    }

    /// <summary>The same panel over a paused run, hidden until its button opens it; closing it returns to the pause panel.</summary>
    public static Settings_Script Overlay(World world, UiWidget root, SceneObject owner)
    {
        var obj = world.CreateObject("SettingsOverlay", owner.Transform);
        var cover = root.Add(new UiPanel("UI_SETTINGS") { Owner = obj, StretchMargin = 0, Depth = 60, BlocksPointer = true });
        cover.Add(new UiSprite("UI_SETTINGS.dim", "White") { StretchMargin = 0, Color = new UiColor(0, 0, 0, 170) });
        var settings = new Settings_Script { OverlayPanel = cover };
        SettingsPanelBuilder.Build(world, cover, obj, settings);
        obj.AddComponent(settings);
        cover.Hide();
        return settings;
    }
}
