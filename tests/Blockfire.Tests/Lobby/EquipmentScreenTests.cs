/*
 * Plays the weapon, character and armor screens through ScreenVisit: a test edits the live record,
 * reopens the screen where it must be rebuilt from those edits, clicks widgets by name and checks
 * the result. Results are read from the live record, from the shown widgets and, through Stored,
 * from the saved copy, so a change that is made but not saved is caught. Weapon tests start from
 * WithSidearms, which replaces the first inventory. The caller owns the returned visit and
 * disposes it.
 */
using Blockfire.data;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.Tests.Lobby;

public class EquipmentScreenTests
{
    /// <summary>The screen with sidearm inventory slots 0… holding these weapon numbers (level = index).</summary>
    private static ScreenVisit WithSidearms(params int[] weapons)
    {
        var s = new ScreenVisit("5_Weapon");
        var inv = s.Record.WeaponInven_1;
        // Weapon number 0 marks an empty slot. Clearing the whole inventory first keeps weapons of
        // the starting record out of the expected orders.
        foreach (var slot in inv) (slot.WeaponNum, slot.Lv) = (0, 0);
        // Levels repeat 0, 1, 2 along the slots, so slot 1 has level 1 and slot 5 level 2; the
        // expected payouts and upgrade costs below depend on this.
        for (int i = 0; i < weapons.Length; i++) (inv[i].WeaponNum, inv[i].Lv) = (weapons[i], i % 3);
        // The screen was first opened with the old inventory and has to be built again to list
        // these weapons.
        s.Reopen();
        return s;
    }

    private static int[] Numbers(WeaponInvenData_[] inv, int count) => inv.Take(count).Select(w => w.WeaponNum).ToArray();

    [Fact]
    public void Equipping_slot_five_brings_it_to_slot_zero_and_keeps_the_others_in_order()
    {
        using var s = WithSidearms(1, 2, 3, 4, 5, 6, 7);
        s.Click("BTN_Weapon_5", "Btn");
        s.Click("BTN_W_EQUIP", "Btn");
        // Weapon 6 leaves slot 5, weapons 1 to 5 each move one slot up, and weapon 7 behind the
        // gap stays put. A plain swap would have put weapon 1 in slot 5.
        Assert.Equal(new[] { 6, 1, 2, 3, 4, 5, 7, 0 }, Numbers(s.Record.WeaponInven_1, 8));
        Assert.Equal(2, s.Record.WeaponInven_1[0].Lv); // the level travels with the weapon
        // The selection follows the weapon to slot 0 instead of staying on the slot that was
        // clicked.
        Assert.Equal(0, Equipment_Script.instance!.NowSelectedNum);
        Assert.True(s.Shows("OB_W_EQUIPED"));
        Assert.Equal(6, s.Stored().WeaponInven_1[0].WeaponNum);
    }

    [Fact]
    public void Breaking_slot_one_closes_the_gap_pays_the_materials_once_and_selects_the_slot_before()
    {
        using var s = WithSidearms(1, 2, 3, 4);
        // Starting both materials at zero makes the payout readable as exact amounts, so paying
        // twice would show.
        s.Record.material[0] = s.Record.material[1] = 0;
        s.Click("BTN_Weapon_1", "Btn");
        s.Click("BTN_W_SELL", "Btn");
        Assert.True(s.Shows("UI_W_SELL")); // a common weapon still asks while quick break is off
        s.Click("UI_W_SELL", "Btn_Yes");
        Assert.Equal(new[] { 1, 3, 4, 0 }, Numbers(s.Record.WeaponInven_1, 4));
        Assert.Equal((1, 2), (s.Record.material[0], s.Record.material[1])); // rarity 1 at level 1: 1 common, 2 of material 1
        Assert.Equal(0, Equipment_Script.instance!.NowSelectedNum);
        Assert.False(s.Shows("UI_W_SELL"));
        Assert.Equal(1, s.Stored().material[0]);
    }

    [Fact]
    public void Breaking_the_last_weapon_of_a_full_inventory_empties_slot_99_and_makes_room_for_a_draw()
    {
        // Numbers run 1 to 4 and repeat, never 0, so all 100 slots count as taken. Slot 99 gets
        // weapon 4 at level 0.
        using var s = WithSidearms(Enumerable.Range(0, 100).Select(i => 1 + i % 4).ToArray());
        // Frees one slot in each of the other three inventories, so only the full sidearms can be
        // what refuses the draw.
        for (int t = 1; t < 4; t++) s.Record.Inventory(t)[99].WeaponNum = 0;
        Assert.False(DataBaseScript.instance!.Check_Can_Draw_Weapon(1));
        int before = s.Record.material[0];
        s.Click("BTN_Weapon_99", "Btn");
        s.Click("BTN_W_SELL", "Btn");
        s.Click("UI_W_SELL", "Btn_Yes");
        Assert.Equal(0, s.Record.WeaponInven_1[99].WeaponNum);
        Assert.Equal(99, DataBaseScript.instance.Get_Now_Weapon_Inven_Have(0));
        Assert.Equal(before + 1, s.Record.material[0]);
        Assert.True(DataBaseScript.instance.Check_Can_Draw_Weapon(1));
        // Same rule as for slot 1: the selection falls back to the slot before the broken one,
        // here from 99 to 98.
        Assert.Equal(98, Equipment_Script.instance!.NowSelectedNum);
    }

    [Theory]
    [InlineData(5, false)]  // rarity 2 within the quick-break rarity: broken at once
    [InlineData(10, true)]  // rarity 3 above it: asks first
    public void Quick_break_skips_the_question_up_to_its_rarity(int weapon, bool asks)
    {
        using var s = WithSidearms(1, weapon);
        s.Click("Btn_BreakFast_2");
        Assert.Equal(2, Prefs.GetInt(PrefKeys.BreakFast));
        s.Click("BTN_Weapon_1", "Btn");
        s.Click("BTN_W_SELL", "Btn");
        Assert.Equal(asks, s.Shows("UI_W_SELL"));
        // Broken at once, the weapon leaves slot 1 empty because no weapon follows it to close the
        // gap; when asked, it must still be there.
        Assert.Equal(asks ? weapon : 0, s.Record.WeaponInven_1[1].WeaponNum);
        if (!asks) return;
        s.Click("UI_W_SELL", "Btn_No");
        Assert.Equal(weapon, s.Record.WeaponInven_1[1].WeaponNum);
    }

    [Fact]
    public void Upgrading_spends_the_rarity_material_until_the_top_level_shows_max()
    {
        using var s = WithSidearms(1, 2);
        s.Record.material[1] = 1;
        s.Click("BTN_Weapon_1", "Btn"); // rarity 1 at level 1: the next level costs 2
        s.Click("BTN_W_UPGRADE", "Btn");
        // One material against a price of 2: level and material both stay at 1, so a refused
        // upgrade takes nothing.
        Assert.Equal((1, 1), (s.Record.WeaponInven_1[1].Lv, s.Record.material[1]));
        Assert.Contains("ui_error", s.Heard);

        s.Record.material[1] = 2;
        s.Reopen();
        s.Click("BTN_Weapon_1", "Btn");
        s.Click("BTN_W_UPGRADE", "Btn");
        Assert.Equal((2, 0), (s.Record.WeaponInven_1[1].Lv, s.Record.material[1]));
        Assert.Equal(2, s.Stored().WeaponInven_1[1].Lv);

        // Set directly to skip the upgrades in between; the screen must be reopened before it can
        // show the new level.
        s.Record.WeaponInven_1[1].Lv = 5; // the top level of a common weapon
        s.Reopen();
        s.Click("BTN_Weapon_1", "Btn");
        Assert.True(s.Shows("OB_W_MAX"));
        Assert.False(s.Shows("BTN_W_UPGRADE"));
    }

    [Fact]
    public void The_selected_weapon_is_shown_against_the_equipped_one()
    {
        using var s = WithSidearms(1, 20);
        s.Click("BTN_Weapon_1", "Btn");
        var eq = Equipment_Script.instance!;
        Assert.StartsWith("+", eq.Label_W_Compare[0]!.Text);
        Assert.Equal(ScreenKit.Green, eq.Label_W_Compare[0]!.Color);
        Assert.Equal(ScreenKit.Rarity(5), eq.Label_W_Name!.Color);
        // Slots 0 and 1 are filled, so index 2 is the first empty one.
        Assert.False(eq.Invens_Wp[2]!.SceneObject.ActiveSelf); // empty slots are not listed
        Assert.Equal("2 / 100", eq.Label_W_Count!.Text);
        var stand = eq.WeaponObject!.GetComponent<Blockfire.player.WeaponOb_Set>()!;
        Assert.Equal(20, stand.WeaponOb[0]!.GetComponent<Blockfire.player.GetWeaponData>()!.Shown); // the inspected weapon turns on the stand

        s.Click("Btn_Slot_2");
        Assert.True(stand.WeaponOb[2]!.ActiveSelf);
        Assert.False(stand.WeaponOb[0]!.ActiveSelf);
        // Slot 2 counts from 0 and so shows the third inventory. Its first weapon is on the stand
        // because changing slot selects index 0 again.
        Assert.Equal(s.Record.WeaponInven_3[0].WeaponNum, stand.WeaponOb[2]!.GetComponent<Blockfire.player.GetWeaponData>()!.Shown);
        Assert.Equal(ScreenKit.Text(146), s.Text("Label_Title"));
    }

    [Fact]
    public void The_back_key_closes_the_break_question_before_it_leaves_for_the_lobby()
    {
        using var s = WithSidearms(1, 2);
        s.Click("BTN_Weapon_1", "Btn");
        s.Click("BTN_W_SELL", "Btn");
        Assert.False(s.Shows("UI_TopTabs")); // no tab change while the question is open
        // The first back press only withdraws the question: the weapon is kept and the scene
        // stays. Only the second one leaves.
        s.Back();
        Assert.False(s.Shows("UI_W_SELL"));
        Assert.Equal(2, s.Record.WeaponInven_1[1].WeaponNum);
        Assert.Equal("5_Weapon", s.World.ActiveSceneName);
        s.Back();
        Assert.Equal("3_Lobby", s.World.ActiveSceneName);
    }

    [Fact]
    public void Buying_a_hat_costs_its_gold_owns_it_and_equipping_puts_it_on()
    {
        using var s = new ScreenVisit("6_Character");
        s.Record.gold = 700;
        s.Reopen();
        s.Click("Btn_Category_1");
        s.Click("BTN_Skin_1", "Btn"); // Baseball Cap, 800 gold
        Assert.Equal(1, Equipment_Script.instance!.SkinInven[1]); // tried on
        s.Click("BTN_S_BUY", "Btn");
        Assert.False(s.Record.SkinHave_2[1]);
        Assert.Contains("ui_error", s.Heard);

        // No reopening is needed here: the purchase reads the gold at the click. 1000 less the
        // price of 800 leaves the 200 checked below.
        s.Record.gold = 1000;
        s.Click("BTN_S_BUY", "Btn");
        Assert.True(s.Record.SkinHave_2[1]);
        Assert.Equal(200, s.Record.gold);
        s.Click("BTN_S_EQUIP", "Btn");
        Assert.Equal(1, s.Record.SelectedSkin[1]);
        Assert.True(s.Shows("OB_S_EQUIPED"));
        var stored = s.Stored();
        Assert.True(stored.SkinHave_2[1]);
        Assert.Equal(1, stored.SelectedSkin[1]);
    }

    [Fact]
    public void The_first_outfit_of_a_category_never_offers_an_upgrade_and_others_cost_gold_per_level()
    {
        using var s = new ScreenVisit("6_Character");
        s.Click("Btn_Category_1");
        Assert.False(s.Shows("BTN_S_UPGRADE"));
        s.Record.SkinHave_2[1] = true;
        s.Record.gold = 10_000;
        s.Click("BTN_Skin_1", "Btn");
        // Read before the click, so the expected gold rests on the price of this upgrade even if
        // the screen shows another one afterwards.
        int price = Equipment_Script.instance!.price_s_upgrade;
        s.Click("BTN_S_UPGRADE", "Btn");
        Assert.Equal((1, 10_000d - price), (s.Record.SkinLv_2[1], s.Record.gold));
    }

    /// <summary>
    /// The growing cases fit a tenth of the value per level, cut to a whole number: 30 at level 5
    /// adds 15, while 4 at level 1 gives 0.4 and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 0, true, "", "[99FF66]+30")]
    [InlineData(30, 5, true, "", "[99FF66]30+15")]
    [InlineData(4, 1, true, "%", "[99FF66]+4%")]   // a bonus cut to nothing
    [InlineData(8, 3, false, "", "+8")]
    public void Outfit_stat_lines_show_the_levels_bonus_only_where_it_grows(int v, int level, bool grows, string unit, string text) =>
        Assert.Equal(text, Equipment_Script.StatText(v, level, grows, unit));

    [Fact]
    public void Enough_souls_unlock_an_outfit_when_its_tile_shows_and_it_stays_owned()
    {
        using var s = new ScreenVisit("12_Armor");
        s.Record.skin_soul[3] = 10; // Fisher needs 10
        s.Record.skin_soul[4] = 9;
        s.Reopen();
        Assert.True(s.Record.SkinHave_1[3]);
        Assert.False(s.Record.SkinHave_1[4]);
        Assert.True(s.Stored().SkinHave_1[3]);
        // Taking the souls away and reopening shows that ownership is kept in the record, not
        // worked out again from the soul count.
        s.Record.skin_soul[3] = 0;
        s.Reopen();
        Assert.True(s.Record.SkinHave_1[3]);
        Assert.Equal(ScreenKit.Text(2205), s.Text("Label_Title")); // the souls page is headed by its name
        s.Click("Btn_Tab_2");
        Assert.Equal(ScreenKit.Text(2204), s.Text("Label_Title"));
    }

    /// <summary>
    /// Eleven crafts take 11 × 10 = 110 of the common material and of gold, so 109 is one short.
    /// Nothing may then be made or spent, not even a smaller batch.
    /// </summary>
    [Theory]
    [InlineData(109, false)]
    [InlineData(110, true)]
    public void Crafting_one_or_eleven_needs_the_whole_recipe_times_the_count(int held, bool elevenWorks)
    {
        using var s = new ScreenVisit("5_Weapon");
        s.Record.material[0] = held; // material 1 takes 10 common and 10 gold
        s.Record.material[1] = 0;
        s.Record.gold = held;
        s.Click("Btn_Tab_2");
        s.Click("Btn_Sub_1");
        s.Click("Btn_Material2_Craft_1", "Btn_Craft_11X");
        Assert.Equal(elevenWorks ? 11 : 0, s.Record.material[1]);
        Assert.Equal(elevenWorks ? held - 110 : held, s.Record.material[0]);
        if (elevenWorks) return;
        Assert.Equal(0.35f, Equipment_Script.instance!.Invens_Craft[0]!.Sprite_Btn_Craft_11X!.Alpha, 2);
        s.Click("Btn_Material2_Craft_1", "Btn_Craft");
        // The single craft still works with the same stock: 109 less 10 leaves 99 of both.
        Assert.Equal((1, 99, 99d), (s.Record.material[1], s.Record.material[0], s.Record.gold));
        Assert.Equal(1, s.Stored().material[1]);
    }
}
