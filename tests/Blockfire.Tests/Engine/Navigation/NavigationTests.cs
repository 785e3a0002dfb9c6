/*
 * Tests walking agents from the tile grid up: which tiles join, how paths are searched, cached and
 * shared, and how agents follow them, turn and keep apart. Maps are drawn as rows of characters,
 * with the first row at the highest z, and one tile is one unit wide. Setup puts a NavGrid on the
 * world's NavigationWorld, Agent adds a walker, SetDestination states a goal, and stepping the
 * world then plans and moves. Lower-level tests skip the world and call NavGrid, NavPathfinder,
 * NavPathCache or NavGoalField directly, using one to check another.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Tests.Engine.Physics;

namespace Blockfire.Tests.Engine.Navigation;

public class NavigationTests
{
    // A room split by a wall with one gap at the far west end; the goal is behind the wall.
    private static readonly string[] Room =
    {
        "##########",
        "#........#",
        "#........#",
        "#.########",
        "#........#",
        "#........#",
        "##########",
    };

    /// <summary>
    /// The grid returned is the very one the agents walk on, so a test can check positions against
    /// it.
    /// </summary>
    private static (World w, NavigationWorld nav, NavGrid grid) Setup(params string[] rows)
    {
        var w = PhysicsFixture.NewWorld();
        var map = PhysicsFixture.Map(rows);
        var nav = NavigationWorld.Of(w);
        nav.Grid = new NavGrid(map);
        return (w, nav, nav.Grid);
    }

    private static NavAgent Agent(World w, Vector3 at, float radius = 0.3f)
    {
        var o = w.CreateObject("agent");
        o.Transform.Position = at;
        var a = o.AddComponent<NavAgent>();
        a.Radius = radius;
        return a;
    }

    /// <summary>
    /// A point off the grid counts as wall too; the lookup must come first, since x and z mean
    /// nothing when it fails.
    /// </summary>
    private static bool InWall(NavGrid g, Vector3 p) => !g.TryCell(p, out int x, out int z) || !g.IsWalkable(x, z);

    [Fact]
    public void An_agent_goes_round_a_wall_to_its_goal_without_ever_standing_in_it()
    {
        var (w, _, grid) = Setup(Room);
        var agent = Agent(w, new Vector3(8.5f, 0, 1.5f));
        var goal = new Vector3(8.5f, 0, 5.5f);
        agent.SetDestination(goal);
        // Stops on arrival, with 400 frames (8 s) as the limit so that a stuck agent fails the
        // test instead of hanging it.
        for (int i = 0; i < 400 && !agent.HasArrived; i++)
        {
            w.Step(1f / 50f);
            Assert.False(InWall(grid, agent.Transform.Position), $"frame {i}: {agent.Transform.Position}");
        }
        Assert.True(agent.HasArrived);
        Assert.True(agent.Path.Count >= 2, "the path bends round the gap");
        // The gap is the tile from x = 1 to 2, far from both start and goal at x = 8.5, so a path
        // corner this far west proves the detour.
        Assert.True(agent.Path.Any(c => c.X < 2.5f), "it went through the gap at the west end");
    }

    [Fact]
    public void Agents_crowding_one_goal_keep_apart_and_out_of_walls()
    {
        var (w, _, grid) = Setup(Room);
        var agents = new List<NavAgent>();
        // Two rows of four, 1.2 apart along x and 1 apart along z, so agents of radius 0.3 start
        // clear of each other.
        for (int i = 0; i < 8; i++) agents.Add(Agent(w, new Vector3(3.5f + (i % 4) * 1.2f, 0, i < 4 ? 1.5f : 2.5f)));
        foreach (var a in agents) a.SetDestination(new Vector3(5f, 0, 4.5f));
        for (int f = 0; f < 500; f++)
        {
            w.Step(1f / 50f);
            foreach (var a in agents) Assert.False(InWall(grid, a.Transform.Position));
            // The first 2 s are excused from the spacing check, but not from the wall check above.
            if (f < 100) continue;
            for (int i = 0; i < agents.Count; i++)
                for (int j = i + 1; j < agents.Count; j++)
                {
                    var d = agents[i].Transform.Position - agents[j].Transform.Position;
                    // Two radii of 0.3 make 0.6; a tenth of that may be squeezed in the crush, so
                    // centres stay at least 0.54 apart.
                    Assert.True(MathF.Sqrt(d.X * d.X + d.Z * d.Z) >= 0.6f * 0.9f, $"frame {f}: {i} and {j} overlap");
                }
        }
        // They all came through the gap and gathered near the goal.
        Assert.All(agents, a => Assert.True(a.Transform.Position.Z > 3.5f));
    }

    // Agents of very different sizes dropped on top of each other in the open (two on one spot,
    // one carried under a turned parent) all stand apart after a few seconds: a big one parts
    // from the small ones round it, and the small ones from each other.
    [Theory]
    [InlineData(new[] { 0.3f, 0.45f, 1.2f, 0.6f })]
    [InlineData(new[] { 0.4f })]
    [InlineData(new[] { 0.25f, 2.5f })]
    public void A_packed_crowd_of_mixed_sizes_parts_until_no_two_overlap(float[] radii)
    {
        var w = PhysicsFixture.NewWorld();
        // A fixed seed gives the same crowd on each run.
        var random = new Random(3);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 40; i++)
            agents.Add(Agent(w, new Vector3(random.NextSingle() * 4, 0, random.NextSingle() * 4), radii[i % radii.Length]));
        // Exactly on top of the first agent, where the offset between centres is zero and gives no
        // direction to part in.
        agents.Add(Agent(w, agents[0].Transform.Position, radii[0]));
        var carrier = w.CreateObject("carrier");
        carrier.Transform.Position = new Vector3(-3, 0, 1);
        carrier.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0, 0);
        var carried = Agent(w, new Vector3(2, 0, 2), radii[^1]);
        carried.Transform.SetParent(carrier.Transform);
        // Set again after parenting, as a world position. Under a carrier that is moved and
        // turned, a push worked out in world space would go astray if it were added to the local
        // position.
        carried.Transform.Position = new Vector3(2, 0, 2);
        agents.Add(carried);

        for (int f = 0; f < 300; f++) w.Step(1f / 50f);

        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                var d = agents[i].Transform.Position - agents[j].Transform.Position;
                float min = agents[i].Radius + agents[j].Radius;
                // Height is left out, as agents part on the ground plane; 5% of overlap is
                // tolerated.
                Assert.True(MathF.Sqrt(d.X * d.X + d.Z * d.Z) >= min * 0.95f, $"{i} ({agents[i].Radius}) and {j} ({agents[j].Radius}) overlap");
            }
    }

    [Fact]
    public void A_destination_that_moves_a_little_keeps_the_path_and_a_big_move_plans_again()
    {
        var (w, nav, _) = Setup(Room);
        var agent = Agent(w, new Vector3(8.5f, 0, 1.5f));
        agent.SetDestination(new Vector3(8.5f, 0, 5.5f));
        w.Step(1f / 50f);
        // Taken after the first step, because the search runs during a step and not in
        // SetDestination; later counts are compared with this one.
        int searches = nav.Paths.Searches;
        // A move of about 0.36 that stays in goal tile (8, 5), so the tile path still holds.
        agent.SetDestination(new Vector3(8.3f, 0, 5.2f));
        w.Step(1f / 50f);
        Assert.Equal(searches, nav.Paths.Searches);
        // The kept path still has to end at the new point, or the agent would stop at the old one.
        Assert.Equal(new Vector3(8.3f, 0, 5.2f), agent.Path[^1]);

        // Tile (2, 4) is a different goal, which costs exactly one more search.
        agent.SetDestination(new Vector3(2.5f, 0, 4.5f));
        w.Step(1f / 50f);
        Assert.Equal(searches + 1, nav.Paths.Searches);
    }

    [Fact]
    public void Agents_sharing_a_start_and_goal_share_one_search()
    {
        var (w, nav, _) = Setup(Room);
        var a = Agent(w, new Vector3(8.3f, 0, 1.5f));
        var b = Agent(w, new Vector3(8.7f, 0, 1.6f));
        a.SetDestination(new Vector3(8.5f, 0, 5.5f));
        b.SetDestination(new Vector3(8.6f, 0, 5.4f));
        w.Step(1f / 50f);
        // Both starts fall in tile (8, 1) and both goals in (8, 5). Paths are kept by tile, so the
        // first agent's request searches and the second one's is a hit.
        Assert.Equal(1, nav.Paths.Searches);
        Assert.Equal(1, nav.Paths.Hits);
    }

    [Fact]
    public void Stopped_or_disabled_agents_stand_and_an_unreachable_goal_is_reported()
    {
        var (w, _, _) = Setup(Room);
        var stopped = Agent(w, new Vector3(2.5f, 0, 1.5f));
        var disabled = Agent(w, new Vector3(6.5f, 0, 1.5f));
        stopped.SetDestination(new Vector3(2.5f, 0, 5.5f));
        disabled.SetDestination(new Vector3(6.5f, 0, 5.5f));
        // Called after SetDestination, so it has a goal to cancel; disabling the other agent must
        // hold it still with its goal in place.
        stopped.Stop();
        disabled.Enabled = false;
        for (int i = 0; i < 50; i++) w.Step(1f / 50f);
        // Compared exactly: a standing agent may not drift at all.
        Assert.Equal(new Vector3(2.5f, 0, 1.5f), stopped.Transform.Position);
        Assert.Equal(new Vector3(6.5f, 0, 1.5f), disabled.Transform.Position);

        // A single row with a wall at x = 2 to 3, so there is no way round.
        var (w2, _, _) = Setup("..#..");
        var walled = Agent(w2, new Vector3(0.5f, 0, 0.5f));
        walled.SetDestination(new Vector3(4.5f, 0, 0.5f));
        for (int i = 0; i < 100; i++) w2.Step(1f / 50f);
        Assert.True(walled.PathPartial);
        // With a partial path the agent may walk up to the wall, but not into its tile.
        Assert.True(walled.Transform.Position.X < 2f);
    }

    [Fact]
    public void Steps_and_ramps_join_tiles_and_ledges_do_not()
    {
        // A step height of 0.35 admits the 0.3 step and refuses the 0.5 ledge, which leaves the
        // ramp as the way up.
        var grid = new NavGrid(PhysicsFixture.Map("hmm.", "hr..", "h.s."), stepHeight: 0.35f);
        // Map rows: z = 2 is the first row. The ramp at (1, 1) rises north from 0 to 0.5.
        Assert.True(grid.CanStep(1, 0, 1, 1));   // floor → ramp foot
        Assert.True(grid.CanStep(1, 1, 1, 2));   // ramp top → 0.5 ledge
        Assert.False(grid.CanStep(1, 2, 0, 2));  // 0.5 → 1.0 is too high
        Assert.True(grid.CanStep(1, 0, 2, 0));   // floor → 0.3 step
        Assert.False(grid.CanStep(2, 1, 2, 2));  // floor → 0.5 ledge without the ramp
        // The middle of the ramp is halfway between 0 and 0.5.
        Assert.Equal(0.25f, grid.SurfaceHeight(new Vector3(1.5f, 0, 1.5f)), 3);

        // The game can rule tiles out, such as the tops of walls nobody should stand on.
        var noLedges = new NavGrid(PhysicsFixture.Map("hmm.", "hr..", "h.s."), walkable: (x, z) => x != 0);
        Assert.False(noLedges.IsWalkable(0, 1));
        // Both tiles are equally high, so the step is refused purely because the rule bars column
        // 0.
        Assert.False(noLedges.CanStep(0, 1, 0, 2));
        // Tiles outside the barred column still join as before.
        Assert.True(noLedges.CanStep(1, 0, 1, 1));

        // A crate on a tile closes it until it is taken away.
        grid.SetBlocked(3, 1, true);
        // The change shows at once in the same grid, for standing on the tile and for stepping
        // onto it.
        Assert.False(grid.IsWalkable(3, 1));
        Assert.False(grid.CanStep(3, 0, 3, 1));
        grid.SetBlocked(3, 1, false);
        Assert.True(grid.IsWalkable(3, 1));
        Assert.True(grid.CanStep(3, 0, 3, 1));
        // Tiles off the map answer false instead of throwing; the map is 4 wide, so x = 4 is the
        // first one past its edge.
        Assert.False(grid.IsWalkable(-1, 0));
        Assert.False(grid.IsWalkable(4, 0));
    }

    [Fact]
    public void With_drops_allowed_a_ledge_is_a_way_down_but_never_up()
    {
        var map = PhysicsFixture.Map("hh..", "hh..");
        var flat = new NavGrid(map);
        var drops = new NavGrid(map, maxDrop: 1.5f);
        // The ledge is 1 high: too much for a step, but within the 1.5 drop that the second grid
        // allows.
        Assert.False(flat.CanStep(1, 0, 2, 0));
        Assert.True(drops.CanStep(1, 0, 2, 0));
        // Joining is one-way here, so the order of the arguments matters: from first, to second.
        Assert.False(drops.CanStep(2, 0, 1, 0));

        var w = PhysicsFixture.NewWorld();
        var nav = NavigationWorld.Of(w);
        nav.Grid = drops;
        // Searching from the goal outwards, the field must still test each step in the walking
        // direction, or this one-way drop would come out reversed.
        nav.Paths.CrowdSize = 0; // answer from a goal field, which searches backwards
        var down = Agent(w, new Vector3(0.5f, 1f, 1.5f));
        var up = Agent(w, new Vector3(3.5f, 0f, 0.5f));
        down.SetDestination(new Vector3(3.2f, 0, 1.5f));
        up.SetDestination(new Vector3(0.5f, 1f, 0.5f));
        for (int i = 0; i < 150; i++) w.Step(1f / 50f);
        Assert.True(down.HasArrived);
        Assert.Equal(0f, down.Transform.Position.Y, 3);
        // Either sign will do: the path is known to be partial, or the agent simply has not
        // arrived.
        Assert.True(up.PathPartial || !up.HasArrived);
        Assert.True(up.Transform.Position.X > 2f, "it never climbs the ledge");
    }

    [Theory]
    [InlineData(1024, 0)]
    [InlineData(6, 24)] // a ring of tiles so small it wraps and drops the oldest paths all the time
    public void The_path_cache_answers_as_a_fresh_search_does(int capacity, int tilesKept)
    {
        var grid = new NavGrid(PhysicsFixture.Map(Room));
        // A crowd size that is never reached keeps goal fields out of it, so answers come from
        // stored or fresh searches and can match the finder tile for tile.
        var cache = new NavPathCache(capacity, tilesKept) { CrowdSize = int.MaxValue };
        var finder = new NavPathfinder();
        var random = new Random(3);
        var walkable = new List<(int X, int Z)>();
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
                if (grid.IsWalkable(x, z)) walkable.Add((x, z));
        // Few enough pairs that many come back while still kept.
        var pairs = Enumerable.Range(0, 12).Select(_ => (walkable[random.Next(walkable.Count)], walkable[random.Next(walkable.Count)])).ToArray();
        var got = new List<int>();
        var want = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            var ((sx, sz), (gx, gz)) = pairs[random.Next(pairs.Length)];
            // The result and the tiles written to the list must both match, whether the answer was
            // stored, searched or dropped and searched again.
            Assert.Equal(finder.FindPath(grid, sx, sz, gx, gz, want), cache.Find(grid, sx, sz, gx, gz, got));
            Assert.Equal(want, got);
        }
        // Without enough hits the comparison would be between two fresh searches and prove nothing
        // about stored paths.
        Assert.True(cache.Hits > 50);
        Assert.True(cache.Count <= capacity);
    }

    [Fact]
    public void The_upright_facing_is_the_look_rotation_all_the_way_round()
    {
        // The nudges land just either side of each angle, including the half turn, where a
        // shortcut is likeliest to pick the other sign.
        for (int deg = -180; deg <= 180; deg += 5)
            foreach (float nudge in new[] { 0f, 1e-4f, -1e-4f })
            {
                float a = (deg + nudge) * MathF.PI / 180f;
                // Heading 0 is +Z and 90 is +X, hence sine for x and cosine for z.
                float hx = MathF.Sin(a), hz = MathF.Cos(a);
                var plain = MathUtil.LookRotation(new Vector3(hx, 0f, hz), Vector3.UnitY);
                var fast = NavigationWorld.FacingAlong(hx, hz);
                // The same quaternion, sign included (only a rotation's sign-free sameness is seen,
                // but a blend from an old rotation should not take a different way round).
                Assert.True(Vector4.Distance(new Vector4(plain.X, plain.Y, plain.Z, plain.W), new Vector4(fast.X, fast.Y, fast.Z, fast.W)) < 1e-5f, $"{deg + nudge}°: {fast} against {plain}");
            }
    }

    [Fact]
    public void An_agent_turns_at_its_turn_speed_to_face_the_way_it_walks()
    {
        var (w, nav, _) = Setup(Room);
        var a = Agent(w, new Vector3(2.5f, 0, 1.5f));
        a.TurnSpeed = 360f;
        a.SetDestination(new Vector3(8.5f, 0, 1.5f)); // east, a quarter turn from its start facing north (+z)
        var before = a.Transform.Forward;
        w.Step(1f / 60f);
        // 360 degrees a second for 1/60 s is 6 degrees.
        Assert.Equal(6f, MathUtil.Angle(before, a.Transform.Forward), 1);
        // The remaining 84 degrees take 14 frames at 6 degrees each, so 40 is ample.
        for (int i = 0; i < 40; i++) w.Step(1f / 60f);
        Assert.True(MathUtil.Angle(Vector3.UnitX, a.Transform.Forward) < 0.2f, $"faces {a.Transform.Forward}");
        // Using the agent's own x makes the new way point straight along +Z.
        a.SetDestination(new Vector3(a.Transform.Position.X, 0, 2.5f)); // and north again
        for (int i = 0; i < 40; i++) w.Step(1f / 60f);
        Assert.True(MathUtil.Angle(Vector3.UnitZ, a.Transform.Forward) < 0.2f, $"faces {a.Transform.Forward}");
    }

    [Fact]
    public void A_goal_field_finds_paths_as_short_as_a_star()
    {
        var grid = new NavGrid(PhysicsFixture.Map(Room));
        // Built once for goal tile (8, 5), then asked from several starts.
        var field = new NavGoalField(grid, 8, 5);
        var finder = new NavPathfinder();
        var path = new List<int>();
        foreach (var (x, z) in new[] { (8, 1), (1, 1), (4, 2), (1, 5) })
        {
            Assert.True(finder.FindPath(grid, x, z, 8, 5, path));
            var viaField = field.PathFrom(x, z)!;
            // Costs are compared and not tiles, since two different routes can be equally short.
            Assert.Equal(Cost(grid, path), Cost(grid, viaField), 3);
            Assert.Equal(Cost(grid, path), field.DistanceFrom(x, z), 1);
        }
        Assert.Null(field.PathFrom(0, 0)); // a wall tile: nothing reaches the goal from there

        // Adds up a tile path: 1 for a straight step, 1.4142 when x and z both change, and 0 for a
        // path of a single tile.
        static float Cost(NavGrid g, IReadOnlyList<int> tiles)
        {
            float c = 0;
            for (int i = 1; i < tiles.Count; i++)
            {
                var (ax, az) = g.CellOfIndex(tiles[i - 1]);
                var (bx, bz) = g.CellOfIndex(tiles[i]);
                c += ax != bx && az != bz ? 1.4142f : 1f;
            }
            return c;
        }
    }

    [Fact]
    public void An_agent_knocked_off_its_way_plans_again_from_where_it_stands()
    {
        // An upper walk (0.5 high) along the north, reached from the lower floor only by the ramp in the east.
        var (w, _, grid) = Setup("mmmmmmmmmm", ".........r");
        // Starts on the upper walk, whose row is z = 1 to 2, at its height of 0.5.
        var agent = Agent(w, new Vector3(5.5f, 0.5f, 1.5f));
        var goal = new Vector3(0.5f, 0.5f, 1.5f);
        agent.SetDestination(goal);
        // Lets the agent plan its straight way west before it is thrown off it.
        w.Step(1f / 50f);
        // A blow throws it down onto the lower floor: its old straight way west is now up a ledge.
        agent.Transform.Position = new Vector3(5.5f, 0f, 0.5f);
        // The new way runs 4 tiles east to the ramp and then 9 back west, so 12 s are allowed.
        for (int i = 0; i < 600 && !agent.HasArrived; i++) w.Step(1f / 50f);
        Assert.True(agent.HasArrived, $"ended at {agent.Transform.Position}");
        // The goal lies above the lower floor, so the height shows that the agent really climbed
        // back up.
        Assert.Equal(0.5f, agent.Transform.Position.Y, 3);
    }
}
