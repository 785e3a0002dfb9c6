using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

public class SpatialHashTests
{
    // Colliders of several sizes wander over shared cells (each one's cells change by a few at a
    // time, so cells are left and entered piecemeal and neighbours are swapped in cell lists).
    // After every step each is found where it is, and the hash holds exactly the cells that
    // some collider covers (none left behind, none missing).
    [Fact]
    public void Wandering_colliders_are_found_where_they_are_and_leave_no_cell_behind()
    {
        var w = NewWorld();
        var random = new Random(7);
        var boxes = new List<BoxCollider>();
        foreach (float size in new[] { 0.5f, 1f, 3f, 5f, 1.5f, 2f })
            boxes.Add(Box(w, new Vector3(random.NextSingle() * 8, 0, random.NextSingle() * 8), new Vector3(size)));
        var physics = PhysicsWorld.Of(w);
        var found = new List<Collider>();
        for (int step = 0; step < 300; step++)
        {
            foreach (var b in boxes)
            {
                var p = b.Transform.Position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 1.6f;
                b.Transform.Position = Vector3.Clamp(p, new Vector3(-6), new Vector3(14));
            }
            physics.SyncTransforms();

            var covered = new HashSet<(int, int, int)>();
            foreach (var b in boxes)
            {
                physics.OverlapBox(b.Transform.Position, new Vector3(0.01f), Quaternion.Identity, found);
                Assert.Contains(b, found);
                var bounds = b.Bounds;
                for (int x = Cell(bounds.Min.X); x <= Cell(bounds.Max.X); x++)
                    for (int y = Cell(bounds.Min.Y); y <= Cell(bounds.Max.Y); y++)
                        for (int z = Cell(bounds.Min.Z); z <= Cell(bounds.Max.Z); z++)
                            covered.Add((x, y, z));
            }
            Assert.Equal(covered.Count, physics.HashCellCount);
        }

        int Cell(float v) => (int)MathF.Floor(v / physics.CellSize);
    }

    // The order of a cell's list decides which of two equal hits a ray or a walker meets first,
    // so the hash must keep exactly the order the plain rule gives: an entering collider goes
    // last, a leaving one is replaced by the cell's last. Colliders wander, grow, shrink, leave
    // and come back (moving their slots to longer runs and back to freed ones), on a cell size
    // that divides exactly and on one that does not; after every step each cell of a plain model
    // of that rule holds the same colliders in the same order, and so does every query.
    [Theory]
    [InlineData(2f)]
    [InlineData(1.5f)]
    public void Cells_keep_the_order_of_the_plain_rule(float cellSize)
    {
        var hash = new SpatialHash(cellSize);
        var model = new PlainHash(cellSize);
        var random = new Random(11);
        var colliders = new List<Collider>();
        var bounds = new Dictionary<Collider, Aabb>();
        for (int i = 0; i < 40; i++) colliders.Add(new BoxCollider());
        for (int step = 0; step < 400; step++)
        {
            foreach (var c in colliders)
            {
                if (bounds.ContainsKey(c) && random.Next(40) == 0)
                {
                    hash.Remove(c);
                    model.Remove(c);
                    bounds.Remove(c);
                    continue;
                }
                var at = bounds.TryGetValue(c, out var b) ? b.Center : new Vector3(random.NextSingle() * 12 - 6, 0, random.NextSingle() * 12 - 6);
                at = Vector3.Clamp(at + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 0.2f - 0.1f, random.NextSingle() - 0.5f),
                    new Vector3(-8), new Vector3(8));
                // Mostly walker-sized, now and then a wide one that covers dozens of cells.
                var half = new Vector3(random.Next(12) == 0 ? 3f + random.NextSingle() * 4f : 0.2f + random.NextSingle() * 1.2f);
                var box = Aabb.Around(at, half);
                bounds[c] = box;
                hash.Place(c, box);
                model.Place(c, box);
            }

            Assert.Equal(model.Cells.Count, hash.CellCount);
            foreach (var (key, list) in model.Cells)
                Assert.Equal(list, hash.Cell(key.X, key.Y, key.Z)!);
            var probe = Aabb.Around(new Vector3(random.NextSingle() * 12 - 6, 0, random.NextSingle() * 12 - 6), new Vector3(2.5f));
            var found = new List<Collider>();
            hash.Query(probe, step + 1, found);
            Assert.Equal(model.Query(probe), found);
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void A_point_falls_in_the_cell_that_dividing_by_the_cell_size_gives(float cellSize)
    {
        var hash = new SpatialHash(cellSize);
        var random = new Random(3);
        var values = new List<float> { 0f, -0f, 1e-30f, -1e-30f, float.Epsilon, -float.Epsilon, 3.9999998f, -4f, 1e7f, -1e7f };
        for (int i = 0; i < 20000; i++) values.Add((random.NextSingle() - 0.5f) * MathF.Pow(10, random.Next(-6, 7)));
        foreach (float v in values)
            Assert.Equal((int)MathF.Floor(v / cellSize), hash.CellOf(v));
    }

    /// <summary>The rule written plainly: a list per cell, entering at the end, a leaver replaced by the last.</summary>
    private sealed class PlainHash(float cellSize)
    {
        public readonly Dictionary<(int X, int Y, int Z), List<Collider>> Cells = new();
        private readonly Dictionary<Collider, (int, int, int, int, int, int)> _ranges = new();

        private (int, int, int, int, int, int) RangeOf(Aabb b) => (Cell(b.Min.X), Cell(b.Min.Y), Cell(b.Min.Z), Cell(b.Max.X), Cell(b.Max.Y), Cell(b.Max.Z));
        private int Cell(float v) => (int)MathF.Floor(v / cellSize);

        private static IEnumerable<(int, int, int)> Each((int, int, int, int, int, int) r)
        {
            var (x0, y0, z0, x1, y1, z1) = r;
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        yield return (x, y, z);
        }

        private static bool In((int, int, int, int, int, int) r, (int X, int Y, int Z) p) =>
            p.X >= r.Item1 && p.X <= r.Item4 && p.Y >= r.Item2 && p.Y <= r.Item5 && p.Z >= r.Item3 && p.Z <= r.Item6;

        public void Place(Collider c, Aabb b)
        {
            var range = RangeOf(b);
            var had = _ranges.TryGetValue(c, out var old);
            foreach (var p in had ? Each(old) : [])
                if (!In(range, p)) Leave(c, p);
            foreach (var p in Each(range))
                if (!had || !In(old, p))
                {
                    if (!Cells.TryGetValue(p, out var list)) Cells[p] = list = new List<Collider>();
                    list.Add(c);
                }
            _ranges[c] = range;
        }

        public void Remove(Collider c)
        {
            foreach (var p in Each(_ranges[c])) Leave(c, p);
            _ranges.Remove(c);
        }

        private void Leave(Collider c, (int, int, int) p)
        {
            var list = Cells[p];
            int i = list.IndexOf(c);
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
            if (list.Count == 0) Cells.Remove(p);
        }

        public List<Collider> Query(Aabb b)
        {
            var found = new List<Collider>();
            foreach (var p in Each(RangeOf(b)))
                if (Cells.TryGetValue(p, out var list))
                    foreach (var c in list)
                        if (!found.Contains(c)) found.Add(c);
            return found;
        }
    }
}
