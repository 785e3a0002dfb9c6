/*
 * Checks what the draw and exchange tabs take and give: prices, free room, the tenfold forms and
 * the odds of each rarity. Most tests seed a record through ShopSession, press a button or call
 * its handler, and compare currency and weapon counts before and after. Several then read the
 * record back with Reloaded, which closes the running game, so it comes last. The odds test skips
 * the tab and calls the draw in DataBaseScript directly, many times over with a fixed random seed.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Xunit;

namespace Blockfire.Tests.Shop;

public sealed class WeaponDrawTabTests
{
    [Fact]
    public void With_1999_gems_the_ten_fold_gem_draw_is_dimmed_and_does_nothing_while_the_single_draw_works()
    {
        // One gem short of the tenfold price of 2000, yet enough for a single draw at 200, which
        // leaves 1799.
        using var s = new ShopSession(tab: Shop_Script.TabDraw, seed: g => g.gem = 1999);
        // Counted first because the checks need only the difference, whatever weapons the record
        // starts with.
        int weapons = ShopSession.Weapons(s.Record);
        Assert.Equal((0.5f, 1f), (s.Widget("Btn_Draw_0_1").Opacity, s.Widget("Btn_Draw_0_0").Opacity));
        s.Click("Btn_Draw_0_1");
        Assert.Equal((1999d, weapons), (s.Record.gem, ShopSession.Weapons(s.Record)));
        Assert.Null(s.Fx.RewardPopup);

        s.Click("Btn_Draw_0_0");
        Assert.Equal((1799d, weapons + 1), (s.Record.gem, ShopSession.Weapons(s.Record)));
        var stored = s.Reloaded();
        Assert.Equal((1799d, weapons + 1), (stored.gem, ShopSession.Weapons(stored)));
    }

    [Fact]
    public void Room_is_checked_before_anything_is_spent()
    {
        // Slot 99 free everywhere, slot 90 taken in one inventory: one weapon fits, ten do not.
        using var s = new ShopSession(tab: Shop_Script.TabDraw, seed: g => { g.gem = 5000; g.WeaponInven_4[90].WeaponNum = 2; });
        // 5000 gems would pay for the draw, so only the lack of room can stop it.
        s.Click("Btn_Draw_0_1");
        Assert.Equal(5000d, s.Record.gem);
        Assert.Equal("ui_error", s.Fx.Audio_This.LastOneShot);
        Assert.True(s.Fx.MSGING);
        Assert.Null(s.Fx.RewardPopup);
        Assert.Equal(5000d, s.Reloaded().gem);
    }

    [Fact]
    public void A_single_draw_fits_in_the_last_free_slot()
    {
        using var s = new ShopSession(tab: Shop_Script.TabDraw, seed: g =>
        {
            g.scroll[1] = 1;
            // Fills slots 0 to 98 in four inventories, 4 x 99 = 396 weapons. Whichever kind is
            // drawn finds slot 99 free, and the total becomes 397.
            foreach (var inv in new[] { g.WeaponInven_1, g.WeaponInven_2, g.WeaponInven_3, g.WeaponInven_4 })
                for (int i = 0; i < 99; i++) inv[i].WeaponNum = 1;
        });
        s.Click("Btn_Draw_2_0");
        Assert.Equal(0, s.Record.scroll[1]);
        Assert.Equal(397, ShopSession.Weapons(s.Record));
        // The only box of this kind is spent, so its single-draw button dims.
        Assert.Equal(0.5f, s.Draw.Sprite_Btn_Box_1[0]!.Opacity);
    }

    [Fact]
    public void Ten_box_draws_spend_ten_boxes_and_add_ten_weapons_in_one_save_and_a_second_press_during_the_reveal_is_ignored()
    {
        using var s = new ShopSession(tab: Shop_Script.TabDraw, seed: g => g.scroll[0] = 25);
        int weapons = ShopSession.Weapons(s.Record), count = s.Record.Infor_GetWeapons;
        s.Click("Btn_Draw_1_1");
        // The 15 boxes left could pay for another ten, so an unchanged count shows that the reveal
        // blocks the press and not a lack of boxes.
        s.Draw.todraw_box_0(1);
        Assert.Equal((15, weapons + 10, count + 10), (s.Record.scroll[0], ShopSession.Weapons(s.Record), s.Record.Infor_GetWeapons));
        var stored = s.Reloaded();
        Assert.Equal((15, weapons + 10, count + 10), (stored.scroll[0], ShopSession.Weapons(stored), stored.Infor_GetWeapons));
    }

    [Theory]
    [InlineData(nameof(Weapon_Draw.tobuy_box_m0), 250, 0)]
    [InlineData(nameof(Weapon_Draw.tobuy_box_cube), 500, 0)]
    [InlineData(nameof(Weapon_Draw.tobuy_box_m0_box2), 1000, 1)]
    [InlineData(nameof(Weapon_Draw.tobuy_box_cube_box2), 2000, 1)]
    [InlineData(nameof(Weapon_Draw.tobuy_gcube), 2000, 2)]
    public void A_ten_fold_exchange_spends_exactly_its_price_and_adds_ten(string handler, int price, int product)
    {
        // The handler's name tells which currency it takes: those with m0 spend material 0, the
        // others grey cubes.
        bool material = handler.Contains("m0");
        using var s = new ShopSession(tab: Shop_Script.TabExchange, seed: g =>
        {
            if (material) g.material[0] = price; else g.block_gray = price;
        });
        var exchange = typeof(Weapon_Draw).GetMethod(handler)!;
        // Argument 1 asks for the tenfold exchange and 0, further down, for the single one.
        exchange.Invoke(s.Draw, new object[] { 1 });
        var g = s.Record;
        Assert.Equal(0d, material ? g.material[0] : g.block_gray);
        // The record already holds three boxes of the first kind before the exchange, so they are
        // taken off; the other two products start at 0.
        Assert.Equal(10d, product switch { 0 => g.scroll[0] - 3, 1 => g.scroll[1], _ => g.block_gold });
        Assert.Equal("+10", s.Fx.RewardPopup!.GetComponent<UI_POPUP_GET_ITEM>()!.Label_Numb!.Text);

        // One short of the single price: nothing.
        s.Click(s.Fx.RewardPopup!.Name + "_Screen");
        // The single price is a tenth of the tenfold one: for 250 it is 25, so 24 is set and must
        // remain untouched.
        if (material) g.material[0] = price / 10 - 1; else g.block_gray = price / 10 - 1;
        exchange.Invoke(s.Draw, new object[] { 0 });
        Assert.Equal(price / 10 - 1d, material ? g.material[0] : g.block_gray);
    }

    [Theory]
    [InlineData(1, new[] { 0.60, 0.30, 0.09, 0.01 }, 2)]
    [InlineData(0, new[] { 0.40, 0.50, 0.10 }, 1)]
    public void Over_100000_draws_the_rarities_come_at_their_odds(int premium, double[] odds, int lowest)
    {
        using var s = new ShopSession();
        // The fixed seed makes the sample the same on each run, so the result does not vary by
        // chance.
        GameRandom.Source = new Random(2024);
        var db = DataBaseScript.instance!;
        var g = s.Record;
        const int draws = 100_000;
        var seen = new int[6];
        var inventories = new[] { g.WeaponInven_1, g.WeaponInven_2, g.WeaponInven_3, g.WeaponInven_4 };
        // Holds the first free slot of each kind. Since each drawn weapon is removed again, these
        // indexes stay right for the whole loop and the inventories never fill up.
        var free = Enumerable.Range(0, 4).Select(db.CheckArray_Weapon).ToArray();
        for (int i = 0; i < draws; i++)
        {
            db.Get_Wp_1x(premium, 1, false, 0, false);
            // The weapon went into the first free slot of its kind; it is taken out again for the next draw.
            for (int t = 0; t < 4; t++)
            {
                var slot = inventories[t][free[t]];
                if (slot.WeaponNum == 0) continue;
                seen[db.Get_Rare_Weapon(t, slot.WeaponNum)]++;
                slot.WeaponNum = 0;
            }
        }
        // One weapon found per draw on average; a draw that put its weapon in another slot would
        // leave the sum short.
        Assert.Equal(draws, seen.Sum());
        for (int k = 0; k < odds.Length; k++)
        {
            double share = seen[lowest + k] / (double)draws;
            // Five standard deviations of the share at that many draws.
            double tolerance = 5 * Math.Sqrt(odds[k] * (1 - odds[k]) / draws);
            // For odds of 0.01 the tolerance is about 0.0016, so between roughly 840 and 1160 of
            // the 100,000 draws may have that rarity.
            Assert.InRange(share, odds[k] - tolerance, odds[k] + tolerance);
        }
        // The listed rarities must account for the whole sample, so one outside them fails even
        // when each share is within its range.
        Assert.Equal(draws, seen.Skip(lowest).Take(odds.Length).Sum());
    }
}
