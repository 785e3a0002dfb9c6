/*
 * Checks what a finished run pays out, records and submits. A test loads a run, sets its gains on
 * the controller, the spawner or the static kill counter, and calls End, which switches GameState
 * and plays one frame so that the display step carries out the result. It then compares the live
 * record, the stored record, the reward slots and the submitted scores. Gains must be set before
 * End, because the result step runs only once per run.
 */
using Blockfire.data;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Stage;

public sealed class ResultTests
{
    private static ScenePlay Started(int mode = 0, int stage = 1, int difficulty = 0, int stageEtc = 0, int boss = 0)
    {
        var run = TestStageRun.Load(mode, stage, difficulty, stageEtc, boss, setUp: (_, m) => m.LevelDesign = TestStageRun.Design(stage, 1, 2));
        run.Frames(1);
        return run;
    }

    private static void End(ScenePlay run, int state)
    {
        // Writing the state pays nothing by itself; the frame after it notices the end state and
        // runs the result step.
        Game_Script.GameState = state;
        run.Frames(1);
    }

    /// <summary>
    /// The bonus doubles 57 to 114, which is saved at once. Tripling then adds twice that amount,
    /// 228, for a total of 342. The second press must add nothing, or the record would reach 570.
    /// </summary>
    [Fact]
    public void Gold_gets_its_bonus_and_tripling_adds_twice_more_once()
    {
        using var run = Started();
        Game_Script.GetGold = 57;
        End(run, Game_Script.STATE_OVER);
        var goldSlot = run.Game.UI_REWARD_ITEMS[1]!;
        Assert.Equal((114, "+114"), (run.Game.GetGold_Final, goldSlot.Label_numb.Text));
        Assert.Equal(114, run.StoredRecord().gold);

        run.Game.toreward3x();
        run.Game.toreward3x();
        Assert.Equal("+342", goldSlot.Label_numb.Text);
        Assert.Equal(342, run.Record.gold);
        Assert.Equal(342, run.StoredRecord().gold);
        Assert.False(run.Game.BTN_REWARD3X!.VisibleSelf);
        Assert.True(run.Game.BTN_REWARD3X_END!.VisibleSelf);
    }

    /// <summary>
    /// Each kind of gain has a fixed slot: experience 0, cube 0 in slot 5, material 4 in slot 11.
    /// Slots without a gain are hidden and leave no gap, so the three shown ones stand 120 apart
    /// from -550: -550, -430, -310.
    /// </summary>
    [Fact]
    public void Shown_result_entries_line_up_from_the_left_in_their_order()
    {
        using var run = Started();
        run.Game.getexp = 12;
        run.Game.getcube[0] = 1;
        run.Game.Get_Material[4] = 2;
        End(run, Game_Script.STATE_CLEAR);
        var slots = run.Game.UI_REWARD_ITEMS;
        Assert.Equal((-550f, "+12"), (slots[0]!.X, slots[0]!.Label_numb.Text));
        Assert.Equal(-430f, slots[5]!.X);
        Assert.Equal((-310f, "m_4"), (slots[11]!.X, slots[11]!.Icon.SpriteName));
        Assert.Equal(new[] { 0, 5, 11 }, Enumerable.Range(0, 13).Where(i => slots[i]!.VisibleSelf));
    }

    /// <summary>
    /// The 5 gold is paid once, as 10, and the later clear adds neither gold nor a best stage. The
    /// clear panel still opens, because panels follow the state and not the payout.
    /// </summary>
    [Fact]
    public void The_result_step_runs_once_even_when_a_clear_follows_a_death()
    {
        using var run = Started();
        Game_Script.GetGold = 5;
        End(run, Game_Script.STATE_OVER);
        End(run, Game_Script.STATE_CLEAR);
        Assert.Equal(10, run.StoredRecord().gold);
        Assert.Equal(0, run.StoredRecord().Maxstageclear);
        Assert.True(run.Game.UI_CLEAR!.VisibleSelf);
    }

    [Fact]
    public void Statistics_add_up_but_are_never_tripled()
    {
        using var run = Started();
        InGame_MapManager.KilledMonster = 7;
        run.Game.headshot = 3;
        // Play time is stored in whole seconds, cut and not rounded: 61.9 becomes 61.
        run.Spawner.StreamTime = 61.9f;
        End(run, Game_Script.STATE_CLEAR);
        run.Game.toreward3x();
        var g = run.Record;
        Assert.Equal((7, 3, 61), (g.Infor_KillMonster, g.Infro_HeadShot, g.Infor_PlayTime));
    }

    /// <summary>
    /// The score depends on the mode: the stage number in mode 0, the kills (9) in modes 1 and 2,
    /// the boss step (2) in mode 3, and the ride score, still 0 here, in mode 4. Modes 0 and 3
    /// submit only on a clear, while the others are shown submitting after a loss. Difficulties 3
    /// and 4, a stageEtc of 12 in mode 1 and a stageEtc of 1 in mode 3 have no board.
    /// </summary>
    [Theory]
    // mode, difficulty, stage, stageEtc, clear, board (-1 none), score
    [InlineData(0, 0, 12, 0, true, 0, 12)]
    [InlineData(0, 1, 12, 0, true, 1, 12)]
    [InlineData(0, 2, 12, 0, true, 2, 12)]
    [InlineData(0, 3, 12, 0, true, -1, 0)]
    [InlineData(0, 4, 12, 0, true, -1, 0)]
    [InlineData(0, 1, 12, 0, false, -1, 0)]
    [InlineData(1, 0, 1, 4, false, 13, 9)]
    [InlineData(1, 0, 1, 11, false, 21, 9)]
    [InlineData(1, 0, 1, 0, false, 3, 9)]
    [InlineData(1, 0, 1, 12, false, -1, 0)]
    [InlineData(2, 0, 1, 2, false, 9, 9)]
    [InlineData(3, 0, 1, 0, true, 10, 2)]
    [InlineData(3, 0, 1, 0, false, -1, 0)]
    [InlineData(3, 0, 1, 1, true, -1, 0)]
    [InlineData(4, 0, 1, 0, false, 19, 0)]
    public void Each_mode_submits_to_its_leaderboard(int mode, int difficulty, int stage, int stageEtc, bool clear, int board, int score)
    {
        using var run = Started(mode, stage, difficulty, stageEtc, boss: 2);
        InGame_MapManager.KilledMonster = 9;
        // 10 ends the run as cleared, 9 as lost.
        End(run, clear ? 10 : 9);
        if (board < 0) Assert.Empty(run.Boards().Submitted);
        else Assert.Equal((board, score), run.Boards().Submitted.Single());
    }

    [Theory]
    [InlineData(0, "Maxstageclear")]
    [InlineData(1, "Maxstageclear_normal")]
    [InlineData(2, "Maxstageclear_hard")]
    [InlineData(3, "Maxstageclear_hell")]
    [InlineData(4, "Maxstageclear_firehell")]
    public void A_cleared_stage_raises_the_best_stage_of_its_difficulty_only(int difficulty, string field)
    {
        using var run = Started(0, 12, difficulty);
        End(run, Game_Script.STATE_CLEAR);
        var stored = run.StoredRecord();
        string[] fields = { "Maxstageclear", "Maxstageclear_normal", "Maxstageclear_hard", "Maxstageclear_hell", "Maxstageclear_firehell" };
        foreach (var f in fields)
            Assert.Equal(f == field ? 12 : 0, (int)typeof(GameData).GetField(f)!.GetValue(stored)!);
        Assert.True(run.Game.NewScore_Ob!.VisibleSelf);
    }

    [Fact]
    public void A_lower_stage_keeps_the_record_and_shows_no_new_record()
    {
        using var run = TestStageRun.Load(0, 4, setUp: (_, m) => m.LevelDesign = TestStageRun.Design(4, 1, 2));
        // Stage 4 is cleared against a best of 9, so the higher record has to stay.
        run.Record.Maxstageclear = 9;
        run.Frames(1);
        End(run, Game_Script.STATE_CLEAR);
        Assert.Equal(9, run.StoredRecord().Maxstageclear);
        Assert.False(run.Game.NewScore_Ob!.VisibleSelf);
    }

    /// <summary>
    /// One block for each record table, each with its own run that is disposed before the next is
    /// loaded, because kills and game state are static.
    /// </summary>
    [Fact]
    public void Kill_records_and_the_ride_score_rise_only_when_beaten()
    {
        using (var run = Started(mode: 1, stageEtc: 5))
        {
            run.Record.Max_Score_Survival[5] = 20;
            InGame_MapManager.KilledMonster = 9;
            End(run, Game_Script.STATE_OVER);
            Assert.Equal(20, run.StoredRecord().Max_Score_Survival[5]);
        }
        using (var run = Started(mode: 2, stageEtc: 1))
        {
            InGame_MapManager.KilledMonster = 9;
            End(run, Game_Script.STATE_OVER);
            Assert.Equal(9, run.StoredRecord().Max_Score_World[1]);
        }
        using (var run = TestStageRun.Load(4, 1, 0, 2))
        {
            // Placed in the record before the first frame. The ride score is then expected to
            // stand at 300 after reaching only 200, and to move on when 450 beats it.
            run.Record.Max_Score_Sky[2] = 300;
            run.Frames(1);
            run.Spawner.Reach_Score(200);
            Assert.Equal(300, run.Spawner.Etc_Score);
            run.Spawner.Reach_Score(450);
            End(run, Game_Script.STATE_CLEAR);
            Assert.Equal(450, run.StoredRecord().Max_Score_Sky[2]);
        }
    }

    /// <summary>
    /// The drop is credited as soon as BossClear_Wait is called, but the result, and with it the
    /// ticket, comes only when the run is over. Step 1 is below the recorded 4, so stageClear stays
    /// at 4 while the tickets go from 3 to 2.
    /// </summary>
    [Fact]
    public void A_cleared_boss_raid_drops_its_reward_uses_a_ticket_and_keeps_a_higher_record()
    {
        using var run = Started(mode: 3, boss: 1);
        run.Record.stageClear[3] = 4;
        run.Record.Ticket_Dungeon[3] = 3;
        run.Game.BossClear_Wait();
        int[] drop = DB_Dungeon_Manager.instance!.Get_Drop_Item_Pass(3, 1, false);
        Assert.Equal(drop[1], Game_Script.GetGold);
        // The drop row names material 0 in entry 2 and a second material by index in entry 3, with
        // its amount in entry 4. If that index is also 0 the amounts add up: 3 and 2 would give 5;
        // otherwise only the 3 counts here.
        Assert.Equal(drop[2] + (drop[3] == 0 ? drop[4] : 0), run.Game.Get_Material[0]);
        Assert.Equal(drop[6], run.Game.getcube[drop[5]]);
        // The clear is followed by a wait on the run's clock, so the run is played on until
        // GameOver, for 8 seconds at the most.
        Assert.True(run.RunUntil(() => run.Game.GameOver, 8f));
        var stored = run.StoredRecord();
        Assert.Equal((4, 2), (stored.stageClear[3], stored.Ticket_Dungeon[3]));
        Assert.True(stored.Max_Score_BossRaid[0] > 6.9f);
    }

    [Fact]
    public void A_lost_boss_raid_uses_no_ticket()
    {
        using var run = Started(mode: 3, boss: 1);
        run.Record.Ticket_Dungeon[3] = 3;
        End(run, Game_Script.STATE_OVER);
        Assert.Equal(3, run.StoredRecord().Ticket_Dungeon[3]);
    }
}
