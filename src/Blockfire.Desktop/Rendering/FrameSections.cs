using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Blockfire.Desktop.Rendering;

/// <summary>
/// Where a frame's time goes, section by section, for the render bench: with
/// BLOCKFIRE_FRAME_SECTIONS=1 each mark waits for the graphics driver to finish what it was given
/// (so a section is charged for its own drawing, not the next one's) and the medians are printed
/// at the end. The waits slow the frame, so the figures only compare sections with each other.
/// With BLOCKFIRE_FRAME_SECTIONS_NOWAIT=1 as well nothing waits: each section then shows its own
/// work on the main thread, and the waits for the driver's threads land where the frame blocks
/// (the upscale waits for the 3D picture, the swap for the window's).
/// </summary>
internal static class FrameSections
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("BLOCKFIRE_FRAME_SECTIONS") == "1";

    private static readonly Dictionary<string, List<double>> Times = new();
    private static readonly List<string> Order = new();
    private static long _last;

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    public static void Start()
    {
        if (!Enabled) return;
        if (!NoWait) glFinish();
        _last = Stopwatch.GetTimestamp();
    }

    private static readonly bool NoWait = Environment.GetEnvironmentVariable("BLOCKFIRE_FRAME_SECTIONS_NOWAIT") == "1";

    public static void Mark(string section, bool finish = true)
    {
        if (!Enabled) return;
        if (finish && !NoWait)
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            glFinish();
        }
        long now = Stopwatch.GetTimestamp();
        if (!Times.TryGetValue(section, out var list))
        {
            Times[section] = list = new List<double>();
            Order.Add(section);
        }
        list.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public static void Print()
    {
        if (!Enabled) return;
        double total = 0;
        foreach (var name in Order)
        {
            var sorted = Times[name].Skip(Times[name].Count / 6).OrderBy(x => x).ToArray();
            double median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
            total += median;
            Console.WriteLine(FormattableString.Invariant($"bench: section {name} median={median:F2}ms"));
        }
        Console.WriteLine(FormattableString.Invariant($"bench: sections summed {total:F2}ms"));
    }
}
