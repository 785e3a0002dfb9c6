using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>Short bursts of sparks that clean themselves up: dust, hit sparks, blasts.</summary>
public static class EffectPrefabs
{
    /// <summary>
    /// A burst that goes once its sparks have died. A reusable one is parked and thrown again:
    /// for sparks a fight makes many times a second, which nobody keeps hold of once made.
    /// </summary>
    public static Prefab Burst(string name, BurstSettings burst, bool reusable = false) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<ParticleBurst>().OnStartBurst = burst;
        o.GetComponent<ParticleBurst>()!.DestroyWhenDone = true;
        return o;
    }) { Reusable = reusable };

    public static readonly Prefab DeathDust = Burst("FX_DEATH_DUST",
        new BurstSettings(24, new Color32(200, 190, 170), 3f, 0.9f, 2f) { Size = 0.22f, EndColor = new Color32(120, 110, 100) });

    public static readonly Prefab HitSpark = Burst("FX_HIT",
        new BurstSettings(8, new Color32(255, 230, 150), 5f, 0.25f) { Size = 0.08f, Spread = 0.6f }, reusable: true);

    /// <summary>
    /// A wound's burst: small drops of blood that spray out, fall and darken as they fade while
    /// the blood switch is on, pale dust in their place when the player switched blood off.
    /// </summary>
    public static readonly Prefab Blood = new("FX_BLOOD", w =>
    {
        var o = w.CreateObject("FX_BLOOD");
        var blood = Part(w, o, "Blood", new BurstSettings(18, new Color32(190, 24, 28), 3.2f, 0.75f) { Size = 0.045f, Spread = 0.8f, Jitter = 0.6f, EndColor = new Color32(90, 8, 12, 0) });
        var dust = Part(w, o, "NoBlood", new BurstSettings(8, new Color32(225, 220, 205), 3f, 0.35f) { Size = 0.08f, Spread = 0.6f });
        o.AddComponent(new Blockfire.stage.Fx_Blood { OB_BLOOD = blood, OB_NOBLOOD = dust });
        o.AddComponent(new Blockfire.stage.Des_Sec { TimeDes = 1.5f });
        return o;
    });

    /// <summary>A monster stepping into the wave: a violet puff at its feet.</summary>
    public static readonly Prefab SpawnNormal = Burst("FX_MAKE_NORMAL",
        new BurstSettings(26, new Color32(170, 110, 230), 3.5f, 0.7f, -1.5f) { Size = 0.16f, Spread = 0.9f, EndColor = new Color32(60, 30, 90) });

    /// <summary>A boss arriving: a tall red and black column.</summary>
    public static readonly Prefab SpawnBoss = Burst("FX_MAKE_BOSS",
        new BurstSettings(70, new Color32(230, 60, 50), 6f, 1.2f, -3f) { Size = 0.28f, Spread = 0.5f, EndColor = new Color32(30, 20, 20) });

    /// <summary>A teleport: a cyan shimmer rising round the one who goes or comes.</summary>
    public static readonly Prefab Teleport = Burst("FX_TELEPORT",
        new BurstSettings(40, new Color32(115, 239, 247), 2.5f, 0.9f, -2.5f) { Size = 0.12f, Spread = 0.35f, EndColor = new Color32(65, 166, 246) });

    /// <summary>The player arriving in the run: the shimmer, brighter.</summary>
    public static readonly Prefab RunIn = Burst("FX_RUN_IN",
        new BurstSettings(60, new Color32(244, 244, 244), 3f, 1f, -3f) { Size = 0.12f, Spread = 0.3f, EndColor = new Color32(115, 239, 247) });

    /// <summary>
    /// The player leaving the run: its figure stays behind a moment and dissolves, in the
    /// teleport's shimmer.
    /// </summary>
    public static Prefab RunAway(VoxelModel? figure) => new("FX_RUN_AWAY", w =>
    {
        var o = w.CreateObject("FX_RUN_AWAY");
        o.AddComponent(new ModelRenderer { Model = figure, Tint = new Color32(150, 200, 255) });
        o.AddComponent(new Blockfire.stage.DissolveOnSceneLoad { dissolveSpeed = 0.6f });
        Part(w, o, "Shimmer", new BurstSettings(50, new Color32(115, 239, 247), 2.5f, 1f, -2.5f) { Size = 0.12f, Spread = 0.35f });
        o.AddComponent(new Blockfire.stage.Des_Sec { TimeDes = 2.5f });
        return o;
    });

    /// <summary>The jump pack's flame under the player.</summary>
    public static readonly Prefab JumpFlame = Burst("FX_JUMPPACK",
        new BurstSettings(16, new Color32(255, 205, 117), 3f, 0.35f, 2f) { Size = 0.1f, Spread = 0.3f, EndColor = new Color32(177, 62, 83) });

    private static SceneObject Part(World w, SceneObject parent, string name, BurstSettings burst)
    {
        var o = w.CreateObject(name, parent.Transform);
        o.AddComponent<ParticleBurst>().OnStartBurst = burst;
        return o;
    }

    public static readonly Prefab Boom = Burst("FX_BOOM",
        new BurstSettings(30, new Color32(255, 170, 60), 6f, 0.5f, 3f) { Size = 0.2f, EndColor = new Color32(90, 80, 70) }, reusable: true);

    /// <summary>The white swish of a claw, bite or fist, thrown forward from the attack point.</summary>
    public static readonly Prefab Slash = Burst("FX_SLASH",
        new BurstSettings(14, new Color32(250, 250, 240), 7f, 0.18f, 0f) { Size = 0.1f, Spread = 0.35f, EndColor = new Color32(200, 200, 210) }, reusable: true);

    public static readonly Prefab Sparkle = Burst("FX_GET_FLAG",
        new BurstSettings(20, new Color32(255, 240, 120), 4f, 0.7f, 1f) { Size = 0.12f });
}
