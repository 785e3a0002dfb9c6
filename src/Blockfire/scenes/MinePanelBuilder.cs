/*
 * Lays out the mine screen's widgets and stores those that change at run time in the Mine_Script
 * it is given. The caller passes a Mine_Script that is not yet on the screen object and adds it
 * afterwards, so its widget fields are filled by then. Fixed captions are registered with
 * ScreenTexts by id, while the remaining labels start without text. Buttons name their target
 * object and method instead of taking a delegate, so the screen object must carry the component
 * that has the method.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// The mine screen's interface: the panel at the right with the gems waiting and the capacity,
/// the progress bar, the speed bonus and the start and collect buttons; the invisible tap area
/// over the rock, the hint under it, and the back and reward-log buttons.
/// </summary>
public static class MinePanelBuilder
{
    private static readonly UiColor Soft = new(200, 210, 230), Gold = new(255, 230, 150);

    public static void Build(World world, UiWidget root, SceneObject screen, Mine_Script mine)
    {
        var texts = ScreenTexts.Of(screen);
        var panel = root.Add(new UiPanel("MinePanel", "Panel"));
        // Hung from the top right, 24 in from the side and 80 down. Most rows inside are 392 wide,
        // which is the 440 less 24 on each side.
        panel.Place(1, 0, -24, 80, 440, 560, 1, 0);

        texts.Add(Label(panel, "Caption_Gems", 2, Gold, 24, 18, 392, 32), UpgradeTexts.Gems);
        panel.Add(new UiSprite("Icon_Gems", "Icon_gem")).Place(0, 0, 24, 58, 56, 56);
        mine.LABEL_GETGEM = Label(panel, "LABEL_GETGEM", 4, UiColor.White, 96, 58, 180, 64);
        // The same widget serves as the count and as GEM_TO, so moving the label moves both. The
        // other end, GEM_FROM, is the rock button below.
        mine.GEM_TO = mine.LABEL_GETGEM;
        mine.LABEL_MAXGEM = Label(panel, "LABEL_MAXGEM", 2, Soft, 280, 74, 140, 40);

        mine.Bar_Mine = panel.Add(new UiProgressBar("Bar_Mine", "Bar_Back", "Bar_Fill_Green"));
        mine.Bar_Mine.Place(0, 0, 24, 140, 392, 40);
        // Uses the bar's exact rectangle, so that the centred text sits on the bar. Change both
        // together.
        mine.LABEL_REGENGEM = Label(panel, "LABEL_REGENGEM", 2, UiColor.White, 24, 140, 392, 40);
        mine.LABEL_REGENGEM.Align = TextAlign.Center;
        mine.LABEL_REGENGEM.VerticalAlign = TextVerticalAlign.Middle;

        texts.Add(Label(panel, "Caption_Speed", 2, Soft, 24, 200, 260, 32), UpgradeTexts.MiningSpeed);
        mine.Label_Spd_Up = Label(panel, "Label_Spd_Up", 2, new UiColor(153, 255, 0), 290, 200, 126, 32);
        mine.Label_Spd_Up.Align = TextAlign.Right;

        // The method is passed by name; nameof lets the compiler catch a rename that a plain
        // string would miss.
        var start = ScreenChrome.Button(panel, screen, "BTN_START", "BB_UI_Button_Green2", UpgradeTexts.StartMining, screen, nameof(Mine_Script.tostart));
        start.Place(0.5f, 1, 0, -150, 392, 80, 0.5f, 1);
        start.Caption.FontScale = 3;
        mine.BTN_START = start;

        var collect = ScreenChrome.Button(panel, screen, "BTN_GETGEM", "BB_UI_Button_Green2", UpgradeTexts.Collect, screen, nameof(Mine_Script.GetGem));
        // Takes the same place as the start button, so the two are meant to be shown in turn.
        // Nothing is hidden here; Mine_Script holds the references for that.
        collect.Place(0.5f, 1, 0, -150, 392, 80, 0.5f, 1);
        var tripled = ScreenChrome.Button(panel, screen, "BTN_GETGEM_3x", "Btn_Orange_On", UpgradeTexts.CollectTripled, screen, nameof(Mine_Script.GetGem_video));
        tripled.Place(0.5f, 1, 0, -54, 392, 80, 0.5f, 1);
        mine.LABEL_GETGEM_3x = CountOn(tripled, "LABEL_GETGEM_3x");
        tripled.Caption.Align = TextAlign.Left;
        // The caption is set to stretch over its button; clearing the margin lets the rectangle on
        // the next line count. That ends at 20 + 240 = 260, just before the gem icon, whose left
        // edge is at 392 - 130 = 262.
        tripled.Caption.StretchMargin = null;
        tripled.Caption.Place(0, 0, 20, 0, 240, 80);
        mine.BTN_GETGEM = new UiButton?[] { collect, tripled };
        // Runs parallel to BTN_GETGEM: index 0 is the plain collect button, 1 the tripled one.
        mine.SPRITE_GETGEM = new UiSprite?[] { collect.Background, tripled.Background };

        // The rock takes taps where it stands on screen.
        var rock = ScreenChrome.Button(root, screen, "Btn_Rock", null, 0, screen, nameof(Mine_Script.touch_mine));
        // A fixed screen rectangle, not one worked out from the rock's place in the world. If the
        // rock or the camera is moved, this has to be adjusted by hand.
        rock.Place(0, 0, 300, 250, 360, 300);
        mine.GEM_FROM = rock;
        var hint = texts.Add(Label(root, "Label_Tap_Hint", 2, Soft, 120, 600, 700, 32), UpgradeTexts.TapHint);
        hint.Align = TextAlign.Center;

        var back = ScreenChrome.Button(root, screen, "Btn_Back", "BB_UI_Button_Gray", UpgradeTexts.Back, screen, nameof(Mine_Script.tolobby));
        back.Place(0, 1, 24, -20, 200, 60, 0, 1);
        var log = ScreenChrome.Button(root, screen, "Btn_RewardLog", "BB_UI_Button_Gray", UpgradeTexts.RewardLog, screen, nameof(RewardLogLink.toreward_log));
        log.Place(0, 1, 240, -20, 260, 60, 0, 1);
        // Supplies the toreward_log method that the log button names, and gives the mine as the
        // scene to return to.
        screen.AddComponent(new RewardLogLink { ReturnTo = SceneNames.Mine });
    }

    /// <summary>
    /// Makes a shadowed label without text, placed from the parent's top left; the caption or the
    /// mine fills it later.
    /// </summary>
    private static UiLabel Label(UiWidget parent, string name, int scale, UiColor colour, float x, float y, float w, float h)
    {
        var l = parent.Add(new UiLabel(name) { FontScale = scale, Color = colour, Shadow = true });
        l.Place(0, 0, x, y, w, h);
        return l;
    }

    /// <summary>The gem count at the right end of a collect button.</summary>
    private static UiLabel CountOn(UiButton button, string name)
    {
        button.Add(new UiSprite(name + "_icon", "Icon_gem")).Place(1, 0.5f, -130, 0, 32, 32, 0, 0.5f);
        var l = button.Add(new UiLabel(name) { FontScale = 3, Shadow = true, Align = TextAlign.Right, VerticalAlign = TextVerticalAlign.Middle });
        l.Place(1, 0, -16, 0, 100, 80, 1, 0);
        return l;
    }
}
