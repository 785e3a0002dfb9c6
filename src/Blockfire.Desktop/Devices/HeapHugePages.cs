using System.Globalization;
using System.Runtime.InteropServices;
using Blockfire.Engine;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// On Linux, asks the kernel to back the managed heap with 2 MB pages (transparent huge pages,
/// in the "madvise" mode most distributions ship). A crowd's frame reaches thousands of objects
/// spread over tens of megabytes of heap; with 4 KB pages most of those reads also miss the
/// address cache, and on a virtual machine each such miss walks two page tables. With the heap
/// advised, the thousand-monster benches run at their fast level in every process instead of
/// one process in two. Only the heap's own reserve is advised (found round a fresh object), so
/// thread stacks and native memory keep their small pages. Anything unexpected leaves the pages
/// as they are: this is a hint, never a requirement.
/// </summary>
internal static partial class HeapHugePages
{
    /// <summary>"0" leaves the heap's pages as the kernel gives them (to compare the two).</summary>
    public const string SwitchVariable = "BLOCKFIRE_HUGE_PAGES";

    private const int AdviseHugePages = 14; // MADV_HUGEPAGE

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);

    /// <summary>Advises the heap once, early, so the memory the heap commits later is advised too.</summary>
    public static unsafe void Advise()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(SwitchVariable) == "0") return;
        try
        {
            var probe = new byte[16];
            long address;
            fixed (byte* p = probe) address = (long)p;
            if (Run(File.ReadLines("/proc/self/maps"), address) is not var (from, to)) return;
            if (madvise((nint)from, (nuint)(to - from), AdviseHugePages) != 0)
                Log.Info($"The heap keeps its small pages (the kernel refused the advice: error {Marshal.GetLastPInvokeError()})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The heap keeps its small pages ({e.Message})");
        }
    }

    /// <summary>
    /// The run of back-to-back anonymous mappings (no file behind them) holding
    /// <paramref name="address"/>: the heap's reserve, committed parts and all, as
    /// <c>/proc/self/maps</c> lists it. Null when the address lies in no anonymous mapping.
    /// </summary>
    public static (long From, long To)? Run(IEnumerable<string> mapsLines, long address)
    {
        var maps = new List<(long From, long To, bool Anonymous)>();
        foreach (var line in mapsLines)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 5) continue;
            int dash = parts[0].IndexOf('-');
            if (dash <= 0
                || !long.TryParse(parts[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long from)
                || !long.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long to)) continue;
            // An anonymous mapping names no file (inode 0, no path).
            maps.Add((from, to, parts.Length == 5 && parts[4] == "0"));
        }
        int at = maps.FindIndex(m => m.From <= address && address < m.To);
        if (at < 0 || !maps[at].Anonymous) return null;
        int first = at, last = at;
        while (first > 0 && maps[first - 1].Anonymous && maps[first - 1].To == maps[first].From) first--;
        while (last + 1 < maps.Count && maps[last + 1].Anonymous && maps[last + 1].From == maps[last].To) last++;
        return (maps[first].From, maps[last].To);
    }
}
