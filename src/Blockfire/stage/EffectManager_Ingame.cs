using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The stage run's effect holder: gun effects, floating texts, hit effects, drops, teleport
/// effects, the in-run pop-ups (one on screen at a time) and the in-run sounds, all silent while
/// "EFFECT_" is non-zero.
/// </summary>
public sealed partial class EffectManager_Ingame : Component
{
    static EffectManager_Ingame() => World.WorldReset += _ => instance = null;

    public static EffectManager_Ingame? instance;

    public override void OnStart() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
