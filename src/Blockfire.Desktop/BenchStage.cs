using System.Diagnostics;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.Desktop;

/// <summary>
/// The stage bench: numbered stage 1 in the one-room stage, headless, with a crowd of monsters
/// walking at the player. Times whole frames (every component, the radar, the HUD and the UI layout) and
/// reports the bytes allocated per frame.
/// </summary>
internal static class BenchStage
{
    public static FrameStats Run(DesktopOptions o, int monsters)
    {
        var folder = Path.Combine(DataFolder.Resolve(o.DataDir), "bench-stage");
        // Numbered stage 1: its own two waves come on top of the bench's crowd.
        var choice = new[] { new PreferenceOverride("MODE_TYPE", 0), new PreferenceOverride("STAGE", 1), new PreferenceOverride("DIFFICULT", 0) };
        using var app = GameApp.Start(new GameStartOptions(folder, "Stage_Test", choice));
        var world = app.World;
        var ui = UiRoot.For(world);
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        if (world.FindFirst<StandInPlayer>() is { } player) player.AutoFire = false;

        var rng = new Random(7);
        var kinds = new[] { "biter", "slime", "spitter", "golem", "imp" };
        for (int i = 0; i < monsters; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2), r = 6f + (float)rng.NextDouble() * 30f;
            var m = world.Instantiate(StandInMonsters.For(app.AssetsDir, kinds[i % kinds.Length]),
                new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), Quaternion.Identity);
            m.GetComponent<StandInMonster>()!.AttackDamage = 0;
            m.SendMessage("GIVELV", 10);
        }

        var stats = new FrameStats();
        long allocated = 0;
        for (int f = 0; f < 660; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            world.Step(1f / 60f);
            ui.Layout();
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (f < 60) continue; // warm-up: first frames start components and fill caches
            stats.Add(ms);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine(FormattableString.Invariant(
            $"bench: stage-{monsters} alloc={allocated / stats.Count} bytes/frame living={world.FindAllWithTag("Enemy").Count}"));
        return stats;
    }
}
