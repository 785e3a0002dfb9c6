using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>Short bursts of sparks that clean themselves up: dust, hit sparks, blasts.</summary>
public static class EffectPrefabs
{
    public static Prefab Burst(string name, BurstSettings burst) => new(name, w =>
    {
        var o = w.CreateObject(name);
        o.AddComponent<ParticleBurst>().OnStartBurst = burst;
        o.GetComponent<ParticleBurst>()!.DestroyWhenDone = true;
        return o;
    });

    public static readonly Prefab DeathDust = Burst("FX_DEATH_DUST",
        new BurstSettings(24, new Color32(200, 190, 170), 3f, 0.9f, 2f) { Size = 0.22f, EndColor = new Color32(120, 110, 100) });

    public static readonly Prefab HitSpark = Burst("FX_HIT",
        new BurstSettings(8, new Color32(255, 230, 150), 5f, 0.25f) { Size = 0.08f, Spread = 0.6f });

    /// <summary>Small drops that spray out, fall and darken as they fade.</summary>
    public static readonly Prefab Blood = Burst("FX_BLOOD",
        new BurstSettings(18, new Color32(190, 24, 28), 3.2f, 0.75f) { Size = 0.045f, Spread = 0.8f, Jitter = 0.6f, EndColor = new Color32(90, 8, 12, 0) });

    public static readonly Prefab Boom = Burst("FX_BOOM",
        new BurstSettings(30, new Color32(255, 170, 60), 6f, 0.5f, 3f) { Size = 0.2f, EndColor = new Color32(90, 80, 70) });

    /// <summary>The white swish of a claw, bite or fist, thrown forward from the attack point.</summary>
    public static readonly Prefab Slash = Burst("FX_SLASH",
        new BurstSettings(14, new Color32(250, 250, 240), 7f, 0.18f, 0f) { Size = 0.1f, Spread = 0.35f, EndColor = new Color32(200, 200, 210) });

    public static readonly Prefab Sparkle = Burst("FX_GET_FLAG",
        new BurstSettings(20, new Color32(255, 240, 120), 4f, 0.7f, 1f) { Size = 0.12f });
}
