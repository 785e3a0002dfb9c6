/*
 * Checks the weapon draw of DataBaseScript: turning a roll from 0 to 100 into a rarity, picking a
 * weapon of that rarity, and storing it in the inventory, the book and the counter. Tests set
 * GameRandom.Source after creating the TableWorld, because its constructor installs a source of
 * its own. ScriptedRandom is used where the exact draws matter, and a seeded Random where a
 * property must hold over many draws. Results are read from the save record, the log lines and the
 * nested Popups recorder.
 */
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

public class WeaponDrawTests
{
    /// <summary>
    /// Each boundary belongs to the higher rarity: 40 is already rarity 2 and 90 already rarity 3.
    /// That gives shares of 40, 50 and 10 percent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(39.99f, 1)]
    [InlineData(40f, 2)]
    [InlineData(89.99f, 2)]
    [InlineData(90f, 3)]
    [InlineData(100f, 3)]
    public void Normal_odds(float x, int rarity) => Assert.Equal(rarity, DataBaseScript.NormalRarity(x));

    /// <summary>
    /// The steps are at 60, 90 and 99, giving 60, 30, 9 and 1 percent for rarities 2 to 5. Rarity 1
    /// cannot come from this table.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(59.99f, 2)]
    [InlineData(60f, 3)]
    [InlineData(90f, 4)]
    [InlineData(98.99f, 4)]
    [InlineData(99f, 5)]
    [InlineData(100f, 5)]
    public void Premium_odds(float x, int rarity) => Assert.Equal(rarity, DataBaseScript.PremiumRarity(x));

    [Fact]
    public void The_odds_draw_uses_the_whole_range_from_0_to_100()
    {
        using var w = new TableWorld();
        // The high scripted value must reach the top tier of both tables, 3 and 5, and the value 0
        // below must reach the lowest, 1 and 2.
        GameRandom.Source = new ScriptedRandom(1_000_000);
        Assert.Equal((3, 5), (w.Db.NormalPersent(), w.Db.PremiumPersent()));
        GameRandom.Source = new ScriptedRandom(0);
        Assert.Equal((1, 2), (w.Db.NormalPersent(), w.Db.PremiumPersent()));
    }

    [Fact]
    public void The_last_weapon_number_is_never_drawn()
    {
        using var w = new TableWorld();
        // The maximum is set to 24 and the rarity asked for is that of weapon 24, so rarity cannot
        // be what keeps 24 out; only the upper limit can.
        w.Tables.Max_W1 = 24;
        int rarity = w.Tables.refWeapon_1[24].ITEM_RARITY;
        GameRandom.Source = new Random(7);
        var drawn = new HashSet<int>();
        for (int i = 0; i < 300; i++) drawn.Add(w.Db.WeaponDraw(rarity, 0));
        Assert.DoesNotContain(24, drawn);
        // Weapon 0 is the result of a failed draw, so its absence shows that all 300 draws found a
        // weapon.
        Assert.DoesNotContain(0, drawn);
        Assert.All(drawn, k => Assert.Equal(rarity, w.Tables.refWeapon_1[k].ITEM_RARITY));
    }

    [Fact]
    public void A_rarity_that_no_drawable_weapon_has_gives_weapon_0_and_a_log_line()
    {
        using var w = new TableWorld();
        // The type counts from 0 while the table fields count from 1, so type 2 is governed by
        // Max_W3.
        Assert.Equal(0, w.Db.WeaponDraw(6, 2));
        Assert.True(w.LogLines.Contains("ERROR:DRAW 10000"));
        w.Tables.Max_W3 = 1; // only number 1 (rarity 1) can come up
        Assert.Equal(1, w.Db.WeaponDraw(1, 2));
    }

    [Fact]
    public void One_draw_fills_the_first_free_slot_marks_the_book_and_counts()
    {
        using var w = new TableWorld();
        var popups = new Popups();
        w.World.Services.Set<IWeaponDrawPopups>(popups);
        // Type draw 0 (then replaced by the fixed type 2), then weapon 9 for rarity 3.
        GameRandom.Source = new ScriptedRandom(0, 9);
        // With 99 as the first argument, the second is taken as the rarity itself. The true
        // followed by 2 fixes the type, so the scripted type draw is used up but has no effect.
        w.Db.Get_Wp_1x(99, 3, true, 2, true);

        // Slot 0 already holds the starting weapon 1, so the first free slot is 1.
        Assert.Equal(9, w.Record.WeaponInven_3[1].WeaponNum);
        Assert.True(w.Record.Book_Wp_3[9]);
        Assert.Equal(1, w.Record.Infor_GetWeapons);
        Assert.Equal((2, 9), popups.Single);
    }

    [Fact]
    public void Drawing_an_owned_weapon_again_adds_a_second_copy()
    {
        using var w = new TableWorld();
        // The first 1 picks the type, which leads to WeaponInven_2; the next picks weapon 1,
        // already held in slot 0. The copy must take a slot of its own instead of merging.
        GameRandom.Source = new ScriptedRandom(1, 1, 1, 1);
        w.Db.Get_Wp_1x(99, 1, false, 0, false);
        Assert.Equal((1, 1), (w.Record.WeaponInven_2[0].WeaponNum, w.Record.WeaponInven_2[1].WeaponNum));
        Assert.True(w.Record.Book_Wp_2[1]);
    }

    [Fact]
    public void Other_premium_values_draw_one_star_weapons()
    {
        using var w = new TableWorld();
        GameRandom.Source = new Random(3);
        w.Db.Get_Wp_1x(5, 0, true, 3, false);
        Assert.Equal(1, w.Tables.refWeapon_4[w.Record.WeaponInven_4[1].WeaponNum].ITEM_RARITY);
    }

    [Fact]
    public void Ten_draws_each_take_their_own_type_and_one_pop_up_lists_them()
    {
        using var w = new TableWorld();
        var popups = new Popups();
        w.World.Services.Set<IWeaponDrawPopups>(popups);
        GameRandom.Source = new Random(11);
        w.Db.Get_Wp_10x(1, 0, false, 0, true);

        Assert.Equal(10, w.Record.Infor_GetWeapons);
        var (types, numbers) = popups.Ten!.Value;
        for (int t = 0; t < 4; t++)
        {
            // Draws of one type must keep their order in the inventory. If the types were 0, 2, 0,
            // the first and third numbers would sit in slots 1 and 2 of inventory 0. Skip(1)
            // passes over the starting weapon.
            var mine = Enumerable.Range(0, 10).Where(i => types![i] == t).Select(i => numbers![i]).ToList();
            var inventory = w.Inventory(t).Skip(1).Take(mine.Count).Select(s => s.WeaponNum).ToList();
            Assert.Equal(mine, inventory);
            // Rarities 2 to 5 are the range of the premium odds; a 1 would mean that the normal
            // odds had been used.
            Assert.All(mine, n => Assert.InRange((int)w.Tables.WeaponTable(t)![n].ITEM_RARITY, 2, 5));
        }
    }

    [Fact]
    public void The_room_rule_needs_slot_100_minus_n_free_everywhere()
    {
        using var w = new TableWorld();
        Assert.True(w.Db.Check_Can_Draw_Weapon(10));
        // One filled slot is enough to refuse ten draws, though far more than ten others are free.
        // The rule goes by position: ten draws depend on slot 90, a single draw on slot 99.
        w.Record.WeaponInven_4[90].WeaponNum = 2;
        Assert.False(w.Db.Check_Can_Draw_Weapon(10));
        Assert.True(w.Db.Check_Can_Draw_Weapon(1));
        w.Record.WeaponInven_1[99].WeaponNum = 2;
        Assert.False(w.Db.Check_Can_Draw_Weapon(1));
    }

    [Fact]
    public void A_draw_into_a_full_inventory_overwrites_nothing()
    {
        using var w = new TableWorld();
        // Weapon 3 fills the inventory and the script draws weapon 5, so an overwritten slot would
        // stand out.
        foreach (var slot in w.Record.WeaponInven_1) slot.WeaponNum = 3;
        GameRandom.Source = new ScriptedRandom(0, 5);
        w.Db.Get_Wp_1x(99, 2, true, 0, false);
        Assert.All(w.Record.WeaponInven_1, s => Assert.Equal(3, s.WeaponNum));
        Assert.True(w.LogLines.Contains("No free slot"));
    }

    /// <summary>
    /// Keeps the latest call of each kind. Both fields stay null until their pop-up is requested,
    /// so a test that expects one fails if it never comes.
    /// </summary>
    private sealed class Popups : IWeaponDrawPopups
    {
        public (int, int)? Single;
        public (int[], int[])? Ten;
        public void Make_Popup_Get_Wp_1x(int weaponType, int weaponNum) => Single = (weaponType, weaponNum);
        public void Make_Popup_Get_Wp_10x(int[] weaponTypes, int[] weaponNums) => Ten = (weaponTypes, weaponNums);
    }
}
