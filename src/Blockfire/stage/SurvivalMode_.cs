using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>
/// A survival or boss-raid scene's hand-over to the spawner: its monster templates, spawn
/// interval and ceiling, and the raid boss with its place. The spawner reads them 4 s after the
/// start at the earliest, so which of the two starts first does not matter.
/// </summary>
public sealed class SurvivalMode_ : Component
{
    static SurvivalMode_() => World.WorldReset += _ => instance = null;

    public static SurvivalMode_? instance;

    public Prefab[] EnemyObject = Array.Empty<Prefab>();
    /// <summary>Seconds between two spawns.</summary>
    public int interval = 3;
    /// <summary>Ceiling of living spawned monsters.</summary>
    public int maxmonster = 10;
    public Prefab? OB_BOSS;
    public SceneObject? Pos_Boss;
    public SceneObject[] Pos_Enemy = Array.Empty<SceneObject>();
    public SceneObject? Pos_Start;
    public int Game_Mode;

    public override void OnCreated() => instance = this;

    public override void OnStart()
    {
        Game_Mode = Prefs.GetInt(PrefKeys.MODE_TYPE);
        var map = InGame_MapManager.instance;
        if (map == null) return;
        if (Game_Mode == 3)
        {
            map.M3_Boss = OB_BOSS;
            map.Boss_Pos = Pos_Boss;
        }
        if (Game_Mode is 1 or 3)
        {
            map.Survival_Monster = EnemyObject;
            map.Interval = interval;
            map.MaxMonsterNumber = maxmonster;
        }
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
