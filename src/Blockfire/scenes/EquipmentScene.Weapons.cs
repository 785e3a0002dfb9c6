/*
 * Builds the weapons tab of the equipment screen and holds the column measures that the other tabs
 * also use. WeaponsTab makes the slot type buttons, the list of a hundred tiles and the info
 * panel, calling QuickBreak for the list's header and WeaponButtons for the panel's lower part.
 * The changing labels start blank and are kept in Equipment_Script, under index 0 of its tab
 * arrays. Clicks reach that script by method name on the screen object, except in the quick-break
 * row, which carries its own component.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.player;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

// The weapons tab: the four slot types, the hundred slots of the list, and the weapon's figures and buttons.
public static partial class EquipmentScene
{
    /// <summary>
    /// The info column spans x 450 to 800 and the list 810 to 1260, leaving a gap of 10. Tabs
    /// without an info column use the full 810 from InfoX, so changing one value here means
    /// checking the literal widths too.
    /// </summary>
    internal const float InfoX = 450, InfoY = 130, InfoW = 350, InfoH = 570, ListX = 810, ListW = 450;

    private static void WeaponsTab(World world, Equipment_Script eq, SceneObject screen, SceneObject root, UiWidget rootW)
    {
        var (side, sideW) = Owned(world, "UI_Side_Weapons", root, rootW);
        sideW.Place(0, 0, ListX, InfoY, ListW, 48);
        eq.Sprite_SideTab_Weapon = new UiSprite?[4];
        for (int t = 0; t < 4; t++)
        {
            var b = Button(sideW, "Btn_Slot_" + t, "BB_UI_Button_Gray", null, t * 113, 0, 107, 44);
            Sprite(b, "Icon", "G_" + t + "_1", 6, 8, 56, 28);
            // Slot types count from 0 in code but are labelled from 1, so the button passing 0 to
            // SelectSBTN reads "1".
            Label(b, "Key", (t + 1).ToString(), 1, 66, 0, 36, 44, TextAlign.Center);
            IntButton(world, side, b, screen, nameof(Equipment_Script.SelectSBTN), t);
            eq.Sprite_SideTab_Weapon[t] = Sprite(b, "Mark", "White", 0, 46, 107, 4);
        }
        eq.UI_SideButtons[0] = side;

        var (list, listW) = Owned(world, "UI_Inven_Weapons", root, rootW, "Panel");
        listW.Place(0, 0, ListX, InfoY + 56, ListW, InfoH - 56);
        eq.Label_W_Count = Label(listW, "Count", "", 1, 12, 8, 420, 26, TextAlign.Right);
        // The row shares the header strip with the count label. It ends at x 342, while the count
        // is right-aligned to 432, so a long count text would run into it.
        QuickBreak(world, list, listW);
        var scroll = listW.Add(new UiScrollView("Scroll_Weapon"));
        scroll.Place(0, 0, 9, 42, 432, InfoH - 108);
        var grid = scroll.Content.Add(new UiGrid("Grid") { CellWidth = 108, CellHeight = 100, Columns = 4 });
        eq.Scroll_Weapon = scroll;
        // The tiles are made once, one per list slot, whether or not a weapon fills it. Four cells
        // of 108 fill the 432 wide scroll area, giving 25 rows.
        eq.Invens_Wp = Enumerable.Range(0, 100).Select(i => (BTN_Weapon?)EquipmentTiles.WeaponTile(world, list, grid, screen, i)).ToArray();
        eq.UI_Inven[0] = list;

        var (info, infoW) = Owned(world, "UI_Infor_Weapon", root, rootW, "Panel");
        infoW.Place(0, 0, InfoX, InfoY, InfoW, InfoH);
        eq.Label_W_Name = Label(infoW, "Name", "", 2, 16, 12, 260, 36);
        eq.Label_W_Lv = Label(infoW, "Lv", "", 2, 260, 12, 74, 36, TextAlign.Right);
        eq.Star_W = EquipmentTiles.Stars(world, info, infoW, 16, 52, 22);
        eq.Label_W_MaxLv = Label(infoW, "MaxLv", "", 1, 150, 54, 184, 20, TextAlign.Right);
        // Caption order must match the values array and the assignment to dps, damage, rate and
        // clip below.
        int[] names = { 2206, 2207, 2208, 2209 };
        var values = new UiLabel[4];
        for (int i = 0; i < 4; i++)
        {
            float y = 90 + i * 40;
            Sprite(infoW, "RowBack_" + i, "White", 12, y, 326, 34).Color = new UiColor(255, 255, 255, 14);
            Label(infoW, "StatName_" + i, ScreenKit.Text(names[i]), 1, 20, y, 120, 34).Color = ScreenKit.Grey;
            values[i] = Label(infoW, "StatValue_" + i, "", 2, 120, y, 130, 34);
            // The compare labels go into an array that eq must already hold with at least four
            // places; unlike the sprite arrays, it is not created here.
            eq.Label_W_Compare[i] = Label(infoW, "StatCompare_" + i, "", 1, 250, y, 84, 34, TextAlign.Right);
        }
        (eq.Label_W_Dps, eq.Label_W_Damage, eq.Label_W_Rate, eq.Label_W_Clip) = (values[0], values[1], values[2], values[3]);
        eq.Label_W_Special = Label(infoW, "Special", "", 1, 20, 252, 310, 24);
        eq.Label_W_Special.Color = ScreenKit.Grey;
        WeaponButtons(world, eq, screen, info, infoW);
        eq.UI_Infor[0] = info;
    }

    /// <summary>The quick-break row: up to which rarity a weapon breaks without the question (0 never).</summary>
    private static void QuickBreak(World world, SceneObject list, UiWidget listW)
    {
        var (obj, row) = Owned(world, "Option_In_Weapon", list, listW);
        row.Place(0, 0, 12, 6, 330, 30);
        Label(row, "Caption", ScreenKit.Text(2226), 1, 0, 0, 120, 30).Color = ScreenKit.Grey;
        var option = new Option_In_Weapon { OB_SELECTED_BREAK_FAST = new SceneObject?[4] };
        for (int r = 0; r < 4; r++)
        {
            // Choice 0 shows a text, while 1 to 3 show a number and a star. The last button starts
            // at 124 + 3 * 52 = 280 and ends at 328, just inside the 330 wide row.
            var b = Button(row, "Btn_BreakFast_" + r, "BB_UI_Button_Gray", r == 0 ? ScreenKit.Text(2227) : null, 124 + r * 52, 0, 48, 30, 1);
            if (r > 0)
            {
                Label(b, "N", r.ToString(System.Globalization.CultureInfo.InvariantCulture), 1, 4, 0, 16, 30);
                Sprite(b, "Star", "star_full", 20, 6, 18, 18);
            }
            // Each choice gets its own frame object, so the selection can be shown by switching
            // objects. The margin of -2 lets the frame stand out 2 beyond the button's edges.
            var (mark, markW) = Owned(world, "Selected", obj, b);
            markW.StretchMargin = -2;
            markW.Add(new UiSprite("Mark", "Frame_Tile") { Sliced = true, StretchMargin = 0, Color = ScreenKit.Green });
            option.OB_SELECTED_BREAK_FAST[r] = mark;
            // The target is the row's own object, not the screen, because Option_In_Weapon is
            // attached to that object below.
            b.Calls(obj, nameof(Option_In_Weapon.toselect_breakfast), r);
        }
        // Attached last, once all four marks are in its array, so the component never joins the
        // object with empty places.
        obj.AddComponent(option);
    }

    /// <summary>
    /// Builds two sibling panels over the same area: the normal buttons and the break question.
    /// Within the normal one, equipped and equip share a spot, as do upgrade and max. Nothing is
    /// hidden here, so whichever code uses the references in eq must pick one of each pair and one
    /// of the two panels.
    /// </summary>
    private static void WeaponButtons(World world, Equipment_Script eq, SceneObject screen, SceneObject info, UiWidget infoW)
    {
        var (normal, normalW) = Owned(world, "UI_W_NOTSELL", info, infoW);
        // Children are placed relative to this panel, so their y of 0, 76 and 168 means 290, 366
        // and 458 in the info panel.
        normalW.Place(0, 0, 0, 290, InfoW, 280);
        var (equipped, equippedW) = Owned(world, "OB_W_EQUIPED", normal, normalW);
        equippedW.Place(0, 0, 16, 0, 318, 64);
        equippedW.Add(new UiSprite("Back", "Panel_Light") { Sliced = true, StretchMargin = 0 });
        Sprite(equippedW, "Check", "Icon_Check", 20, 21, 24, 22);
        Label(equippedW, "Text", ScreenKit.Text(2211), 2, 50, 0, 260, 64, TextAlign.Center).Color = ScreenKit.Green;
        var (equip, equipW) = Owned(world, "BTN_W_EQUIP", normal, normalW);
        equipW.Place(0, 0, 16, 0, 318, 64);
        Button(equipW, "Btn", "BB_UI_Button_Green2", ScreenKit.Text(2212), 0, 0, 318, 64).Calls(screen, nameof(Equipment_Script.toselect_weapon));

        var (up, upW) = Owned(world, "BTN_W_UPGRADE", normal, normalW);
        upW.Place(0, 0, 16, 76, 318, 80);
        var upB = Button(upW, "Btn", "BB_UI_Button_Green2", null, 0, 0, 318, 80).Calls(screen, nameof(Equipment_Script.toupgrade_w));
        Label(upB, "Caption", ScreenKit.Text(1), 2, 0, 6, 318, 36, TextAlign.Center);
        eq.Sprite_W_Upgrade_Mat = Sprite(upB, "Mat", "m_1", 92, 44, 28, 28);
        eq.Label_W_Upgrade_Price = Label(upB, "Price", "", 1, 124, 44, 150, 28);
        // The background is kept as well as the icon and price, so the button's look can be
        // changed without rebuilding it.
        eq.Sprite_W_Upgrade_Btn = upB.Background;
        var (max, maxW) = Owned(world, "OB_W_MAX", normal, normalW);
        maxW.Place(0, 0, 16, 76, 318, 80);
        maxW.Add(new UiSprite("Back", "Panel_Light") { Sliced = true, StretchMargin = 0 });
        Label(maxW, "Text", ScreenKit.Text(142), 2, 0, 0, 318, 80, TextAlign.Center).Color = ScreenKit.Yellow;

        var (sell, sellW) = Owned(world, "BTN_W_SELL", normal, normalW);
        sellW.Place(0, 0, 16, 168, 318, 64);
        // This button only calls tosell_inven; the call to tosell_w sits on the Yes button of the
        // question below.
        var sellB = Button(sellW, "Btn", "BB_UI_Button_Gray", null, 0, 0, 318, 64).Calls(screen, nameof(Equipment_Script.tosell_inven));
        Label(sellB, "Caption", ScreenKit.Text(2213), 2, 0, 0, 318, 40, TextAlign.Center);
        eq.Label_W_Sell_Price = Label(sellB, "Worth", "", 1, 0, 38, 318, 22, TextAlign.Center);
        eq.Label_W_Sell_Price.Color = ScreenKit.Grey;
        (eq.OB_W_EQUIPED, eq.BTN_W_EQUIP, eq.BTN_W_UPGRADE, eq.OB_W_MAX, eq.BTN_W_SELL) = (equipped, equip, up, max, sell);
        eq.UI_W_NOTSELL = normal;

        // The break question: what the weapon gives back, and yes or no.
        var (ask, askW) = Owned(world, "UI_W_SELL", info, infoW, "Panel_Light");
        askW.Place(0, 0, 8, 286, InfoW - 16, 276);
        Label(askW, "Question", ScreenKit.Text(2214), 2, 0, 10, InfoW - 16, 40, TextAlign.Center).Color = ScreenKit.Yellow;
        Label(askW, "Gain", ScreenKit.Text(2215), 1, 0, 52, InfoW - 16, 22, TextAlign.Center);
        var gain = new UI_Get_Mat_2();
        // Two rows, each with its own object in OB_ACTIVE, so one can be hidden when only a single
        // kind of material is given back. The arrays of gain must already have two places.
        for (int r = 0; r < 2; r++)
        {
            var (row, rowW) = Owned(world, "Row_" + r, ask, askW);
            rowW.Place(0, 0, 30 + r * 150, 80, 140, 56);
            gain.Sprite_Mat[r] = Sprite(rowW, "Icon", "m_0", 0, 0, 48, 48);
            gain.Label_Mat[r] = Label(rowW, "Count", "", 2, 54, 0, 86, 48);
            gain.OB_ACTIVE[r] = row;
        }
        eq.UI_W_SELL_GAIN = ask.AddComponent(gain);
        Button(askW, "Btn_Yes", "BB_UI_Button_Green2", ScreenKit.Text(2213), 16, 160, 146, 64).Calls(screen, nameof(Equipment_Script.tosell_w));
        // Both buttons are 146 wide, at 16 and 172, which leaves 10 between them and 16 at each
        // edge of the 334 wide panel.
        Button(askW, "Btn_No", "BB_UI_Button_Gray", ScreenKit.Text(2216), 172, 160, 146, 64).Calls(screen, nameof(Equipment_Script.tox_weaponsell));
        eq.UI_W_SELL = ask;
    }
}
