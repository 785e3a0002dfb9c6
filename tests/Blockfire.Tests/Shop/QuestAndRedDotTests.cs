/*
 * Checks the quest tab's gifts and links and the red dots that tell a player something is waiting.
 * The tests start the shop through ShopSession, act by clicks or by calling the handler directly,
 * and then compare the live record, the widgets and, for the claims, the record reloaded from the
 * store. Direct calls reach handlers whose buttons are hidden or held, which proves the guard is
 * in the handler and not only in the button. The dot tests first put the timed rewards into
 * cool-down with CoolingDown, because a ready reward would light a dot by itself.
 */
using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Xunit;

namespace Blockfire.Tests.Shop;

public sealed class QuestAndRedDotTests
{
    [Fact]
    public void Each_gift_is_claimed_once_and_its_gems_land_in_the_store()
    {
        using var s = new ShopSession(tab: Shop_Script.TabQuests);
        Assert.True(s.Shows("Quest_Gift_1_Claim"));
        Assert.True(s.Shows("RedIcon_Gift"));
        s.Click("Quest_Gift_1_Claim");
        Assert.Equal(100d, s.Record.gem);
        Assert.True(s.Record.Quest_Gift[1]);
        Assert.Equal("+100", s.Fx.RewardPopup!.GetComponent<UI_POPUP_GET_ITEM>()!.Label_Numb!.Text);
        Assert.Equal("ui_success", s.Fx.Audio_This.LastOneShot);
        s.Click("Sysmsg_Get_Gem_Screen");
        Assert.False(s.Shows("Quest_Gift_1_Claim"));
        Assert.True(s.Shows("Quest_Gift_1_Claimed"));
        Assert.True(s.Shows("Quest_Gift_1_Done"));
        Assert.True(s.Shows("RedIcon_Gift"), "gift 2 still waits");

        // The button is hidden by now, so the handler is called directly. The gems staying at 100
        // shows that it checks the claimed flag itself.
        Quest_Script.instance!.QuestEnd_Gift(1);
        Assert.Equal(100d, s.Record.gem);
        s.Click("Quest_Gift_2_Claim");
        s.Click("Sysmsg_Get_Gem_Screen");
        Assert.Equal(200d, s.Record.gem);
        Assert.False(s.Shows("RedIcon_Gift"));

        // Reloaded ends this game before it opens the store again, so it has to come after the
        // last click.
        var stored = s.Reloaded();
        Assert.Equal((200d, true, true), (stored.gem, stored.Quest_Gift[1], stored.Quest_Gift[2]));
    }

    [Fact]
    public void No_claim_goes_through_while_the_buttons_are_held()
    {
        using var s = new ShopSession(tab: Shop_Script.TabQuests);
        // With the flag down the handler must leave both the gift mark and the gems alone, even
        // when no button stands in between.
        State_Manager.instance!.UI_ACTIVE = false;
        Quest_Script.instance!.QuestEnd_Gift(1);
        Assert.False(s.Record.Quest_Gift[1]);
        Assert.Equal(0d, s.Record.gem);
    }

    [Fact]
    public void A_claimed_gift_shows_its_claimed_marks_whatever_its_progress()
    {
        using var s = new ShopSession(tab: Shop_Script.TabQuests, seed: g => g.Quest_Gift[2] = true);
        // The entries are counted from 0 while Quest_Gift is indexed by gift number, so entry 1 is
        // gift 2.
        var entry = Quest_Script.instance!.Invens_Quest_Gift[1];
        entry.SetUI();
        Assert.False(entry.Bool_Can_Get);
        Assert.Equal((false, true, false, true), (s.Shows("Quest_Gift_2_Claim"), s.Shows("Quest_Gift_2_Claimed"), s.Shows("Quest_Gift_2_Locked"), s.Shows("Quest_Gift_2_Done")));
        Assert.Equal("Gift 2", entry.Label_Name!.Text);
        Assert.Equal(1f, entry.Float_Bar);
    }

    private sealed class FakeBrowser : Blockfire.platform.IBrowser
    {
        public readonly List<string> Opened = new();
        /// <summary>
        /// Keeps the address instead of opening it, so the test can compare the order of the calls.
        /// </summary>
        public string? OpenUrl(string url) { Opened.Add(url); return null; }
    }

    [Fact]
    public void The_quest_list_opens_the_video_channel_and_the_more_games_page()
    {
        using var s = new ShopSession(tab: Shop_Script.TabQuests);
        var browser = new FakeBrowser();
        // Replaced before the clicks, so the links go to the fake and no real browser starts.
        s.World.Services.Set<Blockfire.platform.IBrowser>(browser);
        s.Click("Quest_toyoutube");
        s.Click("Quest_moregame");
        Assert.Equal(new[] { Global_GameData.instance!.URL_YOUTUBE, Global_GameData.instance.URL_MOREGAMES }, browser.Opened);
    }

    [Theory]
    [InlineData(false, 0, false, true, true)]   // a gift waits, no box: both dots
    [InlineData(true, 0, false, false, false)]  // nothing waits
    [InlineData(true, 2, false, true, false)]   // a box held lights the shop dot only
    [InlineData(true, 0, true, true, false)]    // reward 2 ready lights the shop dot only
    public void The_shop_and_gift_dots_on_any_screen(bool giftsClaimed, int boxes, bool reward2Ready, bool shopDot, bool giftDot)
    {
        using var s = new ShopSession(seed: g =>
        {
            g.Quest_Gift[1] = g.Quest_Gift[2] = giftsClaimed;
            g.scroll[0] = boxes;
            // Set to 0 so that the number in scroll[0] alone decides whether a box is held.
            g.scroll[1] = 0;
        });
        // Must run before reward 2 is set, since it overwrites all twenty rewards.
        CoolingDown(s);
        s.Timed.Stream_On[2] = reward2Ready;
        if (reward2Ready) s.Timed.Stream_Time[2] = 0;
        // Another screen's dots, found by their names as the lobby names them.
        var lobbyUi = s.Ui.Add(new UiPanel("Lobby_Buttons"));
        var shopMark = lobbyUi.Add(new UiSprite(RedOn_Shop.ShopDotName, "RedDot"));
        var giftMark = lobbyUi.Add(new UiSprite(RedOn_Shop.GiftDotName, "RedDot"));
        var dots = RedOn_Shop.AttachTo(s.World.CreateObject("Lobby_Dots"), lobbyUi);
        // No frame has run since AttachTo, so attaching must work out both dots and set the marks
        // at once.
        Assert.Equal((shopDot, giftDot), (dots.Bool_Redicon, dots.Bool_Redicon_gift));
        Assert.Equal((shopDot, giftDot), (shopMark.VisibleSelf, giftMark.VisibleSelf));

        // A change while the screen stays open shows within a second.
        s.Timed.Stream_On[2] = !reward2Ready;
        // Turns reward 2 the other way round: a ready one gets 500 left to wait, a waiting one
        // gets 0.
        s.Timed.Stream_Time[2] = reward2Ready ? 500 : 0;
        s.Seconds(1.1f);
        // The shop dot needs just one cause: an unclaimed gift, a held box or reward 2. With gifts
        // claimed, no box and reward 2 ready at first, the flip leaves no cause and the dot goes
        // out; with two boxes it stays lit either way.
        Assert.Equal(!giftsClaimed || boxes > 0 || !reward2Ready, shopMark.VisibleSelf);
    }

    [Fact]
    public void The_draw_tab_dot_shows_while_a_box_is_held()
    {
        using var s = new ShopSession(seed: g => { g.scroll[0] = 1; g.scroll[1] = 0; });
        CoolingDown(s);
        s.Frames();
        Assert.True(s.Shows("RedIcon_Tap_Weapon"));
        // Changed in the live record without a save, so the dot must follow the record in memory
        // on the next frame.
        s.Record.scroll[0] = 0;
        s.Frames();
        Assert.False(s.Shows("RedIcon_Tap_Weapon"));
    }

    /// <summary>Every timed reward in the middle of its cool-down.</summary>
    private static void CoolingDown(ShopSession s)
    {
        for (int r = 0; r < 20; r++)
        {
            s.Timed.Stream_On[r] = false;
            s.Timed.Stream_Time[r] = 500;
        }
    }
}
