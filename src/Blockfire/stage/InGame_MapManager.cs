using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// Decides which monsters a stage run makes, when and where, counts the kills and declares a
/// numbered stage cleared. One lives in every stage scene, reached through <see cref="instance"/>.
/// Mode 0 makes the stage's waves, modes 1 and 3 spawn continuously (3 also makes the raid boss),
/// mode 2 only counts kills, mode 4 keeps the sky ride's best score. It also owns the run clock.
/// </summary>
public sealed partial class InGame_MapManager : Component
{
    static InGame_MapManager() => World.WorldReset += _ => { instance = null; KilledMonster = 0; };

    /// <summary>The manager of the current stage scene.</summary>
    public static InGame_MapManager? instance;
    /// <summary>Kills in this run, every mode; reset when the manager starts.</summary>
    public static int KilledMonster;

    // ---- Given by the scene ----
    public SceneObject? PlayerOb;
    public SceneObject? StartPos;
    /// <summary>Spawn points; every monster is made near one of them.</summary>
    public SceneObject[] EnemyPosition = Array.Empty<SceneObject>();
    public Prefab? FX_MAKE_NORMAL;
    public Prefab? FX_MAKE_BOSS;
    /// <summary>Level design of the numbered stages, indexed by the stage number itself.</summary>
    public EnemyManager[] LevelDesign = Array.Empty<EnemyManager>();
    public Prefab[] Survival_Monster = Array.Empty<Prefab>();
    public Prefab? M3_Boss;
    public SceneObject? Boss_Pos;

    // ---- Run state ----
    public int Mode_Int;
    public int Difficult_Int;
    public int Difficult_Boss;
    public int NowStage;
    public int NowStage_etc;
    /// <summary>Copies made of every wave entry.</summary>
    public int Make_Numb_by_Difficult = 1;
    /// <summary>Kills that clear the numbered stage.</summary>
    public int GoalMonsterNumber;
    public int MaxWave;
    /// <summary>Index of the current wave, from 0.</summary>
    public int WaveNumber;
    /// <summary>Monsters made by the current wave.</summary>
    public int WaveGoal;
    /// <summary>Kills since the current wave was made.</summary>
    public int WaveKill;
    /// <summary>The numbered stage's clear sequence has begun.</summary>
    public bool GameClear;
    /// <summary>Seconds of play in this run, counted only while playing.</summary>
    public float StreamTime;
    public float Interval_Stream;
    /// <summary>Seconds between two continuous spawns.</summary>
    public float Interval;
    public int NowMonsterNumber;
    public int MaxMonsterNumber;
    /// <summary>The sky ride's best score: starts at the saved best and rises with <see cref="Reach_Score"/>.</summary>
    public int Etc_Score;
    /// <summary>Continuous spawning is allowed.</summary>
    public bool Bool_Game_Start;
    public float Pos_Make_Enemy_x, Pos_Make_Enemy_y, Pos_Make_Enemy_z;

    /// <summary>One monster died; called once per death by the dying monster after it paid its gains.</summary>
    public void KillMon()
    {
        KilledMonster += 1;
        switch (Mode_Int)
        {
            case 0:
                WaveKill += 1;
                CheckWaveClear();
                break;
            case 1:
            case 3:
                NowMonsterNumber -= 1;
                break;
        }
    }

    /// <summary>The sky ride passed a score flag.</summary>
    public void Reach_Score(int score)
    {
        if (score > Etc_Score) Etc_Score = score;
        World.FindFirst<IRideGoal>()?.Check_Clear_All(score);
    }

    /// <summary>Stops continuous spawning for good; waves already pending still come.</summary>
    public void Deactive_Make_Monster() => Bool_Game_Start = false;

    /// <summary>One numbered stage: a label, its monsters' base level and its waves in order.</summary>
    public sealed class EnemyManager
    {
        public string STAGENAME = "";
        public int EnemyLv;
        public EnemyWave[] EnemyW = Array.Empty<EnemyWave>();
    }

    /// <summary>One wave: every entry is made once per difficulty copy.</summary>
    public sealed class EnemyWave
    {
        public string WAVENAME = "w";
        public Prefab[] EnemyOb = Array.Empty<Prefab>();
    }
}
