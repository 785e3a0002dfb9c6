/*
 * Checks the gold offers, the timed rewards and the tabs of the shop through a ShopSession, which
 * seeds a record, clicks widgets and can reload the store. A purchase or claim changes the record,
 * opens a pop-up and saves. While the pop-up is open the buttons are held, so it has to be closed
 * before the next action counts. A claimed reward also starts a countdown in s.Timed that keeps it
 * locked until the time runs out.
 */
using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.offers;
using Xunit;

namespace Blockfire.Tests.Shop;

public sealed class GoldShopAndRewardTests
{
    /// <summary>
    /// The gems are exactly the price, so the purchase ends at zero. The rate is 25 gold for a gem,
    /// as in 20 for 500. The 7 gold held before shows that the gold is added and not set: 7 + 500 =
    /// 507.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 500)]
    [InlineData(1, 100, 2500)]
    [InlineData(2, 1000, 25000)]
    [InlineData(3, 5000, 125000)]
    public void Gems_that_just_cover_an_offer_buy_its_gold_and_the_trade_is_in_the_store(int entry, int gems, int gold)
    {
        using var s = new ShopSession(seed: g => { g.gem = gems; g.gold = 7; });
        Assert.Equal(1f, s.Widget("Gold_Shop_" + entry).Opacity);
        s.Click("Btn_Gold_Shop_" + entry);
        Assert.Equal((0d, 7d + gold), (s.Record.gem, s.Record.gold));
        var popup = s.Fx.RewardPopup!.GetComponent<UI_POPUP_GET_ITEM>()!;
        // N0 groups digits by the current culture, so the expected text is formatted in the test
        // and not written out.
        Assert.Equal("+" + gold.ToString("N0"), popup.Label_Numb!.Text);
        Assert.Equal("ui_buy", s.Fx.Audio_This.LastOneShot);
        // With no gems left the offer is dimmed to half, from the full opacity it had while it
        // could be paid.
        Assert.Equal(0.5f, s.Widget("Gold_Shop_" + entry).Opacity);
        var stored = s.Reloaded();
        Assert.Equal((0d, 7d + gold), (stored.gem, stored.gold));
    }

    [Fact]
    public void Gems_short_of_the_price_buy_nothing_and_an_open_pop_up_holds_the_buttons()
    {
        // 99 is one gem short of offer 1 but enough for offer 0, which costs 20. The gems
        // therefore go from 99 to 79, stay there while the pop-up is open, and reach 59 after it
        // is closed.
        using var s = new ShopSession(seed: g => g.gem = 99);
        s.Click("Btn_Gold_Shop_1");
        Assert.Equal((99d, 0d), (s.Record.gem, s.Record.gold));
        Assert.Null(s.Fx.RewardPopup);

        s.Click("Btn_Gold_Shop_0");
        Assert.False(s.UiActive);
        s.Shop.GetGold(0); // pressed again while the gold pop-up is open
        Assert.Equal(79d, s.Record.gem);
        s.Click("Sysmsg_Get_Gold_Screen");
        Assert.True(s.UiActive);
        Assert.Null(s.Fx.RewardPopup);
        s.Click("Btn_Gold_Shop_0");
        Assert.Equal(59d, s.Record.gem);
    }

    [Fact]
    public void Claiming_reward_2_draws_a_weapon_locks_the_card_and_counts_down_from_20_00_until_it_is_ready_again()
    {
        using var s = new ShopSession(tab: Shop_Script.TabRewards);
        int before = ShopSession.Weapons(s.Record);
        Assert.True(s.Shows("Btn_Ads_On_2"));
        s.Click("Btn_Ads_On_2");
        Assert.Equal(before + 1, ShopSession.Weapons(s.Record));
        Assert.NotNull(s.Fx.RewardPopup!.GetComponent<Weapon_Draw_Item>());
        // The reveal has the screen; the card behind it has changed already.
        Assert.False(s.Shows("Btn_Ads_Locked_2"));
        // VisibleSelf tells the widget's own state, while Shows is false as long as the shop
        // around it is hidden.
        Assert.False(s.Widget("Btn_Ads_On_2").VisibleSelf);
        Assert.True(s.Widget("Btn_Ads_Locked_2").VisibleSelf);
        Assert.Equal("20:00", ((UiLabel)s.Widget("Label_Time_Ads_2")).Text);
        s.Seconds(1.5f);
        // 1200 - 1.5 leaves 1198.5 seconds, which rounds up to 1199 and reads as 19:59.
        Assert.Equal("19:59", ((UiLabel)s.Widget("Label_Time_Ads_2")).Text);

        var stored = s.Reloaded();
        // The range would not admit 1198.5, so the stored time is that of the claim and not of the
        // 1.5 seconds after it.
        Assert.InRange(stored.Stream_Time_Ads[2], 1199f, 1200f);
        Assert.Equal(before + 1, ShopSession.Weapons(stored));
    }

    [Fact]
    public void A_reward_whose_countdown_runs_out_while_the_shop_is_open_shows_its_claim_button_again()
    {
        using var s = new ShopSession(tab: Shop_Script.TabRewards);
        s.Click("Btn_Ads_On_0");
        // The gem pop-up has to be closed, since a claim made earlier would still be holding the
        // buttons.
        s.Click("Sysmsg_Get_Gem_Screen");
        Assert.False(s.Shows("Btn_Ads_On_0"));
        Assert.Same(s.Shop, s.World.FindFirst<IShopRewardButtons>());
        // The countdown is cut to half a second, so 0.6 seconds of play carry it past zero without
        // waiting out the full 600.
        s.Timed.Stream_Time[0] = 0.5f;
        s.Seconds(0.6f);
        Assert.True(s.Shows("Btn_Ads_On_0"));
        Assert.False(s.Shows("Btn_Ads_Locked_0"));
    }

    [Fact]
    public void Reward_6_without_room_for_ten_weapons_says_the_inventory_is_full_and_stays_ready()
    {
        // Slot 90 taken in one inventory: room for nine there, not for ten.
        using var s = new ShopSession(tab: Shop_Script.TabRewards, seed: g => g.WeaponInven_2[90].WeaponNum = 3);
        int before = ShopSession.Weapons(s.Record);
        s.Click("Btn_Ads_On_6");
        // Called directly as well, so that the refusal is shown to lie in the claim itself and not
        // only in its button.
        s.Shop.toview_video(6);
        Assert.Equal(before, ShopSession.Weapons(s.Record));
        Assert.True(s.Timed.Stream_On[6]);
        Assert.Equal("ui_error", s.Fx.Audio_This.LastOneShot);
        Assert.Null(s.Fx.RewardPopup);
        Assert.True(s.Fx.MSGING);
    }

    /// <summary>
    /// The kind is also the index of the reward's countdown. Amounts drawn at random are checked as
    /// ranges, and whatever a kind does not grant has to stay unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 600f)]
    [InlineData(1, 600f)]
    [InlineData(2, 1200f)]
    [InlineData(3, 600f)]
    [InlineData(4, 600f)]
    [InlineData(5, 600f)]
    [InlineData(6, 3600f)]
    [InlineData(7, 600f)]
    [InlineData(8, 3600f)]
    public void Each_reward_kind_through_the_offer_controller_is_paid_once_with_its_grant_and_cool_down(int kind, float coolDown)
    {
        using var s = new ShopSession(tab: Shop_Script.TabRewards);
        var g = s.Record;
        // Copies the amounts before the claim, so that the gains below are plain differences.
        var (gems, gold, cubes, tickets, weapons, views) = (g.gem, g.gold, g.block_gold, g.Ticket_Dungeon[3], ShopSession.Weapons(g), g.Total_Videoview);
        FullAD_InGame_KRV.instance!.Show_Video_Ads_Admob(kind, 4);

        // The second argument, 4, is only expected back under the reward key; the grant follows
        // from the kind.
        Assert.Equal((kind, 4), (Prefs.GetInt(PrefKeys.ADMOB_REWARD_TYPE), Prefs.GetInt(PrefKeys.ADMOB_REWARD_KEY)));
        Assert.Equal(views + 1, g.Total_Videoview);
        Assert.Equal((coolDown, false), (s.Timed.Stream_Time[kind], s.Timed.Stream_On[kind]));
        double gemGain = g.gem - gems, goldGain = g.gold - gold, cubeGain = g.block_gold - cubes;
        int ticketGain = g.Ticket_Dungeon[3] - tickets, weaponGain = ShopSession.Weapons(g) - weapons;
        switch (kind)
        {
            case 0: Assert.Equal(15d, gemGain); break;
            case 4: Assert.InRange(gemGain, 10d, 24d); break;
            case 5: Assert.InRange(goldGain, 1000d, 1499d); break;
            case 7: Assert.Equal(1, ticketGain); break;
            case 8: Assert.InRange(cubeGain, 1d, 3d); break;
        }
        if (kind is not (0 or 4)) Assert.Equal(0d, gemGain);
        if (kind != 5) Assert.Equal(0d, goldGain);
        if (kind != 8) Assert.Equal(0d, cubeGain);
        if (kind != 7) Assert.Equal(0, ticketGain);
        // Kinds 1 and 2 draw one weapon and kind 6 draws ten; the others must add none.
        Assert.Equal(kind switch { 1 or 2 => 1, 6 => 10, _ => 0 }, weaponGain);

        var stored = s.Reloaded();
        // The last argument is a tolerance of one second for time that has passed since the claim.
        Assert.Equal(coolDown, stored.Stream_Time_Ads[kind], 1f);
        Assert.Equal(views + 1, stored.Total_Videoview);
    }

    /// <summary>
    /// The view is counted although nothing is granted, and the nine timed rewards stay ready
    /// because no countdown starts for a foreign kind.
    /// </summary>
    [Theory]
    [InlineData(90)]
    [InlineData(42)]
    public void A_kind_the_shop_does_not_own_counts_the_request_and_grants_nothing(int kind)
    {
        using var s = new ShopSession(tab: Shop_Script.TabRewards);
        var g = s.Record;
        var (gems, weapons, views) = (g.gem, ShopSession.Weapons(g), g.Total_Videoview);
        FullAD_InGame_KRV.instance!.Show_Video_Ads_Admob(kind, 0);
        Assert.Equal((gems, weapons, views + 1), (g.gem, ShopSession.Weapons(g), g.Total_Videoview));
        Assert.All(Enumerable.Range(0, 9), r => Assert.True(s.Timed.Stream_On[r]));
    }

    [Fact]
    public void The_second_claim_of_a_reward_in_a_row_is_stopped_by_its_cool_down()
    {
        using var s = new ShopSession(tab: Shop_Script.TabRewards);
        s.Shop.toview_video(0);
        // The pop-up is closed first, so the second claim is stopped by the cool-down and not by
        // held buttons. Two grants would make 30 gems.
        s.Click("Sysmsg_Get_Gem_Screen");
        s.Shop.toview_video(0);
        Assert.Equal(15d, s.Record.gem);
    }

    /// <summary>
    /// 125 seconds are 2 minutes and 5 seconds, hence 02:05. Claiming reward 7 adds one ticket to
    /// the one seeded, so the label goes from 1 / 4 to 2 / 4.
    /// </summary>
    [Fact]
    public void The_raid_ticket_reward_shows_the_tickets_held_and_the_next_refill()
    {
        using var s = new ShopSession(tab: Shop_Script.TabRewards, seed: g => g.Ticket_Dungeon[3] = 1);
        s.Timed.Time_Dungeon_T[3] = 125f;
        s.Frames();
        Assert.Equal("1 / 4", ((UiLabel)s.Widget("Label_Ticket_3")).Text);
        Assert.EndsWith("02:05", ((UiLabel)s.Widget("Label_Ticket_Time")).Text);
        s.Click("Btn_Ads_On_7");
        Assert.Equal("2 / 4", ((UiLabel)s.Widget("Label_Ticket_3")).Text);
    }

    /// <summary>
    /// Parts of a second round up, so 1199.2 still reads 20:00. Minutes do not roll over into
    /// hours, and zero or less gives 0:00 with a single minute digit.
    /// </summary>
    [Theory]
    [InlineData(1200f, "20:00")]
    [InlineData(1199.2f, "20:00")]
    [InlineData(61f, "01:01")]
    [InlineData(3600f, "60:00")]
    [InlineData(0f, "0:00")]
    [InlineData(-4f, "0:00")]
    public void Countdowns_read_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, Shop_Script.MinutesSeconds(seconds));

    /// <summary>
    /// The tab number is part of the page and button names, so TabCoupon goes with UI_SHOP_8 and
    /// Tab_8. The switch has to move the colours as well as the page.
    /// </summary>
    [Fact]
    public void The_tab_from_the_preference_opens_first_and_the_tab_buttons_switch_pages()
    {
        using var s = new ShopSession(tab: Shop_Script.TabCoupon);
        Assert.True(s.Shows("UI_SHOP_8"));
        Assert.False(s.Shows("UI_SHOP_0"));
        s.Click("Tab_2");
        Assert.Equal(Shop_Script.TabDraw, s.Shop.Shop_State);
        Assert.True(s.Shows("UI_SHOP_2"));
        Assert.Equal(Shop_Script.TabOn, ((UiButton)s.Widget("Tab_2")).NormalColor);
        Assert.Equal(Shop_Script.TabOff, ((UiButton)s.Widget("Tab_8")).NormalColor);
    }

    /// <summary>
    /// 6 belongs to no tab, so the shop falls back to the gold page and does not open empty.
    /// </summary>
    [Fact]
    public void A_preference_naming_no_tab_opens_the_gold_shop()
    {
        using var s = new ShopSession(tab: 6);
        Assert.Equal(Shop_Script.TabGold, s.Shop.Shop_State);
        Assert.True(s.Shows("UI_SHOP_0"));
    }
}
