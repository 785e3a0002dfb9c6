using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// The stage run's holder of the floating number models (damage, healing) and of a few effect
/// models the player, the monsters and the run controller make: kick slash, dash and jump dust,
/// the monsters' death dust, the flag pickup sparkle and the teleport in and out of the run.
/// </summary>
public sealed class ItemManager_Main : Component, IRunInAwayEffects
{
    static ItemManager_Main() => World.WorldReset += _ => instance = null;

    public static ItemManager_Main? instance;

    /// <summary>Damage numbers: [0] body hit, [1] head hit.</summary>
    public Prefab?[] DAMAGE_TXT = new Prefab?[2];
    /// <summary>Healing numbers: [0] shield regained, [1] health regained.</summary>
    public Prefab?[] DAMAGE_TXT_HEAL_SD = new Prefab?[2];
    /// <summary>The looks of the player's skins.</summary>
    public VoxelModel?[] PlayerSkin = Array.Empty<VoxelModel?>();
    public Prefab? FX_KICK_SLASH, FX_DASH_DUST, FX_JUMP_DUST, FX_JUMP_EXP;
    public Prefab? FX_DEATH_DUST;
    public Prefab? FX_GET_FLAG;
    public Prefab? FX_RUN_AWAY, FX_RUN_IN;
    /// <summary>The number display made last.</summary>
    public IText? IText_Damage;

    /// <summary>Units a number may start away from its hit, across and up.</summary>
    public const float NumberSpread = 0.8f;

    // The numbers' scatter is only a look: it draws from its own dice, never the run's.
    private static readonly Random Jitter = new(7);

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A floating damage number (none while numbers are switched off).</summary>
    public void Make_Popup_Damage(int type, int value, Vector3 position) => MakeNumber(DAMAGE_TXT, type, value, position);

    public void Make_Popup_Damage_Enemy(bool head, int value, Vector3 position) => Make_Popup_Damage(head ? 1 : 0, value, position);

    /// <summary>A floating healing number: health (true) or shield (false).</summary>
    public void Make_Popup_Heal_Shield(bool heal, int value, Vector3 position) =>
        MakeNumber(DAMAGE_TXT_HEAL_SD, heal ? 1 : 0, value, position);

    public void Make_Fx_Run_In_Away(bool start, Vector3 position, Quaternion rotation)
    {
        var fx = start ? FX_RUN_IN : FX_RUN_AWAY;
        if (fx != null) Instantiate(fx, position, rotation);
    }

    private void MakeNumber(Prefab?[] models, int type, int value, Vector3 position)
    {
        if (Prefs.For(World).GetInt(PrefKeys.QUALITY2) != 0) return;
        if (type < 0 || type >= models.Length || models[type] is not { } model) return;
        // Fast weapons land many hits on one spot: each number starts a little aside so they stay readable.
        var spread = new Vector3(Jitter.NextSingle() - 0.5f, Jitter.NextSingle() * 0.5f, Jitter.NextSingle() - 0.5f) * NumberSpread;
        var number = Instantiate(model, position + spread, Transform.Rotation);
        IText_Damage = number.GetComponentInChildren<IText>(includeInactive: true);
        IText_Damage?.SetTextData(value);
    }
}
