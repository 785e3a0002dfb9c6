/*
 * Lays out the outfits tab: a row of category buttons, a scrolling list of outfit tiles and a
 * panel with the selected outfit's figures. SkinsTab builds these and calls SkinButtons for the
 * lower part of the panel. Both leave the changing labels blank and keep references to them in
 * Equipment_Script, whose methods the buttons call by name on the screen object. The tab takes
 * index 1 in the script's arrays of side rows, lists and info panels.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.ScreenWidgets;

namespace Blockfire.scenes;

// The outfits tab: five categories, the outfit list and the outfit's figures and buttons.
public static partial class EquipmentScene
{
    private static void SkinsTab(World world, Equipment_Script eq, SceneObject screen, SceneObject root, UiWidget rootW)
    {
        var (side, sideW) = Owned(world, "UI_Side_Skins", root, rootW);
        sideW.Place(0, 0, ListX, InfoY, ListW, 48);
        int[] names = { 2, 149, 150, 151, 152 };
        eq.Sprite_SideTab_Skin = new UiSprite?[5];
        for (int c = 0; c < 5; c++)
        {
            var b = Button(sideW, "Btn_Category_" + c, "BB_UI_Button_Gray", ScreenKit.Text(names[c]), c * 90, 0, 86, 44, 1);
            // The category index travels with the click, and the mark below is stored under the
            // same index, so button, mark and category must keep one order.
            IntButton(world, side, b, screen, nameof(Equipment_Script.SelectSBTN_C), c);
            eq.Sprite_SideTab_Skin[c] = Sprite(b, "Mark", "White", 0, 46, 86, 4);
        }
        eq.UI_SideButtons[1] = side;

        var (list, listW) = Owned(world, "UI_Inven_Skins", root, rootW, "Panel");
        listW.Place(0, 0, ListX, InfoY + 56, ListW, InfoH - 56);
        var scroll = listW.Add(new UiScrollView("Scroll_Skin"));
        scroll.Place(0, 0, 9, 12, 432, InfoH - 80);
        // Six cells of 72 fill the scroll area's width of 432, so a SkinColumns above 6 would run
        // past it.
        var grid = scroll.Content.Add(new UiGrid("Grid") { CellWidth = 72, CellHeight = 72, Columns = Equipment_Script.SkinColumns });
        eq.Scroll_Skin = scroll;
        // One set of tiles serves all the categories, so the largest count decides how many are
        // made. With counts of 10 and 30, 30 tiles are built and the smaller category has no
        // outfit for the last 20. Max throws if SkinCounts is empty.
        int most = Equipment_Script.SkinCounts.Max();
        eq.Invens_Skin = Enumerable.Range(0, most).Select(i => (BTN_Skin?)EquipmentTiles.SkinTile(world, list, grid, screen, i)).ToArray();
        eq.UI_Inven[1] = list;

        var (info, infoW) = Owned(world, "UI_Infor_Skin", root, rootW, "Panel");
        infoW.Place(0, 0, InfoX, InfoY, InfoW, InfoH);
        eq.Label_S_Name = Label(infoW, "Name", "", 2, 16, 12, 260, 36);
        eq.Label_S_Lv = Label(infoW, "Lv", "", 2, 260, 12, 74, 36, TextAlign.Right);
        eq.Star_S = EquipmentTiles.Stars(world, info, infoW, 16, 52, 22);
        // These captions, the values array and the assignment to hp, shield and speed below share
        // one order. Reordering only one of them puts figures beside the wrong names.
        int[] stats = { 14, 153, 12 };
        var values = new UiLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // The rows start at 90, 130 and 170; the last ends at 204, just clear of the special
            // line at 212.
            float y = 90 + i * 40;
            Sprite(infoW, "RowBack_" + i, "White", 12, y, 326, 34).Color = new UiColor(255, 255, 255, 14);
            Label(infoW, "StatName_" + i, ScreenKit.Text(stats[i]), 1, 20, y, 150, 34).Color = ScreenKit.Grey;
            values[i] = Label(infoW, "StatValue_" + i, "", 2, 170, y, 160, 34, TextAlign.Right);
        }
        (eq.Label_S_Hp, eq.Label_S_Shield, eq.Label_S_Speed) = (values[0], values[1], values[2]);
        eq.Label_S_Special = Label(infoW, "Special", "", 1, 20, 212, 310, 24);
        eq.Label_S_Special.Color = ScreenKit.Grey;
        SkinButtons(world, eq, screen, info, infoW);
        eq.UI_Infor[1] = info;
    }

    /// <summary>
    /// Builds six alternative blocks, several in the same spot: worn, equip, buy and locked at y
    /// 290, upgrade and max at 366. Nothing is hidden here; the blocks are handed to eq so they can
    /// be switched one by one. Buy and locked reach down to 370, so showing either together with
    /// upgrade or max would overlap by 4.
    /// </summary>
    private static void SkinButtons(World world, Equipment_Script eq, SceneObject screen, SceneObject info, UiWidget infoW)
    {
        (SceneObject, UiPanel) Place(string name, float y, float h)
        {
            // The width of 318 leaves a margin of 16 on both sides of the 350 wide panel.
            var (o, w) = Owned(world, name, info, infoW);
            w.Place(0, 0, 16, y, 318, h);
            return (o, w);
        }
        var (worn, wornW) = Place("OB_S_EQUIPED", 290, 64);
        wornW.Add(new UiSprite("Back", "Panel_Light") { Sliced = true, StretchMargin = 0 });
        Sprite(wornW, "Check", "Icon_Check", 20, 21, 24, 22);
        Label(wornW, "Text", ScreenKit.Text(2211), 2, 50, 0, 260, 64, TextAlign.Center).Color = ScreenKit.Green;
        var (equip, equipW) = Place("BTN_S_EQUIP", 290, 64);
        // The click names a method on the screen object because eq only becomes a component of it
        // at the end of Build, after the tabs are made.
        Button(equipW, "Btn", "BB_UI_Button_Green2", ScreenKit.Text(2212), 0, 0, 318, 64).Calls(screen, nameof(Equipment_Script.toselect_Skin));

        var (up, upW) = Place("BTN_S_UPGRADE", 366, 80);
        var upB = Button(upW, "Btn", "BB_UI_Button_Green2", null, 0, 0, 318, 80).Calls(screen, nameof(Equipment_Script.toupgrade_s));
        Label(upB, "Caption", ScreenKit.Text(1), 2, 0, 6, 318, 36, TextAlign.Center);
        Sprite(upB, "Gold", "Icon_gold", 100, 46, 24, 24);
        eq.Label_S_Upgrade_Price = Label(upB, "Price", "", 1, 130, 44, 150, 28);
        eq.Label_S_Upgrade_Price.Color = ScreenKit.Yellow;
        var (max, maxW) = Place("OB_S_MAX", 366, 80);
        maxW.Add(new UiSprite("Back", "Panel_Light") { Sliced = true, StretchMargin = 0 });
        Label(maxW, "Text", ScreenKit.Text(142), 2, 0, 0, 318, 80, TextAlign.Center).Color = ScreenKit.Yellow;

        var (buy, buyW) = Place("BTN_S_BUY", 290, 80);
        var buyB = Button(buyW, "Btn", "BB_UI_Button_Green2", null, 0, 0, 318, 80).Calls(screen, nameof(Equipment_Script.buy_s));
        Label(buyB, "Caption", ScreenKit.Text(2217), 2, 0, 6, 318, 36, TextAlign.Center);
        // Unlike the upgrade button's gold icon, this one is kept in eq, so its sprite can be
        // changed after the build.
        eq.Sprite_S_Buy_Icon = Sprite(buyB, "Icon", "Icon_gold", 100, 46, 24, 24);
        eq.Label_S_Buy_Price = Label(buyB, "Price", "", 1, 130, 44, 150, 28);
        var (locked, lockedW) = Place("OB_S_LOCKED", 290, 80);
        lockedW.Add(new UiSprite("Back", "Panel_Light") { Sliced = true, StretchMargin = 0, Color = new UiColor(150, 150, 150) });
        Sprite(lockedW, "Lock", "Icon_Lock", 16, 16, 40, 47);
        var hint = Label(lockedW, "Text", ScreenKit.Text(2218), 1, 64, 0, 246, 80, TextAlign.Center);
        hint.Wrap = true;
        (eq.OB_S_EQUIPED, eq.BTN_S_EQUIP, eq.BTN_S_UPGRADE, eq.OB_S_MAX, eq.BTN_S_BUY, eq.OB_S_LOCKED) = (worn, equip, up, max, buy, locked);
    }
}
