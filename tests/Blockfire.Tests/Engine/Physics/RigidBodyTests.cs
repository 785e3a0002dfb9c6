/*
 * Checks rigid bodies, colliders hung below a body, and the walker against small scenes built by
 * the physics fixture. Each test makes its own world, places colliders, attaches a RigidBody to a
 * scene object where one is needed, and then advances time with Steps. One step is 0.02 s, so
 * expected velocities and distances follow from the step count. The walker is moved by direct Move
 * calls instead, without stepping the world.
 */
using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Puts the body on the sphere's own scene object, so the returned body moves that collider.
    /// </summary>
    private static RigidBody Body(World w, Vector3 at, float radius = 0.25f)
    {
        var s = Sphere(w, at, radius);
        return s.SceneObject.AddComponent<RigidBody>();
    }

    [Fact]
    public void Falls_under_gravity_as_expected_and_not_without_it()
    {
        var w = NewWorld();
        var falling = Body(w, new Vector3(0, 100, 0));
        var floating = Body(w, new Vector3(5, 100, 0));
        floating.UseGravity = false;
        Steps(w, 50); // one second
        Assert.Equal(-9.81f, falling.Velocity.Y, 1);
        // The exact fall is 9.81 / 2 = 4.905, but summing 50 discrete steps gives about 4.81 or
        // 5.00, depending on whether position or velocity is advanced first; the range admits
        // both.
        Assert.InRange(100f - falling.Transform.Position.Y, 4.8f, 5.1f);
        Assert.Equal(100f, floating.Transform.Position.Y, 4);
    }

    [Fact]
    public void Forces_push_by_mass_and_relative_forces_follow_the_body_axes()
    {
        var w = NewWorld();
        PhysicsWorld.Of(w).Gravity = Vector3.Zero;
        var light = Body(w, Vector3.Zero);
        var heavy = Body(w, new Vector3(10, 0, 0));
        heavy.Mass = 4f;
        var turned = Body(w, new Vector3(20, 0, 0));
        turned.Transform.Rotation = MathUtil.FromEulerDegrees(0, 90, 0); // forward is now +X

        light.AddForce(new Vector3(0, 0, 300));
        heavy.AddForce(new Vector3(0, 0, 300));
        turned.AddRelativeForce(new Vector3(0, 0, -300)); // a knock-back: backwards along its forward
        Steps(w, 1);

        Assert.Equal(6f, light.Velocity.Z, 3);      // 300 N × 0.02 s / 1 kg
        Assert.Equal(1.5f, heavy.Velocity.Z, 3);
        Assert.Equal(-6f, turned.Velocity.X, 3);
        // Zero here shows the force was turned with the body: applied along world axes it would
        // have given -6 on Z.
        Assert.Equal(0f, turned.Velocity.Z, 3);

        // No step follows before the check, so an impulse must change velocity at once: 2 / 1 kg =
        // 2.
        light.AddForce(new Vector3(0, 2, 0), ForceMode.Impulse);
        Assert.Equal(2f, light.Velocity.Y, 4);
    }

    [Fact]
    public void Kinematic_and_frozen_bodies_stay_put_and_a_fast_bullet_stops_at_a_thin_wall()
    {
        var w = NewWorld();
        var held = Body(w, new Vector3(0, 10, 0));
        held.IsKinematic = true;
        var frozen = Body(w, new Vector3(5, 10, 0));
        frozen.Constraints = BodyConstraints.FreezeAll;
        // The wall spans z 29.9 to 30.1, and plain 4-unit jumps would go from 28 to 32 without
        // ever overlapping it. Stopped at the near face, the bullet's centre is at 29.9 - 0.05 =
        // 29.85.
        Box(w, new Vector3(20, 10, 30), new Vector3(4, 4, 0.2f));
        var bullet = Body(w, new Vector3(20, 10, 0), 0.05f);
        bullet.UseGravity = false;
        bullet.Velocity = new Vector3(0, 0, 200); // 4 units a step

        Steps(w, 20);

        Assert.Equal(new Vector3(0, 10, 0), held.Transform.Position);
        Assert.Equal(new Vector3(5, 10, 0), frozen.Transform.Position);
        Assert.InRange(bullet.Transform.Position.Z, 29.8f, 29.9f);

        held.IsKinematic = false;
        Steps(w, 10);
        Assert.True(held.Transform.Position.Y < 10f);
    }

    [Fact]
    public void A_body_released_onto_a_ramp_comes_to_rest_on_it()
    {
        var w = NewWorld();
        Level(w, "hhh", "...", "...");
        var box = Box(w, new Vector3(1.5f, 3f, 1.5f), new Vector3(0.5f));
        var body = box.SceneObject.AddComponent<RigidBody>();
        body.Friction = 1f;
        Steps(w, 150);
        // Half the 0.5 cube's height above ground at y = 0.
        Assert.Equal(0.25f, box.Transform.Position.Y, 2);
        Assert.True(body.Velocity.Length() < 0.05f);
    }
}

public class CompoundBodyTests
{
    private sealed class Ear : Component
    {
        public List<string> Heard { get; } = new();
        public override void OnCollisionEnter(Collision c) => Heard.Add($"{Name} hit {c.Collider.ObjectTag}");
        public override void OnTriggerEnter(Collider other) => Heard.Add($"{Name} entered by {other.ObjectTag}");
    }

    [Fact]
    public void Colliders_below_a_body_ride_on_it_and_their_news_reaches_the_body_too()
    {
        var w = NewWorld();
        Level(w, "...", "...", "...");
        var monster = w.CreateObject("monster");
        monster.Transform.Position = new Vector3(1.5f, 2f, 1.5f);
        var body = monster.AddComponent<RigidBody>();
        // The only collider sits on this child, so whatever the monster hears must have come up
        // from the head.
        var head = w.CreateObject("head", monster.Transform);
        head.Tag = "EnemyHead";
        head.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var zone = head.AddComponent<SphereCollider>();
        zone.Radius = 0.5f;
        var monsterEar = monster.AddComponent<Ear>();
        var headEar = head.AddComponent<Ear>();

        Steps(w, 100);

        Assert.Same(body, zone.AttachedBody);
        Assert.Equal(0.5f, head.Transform.Position.Y, 1); // the body fell until its head zone met the floor
        // Comparing the whole list also rules out repeated contacts while the body rests.
        Assert.Equal(new[] { "head hit Building" }, headEar.Heard);
        Assert.Equal(new[] { "monster hit Building" }, monsterEar.Heard);

        body.Enabled = false; // no body: the zone stands alone again
        Assert.Null(zone.AttachedBody);
    }

    [Fact]
    public void A_walker_is_stopped_by_another_solid_capsule_but_passes_through_triggers()
    {
        var w = NewWorld();
        Level(w, "..........");
        var post = w.CreateObject("post");
        post.Transform.Position = new Vector3(5, 0, 0.5f);
        post.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        Box(w, new Vector3(3, 1, 0.5f), new Vector3(1, 2, 1), trigger: true);
        var m = Mover(w, new Vector3(1, 0, 0.5f), radius: 0.3f);
        // Unhindered, 80 moves would reach x = 9. A blocking trigger would stop the walker near
        // 2.2, the post at 4.2.
        for (int i = 0; i < 80; i++) m.Move(new Vector3(0.1f, -0.1f, 0));
        Assert.Equal(5f - 0.5f - 0.3f, m.Transform.Position.X, 1);
    }
}
