using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

public class TriggerTests
{
    private sealed class Ear : Component
    {
        public List<string> Heard { get; } = new();
        public override void OnTriggerEnter(Collider other) => Heard.Add($"enter {other.Name}");
        public override void OnTriggerExit(Collider other) => Heard.Add($"exit {other.Name}");
        public override void OnCollisionEnter(Collision c) => Heard.Add($"hit {c.SceneObject.Name}");
    }

    [Fact]
    public void A_walker_crossing_a_trigger_enters_once_and_exits_once_on_both_sides()
    {
        var w = NewWorld();
        Level(w, "..........");
        var zone = Box(w, new Vector3(5, 1, 0.5f), new Vector3(2, 2, 1), trigger: true);
        zone.SceneObject.Name = "zone";
        var zoneEar = zone.SceneObject.AddComponent<Ear>();
        var walker = Mover(w, new Vector3(1, 0, 0.5f), radius: 0.3f);
        var walkerEar = walker.SceneObject.AddComponent<Ear>();

        for (int i = 0; i < 100; i++)
        {
            walker.Move(new Vector3(0.08f, -0.1f, 0));
            w.Step(Frame);
        }

        Assert.Equal(new[] { "enter walker", "exit walker" }, zoneEar.Heard);
        Assert.Equal(new[] { "enter zone", "exit zone" }, walkerEar.Heard);
        Assert.True(walker.Transform.Position.X > 8f);
    }

    [Fact]
    public void Switching_a_trigger_off_counts_as_leaving_and_on_again_as_a_new_entry()
    {
        var w = NewWorld();
        var trap = Box(w, Vector3.Zero, new Vector3(4), trigger: true);
        trap.SceneObject.Name = "trap";
        var ear = trap.SceneObject.AddComponent<Ear>();
        var player = Sphere(w, Vector3.Zero, 0.5f);
        player.SceneObject.Name = "player";

        Steps(w, 3);
        trap.Enabled = false;
        Steps(w, 3);
        trap.Enabled = true;
        Steps(w, 3);
        w.Destroy(player.SceneObject);
        Steps(w, 2);

        Assert.Equal(new[] { "enter player", "exit player", "enter player", "exit player" }, ear.Heard);
    }

    private sealed class SharedEar : Component
    {
        public List<string>? Log;
        public override void OnTriggerEnter(Collider other) => Log!.Add($"{Name} enter {other.Name}");
        public override void OnTriggerExit(Collider other) => Log!.Add($"{Name} exit {other.Name}");
    }

    // Every pair of one step is told in one order: exits before entries, triggers in the order
    // they joined, each trigger's pairs by the age of the other side, the trigger's side first; two
    // triggers' pair is the older one's.
    [Fact]
    public void The_pairs_of_one_step_are_told_in_a_fixed_order()
    {
        var w = NewWorld();
        var log = new List<string>();
        var all = new List<Collider>();
        foreach (var (name, x, trigger) in new[] { ("b", 0.5f, false), ("zone1", 0f, true), ("a", -0.5f, false), ("zone2", 0.2f, true) })
        {
            var c = Sphere(w, new Vector3(x, 0, 20), 0.6f, trigger: trigger);
            c.SceneObject.Name = name;
            c.SceneObject.AddComponent<SharedEar>().Log = log;
            all.Add(c);
        }
        Steps(w, 1);
        foreach (var c in all) c.Transform.Position -= new Vector3(0, 0, 20);
        Steps(w, 2);
        all[0].Transform.Position += new Vector3(0, 0, 20);
        all[1].Transform.Position += new Vector3(0, 0, 20);
        Steps(w, 1);

        Assert.Equal(new[]
        {
            "zone1 enter b", "b enter zone1", "zone1 enter a", "a enter zone1", "zone1 enter zone2", "zone2 enter zone1",
            "zone2 enter b", "b enter zone2", "zone2 enter a", "a enter zone2",
            "zone1 exit a", "a exit zone1", "zone1 exit zone2", "zone2 exit zone1", "zone2 exit b", "b exit zone2",
        }, log);
    }

    // The trigger step marks each collider at a small place of its own that a newcomer takes
    // again once the collider has left: one leaving and another arriving on the same spot in the
    // same frame must still be an exit and an entry, and a hundred comings and goings take no more
    // places than were ever in physics at once.
    [Fact]
    public void A_newcomer_on_the_spot_of_one_that_left_is_a_new_entry()
    {
        var w = NewWorld();
        var trap = Box(w, Vector3.Zero, new Vector3(4), trigger: true);
        var ear = trap.SceneObject.AddComponent<Ear>();
        var physics = PhysicsWorld.Of(w);
        var inside = Sphere(w, Vector3.Zero, 0.5f);
        inside.SceneObject.Name = "first";
        Steps(w, 2);
        int places = physics.MarkPlaceCount;
        var expected = new List<string> { "enter first" };
        for (int i = 0; i < 100; i++)
        {
            inside.Enabled = false;
            expected.Add($"exit {inside.Name}");
            inside = Sphere(w, Vector3.Zero, 0.5f);
            inside.SceneObject.Name = $"next {i}";
            expected.Add($"enter {inside.Name}");
            Steps(w, 1);
        }

        Assert.Equal(expected, ear.Heard);
        Assert.True(physics.MarkPlaceCount <= places + 1, $"{physics.MarkPlaceCount} places for {places} colliders");
    }

    [Fact]
    public void Two_triggers_meeting_make_one_pair_and_a_rig_does_not_trigger_itself()
    {
        var w = NewWorld();
        var pickup = Sphere(w, Vector3.Zero, 0.5f, trigger: true);
        pickup.SceneObject.Name = "pickup";
        var ear = pickup.SceneObject.AddComponent<Ear>();

        var player = Mover(w, new Vector3(0, -1, 0));
        var eatBox = w.CreateObject("eat box", player.Transform);
        eatBox.AddComponent<SphereCollider>().IsTrigger = true;
        eatBox.GetComponent<SphereCollider>()!.Radius = 1f;
        eatBox.Transform.LocalPosition = new Vector3(0, 1, 0);
        var playerEar = player.SceneObject.AddComponent<Ear>();
        var eatEar = eatBox.AddComponent<Ear>();

        Steps(w, 2);

        Assert.Equal(new[] { "enter eat box", "enter walker" }, ear.Heard.OrderBy(s => s));
        Assert.Equal(new[] { "enter pickup" }, eatEar.Heard);
        Assert.Equal(new[] { "enter pickup" }, playerEar.Heard); // the capsule itself, not its own eat box
    }

    [Fact]
    public void A_falling_body_reports_its_first_contact_with_the_floor_once()
    {
        var w = NewWorld();
        Level(w, "...", "...", "...");
        var ball = Sphere(w, new Vector3(1.5f, 3f, 1.5f), 0.25f);
        ball.SceneObject.Name = "ball";
        ball.SceneObject.AddComponent<RigidBody>();
        var ear = ball.SceneObject.AddComponent<Ear>();
        Collision? first = null;
        ball.SceneObject.AddComponent(new ContactProbe(c => first ??= c));

        Steps(w, 100);

        Assert.Equal(new[] { "hit Level Geometry" }, ear.Heard);
        Assert.NotNull(first);
        Assert.Equal(0f, first!.Point.Y, 2);
        Assert.Equal("Building", first.Collider.ObjectTag);
        Assert.True(first.RelativeVelocity.Y < -5f);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
    }

    private sealed class ContactProbe : Component
    {
        private readonly Action<Collision> _seen;
        public ContactProbe(Action<Collision> seen) => _seen = seen;
        public override void OnCollisionEnter(Collision collision) => _seen(collision);
    }
}

public class FlyingTriggerTests
{
    private sealed class Projectile : Component
    {
        public List<string> Touched { get; } = new();
        public override void OnTriggerEnter(Collider other) => Touched.Add(other.ObjectTag);
    }

    [Theory]
    [InlineData(0.5f, "Player")]   // flies at chest height into the player standing before the wall
    [InlineData(2.5f, "Building")] // flies over the player's head into the wall
    public void A_pushed_trigger_reports_what_it_flies_into(float height, string firstTouch)
    {
        var w = PhysicsFixture.NewWorld();
        PhysicsFixture.Level(w, "......#", ".......");
        var player = PhysicsFixture.Mover(w, new Vector3(4.5f, 0, 1.5f), radius: 0.4f);
        player.Move(new Vector3(0, -0.1f, 0));
        var bolt = w.CreateObject("bolt");
        bolt.Transform.Position = new Vector3(0.5f, height, 1.5f);
        bolt.Transform.LookAt(new Vector3(10, height, 1.5f));
        var zone = bolt.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.2f;
        var body = bolt.AddComponent<RigidBody>();
        body.UseGravity = false;
        var ear = bolt.AddComponent<Projectile>();
        body.AddRelativeForce(new Vector3(0, 0, 1000f)); // 20 units a second

        PhysicsFixture.Steps(w, 30);

        Assert.Equal(firstTouch, ear.Touched[0]);
        Assert.True(bolt.Transform.Position.X > 5f, "a trigger is not stopped by what it touches");
    }

    // A crowd of reach spheres, bodies and boxes of every size wanders over a level (with a
    // floor wider than any cell, a fixed trigger zone, a rig whose trigger rides on its own body,
    // a collider far off and one switched off and on). After every step each trigger holds
    // exactly what a plain check of every pair finds, in id order: with the crowd filed for the
    // triggers (many triggers), and with each trigger asking the hash (a few among many).
    [Theory]
    [InlineData(8)]
    [InlineData(0)]
    public void Every_trigger_holds_exactly_the_pairs_a_check_of_every_pair_finds(int filedTriggerShare)
    {
        var w = NewWorld();
        PhysicsWorld.Of(w).FiledTriggerShare = filedTriggerShare;
        var random = new Random(11);
        var floor = Box(w, new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        floor.IsStatic = true;
        var zone = Box(w, new Vector3(3, 1, 3), new Vector3(4, 2, 4), trigger: true);
        zone.IsStatic = true;
        var moving = new List<Collider>();
        for (int i = 0; i < 90; i++)
        {
            var at = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 2, random.NextSingle() * 16 - 8);
            Collider c = (i % 5) switch
            {
                0 => Sphere(w, at, 1f, trigger: true),
                1 => Sphere(w, at, 0.3f),
                2 => Box(w, at, new Vector3(0.2f + random.NextSingle() * 3, 1, 0.5f), trigger: i % 2 == 0),
                3 => Capsule(w, at),
                _ => Box(w, at, new Vector3(10, 0.5f, 0.5f), trigger: true), // wider than the filed size
            };
            moving.Add(c);
        }
        // A body with a reach sphere on a child: the rig never meets itself.
        var rig = Capsule(w, Vector3.Zero);
        var reach = w.CreateObject("reach", rig.Transform).AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 1.5f;
        moving.Add(rig);
        moving.Add(Sphere(w, new Vector3(5000, 0, 5000), 1f, trigger: true));
        var all = new List<Collider>(moving) { floor, zone, reach };

        for (int step = 0; step < 120; step++)
        {
            foreach (var c in moving)
                c.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 0.6f;
            moving[7].Enabled = step % 9 != 3;
            w.Step(Frame);

            foreach (var t in all.Where(c => c.IsTrigger && c.Enabled))
            {
                var expected = all.Where(o => o.Enabled && o != t && !(o.IsTrigger && o.Id < t.Id) && !(t.IsStatic && o.IsStatic)
                        && t.Bounds.Overlaps(o.Bounds) && !PhysicsWorld.SameRig(t, o) && ShapeContacts.Overlaps(t.Shape, o.Shape))
                    .Select(o => o.Id).OrderBy(id => id);
                Assert.Equal(expected, t.Inside.Select(o => o.Id));
            }
        }
        Assert.DoesNotContain(reach.Inside, c => c == rig);
    }

    // What each trigger holds lives in blocks of shared arrays, moved to a larger block as its
    // list grows, to a smaller one as it shrinks, and given back when it leaves or stops being a
    // trigger. Triggers that swell and shrink over a crowd, switch off and on and turn solid and
    // back must each hold exactly what a check of every pair finds, whatever block moved.
    [Fact]
    public void Triggers_that_grow_shrink_and_leave_each_keep_their_own_list()
    {
        var w = NewWorld();
        var random = new Random(5);
        var crowd = new List<Collider>();
        for (int i = 0; i < 70; i++)
            crowd.Add(Sphere(w, new Vector3(random.NextSingle() * 10, 0, random.NextSingle() * 10), 0.3f));
        var zones = new List<SphereCollider>();
        for (int i = 0; i < 6; i++) zones.Add(Sphere(w, new Vector3(2 + i * 1.2f, 0, 5), 1f, trigger: true));
        var all = crowd.Concat(zones).ToList();

        for (int step = 0; step < 150; step++)
        {
            foreach (var z in zones) z.Radius = 0.2f + random.NextSingle() * random.NextSingle() * 7f;
            var flicker = zones[random.Next(zones.Count)];
            if (random.Next(4) == 0) flicker.Enabled = !flicker.Enabled;
            if (random.Next(6) == 0) zones[0].IsTrigger = !zones[0].IsTrigger;
            foreach (var c in crowd) c.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 0.4f;
            w.Step(Frame);

            foreach (var t in zones.Where(z => z.Enabled && z.IsTrigger))
            {
                var expected = all.Where(o => o.Enabled && o != t && !(o.IsTrigger && o.Id < t.Id)
                        && t.Bounds.Overlaps(o.Bounds) && ShapeContacts.Overlaps(t.Shape, o.Shape))
                    .Select(o => o.Id).OrderBy(id => id);
                Assert.Equal(expected, t.Inside.Select(o => o.Id));
            }
        }
    }

    // The trigger grid scans with eight-lane arithmetic where it can: the plain scan, the wide one
    // and a check of every filed collider must agree, bounds that only touch included.
    [Fact]
    public void The_wide_and_the_plain_scan_of_the_trigger_grid_find_the_same_neighbours()
    {
        var w = NewWorld();
        var random = new Random(3);
        var all = new List<Collider>();
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector3(random.NextSingle() * 12 - 6, random.NextSingle(), random.NextSingle() * 12 - 6);
            all.Add((i % 3) switch
            {
                0 => Sphere(w, at, 1f, trigger: true),
                1 => Capsule(w, at),
                _ => Box(w, new Vector3(MathF.Round(at.X), 0.5f, MathF.Round(at.Z)), Vector3.One, trigger: i % 2 == 0), // faces that touch
            });
        }
        PhysicsWorld.Of(w).SyncTransforms();
        var cells = new TriggerCells(largestFiled: 4f);
        foreach (var c in all) cells.Add(c);
        cells.Build();
        bool wide = TriggerCells.WideScan;
        try
        {
            var into = new int[4];
            foreach (var t in all.Where(c => c.IsTrigger))
            {
                var expected = all.Where(o => t.Bounds.Overlaps(o.Bounds) && !(o.IsTrigger && o.Id <= t.Id)).Select(o => o.Id).Order();
                foreach (bool scanWide in new[] { true, false })
                {
                    TriggerCells.WideScan = scanWide;
                    int n = cells.Near(t.Bounds, t.Id, ref into, 0);
                    Assert.Equal(expected, into.Take(n).Select(k => cells.At(k).Id).Order());
                }
            }
        }
        finally
        {
            TriggerCells.WideScan = wide;
        }
    }

    // A reach sphere's test against a rounded neighbour takes the short way for a point core: it
    // must answer exactly as the general segment test does, at the touching distance too.
    [Fact]
    public void A_point_core_meets_a_rounded_shape_exactly_as_the_general_test_says()
    {
        var random = new Random(9);
        for (int i = 0; i < 5000; i++)
        {
            var p = new Vector3(random.NextSingle() * 4, random.NextSingle() * 4, random.NextSingle() * 4);
            var b0 = new Vector3(random.NextSingle() * 4, random.NextSingle() * 4, random.NextSingle() * 4);
            var b1 = (i % 4) switch
            {
                0 => b0, // a sphere
                1 => b0 + new Vector3(1e-7f, 0, 0), // a core too short to count
                _ => new Vector3(random.NextSingle() * 4, random.NextSingle() * 4, random.NextSingle() * 4),
            };
            float rb = random.NextSingle();
            // Radii that reach exactly as far as the centres are apart, now and then.
            float ra = i % 5 == 0 ? Vector3.Distance(p, ShapeContacts.ClosestOnSegment(b0, b1, p)) - rb : random.NextSingle() * 2;
            var pNear = i % 3 == 0 ? p + new Vector3(0, 1e-7f, 0) : p;
            Assert.True(ShapeContacts.IsPointCore(p, pNear));
            Assert.Equal(ShapeContacts.RoundedOverlap(p, pNear, ra, b0, b1, rb), ShapeContacts.PointRoundedOverlap(p, ra, b0, b1, rb));
        }
    }

    // A trigger's finds are put in id order by a sort of its own: a few and many, in any order.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(200)]
    public void Found_keys_come_out_in_the_order_a_plain_sort_gives(int count)
    {
        var random = new Random(count);
        var keys = Enumerable.Range(0, count).Select(k => ((long)random.Next(1, 1 << 20) << 32) | (uint)k).ToArray();
        var expected = keys.Order().ToArray();
        PhysicsWorld.SortKeys(keys, count);
        Assert.Equal(expected, keys);
    }
}
