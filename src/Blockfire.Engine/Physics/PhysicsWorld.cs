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
    private readonly List<Collider> _triggers = new();
    // The level's fixed colliders, for the triggers' own cells; the count goes up with every change to them.
    private readonly List<Collider> _statics = new();
    private int _staticsChanged;
    private readonly List<Collider> _dirty = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _scratch = new();
    // The colliders a body coming or going hands on (kept: shots come and go many times a second).
    private readonly List<Collider> _riders = new();
    private int _nextId = 1;
    // Mark places for the trigger step (see Collider.MarkPlace): how many were ever handed out, those
    // free again, and those of colliders that left since the last trigger step (another trigger's
    // list may still hold such a one until that step has renewed it, so its place waits till then).
    private int _markPlaces;
    private readonly Stack<int> _freeMarkPlaces = new(256);
    private readonly List<int> _leavingMarkPlaces = new(256);
    private int _stamp;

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
    public int ColliderCount => _dynamic.Count + _statics.Count;
    public int HashCellCount => _hash.CellCount;
    public float CellSize => _hash.CellSize;
    /// <summary>Mark places ever handed out (as many as the most colliders in physics at once, plus those leaving).</summary>
    internal int MarkPlaceCount => _markPlaces;

    // ---- Registration ----

    internal void Register(Collider c)
    {
        if (c.Physics == this) return;
        c.Physics = this;
        c.Id = _nextId++;
        c.MarkPlace = TakeMarkPlace();
        c.AttachedBody = null;
        Attach(c);
        c.ListedDynamic = c.ListedTrigger = c.Dirty = c.Filed = false;
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Physics != this) return;
        _hash.Remove(c);
        if (c.ListedDynamic) LeaveDynamic(c);
        else if (c.Filed) LeaveStatics(c);
        // Out of the hash: the next sync places it again whatever its stamp.
        c.PlacedStamp = -1;
        if (c.ListedTrigger)
        {
            _triggers.Remove(c);
            ForgetTriggerPairs(c);
        }
        if (c.Dirty) _dirty.Remove(c);
        c.ListedDynamic = c.ListedTrigger = c.Dirty = c.Filed = false;
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = null;
        c.Physics = null;
        // With no trigger, no list can hold it: its place is free at once.
        if (_triggers.Count == 0) _freeMarkPlaces.Push(c.MarkPlace);
        else _leavingMarkPlaces.Add(c.MarkPlace);
        c.MarkPlace = -1;
    }

    /// <summary>A property changed: re-place it (and re-file it as static, dynamic or trigger).</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.Physics != this) return;
        if (!c.Filed)
        {
            c.Filed = true;
            if (c.IsStatic) JoinStatics(c);
            else JoinDynamic(c);
        }
        else if (c.IsStatic == c.ListedDynamic)
        {
            if (c.IsStatic) { LeaveDynamic(c); JoinStatics(c); }
            else { JoinDynamic(c); LeaveStatics(c); }
        }
        if (c.IsTrigger != c.ListedTrigger)
        {
            if (c.IsTrigger) _triggers.Add(c);
            else
            {
                _triggers.Remove(c);
                ForgetTriggerPairs(c);
            }
            c.ListedTrigger = c.IsTrigger;
        }
        if (!c.Dirty)
        {
            c.Dirty = true;
            _dirty.Add(c);
        }
    }

    private void JoinStatics(Collider c)
    {
        _statics.Add(c);
        _staticsChanged++;
    }

    private void LeaveStatics(Collider c)
    {
        _statics.Remove(c);
        _staticsChanged++;
    }

    private int TakeMarkPlace() => _freeMarkPlaces.Count > 0 ? _freeMarkPlaces.Pop() : _markPlaces++;

    private void FreeMarkPlaces()
    {
        foreach (int place in _leavingMarkPlaces) _freeMarkPlaces.Push(place);
        _leavingMarkPlaces.Clear();
    }

    internal void Register(RigidBody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        Rebind(b);
    }

    internal void Unregister(RigidBody b)
    {
        _bodies.Remove(b);
        _riders.Clear();
        _riders.AddRange(b.Colliders);
        b.Colliders.Clear();
        foreach (var c in _riders) Attach(c);
        _riders.Clear();
    }

    /// <summary>A body came: the colliders in its object's tree now ride on their nearest enabled body.</summary>
    private void Rebind(RigidBody b)
    {
        foreach (var c in b.SceneObject.GetComponentsInChildren(_riders, includeInactive: true))
            if (c.Physics == this) Attach(c);
        _riders.Clear();
    }

    private void Attach(Collider c)
    {
        c.AttachedBody?.Colliders.Remove(c);
        c.AttachedBody = null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var body = t.Owner.GetComponent<RigidBody>();
            if (body is { IsActiveAndEnabled: true } && _bodies.Contains(body))
            {
                c.AttachedBody = body;
                body.Colliders.Add(c);
                return;
            }
        }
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

