/*
 * Builds two panels of the stage select screen: the map of worlds and the stage lists.
 * SelectScene.Build calls WorldMap and StageLists and keeps the objects they return in UI_ALL
 * slots 0 and 1. Owned yields a scene object together with its widget, so each piece has one
 * parent in the scene tree and another in the widget tree, and positions count from the widget
 * parent. Clicks go by method name to Select_Script, which also receives the labels, sprites and
 * objects stored in its fields here.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

// The world map (five worlds on a path and the four mode buttons) and the stage list of each world.
public static partial class SelectScene
{
    /// <summary>
    /// Centre x of each world's tile, paired by index with WorldY, which holds the tile's top.
    /// WorldButton subtracts 100, half the tile width of 200, so world 0 spans 50 to 250. Both
    /// arrays need an entry for each of the five worlds.
    /// </summary>
    private static readonly float[] WorldX = { 150, 395, 640, 885, 1130 };
    private static readonly float[] WorldY = { 250, 200, 250, 200, 250 };

    private static SceneObject WorldMap(World world, Select_Script select, SceneObject root, UiWidget under)
    {
        var (obj, panel) = Owned(world, "UI_WorldMap", root, under);
        panel.StretchMargin = 0;
        for (int w = 0; w < 5; w++) WorldButton(world, select, obj, panel, w);
        ModeButtons(world, select, obj, panel);
        return obj;
    }

    /// <summary>
    /// Builds the tile of world w, counted from 0, and hands its parts to a BTN_Worldmap component.
    /// The pictures and the printed number count from 1, so w = 0 uses MBG_1 and shows "1. ".
    /// </summary>
    private static void WorldButton(World world, Select_Script select, SceneObject mapObj, UiWidget panel, int w)
    {
        var (obj, tile) = Owned(world, "BTN_Worldmap_" + w, mapObj, panel);
        tile.Place(0, 0, WorldX[w] - 100, WorldY[w], 200, 230);
        SceneObject? lineObj = null;
        // The last world has no successor, so it gets no line and its LineOb stays null; reading
        // WorldX[w + 1] there would run past the array.
        if (w < 4)
        {
            var (line, lineWidget) = Owned(world, "Line", obj, tile);
            // Worlds stand 245 apart, so the line is 145 wide and runs from 150 to 295 in this
            // tile. The two buttons cover 20 to 180 and 265 to 425, so both ends tuck under them.
            lineWidget.Place(0, 0, 150, 90, WorldX[w + 1] - WorldX[w] - 100, 8);
            lineWidget.Add(new UiSprite("Path", "White") { Color = new UiColor(255, 214, 90), StretchMargin = 0 });
            lineWidget.Depth = -1;
            // Replaces the 90 given to Place. From world 0 (top 250) to world 1 (top 200) the line
            // sits at 250 + 70 = 320, and from world 1 to world 2 at 200 + 110 = 310, both near
            // the middle of the two buttons.
            lineWidget.Y = WorldY[w + 1] > WorldY[w] ? 110 : 70;
            lineObj = line;
        }
        var (ripple, rippleWidget) = Owned(world, "Ripple", obj, tile);
        rippleWidget.Place(0, 0, 0, 0, 200, 180);
        rippleWidget.Add(new UiSprite("RippleRing", "Icon_Ring") { Color = new UiColor(120, 230, 90, 120), StretchMargin = -8 });
        // The current world's ring breathes, to draw the eye to where the player goes next.
        ripple.AddComponent(new UI_MOVE
        {
            Target = new WidgetTweenTarget(rippleWidget),
            Animation_Move = new TweenClip(0.9f, Easing.EaseInOut, Loop: TweenLoop.PingPong) { Opacity = (0.35f, 1f) },
        });
        var b = Button(tile, "Btn", "Panel", null, 20, 10, 160, 160);
        var circle = Sprite(b, "Circle", "Icon_Ring", -6, -6, 172, 172);
        Sprite(b, "Picture", "MBG_" + (w + 1), 16, 16, 128, 128);
        // The play and lock marks share the middle of the button, so only one of them should be
        // visible at a time.
        var (unlock, unlockW) = Owned(world, "UnLock", obj, b);
        unlockW.Place(0, 0, 60, 58, 40, 48);
        Sprite(unlockW, "Play", "Icon_Play", 0, 0, 40, 48);
        var (locked, lockW) = Owned(world, "Lock", obj, b);
        lockW.Place(0, 0, 56, 52, 48, 56);
        Sprite(lockW, "LockIcon", "Icon_Lock", 0, 0, 48, 56);
        var (name, nameW) = Owned(world, "Name", obj, tile);
        nameW.Place(0, 0, 0, 172, 200, 56);
        // The five world names must keep consecutive text ids, 1189 to 1193, in world order.
        Label(nameW, "WorldName", (w + 1) + ". " + ScreenKit.Text(1189 + w), 2, 0, 0, 200, 30, TextAlign.Center);
        var progress = Label(nameW, "Progress", "", 1, 0, 30, 200, 22, TextAlign.Center);
        obj.AddComponent(new BTN_Worldmap
        {
            num = w, Button = b, target = select.SceneObject, functionName = nameof(Select_Script.s_worldmap),
            UnLockOb = unlock, LockOb = locked, NameOb = name, LineOb = lineObj,
            Rippleob = ripple, Sprite_Circle = circle, Label_Progress = progress,
        });
    }

    /// <summary>
    /// Lays out the four mode buttons and the leaderboard button, and gives the boss button extra
    /// marks that Select_Script holds on to.
    /// </summary>
    private static void ModeButtons(World world, Select_Script select, SceneObject mapObj, UiWidget panel)
    {
        var (row, rowW) = Owned(world, "ModeButtons", mapObj, panel);
        // Four buttons of 250 at a pitch of 270 leave gaps of 20; the last gap is taken off,
        // giving a row 1060 wide, centred.
        rowW.Place(0.5f, 1, 0, -110, 4 * 270 - 20, 110, 0.5f, 1);
        (string caption, string handler, string icon)[] modes =
        {
            (ScreenKit.Text(28), nameof(Select_Script.s_mystery), "MBG_3"),
            (ScreenKit.Text(121), nameof(Select_Script.s_survival), "MBG_1"),
            (ScreenKit.Text(29), nameof(Select_Script.s_boss), "MBG_4"),
            (ScreenKit.Text(1209).ToUpperInvariant(), nameof(Select_Script.s_sky), "MBG_2"),
        };
        // Collects the boss button's background and icon, in that order, for Btn_Sprite_Boss_Raid.
        var bossSprites = new List<UiSprite?>();
        for (int i = 0; i < modes.Length; i++)
        {
            // Index 2 is the boss entry of the modes array. Reordering that array means changing
            // this test and the one below, or the green background and the raid marks land on
            // another mode.
            var b = Button(rowW, "Btn_Mode_" + i, i == 2 ? "BB_UI_Button_Green2" : "BB_UI_Button_Gray", null, i * 270, 0, 250, 110);
            b.Calls(select.SceneObject, modes[i].handler);
            var icon = Sprite(b, "Icon", modes[i].icon, 12, 15, 80, 80);
            Label(b, "Caption", modes[i].caption, 2, 100, 12, 146, 40);
            if (i != 2) continue;
            bossSprites.Add(b.Background);
            bossSprites.Add(icon);
            select.Label_Boss_Raid = Label(b, "Label_Boss_Raid", "", 1, 100, 56, 146, 32);
            // The glow belongs to the row in the scene tree but to the button in the widget tree,
            // so its margin of -6 makes it stick out 6 around the button.
            var (glow, glowW) = Owned(world, "GlowOb_Boss_Raid", row, b);
            glowW.StretchMargin = -6;
            glowW.Depth = -1;
            glowW.Add(new UiSprite("Glow", "Frame_Tile") { Sliced = true, StretchMargin = 0, Color = new UiColor(255, 214, 90) });
            select.GlowOb_Boss_Raid = glow;
            var (dot, dotW) = Owned(world, "Redon_Bossraid", row, b);
            dotW.Place(1, 0, -6, -6, 22, 22, 1, 0);
            dotW.Add(new UiSprite("RedDot", "Icon_Dot") { Color = ScreenKit.Red, StretchMargin = 0 });
            select.Redon_Bossraid = dot;
        }
        select.Btn_Sprite_Boss_Raid = bossSprites.ToArray();
        var ranks = Button(panel, "Btn_Leaderboard", "BB_UI_Button_Gray", ScreenKit.Text(2228), -24, -20, 200, 56, 2, 1, 1);
        ranks.Calls(select.SceneObject, nameof(Select_Script.toleader));
    }

    /// <summary>Panel 1: the chosen world's title and picture, and one list of ten stages per world.</summary>
    private static SceneObject StageLists(World world, Select_Script select, SceneObject root, UiWidget under)
    {
        var (obj, panel) = Owned(world, "UI_Stages", root, under, "Panel");
        panel.Place(0.5f, 0, 0, 150, 1180, 500, 0.5f, 0);
        CloseButton(panel, select);
        select.Label_MapName = Label(panel, "Label_MapName", "", 3, 30, 20, 600, 50);
        select.Sprite_MM_Img = Sprite(panel, "Sprite_MM_Img", "MBG_1", 40, 100, 300, 300);
        // Indexed by world, in the same order as the map's num. The array must exist before the
        // loop fills it.
        select.UIOB_MAP = new SceneObject?[5];
        for (int w = 0; w < 5; w++)
        {
            var (list, listW) = Owned(world, "UIOB_MAP_" + w, obj, panel);
            // The five lists share this one rectangle, so showing a world's list means hiding the
            // other four.
            listW.Place(0, 0, 380, 100, 770, 360);
            // Stages are numbered from 1 across the worlds: world 0 holds 1 to 10, and the last
            // button of world 4 is 4 * 10 + 9 + 1 = 50.
            for (int i = 0; i < 10; i++) StageButton(world, select, list, listW, w * 10 + i + 1, i);
            select.UIOB_MAP[w] = list;
        }
        return obj;
    }

    /// <summary>
    /// Builds one stage button. The stage number identifies it across all worlds, while i, from 0
    /// to 9, only sets its place in the list.
    /// </summary>
    private static void StageButton(World world, Select_Script select, SceneObject list, UiWidget listW, int stage, int i)
    {
        var (obj, tile) = Owned(world, "Stage_" + stage, list, listW);
        // Five to a row: i = 7 gives column 2 and row 1, so x = 308 and y = 180. The grid ends at
        // 760 by 350, inside the list's 770 by 360.
        tile.Place(0, 0, i % 5 * 154, i / 5 * 180, 144, 170);
        var b = Button(tile, "Btn", "Panel_Light", null, 0, 0, 144, 170);
        var label = Label(b, "Label_Stage", "", 3, 0, 10, 144, 56, TextAlign.Center);
        var (go, goW) = Owned(world, "Go", obj, b);
        goW.Place(0, 0, 52, 74, 40, 48);
        Sprite(goW, "Play", "Icon_Play", 0, 0, 40, 48);
        var (lockObj, lockW) = Owned(world, "Lock", obj, b);
        lockW.Place(0, 0, 48, 70, 48, 56);
        Sprite(lockW, "LockIcon", "Icon_Lock", 0, 0, 48, 56);
        // All five stars start empty and the label blank; the component below receives them along
        // with the stage number.
        var stars = new UiSprite?[5];
        for (int d = 0; d < 5; d++) stars[d] = Sprite(b, "Star_" + d, "star_empty", 9 + d * 26, 134, 26, 26);
        obj.AddComponent(new UIButtonMessageStage
        {
            Stage_Num = stage, Button = b, target = select.SceneObject, functionName = nameof(Select_Script.tostart),
            Label_Stage = label, BTN_GO = go, BTN_LOCK = lockObj, Stars = stars,
        });
    }
}
