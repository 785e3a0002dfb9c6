using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.playtest;
using Blockfire.scenes;
using Blockfire.stage;

namespace Blockfire.Tests.Stage;

/// <summary>
/// A run of the one-room test stage, loaded through the play harness and stopped once its run is
/// built but before it starts, so a test can give it the waves it wants (as a level designer
/// would) before the first frame. Its stand-in player holds its fire; scores go to a leaderboard
/// that notes them.
/// </summary>
internal static class TestStageRun
{
    /// <summary>The game's dice of these tests.</summary>
    public const int Seed = 1234;

    public static ScenePlay Load(int mode = Game_Script.MODE_STAGE, int stage = 1, int difficulty = 0, int stageEtc = 0, int difficultyBoss = 0,
        Action<Game_Script, InGame_MapManager>? setUp = null)
    {
        var s = ScenePlay.Load(TestStageScene.Name, Seed, ScenePlay.RunChoice(mode, stage, difficulty, stageEtc, difficultyBoss)).UntilRunBuilt();
        s.PlayerObject.GetComponent<StandInPlayer>()!.AutoFire = false;
        s.World.Services.Set<ILeaderboards>(new FakeLeaderboards());
        setUp?.Invoke(s.Game, s.Spawner);
        return s;
    }

    public static FakeLeaderboards Boards(this ScenePlay s) => (FakeLeaderboards)s.World.Services.Get<ILeaderboards>()!;

    /// <summary>The device back key goes down for one frame.</summary>
    public static void PressBack(this ScenePlay s)
    {
        s.Hold(Key.Escape).Frame();
        s.Release(Key.Escape);
    }

    public static List<SceneObject> Enemies(this ScenePlay s) => s.World.FindAllWithTag("Enemy");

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
}

internal sealed class FakeLeaderboards : ILeaderboards
{
    public readonly List<(int board, int score)> Submitted = new();
    public int Shown;
    public void RankEnd(int RankNum, int RankScore) => Submitted.Add((RankNum, RankScore));
    public void Show_Leaderboard() => Shown++;
}
