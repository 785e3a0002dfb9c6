/*
 * Lets the player pay with gems, boxes, material or grey cubes for weapon draws and for exchanges
 * into boxes or gold cubes. Each button handler only picks a price table and passes small
 * functions that read and change the record; Draw and Exchange do the checks, the payment and the
 * save. OnCreated must have filled the price tables first, since an unfilled entry would cost 0.
 */
using Blockfire.data;
using Blockfire.stage;

namespace Blockfire.lobby;

// The draws and exchanges behind the tab's buttons (type 0 single, 1 ten-fold).
public sealed partial class Weapon_Draw
{
    public const int NormalOdds = 0, PremiumOdds = 1;

    public void todraw_gem(int type) =>
        Draw(type, Price_Draw_Gem, PremiumOdds, g => g.gem, (g, p) => g.gem -= p);

    public void todraw_box_0(int type) =>
        Draw(type, Price_Draw_Box_0, NormalOdds, g => g.scroll[0], (g, p) => g.scroll[0] -= p);

    public void todraw_box_1(int type) =>
        Draw(type, Price_Draw_Box_1, PremiumOdds, g => g.scroll[1], (g, p) => g.scroll[1] -= p);

    /// <summary>
    /// Material pays for boxes: 25 give one scroll[0], 250 give ten.
    /// </summary>
    public void tobuy_box_m0(int type) =>
        Exchange(type, Price_Craft_m0, g => g.material[0], (g, p) => g.material[0] -= p, (g, n) => g.scroll[0] += n, Box0Popup);

    public void tobuy_box_cube(int type) =>
        Exchange(type, Price_Craft_cube, g => g.block_gray, (g, p) => g.block_gray -= p, (g, n) => g.scroll[0] += n, Box0Popup);

    public void tobuy_box_m0_box2(int type) =>
        Exchange(type, Price_Craft_m0_box2, g => g.material[0], (g, p) => g.material[0] -= p, (g, n) => g.scroll[1] += n, Box1Popup);

    public void tobuy_box_cube_box2(int type) =>
        Exchange(type, Price_Craft_cube_box2, g => g.block_gray, (g, p) => g.block_gray -= p, (g, n) => g.scroll[1] += n, Box1Popup);

    public void tobuy_gcube(int type) =>
        Exchange(type, Price_Craft_GCUBE, g => g.block_gray, (g, p) => g.block_gray -= p, (g, n) => g.block_gold += n, GoldCubePopup);

    private static void Box0Popup(int n) => EffectManager.instance?.Make_Popup_Get_Box_0(n);
    private static void Box1Popup(int n) => EffectManager.instance?.Make_Popup_Get_Box_1(n);
    private static void GoldCubePopup(int n) => EffectManager.instance?.Make_Popup_Get_GOLDCUBE(n);

    /// <summary>Price, then room for every weapon, then spend, draw, save, sound — in that order.</summary>
    private void Draw(int type, int[] prices, int odds, Func<GameData, double> held, Action<GameData, int> spend)
    {
        var g = Record;
        var db = DataBaseScript.instance;
        if (!UiActive || g == null || db == null) return;
        // Kind turns every type but 1 into 0, so the index stays on the two filled prices.
        int price = prices[Kind(type)];
        if (held(g) < price) return;
        int weapons = type == 1 ? 10 : 1;
        // Asked before the payment, so a full inventory costs nothing; a ten-fold draw needs room
        // for all ten.
        if (!db.Check_Can_Draw_Weapon(weapons))
        {
            EffectManager.instance?.Make_Popup_Msg_Inven_Full();
            return;
        }
        spend(g, price);
        if (type == 1) db.Get_Wp_10x(odds, 1, false, 0, true);
        else db.Get_Wp_1x(odds, 1, false, 0, true);
        SaveThroughShop();
        EffectManager.instance?.AudioPlay_Buy();
    }

    /// <summary>
    /// Unlike Draw, this asks for no inventory room, as it only raises a counter. With 620 grey
    /// cubes, tobuy_box_cube(1) takes 500, leaves 120, adds 10 to scroll[0] and passes 10 to the
    /// pop-up.
    /// </summary>
    private void Exchange(int type, int[] prices, Func<GameData, double> held, Action<GameData, int> spend,
        Action<GameData, int> add, Action<int> popup)
    {
        var g = Record;
        if (!UiActive || g == null) return;
        int price = prices[Kind(type)];
        if (held(g) < price) return;
        int count = type == 1 ? 10 : 1;
        spend(g, price);
        add(g, count);
        SaveThroughShop();
        EffectManager.instance?.AudioPlay_Buy();
        popup(count);
    }

    /// <summary>The shop's save step; the tab saves on its own only when it stands without the shop.</summary>
    private void SaveThroughShop()
    {
        // With a shop present the save is left to it, and the steps below are skipped.
        if (Shop_Script.instance is { } shop)
        {
            shop.SaveData_Shop();
            return;
        }
        DataStream_KRV.instance?.Save_Data_Time();
        Singleton<DataManager>.Instance?.SaveData();
        // The holdings have just changed, so the buttons must be lit or dimmed anew.
        SetUI_Draw();
    }
}
