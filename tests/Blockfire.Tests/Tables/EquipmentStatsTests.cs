/*
 * Checks how the database turns equipped skins, weapons, ability levels and event switches into
 * the player's totals, and how weapon and inventory lookups answer at their limits. Expected
 * values are mostly computed from the loaded table rows, so they follow a change of the shipped
 * data. Tests that need fixed numbers overwrite rows in w.Tables or levels in w.Record before
 * asking w.Db, whose answers reflect those edits at once.
 */
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

public class EquipmentStatsTests
{
    /// <summary>
    /// The interval must stay above zero even for a harmless gun, because power divides damage by
    /// it.
    /// </summary>
    private static RefWeapon Gun(int damage, float interval) =>
        new() { ITEM_NAME = "Test", ITEM_RARITY = 1, ITEM_DAMAGE = damage, ITEM_ATSPEED = interval, ITEM_CLIP = 10 };

    [Fact]
    public void A_new_player_starts_from_the_equipped_skins_and_starter_weapons()
    {
        using var w = new TableWorld();
        var skins = w.Db.DataGet_SkinAbil();
        int hp = 0, sd = 0, ms = 0;
        // These are the keys of the first skin in the five categories: a key is 1 + index + 100 x
        // category, with categories counted from 0.
        foreach (var key in new[] { 1, 101, 201, 301, 401 })
        {
            hp += w.Tables.refSkin[key].ITEM_HP;
            sd += w.Tables.refSkin[key].ITEM_SHIELD;
            ms += w.Tables.refSkin[key].ITEM_MOVESPEED;
        }
        Assert.Equal(new[] { hp, sd, ms }, skins);
        Assert.Equal(hp + 10, w.Db.Get_Total_Hp_Value());
        Assert.Equal(sd + 10, w.Db.Get_Total_Shield_Value());
        // Skin speed counts as percent of the base speed 6, so a sum of 5 would add 0.3.
        Assert.Equal(ms * 6 * 0.01f + 6f, w.Db.Get_Total_MoveSpeed_Value());

        int power = 0;
        for (int t = 0; t < 4; t++)
        {
            var row = w.Tables.WeaponTable(t)![1];
            // Types 0 and 1 fire at half their table interval. The quotient is cut to a whole
            // number per weapon, before adding, so summing first could give a different total.
            float s = t <= 1 ? row.ITEM_ATSPEED * 0.5f : row.ITEM_ATSPEED;
            power += (int)(row.ITEM_DAMAGE / s);
        }
        Assert.Equal(power, w.Db.Get_Total_Power());
        Assert.True(w.State.On_DataBaseManager);
    }

    [Fact]
    public void Power_halves_the_shot_interval_of_guns_only_and_grows_ten_percent_a_level()
    {
        using var w = new TableWorld();
        // Row 1 is the starter weapon a new player has equipped, so replacing it changes the power
        // directly. The two guns without damage add nothing and leave only types 0 and 2 to count.
        w.Tables.refWeapon_1[1] = Gun(10, 0.5f);
        w.Tables.refWeapon_3[1] = Gun(10, 0.5f);
        w.Tables.refWeapon_2[1] = Gun(0, 1f);
        w.Tables.refWeapon_4[1] = Gun(0, 1f);
        w.Record.WeaponInven_1[0].Lv = 3;
        Assert.Equal(0.25f, w.Db.DataGet_Weapon(0, 1)[5]);
        Assert.Equal(0.5f, w.Db.DataGet_Weapon(2, 1)[5]);
        // Type 0 gives 10 / 0.25 = 40, and level 3 adds 30 percent for 52. Type 2 keeps its
        // interval: 10 / 0.5 = 20, then 26 once it reaches level 3 as well.
        Assert.Equal(52 + 20, w.Db.Get_Total_Power());
        w.Record.WeaponInven_3[0].Lv = 3;
        Assert.Equal(52 + 26, w.Db.Get_Total_Power());
    }

    [Fact]
    public void Skin_levels_add_ten_percent_of_the_base_rounded_per_skin()
    {
        using var w = new TableWorld();
        var body = w.Tables.refSkin[1];
        // The row is the table's own object, so this edit reaches the lookup. At level 3 the
        // health is 15 + 15 x 0.1 x 3 = 19.5, which is cut to 19 before the other skins are added.
        body.ITEM_HP = 15;
        body.ITEM_MOVESPEED = 0;
        w.Record.SkinLv_1[0] = 3;
        int others = w.Tables.refSkin[101].ITEM_HP + w.Tables.refSkin[201].ITEM_HP + w.Tables.refSkin[301].ITEM_HP + w.Tables.refSkin[401].ITEM_HP;
        Assert.Equal(19 + others, w.Db.DataGet_SkinAbil()[0]);
    }

    [Fact]
    public void The_equipped_skin_of_each_category_is_read_by_its_key()
    {
        using var w = new TableWorld();
        w.Record.SelectedSkin[1] = 5; // hat index 5 is key 106
        w.Record.SkinLv_2[5] = 10;
        int hat = w.Tables.refSkin[106].ITEM_SHIELD;
        // The body skin, key 1, is left out of this sum, so the expected total holds only while
        // its shield is 0. Level 10 doubles the hat's shield.
        int baseShield = w.Tables.refSkin[201].ITEM_SHIELD + w.Tables.refSkin[301].ITEM_SHIELD + w.Tables.refSkin[401].ITEM_SHIELD;
        Assert.Equal(baseShield + (int)(hat * 0.1f * 10 + hat), w.Db.DataGet_SkinAbil()[1]);
    }

    [Fact]
    public void Abilities_feed_the_totals()
    {
        using var w = new TableWorld();
        // Without skin speed the result depends on the ability alone: 6 plus 10 percent is 6.6.
        foreach (var key in new[] { 1, 101, 201, 301, 401 }) w.Tables.refSkin[key].ITEM_MOVESPEED = 0;
        var lv = w.Record.UpgradeLv;
        // The levels all differ, so a getter that reads the wrong index is likely to show up as a
        // wrong number. Health and shield add their level to a base of 10, giving 22 and 19.
        lv[14] = 10; lv[15] = 4; lv[16] = 7; lv[9] = 2; lv[8] = 3; lv[11] = 20; lv[13] = 5; lv[7] = 12; lv[6] = 9;
        Assert.Equal(6.6f, w.Db.Get_Total_MoveSpeed_Value());
        Assert.Equal((4, 7, 2, 3), (w.Db.Get_Total_Plus_Bullet_Value(), w.Db.Get_Total_Plus_Damage_Value(),
            w.Db.Get_Total_Hp_Recovery_Value(), w.Db.Get_Total_Sd_Recovery_Value()));
        Assert.Equal(w.Db.DataGet_SkinAbil()[0] + 22, w.Db.Get_Total_Hp_Value());
        Assert.Equal(w.Db.DataGet_SkinAbil()[1] + 19, w.Db.Get_Total_Shield_Value());
        Assert.Equal((1.2f, 1.05f, 1f), (w.Db.Get_Skill_Spd_up_float(3), w.Db.Get_Skill_Spd_up_float(1), w.Db.Get_Skill_Spd_up_float(2)));
        Assert.Equal((5f, 1f, 20f, 30f, 5), (w.Db.Get_Default_Skill_Coldtime(3), w.Db.Get_Default_Skill_Coldtime(1),
            w.Db.Get_Recovery_Hp_Time(), w.Db.Get_Recovery_Sd_Time(), w.Db.Get_Total_Clip_Weapon()));
    }

    [Fact]
    public void Event_switches_double_gold_and_add_drops()
    {
        using var w = new TableWorld();
        // With no event service registered the answers are the same as with both switches off.
        Assert.Equal((100, 0), (w.Db.Get_Total_Get_Gold_Persent(), w.Db.Get_Total_Drop_Item_Persent()));
        var events = new Events();
        w.World.Services.Set<IRunEventFlags>(events);
        Assert.Equal((100, 0), (w.Db.Get_Total_Get_Gold_Persent(), w.Db.Get_Total_Drop_Item_Persent()));
        // The same object is changed after it was registered, so the switches have to be read at
        // the time of the call.
        events.ON_Event_Gold2x = true;
        Assert.Equal((200, 0), (w.Db.Get_Total_Get_Gold_Persent(), w.Db.Get_Total_Drop_Item_Persent()));
        events.ON_Event_Drop2x = true;
        Assert.Equal((200, 100), (w.Db.Get_Total_Get_Gold_Persent(), w.Db.Get_Total_Drop_Item_Persent()));
    }

    private sealed class Events : IRunEventFlags
    {
        public bool ON_Event_Drop2x { get; set; }
        public bool ON_Event_Gold2x { get; set; }
    }

    [Fact]
    public void Weapon_lookups_answer_outside_types_and_empty_numbers_safely()
    {
        using var w = new TableWorld();
        // Type 4 and number 999 do not exist; both give ten zeros instead of an exception. Rarity
        // falls back to 1 in the same way.
        Assert.Equal(new float[10], w.Db.DataGet_Weapon(4, 1));
        Assert.Equal(new float[10], w.Db.DataGet_Weapon(0, 999));
        Assert.Equal((1, 1), (w.Db.Get_Rare_Weapon(0, 0), w.Db.Get_Rare_Weapon(5, 3)));
        Assert.Equal(w.Tables.refWeapon_2[20].ITEM_RARITY, w.Db.Get_Rare_Weapon(1, 20));
        Assert.Equal(("", "Block Rifle"), (w.Db.Get_String_Name_Weapon(1, 0), w.Db.Get_String_Name_Weapon(1, 1)));
        // This lookup takes the weapon number first and the type second, the reverse of the calls
        // above.
        Assert.Equal(("G_0", "G_2_7"), (w.Db.Get_Sprite_Name_Weapon(0, 2), w.Db.Get_Sprite_Name_Weapon(7, 2)));
        Assert.Equal((ShippedTables.Max_W4, 50), (w.Db.Get_Max_Index_Weapon_Type(3), w.Db.Get_Max_Index_Weapon_Type(4)));
        Assert.Equal(3, w.Db.Get_Weapon_Upgrade_Material_Index(3));
    }

    /// <summary>
    /// Rarities 1 to 5 have their own limits; 0 and 6 lie outside and get 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    [InlineData(3, 10)]
    [InlineData(4, 15)]
    [InlineData(5, 20)]
    [InlineData(6, 10)]
    public void Max_level_follows_rarity(int rare, int max)
    {
        using var w = new TableWorld();
        Assert.Equal(max, w.Db.Max_Lv_Weapon_by_rare(rare));
    }

    [Fact]
    public void Inventory_counts_go_to_the_last_filled_slot_and_a_full_inventory_has_no_free_slot()
    {
        using var w = new TableWorld();
        var inv = w.Record.WeaponInven_2;
        // Slot 0 holds the starter weapon and slots 1 to 4 stay empty. The count is therefore the
        // last filled index plus one, 6, while the first free slot is 1.
        inv[5].WeaponNum = 3;
        Assert.Equal(6, w.Db.Get_Now_Weapon_Inven_Have(1));
        Assert.Equal(1, w.Db.CheckArray_Weapon(1));
        Assert.Equal(3, w.Db.Get_Weapon_Index_by_Slot(1, 5));
        Assert.Equal((1, 1, 0), (w.Db.Get_Now_Weapon_Inven_Have(7), w.Db.CheckArray_Weapon(7), w.Db.Get_Weapon_Index_by_Slot(7, 0)));

        // An inventory with nothing in it still reports 1, not 0.
        inv[0].WeaponNum = 0;
        inv[5].WeaponNum = 0;
        Assert.Equal(1, w.Db.Get_Now_Weapon_Inven_Have(1));

        foreach (var slot in inv) slot.WeaponNum = 2;
        Assert.Equal(100, w.Db.Get_Now_Weapon_Inven_Have(1));
        Assert.Equal(-1, w.Db.CheckArray_Weapon(1));
    }

    [Fact]
    public void Armour_and_early_weapon_tables()
    {
        using var w = new TableWorld();
        // The growing part uses the square of the level: 30 x 4 at level 2 and 30 x 9 at level 3.
        // Piece 8 is outside the table and gives zeros.
        Assert.Equal(new float[] { 30 * 4 + 150, 0, 0, 0, 8 }, w.Db.DataGet_Armor(0, 2));
        Assert.Equal(new float[] { 30 * 9 + 100, 110, 4, 9, 0 }, w.Db.DataGet_Armor(7, 3));
        Assert.Equal(new float[5], w.Db.DataGet_Armor(8, 3));
        w.Record.ArmorLv[1] = 1;
        w.Record.ArmorLv[7] = 2;
        // Level 0 for the rest: pieces 1, 3, 4, 5, 6, 7 give position 1; 5 and 7 give more at 2 and 3; 0 and 2 give position 4.
        Assert.Equal(new float[] { 50 + 20 + 30 + 20 + 20 + 80, 2 + 1 + 1 + 3 + 1 + 3, 7, 2 + 2 }, w.Db.DataGet_Armor_InforData());
        Assert.Equal(new[] { 20 * 2 + 195f, 1.5f, 8f, 3f }, w.Db.DataGet_W1(4, 2));
        Assert.Equal(new float[4], w.Db.DataGet_W1(7, 2));
    }
}
