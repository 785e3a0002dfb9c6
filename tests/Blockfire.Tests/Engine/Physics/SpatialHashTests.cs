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
}
