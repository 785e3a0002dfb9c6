/*
 * Checks when monsters appear, how many and at what level, for numbered stages, survival, boss
 * raids and the older SurvivalMode spawner. Numbered and Survival build a run with known spawn
 * points, and Step then moves the run clock just past an expected moment. The first wave of a
 * numbered stage is looked for after 7.1 seconds and a later one 3.1 seconds after the kill that
 * finished the wave before it. Kills reach the spawner through KillMon, which advances waves and
 * refills survival; destroying a monster does not count as one.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Stage;

public sealed class SpawnerTests
{
    /// <summary>
    /// Each number in waves is the count of entries in one wave, before the difficulty multiplies
    /// it. Design and spawn points are set during loading so that they are in place for the first
    /// frame.
    /// </summary>
    private static ScenePlay Numbered(int difficulty, int enemyLv, params int[] waves)
    {
        var run = TestStageRun.Load(0, 5, difficulty, setUp: (_, m) =>
        {
            m.LevelDesign = TestStageRun.Design(5, enemyLv, waves);
            m.EnemyPosition = new[] { Point(m, 10, 10), Point(m, -10, 4) };
        });
        run.Frames(1);
        return run;
    }

    private static SceneObject Point(Component near, float x, float z)
    {
        var p = World.Current.CreateObject("Spawn");
        p.Transform.Position = new System.Numerics.Vector3(x, 0, z);
        return p;
    }

    /// <summary>
    /// Both calls are needed: Destroy takes the monster off the stage and KillMon counts it. The
    /// last KillMon of a wave starts the wait for the next one.
    /// </summary>
    private static void KillAll(ScenePlay run)
    {
        foreach (var e in run.Enemies())
        {
            run.World.Destroy(e);
            run.Spawner.KillMon();
        }
    }

    /// <summary>
    /// Two waves of 3 and 4 entries become 30 and 40 monsters, 70 in all, and level 7 becomes 127.
    /// The counts rise with the difficulty, so timing and totals are checked on the heaviest
    /// setting.
    /// </summary>
    [Fact]
    public void Difficulty_four_makes_ten_copies_of_every_entry_at_level_plus_120()
    {
        using var run = Numbered(4, 7, 3, 4);
        Assert.Equal((10, 70), (run.Spawner.Make_Numb_by_Difficult, run.Spawner.GoalMonsterNumber));
        run.Step(7.1f);
        var first = run.Enemies();
        Assert.Equal((30, 30, 2), (first.Count, run.Spawner.WaveGoal, run.Spawner.MaxWave));
        Assert.All(first, e => Assert.Equal(127, TestMonsters.LevelOf(e)));
        // Monsters are scattered around their spawn point by up to 1 on each axis. The farthest
        // corner is the square root of 2 away, about 1.415, hence 1.42.
        Assert.All(first, e => Assert.InRange(MathF.Min(Dist(e, 10, 10), Dist(e, -10, 4)), 0f, 1.42f));
        KillAll(run);
        run.Step(3.1f);
        Assert.Equal((40, 1), (run.Enemies().Count, run.Spawner.WaveNumber));
    }

    private static float Dist(SceneObject e, float x, float z) =>
        MathF.Sqrt(MathF.Pow(e.Transform.Position.X - x, 2) + MathF.Pow(e.Transform.Position.Z - z, 2));

    /// <summary>
    /// Up to difficulty 3 the copies are 1, 3, 5 and 7 and the added level is 30 for each step. An
    /// unknown difficulty such as 9 behaves like 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 3, 30)]
    [InlineData(2, 5, 60)]
    [InlineData(3, 7, 90)]
    [InlineData(9, 1, 0)]
    public void Difficulty_sets_the_copies_and_the_added_level(int difficulty, int copies, int added)
    {
        using var run = Numbered(difficulty, 2, 1);
        run.Step(7.1f);
        Assert.Equal(copies, run.Enemies().Count);
        Assert.All(run.Enemies(), e => Assert.Equal(2 + added, TestMonsters.LevelOf(e)));
    }

    [Fact]
    public void Wave_pop_ups_count_waves_from_one_and_the_last_kill_clears_the_stage()
    {
        using var run = Numbered(0, 1, 1, 1, 1);
        var texts = new List<string>();
        // Pop-ups pass, so they are sampled inside the RunUntil condition while the run plays.
        // Each text is kept once, in the order it first appeared.
        void Note()
        {
            if (run.Effects.CurrentPopup?.GetComponent<PopupLabel>() is { } p && p.Line1!.Text is { } t && !texts.Contains(t)) texts.Add(t);
        }
        run.RunUntil(() => { Note(); return run.Enemies().Count > 0; }, 8f);
        for (int wave = 0; wave < 3; wave++)
        {
            KillAll(run);
            // After the last wave no monster comes any more, so the clear state must also end the
            // wait.
            run.RunUntil(() => { Note(); return run.Enemies().Count > 0 || Game_Script.GameState == Game_Script.STATE_CLEAR; }, 8f);
        }
        Assert.Equal(new[] { "WAVE - 1", "WAVE - 2", "WAVE - 3", "CLEAR!" }, texts);
        Assert.Equal((3, Game_Script.STATE_CLEAR), (InGame_MapManager.KilledMonster, Game_Script.GameState));
    }

    /// <summary>
    /// The wave goal of 1 is already met when two more kills arrive during the wait. They must not
    /// start further waits: one monster comes and WaveNumber goes to 1, not beyond.
    /// </summary>
    [Fact]
    public void Extra_kills_while_the_next_wave_is_pending_bring_it_once()
    {
        using var run = Numbered(0, 1, 1, 1);
        run.Step(7.1f);
        KillAll(run);
        run.Spawner.KillMon();
        run.Spawner.KillMon();
        run.Step(3.1f);
        Assert.Equal((1, 1), (run.Enemies().Count, run.Spawner.WaveNumber));
    }

    [Fact]
    public void Pausing_stops_the_run_clock_and_every_wait()
    {
        using var run = Numbered(0, 1, 2);
        run.Step(2f);
        run.Game.topause();
        run.Step(30f);
        Assert.Empty(run.Enemies());
        Assert.InRange(run.Spawner.StreamTime, 1.9f, 2.05f);
        run.Game.toresume();
        // 2 seconds before the pause and 5.1 after it make up the 7.1 a first wave needs. The 30
        // paused seconds count for nothing.
        run.Step(5.1f);
        Assert.Equal(2, run.Enemies().Count);
    }

    private static ScenePlay Survival(float interval, int ceiling, int mode = 1)
    {
        var run = TestStageRun.Load(mode, setUp: (_, m) => m.EnemyPosition = new[] { Point(m, 0, 0) });
        // The spawner settings must be on the stage before the frame below, which starts the run.
        // The interval is cut to whole seconds.
        var hand = run.World.CreateObject("Survival").AddComponent(new SurvivalMode_
        {
            EnemyObject = TestMonsters.Kinds(3),
            interval = (int)interval,
            maxmonster = ceiling,
        });
        run.Frames(1);
        return run;
    }

    [Theory]
    [InlineData(2, 4.0f)]
    [InlineData(6, 6.0f)]
    public void The_first_survival_monster_comes_after_four_seconds_or_the_interval_whichever_is_later(int interval, float at)
    {
        using var run = Survival(interval, 5);
        // Stopping 0.1 before and then 0.1 after the expected time pins the spawn to a narrow
        // window without relying on the exact frame.
        run.Step(at - 0.1f);
        Assert.Empty(run.Enemies());
        run.Step(0.2f);
        var first = Assert.Single(run.Enemies());
        Assert.Equal(0, TestMonsters.LevelOf(first));
    }

    /// <summary>
    /// With an interval of 1 the first monster comes at 4 seconds and the second soon after, which
    /// fills the ceiling of 2; five more seconds add none.
    /// </summary>
    [Fact]
    public void Survival_levels_rise_with_kills_and_the_ceiling_holds_back_spawns()
    {
        using var run = Survival(1, 2);
        run.Step(6.1f);
        Assert.Equal(2, run.Enemies().Count);
        run.Step(5f);
        Assert.Equal(2, run.Enemies().Count);
        InGame_MapManager.KilledMonster = 29;
        var one = run.Enemies()[0];
        run.World.Destroy(one);
        run.Spawner.KillMon(); // 30 kills, one under the ceiling: the next comes at once
        run.Frames(1);
        // The survivor was made before any kill, so the highest level belongs to the newcomer: 30
        // kills give level 10.
        var fresh = run.Enemies().Except(new[] { one }).OrderByDescending(e => TestMonsters.LevelOf(e)).First();
        Assert.Equal((2, 10), (run.Enemies().Count, TestMonsters.LevelOf(fresh)));
    }

    [Fact]
    public void A_boss_raid_makes_its_boss_at_the_step_level_and_its_clear_stops_spawning()
    {
        var boss = TestMonsters.Kind("Boss");
        using var run = TestStageRun.Load(3, difficultyBoss: 2, setUp: (_, m) => m.EnemyPosition = new[] { Point(m, 0, 0) });
        var bossPos = run.World.CreateObject("BossPos");
        run.World.CreateObject("Survival").AddComponent(new SurvivalMode_
        {
            EnemyObject = TestMonsters.Kinds(1), interval = 1, maxmonster = 20, OB_BOSS = boss, Pos_Boss = bossPos,
        });
        run.Step(6.1f);
        var made = run.World.Find("Boss");
        Assert.NotNull(made);
        Assert.Equal(DB_Dungeon_Manager.instance!.Get_Dungeon_Lv_by_Mode(3, 2), TestMonsters.LevelOf(made!));
        // From here no monster may be added, although the interval is 1 second and the ceiling of
        // 20 is far off.
        run.Game.BossClear_Wait();
        int count = run.Enemies().Count;
        run.Step(3f);
        Assert.Equal(count, run.Enemies().Count);
        Assert.False(run.Spawner.Bool_Game_Start);
    }

    /// <summary>
    /// The rows sit on both sides of each change, at 8, 30 and 55 monsters made; past 55 the window
    /// stays put. The upper end is not drawn itself: the window 0 to 3 yields kinds 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(7, 0, 3)]
    [InlineData(8, 2, 5)]
    [InlineData(29, 6, 10)]
    [InlineData(30, 9, 12)]
    [InlineData(54, 14, 17)]
    [InlineData(55, 16, 20)]
    [InlineData(400, 16, 20)]
    public void The_older_spawner_draws_from_a_window_that_moves_up(int made, int from, int to)
    {
        Assert.Equal((from, to), SurvivalMode.Window(made));
    }

    [Fact]
    public void The_older_spawner_makes_one_per_interval_up_to_its_ceiling()
    {
        // An explore run: the test stage makes no monsters of its own beside the older spawner.
        using var run = TestStageRun.Load(Game_Script.MODE_EXPLORE);
        var spot = run.World.CreateObject("Spot");
        var old = run.World.CreateObject("Old").AddComponent(new SurvivalMode
        {
            Interval = 1f, MaxMonsterNumber = 3, MonsterOb = TestMonsters.Kinds(20), Mon_Pos = new[] { spot },
        });
        // Ten seconds at one per second would allow far more than 3, so the ceiling is what stops
        // it. With so few made, the draw stays in the first window, hence only the first three
        // kinds.
        run.Step(10f);
        Assert.Equal((3, 3), (old.MakeNumber, SurvivalMode.NowMonsterNumber));
        Assert.All(run.Enemies(), e => Assert.Equal(-1, TestMonsters.LevelOf(e)));
        Assert.All(run.Enemies(), e => Assert.Contains(e.Name, new[] { "kind0", "kind1", "kind2" }));
    }
}
