using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.player;

/// <summary>
/// The cross-hair's shot animation: the gun plays "AIM_ATTACK" on <see cref="Aimani"/> with
/// every shot, and while it plays the cross-hair opens a little and closes again.
/// </summary>
public sealed class AimKick : Component
{
    public const string Attack = "AIM_ATTACK";

    /// <summary>The two states: at rest, and the short kick of a shot that falls back to rest.</summary>
    public static readonly AnimationSet Set = new("Crosshair", "AIM_IDLE",
        new[] { new AnimationState("AIM_IDLE", PoseClip.Idle), new AnimationState(Attack, PoseClip.Idle, Length: 0.12f, Loop: false) },
        new[] { new AnimationTransition(Attack, "AIM_IDLE", Array.Empty<AnimationCondition>(), ExitTime: 1f, Blend: 0f) });

    public Animator? Aimani;
    public UiSprite? Sprite_Aim;
    /// <summary>The cross-hair's size at rest, and how much wider it opens on a shot.</summary>
    public float RestSize = 48f, Kick = 0.35f;

    public override void OnLateUpdate()
    {
        if (Aimani == null || Sprite_Aim == null) return;
        float open = Aimani.CurrentStateName == Attack ? Kick * (1f - MathUtil.Clamp01(Aimani.NormalizedTime)) : 0f;
        float size = RestSize * (1f + open);
        Sprite_Aim.Place(0.5f, 0.5f, 0, 0, size, size, 0.5f, 0.5f);
    }
}
