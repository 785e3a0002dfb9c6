/*
 * Build lays out two pages around one Weapon_Draw component that sits on a scene object of its
 * own. The row helpers add the widgets, bind each button to a handler by method name, and write
 * the price labels and buttons into arrays owned by the component. Slot 0 of those arrays, and
 * argument 0 of the handler, is the single purchase; 1 is the tenfold one. The component is
 * attached only after both pages are filled, so its references are complete by then.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// The weapon draw page (a premium draw for gems, a common and a rare box draw, each one or ten
/// at a time, with the odds shown) and the exchange page (common material and grey cubes into
/// boxes and gold cubes), both run by <see cref="Weapon_Draw"/>.
/// </summary>
public static class ShopDrawTabBuilder
{
    /// <summary>
    /// These strings only feed the odds labels, so editing them changes what the player reads and
    /// not what a draw gives. Each set adds up to 100: 60 + 30 + 9 + 1 here and 40 + 50 + 10 below.
    /// </summary>
    private const string PremiumOdds = "[00ff00]2* 60%[-]  [00a0ff]3* 30%[-]  [ff0000]4* 9%[-]  [ff00ff]5* 1%[-]";
    private const string NormalOdds = "[ffffff]1* 40%[-]  [00ff00]2* 50%[-]  [00a0ff]3* 10%[-]";

    public static void Build(World world, UiWidget drawPage, UiWidget exchangePage)
    {
        var o = world.CreateObject("Weapon_Draw");
        var draw = new Weapon_Draw();
        drawPage.Add(new UiLabel("Draw_Title", ShopText.Get(ShopText.WeaponDraw, "Weapon Draw")) { FontScale = 2, Shadow = true }).Place(0, 0, 24, 18, 600, 36);
        string odds = ShopText.Get(ShopText.Odds, "Odds") + ": ";
        // The row number sets the position and the widget names, while the handler decides what a
        // click does. The two arrays passed with it must belong to the same offer, or a price
        // would appear on another offer's button.
        DrawRow(drawPage, o, 0, "Icon_gem", ShopText.Get(ShopText.PremiumDraw, "Premium Draw"), odds + PremiumOdds, nameof(Weapon_Draw.todraw_gem),
            draw.Label_Price_Gem, draw.Sprite_Btn_Gem);
        DrawRow(drawPage, o, 1, "box_0", ShopText.Get(ShopText.CommonBox, "Common Box"), odds + NormalOdds, nameof(Weapon_Draw.todraw_box_0),
            draw.Label_Price_Box_0, draw.Sprite_Btn_Box_0);
        DrawRow(drawPage, o, 2, "box_1", ShopText.Get(ShopText.RareBox, "Rare Box"), odds + PremiumOdds, nameof(Weapon_Draw.todraw_box_1),
            draw.Label_Price_Box_1, draw.Sprite_Btn_Box_1);

        exchangePage.Add(new UiLabel("Exchange_Title", ShopText.Get(ShopText.Exchange, "Exchange")) { FontScale = 2, Shadow = true }).Place(0, 0, 24, 18, 400, 36);
        // The held amounts are kept as direct label references, one for each material that an
        // exchange can involve. The indices 0 to 2 run from left to right.
        draw.Label_Now_M0 = Held(exchangePage, 0, "m_0");
        draw.Label_Now_Cube = Held(exchangePage, 1, "c_1");
        draw.Label_Now_GCube = Held(exchangePage, 2, "c_2");
        string box0 = ShopText.Get(ShopText.CommonBox, "Common Box"), box1 = ShopText.Get(ShopText.RareBox, "Rare Box");
        string m0 = ShopText.Get(ShopText.CommonMaterial, "Common Material"), grey = ShopText.Get(ShopText.GreyCube, "Grey Cube");
        // Each row pairs what is paid with what is received. The icon, name, handler and arrays
        // are separate arguments that nothing checks against each other, so change them together.
        ExchangeRow(exchangePage, o, 0, "m_0", m0, "box_0", box0, nameof(Weapon_Draw.tobuy_box_m0), draw.Label_Price_Craft_m0, draw.Sprite_Btn_Craft_m0);
        ExchangeRow(exchangePage, o, 1, "c_1", grey, "box_0", box0, nameof(Weapon_Draw.tobuy_box_cube), draw.Label_Price_Craft_cube, draw.Sprite_Btn_Craft_cube);
        ExchangeRow(exchangePage, o, 2, "m_0", m0, "box_1", box1, nameof(Weapon_Draw.tobuy_box_m0_box2), draw.Label_Price_Craft_m0_box2, draw.Sprite_Btn_Craft_m0_box2);
        ExchangeRow(exchangePage, o, 3, "c_1", grey, "box_1", box1, nameof(Weapon_Draw.tobuy_box_cube_box2), draw.Label_Price_Craft_cube_box2, draw.Sprite_Btn_Craft_cube_box2);
        ExchangeRow(exchangePage, o, 4, "c_1", grey, "c_2", ShopText.Get(ShopText.GoldCube, "Gold Cube"), nameof(Weapon_Draw.tobuy_gcube), draw.Label_Price_Craft_GCube, draw.Sprite_Btn_Craft_GCube);
        o.AddComponent(draw);
    }

    /// <summary>
    /// Fills slots 0 and 1 of the caller's arrays in place, so both must already hold at least two
    /// elements. Rows start at 70, 250 and 430; the last ends at 596, inside the page height of
    /// 632.
    /// </summary>
    private static void DrawRow(UiWidget page, SceneObject o, int row, string icon, string title, string odds, string handler, UiLabel?[] prices, UiWidget?[] buttons)
    {
        var panel = page.Add(new UiPanel("Draw_Row_" + row, "Panel_Light"));
        panel.Place(0, 0, 24, 70 + row * 180, 964, 166);
        if (panel.Background != null) panel.Background.Sliced = true;
        panel.Add(new UiSprite($"Draw_Row_{row}_Icon", icon)).Place(0, 0.5f, 24, 0, 96, 96, 0, 0.5f);
        panel.Add(new UiLabel($"Draw_Row_{row}_Title", title) { FontScale = 2, Shadow = true }).Place(0, 0, 144, 30, 380, 36);
        panel.Add(new UiLabel($"Draw_Row_{row}_Odds", odds) { Shadow = true }).Place(0, 0, 144, 84, 400, 20);
        for (int t = 0; t < 2; t++)
        {
            var (b, price) = ShopScene.PriceButton(panel, $"Btn_Draw_{row}_{t}", icon,
                ShopText.Get(t == 0 ? ShopText.DrawX1 : ShopText.DrawX10, t == 0 ? "Draw x1" : "Draw x10"));
            // The offset is measured from the panel's right edge: t = 0 gives -238 and t = 1 gives
            // -24. With a width of 196 this leaves a gap of 18 between the buttons.
            b.Place(1, 0.5f, -24 - (1 - t) * 214, 12, 196, 70, 1, 0.5f);
            b.On(UiTrigger.Click, UiHandler.Named(o, handler, t));
            prices[t] = price;
            buttons[t] = b;
        }
    }

    /// <summary>
    /// Returns the amount label so that the caller can hand it to the component. The boxes hang
    /// from the right edge at -424, -224 and -24 for i = 0, 1 and 2, each 188 wide with 12 between
    /// them.
    /// </summary>
    private static UiLabel Held(UiWidget page, int i, string icon)
    {
        var box = page.Add(new UiPanel("Held_" + i, "Panel_Light"));
        box.Place(1, 0, -24 - (2 - i) * 200, 14, 188, 44, 1, 0);
        if (box.Background != null) box.Background.Sliced = true;
        box.Add(new UiSprite("Held_" + i + "_Icon", icon)).Place(0, 0.5f, 8, 0, 30, 30, 0, 0.5f);
        var label = box.Add(new UiLabel("Label_Now_" + i) { FontScale = 2, Align = TextAlign.Right, VerticalAlign = TextVerticalAlign.Middle, Shadow = true });
        label.Place(0, 0, 44, 0, 136, 44);
        return label;
    }

    /// <summary>
    /// Works like DrawRow, but the price button carries the icon of the material paid. Rows are 110
    /// apart, so the fifth starts at 510 and ends at 610, which leaves no room for a sixth in a
    /// page 632 high.
    /// </summary>
    private static void ExchangeRow(UiWidget page, SceneObject o, int row, string payIcon, string payName, string getIcon, string getName,
        string handler, UiLabel?[] prices, UiWidget?[] buttons)
    {
        var panel = page.Add(new UiPanel("Exchange_Row_" + row, "Panel_Light"));
        panel.Place(0, 0, 24, 70 + row * 110, 964, 100);
        if (panel.Background != null) panel.Background.Sliced = true;
        panel.Add(new UiSprite($"Exchange_{row}_Pay", payIcon)).Place(0, 0.5f, 20, 0, 48, 48, 0, 0.5f);
        panel.Add(new UiLabel($"Exchange_{row}_Arrow", ">") { FontScale = 3, Shadow = true }).Place(0, 0.5f, 78, 0, 30, 48, 0, 0.5f);
        panel.Add(new UiSprite($"Exchange_{row}_Get", getIcon)).Place(0, 0.5f, 112, 0, 48, 48, 0, 0.5f);
        panel.Add(new UiLabel($"Exchange_{row}_Text", payName + " > " + getName) { FontScale = 1, Shadow = true, VerticalAlign = TextVerticalAlign.Middle }).Place(0, 0, 180, 0, 340, 100);
        for (int t = 0; t < 2; t++)
        {
            var (b, price) = ShopScene.PriceButton(panel, $"Btn_Exchange_{row}_{t}", payIcon, t == 0 ? "x1" : "x10");
            b.Place(1, 0.5f, -24 - (1 - t) * 200, 10, 184, 56, 1, 0.5f);
            b.On(UiTrigger.Click, UiHandler.Named(o, handler, t));
            prices[t] = price;
            buttons[t] = b;
        }
    }
}
