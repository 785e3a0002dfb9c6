using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>The pause panel, at the right of the screen: graphics level, the setting switches, camera view, aim sensitivity and the ways out.</summary>
public static class StagePauseBuilder
{
    public static UiPanel Build(UiWidget root, SceneObject owner, Game_Script g)
    {
        var dim = root.Add(new UiPanel("UI_PAUSE", "Panel") { Owner = owner, StretchMargin = 0, Depth = 50, BlocksPointer = true });
        dim.Background!.Color = new UiColor(0, 0, 0, 150);
        g.UI_PAUSE = dim;
        var panel = dim.Add(new UiPanel("PausePanel", "Panel"));
        // At the right edge: the player's controls are listed down the left beside it.
        panel.Place(1f, 0.5f, -24, 0, 680, 608, 1f, 0.5f);
        var title = panel.Add(new UiLabel("PauseTitle", "PAUSE") { FontScale = 3, Align = TextAlign.Center, Shadow = true });
        title.Place(0, 0, 0, 18, 680, 48);

        float y = 84;
        Row(panel, "GRAPHICS", y);
        string[] levels = { "LOW", "MID", "HIGH" };
        for (int i = 0; i < 3; i++)
        {
            var b = panel.Add(new UiButton("Btn_Graphic_" + i, "BB_UI_Button_Gray", levels[i]));
            b.Place(0, 0, 300 + i * 116, y - 4, 108, 36);
            b.On(UiTrigger.Click, UiHandler.Named(owner, nameof(Game_Script.tographic), i));
            g.Sprite_Pause_Graphic[i] = b.Background;
        }
        y += 48;
        g.Sprite_Pause_DamageText = Switch(panel, owner, "DAMAGE NUMBERS", nameof(Game_Script.todamagetext), ref y);
        g.Sprite_Pause_Bgm = Switch(panel, owner, "MUSIC", nameof(Game_Script.tobgm), ref y);
        g.Sprite_Pause_Effect = Switch(panel, owner, "SOUND EFFECTS", nameof(Game_Script.toeffect), ref y);
        g.Sprite_Pause_Blood = Switch(panel, owner, "BLOOD", nameof(Game_Script.toblood), ref y);
        g.Sprite_Pause_Joystick = Switch(panel, owner, "FIXED JOYSTICK", nameof(Game_Script.tojoystick), ref y);
        g.Sprite_Pause_Cam = Switch(panel, owner, "CAMERA VIEW", nameof(Game_Script.tocam), ref y);
        g.Label_Pause_Cam = panel.Add(new UiLabel("Label_Pause_Cam", "1") { FontScale = 2, Shadow = true });
        g.Label_Pause_Cam.Place(0, 0, 420, y - 48, 40, 32);
        // The row of automatic fire: filled when the run has a first-person player (AddAutoFireSwitch).
        y += 48;

        Row(panel, "AIM SENSITIVITY", y);
        var slider = panel.Add(new UiSlider("Slider_Sensity"));
        slider.Place(0, 0, 300, y, 340, 24);
        slider.Value = Prefs.GetFloat(PrefKeys.Sensity);
        // The slider turns the player's aim speed at once and keeps the value.
        var sensity = owner.AddComponent(new Blockfire.player.Game_Sensity { SensityBar = slider });
        slider.ValueChanged += _ => sensity.ApplySensity();
        y += 56;

        (string caption, string handler, string sprite)[] ways =
        {
            ("RESUME", nameof(Game_Script.toresume), "BB_UI_Button_Green2"),
            ("RESTART", nameof(Game_Script.torestart), "BB_UI_Button_Gray"),
            ("LEAVE", nameof(Game_Script.toexit_inpause), "BB_UI_Button_Gray"),
            ("RANKING", nameof(Game_Script.torank), "BB_UI_Button_Gray"),
        };
        for (int i = 0; i < ways.Length; i++)
        {
            var b = panel.Add(new UiButton("Btn_" + ways[i].caption, ways[i].sprite, ways[i].caption));
            b.Place(0, 0, 28 + i * 160, y, 148, 48);
            b.Caption.FontScale = 1;
            b.On(UiTrigger.Click, UiHandler.Named(owner, ways[i].handler));
        }
        // Under the panel: the whole settings screen, opened over the paused run.
        var settings = panel.Add(new UiButton("Btn_SETTINGS", "BB_UI_Button_Gray", Blockfire.lobby.SettingsText.Get(Blockfire.lobby.SettingsText.Settings)));
        settings.Place(0.5f, 1f, 0, 6, 320, 44, 0.5f, 0f);
        settings.Caption.FontScale = 2;
        settings.On(UiTrigger.Click, UiHandler.Named(owner, nameof(Game_Script.tosettings)));
        g.Settings_Overlay = SettingsScene.Overlay(owner.World, root, owner);
        return dim;
    }

    public const string AutoFireHandler = "Btn_Auto";
    /// <summary>Where the automatic-fire row sits: under the graphics row and the six switches.</summary>
    private const float AutoFireY = 84 + 48 + 6 * 48;

    /// <summary>The automatic-fire switch, for a run whose controls' holder has automatic fire.</summary>
    public static UiSprite? AddAutoFireSwitch(UiWidget root, SceneObject owner)
    {
        if (root.FindByName("PausePanel") is not { } panel) return null;
        float y = AutoFireY;
        return Switch(panel, owner, "AUTO FIRE", AutoFireHandler, ref y);
    }

    private static void Row(UiWidget panel, string text, float y) =>
        panel.Add(new UiLabel("Row_" + text, text) { FontScale = 2, Shadow = true }).Place(0, 0, 36, y, 260, 32);

    private static UiSprite Switch(UiWidget panel, SceneObject owner, string text, string handler, ref float y)
    {
        Row(panel, text, y);
        var b = panel.Add(new UiButton("Btn_" + handler, "OnOffSwitch_On"));
        b.Place(0, 0, 300, y - 2, 96, 36);
        b.On(UiTrigger.Click, UiHandler.Named(owner, handler));
        y += 48;
        return b.Background;
    }
}
