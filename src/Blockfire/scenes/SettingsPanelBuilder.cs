/*
 * Creates the settings widgets and connects them to a Settings_Script, which holds the behaviour.
 * Build makes the frame, tabs and empty pages, then one method fills each page, and the capture
 * cover comes last. Rows on most pages are made by Switch and Slider, which advance a shared y so
 * that the order of calls is the order on screen. Widgets whose content changes are stored in the
 * script's fields, many with blank text. The script's arrays must already exist and be large
 * enough, since they are only filled here.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.platform.controls;
using static Blockfire.scenes.LobbyWidgets;

namespace Blockfire.scenes;

/// <summary>
/// The settings panel: a title, four page tabs, the pages, and the back and reset buttons at the
/// bottom, wired to <see cref="Settings_Script"/>. The settings screen shows it alone; a paused
/// run shows it over its pause panel.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Page layouts depend on these sizes: the bottom buttons start at Height - 64 = 586, so page
    /// rows have to end above that.
    /// </summary>
    public const float Width = 1200, Height = 650;
    /// <summary>
    /// Left edges of the caption and control columns, and the usual distance between rows.
    /// </summary>
    private const float Caption = 48, Control = 620, RowStep = 60;

    /// <summary>
    /// Returns the finished panel, centred in its parent. The handlers given to the widgets are
    /// methods of s, so s must live as long as the panel is in use.
    /// </summary>
    public static UiPanel Build(World world, UiWidget parent, SceneObject owner, Settings_Script s)
    {
        ScreenWidgets.EnsureTables(world);
        var panel = parent.Add(new UiPanel("SettingsPanel", "Panel") { Owner = owner, BlocksPointer = true });
        panel.Place(0.5f, 0.5f, 0, 0, Width, Height, 0.5f, 0.5f);
        Label(panel, "Title", SettingsText.Get(SettingsText.Title), 32, 16, 380, 48, 3).Color = new UiColor(255, 230, 150);
        // The position in this array is the page number given to topage and the index into
        // PageTabs and PagePanels. It has to agree with the Page constants of Settings_Script used
        // below, or a tab would open another tab's page.
        int[] tabs = { SettingsText.Controls, SettingsText.Keys, SettingsText.Display, SettingsText.Sound };
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for the lambda. The loop variable is shared by all turns, so capturing i
            // itself would make every tab ask for page 4.
            int page = i;
            s.PageTabs[i] = Button(panel, "Tab_" + i, SettingsText.Get(tabs[i]), Gray, 420 + i * 192, 16, 180, 48, () => s.topage(page));
            // With no margin a page covers the whole panel, so positions on a page are also
            // positions in the panel.
            s.PagePanels[i] = panel.Add(new UiPanel("Page_" + i) { StretchMargin = 0 });
        }
        ControlsPage(s.PagePanels[Settings_Script.PageControls]!, s);
        KeysPage(s.PagePanels[Settings_Script.PageKeys]!, s);
        DisplayPage(s.PagePanels[Settings_Script.PageDisplay]!, s);
        SoundPage(s.PagePanels[Settings_Script.PageSound]!, s);
        Button(panel, "Btn_Back", SettingsText.Get(SettingsText.Back), Green, 24, Height - 64, 220, 52, s.toback);
        Button(panel, "Btn_ResetAll", SettingsText.Get(SettingsText.ResetAll), Orange, Width - 344, Height - 64, 320, 52, s.toresetall);
        Capture(panel, s);
        return panel;
    }

    /// <summary>
    /// Seven rows at the usual step: the last starts at 96 + 6 * 60 = 456 and ends at 500.
    /// </summary>
    private static void ControlsPage(UiPanel page, Settings_Script s)
    {
        float y = 96;
        (s.Slider_Mouse, s.Label_Mouse) = Slider(page, "Mouse", SettingsText.MouseSensitivity, ref y, s.OnMouseSensitivity);
        (s.Slider_Stick, s.Label_Stick) = Slider(page, "Stick", SettingsText.StickSensitivity, ref y, s.OnStickSensitivity);
        s.Btn_InvertY = Switch(page, "InvertY", SettingsText.InvertY, ref y, s.toinverty);
        s.Btn_Scope = Switch(page, "Scope", SettingsText.Scope, ref y, s.toscope, 220);
        s.Btn_AutoFire = Switch(page, "AutoFire", SettingsText.AutoFire, ref y, s.toautofire);
        s.Btn_HudButtons = Switch(page, "HudButtons", SettingsText.HudButtons, ref y, s.tohudbuttons);
        s.Btn_FocusPause = Switch(page, "FocusPause", SettingsText.PauseOnFocusLoss, ref y, s.tofocuspause);
    }

    private static void DisplayPage(UiPanel page, Settings_Script s)
    {
        // Nine rows: a little closer than the other pages so they all stand above the back button.
        const float step = 52;
        // The ninth row starts at 96 + 8 * 52 = 512 and ends at 556, above the back button at 586.
        // With the usual step of 60 it would end at 620 and overlap it.
        float y = 96;
        Caption_(page, "Fov", SettingsText.FieldOfView, y);
        var fov = page.Add(new UiTextInput("Input_Fov") { MaxLength = 5 });
        fov.Place(0, 0, Control, y, 140, 44);
        fov.Label.FontScale = 2;
        // Parsing uses the invariant culture, so the decimal mark is a point on every system.
        // Empty text, a half-typed number or NaN fails the test and leaves the current setting
        // alone. The script gets the text, not the parsed value.
        fov.TextChanged += text =>
        {
            // Applied while typing once the number is a usable one; Enter takes any number, kept within the bounds.
            if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
                && v is >= PlayerSettings.MinFieldOfView and <= PlayerSettings.MaxFieldOfView) s.OnFovTyped(text);
        };
        // Enter bypasses the range test above, so OnFovTyped has to cope with any text.
        fov.Submitted += s.OnFovTyped;
        s.Input_Fov = fov;
        Button(page, "Btn_FovDown", "-", Gray, Control + 152, y, 52, 44, () => s.tofov(-1));
        Button(page, "Btn_FovUp", "+", Gray, Control + 212, y, 52, 44, () => s.tofov(1));
        // The translated text needs the places {0} and {1} for the two bounds.
        Label(page, "FovRange", string.Format(SettingsText.Get(SettingsText.FovRange), PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView),
            Control + 280, y, 300, 44, 2).Color = new UiColor(190, 200, 220);
        y += step;
        Caption_(page, "Window", SettingsText.Window, y);
        // The order sets the number passed to towindow and the index into Btn_Window.
        int[] modes = { SettingsText.Windowed, SettingsText.Borderless, SettingsText.Fullscreen };
        for (int i = 0; i < modes.Length; i++)
        {
            int mode = i;
            var text = SettingsText.Get(modes[i]);
            // Buttons of 176 at a pitch of 184 end at 1164, inside the panel. The caption is
            // scaled to 164, leaving 6 free on each side.
            s.Btn_Window[i] = Button(page, "Btn_Window_" + i, text, Gray, Control + i * 184, y, 176, 44, () => s.towindow(mode), UiLabel.ScaleFitting(text, 164, 2));
        }
        // The first two rows are built by hand and move y themselves; Switch does it for the rows
        // that follow.
        y += step;
        // Each call on this page must pass step; one left out would fall back to 60 and push the
        // later rows down by 8.
        s.Btn_WindowSize = Switch(page, "WindowSize", SettingsText.WindowSize, ref y, s.towindowsize, 220, step);
        s.Btn_UiScale = Switch(page, "UiScale", SettingsText.UiScale, ref y, s.touiscale, 220, step);
        s.Btn_Pixels = Switch(page, "Pixels", SettingsText.Pixels, ref y, s.topixels, 220, step);
        s.Btn_VSync = Switch(page, "VSync", SettingsText.VSync, ref y, s.tovsync, step: step);
        s.Btn_FrameCap = Switch(page, "FrameCap", SettingsText.FrameCap, ref y, s.toframecap, 220, step);
        s.Btn_BackgroundCap = Switch(page, "BackgroundCap", SettingsText.BackgroundCap, ref y, s.tobackgroundcap, 220, step);
        s.Btn_ColourBlind = Switch(page, "ColourBlind", SettingsText.ColourBlind, ref y, s.tocolourblind, step: step);
    }

    /// <summary>
    /// Three sliders and then three switches, all at the usual step; the last row starts at 396.
    /// </summary>
    private static void SoundPage(UiPanel page, Settings_Script s)
    {
        float y = 96;
        (s.Slider_Master, s.Label_Master) = Slider(page, "Master", SettingsText.MasterVolume, ref y, s.OnMasterVolume);
        (s.Slider_Music, s.Label_Music) = Slider(page, "Music", SettingsText.MusicVolume, ref y, s.OnMusicVolume);
        (s.Slider_Effects, s.Label_Effects) = Slider(page, "Effects", SettingsText.EffectsVolume, ref y, s.OnEffectsVolume);
        s.Btn_Bgm = Switch(page, "Bgm", SettingsText.Music, ref y, s.tobgm);
        s.Btn_Effect = Switch(page, "Effect", SettingsText.Effects, ref y, s.toeffect);
        s.Btn_Captions = Switch(page, "Captions", SettingsText.SoundCaptions, ref y, s.tocaptions);
    }

    /// <summary>Two columns of nine actions: the name, then the key, second key and pad places.</summary>
    private static void KeysPage(UiPanel page, Settings_Script s)
    {
        // A column needs 232 + 8 + 2 * 114 + 110 = 578, which fits the pitch of 588 between
        // columns. The second one starts at 612 and ends at 1190.
        const float top = 80, step = 44, nameWidth = 232, cell = 110;
        var actions = ControlBindings.Actions;
        // Rounds up, so an odd count puts the extra action in the first column: 17 actions split
        // into 9 and 8.
        int perColumn = (actions.Length + 1) / 2;
        // One heading for each binding place, in the order of p in the loop below.
        int[] heads = { SettingsText.KeyColumn, SettingsText.AltColumn, SettingsText.PadColumn };
        for (int c = 0; c < 2; c++)
        {
            float x = 24 + c * 588;
            for (int p = 0; p < heads.Length; p++)
                Label(page, $"Head_{c}_{p}", SettingsText.Get(heads[p]), x + nameWidth + 8 + p * (cell + 4), top, cell, 28,
                        UiLabel.ScaleFitting(SettingsText.Get(heads[p]), cell, 2), TextAlign.Center)
                    .Color = new UiColor(190, 200, 220);
        }
        for (int r = 0; r < actions.Length; r++)
        {
            // Fills the first column before the second. With nine per column, r = 10 gives column
            // 1 and row 1: x = 612, y = 156.
            float x = 24 + r / perColumn * 588, y = top + 32 + r % perColumn * step;
            var name = SettingsText.ActionName(actions[r]);
            s.Label_Action[r] = Label(page, "Action_" + r, name, x, y, nameWidth, 40, UiLabel.ScaleFitting(name, nameWidth, 2));
            for (int p = 0; p < ControlBindings.Places; p++)
            {
                // Packs action and place into one number for tobind; with three places, action 4
                // and place 2 give 14. Being declared inside the loop, it also gives each lambda
                // its own value.
                int index = r * ControlBindings.Places + p;
                // Dark wells with bright keys: read at a glance, apart from the grey buttons.
                var b = Button(page, $"Btn_Bind_{r}_{p}", "-", "Input_Field", x + nameWidth + 8 + p * (cell + 4), y, cell, 40, () => s.tobind(index), 2);
                s.Btn_Bind[r, p] = b;
            }
        }
        // Nine rows bring this to 112 + 396 = 508. The sticks row then ends at 548 and the warning
        // at 578, just above the bottom buttons, so another row per column would not fit.
        float below = top + 32 + perColumn * step;
        SticksRow(page, s, below);
        s.Label_KeysWarning = Label(page, "KeysWarning", "", 24, below + 42, Width - 48, 28, 1);
        s.Label_KeysWarning.Color = new UiColor(255, 150, 150);
        // In the bottom bar between back and reset all, on this page only.
        Button(page, "Btn_ResetKeys", SettingsText.Get(SettingsText.ResetKeys), Gray, 264, Height - 64, 300, 52, s.toresetkeys);
    }

    /// <summary>One row under the actions: each stick action's name and the axis it reads.</summary>
    private static void SticksRow(UiPanel page, Settings_Script s, float y)
    {
        var heading = SettingsText.Get(SettingsText.Sticks);
        Label(page, "Head_Sticks", heading, 24, y, 124, 40, UiLabel.ScaleFitting(heading, 124, 2)).Color = new UiColor(190, 200, 220);
        // Each name and button pair takes 260, so a fourth pair starts at 934 and its button ends
        // at 1188. A fifth would leave the panel.
        const float nameWidth = 168, cell = 86, pair = nameWidth + cell + 6;
        // There must be at least one stick action, because Min throws on an empty sequence.
        var names = ControlBindings.StickActions.Select(SettingsText.StickName).ToArray();
        // One size for the four names, so the row reads as one.
        int scale = names.Min(n => UiLabel.ScaleFitting(n, nameWidth - 8, 2));
        for (int i = 0; i < names.Length; i++)
        {
            int index = i;
            float x = 154 + i * pair;
            var name = names[i];
            // Right alignment puts the end of the name next to its button, which starts 4 further
            // on.
            s.Label_StickAxis[i] = Label(page, "Stick_" + i, name, x, y, nameWidth, 40, scale, TextAlign.Right);
            s.Btn_Stick[i] = Button(page, "Btn_Stick_" + i, "-", "Input_Field", x + nameWidth + 4, y, cell - 4, 40, () => s.tobindstick(index), 2);
        }
    }

    /// <summary>The cover shown while a key place waits for its binding.</summary>
    private static void Capture(UiPanel panel, Settings_Script s)
    {
        // Depth lifts the cover above the pages, and blocking the pointer keeps the buttons
        // beneath from being clicked while a binding is awaited.
        var cover = panel.Add(new UiPanel("Capture_Panel") { StretchMargin = 0, Depth = 20, BlocksPointer = true });
        cover.Add(new UiSprite("Capture_Panel.dim", "White") { StretchMargin = 0, Color = new UiColor(10, 12, 24, 210) });
        s.Label_Capture = Label(cover, "Label_Capture", "", 60, Height / 2 - 60, Width - 120, 120, 2, TextAlign.Center, wrap: true);
        s.Capture_Panel = cover;
        // Built hidden; the script reaches it through Capture_Panel and sets the prompt through
        // Label_Capture.
        cover.Hide();
    }

    /// <summary>
    /// Writes a row's caption, scaled to fit the 556 between the two columns less a gap of 16. It
    /// leaves y alone, so the caller moves to the next row. The underscore separates it from the
    /// constant Caption, as a class cannot use one name for both.
    /// </summary>
    private static void Caption_(UiWidget page, string name, int textId, float y)
    {
        var text = SettingsText.Get(textId);
        Label(page, name + "Caption", text, Caption, y, Control - Caption - 16, 44, UiLabel.ScaleFitting(text, Control - Caption - 16, 2));
    }

    /// <summary>
    /// Adds a captioned button and moves y to the next row, so a call at 96 leaves 156 by default.
    /// The button starts without text and keeps no on or off state here; flip runs on a click and
    /// the returned button is kept by the script.
    /// </summary>
    private static UiButton Switch(UiWidget page, string name, int textId, ref float y, Action flip, float width = 140, float step = RowStep)
    {
        Caption_(page, name, textId, y);
        var b = Button(page, "Btn_" + name, "", Gray, Control, y, width, 44, flip);
        y += step;
        return b;
    }

    /// <summary>
    /// Adds a caption, a slider and a blank value label, then moves y by the usual step, with no
    /// way to ask for a closer one. The track is 24 high and set 10 down, which centres it on the
    /// row's 44.
    /// </summary>
    private static (UiSlider, UiLabel) Slider(UiWidget page, string name, int textId, ref float y, Action<float> changed)
    {
        Caption_(page, name, textId, y);
        var slider = page.Add(new UiSlider("Slider_" + name));
        slider.Place(0, 0, Control, y + 10, 400, 24);
        slider.ValueChanged += changed;
        var value = Label(page, "Value_" + name, "", Control + 420, y, 120, 44, 2);
        y += RowStep;
        return (slider, value);
    }
}
