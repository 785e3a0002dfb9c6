/*
 * Loads stage scenes through ScenePlay, drives them by game time, and checks the screens, the log
 * and the stored record. The two clear tests hurt monsters by sending them damage messages, copy
 * the live totals once the run is cleared, and then call ExitAndReadRecord to compare the totals
 * with what was saved. The other two play the opening of many scenes with an error sink attached,
 * and open screens to collect the sprite names they use. Run state sits in statics such as
 * Game_Script.GameState and InGame_MapManager.KilledMonster, so each test reads it while its own
 * scene is loaded.
 */
using System.Numerics;
using Blockfire.data;
using Blockfire.player;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Stage;

/// <summary>Whole runs of the real stage scenes, headless, from a new player's empty data folder.</summary>
public sealed class StagePlayThroughTests
{
    /// <summary>The run choice; the player stands still and does not fire by itself: the test deals every blow.</summary>
    private static (string, object)[] Choice(int mode, int stage, int difficulty, int stageEtc = 0, int difficultyBoss = 0) =>
        ScenePlay.RunChoice(mode, stage, difficulty, stageEtc, difficultyBoss);

    /// <summary>Twice a second every monster takes a shot of the first gun and a bomb, as the player's weapons deliver them.</summary>
    private static void Attack(World world, ref float wait)
    {
        // The countdown takes off one frame per call, so this must be called once per frame. The
        // caller's wait starts at 0, so the first call strikes at once.
        wait -= ScenePlay.FrameSeconds;
        if (wait > 0) return;
        wait = 0.5f;
        foreach (var enemy in world.FindAllWithTag("Enemy"))
        {
            // The hit is placed at the enemy's own position, so no aim or ray is needed. In the
            // bomb line the cast binds before the multiplication: a Bomb_Damage of 10.9 would deal
            // 50, not 54.
            enemy.SendMessage("GETDAMAGE", new DamagePackage(Game_Script.DAMAGE[0] * 5, enemy.Transform.Position, Vector3.UnitZ, -Vector3.UnitZ, "body", 0));
            enemy.SendMessage("GETDAMAGE_BOMB", (int)Game_Script.Bomb_Damage * 5);
        }
    }

    [Fact]
    public void Stage_one_on_the_easiest_difficulty_is_cleared_and_its_gains_are_in_the_stored_record()
    {
        using var s = ScenePlay.Load("Stage_Meadow", Choice(Game_Script.MODE_STAGE, 1, 0));
        s.Frames(2);
        var game = s.Game;
        Assert.NotNull(s.World.FindFirst<DemoFppCharaCS>()); // the real first-person player
        float wait = 0;
        var world = s.World;
        // The polled condition also does the fighting: each check deals any blow that is due and
        // then looks at the state.
        s.RunUntil(() =>
        {
            Attack(world, ref wait);
            return Game_Script.GameState == Game_Script.STATE_CLEAR;
        }, 120f);
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
        // These numbers pin the shipped design of stage 1: two waves with four monsters in all.
        // Changing that design means changing them.
        Assert.Equal((4, 2), (InGame_MapManager.KilledMonster, s.Spawner.MaxWave));
        s.Frames(2);
        Assert.True(game.GameReward);
        Assert.True(game.UI_CLEAR!.IsVisible && game.UI_ITEM!.IsVisible);
        // The totals are copied before the exit, as the values the saved record must match.
        var (gold, exp, kills, playTime) = (game.GetGold_Final, game.getexp, InGame_MapManager.KilledMonster, s.Spawner.StreamTime);

        var record = s.ExitAndReadRecord();
        Assert.Equal(1, record.Maxstageclear);
        Assert.True(gold > 0 && exp > 0);
        // Exact equality holds because the player is new: the record starts with no gold,
        // experience or kills, so the gains of this run are the whole totals.
        Assert.Equal((double)gold, record.gold);
        Assert.Equal((double)exp, record.playerExp);
        Assert.Equal(kills, record.Infor_KillMonster);
        // The stored time is in whole seconds with the fraction cut off, so 13.9 is kept as 13.
        Assert.Equal((int)playTime, record.Infor_PlayTime);
        Assert.InRange(record.Infor_PlayTime, 13, 60);
    }

    [Fact]
    public void A_boss_raid_is_cleared_by_killing_its_boss_and_pays_the_raid_reward()
    {
        using var s = ScenePlay.Load("BossRaid", Choice(Game_Script.MODE_BOSSRAID, 1, 0, difficultyBoss: 2));
        s.Frames(2);
        Assert.NotNull(s.World.FindFirst<DemoFppCharaCS>());
        // Read two frames into the run. The record must later hold one less, so the ticket is
        // spent after this point and not during loading.
        int tickets = Singleton<DataManager>.Instance.gameData.Ticket_Dungeon[Game_Script.MODE_BOSSRAID];
        s.Step(7f);
        // Single fails on no boss as well as on two, so exactly one must have appeared within the
        // first seven seconds.
        var boss = s.World.FindAll<Enemy_Control_2>().Single(m => m.InBossMode);
        Assert.Equal(DB_Dungeon_Manager.instance!.Get_Dungeon_Lv_by_Mode(Game_Script.MODE_BOSSRAID, 2), boss.Lv);
        Assert.True(s.World.FindAll<Enemy_Control_2>().Count > 1, "monsters keep coming beside the boss");
        // The blow equals the boss's remaining hp, so one message is enough. The test strikes no
        // other monster, yet none may be left once the raid is cleared.
        boss.SceneObject.SendMessage("GETDAMAGE_BOMB", boss.hp);
        s.Step(7.5f);
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
        Assert.Empty(s.World.FindAllWithTag("Enemy"));
        int gold = s.Game.GetGold_Final;

        var record = s.ExitAndReadRecord();
        Assert.Equal((2, tickets - 1), (record.stageClear[Game_Script.MODE_BOSSRAID], record.Ticket_Dungeon[Game_Script.MODE_BOSSRAID]));
        Assert.Equal((double)gold, record.gold);
        Assert.True(record.Max_Score_BossRaid[0] > 6f);
    }

    /// <summary>
    /// The last number of a row is stageEtc, which matches the scene's suffix where it has one: 11
    /// for Survival_11, 1 for Explore_1.
    /// </summary>
    [Theory]
    [InlineData("Stage_Test", Game_Script.MODE_STAGE, 1, 0, 0)]
    [InlineData("Stage_Meadow", Game_Script.MODE_STAGE, 5, 2, 0)]
    [InlineData("Stage_Desert", Game_Script.MODE_STAGE, 12, 1, 0)]
    [InlineData("Stage_Snowfield", Game_Script.MODE_STAGE, 25, 0, 0)]
    [InlineData("Stage_Volcano", Game_Script.MODE_STAGE, 38, 3, 0)]
    [InlineData("Stage_City", Game_Script.MODE_STAGE, 50, 4, 0)]
    [InlineData("Survival_0", Game_Script.MODE_SURVIVAL, 1, 0, 0)]
    [InlineData("Survival_11", Game_Script.MODE_SURVIVAL, 1, 0, 11)]
    [InlineData("Explore_1", Game_Script.MODE_EXPLORE, 1, 0, 1)]
    [InlineData("BossRaid", Game_Script.MODE_BOSSRAID, 1, 0, 0)]
    [InlineData("SkyRide", Game_Script.MODE_SKYRIDE, 1, 0, 0)]
    public void Every_stage_and_mode_scene_plays_its_start_without_an_error(string scene, int mode, int stage, int difficulty, int stageEtc)
    {
        // The sink is attached before the scene loads, so errors raised while loading count too.
        var log = new ErrorSink();
        Log.AddSink(log);
        try
        {
            using var s = ScenePlay.Load(scene, Choice(mode, stage, difficulty, stageEtc, difficultyBoss: 1));
            s.Step(12f);
            Assert.Equal(mode, Game_Script.GameMode);
            Assert.NotNull(InGame_MapManager.instance);
            // Every mode but the sky ride has monsters by now (the stand-in player may have shot some).
            if (mode != Game_Script.MODE_SKYRIDE) Assert.True(s.World.FindAllWithTag("Enemy").Count + InGame_MapManager.KilledMonster > 0);
            Assert.Empty(log.Errors);
        }
        finally
        {
            // Log is shared by the whole process, so the sink must come off even when an assert
            // throws; otherwise it would go on collecting lines from later tests.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Every_picture_and_text_the_stage_screens_ask_for_exists()
    {
        using var s = ScenePlay.Load("Stage_Test", Choice(Game_Script.MODE_STAGE, 1, 0));
        s.Step(8f);
        var game = s.Game;
        // Open every screen and pop-up once so that each sets its pictures.
        var fx = EffectManager_Ingame.instance!;
        fx.POPUP_HEADSHOT();
        game.Make_BubbleBox("hi", 0, 1, 0);
        var ui = EffectManager.instance!;
        ui.Make_Popup_Get_Items_5(10, 1, 2, 3, 1, 4, 1, 5);
        ui.Make_Popup_Get_Wp_1x(2, 3);
        for (int kind = 0; kind <= 5; kind++) { Game_Script.GTYPE2[0] = kind; game.SETUI_SPRITE_AIM(0); }
        game.getcube[1] = 1; game.getbox[1] = 2; game.Get_Material[5] = 1; game.getgem = 3; game.getexp = 4;
        game.topause();
        s.Frame();
        game.toexit_inpause();
        s.Frame();

        var root = Blockfire.Engine.Ui.UiRoot.For(s.World);
        // Widgets with no sprite name are skipped, while an empty name would still be looked up.
        // Keeping the list lets a failure show which names are missing.
        var missing = All(root).OfType<Blockfire.Engine.Ui.UiSprite>().Select(s => s.SpriteName).Where(n => n != null)
            .Distinct().Where(n => !Blockfire.Engine.Ui.SpriteAtlas.Default.Contains(n!)).ToList();
        Assert.Empty(missing);

        var tables = Blockfire.data.DataTableManager.Instance!;
        // The ids are listed by hand, so a text newly used by these screens is checked only once
        // its id is added here.
        foreach (int id in new[] { 28, 29, 121, 173, 175, 176, 201, 202, 203, 214, 687, 1038 })
            Assert.False(string.IsNullOrEmpty(tables.GetLanguageData(id)), $"language text {id}");

        // Yields a widget and then its descendants, depth first, without looking at visibility, so
        // hidden screens are covered as well.
        static IEnumerable<Blockfire.Engine.Ui.UiWidget> All(Blockfire.Engine.Ui.UiWidget w) => new[] { w }.Concat(w.Children.SelectMany(All));
    }

    private sealed class ErrorSink : ILogSink
    {
        public readonly List<string> Errors = new();
        public void Write(LogLevel level, string line)
        {
            // Relies on LogLevel rising with severity. The lock keeps the list intact if lines
            // arrive from several threads.
            if (level >= LogLevel.Error) lock (Errors) Errors.Add(line);
        }
    }
}
