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

    private VoxelModel? _laidOutModel;
    private PoseRig? _laidOutRig;
    private int[] _roles = Array.Empty<int>();
    private Vector3[] _pivots = Array.Empty<Vector3>();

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
        if (!ReferenceEquals(model, _laidOutModel) || !ReferenceEquals(Rig, _laidOutRig)) LayOut(model);
        // Every role at once: the clip's swing is worked out once per figure, not once per part.
        Span<PartPose> poses = stackalloc PartPose[PoseEvaluator.RoleCount];
        PoseEvaluator.EvaluateAll(Animator, poses);
        var root = poses[(int)PartRole.Root].ToMatrix();
        bool still = root.IsIdentity;
        var parts = model.PartNames;
        for (int i = 0; i < parts.Length; i++)
        {
            var role = _roles[i];
            var local = role >= 0 ? poses[role].ToMatrix() : Matrix4x4.Identity;
            if (still)
            {
                Renderer.SetPartPose(i, local);
                continue;
            }
            // The renderer turns a pose about the part's pivot; fold the turn about the origin into it:
            // local, moved to the pivot, turned with the root, moved back. The two moves are added
            // to the translation straight (what multiplying by a translation does to it).
            var pivot = _pivots[i];
            local.Translation += pivot;
            var posed = local * root;
            posed.Translation -= pivot;
            Renderer.SetPartPose(i, posed);
        }
    }

    /// <summary>
    /// Works out once per model and rig which role each part plays and where it turns: a crowd of
    /// figures asks every frame, and matching names and looking up pivots cost more than posing.
    /// </summary>
    private void LayOut(VoxelModel model)
    {
        var parts = model.PartNames;
        _roles = new int[parts.Length];
        _pivots = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            _roles[i] = RoleOf(parts[i]) is { } r ? (int)r : -1;
            _pivots[i] = model.PartPivot(parts[i]);
        }
        _laidOutModel = model;
        _laidOutRig = Rig;
    }

    private PartRole? RoleOf(string part)
    {
        foreach (var role in Limbs)
            if (Rig.PartFor(role) == part) return role;
        return null;
    }
}
