using System.Numerics;

namespace Blockfire.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Longest ray walked through the hash when no maximum is given.</summary>
    public const float LongestRay = 2000f;

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerHits triggers = TriggerHits.Ignore)
    {
        var nearest = new NearestHit();
        WalkRay(origin, direction, maxDistance, layerMask, triggers, ref nearest);
        hit = nearest.Hit;
        return nearest.Found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        TriggerHits triggers = TriggerHits.Ignore) => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray within the distance, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerHits triggers = TriggerHits.Ignore)
    {
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
        return results;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, TriggerHits triggers = TriggerHits.Ignore)
    {
        results.Clear();
        var all = new AllHits(results);
        WalkRay(origin, direction, maxDistance, layerMask, triggers, ref all);
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>What a ray walk does with each hit, and how far it still needs to look.</summary>
    private interface IRayVisitor
    {
        float Reach { get; }
        void Hit(in RaycastHit hit);
    }

    private struct NearestHit : IRayVisitor
    {
        public bool Found;
        public RaycastHit Hit;
        public float Reach => Found ? Hit.Distance : float.PositiveInfinity;
        void IRayVisitor.Hit(in RaycastHit hit) { Found = true; Hit = hit; }
    }

    private readonly struct AllHits : IRayVisitor
    {
        private readonly List<RaycastHit> _into;
        public AllHits(List<RaycastHit> into) => _into = into;
        public float Reach => float.PositiveInfinity;
        public void Hit(in RaycastHit hit) => _into.Add(hit);
    }

    /// <summary>Tests the colliders of each cell the ray passes, nearest cell first, until nothing nearer can be found.</summary>
    private void WalkRay<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerHits triggers, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (!PrepareRay(ref direction, ref maxDistance, origin, out var walkFrom, out float walkStart)) return;
        var walk = new RayCellWalk(walkFrom, direction, _hash.CellSize);
        var near = new RayBoundsTest(origin, direction);
        bool skipTriggers = triggers != TriggerHits.Include, everyLayer = layerMask == AllLayers;
        int stamp = ++_stamp;
        for (int guard = 0; guard < 4096; guard++)
        {
            var cell = _hash.Find(walk.X, walk.Y, walk.Z);
            if (cell != null)
            {
                // Picks first, with no branch on what each test says (a crowd's cell answers every
                // which way, which no branch predictor guesses), so the reads of many bodies are under way at
                // once; then the few whose bounds the ray may reach, in the cell's order, with the reach as it then is.
                int picked = PickInCell(cell, skipTriggers, near, MathF.Min(maxDistance, visitor.Reach));
                var lists = _hash.Lists;
                var picks = _rayPicks;
                for (int p = 0; p < picked; p++)
                {
                    var c = lists[picks[p]].Collider;
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (!everyLayer && !OnLayer(c, layerMask)) continue;
                    float reach = MathF.Min(maxDistance, visitor.Reach);
                    if (ShapeRays.Cast(c.PlacedShape, origin, direction, reach, out float d, out var n))
                        visitor.Hit(new RaycastHit(origin + direction * d, n, d, c));
                }
            }
            float exit = walkStart + walk.Exit;
            if (visitor.Reach <= exit || exit > maxDistance) break;
            walk.Advance();
        }
    }

    // Where a cell's entries worth a shape test are picked (see PickInCell).
    private int[] _rayPicks = new int[64];

    /// <summary>
    /// Picks the entries of a cell whose bounds a ray may reach within <paramref name="reach"/>
    /// (the reach when the cell is entered: a hit in the cell only shrinks it, and a shape the
    /// bounds test lets through at a longer reach is tested with the shorter one, which misses it
    /// as the bounds test would have). A trigger is left out by the cell's own mark, without a read
    /// of the trigger, when the ray skips triggers. A collider refused here needs no mark that it
    /// was seen: a later cell refuses it again. Returns how many were picked into <see cref="_rayPicks"/>.
    /// </summary>
    private int PickInCell(HashCell cell, bool skipTriggers, in RayBoundsTest near, float reach)
    {
        int at = cell.At, count = cell.Count;
        if (_rayPicks.Length < count) _rayPicks = new int[Math.Max(count, _rayPicks.Length * 2)];
        var picks = _rayPicks;
        var entries = _hash.Entries;
        // A trigger's entry is negative: shifted down it is −1 (0 for a solid one), kept only when triggers are skipped.
        int n = 0, skip = skipTriggers ? -1 : 0;
        for (int k = at, end = at + count; k < end; k++)
        {
            picks[n] = k;
            n += 1 + ((entries[k] >> 31) & skip);
        }
        var lists = _hash.Lists;
        int kept = 0;
        for (int p = 0; p < n; p++)
        {
            int k = picks[p];
            picks[kept] = k;
            kept += near.MayReach(lists[k].Collider.CachedBounds, reach) ? 1 : 0;
        }
        return kept;
    }

    /// <summary>Colliders that overlap a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        TriggerHits triggers = TriggerHits.Include) =>
        Overlap(WorldShape.Sphere(center, radius), results, layerMask, triggers);

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers,
        TriggerHits triggers = TriggerHits.Include) =>
        Overlap(WorldShape.Box(center, rotation, halfExtents), results, layerMask, triggers);

    public int OverlapCapsule(Vector3 a, Vector3 b, float radius, List<Collider> results, int layerMask = AllLayers,
        TriggerHits triggers = TriggerHits.Include) =>
        Overlap(WorldShape.Capsule(a, b, radius), results, layerMask, triggers);

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, TriggerHits triggers = TriggerHits.Include)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list;
    }

    /// <summary>Colliders whose shapes overlap the given shape (touching counts as overlapping).</summary>
    public int Overlap(in WorldShape shape, List<Collider> results, int layerMask = AllLayers, TriggerHits triggers = TriggerHits.Include)
    {
        EnsureSynced();
        results.Clear();
        foreach (var c in Near(shape.Bounds, _scratch))
            if (Accepts(c, layerMask, triggers) && ShapeContacts.Overlaps(shape, c.Shape)) results.Add(c);
        return results.Count;
    }

    private static bool Accepts(Collider c, int layerMask, TriggerHits triggers) =>
        (triggers == TriggerHits.Include || !c.IsTrigger) && OnLayer(c, layerMask);

    private static bool OnLayer(Collider c, int layerMask) => (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    /// <summary>Normalises the direction and clips the ray to where colliders are, so empty space costs nothing.</summary>
    private bool PrepareRay(ref Vector3 direction, ref float maxDistance, Vector3 origin, out Vector3 walkFrom, out float walkStart)
    {
        EnsureSynced();
        walkFrom = origin;
        walkStart = 0f;
        float len = direction.Length();
        if (len < 1e-9f || !_anyPlaced || maxDistance <= 0f) return false;
        direction /= len;
        if (float.IsPositiveInfinity(maxDistance) || maxDistance > LongestRay) maxDistance = LongestRay;
        // Skip ahead to where the ray enters the space colliders occupy (with a margin). A start
        // within the margin walks from where it is: a ray cast into that box from inside it would
        // count as starting inside a shape and find nothing.
        var half = _occupied.Size * 0.5f + new Vector3(0.01f);
        var box = WorldShape.Box(_occupied.Center, Quaternion.Identity, half);
        var local = origin - _occupied.Center;
        bool inside = MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
        if (!inside)
        {
            if (!ShapeRays.Cast(box, origin, direction, maxDistance, out float enter, out _)) return false;
            walkStart = enter;
            walkFrom = origin + direction * enter;
        }
        return true;
    }
}
