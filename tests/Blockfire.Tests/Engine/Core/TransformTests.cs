/*
 * Pins down the transform and rotation maths: world against local positions under a parent,
 * reparenting, LookAt and Euler angles in degrees. Expected values are worked out by hand or by
 * converting there and back, and positions and directions are compared through Near because
 * rotations leave small float errors.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so eps bounds the error of the whole vector and not of one component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_positions_round_trip_through_a_rotated_scaled_parent()
    {
        var world = World.Reset();
        var parent = world.CreateObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90° turns +Z into +X; scale 2 doubles the offset.
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // The world offset from the parent is (0, 4, 0); yaw leaves Y alone and dividing by scale
        // 2 gives local (0, 2, 0).
        child.Transform.Position = new Vector3(5, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(5, 4, 0), parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(new Vector3(5, 4, 0)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var world = World.Reset();
        var a = world.CreateObject("a");
        a.Transform.Position = new Vector3(3, 1, 2);
        var p = world.CreateObject("p");
        p.Transform.Position = new Vector3(1, 1, 1);
        p.Transform.EulerAngles = new Vector3(0, 45, 0);
        // With keepWorld left at its default, the local pose is recomputed under the turned parent
        // so the world position stays.
        a.Transform.SetParent(p.Transform);
        Near(new Vector3(3, 1, 2), a.Transform.Position);
        a.Transform.SetParent(null, keepWorld: false);
        Assert.Null(a.Transform.Parent);
        Assert.Empty(p.Transform.Children);
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(p.Transform));
    }

    [Theory]
    [InlineData(0, 0, 10, 0, 1, 0)]   // straight ahead
    [InlineData(10, 0, 0, 0, 1, 0)]   // to the right
    [InlineData(0, 10, 0, 0, 0, 1)]   // straight up, with a different up hint
    [InlineData(-3, -4, -5, 0, 1, 0)]
    public void Look_at_points_forward_at_the_target_with_up_on_the_up_side(float x, float y, float z, float ux, float uy, float uz)
    {
        var world = World.Reset();
        var o = world.CreateObject("eye");
        // The eye is off the origin so that a LookAt which took the target for a direction would
        // fail.
        o.Transform.Position = new Vector3(1, 1, 1);
        var target = new Vector3(1 + x, 1 + y, 1 + z);
        var up = new Vector3(ux, uy, uz);
        o.Transform.LookAt(target, up);
        Near(Vector3.Normalize(target - o.Transform.Position), o.Transform.Forward);
        // Up is at right angles to forward, so for a slanted target it can only lean towards the
        // hint, not equal it.
        Assert.True(Vector3.Dot(o.Transform.Up, up) > 1e-3f, "up leans towards the hint");
        Assert.True(MathF.Abs(Vector3.Dot(o.Transform.Up, o.Transform.Forward)) < 1e-4f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(10, 120, 25)]
    [InlineData(350, 45, 5)]
    public void Euler_angles_in_degrees_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(x, y, z);
        var e = MathUtil.ToEulerDegrees(q);
        var back = MathUtil.FromEulerDegrees(e);
        // q and -q are the same rotation, so the sign of the dot product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{e}");
        // Angles come back in the range 0 to 360: 350 must return as 350, not as -10.
        Near(new Vector3(x, y, z), e, 1e-2f);
    }
}
