namespace Blockfire.data;

// Economy: upgrade, break and skin prices, crafting, the gold shop, quest gifts, the collection
// book, experience and how monsters scale with their level.
public sealed partial class DataBaseScript
{
    /// <summary>Materials (of the weapon's rarity) to raise a weapon from level lv_.</summary>
    public int DataGet_Price_Upgrade_Weapon(int rare_, int lv_) => lv_ * lv_ + 1;

    /// <summary>The figure shown on the break button.</summary>
    public int DataGet_Price_Sell_Weapon(int weapongrade_, int weaponlv_) => weapongrade_ * weapongrade_ * 50 + 50;

    /// <summary>Materials returned by breaking a weapon: [material a, count a, material b, count b].</summary>
    public int[] Get_Break_Item_Wp(int rare_, int now_lv_) => rare_ switch
    {
        1 => new[] { 0, 1, 1, now_lv_ + 1 },
        2 => new[] { 0, 2, 2, now_lv_ + 1 },
        3 => new[] { 0, 4, 3, now_lv_ + 1 },
        4 => new[] { 0, 8, 4, now_lv_ + 1 },
        5 => new[] { 0, 16, 5, now_lv_ + 1 },
        _ => new[] { 0, 1, 1, 1 },
    };

    /// <summary>Gold for the next skin level, from the skin row's UPGRADE_PRICE.</summary>
    public int DataGet_Price_Upgrade_Skin_New(int skinupprice_, int skinlv_) => skinupprice_ * (skinlv_ + 1) + 50;

    /// <summary>The first skin price rule, by rarity; kept for older screens.</summary>
    public int DataGet_Price_Upgrade_Skin(int skingrade_, int skinlv_) => skingrade_ * skingrade_ * (skinlv_ + 1) * 50 + 50;

    /// <summary>Recipe of a material: [first material, count, gold, second material, count (0 = none)] (assets/rules/prices.txt).</summary>
    public int[] GetData_Craft_Material(int index_) => ShopPrices.Shipped.Recipe(index_);

    /// <summary>Gold-shop offer: [gem price, gold received] (assets/rules/prices.txt).</summary>
    public int[] Get_Data_Goldshop(int numb_) => ShopPrices.Shipped.GoldOffer(numb_);

    /// <summary>Quest gift: [need, progress, reward type, reward index, reward count, 0, 0].</summary>
    public int[] Quest_Data_Gift(int Quest_numb_) => Quest_numb_ is 1 or 2
        ? new[] { 1, 1, 99, 0, 100, 0, 0 }
        : new int[7];

    public bool Check_Quest_Can_Get_0_0_Sp_Gift(int index_numb_)
    {
        var gift = Quest_Data_Gift(index_numb_);
        return gift[1] >= gift[0] && !Record.Quest_Gift[index_numb_];
    }

    /// <summary>Whether any gift can be claimed (the red marker on the shop and quest buttons).</summary>
    public bool Check_Quest_Can_Get_Quest_Gift()
    {
        for (int i = 1; i <= MAX_QUEST_GIFT_INDEX; i++)
            if (Check_Quest_Can_Get_0_0_Sp_Gift(i)) return true;
        return false;
    }

    /// <summary>Entries set in the four books, from index 1.</summary>
    public int Get_Total_Have_Numb_Book()
    {
        var g = Record;
        int n = 0;
        for (int t = 0; t < 4; t++)
        {
            var book = Book(g, t)!;
            for (int i = 1; i < book.Length; i++)
                if (book[i]) n++;
        }
        return n;
    }

    public int Get_Total_Max_Book() => Tables.Max_W1 + Tables.Max_W2 + Tables.Max_W3 + Tables.Max_W4;

    /// <summary>Experience needed to leave a level (the lobby's level-up rule).</summary>
    public double Get_Need_Exp(int now_lv) => now_lv * 200 + 100;

    public int Get_Enemy_Hp_by_Lv(int default_data_, int lv_) => default_data_ + (int)(default_data_ * lv_ * 0.075f) + 100;
    public int Get_Enemy_Gold_by_Lv(int default_data_, int lv_) => default_data_ + (int)(default_data_ * lv_ * 0.02f);
    public int Get_Enemy_Exp_by_Lv(int default_data_, int lv_) => default_data_ + (int)(default_data_ * lv_ * 0.02f);
}
