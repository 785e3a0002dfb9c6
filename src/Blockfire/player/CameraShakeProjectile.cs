/*
 * Gives effects one shared camera shake: Set_Cam_Ani_Start picks the animation set for a weapon
 * kind, and ShakeCamera plays it through a trigger.
 */
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>The shaking camera that projectile effects may drive (by weapon kind).</summary>
public sealed class CameraShakeProjectile : Component
{
    /// <summary>
    /// The static reference would otherwise outlive the world that owned it.
    /// </summary>
    static CameraShakeProjectile() => World.WorldReset += _ => instance = null;

    public static CameraShakeProjectile? instance;

    public Animator? CamerShakeAnimator;
    public AnimationSet?[] Ani_Cams = Array.Empty<AnimationSet?>();

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Set_Cam_Ani_Start(int wp_type)
    {
        // Kinds 3 and 5 share set 1; a missing set leaves the current one.
        int i = wp_type switch { 3 => 1, 4 => 2, 5 => 1, _ => 0 };
        if (CamerShakeAnimator != null && i < Ani_Cams.Length && Ani_Cams[i] != null) CamerShakeAnimator.Set = Ani_Cams[i];
    }

    public void ShakeCamera() => CamerShakeAnimator?.SetTrigger("CameraShakeTrigger");
}
