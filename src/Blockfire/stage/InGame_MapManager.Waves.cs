using System.Collections;
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

// Making monsters: the waves of a numbered stage, continuous spawning and the raid boss.
public sealed partial class InGame_MapManager
{
    /// <summary>Level added to a stage's monsters by difficulty 0–4.</summary>
    private static readonly int[] LevelByDifficulty = { 0, 30, 60, 90, 120 };

    // Kills beyond a wave's count while the next wave is on its way (summoned monsters, stray
    // deaths) must not bring that wave twice or run past the last wave: one next-wave routine at a time.
    private bool _nextWavePending;

    /// <summary>After each kill in mode 0: the next wave comes once this one is killed.</summary>
    private void CheckWaveClear()
    {
        if (WaveKill >= WaveGoal && WaveNumber + 1 < MaxWave && !_nextWavePending)
            StartRoutine(WaitGenerate());
    }

    private IEnumerator WaitGenerate()
    {
        _nextWavePending = true;
        yield return Wait.Seconds(1f);
        EffectManager_Ingame.instance?.Popup_Wave(WaveNumber + 2);
        yield return Wait.Seconds(2f);
        _nextWavePending = false;
        WaveNumber += 1;
        GenerateEnemy(NowStage, WaveNumber);
    }

    /// <summary>The level of a numbered stage's monsters at the run's difficulty.</summary>
    public int WaveLevel(int stage) =>
        (Design(stage)?.EnemyLv ?? 0) + (Difficult_Int is >= 0 and <= 4 ? LevelByDifficulty[Difficult_Int] : 0);

    /// <summary>Makes one wave of a numbered stage near the spawn points, every monster at the stage's level.</summary>
    public void GenerateEnemy(int stage, int wave)
    {
        var design = Design(stage);
        MaxWave = design?.EnemyW.Length ?? 0;
        WaveKill = 0;
        WaveNumber = wave;
        if (design == null || wave < 0 || wave >= design.EnemyW.Length)
        {
            WaveGoal = 0;
            return;
        }
        var entries = design.EnemyW[wave].EnemyOb;
        WaveGoal = Make_Numb_by_Difficult * entries.Length;
        int level = WaveLevel(stage);
        foreach (var template in entries)
            for (int i = 0; i < Make_Numb_by_Difficult; i++)
                Spawn(template, SpawnPlace(), level);
    }

    /// <summary>Makes one monster of continuous spawning, its level rising by one every three kills.</summary>
    public void GenerateEnemy_UnlimitMode()
    {
        if (Survival_Monster.Length == 0) return;
        NowMonsterNumber += 1;
        var place = SpawnPlace();
        Pos_Make_Enemy_x = place.X;
        Pos_Make_Enemy_y = place.Y;
        Pos_Make_Enemy_z = place.Z;
        var template = Survival_Monster[GameRandom.Range(0, Survival_Monster.Length)];
        Spawn(template, place, KilledMonster / 3);
        if (FX_MAKE_NORMAL != null) Instantiate(FX_MAKE_NORMAL, place, Transform.Rotation);
    }

    /// <summary>Makes the raid boss at its place, at the level of the raid step.</summary>
    public void Generate_M3_Boss(int step)
    {
        if (Boss_Pos == null) return;
        var at = Boss_Pos.Transform;
        if (FX_MAKE_BOSS != null) Instantiate(FX_MAKE_BOSS, at.Position, at.Rotation);
        int level = DB_Dungeon_Manager.instance?.Get_Dungeon_Lv_by_Mode(3, step) ?? step;
        if (M3_Boss == null) return;
        var boss = Instantiate(M3_Boss, at.Position, at.Rotation);
        boss.SendMessage("GIVELV", level, requireReceiver: false);
    }

    public void GenerateStage() => GenerateEnemy(NowStage, 0);

    private SceneObject Spawn(Prefab template, Vector3 place, int level)
    {
        var monster = Instantiate(template, place, Transform.Rotation);
        // A monster without levels keeps its own values.
        monster.SendMessage("GIVELV", level, requireReceiver: false);
        return monster;
    }

    /// <summary>A spawn point picked at random, moved up to one unit along the ground either way.</summary>
    private Vector3 SpawnPlace()
    {
        var basePos = EnemyPosition.Length > 0
            ? EnemyPosition[GameRandom.Range(0, EnemyPosition.Length)].Transform.Position
            : Transform.Position;
        float dx = (float)(GameRandom.Source.NextDouble() * 2 - 1);
        float dz = (float)(GameRandom.Source.NextDouble() * 2 - 1);
        return basePos + new Vector3(dx, 0, dz);
    }
}
