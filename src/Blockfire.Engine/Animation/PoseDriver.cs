using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Each frame, after the figure's logic has run, writes the pose of its animator's state into
/// the part poses of its model renderer (found on the same object or below it). The whole-figure
/// movement of a clip turns every part about the model's origin, at the feet.
/// </summary>
public sealed class PoseDriver : Component
{
    private static readonly PartRole[] Limbs =
        { PartRole.Body, PartRole.Head, PartRole.ArmLeft, PartRole.ArmRight, PartRole.LegLeft, PartRole.LegRight };

    public Animator? Animator { get; set; }
    public ModelRenderer? Renderer { get; set; }
    public PoseRig Rig { get; set; } = PoseRig.Default;

    public override void OnStart()
    {
        Animator ??= GetComponent<Animator>();
        Renderer ??= GetComponentInChildren<ModelRenderer>();
    }

    public override void OnLateUpdate() => Apply();

    /// <summary>Writes the current pose now (also used by tools that draw a still frame).</summary>
    public void Apply()
    {
        if (Animator == null || Renderer?.Model == null) return;
        var model = Renderer.Model;
        var root = PoseEvaluator.Evaluate(Animator, PartRole.Root).ToMatrix();
        foreach (var part in model.PartNames)
        {
            var role = RoleOf(part);
            var local = role is { } r ? PoseEvaluator.Evaluate(Animator, r).ToMatrix() : Matrix4x4.Identity;
            if (root.IsIdentity)
            {
                Renderer.SetPartPose(part, local);
                continue;
            }
            // The renderer turns a pose about the part's pivot; fold the turn about the origin into it.
            var pivot = model.PartPivot(part);
            Renderer.SetPartPose(part, local * Matrix4x4.CreateTranslation(pivot) * root * Matrix4x4.CreateTranslation(-pivot));
        }
    }

    private PartRole? RoleOf(string part)
    {
        foreach (var role in Limbs)
            if (Rig.PartFor(role) == part) return role;
        return null;
    }
}
