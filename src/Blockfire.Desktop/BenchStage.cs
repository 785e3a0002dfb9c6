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
        var folder = Path.Combine(DataFolder.Resolve(o.DataDir), "bench-stage");
        // Numbered stage 1: its own two waves come on top of the bench's crowd.
        var choice = new[]
        {
            new PreferenceOverride("MODE_TYPE", 0), new PreferenceOverride("STAGE", 1), new PreferenceOverride("DIFFICULT", 0),
            new PreferenceOverride("autofire", 0),
        };
        using var app = GameApp.Start(new GameStartOptions(folder, "Stage_Meadow", choice));
        var world = app.World;
        var ui = UiRoot.For(world);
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

        // Cold: the first frames of a fresh process, what a player feels in the first seconds.
        var cold = new FrameStats();
        for (int f = 0; f < ColdFrames; f++) cold.Add(TimeFrame(world, ui));
        Console.WriteLine(cold.BenchLine($"stage-{monsters}-cold"));
        // Warm: once the runtime has had time to optimise the hot code.
        for (int f = 0; f < WarmUpFrames; f++) TimeFrame(world, ui);
        var stats = new FrameStats();
        long allocated = 0;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        for (int f = 0; f < WarmFrames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stats.Add(TimeFrame(world, ui));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine(FormattableString.Invariant(
            $"bench: stage-{monsters} alloc={allocated / stats.Count} bytes/frame gc={GC.CollectionCount(0) - gen0}/{GC.CollectionCount(1) - gen1}/{GC.CollectionCount(2) - gen2} living={world.FindAll<Enemy_Control_2>().Count}"));
        Console.WriteLine(FormattableString.Invariant($"bench: stage-{monsters} per-monster={stats.Median * 1000.0 / monsters:F2}us"));
        return stats;
    }
}
