/*
 * Checks the ability and dungeon tables, with a fresh TableWorld for each case. Its Record holds
 * the levels and tickets that lookups read, so tests write UpgradeLv or Ticket_Dungeon first and
 * query afterwards. Expected prices, texts and rewards are literals, so a change in the table data
 * or in a formula shows up here.
 */
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

public class AbilityAndDungeonTests
{
    /// <summary>
    /// Some prices follow 40 × level² + 10: index 0 at level 3 costs 370, and index 6 at level 199
    /// costs 1,584,050. Index 12 costs nothing even at level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 50, 0)]
    [InlineData(0, 3, 370, 50, 0)]
    [InlineData(1, 2, 1_700, 10, 0)]
    [InlineData(8, 1, 250, 30, 0)]
    [InlineData(6, 199, 40 * 199 * 199 + 10, 200, 0)]
    [InlineData(16, 0, 10, 50, 1)]
    [InlineData(14, 5, 1_010, 20, 1)]
    [InlineData(12, 4, 0, 10, 0)]
    public void Ability_rows_give_price_maximum_and_cube(int index, int level, int price, int max, int cube)
    {
        using var w = new TableWorld();
        // The row lookup is passed the level, but the single-value getters take only the index and
        // find the level in the record, so it must be written first.
        w.Record.UpgradeLv[index] = level;
        var row = w.Ability.GetData_Upgrade_Ability(index, level);
        Assert.Equal((1f, (float)level, (float)max, (float)price, (float)cube), (row[2], row[3], row[4], row[5], row[6]));
        // The row has ten columns, and the last three must be zero.
        Assert.Equal(new float[3], row[7..]);
        Assert.Equal((level, max, price, cube), (w.Ability.GetData_Upgrade_Ability_Value(index), w.Ability.GetData_Upgrade_Ability_Max_Lv(index),
            w.Ability.GetData_Upgrade_Ability_Price(index), w.Ability.GetData_Upgrade_Ability_Need_Cube_Type(index)));
    }

    [Fact]
    public void Abilities_the_record_has_no_entry_for_read_the_default_row_at_level_0()
    {
        using var w = new TableWorld();
        // Each getter gets an index outside the record, below zero or too high, and must answer
        // from the default row instead of throwing.
        Assert.Equal((0, 10, 0, 0), (w.Ability.GetData_Upgrade_Ability_Value(-1), w.Ability.GetData_Upgrade_Ability_Max_Lv(150),
            w.Ability.GetData_Upgrade_Ability_Price(-3), w.Ability.GetData_Upgrade_Ability_Need_Cube_Type(100)));
    }

    [Theory]
    [InlineData(8, 4, "Shield Regen", "Shield Recovery [99ff00]+4[-] (30 sec)")]
    [InlineData(9, 2, "Health Regen", "Health Recovery [99ff00]+2[-] (20 sec)")]
    [InlineData(0, 7, "Gem Mine", "Mining Speed [99ff00]+7%[-]")]
    [InlineData(16, 3, "Firepower", "Extra Damage [99ff00]+3[-]")]
    [InlineData(12, 1, "Upgrade", "Upgrade [99ff00]+1%[-]")]
    [InlineData(3, 1, "", "")]
    [InlineData(17, 1, "", "")]
    public void Ability_texts_show_the_level_in_green(int index, int level, string title, string line)
    {
        using var w = new TableWorld();
        // Index 17 is queried without touching the record. Like index 3, which does have a level
        // here, it gives two empty texts.
        if (index < 17) w.Record.UpgradeLv[index] = level;
        Assert.Equal(new[] { title, line }, w.Ability.GetString_Upgrade_Ability(index));
    }

    [Fact]
    public void Ability_texts_follow_the_language()
    {
        using var w = new TableWorld();
        // The language changes after the tables are loaded, so the text has to be chosen at the
        // time of the call.
        LanguagePreference.Write(1);
        w.Record.UpgradeLv[8] = 4;
        Assert.Equal("실드 회복 [99ff00]+4[-] (30초)", w.Ability.GetString_Upgrade_Ability(8)[1]);
    }

    /// <summary>
    /// Level 0 can already give a bonus: index 10 fits 10 × (level + 1), so 10 at level 0 and 60 at
    /// level 5. Indexes 9, 1 and 14 give 0 even at level 4.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 5, 60)]
    [InlineData(12, 0, 5)]
    [InlineData(2, 3, 5)]
    [InlineData(3, 2, 160)]
    [InlineData(5, 4, 20)]
    [InlineData(7, 4, 12)]
    [InlineData(9, 4, 0)]
    [InlineData(1, 4, 0)]
    [InlineData(14, 4, 0)]
    public void Derived_bonuses(int index, int level, int bonus)
    {
        using var w = new TableWorld();
        w.Record.UpgradeLv[index] = level;
        Assert.Equal(bonus, w.Ability.DataGet_Upgrade_Data(index));
    }

    [Fact]
    public void Cube_sprites()
    {
        using var w = new TableWorld();
        Assert.Equal(("c_1", "c_2", ""), (w.Ability.Get_Sprite_Name_Cube(0), w.Ability.Get_Sprite_Name_Cube(1), w.Ability.Get_Sprite_Name_Cube(2)));
    }

    [Fact]
    public void Boss_raid_rewards_triple_the_counts_but_not_the_level_or_kinds()
    {
        using var w = new TableWorld();
        // Compared with the next line, the flag turns 500 into 1500, 25 into 75 and 50 into 150,
        // while positions 0, 3 and 7 stay as they are. Only the first ten of twenty entries are
        // compared.
        Assert.Equal(new[] { 100, 1500, 75, 3, 3, 0, 150, 1, 3, 0 }, w.Dungeon.Get_Drop_Item_Pass(3, 6, true)[..10]);
        Assert.Equal(new[] { 100, 500, 25, 3, 1, 0, 50, 1, 1, 0 }, w.Dungeon.Get_Drop_Item_Pass(3, 6, false)[..10]);
        Assert.Equal(new[] { 1000, 500, 45, 4, 2, 0, 90, 1, 3, 0 }, w.Dungeon.Get_Drop_Item_Pass(3, 10, false)[..10]);
        Assert.Equal(20, w.Dungeon.Get_Drop_Item_Pass(3, 1, false).Length);
        // A first argument of 1, or a second of 11, gives a small reward with two counts of 1,
        // which the flag still triples to 3.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 1, 3, 0, 3, 0 }, w.Dungeon.Get_Drop_Item_Pass(1, 2, true)[..10]);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 1, 1, 0, 1, 0 }, w.Dungeon.Get_Drop_Item_Pass(3, 11, false)[..10]);
    }

    [Fact]
    public void Boss_levels_and_tickets()
    {
        using var w = new TableWorld();
        Assert.Equal((0, 25), (w.Dungeon.Get_Dungeon_Lv_by_Mode(3, 11), w.Dungeon.Get_Dungeon_Lv_by_Mode(3, 4)));
        // The level lookup also writes its result to the log.
        Assert.True(w.LogLines.Contains("-----LV:25"));
        w.Record.Ticket_Dungeon[3] = 2;
        Assert.Equal((2, 99), (w.Dungeon.Get_Now_Ticket(3), w.Dungeon.Get_Now_Ticket(1)));
        w.Dungeon.toUse_Ticket(3);
        w.Dungeon.toUse_Ticket(1);
        Assert.Equal(1, w.Record.Ticket_Dungeon[3]);
        Assert.Equal(0, w.Record.Ticket_Dungeon[1]);
        Assert.Equal((4, 1, 600, 600), (w.Dungeon.Get_Max_Ticket_Dungeon(3), w.Dungeon.Get_Max_Ticket_Dungeon(0),
            w.Dungeon.Get_Max_Time_Dungeon(3), w.Dungeon.Get_Max_Time_Dungeon(2)));
    }
}
