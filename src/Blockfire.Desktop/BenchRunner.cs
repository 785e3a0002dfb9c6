using System.Diagnostics;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Desktop;

/// <summary>
/// --bench: named scenarios that print one line each, "bench: NAME median=X.XXms p95=Y.YYms".
/// "all" runs every scenario in turn.
/// </summary>
internal static class BenchRunner
{
    private static readonly Dictionary<string, Func<DesktopOptions, FrameStats?>> Scenarios = new()
    {
        // Whole frames of the placeholder diorama in the real window, uncapped.
        ["placeholder-frame"] = o =>
        {
            var host = new DesktopHost(o with { Frames = o.Frames ?? 600, ScreenshotPath = null, Scene = o.Scene }) { Uncapped = true };
            return host.Run() == 0 ? Trimmed(host.Stats) : null;
        },
        // The first-person stage with 100 animated monsters, their health bars, the held weapon and
        // the HUD, in the real window, uncapped; a screenshot of the last frame when asked.
        ["render"] = o =>
        {
            var host = new DesktopHost(o with
            {
                Frames = o.Frames ?? 720, Scene = BenchCrowd.Scene,
                Preferences = o.Preferences.Concat(BenchCrowd.Preferences).ToArray(),
            })
            {
                Uncapped = true,
                Setup = BenchCrowd.Place,
            };
            return host.Run() == 0 ? Trimmed(host.Stats, 120) : null;
        },
        // Physics and navigation alone: chasers crowding one target, headless.
        ["physics-100"] = _ => FromMilliseconds(BenchPhysics.Run(100, warmUp: 2000)),
        ["physics-1000"] = _ => FromMilliseconds(BenchPhysics.Run(1000, warmUp: 2000)),
        // The world's frame alone: 2,000 objects that each turn a little every frame.
        ["world-step"] = _ =>
        {
            var world = World.Reset();
            for (int i = 0; i < 2000; i++)
                world.CreateObject($"Spinner {i}").AddComponent<BenchSpinner>().Transform.Position = new Vector3(i % 50, 0, i / 50);
            var stats = new FrameStats();
            for (int f = 0; f < 600; f++)
            {
                var t = Stopwatch.GetTimestamp();
                world.Step(1f / 60f);
                stats.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            }
            return Trimmed(stats);
        },
        // A headless stage run with 100, 300 and 1,000 monsters chasing the player: whole frames,
        // warm (printed as the scenario) and cold (its first 600 frames, "-cold").
        ["stage-100"] = o => BenchStage.Run(o, 100),
        ["stage-300"] = o => BenchStage.Run(o, 300),
        ["stage-1000"] = o => BenchStage.Run(o, 1000),
        // The stage with 300 monsters for ten minutes of play (--frames shortens it): gen-2 collections.
        ["long-300"] = o => BenchStage.RunLong(o, 300),
        // Full saves of a well-filled record into a store of its own under the data folder.
        ["save"] = o => Save(o, behindTheFrame: false),
        // The same saves as the frame pays for them in the game: the commit runs on the store's writer thread.
        ["save-frame"] = o => Save(o, behindTheFrame: true),
    };

    /// <summary>Full saves of a well-filled record into a store of its own under the data folder.</summary>
    private static FrameStats Save(DesktopOptions o, bool behindTheFrame)
    {
        var folder = Path.Combine(Blockfire.platform.DataFolder.Resolve(o.DataDir), behindTheFrame ? "bench-save-frame" : "bench-save");
        var result = Blockfire.data.SaveBenchmark.Run(folder, behindTheFrame: behindTheFrame);
        Console.WriteLine($"bench: save stored text {result.StoredTextLength} characters, store {folder}");
        var stats = new FrameStats();
        foreach (var ms in result.MillisecondsPerSave) stats.Add(ms);
        return stats;
    }

    public static IEnumerable<string> Names => Scenarios.Keys;

    /// <summary>Scenarios that time whole frames in the window, where frames per second mean something.</summary>
    private static readonly HashSet<string> WindowScenarios = new() { "render", "placeholder-frame" };

    public static int Run(DesktopOptions options)
    {
        var name = options.Bench!;
        // A family name ("stage") runs each of its scenarios ("stage-100", "stage-300").
        var chosen = name == "all" ? Scenarios.Keys.ToArray()
            : Scenarios.ContainsKey(name) ? new[] { name }
            : Scenarios.Keys.Where(k => k.StartsWith(name + "-", StringComparison.Ordinal)).DefaultIfEmpty(name).ToArray();
        var unknown = chosen.FirstOrDefault(n => !Scenarios.ContainsKey(n));
        if (unknown != null)
        {
            Console.Error.WriteLine($"blockfire: no bench scenario '{unknown}'; known: all, {string.Join(", ", Scenarios.Keys)}");
            return 2;
        }
        // Each scenario in a fresh process of its own, so none is measured warm from another's run.
        if (chosen.Length > 1) return BenchProcesses.RunEach(chosen, options);
        foreach (var n in chosen)
        {
            var run = Scenarios[n];
            var stats = run(options);
            Console.WriteLine(stats == null ? $"bench: {n} skipped (no window)" : stats.BenchLine(n));
            if (stats != null && stats.Median > 0 && WindowScenarios.Contains(n))
                Console.WriteLine(FormattableString.Invariant($"bench: {n} fps={1000.0 / stats.Median:F0} frames={stats.Count}"));
        }
        return 0;
    }

    private static FrameStats FromMilliseconds(double[] frames)
    {
        var stats = new FrameStats();
        foreach (var ms in frames) stats.Add(ms);
        return stats;
    }

    /// <summary>Drops the first frames, where shaders compile and meshes upload.</summary>
    private static FrameStats Trimmed(FrameStats all, int warmUp = 30)
    {
        var t = new FrameStats();
        for (int i = Math.Min(warmUp, all.Count / 5); i < all.Count; i++) t.Add(all.At(i));
        return t;
    }

    private sealed class BenchSpinner : Component
    {
        public override void OnUpdate() => Transform.Rotate(new Vector3(0, 30f * Time.DeltaTime, 0));
    }
}
