using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

/// <summary>
/// The sync keeps each moving collider's transform and placed stamp in lists of its own, closed up
/// as colliders leave. Whatever joins, leaves, turns still or moving, or is placed by hand in
/// between, after a sync every collider must stand where its transform says, to the bit (a box
/// may take its turn over from the box placed before it), and be found there.
/// </summary>
public class ColliderSyncTests
{
    [Fact]
    public void Colliders_stay_where_their_transforms_say_as_others_come_go_and_switch()
    {
        var w = NewWorld();
        var physics = PhysicsWorld.Of(w);
        var random = new Random(5);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 12; i++)
        {
            // Rigs of two hit boxes under one root, like a monster's body and head.
            var root = w.CreateObject("rig");
            root.Transform.Position = new Vector3(i * 1.5f, 0f, 0f);
            for (int part = 0; part < 2; part++)
            {
                var zone = w.CreateObject("zone", root.Transform);
                var box = zone.AddComponent<BoxCollider>();
                box.Center = new Vector3(0f, 0.5f + part, 0f);
                box.Size = new Vector3(0.8f, 0.9f, 0.7f);
                boxes.Add(box);
            }
        }
        physics.SyncTransforms();
        var found = new List<Collider>();
        for (int step = 0; step < 200; step++)
        {
            foreach (var box in boxes)
            {
                int roll = random.Next(20);
                var root = box.Transform.Parent!;
                if (roll < 8) root.Position += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.6f;
                else if (roll == 8) root.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, 0f, 0f);
                else if (roll == 9) box.Enabled = !box.Enabled;
                else if (roll == 10) box.IsStatic = !box.IsStatic;
                // A zone turned or scaled on its own no longer shares its neighbour's turn.
                else if (roll == 12) box.Transform.LocalRotation = random.Next(2) == 0 ? Quaternion.Identity : Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0.2f);
                else if (roll == 13) box.Transform.LocalScale = random.Next(2) == 0 ? Vector3.One : new Vector3(1f, 1.5f, 1f);
                else if (roll == 14) box.Orientation = random.Next(2) == 0 ? Quaternion.Identity : Quaternion.CreateFromYawPitchRoll(0f, 0.4f, 0f);
                else if (roll == 11)
                {
                    box.Transform.LocalPosition = new Vector3(0f, random.NextSingle(), 0f);
                    physics.Sync(box);
                }
            }
            physics.SyncTransforms();

            foreach (var box in boxes)
            {
                // Still ones are level geometry: moving them by hand is not followed.
                if (!box.Enabled || box.IsStatic) continue;
                var shape = box.ComputeShape();
                AssertSameBits(shape, box.Shape);
                var truth = shape.Bounds;
                Assert.Equal(truth, box.Bounds);
                physics.OverlapBox(truth.Center, new Vector3(0.01f), Quaternion.Identity, found);
                Assert.Contains(box, found);
            }
        }
    }

    private static void AssertSameBits(WorldShape expected, WorldShape actual)
    {
        Assert.Equal(expected.Kind, actual.Kind);
        Assert.Equal(Bits(expected.Center), Bits(actual.Center));
        Assert.Equal(Bits(expected.HalfExtents), Bits(actual.HalfExtents));
        Assert.Equal(Bits(expected.AxisX), Bits(actual.AxisX));
        Assert.Equal(Bits(expected.AxisY), Bits(actual.AxisY));
        Assert.Equal(Bits(expected.AxisZ), Bits(actual.AxisZ));
        Assert.Equal(Bits(new Vector3(expected.Rotation.X, expected.Rotation.Y, expected.Rotation.Z)),
            Bits(new Vector3(actual.Rotation.X, actual.Rotation.Y, actual.Rotation.Z)));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Rotation.W), BitConverter.SingleToInt32Bits(actual.Rotation.W));
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
