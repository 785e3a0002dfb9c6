using System.Diagnostics;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.content;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.Desktop;

/// <summary>
/// The stage bench: numbered stage 1 on the meadow, headless, the first-person player standing
/// still while a crowd of real monsters (navigation, physics, animation, attacks without damage)
/// chases it. Times whole frames (every component, physics, navigation, the radar, the HUD and
/// the UI layout) and reports the bytes allocated per frame.
/// </summary>
internal static class BenchStage
{
    public const int ColdFrames = 600, WarmUpFrames = 3000, WarmFrames = 600;

    private static double TimeFrame(World world, UiRoot ui)
    {
        var t = Stopwatch.GetTimestamp();
        world.Step(1f / 60f);
        ui.Layout();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    public static FrameStats Run(DesktopOptions o, int monsters)
    {
        using var app = Start(o, monsters);
        var world = app.World;
        var ui = UiRoot.For(world);

        // Cold: the first frames of a fresh process, what a player feels in the first seconds.
        var cold = new FrameStats();
        for (int f = 0; f < ColdFrames; f++) cold.Add(TimeFrame(world, ui));
        Console.WriteLine(cold.BenchLine($"stage-{monsters}-cold"));
        // Warm: once the runtime has had time to optimise the hot code.
        for (int f = 0; f < WarmUpFrames; f++) TimeFrame(world, ui);
        var stats = new FrameStats(WarmFrames);
        long allocated = 0;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        for (int f = 0; f < WarmFrames; f++)
        {
            // Only the frame itself is weighed, not the bench's own list of times.
            long before = GC.GetAllocatedBytesForCurrentThread();
            double ms = TimeFrame(world, ui);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Add(ms);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"bench: stage-{monsters} alloc={allocated / stats.Count} bytes/frame process={(GC.GetTotalAllocatedBytes(precise: true) - beforeAll) / stats.Count} bytes/frame gc={GC.CollectionCount(0) - gen0}/{GC.CollectionCount(1) - gen1}/{GC.CollectionCount(2) - gen2} living={world.FindAll<Enemy_Control_2>().Count}"));
        Console.WriteLine(FormattableString.Invariant($"bench: stage-{monsters} per-monster={stats.Median * 1000.0 / monsters:F2}us"));
        return stats;
    }

    /// <summary>
    /// Ten minutes of play at 60 frames a second, as fast as it runs: the collections of each
    /// generation over the whole run (a gen-2 collection is the pause a player would notice) and
    /// the bytes allocated per frame on average.
    /// </summary>
    public static FrameStats RunLong(DesktopOptions o, int monsters, int minutes = 10)
    {
        using var app = Start(o, monsters);
        var world = app.World;
        var ui = UiRoot.For(world);
        int frames = o.Frames ?? minutes * 60 * 60;

        var stats = new FrameStats(frames);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread(), beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        // When each gen-2 collection came (seconds of play), to tell start-up garbage from a leak.
        var gen2At = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            int seen = GC.CollectionCount(2);
            stats.Add(TimeFrame(world, ui));
            if (GC.CollectionCount(2) != seen) gen2At.Add(FormattableString.Invariant($"{f / 60.0:F1}s"));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The whole process as well: the store's writer and the sound run on threads of their own.
        long allocatedAll = GC.GetTotalAllocatedBytes(precise: true) - beforeAll;
        Console.WriteLine(FormattableString.Invariant(
            $"bench: long-{monsters} frames={frames} alloc={allocated / frames} bytes/frame process={allocatedAll / frames} bytes/frame gc={GC.CollectionCount(0) - gen0}/{GC.CollectionCount(1) - gen1}/{GC.CollectionCount(2) - gen2} living={world.FindAll<Enemy_Control_2>().Count}"));
        Console.WriteLine($"bench: long-{monsters} gen2-at={(gen2At.Count == 0 ? "none" : string.Join(",", gen2At))}");
        return stats;
    }

    /// <summary>Starts the stage and lets the crowd in: harmless, undying monsters round the map's spawn points.</summary>
    private static GameApp Start(DesktopOptions o, int monsters)
    {
        var folder = Path.Combine(DataFolder.Resolve(o.DataDir), "bench-stage");
        // Numbered stage 1: its own two waves come on top of the bench's crowd.
        var choice = new[]
        {
            new PreferenceOverride("MODE_TYPE", 0), new PreferenceOverride("STAGE", 1), new PreferenceOverride("DIFFICULT", 0),
            new PreferenceOverride("autofire", 0),
        };
        // As the game's hosts start it.
        var app = GameApp.Start(new GameStartOptions(folder, "Stage_Meadow", choice) { CollectAfterSceneLoad = true });
        var world = app.World;
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        var rng = new Random(7);
        var kinds = new[] { "biter", "slime", "spitter", "golem", "imp" };
        var factory = MonsterFactory.For(app.AssetsDir);
        var spawns = InGame_MapManager.instance!.EnemyPosition;
        for (int i = 0; i < monsters; i++)
        {
            var at = spawns[i % spawns.Length]!.Transform.Position
                     + new Vector3((float)rng.NextDouble() * 4f - 2f, 0f, (float)rng.NextDouble() * 4f - 2f);
            var m = world.Instantiate(factory.Monster(kinds[i % kinds.Length]), at, Quaternion.Identity);
            m.SendMessage("GIVELV", 10);
            // Harmless, and never dying: the crowd stays the same size for the whole bench.
            var c = m.GetComponent<Enemy_Control_2>()!;
            c.Damage = 0;
            c.hp = c.Max_hp = int.MaxValue / 2;
        }
        return app;
    }
}
