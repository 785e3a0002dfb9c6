using System.Numerics;
using System.Runtime.InteropServices;

namespace Blockfire.Engine;

/// <summary>Keeping the hash in step with the scene: the moving colliders re-read each step, the changed ones placed.</summary>
public sealed partial class PhysicsWorld
{
    // The moving colliders in the order they joined (the order they are placed in, so the order
    // of every hash cell), with each one's transform and the stamp it was placed at beside it:
    // the sync first reads only the transforms' stamps, in one short loop, so the memory reads of
    // many colliders overlap instead of waiting on each other.
    private readonly List<Collider> _dynamic = new();
    private Transform[] _dynamicTransforms = new Transform[64];
    private long[] _dynamicStamps = new long[64];
    // The places in the lists of the colliders found moved this sync, and their new stamps.
    private int[] _moved = new int[64];
    private long[] _movedStamps = new long[64];
    private long _syncedFrame = -1;
    // Colliders warmed at a time before they are placed (their memory fits the cache many times over).
    private const int WarmBatch = 32;
    private int _warmed;
    private Aabb _occupied = new(Vector3.Zero, Vector3.Zero);
    private bool _anyPlaced;

    private void JoinDynamic(Collider c)
    {
        int i = _dynamic.Count;
        if (i == _dynamicTransforms.Length)
        {
            Array.Resize(ref _dynamicTransforms, i * 2);
            Array.Resize(ref _dynamicStamps, i * 2);
        }
        _dynamic.Add(c);
        _dynamicTransforms[i] = c.Transform;
        _dynamicStamps[i] = c.PlacedStamp;
        c.DynamicIndex = i;
        c.ListedDynamic = true;
    }

    private void LeaveDynamic(Collider c)
    {
        int i = c.DynamicIndex, last = _dynamic.Count - 1;
        c.PlacedStamp = _dynamicStamps[i];
        _dynamic.RemoveAt(i);
        // The later ones close up, keeping their order.
        Array.Copy(_dynamicTransforms, i + 1, _dynamicTransforms, i, last - i);
        Array.Copy(_dynamicStamps, i + 1, _dynamicStamps, i, last - i);
        _dynamicTransforms[last] = null!;
        for (int k = i; k < last; k++) _dynamic[k].DynamicIndex = k;
        c.DynamicIndex = -1;
        c.ListedDynamic = false;
    }

    private void SetPlacedStamp(Collider c, long stamp)
    {
        if (c.ListedDynamic) _dynamicStamps[c.DynamicIndex] = stamp;
        else c.PlacedStamp = stamp;
    }

    /// <summary>Re-reads the pose of every moving collider. Runs each fixed step and before the first query of a frame.</summary>
    public void SyncTransforms()
    {
        _syncedFrame = _world.Time.FrameCount;
        int n = _dynamic.Count;
        if (_moved.Length < n)
        {
            _moved = new int[_dynamicTransforms.Length];
            _movedStamps = new long[_dynamicTransforms.Length];
        }
        // A collider whose transforms have not changed since it was placed is where it was.
        var transforms = _dynamicTransforms;
        var stamps = _dynamicStamps;
        int moved = 0;
        for (int i = 0; i < n; i++)
        {
            long stamp = transforms[i].ChainStamp;
            if (stamp == stamps[i]) continue;
            _moved[moved] = i;
            _movedStamps[moved++] = stamp;
        }
        var colliders = CollectionsMarshal.AsSpan(_dynamic);
        BoxCollider? before = null;
        for (int start = 0; start < moved; start += WarmBatch)
        {
            int end = Math.Min(moved, start + WarmBatch);
            int warm = 0;
            for (int k = start; k < end; k++) warm ^= colliders[_moved[k]].Warm();
            _warmed ^= warm;
            for (int k = start; k < end; k++)
            {
                int i = _moved[k];
                var c = colliders[i];
                if (c is BoxCollider box)
                {
                    // Nothing moves during the sync, so the box placed just before is turned as its transforms say now.
                    PlaceShape(c, box.ComputeShapeBeside(before));
                    before = box;
                }
                else
                {
                    PlaceShape(c, c.ComputeShape());
                    before = null;
                }
                stamps[i] = _movedStamps[k];
            }
        }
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
        foreach (var c in _dirty)
        {
            c.Dirty = false;
            Place(c);
        }
        _dirty.Clear();
    }

    internal void Place(Collider c)
    {
        long stamp = c.Transform.ChainStamp;
        PlaceShape(c, c.ComputeShape());
        SetPlacedStamp(c, stamp);
    }

    /// <summary>Places a shape worked out by the caller; the next sync reads the transform again.</summary>
    internal void PlaceShape(Collider c, in WorldShape shape) => PlaceShape(c, shape, shape.Bounds);

    private void PlaceShape(Collider c, in WorldShape shape, in Aabb b)
    {
        SetPlacedStamp(c, -1);
        c.Shape = shape;
        c.CachedBounds = b;
        if (!c.ListedDynamic) _staticsChanged++;
        _hash.Place(c, b);
        if (!_anyPlaced) { _occupied = b; _anyPlaced = true; }
        else _occupied = new Aabb(Vector3.Min(_occupied.Min, b.Min), Vector3.Max(_occupied.Max, b.Max));
    }
}
