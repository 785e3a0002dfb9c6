/*
 * Builds the select scene's extra-mode panels: explore, survival, sky ride and boss raid. Each
 * starts from ModePanel and returns the scene object that its widgets show and hide with. Explore
 * and survival share MapListPanel and store its labels and entries in Select_Script, while the
 * boss panel adds a level chooser run by UI_Mode_3. Buttons reach their scripts by method name, so
 * the target object must carry the component that has the method. The header and arrow arrays of
 * Select_Script share one index, which the sky ride, having a single map, does not use.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

// The extra-mode panels: one entry per map with its picture, the boss raid's level panel and the sky ride.
public static partial class SelectScene
{
    /// <summary>
    /// The common frame: a 1180 by 570 panel centred across the screen, 80 below the top, with a
    /// close button tied to select. Callers put content in the panel and return the object.
    /// </summary>
    private static (SceneObject obj, UiPanel panel) ModePanel(World world, Select_Script select, SceneObject root, UiWidget under, string name)
    {
        var (obj, panel) = Owned(world, name, root, under, "Panel");
        panel.Place(0.5f, 0, 0, 80, 1180, 570, 0.5f, 0);
        CloseButton(panel, select);
        return (obj, panel);
    }

    /// <summary>Left and right arrows of panel <paramref name="index"/> (0 explore, 1 survival, 2 boss).</summary>
    private static void Arrows(World world, Select_Script select, SceneObject obj, UiWidget panel, int index)
    {
        // Each arrow has a scene object of its own, so one can be hidden without the other.
        var (left, leftW) = Owned(world, "BTN_LEFT_ETC", obj, panel);
        leftW.Place(0, 0.5f, 20, 0, 64, 96, 0, 0.5f);
        Sprite(Button(leftW, "Btn", "BB_UI_Button_Gray", null, 0, 0, 64, 96).Calls(select.SceneObject, nameof(Select_Script.toleft_etc)), "Arrow", "Arrow_Left", 18, 26, 28, 44);
        var (right, rightW) = Owned(world, "BTN_RIGHT_ETC", obj, panel);
        rightW.Place(1, 0.5f, -20, 0, 64, 96, 1, 0.5f);
        Sprite(Button(rightW, "Btn", "BB_UI_Button_Gray", null, 0, 0, 64, 96).Calls(select.SceneObject, nameof(Select_Script.toright_etc)), "Arrow", "Arrow_Right", 18, 26, 28, 44);
        // Both arrays need a slot for each index in use, up to 2 for the boss. A second panel
        // built with the same index would replace these references and leave the first one's
        // arrows out of select's reach.
        select.BTN_LEFT_ETC[index] = left;
        select.BTN_RIGHT_ETC[index] = right;
    }

    /// <summary>One map entry: its picture and a play button calling <paramref name="handler"/>(<paramref name="n"/>).</summary>
    private static SceneObject MapEntry(World world, Select_Script select, SceneObject obj, UiWidget panel, string assets, string mapId, string handler, int n)
    {
        var (entry, entryW) = Owned(world, "Entry_" + mapId, obj, panel);
        entryW.Place(0, 0, 110, 90, 960, 380);
        MapPictureIn(entryW, assets, mapId, 0, 0, 620, 380);
        var play = Button(entryW, "Btn_Play", "BB_UI_Button_Green2", null, 680, 250, 260, 100, 3);
        Sprite(play, "Icon", "Icon_Play", 30, 26, 40, 48);
        Label(play, "Go", ScreenKit.Text(2224), 3, 80, 0, 160, 100, TextAlign.Center);
        // The number travels with the click. In the map lists it counts from 0, so explore_0 sends
        // 0; the sky ride passes 1 for its only map.
        IntButton(world, entry, play, select.SceneObject, handler, n);
        return entry;
    }

    /// <summary>
    /// The names cross over here: explore entries call play_survival and go into UI_INVEN_SURVIVAL.
    /// Handler, goal text, arrow index and fields belong together, so change them as a set.
    /// </summary>
    private static SceneObject ExplorePanel(World world, Select_Script select, SceneObject root, UiWidget under, string assets)
    {
        var p = MapListPanel(world, select, root, under, assets, "UI_Explore", "explore_", ExploreMaps, nameof(Select_Script.play_survival), 202, 0);
        (select.Label_Upside_Etc[0], select.Label_Name_Mode_2_Explorer, select.Label_Score_Explorer, select.UI_INVEN_SURVIVAL) = (p.header, p.name, p.score, p.entries);
        return p.obj;
    }

    /// <summary>
    /// Survival's counterpart: its entries call play_mis and go into UI_INVEN_MIS, with slot 1 for
    /// both the header and the arrows.
    /// </summary>
    private static SceneObject SurvivalPanel(World world, Select_Script select, SceneObject root, UiWidget under, string assets)
    {
        var p = MapListPanel(world, select, root, under, assets, "UI_Survival", "survival_", SurvivalMaps, nameof(Select_Script.play_mis), 201, 1);
        (select.Label_Upside_Etc[1], select.Label_Name_Mode_1_Survival, select.Label_Score_Survival, select.UI_INVEN_MIS) = (p.header, p.name, p.score, p.entries);
        return p.obj;
    }

    /// <summary>A panel of map entries (one shown at a time) with the header, name, goal and best score beside them.</summary>
    private static (SceneObject obj, UiLabel header, UiLabel name, UiLabel score, SceneObject?[] entries) MapListPanel(World world, Select_Script select,
        SceneObject root, UiWidget under, string assets, string panelName, string mapPrefix, int count, string handler, int goalText, int arrows)
    {
        var (obj, panel) = ModePanel(world, select, root, under, panelName);
        var header = Label(panel, "Header", "", 3, 30, 18, 700, 50);
        var name = Label(panel, "Name", "", 2, 790, 110, 380, 40);
        Goal(panel, goalText);
        Label(panel, "Best", ScreenKit.Text(2225), 1, 790, 160, 380, 26).Color = ScreenKit.Grey;
        var score = Label(panel, "Score", "", 2, 790, 190, 380, 40);
        // ToArray creates the entries here, once and in order; left lazy, the query would make new
        // objects each time it was read. They all take the same place in the panel, so showing two
        // together would overlap them.
        var entries = Enumerable.Range(0, count).Select(n => (SceneObject?)MapEntry(world, select, obj, panel, assets, mapPrefix + n, handler, n)).ToArray();
        Arrows(world, select, obj, panel, arrows);
        return (obj, header, name, score, entries);
    }

    /// <summary>What the mode asks of the player, under the map's name.</summary>
    private static void Goal(UiWidget panel, int textId)
    {
        var l = Label(panel, "Goal", ScreenKit.Text(textId), 1, 790, 240, 340, 60);
        l.Wrap = true;
        l.Color = ScreenKit.Yellow;
    }

    /// <summary>
    /// With one map there are no arrows and no entry array, and the header is written here once
    /// instead of being handed to select. Only the score label is kept.
    /// </summary>
    private static SceneObject SkyPanel(World world, Select_Script select, SceneObject root, UiWidget under, string assets)
    {
        var (obj, panel) = ModePanel(world, select, root, under, "UI_Sky");
        Label(panel, "Header", ScreenKit.Text(1209), 3, 30, 18, 700, 50);
        select.Label_Score_Sky = Label(panel, "Score", "", 2, 790, 110, 380, 40);
        MapEntry(world, select, obj, panel, assets, "sky_ride", nameof(Select_Script.play_sky), 1);
        return obj;
    }

    /// <summary>Panel 4: one boss entry holding the raid's level panel.</summary>
    private static SceneObject BossPanel(World world, Select_Script select, SceneObject root, UiWidget under, string assets)
    {
        var (obj, panel) = ModePanel(world, select, root, under, "UI_Boss");
        select.Label_Upside_Etc[2] = Label(panel, "Header", "", 3, 30, 18, 700, 50);
        var (entry, entryW) = Owned(world, "Entry_boss_raid", obj, panel);
        // The entry is 460 high, 80 more than a map entry, which leaves room under the 380 high
        // picture for the ticket line at 396.
        entryW.Place(0, 0, 110, 90, 960, 460);
        MapPictureIn(entryW, assets, "boss_raid", 0, 0, 440, 380);
        // An array of one, the same shape the map lists store.
        select.UI_INVEN_BOSS = new SceneObject?[] { entry };
        select.Script_M3 = RaidLevels(world, entry, entryW);
        Sprite(entryW, "TicketIcon", "Icon_Mark_Skill", 0, 400, 28, 28);
        // UI_TOPFORM must already be on select's object when this panel is built, otherwise this
        // assignment throws.
        select.GetComponent<UI_TOPFORM>()!.Label_Ticket_3 = Label(entryW, "Label_Ticket", "", 2, 36, 396, 300, 36);
        Arrows(world, select, obj, panel, 2);
        return obj;
    }

    /// <summary>
    /// Builds the level chooser to the right of the boss picture and returns its script. The script
    /// is created first so its fields can be filled along the way, and joins obj only at the end,
    /// when they are all set. The buttons can be wired before that because they hold just the
    /// object and a method name.
    /// </summary>
    private static UI_Mode_3 RaidLevels(World world, SceneObject entry, UiWidget entryW)
    {
        var (obj, w) = Owned(world, "UI_Mode_3", entry, entryW);
        w.Place(0, 0, 470, 0, 490, 460);
        var m3 = new UI_Mode_3();
        var (stage, stageW) = Owned(world, "UI_MOVE_STAGE", obj, w);
        stageW.Place(0, 0, 0, 0, 490, 70);
        Sprite(Button(stageW, "Btn_Left", "BB_UI_Button_Gray", null, 0, 6, 56, 56).Calls(obj, nameof(UI_Mode_3.toleft)), "A", "Arrow_Left", 16, 12, 21, 33);
        m3.Label_Name = Label(stageW, "Label_Name", "", 3, 60, 0, 370, 70, TextAlign.Center);
        Sprite(Button(stageW, "Btn_Right", "BB_UI_Button_Gray", null, 434, 6, 56, 56).Calls(obj, nameof(UI_Mode_3.toright)), "A", "Arrow_Right", 19, 12, 21, 33);
        // PlayWhenShown is off, so showing the strip does not start the fade; the script gets the
        // UI_MOVE to play it. The same goes for the drops below.
        m3.UI_MOVE_STAGE = stage.AddComponent(new UI_MOVE { Target = new WidgetTweenTarget(stageW), Animation_Move = FadeIn(), PlayWhenShown = false });

        var (drops, dropsW) = Owned(world, "UI_MOVE_DROPITEM", obj, w);
        dropsW.Place(0, 0, 0, 80, 490, 180);
        m3.Label_Boss_Lv = Label(dropsW, "Label_Boss_Lv", "", 2, 0, 0, 240, 36);
        m3.Label_Gold = Label(dropsW, "Label_Gold", "", 2, 250, 0, 240, 36, TextAlign.Right);
        Sprite(dropsW, "GoldIcon", "Icon_gold", 250, 6, 24, 24);
        // Four tiles at a step of 122: the last starts at 3 * 122 = 366, inside the 490 wide
        // strip.
        m3.UI_Items = Enumerable.Range(0, 4).Select(i => (UI_ITEM?)EquipmentTiles.ItemTile(world, drops, dropsW, "UI_Item_" + i, i * 122, 44, 112)).ToArray();
        m3.UI_MOVE_DROPITEM = drops.AddComponent(new UI_MOVE { Target = new WidgetTweenTarget(dropsW), Animation_Move = FadeIn(), PlayWhenShown = false });

        var (go, goW) = Owned(world, "BTN_GO", obj, w);
        goW.Place(0, 0, 0, 290, 240, 100);
        var goB = Button(goW, "Btn", "BB_UI_Button_Green2", null, 0, 0, 240, 100).Calls(obj, nameof(UI_Mode_3.togo));
        Label(goB, "Go", ScreenKit.Text(2224), 3, 0, 0, 240, 100, TextAlign.Center);
        var (pass, passW) = Owned(world, "BTN_GO_PASS", obj, w);
        passW.Place(0, 0, 250, 290, 240, 100);
        var passB = Button(passW, "Btn", "BB_UI_Button_Gray", null, 0, 0, 240, 100).Calls(obj, nameof(UI_Mode_3.togo_pass));
        Label(passB, "Pass", ScreenKit.Text(2201), 2, 0, 10, 240, 44, TextAlign.Center);
        Label(passB, "PassHint", "x3", 2, 0, 50, 240, 40, TextAlign.Center).Color = ScreenKit.Yellow;
        // Takes the same rectangle as BTN_GO_PASS, so only one of the two should be visible at a
        // time. It is made of pictures and a label with no button, so a click on it calls nothing.
        var (passLock, passLockW) = Owned(world, "BTN_GO_PASS_LOCK", obj, w);
        passLockW.Place(0, 0, 250, 290, 240, 100);
        passLockW.Add(new UiSprite("Back", "BB_UI_Button_Gray") { Sliced = true, StretchMargin = 0, Color = new UiColor(110, 110, 110) });
        Sprite(passLockW, "Lock", "Icon_Lock", 24, 24, 44, 52);
        Label(passLockW, "Pass", ScreenKit.Text(2201), 2, 70, 0, 170, 100, TextAlign.Center).Color = ScreenKit.Grey;
        // Covers the whole row: 240 for go, a gap of 10 and 240 for pass make its width of 490. It
        // has no button either.
        var (lockObj, lockW) = Owned(world, "BTN_LOCK", obj, w);
        lockW.Place(0, 0, 0, 290, 490, 100);
        lockW.Add(new UiSprite("Back", "Panel_Light") { Sliced = true, StretchMargin = 0, Color = new UiColor(120, 120, 120) });
        Sprite(lockW, "Lock", "Icon_Lock", 40, 22, 48, 56);
        Label(lockW, "Locked", ScreenKit.Text(2202), 2, 100, 0, 380, 100, TextAlign.Center).Color = ScreenKit.Grey;
        // The order matters to whoever indexes this array: 0 is the go button's background, 1 the
        // pass button's.
        m3.Sprite_Go = new UiSprite?[] { goB.Background, passB.Background };
        m3.BTN_GO = go; m3.BTN_GO_PASS = pass; m3.BTN_GO_PASS_LOCK = passLock; m3.BTN_LOCK = lockObj;
        return obj.AddComponent(m3);
    }
}
