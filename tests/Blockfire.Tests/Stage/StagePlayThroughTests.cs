using System.Globalization;
using System.Numerics;
using Blockfire.data;
using Blockfire.player;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Stage;

/// <summary>Whole runs of the real stage scenes, headless, from a new player's empty data folder.</summary>
public sealed class StagePlayThroughTests
{
    private static PreferenceOverride[] Choice(int mode, int stage, int difficulty, int stageEtc = 0) => new[]
    {
        new PreferenceOverride("MODE_TYPE", mode), new PreferenceOverride("STAGE", stage),
        new PreferenceOverride("DIFFICULT", difficulty), new PreferenceOverride("STAGE_ETC", stageEtc),
        // The player stands still and does not fire by itself: the test deals every blow.
        new PreferenceOverride("autofire", 0),
    };

    /// <summary>Twice a second every monster takes a shot of the first gun and a bomb, as the player's weapons deliver them.</summary>
    private static void Attack(World world, ref float wait)
    {
        wait -= 1f / 60f;
        if (wait > 0) return;
        wait = 0.5f;
        foreach (var enemy in world.FindAllWithTag("Enemy"))
        {
            enemy.SendMessage("GETDAMAGE", new DamagePackage(Game_Script.DAMAGE[0] * 5, enemy.Transform.Position, Vector3.UnitZ, -Vector3.UnitZ, "body", 0));
            enemy.SendMessage("GETDAMAGE_BOMB", (int)Game_Script.Bomb_Damage * 5);
        }
    }

    private static GameData StoredRecord(string dataDir)
    {
        using var store = new SqlitePreferenceStore(Path.Combine(dataDir, SqlitePreferenceStore.FileName));
        var text = store.GetString(SecurePrefs.HashKey(PrefKeys.gameData));
        SecurePrefs.Init("MARBLEQUIN");
        return SecurePrefs.GetClass_String<GameData>(PrefKeys.gameData, text);
    }

    [Fact]
    public void Stage_one_on_the_easiest_difficulty_is_cleared_and_its_gains_are_in_the_stored_record()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var dir = new TempFolder();
        int gold, exp, kills;
        float playTime;
        using (var app = GameApp.Start(new GameStartOptions(dir.Path, "Stage_Meadow", Choice(0, 1, 0), new ManualClock())))
        {
            var host = new HeadlessHost(app.World);
            host.RunFrames(2);
            var game = Game_Script.instance!;
            Assert.NotNull(app.World.FindFirst<DemoFppCharaCS>()); // the real first-person player
            float wait = 0;
            int frames = 0;
            while (Game_Script.GameState != 10 && frames++ < 60 * 120)
            {
                Attack(app.World, ref wait);
                host.Frame();
            }
            Assert.Equal(10, Game_Script.GameState);
            Assert.Equal((4, 2), (InGame_MapManager.KilledMonster, InGame_MapManager.instance!.MaxWave));
            host.RunFrames(2);
            Assert.True(game.GameReward);
            Assert.True(game.UI_CLEAR!.IsVisible && game.UI_ITEM!.IsVisible);
            (gold, exp, kills, playTime) = (game.GetGold_Final, game.getexp, InGame_MapManager.KilledMonster, InGame_MapManager.instance.StreamTime);
        }

        var record = StoredRecord(dir.Path);
        Assert.Equal(1, record.Maxstageclear);
        Assert.True(gold > 0 && exp > 0);
        Assert.Equal((double)gold, record.gold);
        Assert.Equal((double)exp, record.playerExp);
        Assert.Equal(kills, record.Infor_KillMonster);
        Assert.Equal((int)playTime, record.Infor_PlayTime);
        Assert.InRange(record.Infor_PlayTime, 13, 60);
    }

    [Fact]
    public void A_boss_raid_is_cleared_by_killing_its_boss_and_pays_the_raid_reward()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var dir = new TempFolder();
        var choice = Choice(3, 1, 0).Append(new PreferenceOverride("DIFFICULT_BOSS", 2)).ToArray();
        int tickets, gold;
        using (var app = GameApp.Start(new GameStartOptions(dir.Path, "BossRaid", choice, new ManualClock())))
        {
            var host = new HeadlessHost(app.World);
            host.RunFrames(2);
            Assert.NotNull(app.World.FindFirst<DemoFppCharaCS>());
            tickets = Singleton<DataManager>.Instance.gameData.Ticket_Dungeon[3];
            host.RunSeconds(7f);
            var boss = app.World.FindAll<Enemy_Control_2>().Single(m => m.InBossMode);
            Assert.Equal(DB_Dungeon_Manager.instance!.Get_Dungeon_Lv_by_Mode(3, 2), boss.Lv);
            Assert.True(app.World.FindAll<Enemy_Control_2>().Count > 1, "monsters keep coming beside the boss");
            boss.SceneObject.SendMessage("GETDAMAGE_BOMB", boss.hp);
            host.RunSeconds(7.5f);
            Assert.Equal(10, Game_Script.GameState);
            Assert.Empty(app.World.FindAllWithTag("Enemy"));
            gold = Game_Script.instance!.GetGold_Final;
        }
        var record = StoredRecord(dir.Path);
        Assert.Equal((2, tickets - 1), (record.stageClear[3], record.Ticket_Dungeon[3]));
        Assert.Equal((double)gold, record.gold);
        Assert.True(record.Max_Score_BossRaid[0] > 6f);
    }

    [Theory]
    [InlineData("Stage_Test", 0, 1, 0, 0)]
    [InlineData("Stage_Meadow", 0, 5, 2, 0)]
    [InlineData("Stage_Desert", 0, 12, 1, 0)]
    [InlineData("Stage_Snowfield", 0, 25, 0, 0)]
    [InlineData("Stage_Volcano", 0, 38, 3, 0)]
    [InlineData("Stage_City", 0, 50, 4, 0)]
    [InlineData("Survival_0", 1, 1, 0, 0)]
    [InlineData("Survival_11", 1, 1, 0, 11)]
    [InlineData("Explore_1", 2, 1, 0, 1)]
    [InlineData("BossRaid", 3, 1, 0, 0)]
    [InlineData("SkyRide", 4, 1, 0, 0)]
    public void Every_stage_and_mode_scene_plays_its_start_without_an_error(string scene, int mode, int stage, int difficulty, int stageEtc)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var dir = new TempFolder();
        var log = new ErrorSink();
        Log.AddSink(log);
        try
        {
            var choice = Choice(mode, stage, difficulty, stageEtc).Append(new PreferenceOverride("DIFFICULT_BOSS", 1)).ToArray();
            using var app = GameApp.Start(new GameStartOptions(dir.Path, scene, choice, new ManualClock()));
            new HeadlessHost(app.World).RunSeconds(12f);
            Assert.Equal(mode, Game_Script.GameMode);
            Assert.NotNull(InGame_MapManager.instance);
            // Every mode but the sky ride has monsters by now (the stand-in player may have shot some).
            if (mode != 4) Assert.True(app.World.FindAllWithTag("Enemy").Count + InGame_MapManager.KilledMonster > 0);
            Assert.Empty(log.Errors);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Every_picture_and_text_the_stage_screens_ask_for_exists()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var dir = new TempFolder();
        using var app = GameApp.Start(new GameStartOptions(dir.Path, "Stage_Test", Choice(0, 1, 0), new ManualClock()));
        var host = new HeadlessHost(app.World);
        host.RunSeconds(8f);
        var game = Game_Script.instance!;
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
        host.Frame();
        game.toexit_inpause();
        host.Frame();

        var root = Blockfire.Engine.Ui.UiRoot.For(app.World);
        var missing = All(root).OfType<Blockfire.Engine.Ui.UiSprite>().Select(s => s.SpriteName).Where(n => n != null)
            .Distinct().Where(n => !Blockfire.Engine.Ui.SpriteAtlas.Default.Contains(n!)).ToList();
        Assert.Empty(missing);

        var tables = Blockfire.data.DataTableManager.Instance!;
        foreach (int id in new[] { 28, 29, 121, 173, 175, 176, 201, 202, 203, 214, 687, 1038 })
            Assert.False(string.IsNullOrEmpty(tables.GetLanguageData(id)), $"language text {id}");

        static IEnumerable<Blockfire.Engine.Ui.UiWidget> All(Blockfire.Engine.Ui.UiWidget w) => new[] { w }.Concat(w.Children.SelectMany(All));
    }

    private sealed class ErrorSink : ILogSink
    {
        public readonly List<string> Errors = new();
        public void Write(LogLevel level, string line)
        {
            if (level >= LogLevel.Error) lock (Errors) Errors.Add(line);
        }
    }
}
