using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The pause panel, at the right of the screen: graphics level, the setting switches, camera
/// view, aim sensitivity and the ways out, with the player's controls listed on a panel of their
/// own at the left. Sized to be read at a glance on a 1280×720 screen: big captions, light
/// text on dark panels, the chosen graphics level in green.
/// </summary>
public static class StagePauseBuilder
{
    public const float PanelWidth = 700, PanelHeight = 690, EdgeMargin = 20;
    private const float LabelX = 28, LabelWidth = 316, ControlX = 352, RowStep = 44;
    private const float FirstSwitchY = 116;

    /// <summary>
    /// The free spot at the bottom of the pause panel (x, y, width, height inside "PausePanel"),
    /// kept for the settings button.
    /// </summary>
    public static readonly (float X, float Y, float Width, float Height) SettingsSpot = (LabelX, 608, PanelWidth - 2 * LabelX, 56);

    public static readonly UiColor RowText = new(255, 244, 214), ControlsAction = new(255, 214, 110);

    public static UiPanel Build(UiWidget root, SceneObject owner, Game_Script g)
    {
        var dim = root.Add(new UiPanel("UI_PAUSE", "Panel") { Owner = owner, StretchMargin = 0, Depth = 50, BlocksPointer = true });
        dim.Background!.Color = new UiColor(0, 0, 0, 170);
        g.UI_PAUSE = dim;
        var panel = dim.Add(new UiPanel("PausePanel", "Panel"));
        // At the right edge: the player's controls are listed on their own panel down the left.
        panel.Place(1f, 0.5f, -EdgeMargin, 0, PanelWidth, PanelHeight, 1f, 0.5f);
        var title = panel.Add(new UiLabel("PauseTitle", StageText.Get(StageText.Pause)) { FontScale = 3, Align = TextAlign.Center, Shadow = true, Color = RowText });
        title.Place(0, 0, 0, 12, PanelWidth, 48);

        float y = 68;
        // The three levels take the right of the row, wide enough for "СРЕДНЯЯ" at full size.
        const float levelWidth = 140, levelsX = PanelWidth - LabelX - 3 * levelWidth - 2 * 8;
        Row(panel, "GRAPHICS", StageText.Graphics, y, levelsX - LabelX - 8);
        int[] levels = { StageText.Low, StageText.Mid, StageText.High };
        for (int i = 0; i < 3; i++)
        {
            var b = panel.Add(new UiButton("Btn_Graphic_" + i, "BB_UI_Button_Gray", StageText.Get(levels[i])));
            b.Place(0, 0, levelsX + i * (levelWidth + 8), y, levelWidth, 40);
            // Dark words read on both the grey and the chosen green button.
            b.Caption.Color = new UiColor(22, 26, 44);
            b.Caption.Shadow = false;
            Fit(b.Caption, levelWidth - 12, 2);
            b.On(UiTrigger.Click, UiHandler.Named(owner, nameof(Game_Script.tographic), i));
            g.Sprite_Pause_Graphic[i] = b.Background;
        }
        y = FirstSwitchY;
        g.Sprite_Pause_DamageText = Switch(panel, owner, "DAMAGE NUMBERS", StageText.DamageNumbers, nameof(Game_Script.todamagetext), ref y);
        g.Sprite_Pause_Bgm = Switch(panel, owner, "MUSIC", StageText.Music, nameof(Game_Script.tobgm), ref y);
        g.Sprite_Pause_Effect = Switch(panel, owner, "SOUND EFFECTS", StageText.SoundEffects, nameof(Game_Script.toeffect), ref y);
        g.Sprite_Pause_Blood = Switch(panel, owner, "BLOOD", StageText.Blood, nameof(Game_Script.toblood), ref y);
        g.Sprite_Pause_Joystick = Switch(panel, owner, "FIXED JOYSTICK", StageText.FixedJoystick, nameof(Game_Script.tojoystick), ref y);
        g.Sprite_Pause_Cam = Switch(panel, owner, "CAMERA VIEW", StageText.CameraView, nameof(Game_Script.tocam), ref y);
        // The view's number and what it means ("2 · Standard"), beside its switch.
        g.Label_Pause_Cam = panel.Add(new UiLabel("Label_Pause_Cam", "1") { FontScale = 2, Shadow = true, Color = RowText, VerticalAlign = TextVerticalAlign.Middle });
        g.Label_Pause_Cam.Place(0, 0, ControlX + 108, y - RowStep, PanelWidth - ControlX - 108 - 16, 36);
        // The row of automatic fire: filled when the run has a first-person player (AddAutoFireSwitch).
        y += RowStep;

        Row(panel, "AIM SENSITIVITY", StageText.AimSensitivity, y);
        var slider = panel.Add(new UiSlider("Slider_Sensity"));
        slider.Place(0, 0, ControlX, y + 6, PanelWidth - ControlX - 36, 28);
        slider.Value = Prefs.GetFloat(PrefKeys.Sensity);
        // The slider turns the player's aim speed at once and keeps the value.
        var sensity = owner.AddComponent(new Game_Sensity { SensityBar = slider });
        slider.ValueChanged += _ => sensity.ApplySensity();
        y += 60;

        // The ways out, two by two; the spot under them stays free for the settings button.
        (string name, int text, string handler, string sprite)[] ways =
        {
            ("RESUME", StageText.Resume, nameof(Game_Script.toresume), "BB_UI_Button_Green2"),
            ("RESTART", StageText.Restart, nameof(Game_Script.torestart), "Btn_Orange_On"),
            ("LEAVE", StageText.Leave, nameof(Game_Script.toexit_inpause), "Btn_Orange_On"),
            ("RANKING", StageText.Ranking, nameof(Game_Script.torank), "Btn_Orange_On"),
        };
        float wayWidth = (PanelWidth - 2 * LabelX - 16) / 2;
        for (int i = 0; i < ways.Length; i++)
        {
            var b = panel.Add(new UiButton("Btn_" + ways[i].name, ways[i].sprite, StageText.Get(ways[i].text)));
            b.Place(0, 0, LabelX + (i % 2) * (wayWidth + 16), y + (i / 2) * 66, wayWidth, 56);
            Fit(b.Caption, wayWidth - 16, 3);
            b.On(UiTrigger.Click, UiHandler.Named(owner, ways[i].handler));
        }
        // The spot kept under the ways out: the whole settings screen, opened over the paused run.
        var settings = panel.Add(new UiButton("Btn_SETTINGS", "BB_UI_Button_Gray", Blockfire.lobby.SettingsText.Get(Blockfire.lobby.SettingsText.Settings)));
        settings.Place(0, 0, SettingsSpot.X, SettingsSpot.Y, SettingsSpot.Width, SettingsSpot.Height);
        Fit(settings.Caption, SettingsSpot.Width - 16, 3);
        settings.On(UiTrigger.Click, UiHandler.Named(owner, nameof(Game_Script.tosettings)));
        g.Settings_Overlay = SettingsScene.Overlay(owner.World, root, owner);

        ControlsPanel(dim);
        return dim;
    }

    public const string AutoFireHandler = "Btn_Auto";
    /// <summary>Where the automatic-fire row sits: under the six switches.</summary>
    private const float AutoFireY = FirstSwitchY + 6 * RowStep;

    /// <summary>The automatic-fire switch, for a run whose controls' holder has automatic fire.</summary>
    public static UiSprite? AddAutoFireSwitch(UiWidget root, SceneObject owner)
    {
        if (root.FindByName("PausePanel") is not { } panel) return null;
        float y = AutoFireY;
        return Switch(panel, owner, "AUTO FIRE", StageText.AutoFire, AutoFireHandler, ref y);
    }

    /// <summary>The player's controls on a dark panel down the left of the pause screen.</summary>
    private static void ControlsPanel(UiWidget dim)
    {
        float width = 1280 - PanelWidth - 3 * EdgeMargin;
        var panel = dim.Add(new UiPanel("ControlsPanel", "Panel"));
        panel.Place(0f, 0.5f, EdgeMargin, 0, width, PanelHeight, 0f, 0.5f);
        var title = panel.Add(new UiLabel("ControlsTitle", StageText.Get(StageText.Controls)) { FontScale = 2, Align = TextAlign.Center, Shadow = true, Color = RowText });
        title.Place(0, 0, 0, 16, width, 32);
        float y = 64, step = (PanelHeight - y - 16) / TouchControlDriver.ControlLines.Length;
        for (int i = 0; i < TouchControlDriver.ControlLines.Length; i++)
        {
            var (action, keys) = TouchControlDriver.ControlLine(i);
            if (i % 2 == 0)
            {
                var stripe = panel.Add(new UiSprite("ControlsStripe_" + i, "Bar_Fill") { Color = new UiColor(255, 255, 255, 18) });
                stripe.Place(0, 0, 12, y, width - 24, step);
            }
            var a = panel.Add(new UiLabel("ControlsAction_" + i, action) { Shadow = true, Color = ControlsAction, VerticalAlign = TextVerticalAlign.Middle });
            a.Place(0, 0, 24, y, 176, step);
            // Wrapping: where a small window draws the font larger than the canvas asks, a long line takes two rows of its stripe.
            var k = panel.Add(new UiLabel("ControlsKeys_" + i, keys) { Shadow = true, VerticalAlign = TextVerticalAlign.Middle, Wrap = true });
            k.Place(0, 0, 204, y, width - 204 - 16, step);
            y += step;
        }
    }

    private static void Row(UiWidget panel, string name, int text, float y, float width = LabelWidth)
    {
        var label = panel.Add(new UiLabel("Row_" + name, StageText.Get(text)) { FontScale = 2, Shadow = true, Color = RowText, VerticalAlign = TextVerticalAlign.Middle });
        label.Place(0, 0, LabelX, y, width, 40);
        Fit(label, width, 2);
    }

    private static UiSprite Switch(UiWidget panel, SceneObject owner, string name, int text, string handler, ref float y)
    {
        Row(panel, name, text, y);
        var b = panel.Add(new UiButton("Btn_" + handler, "OnOffSwitch_On"));
        b.Place(0, 0, ControlX, y + 2, 96, 36);
        b.On(UiTrigger.Click, UiHandler.Named(owner, handler));
        y += RowStep;
        return b.Background;
    }

    /// <summary>The largest font scale up to <paramref name="max"/> at which the label's text fits on one line.</summary>
    internal static void Fit(UiLabel label, float width, int max) =>
        label.FontScale = UiLabel.ScaleFitting(label.Text ?? "", width, max);
}
