/*
 * Runs the outfits tab, where S_State is the open category, NowSelectedNum the outfit looked at
 * and SkinInven the one tried on in each category. A new selection leads to Set_UI_Infor_Skin,
 * which finds the outfit's table row, keeps its prices in the price fields and decides which
 * buttons show. buy_s and toupgrade_s charge those kept prices, so the panel must have been filled
 * for the current selection before either runs. Wearing, buying and upgrading each change the
 * record, save it and then repaint.
 */
using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

// The outfits tab: five categories, trying on, buying, upgrading and wearing.
public sealed partial class Equipment_Script
{
    /// <summary>Outfits per category: bodies, hats, faces, backs, shoes.</summary>
    public static IReadOnlyList<int> SkinCounts => ShippedTables.SkinsPerCategory;
    /// <summary>
    /// Indexed by category, so the order must match SkinCounts: SkinSprite(1, 3) gives "C_H_3".
    /// </summary>
    private static readonly string[] SkinPrefixes = { "C_S_", "C_H_", "C_FA_", "C_B_", "C_F_" };
    /// <summary>Outfit tiles per row of the list.</summary>
    public const int SkinColumns = 6;

    public BTN_Skin?[] Invens_Skin = Array.Empty<BTN_Skin?>();
    public BTN_SkinSoul?[] Invens_Soul = Array.Empty<BTN_SkinSoul?>();
    /// <summary>The highest outfit level.</summary>
    public int Max_Skin_Upgrade = 10;

    /// <summary>
    /// Filled by Set_UI_Infor_Skin for the outfit on show. Type 0 is paid in gold and type 1 in
    /// gems; type 2 cannot be bought and shows as locked.
    /// </summary>
    public int Price_S_Buy_Type, price_s_buy, price_s_upgrade, price_s_ins_upgrade;

    public UiLabel? Label_S_Lv, Label_S_Name, Label_S_Hp, Label_S_Shield, Label_S_Speed, Label_S_Special;
    public UiLabel? Label_S_Buy_Price, Label_S_Upgrade_Price;
    public UiSprite? Sprite_S_Buy_Icon;
    public SetGradeStar? Star_S;
    public SceneObject? OB_S_EQUIPED, BTN_S_EQUIP, BTN_S_UPGRADE, OB_S_MAX, BTN_S_BUY, OB_S_LOCKED;

    public static int SkinCount(int category)
    {
        // The body count comes from the loaded tables, with the shipped count used only while
        // there are none. A category outside 0 to 4 counts as empty.
        if (category == 0 && DataTableManager.Instance is { } t) return t.Max_Index_Skin;
        return category is >= 0 and < 5 ? SkinCounts[category] : 0;
    }

    public static string SkinSprite(int category, int index) => SkinPrefixes[category] + index;

    /// <summary>
    /// buy_s marks an outfit as owned by writing into the array returned here, so it has to be the
    /// record's own array and not a copy. Any category other than 0 to 3 gets the fifth array.
    /// </summary>
    public static bool[] SkinOwned(GameData g, int category) => category switch
    {
        0 => g.SkinHave_1, 1 => g.SkinHave_2, 2 => g.SkinHave_3, 3 => g.SkinHave_4, _ => g.SkinHave_5,
    };

    public static int[] SkinLevels(GameData g, int category) => category switch
    {
        0 => g.SkinLv_1, 1 => g.SkinLv_2, 2 => g.SkinLv_3, 3 => g.SkinLv_4, _ => g.SkinLv_5,
    };

    /// <summary>
    /// Row ids start at 1 and each category has a block of 100: category 2, index 4 is row 4 + 1 +
    /// 200 = 205. An index of 100 or more would run into the next category's block.
    /// </summary>
    private static RefSkin? SkinRow(int category, int index) =>
        DataTableManager.Instance is { } t && t.refSkin.TryGetValue(index + 1 + 100 * category, out var row) ? row : null;

    public void SelectSBTN_C(int t)
    {
        // Pressing the open category again does nothing, which keeps the selection and the scroll
        // position.
        if (t == S_State || T_State != TabSkins) return;
        S_State = t;
        NowSelectedNum = 0;
        SetUI_Tabs();
        Set_UI_Infor_Skin();
        SetUI_Title();
        if (Scroll_Skin != null) Scroll_Skin.ScrollY = 0;
        EffectManager.instance?.AudioPlay_Click(0);
    }

    public void Select_S_Btn(int s)
    {
        if (s == NowSelectedNum) return;
        NowSelectedNum = s;
        // Trying on changes only SkinInven and the preview; what the player wears stays in
        // SelectedSkin until toselect_Skin.
        SkinInven[S_State] = s;
        SendPreviewSkins();
        SetUI_Tabs();
        Set_UI_Infor_Skin();
        EffectManager.instance?.AudioPlay_Click(0);
    }

    /// <summary>The preview character puts on the try-on outfits, category by category.</summary>
    private void SendPreviewSkins()
    {
        // Each message carries a category and outfit index pair. Six are sent, so SkinInven needs
        // at least six entries; a preview object without a receiver is accepted.
        for (int c = 0; c < 6; c++)
            PlayerObject?.SendMessage("SetSkinOb", new[] { c, SkinInven[c] }, requireReceiver: false);
    }

    public void Set_UI_Infor_Skin()
    {
        if (T_State != TabSkins && Label_S_Name == null) return;
        // Works on local copies: the category is held within 0 to 4, and an index past the
        // category's end shows outfit 0.
        int c = Math.Clamp(S_State, 0, 4), s = NowSelectedNum;
        var g = Record;
        if (s >= SkinCount(c)) s = 0;
        var row = SkinRow(c, s);
        if (row == null) return;
        int level = SkinLevels(g, c)[s];
        bool owned = SkinOwned(g, c)[s];
        Price_S_Buy_Type = row.PRICE_TYPE;
        price_s_buy = row.BUY_PRICE;
        price_s_ins_upgrade = row.UPGRADE_PRICE;
        // The price depends on the level already reached, so it has to be worked out again after
        // every upgrade.
        price_s_upgrade = DataBaseScript.instance?.DataGet_Price_Upgrade_Skin_New(row.UPGRADE_PRICE, level) ?? 0;

        Set(Label_S_Lv, "+" + level);
        Set(Label_S_Name, row.ITEM_NAME);
        if (Label_S_Name != null) Label_S_Name.Color = ScreenKit.Rarity(row.ITEM_RARITY);
        Star_S?.SetStar(row.ITEM_RARITY);
        Set(Label_S_Special, ScreenKit.Text(154));
        // Levels raise health on bodies only, shield on every other category, and speed on bodies
        // and shoes.
        Set(Label_S_Hp, StatText(row.ITEM_HP, level, c == 0, ""));
        Set(Label_S_Shield, StatText(row.ITEM_SHIELD, level, c != 0, ""));
        Set(Label_S_Speed, StatText(row.ITEM_MOVESPEED, level, c is 0 or 4, "%"));

        bool worn = g.SelectedSkin[c] == s;
        OB_S_EQUIPED?.SetActive(owned && worn);
        BTN_S_EQUIP?.SetActive(owned && !worn);
        // Outfit 0 of a category is never offered an upgrade, whatever its level.
        BTN_S_UPGRADE?.SetActive(owned && level < Max_Skin_Upgrade && s != 0);
        OB_S_MAX?.SetActive(owned && level >= Max_Skin_Upgrade);
        BTN_S_BUY?.SetActive(!owned && Price_S_Buy_Type != 2);
        OB_S_LOCKED?.SetActive(!owned && Price_S_Buy_Type == 2);

        Set(Label_S_Buy_Price, ScreenKit.Count(price_s_buy));
        Set(Label_S_Upgrade_Price, ScreenKit.Count(price_s_upgrade));
        if (Sprite_S_Buy_Icon != null) Sprite_S_Buy_Icon.SpriteName = Price_S_Buy_Type == 1 ? "Icon_gem" : "Icon_gold";
        if (Label_S_Buy_Price != null) Label_S_Buy_Price.Color = Price_S_Buy_Type == 1 ? ScreenKit.Cyan : ScreenKit.Yellow;
        SetUI_SkinList();
    }

    /// <summary>
    /// A stat line of an outfit: "+v" when the stat does not grow with levels, otherwise in green
    /// the base and the levels' bonus (10 % of the base a level), "[99FF66]30+15".
    /// </summary>
    public static string StatText(int v, int level, bool grows, string unit)
    {
        string b = v.ToString(CultureInfo.InvariantCulture);
        if (!grows) return "+" + b + unit;
        // The cast drops the fraction: a base of 5 at level 3 gives 1.5, shown as 5+1. At level 1
        // the bonus is 0, so the plain "+5" form is used, still in green.
        int bonus = (int)(v * 0.1f * level);
        return bonus != 0 ? "[99FF66]" + b + "+" + bonus + unit : "[99FF66]+" + b + unit;
    }

    public void SetUI_SkinList()
    {
        foreach (var b in Invens_Skin) b?.SETUI();
    }

    public void toselect_Skin()
    {
        var g = Record;
        if (!SkinOwned(g, S_State)[NowSelectedNum]) return;
        g.SelectedSkin[S_State] = NowSelectedNum;
        ScreenKit.SaveRecord();
        Set_UI_Infor_Skin();
        EffectManager.instance?.AudioPlay(3);
    }

    public void buy_s()
    {
        var g = Record;
        // Refuses outfits that are not for sale and those already owned, so a repeated press
        // cannot charge twice.
        if (Price_S_Buy_Type is not (0 or 1) || SkinOwned(g, S_State)[NowSelectedNum]) return;
        bool gems = Price_S_Buy_Type == 1;
        double balance = gems ? g.gem : g.gold;
        // A balance equal to the price is enough. When short, the player gets a sound and a
        // message naming the missing currency, and the record stays as it was.
        if (price_s_buy > balance)
        {
            EffectManager.instance?.AudioPlay(2);
            EffectManager.instance?.SystemMessage(ScreenKit.Info(gems ? 24 : 22), 2);
            return;
        }
        if (gems) g.gem -= price_s_buy;
        else g.gold -= price_s_buy;
        SkinOwned(g, S_State)[NowSelectedNum] = true;
        ScreenKit.SaveRecord();
        EffectManager.instance?.AudioPlay(1);
        EffectManager.instance?.SystemMessage(ScreenKit.Info(25), 1);
        SendPreviewSkins();
        SetUI_Tabs();
        Set_UI_Infor_Skin();
    }

    public void toupgrade_s()
    {
        var g = Record;
        if (!SkinOwned(g, S_State)[NowSelectedNum]) return;
        // Upgrades are paid in gold, even for outfits bought with gems.
        if (g.gold < price_s_upgrade)
        {
            EffectManager.instance?.AudioPlay(2);
            EffectManager.instance?.SystemMessage(ScreenKit.Info(22), 2);
            return;
        }
        g.gold -= price_s_upgrade;
        SkinLevels(g, S_State)[NowSelectedNum] += 1;
        ScreenKit.SaveRecord();
        // Must follow the level change: it works out the next level's price, which the next press
        // will charge.
        Set_UI_Infor_Skin();
        EffectManager.instance?.AudioPlay(1);
        EffectManager.instance?.SystemMessage(ScreenKit.Info(21), 1);
        SetUI_Power();
    }
}
