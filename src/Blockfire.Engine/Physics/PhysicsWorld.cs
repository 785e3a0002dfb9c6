using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The physics of one world: every enabled collider in a uniform spatial hash, rigid bodies,
/// trigger and contact events, ray casts and overlap queries. Made on first use and stepped with
/// the world's fixed steps: sync moved colliders → move bodies → triggers → contact news.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    public const int AllLayers = ~0;
    public const float DefaultCellSize = 2f;

    private readonly World _world;
    private readonly SpatialHash _hash;
    private readonly List<Collider> _dynamic = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _scratch = new();
    private int _nextId = 1;
    private int _stamp;
    private long _syncedFrame = -1;
    private Aabb _occupied = new(Vector3.Zero, Vector3.Zero);
    private bool _anyPlaced;

    public PhysicsWorld(World world, float cellSize = DefaultCellSize)
    {
        _world = world;
        _hash = new SpatialHash(cellSize);
    }

    /// <summary>The physics of a world, made and hooked into its fixed steps on first use.</summary>
    public static PhysicsWorld Of(World world)
    {
        var p = world.Services.Get<PhysicsWorld>();
        if (p != null) return p;
        p = new PhysicsWorld(world);
        world.Services.Set(p);
        world.AddFixedStepSystem(p);
        return p;
    }

    /// <summary>Units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public int ColliderCount => _dynamic.Count + _staticCount;
    public int HashCellCount => _hash.CellCount;
    public float CellSize => _hash.CellSize;

    private int _staticCount;

    // ---- Registration ----

    internal void Register(Collider c)
    {
        if (c.Physics == this) return;
        c.Physics = this;
        c.Id = _nextId++;
        c.AttachedBody = c.SceneObject.GetComponentInParent<RigidBody>();
        if (c.AttachedBody is { IsActiveAndEnabled: true } body) body.Colliders.Add(c);
        else c.AttachedBody = null;
        if (c.IsStatic) _staticCount++; else _dynamic.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Physics != this) return;
        _hash.Remove(c);
        if (!_dynamic.Remove(c)) _staticCount--;
        if (_triggers.Remove(c)) ForgetTriggerPairs(c);
        _dirty.Remove(c);
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = null;
        c.Physics = null;
    }

    /// <summary>A property changed: re-place it (and re-file it as static, dynamic or trigger).</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.Physics != this) return;
        bool isDynamicListed = _dynamic.Contains(c);
        if (c.IsStatic == isDynamicListed)
        {
            if (c.IsStatic) { _dynamic.Remove(c); _staticCount++; }
            else { _dynamic.Add(c); _staticCount--; }
        }
        bool isTriggerListed = _triggers.Contains(c);
        if (c.IsTrigger && !isTriggerListed) _triggers.Add(c);
        else if (!c.IsTrigger && isTriggerListed)
        {
            _triggers.Remove(c);
            ForgetTriggerPairs(c);
        }
        if (!_dirty.Contains(c)) _dirty.Add(c);
    }

    internal void Register(RigidBody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        RebindBodies();
    }

    internal void Unregister(RigidBody b)
    {
        _bodies.Remove(b);
        b.Colliders.Clear();
        RebindBodies();
    }

    /// <summary>Bodies come and go rarely: re-attach every collider to its nearest enabled body.</summary>
    private void RebindBodies()
    {
        foreach (var b in _bodies) b.Colliders.Clear();
        foreach (var c in AllRegistered())
        {
            var body = c.SceneObject.GetComponentInParent<RigidBody>();
            c.AttachedBody = body is { IsActiveAndEnabled: true } && _bodies.Contains(body) ? body : null;
            c.AttachedBody?.Colliders.Add(c);
        }
    }

    private IEnumerable<Collider> AllRegistered()
    {
        foreach (var c in _dynamic) yield return c;
        foreach (var c in _world.FindAll<Collider>())
            if (c.IsStatic && c.Physics == this) yield return c;
    }

    // ---- Keeping the hash in step with the scene ----

    /// <summary>Re-reads the pose of every moving collider. Runs each fixed step and before the first query of a frame.</summary>
    public void SyncTransforms()
    {
        _syncedFrame = _world.Time.FrameCount;
        foreach (var c in _dynamic) Place(c);
        FlushDirty();
    }

    /// <summary>Places a collider now (after moving its object by hand within a frame).</summary>
    public void Sync(Collider c)
    {
        if (c.Physics == this) Place(c);
    }

    internal void EnsureSynced()
    {
        if (_syncedFrame != _world.Time.FrameCount) SyncTransforms();
        else FlushDirty();
    }

    private void FlushDirty()
    {
        if (_dirty.Count == 0) return;
        foreach (var c in _dirty) Place(c);
        _dirty.Clear();
    }

    internal void Place(Collider c)
    {
        c.Shape = c.ComputeShape();
        PlaceShape(c, c.Shape);
    }

    internal void PlaceShape(Collider c, in WorldShape shape)
    {
        c.Shape = shape;
        var b = shape.Bounds;
        c.CachedBounds = b;
        _hash.Place(c, b);
        if (!_anyPlaced) { _occupied = b; _anyPlaced = true; }
        else _occupied = new Aabb(Vector3.Min(_occupied.Min, b.Min), Vector3.Max(_occupied.Max, b.Max));
    }

    // ---- The fixed step ----

    public void FixedStep(World world, float dt)
    {
        SyncTransforms();
        StepBodies(dt);
        UpdateTriggers();
        DispatchContacts();
    }

    /// <summary>Colliders near the bounds (candidates only; the caller tests the shapes).</summary>
    internal List<Collider> Near(in Aabb bounds, List<Collider> into)
    {
        into.Clear();
        _hash.Query(bounds, ++_stamp, into);
        return into;
    }

    internal static bool IsLive(Collider c) => c.Physics != null && !c.IsDestroyed;

    /// <summary>True when two colliders belong to one rig: the same body, or one inside the other's object.</summary>
    internal static bool SameRig(Collider self, Collider c)
    {
        if (c == self) return true;
        if (self.AttachedBody != null && c.AttachedBody == self.AttachedBody) return true;
        return IsUnder(c.Transform, self.BodyOwner.Transform) || IsUnder(self.Transform, c.BodyOwner.Transform);
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
