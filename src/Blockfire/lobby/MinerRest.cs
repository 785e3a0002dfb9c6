using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>
/// While the miner stands idle he rests his pick on the ground in front of him: after the pose
/// is written, the arm that holds the pick out for the swing is lowered.
/// </summary>
public sealed class MinerRest : Component
{
    public Animator? Animator;
    public ModelRenderer? Renderer;
    public string Part = "arm_r";
    /// <summary>Degrees the arm is lowered from held straight out.</summary>
    public float RestPitch = 75f;

    public override void OnLateUpdate()
    {
        if (Animator == null || Renderer == null || Animator.CurrentStateName != "Idle") return;
        Renderer.SetPartPose(Part, Matrix4x4.CreateRotationX(RestPitch * MathF.PI / 180f));
    }
}
