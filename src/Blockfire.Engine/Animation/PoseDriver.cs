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
    private Layout _layout = Layout.None;

    public Animator? Animator { get; set; }
    public ModelRenderer? Renderer { get; set; }
    public PoseRig Rig { get; set; } = PoseRig.Default;
    /// <summary>
    /// When set, a figure out of sight is not posed until it comes into sight again; its poses
    /// are drawn nowhere meanwhile. For figures whose model, size and model offset stay as built.
    /// </summary>
    public IOutOfSight? Sight { get; set; }
    // How far any posed part can reach from this object, for the sight test (worked out with the
    // layout), and where the test looks: a figure out of sight touches nothing else of the figure.
    private float _reach;
    private Transform? _at;
    private World? _world;

    public override void OnStart()
    {
        Animator ??= GetComponent<Animator>();
        Renderer ??= GetComponentInChildren<ModelRenderer>();
    }

    public override void OnLateUpdate()
    {
        // Laid out once (by a first posing) before the reach is trusted.
        if (Sight != null && _laidOutModel != null && Sight.Hides(_world ??= World, (_at ??= Transform).Position, _reach)) return;
        Apply();
    }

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
        var layout = _layout;
        var roles = layout.Roles;
        var pivots = layout.Pivots;
        for (int i = 0; i < roles.Length; i++)
        {
            var role = roles[i];
            var local = role >= 0 ? poses[role].ToMatrix() : Matrix4x4.Identity;
            if (still)
            {
                Renderer.SetPartPose(i, local);
                continue;
            }
            // The renderer turns a pose about the part's pivot; fold the turn about the origin into it:
            // local, moved to the pivot, turned with the root, moved back. The two moves are added
            // to the translation straight (what multiplying by a translation does to it).
            var pivot = pivots[i];
            local.Translation += pivot;
            var posed = local * root;
            posed.Translation -= pivot;
            Renderer.SetPartPose(i, posed);
        }
    }

    /// <summary>
    /// Which role each part of a model plays and where it turns, worked out once per model and
    /// rig and shared by every figure of it: a crowd poses every frame, matching names and looking
    /// up pivots cost more than posing, and a thousand figures reading one layout read it warm.
    /// </summary>
    private sealed class Layout
    {
        public static readonly Layout None = new(null, Array.Empty<int>(), Array.Empty<Vector3>(), 0f);
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<VoxelModel, Layout> OfModel = new();

        public readonly PoseRig? Rig;
        public readonly int[] Roles;
        public readonly Vector3[] Pivots;
        /// <summary>How far the model's boxes reach from its origin, however posed (see <see cref="Reach"/>).</summary>
        public readonly float Far;

        private Layout(PoseRig? rig, int[] roles, Vector3[] pivots, float far) => (Rig, Roles, Pivots, Far) = (rig, roles, pivots, far);

        public static Layout For(VoxelModel model, PoseRig rig)
        {
            if (OfModel.TryGetValue(model, out var kept) && ReferenceEquals(kept.Rig, rig)) return kept;
            var layout = Make(model, rig);
            // The rig most figures of the model use is the one kept; another is worked out per figure.
            if (kept == null) OfModel.AddOrUpdate(model, layout);
            return layout;
        }

        private static Layout Make(VoxelModel model, PoseRig rig)
        {
            var parts = model.PartNames;
            var roles = new int[parts.Length];
            var pivots = new Vector3[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                roles[i] = RoleOf(rig, parts[i]) is { } r ? (int)r : -1;
                pivots[i] = model.PartPivot(parts[i]);
            }
            // A part turns about its pivot, which keeps each corner within its distance from the
            // pivot, and the whole figure about the feet, which keeps every distance from them.
            float far = 0f;
            foreach (var box in model.Boxes)
            {
                int part = model.PartIndex(box.Part);
                var pivot = part >= 0 && roles[part] >= 0 ? pivots[part] : Vector3.Zero;
                var corner = Vector3.Max(Vector3.Abs(box.Min - pivot), Vector3.Abs(box.Max - pivot));
                far = MathF.Max(far, pivot.Length() + corner.Length());
            }
            return new Layout(rig, roles, pivots, far);
        }

        private static PartRole? RoleOf(PoseRig rig, string part)
        {
            foreach (var role in Limbs)
                if (rig.PartFor(role) == part) return role;
            return null;
        }
    }

    private void LayOut(VoxelModel model)
    {
        _layout = Layout.For(model, Rig);
        _laidOutModel = model;
        _laidOutRig = Rig;
        _reach = Reach(_layout.Far);
    }

    /// <summary>
    /// A bound on how far the model's boxes reach from this object, however posed: the model's
    /// own reach about its feet (<see cref="Layout.Far"/>), placed and scaled as this figure
    /// draws it; no clip shifts a part or the figure by more than half a unit between them. A
    /// metre over for good measure.
    /// </summary>
    private float Reach(float far)
    {
        var r = Renderer!;
        var o = r.ModelOffset;
        float offsetScale = MathF.Max(new Vector3(o.M11, o.M12, o.M13).Length(), MathF.Max(new Vector3(o.M21, o.M22, o.M23).Length(), new Vector3(o.M31, o.M32, o.M33).Length()));
        var scale = Vector3.Abs(r.Transform.LossyScale);
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return Vector3.Distance(r.Transform.Position, Transform.Position) + s * ((far + 0.5f) * offsetScale + o.Translation.Length()) + 1f;
    }
}
