/*
 * Checks the ray, overlap and closest-point queries of PhysicsWorld against results worked out by
 * hand and, for a random crowd, against a plain test of every shape. The tests place colliders,
 * query, then often change a trigger flag, an enabled flag or a transform and query again.
 * Transform changes are followed by a sync or a world step before the next query, while flag
 * changes must show without one. Lists passed to overlap queries are reused between calls.
 */
using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

public class RaycastTests
{
    // A 2×2×2 box at x = 10 facing a ray along +X from the origin.
    [Theory]
    [InlineData("passes through", 0f, 100f, true, 9f)]
    [InlineData("stops short", 0f, 8.5f, false, 0f)]
    [InlineData("starts inside", 10f, 100f, false, 0f)]
    [InlineData("misses above", 0f, 100f, false, 0f, 5f)]
    public void Ray_against_a_box(string why, float startX, float max, bool hits, float distance, float y = 0f)
    {
        var w = NewWorld();
        Box(w, new Vector3(10, 0, 0), new Vector3(2), "Building");
        var physics = PhysicsWorld.Of(w);
        bool hit = physics.Raycast(new Vector3(startX, y, 0), Vector3.UnitX, out var h, max);
        Assert.True(hits == hit, why);
        // On a miss the hit is not examined, so the distance given in those rows has no meaning.
        if (!hits) return;
        // The box spans 9 to 11 in x and -1 to 1 in y, so the ray at y = 0 enters at 9 and the one
        // at y = 5 passes over.
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(9, 0, 0), h.Point);
        Assert.Equal(-Vector3.UnitX, h.Normal);
        Assert.Equal("Building", h.Tag);
    }

    // The walk skips ahead to the space colliders fill; a start a hair outside it still walks.
    [Fact]
    public void A_ray_starting_just_outside_every_collider_still_hits()
    {
        var w = NewWorld();
        var box = Box(w, new Vector3(10, 0, 0), new Vector3(2));
        // The box ends at x = 11, so this start lies 0.005 outside it and the ray heads back in.
        Assert.True(PhysicsWorld.Of(w).Raycast(new Vector3(11.005f, 0, 0), -Vector3.UnitX, out var h, 100f));
        Assert.Same(box, h.Collider);
        Assert.Equal(0.005f, h.Distance, 4);
    }

    [Fact]
    public void The_nearest_hit_wins_and_all_hits_come_nearest_first()
    {
        var w = NewWorld();
        var far = Sphere(w, new Vector3(0, 0, 30), 1f, "Enemy");
        var near = Box(w, new Vector3(0, 0, 12), new Vector3(1), "EnemyHead");
        // Made by hand to keep the component's default size and centre; the expected distance of
        // 19.5 from an object at z = 20 relies on a radius of 0.5.
        var capsuleObj = w.CreateObject("capsule");
        capsuleObj.Transform.Position = new Vector3(0, 0, 20);
        var capsule = capsuleObj.AddComponent<CapsuleCollider>();
        var physics = PhysicsWorld.Of(w);

        Assert.True(physics.Raycast(Vector3.Zero, new Vector3(0, 0, 5), out var first)); // direction need not be unit
        Assert.Same(near, first.Collider);
        // Distance is in world units whatever the direction's length: the near face is at 12 - 0.5
        // = 11.5, although the direction given is 5 long.
        Assert.Equal(11.5f, first.Distance, 3);

        var all = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        // Hits must be sorted by distance, as the colliders were made in the order far, near,
        // capsule.
        Assert.Equal(new Collider[] { near, capsule, far }, all.Select(h => h.Collider));
        Assert.Equal(19.5f, all[1].Distance, 3);
        Assert.Equal(29f, all[2].Distance, 3);
        Assert.Equal(-Vector3.UnitZ, all[2].Normal);
    }

    // Three boxes on one spot, listed in one hash cell in the order made: of hits equally near the
    // one listed last wins, and all hits of one distance come in the cell's order. A collider that
    // leaves and comes back is listed last (the cell's last one took its place); turning a trigger
    // solid and a solid one into a trigger changes what a ray that skips triggers sees at once.
    [Fact]
    public void Of_equally_near_hits_the_one_listed_last_in_the_cell_wins()
    {
        var w = NewWorld();
        var a = Box(w, new Vector3(0, 0, 10), new Vector3(1));
        var t = Box(w, new Vector3(0, 0, 10), new Vector3(1), trigger: true);
        var b = Box(w, new Vector3(0, 0, 10), new Vector3(1));
        var physics = PhysicsWorld.Of(w);
        // The cell lists a, t, b. The last solid one and the last of all are both b.
        Check(b, b, a, t, b);

        a.Enabled = false;
        a.Enabled = true;
        // Leaving a, t, b, the first place goes to b, giving b, t; a then returns at the end,
        // giving b, t, a.
        Check(a, a, b, t, a);

        t.IsTrigger = false;
        a.IsTrigger = true;
        // Changing the flags leaves the order b, t, a alone. Rays that skip triggers now see b and
        // t, so t wins, while a still wins when triggers count.
        Check(t, a, b, t, a);

        // Asks for the single nearest hit and for all hits, each with and without triggers, so the
        // two kinds of query must agree on order. The boxes share a near face at 10 - 0.5 = 9.5,
        // which makes every hit a tie.
        void Check(Collider solidWins, Collider anyWins, params Collider[] all)
        {
            Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var solid));
            Assert.Same(solidWins, solid.Collider);
            Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var any, triggers: TriggerHits.Include));
            Assert.Same(anyWins, any.Collider);
            var hits = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, triggers: TriggerHits.Include);
            Assert.Equal(all, hits.Select(h => h.Collider));
            Assert.All(hits, h => Assert.Equal(9.5f, h.Distance, 4));
            Assert.Equal(all.Where(c => !c.IsTrigger), physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.Collider));
        }
    }

    [Fact]
    public void Triggers_are_ignored_unless_asked_for_and_layers_filter()
    {
        var w = NewWorld();
        var trigger = Box(w, new Vector3(0, 0, 5), new Vector3(2), trigger: true);
        var wall = Box(w, new Vector3(0, 0, 10), new Vector3(2));
        wall.SceneObject.Layer = 3;
        var physics = PhysicsWorld.Of(w);

        // Arguments are evaluated from left to right, so the ray has filled a before it is passed
        // on. A miss becomes null and fails the comparison.
        Assert.Same(wall, Hit(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var a), a));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var b, triggers: TriggerHits.Include));
        Assert.Same(trigger, b.Collider);
        // The mask clears bit 3, the wall's layer, and the trigger is skipped by default, so
        // nothing is left to hit.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: ~(1 << 3)));

        static Collider? Hit(bool ok, RaycastHit h) => ok ? h.Collider : null;
    }

    [Fact]
    public void A_disabled_or_moved_collider_is_seen_as_it_is_now()
    {
        var w = NewWorld();
        var box = Box(w, new Vector3(0, 0, 10), new Vector3(2));
        var physics = PhysicsWorld.Of(w);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        box.Enabled = false;
        // No sync comes between the switch and the ray: disabling must take effect at once.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        box.Enabled = true;
        box.Transform.Position = new Vector3(50, 0, 10);
        // Setting a position only changes the transform; this call brings the collider's shape and
        // place in the world up to date before the rays.
        physics.SyncTransforms();
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(physics.Raycast(new Vector3(50, 0, 0), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Rays_cross_many_hash_cells_and_find_level_walls_far_away()
    {
        var w = NewWorld();
        // One floor tile, sixty more and a wall make 62 columns, so the wall's face stands at x =
        // 61.
        var row = "." + new string('.', 60) + "#";
        Level(w, row, row, row);
        var physics = PhysicsWorld.Of(w);
        Assert.True(physics.Raycast(new Vector3(0.5f, 1f, 1.5f), Vector3.UnitX, out var hit));
        Assert.Equal(61f, hit.Point.X, 3);
        Assert.Equal("Building", hit.Tag);
        // Straight down onto the floor.
        Assert.True(physics.Raycast(new Vector3(30.5f, 5f, 1.5f), -Vector3.UnitY, out var down));
        Assert.Equal(0f, down.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, down.Normal);
    }

    [Fact]
    public void Overlap_queries_find_what_touches_the_shape()
    {
        var w = NewWorld();
        var a = Sphere(w, new Vector3(0, 0, 0), 1f);
        var b = Box(w, new Vector3(3, 0, 0), new Vector3(1), trigger: true);
        Sphere(w, new Vector3(10, 0, 0), 1f);
        var physics = PhysicsWorld.Of(w);
        var found = new List<Collider>();
        physics.OverlapSphere(new Vector3(1.5f, 0, 0), 1.2f, found);
        // The query sphere covers x = 0.3 to 2.7. It reaches a, which ends at 1, and b, which
        // starts at 2.5, but not the sphere starting at 9. Sorting by x keeps the test free of the
        // order in which results come.
        Assert.Equal(new Collider[] { a, b }, found.OrderBy(c => c.Transform.Position.X));
        physics.OverlapSphere(new Vector3(1.5f, 0, 0), 1.2f, found, triggers: TriggerHits.Ignore);
        // The same list held two colliders before; finding only a shows that a query replaces the
        // contents. Overlaps include triggers unless told otherwise, unlike rays.
        Assert.Equal(new Collider[] { a }, found);
        // The size is given as half extents: the query spans y = 0.3 to 1.3 and so meets b, whose
        // top is at 0.5. A full size of 0.5 would start at 0.55 and miss.
        Assert.Equal(1, physics.OverlapBox(new Vector3(3, 0.8f, 0), new Vector3(0.5f), Quaternion.Identity, found));
    }

    [Fact]
    public void The_closest_point_of_a_collider_lies_on_its_surface_or_is_the_point_inside_it()
    {
        var w = NewWorld();
        var box = Box(w, new Vector3(0, 0, 0), new Vector3(2));
        var ball = Sphere(w, new Vector3(10, 0, 0), 1f);
        PhysicsWorld.Of(w).SyncTransforms();
        // Each coordinate is held to the box's range of -1 to 1: 5 becomes 1, 0.5 stays and 3
        // becomes 1.
        Assert.Equal(new Vector3(1, 0.5f, 1), box.ClosestPoint(new Vector3(5, 0.5f, 3)));
        Assert.Equal(new Vector3(9, 0, 0), ball.ClosestPoint(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(10.2f, 0, 0), ball.ClosestPoint(new Vector3(10.2f, 0, 0)));
    }

    // A collider on a child object is where its parent chain puts it after any change up that
    // chain: physics skips re-reading colliders whose transforms are unchanged, and must notice
    // each of these.
    [Theory]
    [InlineData("parent moved")]
    [InlineData("parent turned")]
    [InlineData("parent scaled")]
    [InlineData("child re-parented")]
    public void A_child_collider_follows_every_change_of_its_chain(string change)
    {
        var w = NewWorld();
        var root = w.CreateObject("root");
        var other = w.CreateObject("other");
        other.Transform.Position = new Vector3(0, 0, 20);
        var box = Box(w, Vector3.Zero, new Vector3(1));
        box.SceneObject.Transform.SetParent(root.Transform);
        box.SceneObject.Transform.LocalPosition = new Vector3(0, 0, 5);
        var physics = PhysicsWorld.Of(w);
        // Stepping before the change lets physics record the unchanged chain first, so the later
        // step has to notice the difference.
        Steps(w, 2);
        Assert.True(physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var before));
        Assert.Equal(4.5f, before.Point.Z, 3);

        // Each arm makes its change and gives the near face's new z. Moved: 3 + 5 - 0.5 = 7.5.
        // Turned half round: -5 - 0.5 = -5.5. Scaled by 2: centre 10, half size 1, so 9.
        // Re-parented with its local offset kept: 20 + 5 - 0.5 = 24.5.
        float expected = change switch
        {
            "parent moved" => Do(() => root.Transform.Position = new Vector3(0, 0, 3), 7.5f),
            "parent turned" => Do(() => root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), -5.5f),
            "parent scaled" => Do(() => root.Transform.LocalScale = new Vector3(2), 9f),
            _ => Do(() => box.SceneObject.Transform.SetParent(other.Transform, keepWorld: false), 24.5f),
        };
        Steps(w, 1);
        Assert.True(physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var after), change);
        Assert.Equal(expected, after.Point.Z, 3);
    }

    /// <summary>
    /// Lets a switch arm, which must be an expression, run a change and still yield its number.
    /// </summary>
    private static float Do(Action change, float nearFace)
    {
        change();
        return nearFace;
    }

    // The walk refuses colliders by their bounds before testing their shapes: it must find exactly
    // the hit a test of every collider's shape finds, for rays along the axes, grazing, and
    // starting inside shapes.
    [Fact]
    public void A_ray_through_a_crowd_hits_what_a_test_of_every_shape_finds()
    {
        var w = NewWorld();
        // A fixed seed gives the same crowd and rays on each run, so a failure can be repeated.
        var random = new Random(5);
        var all = new List<Collider>();
        for (int i = 0; i < 150; i++)
        {
            var at = new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 3, random.NextSingle() * 20 - 10);
            // Half are capsules and a quarter each spheres and boxes. Every second sphere is a
            // trigger, as i % 8 == 0 picks half of the multiples of 4.
            Collider c = (i % 4) switch
            {
                0 => Sphere(w, at, 0.2f + random.NextSingle(), trigger: i % 8 == 0),
                1 => Box(w, at, new Vector3(0.2f + random.NextSingle() * 2, 1, 0.3f)),
                _ => Capsule(w, at),
            };
            c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6, random.NextSingle() - 0.5f, 0);
            if (i % 7 == 0) c.SceneObject.Layer = 4;
            all.Add(c);
        }
        var physics = PhysicsWorld.Of(w);
        physics.SyncTransforms();
        CastAndCompare(physics, all, random, 300);
        // Colliders that turn into triggers and back, and some that leave their cells (the cell's
        // last one takes each leaver's place), must keep their cells' trigger marks right.
        for (int i = 0; i < all.Count; i++)
        {
            if (i % 5 == 0) all[i].IsTrigger = !all[i].IsTrigger;
            if (i % 9 == 0) all[i].Enabled = false;
        }
        // Disabled colliders can no longer be hit, so they must leave the reference list too, or
        // the plain test would expect hits on them.
        all.RemoveAll(c => !c.Enabled);
        physics.SyncTransforms();
        CastAndCompare(physics, all, random, 300);
    }

    /// <summary>
    /// Compares each query with a loop over the colliders in the list, which must be enabled and
    /// synced, since the loop reads their stored shapes.
    /// </summary>
    private static void CastAndCompare(PhysicsWorld physics, List<Collider> all, Random random, int rays)
    {
        for (int ray = 0; ray < rays; ray++)
        {
            var origin = new Vector3(random.NextSingle() * 24 - 12, random.NextSingle() * 3, random.NextSingle() * 24 - 12);
            var direction = (ray % 5) switch
            {
                0 => Vector3.UnitX * (ray % 2 == 0 ? 1 : -1),
                1 => new Vector3(0, 0, random.NextSingle() - 0.5f),
                _ => new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.2f, random.NextSingle() - 0.5f),
            };
            // Every third ray leaves out layer 4, where each seventh collider was put, so
            // filtering is tested along with the search.
            int mask = ray % 3 == 0 ? ~(1 << 4) : PhysicsWorld.AllLayers;
            bool found = physics.Raycast(origin, direction, out var hit, 30f, mask);

            // The ray query takes a direction of any length; the shape test gets a unit one so
            // that both distances are in world units.
            var unit = direction / direction.Length();
            float best = float.PositiveInfinity;
            foreach (var c in all)
                if (!c.IsTrigger && (mask & (1 << c.SceneObject.Layer)) != 0
                    && ShapeRays.Cast(c.Shape, origin, unit, 30f, out float d, out _) && d < best)
                    best = d;
            // The best distance stays infinite when no shape is hit, so being finite means that a
            // hit is due.
            Assert.Equal(float.IsFinite(best), found);
            if (!found) continue;
            Assert.Equal(best, hit.Distance);
            // Two shapes may be equally near, so the test does not name the collider it expects,
            // only that the one returned lies at the best distance.
            Assert.True(ShapeRays.Cast(hit.Collider.Shape, origin, unit, 30f, out float own, out _) && own == best);
        }
        // Every hit along a ray, triggers too: each collider a test of every shape hits, once (rays
        // of their own, so the rays above stay the same).
        var apart = new Random(all.Count);
        for (int ray = 0; ray < rays / 3; ray++)
        {
            var origin = new Vector3(apart.NextSingle() * 24 - 12, apart.NextSingle() * 3, apart.NextSingle() * 24 - 12);
            var direction = new Vector3(apart.NextSingle() - 0.5f, (apart.NextSingle() - 0.5f) * 0.2f, apart.NextSingle() - 0.5f);
            var unit = direction / direction.Length();
            // Both sides are sorted by Id because the loop has no distance order. A collider
            // reported twice or left out makes the sequences differ; the order by distance is
            // checked separately below.
            var expected = all.Where(c => ShapeRays.Cast(c.Shape, origin, unit, 30f, out _, out _)).OrderBy(c => c.Id);
            var hits = physics.RaycastAll(origin, direction, 30f, triggers: TriggerHits.Include);
            Assert.Equal(expected, hits.Select(h => h.Collider).OrderBy(c => c.Id));
            Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
        }
    }
}
