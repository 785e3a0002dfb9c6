/*
 * Checks how DataStream_KRV refills dungeon tickets, both for time away (AddedTime) and for time
 * played (Play). A test prepares a record with Settled, hands it to Start and then lets time pass.
 * The numbers rest on a refill of 600 seconds and a limit of four boss raid tickets. Stored reads
 * the record back from the store, which shows that a change was also saved.
 */
using Blockfire.data;

namespace Blockfire.Tests.Timed;

public sealed class TicketRefillTests : TimedFixture
{
    /// <summary>
    /// The number of refills k is the smallest that lifts the countdown above 0. In the second row
    /// 100 − 2000 = −1900, and −1900 + 4 × 600 = 500, so k = 4. With 2 of 4 tickets held only two
    /// are added, and the countdown becomes 600 instead of 500.
    /// </summary>
    [Theory]
    [InlineData(0, 100f, 1000, 2, 300f)] // −900 + 2 × 600
    [InlineData(2, 100f, 2000, 4, 600f)] // k = 4, only room for 2; a full mode waits a whole refill
    [InlineData(0, 100f, 100, 1, 600f)]  // d = 0: the ticket that was due, countdown restarts
    [InlineData(3, 100f, 50, 3, 50f)]    // not due yet
    [InlineData(0, 100f, 0, 0, 100f)]    // no time away
    [InlineData(0, 100f, -500, 0, 100f)] // clock set back: nothing taken, nothing added
    [InlineData(0, 100.9f, 1000, 2, 300f)] // the countdown is cut to whole seconds
    public void Time_away_refills_the_boss_raid_tickets(int tickets, float left, int away, int expectTickets, float expectLeft)
    {
        Start(Settled(tickets, left));
        Timed.AddedTime(away);
        Assert.Equal(expectTickets, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.Equal(expectLeft, Timed.Time_Dungeon_T[BossRaid]);
        Assert.Equal(expectTickets, Stored().Ticket_Dungeon[BossRaid]);
        // Full modes keep their whole refill.
        Assert.Equal(600f, Timed.Time_Dungeon_T[0]);
        Assert.Equal(1, Dm.gameData.Ticket_Dungeon[0]);
    }

    [Fact]
    public void A_full_mode_keeps_a_whole_refill_and_does_not_count_down_while_others_do()
    {
        var record = Settled(4, 600);
        record.Ticket_Dungeon[5] = 0;
        record.Time_Ticket_Dungeon[5] = 30;
        Start(record);
        Play(10);
        Assert.Equal(600f, Timed.Time_Dungeon_T[BossRaid]);
        // Compared to one decimal, because ten seconds of 1/60 s frames add up with rounding
        // errors.
        Assert.Equal(20f, Timed.Time_Dungeon_T[5], 1);
    }

    [Fact]
    public void A_countdown_that_runs_out_adds_a_ticket_drops_the_overshoot_and_refreshes_the_select_screen()
    {
        ScreenStandIn screen = null!;
        Start(Settled(1, 0.5f), "7_Select", w => screen = w.CreateObject("Select").AddComponent<ScreenStandIn>());
        Play(1);
        Assert.Equal(2, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.True(Timed.Time_Dungeon_T[BossRaid] > 599f);
        Assert.Equal(1, screen.RaidRefreshes);
        Assert.Equal(0, screen.RewardRefreshes);
        var stored = Stored();
        Assert.Equal(2, stored.Ticket_Dungeon[BossRaid]);
        // Saved at the moment of the refill, so the stored value is a whole 600, while the live
        // countdown has already moved on.
        Assert.Equal(600f, stored.Time_Ticket_Dungeon[BossRaid]);
    }

    [Fact]
    public void While_the_game_is_paused_no_countdown_moves()
    {
        var record = Settled(0, 100);
        record.Stream_Time_Ads[4] = 50;
        Start(record);
        World.Time.TimeScale = 0f;
        Play(30);
        Assert.Equal(100f, Timed.Time_Dungeon_T[BossRaid]);
        Assert.Equal(50f, Timed.Stream_Time[4]);
        World.Time.TimeScale = 1f;
        // Playing on at normal speed shows that the pause was what held the countdown.
        Play(1);
        Assert.Equal(99f, Timed.Time_Dungeon_T[BossRaid], 1);
    }

    [Fact]
    public void Without_the_dungeon_table_no_ticket_is_refilled_and_it_is_said()
    {
        // Only one second is left, so both the played time and the time away would bring a ticket
        // if the table were there.
        Start(Settled(0, 1), dungeonTable: false);
        Play(2);
        Timed.AddedTime(5000);
        Assert.Equal(0, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.True(Log.Contains("The dungeon table is missing"));
    }

    [Fact]
    public void A_new_players_first_frame_fills_every_mode_with_one_save()
    {
        Start(new GameData());
        Assert.Equal(1, Dm.gameData.Ticket_Dungeon[0]);
        // The boss raid gets a single ticket here, not its full four.
        Assert.Equal(1, Dm.gameData.Ticket_Dungeon[BossRaid]);
        Assert.Equal(600f, Timed.Time_Dungeon_T[BossRaid]);
        Assert.Equal(2, Store.RecordWrites); // the stored record, then one save for all twenty
        Assert.Equal(1, Stored().Ticket_Dungeon[19]);
    }
}
