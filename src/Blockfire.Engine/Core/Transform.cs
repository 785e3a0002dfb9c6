using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are
/// computed from the parent chain on demand, so a move of a parent moves every child with it.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // When this transform's own pose or parent last changed, on one clock for every transform.
    private long _stamp;
    private static long s_clock;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    /// <summary>The children as the list itself, for walks of the tree every frame (a loop over the read-only view allocates).</summary>
    internal List<Transform> ChildList => _children;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get => _localPosition; set => SetLocalPosition(value); }
    public Quaternion LocalRotation { get => _localRotation; set => SetLocalRotation(Quaternion.Normalize(value)); }
    public Vector3 LocalScale { get => _localScale; set => SetLocalScale(value); }

    /// <summary>
    /// The latest change anywhere on the way up to the root: equal to an earlier reading exactly
    /// when the world pose cannot have changed since, so physics skips re-reading a still collider.
    /// </summary>
    internal long ChainStamp
    {
        get
        {
            long s = _stamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p._stamp > s) s = p._stamp;
            return s;
        }
    }

    /// <summary>
    /// True when both hang from the same parent with the same own turn and scale, bit for bit:
    /// their world turn and scale are then the same numbers, so one working-out serves both.
    /// </summary>
    internal bool TurnsAndScalesAs(Transform other) =>
        Parent == other.Parent && SameBits(_localRotation, other._localRotation) && SameBits(_localScale, other._localScale);

    /// <summary>The same four numbers bit for bit (unlike ==, which takes −0 for 0).</summary>
    internal static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    /// <summary>
    /// Reads this transform's pose and those above it, changing nothing: physics runs it over a
    /// batch of moved colliders before working out their shapes, so the memory of many comes in
    /// side by side instead of one after another.
    /// </summary>
    internal int Warm()
    {
        int warm = 0;
        for (var t = this; t != null; t = t.Parent)
            warm ^= BitConverter.SingleToInt32Bits(t._localPosition.X) ^ BitConverter.SingleToInt32Bits(t._localRotation.W)
                    ^ BitConverter.SingleToInt32Bits(t._localScale.Z);
        return warm;
    }

    /// <summary>
    /// Changes whenever this transform or one above it is moved, turned, scaled or re-parented:
    /// the same reading twice means its world pose is the same, so a per-frame follower (a
    /// billboard, a cached direction) may skip working it out again.
    /// </summary>
    public long ChangeStamp => ChainStamp;

    // Writing the value it already has (a walker standing still) is no change.
    private void SetLocalPosition(Vector3 v)
    {
        if (v == _localPosition) return;
        _localPosition = v;
        Touch();
    }

    private void SetLocalRotation(Quaternion q)
    {
        if (q == _localRotation) return;
        _localRotation = q;
        Touch();
    }

    private void SetLocalScale(Vector3 v)
    {
        if (v == _localScale) return;
        _localScale = v;
        Touch();
    }

    private void Touch() => _stamp = Interlocked.Increment(ref s_clock);

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => SetLocalPosition(Parent == null ? value : Parent.InverseTransformPoint(value));
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale as the product of the chain's local scales (no shear).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (scale, then rotate, then translate, up the chain).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                        * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return Parent == null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return SafeDivide(unrotated, _localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = _localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Re-parents the object. With <paramref name="keepWorld"/> its world pose stays put.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Touch();
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            SetLocalScale(parent == null ? worldScale : SafeDivide(worldScale, parent.LossyScale));
        }
        Owner.OnParentChanged();
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children)
            if (c.Owner.Name == childName) return c;
        return null;
    }

    public Transform GetChild(int index) => _children[index];

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
