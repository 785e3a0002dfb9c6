/*
 * Hangs a box, capsule or sphere on the last of three nested transforms and works out its world
 * shape from that transform's own point, rotation and scale readings. SyncTransforms must then
 * give the collider the same shape, with no tolerance. A turn of the root and a second sync check
 * that a change at the top reaches the collider at the bottom.
 */
using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

/// <summary>
/// A collider deep in a turned, unevenly scaled rig is placed exactly where its transform says.
/// Any faster way of reading the pose for the sync must keep to this: a turn or scale taken in
/// the wrong order up the chain would shift or tilt every monster's hit box.
/// </summary>
public class ColliderPoseTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    [InlineData("sphere")]
    public void ShapeFollowsTheWholeChain(string kind)
    {
        var w = NewWorld();
        var root = w.CreateObject("root");
        root.Transform.Position = new Vector3(3, 1, -2);
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.1f, 0f);
        // Uneven scales and turns about several axes at each level make the order of combination
        // matter; with uniform scales or no turns, a wrong order could go unnoticed.
        root.Transform.LocalScale = new Vector3(2f, 1f, 1.5f);
        var arm = w.CreateObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        arm.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.4f, 0f, 0.9f);
        arm.Transform.LocalScale = new Vector3(1f, 3f, 0.5f);
        var hand = w.CreateObject("hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0.25f, 0.5f);
        hand.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0.3f, -0.5f);
        var t = hand.Transform;
        var local = new Vector3(0.1f, 0.2f, 0.3f);

        Collider c;
        WorldShape expected;
        switch (kind)
        {
            case "box":
                var box = hand.AddComponent<BoxCollider>();
                box.Center = local;
                box.Size = new Vector3(0.4f, 0.6f, 0.8f);
                box.Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
                // The product applies the box's own orientation first and the transform's rotation
                // after it. The factor 0.5 turns a full size into half extents.
                expected = WorldShape.Box(t.TransformPoint(local), t.Rotation * box.Orientation, box.Size * t.LossyScale * 0.5f);
                c = box;
                break;
            case "capsule":
                var cap = hand.AddComponent<CapsuleCollider>();
                cap.Center = local;
                cap.Direction = 0;
                cap.Radius = 0.2f;
                cap.Height = 1.5f;
                var s = t.LossyScale;
                // The capsule lies along X, so its radius grows with the larger of the two scales
                // across it, and its height with the X scale.
                float r = 0.2f * MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z));
                // Measures from the centre to the middle of an end cap, so the radius comes off
                // half the height. With a scale of (2, 3, 0.75), r is 0.6 and half is 1.5 - 0.6 =
                // 0.9.
                float half = 1.5f * MathF.Abs(s.X) * 0.5f - r;
                var axis = Vector3.Transform(Vector3.UnitX, t.Rotation);
                var centre = t.TransformPoint(local);
                expected = WorldShape.Capsule(centre - axis * half, centre + axis * half, r);
                c = cap;
                break;
            default:
                var ball = hand.AddComponent<SphereCollider>();
                ball.Center = local;
                ball.Radius = 0.3f;
                var ls = t.LossyScale;
                // A sphere stays round under uneven scale, so the largest axis sets its radius.
                // The scales here are positive, so no absolute value is taken.
                expected = WorldShape.Sphere(t.TransformPoint(local), 0.3f * MathF.Max(MathF.Max(ls.X, ls.Y), ls.Z));
                c = ball;
                break;
        }

        PhysicsWorld.Of(w).SyncTransforms();
        Assert.Equal(expected.Center, c.Shape.Center);
        Assert.Equal(expected.A, c.Shape.A);
        Assert.Equal(expected.B, c.Shape.B);
        Assert.Equal(expected.AxisX, c.Shape.AxisX);
        Assert.Equal(expected.AxisY, c.Shape.AxisY);
        Assert.Equal(expected.HalfExtents, c.Shape.HalfExtents);
        Assert.Equal(expected.Radius, c.Shape.Radius);

        // Turning the root moves the hand's shape with it at the next sync.
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-1.2f, 0f, 0.2f);
        PhysicsWorld.Of(w).SyncTransforms();
        // The point is computed afresh after the turn, so a shape left over from the first sync
        // would fail here.
        Assert.Equal(t.TransformPoint(local), c.Shape.Center);
    }
}
