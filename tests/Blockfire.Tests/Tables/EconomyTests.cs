/*
 * Pins down the numbers of the game's economy: prices, break-up yields, recipes, gold offers,
 * quest gifts, the collection book, experience and monster scaling. The database tests build a
 * fresh TableWorld and question w.Db, changing w.Record first where the answer depends on the
 * player. The level tests attach an LV_Manager to an object of that world, and the price-file
 * tests go straight to ShopPrices.
 */
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

public class EconomyTests
{
    [Fact]
    public void Prices_of_upgrades_breaks_and_skins()
    {
        using var w = new TableWorld();
        Assert.Equal((1, 17, 1), (w.Db.DataGet_Price_Upgrade_Weapon(3, 0), w.Db.DataGet_Price_Upgrade_Weapon(3, 4), w.Db.DataGet_Price_Upgrade_Weapon(5, 0)));
        Assert.Equal((100, 500), (w.Db.DataGet_Price_Sell_Weapon(1, 9), w.Db.DataGet_Price_Sell_Weapon(3, 0)));
        Assert.Equal(new[] { 0, 4, 3, 3 }, w.Db.Get_Break_Item_Wp(3, 2));
        Assert.Equal(new[] { 0, 16, 5, 1 }, w.Db.Get_Break_Item_Wp(5, 0));
        Assert.Equal(new[] { 0, 1, 1, 1 }, w.Db.Get_Break_Item_Wp(9, 7));
        Assert.Equal(350, w.Db.DataGet_Price_Upgrade_Skin_New(100, 2));
        Assert.Equal(4 * 3 * 50 + 50, w.Db.DataGet_Price_Upgrade_Skin(2, 2));
    }

    /// <summary>
    /// A recipe is first material, its count, gold, second material, its count. Product 13 thus
    /// takes 50 of material 0, 1,000 gold and 10 of material 2. Product 7 shows the answer for a
    /// product with no recipe of its own.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 10, 10, 0, 0 })]
    [InlineData(5, new[] { 4, 10, 10_000, 0, 0 })]
    [InlineData(13, new[] { 0, 50, 1_000, 2, 10 })]
    [InlineData(15, new[] { 0, 500, 500_000, 4, 50 })]
    [InlineData(7, new[] { 0, 1, 100, 1, 1 })]
    public void Crafting_recipes(int product, int[] recipe)
    {
        using var w = new TableWorld();
        Assert.Equal(recipe, w.Db.GetData_Craft_Material(product));
    }

    [Theory]
    [InlineData(0, 20, 500)]
    [InlineData(2, 1_000, 25_000)]
    [InlineData(3, 5_000, 125_000)]
    [InlineData(9, 20, 500)]
    public void Gold_shop_offers(int offer, int gems, int gold)
    {
        using var w = new TableWorld();
        Assert.Equal(new[] { gems, gold }, w.Db.Get_Data_Goldshop(offer));
    }

    [Fact]
    public void A_recipe_handed_out_is_a_copy_the_shop_cannot_change()
    {
        // Shipped is shared, so a leaked inner array would let one caller change the price for all
        // later ones.
        var first = ShopPrices.Shipped.Recipe(1);
        first[2] = 0;
        Assert.Equal(10, ShopPrices.Shipped.Recipe(1)[2]);
    }

    private static readonly string[] Prices =
    {
        "[recipe 1]", "first = 0 x 10", "gold = 10",
        "[recipe other]", "first = 0 x 1", "gold = 100", "second = 1 x 1",
        "[gold_offer other]", "gems = 20", "gold = 500",
    };

    [Theory]
    [InlineData("p.txt:11: expected [recipe N] or [gold_offer N], found [potion 1]", "[potion 1]")]
    [InlineData("p.txt:12: expected 'material x count', found '10'", "[recipe 2]", "first = 10")]
    [InlineData("p.txt:11: [recipe 2] has no 'gold'", "[recipe 2]", "first = 0 x 1")]
    [InlineData("p.txt:12: unknown key 'gem' (gems, gold)", "[gold_offer 1]", "gem = 5")]
    [InlineData("p.txt:12: -5 is out of range (0 to 100000000)", "[gold_offer 1]", "gems = -5", "gold = 1")]
    [InlineData("p.txt:11: [recipe 1] is given twice", "[recipe 1]", "first = 0 x 1", "gold = 1")]
    public void A_broken_price_names_its_file_and_line(string message, params string[] extra) =>
        Assert.Equal(message, Assert.Throws<Blockfire.content.ContentFormatException>(() => ShopPrices.Parse(Prices.Concat(extra).ToArray(), "p.txt")).Message);

    [Fact]
    public void Quest_gifts_can_each_be_claimed_once()
    {
        using var w = new TableWorld();
        Assert.Equal(new[] { 1, 1, 99, 0, 100, 0, 0 }, w.Db.Quest_Data_Gift(2));
        Assert.Equal(new int[7], w.Db.Quest_Data_Gift(3));
        Assert.True(w.Db.Check_Quest_Can_Get_Quest_Gift());
        // Gifts 1 and 2 are both open at first; the answer turns false only when the second is
        // claimed too.
        w.Record.Quest_Gift[1] = true;
        Assert.True(w.Db.Check_Quest_Can_Get_Quest_Gift());
        w.Record.Quest_Gift[2] = true;
        Assert.False(w.Db.Check_Quest_Can_Get_Quest_Gift());
    }

    [Fact]
    public void The_book_counts_from_index_1_and_its_size_is_the_four_table_counts()
    {
        using var w = new TableWorld();
        // Index 0 is set on purpose and must not count: four flags are raised but three are
        // expected.
        w.Record.Book_Wp_1[0] = true;
        w.Record.Book_Wp_1[1] = true;
        w.Record.Book_Wp_4[1] = true;
        w.Record.Book_Wp_4[22] = true;
        Assert.Equal(3, w.Db.Get_Total_Have_Numb_Book());
        Assert.Equal(ShippedTables.Max_W1 + ShippedTables.Max_W2 + ShippedTables.Max_W3 + ShippedTables.Max_W4, w.Db.Get_Total_Max_Book());
    }

    /// <summary>
    /// The rows fit the whole part of sqrt(exp / 100 + 1): 299 stays just under 2, 800 gives
    /// sqrt(9) = 3, and 1e6 would give 100 without the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(800, 3)]
    [InlineData(89_900, 30)]
    [InlineData(1e6, 30)]
    public void The_level_curve_is_a_square_root_capped_at_30(double exp, int level)
    {
        using var w = new TableWorld();
        var lv = w.World.CreateObject("lv").AddComponent<LV_Manager>();
        Assert.Equal(level, lv.lv_Cal(exp));
    }

    [Fact]
    public void Experience_needed_and_the_bar_values()
    {
        using var w = new TableWorld();
        var lv = w.World.CreateObject("lv").AddComponent<LV_Manager>();
        Assert.Equal((100d, 2100d), (w.Db.Get_Need_Exp(0), w.Db.Get_Need_Exp(10)));
        // Level 3 runs from 800 to 1,500 experience, hence a bar 700 long, of which 1,000 fills
        // 200.
        Assert.Equal(700d, lv.now_max_exp_cal(3));
        Assert.Equal(1000d - 800d, lv.now_exp_cal(1000, 3));
    }

    /// <summary>
    /// Health fits base + 100 + base x level x 0.075 and the rewards fit base + base x level x
    /// 0.02, both cut to whole numbers. For base 100 at level 45 that is 537.5, so 537, and 190.
    /// </summary>
    [Theory]
    [InlineData(200, 3, 345, 212)]
    [InlineData(10, 4, 113, 10)]
    [InlineData(50, 0, 150, 50)]
    [InlineData(100, 45, 537, 190)]
    public void Monsters_scale_with_their_level(int baseValue, int lv, int hp, int goldAndExp)
    {
        using var w = new TableWorld();
        Assert.Equal(hp, w.Db.Get_Enemy_Hp_by_Lv(baseValue, lv));
        Assert.Equal(goldAndExp, w.Db.Get_Enemy_Gold_by_Lv(baseValue, lv));
        Assert.Equal(goldAndExp, w.Db.Get_Enemy_Exp_by_Lv(baseValue, lv));
    }
}
