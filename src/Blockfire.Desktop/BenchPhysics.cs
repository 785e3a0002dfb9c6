using System.Diagnostics;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Desktop;

/// <summary>
/// The physics and navigation workload of a busy stage, for --bench physics, built from the engine alone: a 64×64 map
/// with walls, N agents chasing a target that runs in circles, each agent casting a sight ray at
/// the target every frame and carrying an attack trigger. Returns the time of every frame.
/// </summary>
internal static class BenchPhysics
{
    public const int MapSize = 64;

    /// <summary>Milliseconds per frame for <paramref name="frames"/> frames after a short warm-up.</summary>
    public static double[] Run(int agents, int frames = 600, int warmUp = 300)
    {
        var world = BuildScene(agents, out var target);
        var times = new double[frames];
        for (int f = -warmUp; f < frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            MoveTarget(target, world.Time.Time);
            world.Step(1f / 60f);
            if (f >= 0) times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>The bench scene on its own (also used by a smoke test).</summary>
    public static World BuildScene(int agents, out SceneObject target)
    {
        var world = new World(new ManualClock());
        var map = Map();
        LevelGeometry.Build(world, map, "Building");
        NavigationWorld.Of(world).Grid = new NavGrid(map);

        target = world.CreateObject("Target");
        target.Tag = "Player";
        target.Transform.Position = new Vector3(32, 0, 32);
        var body = target.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 1, 0);

        var rng = new Random(7);
        for (int i = 0; i < agents; i++)
        {
            int x, z;
            do { x = rng.Next(1, MapSize - 1); z = rng.Next(1, MapSize - 1); } while (!map[x, z].IsSolid || map[x, z].Height > 0f);
            var o = world.CreateObject($"Chaser {i}");
            o.Tag = "Enemy";
            o.Transform.Position = map.TileCenter(x, z);
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = 0.35f;
            c.Height = 1.6f;
            c.Center = new Vector3(0, 0.8f, 0);
            var reach = o.AddComponent<SphereCollider>();
            reach.IsTrigger = true;
            reach.Radius = 1f;
            reach.Center = new Vector3(0, 0.8f, 0);
            var agent = o.AddComponent<NavAgent>();
            agent.Radius = 0.35f;
            agent.Speed = 3f;
            o.AddComponent(new Chaser(target));
        }
        return world;
    }

    /// <summary>A border wall and rows of interior walls with gaps, like a maze of yards.</summary>
    private static HeightMap Map()
    {
        var map = new HeightMap(MapSize, MapSize);
        for (int z = 0; z < MapSize; z++)
            for (int x = 0; x < MapSize; x++)
            {
                bool border = x == 0 || z == 0 || x == MapSize - 1 || z == MapSize - 1;
                bool wallRow = z % 8 == 4 && (x % 16) is > 2 and < 13;
                bool wallColumn = x % 16 == 8 && (z % 16) is > 9 and < 15;
                if (border || wallRow || wallColumn) map[x, z] = LevelTile.Column(3f);
            }
        return map;
    }

    private static void MoveTarget(SceneObject target, double time)
    {
        float a = (float)time * 0.3f;
        target.Transform.Position = new Vector3(32 + MathF.Cos(a) * 20f, 0, 32 + MathF.Sin(a) * 20f);
    }

    /// <summary>Chases the target and looks at it: one destination and one sight ray per frame.</summary>
    private sealed class Chaser : Component
    {
        private readonly SceneObject _target;
        private NavAgent? _agent;

        public Chaser(SceneObject target) => _target = target;

        public bool SeesTarget { get; private set; }

        public override void OnStart() => _agent = GetComponent<NavAgent>();

        public override void OnUpdate()
        {
            var goal = _target.Transform.Position;
            _agent!.SetDestination(goal);
            var eye = Transform.Position + new Vector3(0, 1.4f, 0);
            var look = goal + new Vector3(0, 1f, 0) - eye;
            SeesTarget = PhysicsWorld.Of(World).Raycast(eye, look, out var hit, 40f) && hit.Tag == "Player";
        }
    }
}
