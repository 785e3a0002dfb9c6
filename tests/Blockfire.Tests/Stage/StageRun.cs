using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;
using Blockfire.Tests.Tables;

namespace Blockfire.Tests.Stage;

/// <summary>
/// A stage run in a fresh world: the managers and tables of <see cref="TableWorld"/>, the run
/// choice in the preferences, and a stage object with the controller, the spawner, the two
/// effect holders and the music player. Widgets the tests look at are made and handed over the
/// way a stage scene does. Frames are stepped at 60 per second of game time.
/// </summary>
internal sealed class StageRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public TableWorld Tables { get; }
    public World World => Tables.World;
    public HeadlessHost Host { get; }
    public SceneObject StageObject { get; private set; } = null!;
    public Game_Script Game { get; private set; } = null!;
    public InGame_MapManager Map { get; private set; } = null!;
    public EffectManager_Ingame Fx { get; private set; } = null!;
    public EffectManager Ui { get; private set; } = null!;
    public BGM_GAME Music { get; private set; } = null!;
    public FakeLeaderboards Boards { get; } = new();
    public ScriptedInput Input { get; } = new();
    public GameData Record => Tables.Record;

    public StageRun(int mode = 0, int stage = 1, int difficulty = 0, int stageEtc = 0, int difficultyBoss = 0)
    {
        Tables = new TableWorld();
        Host = new HeadlessHost(World, Frame);
        World.Services.Set<ILeaderboards>(Boards);
        Prefs.SetInt(PrefKeys.MODE_TYPE, mode);
        Prefs.SetInt(PrefKeys.STAGE, stage);
        Prefs.SetInt(PrefKeys.DIFFICULT, difficulty);
        Prefs.SetInt(PrefKeys.STAGE_ETC, stageEtc);
        Prefs.SetInt(PrefKeys.DIFFICULT_BOSS, difficultyBoss);
    }

    /// <summary>Makes the stage object; <paramref name="setUp"/> fills the scene's values before the run starts.</summary>
    public StageRun Build(Action<Game_Script, InGame_MapManager>? setUp = null, bool withWidgets = true)
    {
        StageObject = World.CreateObject("Stage");
        Fx = StageObject.AddComponent<EffectManager_Ingame>();
        Ui = StageObject.AddComponent<EffectManager>();
        Music = StageObject.AddComponent<BGM_GAME>();
        StageObject.AddComponent<Event_Main>();
        var game = new Game_Script { TESTMODE = false };
        var map = new InGame_MapManager();
        if (withWidgets) Widgets.HandTo(game);
        setUp?.Invoke(game, map);
        Game = StageObject.AddComponent(game);
        Map = StageObject.AddComponent(map);
        return this;
    }

    /// <summary>A level design holding only <paramref name="stage"/>: its base level and waves of that many test monsters.</summary>
    public static InGame_MapManager.EnemyManager[] Design(int stage, int enemyLv, params int[] waveSizes)
    {
        var design = new InGame_MapManager.EnemyManager[stage + 1];
        for (int i = 0; i <= stage; i++) design[i] = new InGame_MapManager.EnemyManager();
        design[stage] = new InGame_MapManager.EnemyManager
        {
            STAGENAME = "test " + stage,
            EnemyLv = enemyLv,
            EnemyW = waveSizes.Select((n, w) => new InGame_MapManager.EnemyWave { WAVENAME = "w" + w, EnemyOb = TestMonsters.Kinds(n) }).ToArray(),
        };
        return design;
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s);

    /// <summary>Steps until the condition holds, at most that many seconds; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Host.Frame();
        }
        return condition();
    }

    /// <summary>The device back key goes down for one frame.</summary>
    public void PressBack()
    {
        var input = InputState.Of(World);
        input.BeginFrame(Input.Hold(Key.Escape));
        Host.Frame();
        input.BeginFrame(Input.Release(Key.Escape));
    }

    public List<SceneObject> Enemies() => World.FindAllWithTag("Enemy");

    public GameData StoredRecord() => SecurePrefs.GetClass<GameData>(PrefKeys.gameData);

    public void Dispose() => Tables.Dispose();

    /// <summary>The widgets of the HUD and result screens the tests read.</summary>
    public static class Widgets
    {
        public static void HandTo(Game_Script g)
        {
            g.UI_GAME = new UiPanel("UI_GAME");
            g.UI_PAUSE = new UiPanel("UI_PAUSE");
            g.UI_CLEAR = new UiPanel("UI_CLEAR");
            g.UI_OVER = new UiPanel("UI_OVER");
            g.UI_ITEM = new UiPanel("UI_ITEM");
            g.Bar_Monster_Wave = new UiProgressBar("Bar_Monster_Wave");
            g.Label_Wave = new UiLabel("Label_Wave");
            g.ClearNumber = new UiLabel("ClearNumber");
            g.Sprite_Aim = new UiSprite("Aim");
            g.Btn_Scope = new UiButton("Scope");
            g.Btn_Next = new UiButton("Next");
            g.NewScore_Ob = new UiPanel("NewScore");
            g.NewScore_Ob.Hide();
            g.BTN_REWARD3X = new UiButton("x3");
            g.BTN_REWARD3X_END = new UiButton("x3done");
            g.Stage_END_Label = new UiLabel("StageEnd");
            for (int i = 0; i < 3; i++) g.Sprite_Pause_Graphic[i] = new UiSprite("G" + i);
            g.Sprite_Pause_DamageText = new UiSprite("dmg");
            g.Sprite_Pause_Bgm = new UiSprite("bgm");
            g.Sprite_Pause_Effect = new UiSprite("fx");
            g.Sprite_Pause_Blood = new UiSprite("blood");
            g.Sprite_Pause_Joystick = new UiSprite("joy");
            g.Sprite_Pause_Cam = new UiSprite("cam");
            g.Label_Pause_Cam = new UiLabel("camLabel");
            for (int i = 0; i < Game_Script.SLOT_COUNT; i++) g.Sprite_UWB[i] = new UiSprite("UWB" + i);
            for (int i = 0; i < ResultItemSlot.Count; i++) g.UI_REWARD_ITEMS[i] = new ResultItemSlot("Result" + i, null);
        }
    }
}

internal sealed class FakeLeaderboards : ILeaderboards
{
    public readonly List<(int board, int score)> Submitted = new();
    public int Shown;
    public void RankEnd(int RankNum, int RankScore) => Submitted.Add((RankNum, RankScore));
    public void Show_Leaderboard() => Shown++;
}
