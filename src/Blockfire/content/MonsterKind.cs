using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// One kind of monster as authored in assets/monsters: every tuning value its controller starts
/// with (named as the controller names them), its look and its attacks. Immutable; the
/// controller made from it holds what changes during play.
/// </summary>
public sealed record MonsterKind
{
    public string Id { get; init; } = "";
    /// <summary>The controller it is built with, a [controller] of assets/monsters/controllers.txt.</summary>
    public string Controller { get; init; } = MonsterFactory.StageController;
    /// <summary>Model name in assets/models.</summary>
    public string Look { get; init; } = "";
    /// <summary>Size of the figure and its colliders (elites are bigger).</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Multiplied into the model's colours (elites are tinted).</summary>
    public Color32 Tint { get; init; } = Color32.White;

    public int Type_Monster { get; init; }
    public bool Bool_Normal { get; init; } = true;
    public bool Bool_Boss { get; init; }
    public bool InBossMode { get; init; }
    public bool Range_View { get; init; }
    public bool WithBomb { get; init; }
    public int hp { get; init; }
    public int Damage { get; init; }
    public float Speed { get; init; }
    public float At_DelayAnimation { get; init; }
    public float at_interval { get; init; }
    public float at_aftertime { get; init; }
    public int GetExp { get; init; }
    public int GetGold { get; init; }
    public int GemPersent { get; init; }
    public int MedicPersent { get; init; }
    public int BulletPersent { get; init; }
    public int Block_GRAY_Persent { get; init; }
    public int Block_GOLD_Persent { get; init; }
    public int Box_Normal_Persent { get; init; }
    public int Box_Magic_Persent { get; init; }
    public int Key_Persent { get; init; }
    public int SoulPersent { get; init; }
    public float activedist { get; init; }
    public float attackdist { get; init; }
    public bool Immune_Knock { get; init; }
    public bool Tower { get; init; }

    /// <summary>The attack object's kind (an [attack] section).</summary>
    public string Bim { get; init; } = "";
    /// <summary>What a bomber leaves behind (an [attack] section), when <see cref="WithBomb"/>.</summary>
    public string? Bomb { get; init; }
    /// <summary>Skin index of the soul it may drop; null: it drops no soul.</summary>
    public int? Soul { get; init; }
    /// <summary>Falls apart as a ragdoll after a head-shot kill.</summary>
    public bool Ragdoll { get; init; }
    /// <summary>Phase 1 and phase 2 of a phased kind (when each begins is its controller's phase table); empty otherwise.</summary>
    public IReadOnlyList<MonsterPhase> Phases { get; init; } = Array.Empty<MonsterPhase>();

    /// <summary>A scene boss's gold pickups at its death, and the chance in percent of its item drop.</summary>
    public int goldnum { get; init; }
    public int Item_Persent { get; init; }

    public bool IsElite => Id.EndsWith("_elite", StringComparison.Ordinal);
}

/// <summary>What a phase of a phased monster changes.</summary>
public sealed record MonsterPhase(float p_speed, float p_at_interval, float p_at_waittime, float p_activedist, float p_attackdist, string p_bim);

/// <summary>One kind of attack object: how hard it is thrown, how long it lives, its size and look.</summary>
public sealed record AttackKind
{
    public string Id { get; init; } = "";
    public float Speed { get; init; }
    public float Lifetime { get; init; } = 1f;
    public float Size { get; init; } = 0.5f;
    /// <summary>Null: an invisible strike.</summary>
    public Color32? Color { get; init; }
    public bool Close { get; init; }
    public bool Bool_Explosion_Attack { get; init; }
    public bool WithBoom { get; init; }
    /// <summary>Its damage when the monster hands it none (what a bomber leaves behind).</summary>
    public int Damage { get; init; }
}
