using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Base of every collision shape. Solid colliders block movers, bodies and rays; triggers only
/// report enter and exit to the components on both sides. A collider takes part in physics while
/// it is enabled on an active object. Moving its object is seen by physics at the next sync (each
/// fixed step, the first query of a frame, or <see cref="PhysicsWorld.SyncTransforms"/>).
/// </summary>
public abstract class Collider : Component, IReusable
{
    private bool _isTrigger;
    private bool _isStatic;

    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; MarkDirty(); } }
    public string ObjectTag => SceneObject.Tag;

    /// <summary>
    /// Level geometry that never moves: placed once and not re-read every step, so a large map
    /// costs nothing per frame. Changing a property of a static collider re-places it.
    /// </summary>
    public bool IsStatic { get => _isStatic; set { _isStatic = value; MarkDirty(); } }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    // Declared before the shape so the runtime lays it out next to the id, stamp and switches:
    // a ray or trigger that refuses a collider by its bounds then reads one stretch of it, not two.
    internal Aabb CachedBounds;

    /// <summary>The shape as last placed in the world.</summary>
    public WorldShape Shape { get => PlacedShape; internal set => PlacedShape = value; }

    /// <summary>The same, for a caller that reads it in place (a ray tests a few fields of it without copying all of it).</summary>
    internal WorldShape PlacedShape;
    public Aabb Bounds => CachedBounds;

    internal PhysicsWorld? Physics;
    internal int Id;
    internal int QueryStamp;
    internal CellRange Cells;
    internal bool InHash;
    /// <summary>Whether the hash cells list it as a trigger (set on placing; a switch of <see cref="IsTrigger"/> re-marks them at the next placing).</summary>
    internal bool HashedAsTrigger;
    /// <summary>Where this collider stands in each hash cell it is listed in (its run of the hash's slot pool), so leaving a cell is one swap.</summary>
    internal int SlotBase, SlotCount, SlotCapacity;
    // Which of the physics world's lists hold this collider.
    internal bool Filed, ListedDynamic, ListedTrigger, Dirty;
    /// <summary>
    /// The transform chain's stamp when the shape was last worked out from it (−1: placed by hand,
    /// or out of the hash). A moving collider's is kept in the physics world's list instead, at
    /// <see cref="DynamicIndex"/>.
    /// </summary>
    internal long PlacedStamp = -1;
    internal int DynamicIndex = -1;
    /// <summary>What is inside this trigger after the last step, sorted by id: its block of the physics world's shared lists (see <see cref="TriggerInside"/>).</summary>
    internal int InsideAt, InsideRoom, InsideCount;

    /// <summary>A copy of what is inside this trigger after the last step, sorted by id.</summary>
    internal IReadOnlyList<Collider> Inside => Physics?.InsideOf(this) ?? Array.Empty<Collider>();
    /// <summary>
    /// Where the trigger step marks this collider while it is in physics: a small number no other
    /// collider in physics has, taken again by a newcomer once this one has left (unlike its id,
    /// which only ever grows), so the marks stay as many as the colliders present.
    /// </summary>
    internal int MarkPlace = -1;

    /// <summary>The object whose components hear about this collider's triggers and contacts besides its own.</summary>
    internal SceneObject BodyOwner => AttachedBody?.SceneObject ?? SceneObject;

    /// <summary>Builds the world shape from the transform and this collider's local settings.</summary>
    public abstract WorldShape ComputeShape();

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var s = Shape;
        if (!s.IsRounded) return s.ClosestPointOnBox(point);
        var core = ShapeContacts.ClosestOnSegment(s.A, s.B, point);
        var d = point - core;
        float len = d.Length();
        return len <= s.Radius ? point : core + d / len * s.Radius;
    }

    private (bool trigger, bool isStatic) _built;

    public virtual void OnBuilt() => _built = (IsTrigger, IsStatic);

    /// <summary>Its built switches back; leaving physics when parked forgot every contact and trigger pair.</summary>
    public virtual void OnReuse() => (IsTrigger, IsStatic) = _built;

    public override void OnEnabled() => PhysicsWorld.Of(World).Register(this);
    public override void OnDisabled() => Physics?.Unregister(this);

    protected void MarkDirty() => Physics?.MarkDirty(this);

    /// <summary>Largest of the world scale's axes, for radii.</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected Vector3 WorldCenter(Vector3 localCenter) => Pose.TransformPoint(localCenter);

    private Transform? _pose;

    /// <summary>Its object's transform, kept: a component never changes object, and the sync reads it for every moving collider.</summary>
    protected Transform Pose => _pose ??= Transform;

    /// <summary>
    /// Reads a field from each part of this collider the sync will use, and nothing more: run over
    /// a batch of colliders first, their memory comes in side by side instead of one at a time.
    /// </summary>
    internal virtual int Warm() => Id ^ SlotBase ^ Cells.X0 ^ (int)Shape.Kind ^ BitConverter.SingleToInt32Bits(CachedBounds.Max.Z) ^ (_pose?.Warm() ?? 0);
}
