/*
 * Checks how DataStream_KRV accounts for time that passed while the game was paused or closed, for
 * the reward countdowns and the dungeon tickets. Some tests pass seconds straight to AddedTime;
 * others leave a TIME_SAVE stamp in the store and let the return, the start-up or GetTimeDiff work
 * out the difference. Clock.Advance moves the wall clock and Play moves game time, and neither
 * moves the other. A test that needs both to pass must therefore call both.
 */
using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.Tests.Timed;

public sealed class TimeAwayTests : TimedFixture
{
    [Fact]
    public void A_30_s_reward_with_45_s_away_completes_on_the_next_frame_refreshes_the_shop_and_saves()
    {
        var record = Settled();
        record.Stream_Time_Ads[2] = 30;
        ScreenStandIn shop = null!;
        Start(record, "4_Shop", w => shop = w.CreateObject("Shop").AddComponent<ScreenStandIn>());
        Assert.False(Timed.Stream_On[2]);
        Assert.True(Timed.Stream_On[3]); // a countdown at 0 is a ready reward

        // AddedTime only subtracts: 30 − 45 = −15, and the reward is not ready yet. The next frame
        // sets the countdown to 0, turns the reward on, refreshes the shop and saves.
        Timed.AddedTime(45);
        Assert.Equal(-15f, Timed.Stream_Time[2]);
        Assert.False(Timed.Stream_On[2]);

        Host.Frame();
        Assert.Equal(0f, Timed.Stream_Time[2]);
        Assert.True(Timed.Stream_On[2]);
        Assert.Equal(1, shop.RewardRefreshes);
        Assert.Equal(0, shop.RaidRefreshes);
        Assert.Equal(0f, Stored().Stream_Time_Ads[2]);
    }

    [Fact]
    public void A_clock_set_back_lengthens_the_rewards_and_an_hour_or_more_is_counted()
    {
        var record = Settled(0, 100);
        record.Stream_Time_Ads[1] = 30;
        Start(record);
        // A negative time away is subtracted like any other: 30 + 500 = 530, and later 530 + 3600
        // = 4130. Only the second step, a full hour, raises TIME_BACK_NUM. The tickets ignore
        // both.
        Timed.AddedTime(-500);
        Assert.Equal(530f, Timed.Stream_Time[1]);
        Assert.Equal(0, Dm.gameData.TIME_BACK_NUM);

        Timed.AddedTime(-3600);
        Assert.Equal(4130f, Timed.Stream_Time[1]);
        Assert.Equal(1, Dm.gameData.TIME_BACK_NUM);
        Assert.Equal(1, Stored().TIME_BACK_NUM);
        Assert.Equal(0, Dm.gameData.Ticket_Dungeon[BossRaid]);
    }

    [Fact]
    public void The_stamp_stored_on_leaving_is_credited_on_return_and_only_once()
    {
        Start(Settled(0, 100));
        World.SetApplicationPaused(true);
        var stamp = Store.GetString("TIME_SAVE");
        Assert.True(DataStream_KRV.TryReadStamp(stamp, out var read));
        Assert.Equal(Clock.Now, read.LocalDateTime);

        // The fraction is dropped: 100 − 1000 = −900, and two refills bring it to exactly 300.
        // With 1000.8 seconds it would be 299.2.
        Clock.Advance(TimeSpan.FromSeconds(1000.8));
        World.SetApplicationPaused(false);
        Assert.Equal(2, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.Equal(300f, Timed.Time_Dungeon_T[BossRaid]);
        // The stamp is emptied once it has been credited, which is why the second GetTimeDiff
        // below adds nothing.
        Assert.Equal("", Store.GetString("TIME_SAVE"));

        // Back again without having left: nothing more is credited.
        Timed.GetTimeDiff();
        Assert.Equal(2, Dm.gameData.Ticket_Dungeon[BossRaid]);
    }

    [Fact]
    public void Frames_that_run_in_the_background_are_not_counted_on_top_of_the_time_away()
    {
        // 700 is longer than a refill, so no ticket falls due. Counted once, the 100 seconds leave
        // 600; counted by both the frames and the clock they would leave 500.
        var record = Settled(0, 700);
        record.Stream_Time_Ads[5] = 300;
        Start(record);
        World.SetApplicationPaused(true);
        Play(100);
        Clock.Advance(TimeSpan.FromSeconds(100));
        World.SetApplicationPaused(false);
        Assert.Equal(600f, Timed.Time_Dungeon_T[BossRaid]);
        Assert.Equal(200f, Timed.Stream_Time[5]);
    }

    [Fact]
    public void Time_away_while_closed_is_credited_half_a_second_after_start()
    {
        // The stamp must be in the store before Start, as a previous session would have left it.
        Store.SetString("TIME_SAVE", DataStream_KRV.Stamp(Clock.Now.AddSeconds(-1000)));
        Start(Settled(0, 100.7f)); // 0.5 s of it passes before the credit
        // Start runs its two frames with no game time, so the half second has not begun to pass.
        Assert.Equal(0, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Play(0.5f);
        Assert.Equal(2, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.Equal(300f, Timed.Time_Dungeon_T[BossRaid]);
    }

    [Fact]
    public void Leaving_in_the_first_half_second_still_credits_the_time_the_game_was_closed()
    {
        Store.SetString("TIME_SAVE", DataStream_KRV.Stamp(Clock.Now.AddSeconds(-1000)));
        Start(Settled(0, 100));
        // Leaving writes a new stamp over the old one, so the 1000 seconds must be credited first:
        // 100 becomes 300 with two tickets. The 60 seconds away then leave 240, and the second
        // played in the background does not count.
        World.SetApplicationPaused(true);
        Assert.Equal(2, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Play(1);
        Clock.Advance(TimeSpan.FromSeconds(60));
        World.SetApplicationPaused(false);
        Assert.Equal(240f, Timed.Time_Dungeon_T[BossRaid]);
    }

    [Fact]
    public void An_unreadable_stamp_is_logged_and_ignored()
    {
        Store.SetString("TIME_SAVE", "3/4/2024 2:05:09 PM");
        var record = Settled(0, 100);
        record.Stream_Time_Ads[0] = 30;
        Start(record);
        // Called directly because Start lets no game time pass, so the delayed credit has not run.
        Timed.GetTimeDiff();
        Assert.True(Log.Contains("TIME_SAVE '3/4/2024 2:05:09 PM'"));
        Assert.Equal(0, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.Equal(30f, Timed.Stream_Time[0]);
        Assert.Equal(100f, Timed.Time_Dungeon_T[BossRaid]);
    }

    [Fact]
    public void Closing_the_window_stores_the_stamp_and_every_full_save_copies_the_countdowns()
    {
        var record = Settled(0, 100);
        record.Stream_Time_Ads[6] = 90;
        Start(record);
        Play(10);
        // Saving copies the live countdowns into the record: after ten seconds 90 has become 80
        // and 100 has become 90.
        Dm.SaveData();
        var stored = Stored();
        Assert.Equal(80f, stored.Stream_Time_Ads[6], 1);
        Assert.Equal(90f, stored.Time_Ticket_Dungeon[BossRaid], 1);
        Assert.NotEqual("", Store.GetString("TIME_SAVE"));

        // Emptied so that a stamp found after NotifyQuit can only have been written by it. The
        // clock is moved on as well, so the stamp must carry the new time.
        Store.SetString("TIME_SAVE", "");
        Clock.Advance(TimeSpan.FromMinutes(5));
        World.NotifyQuit();
        Assert.True(DataStream_KRV.TryReadStamp(Store.GetString("TIME_SAVE"), out var at));
        Assert.Equal(Clock.Now, at.LocalDateTime);
    }

    [Fact]
    public void A_record_with_short_timed_arrays_is_lengthened_before_use()
    {
        var record = Settled();
        // One reward countdown and four tickets stand in a record that needs twenty of each.
        // Lengthening must keep the existing value, here 40.
        record.Stream_Time_Ads = new float[] { 40 };
        record.Ticket_Dungeon = new int[4];
        Start(record);
        Assert.Equal(40f, Timed.Stream_Time[0]);
        Assert.Equal(20, Dm.gameData.Stream_Time_Ads.Length);
        // Adding a ticket saves the record, so the stored array must have the full length too.
        Timed.Plus_Ticket(BossRaid, 1);
        Assert.Equal(20, Stored().Ticket_Dungeon.Length);
    }
}
