using System.Runtime.InteropServices;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// Native libraries (the sound system's ALSA above all) write their own diagnostics straight to
/// the process's error stream: dozens of "ALSA lib ..." lines on a machine without sound. While
/// such a library starts, its error stream goes into a temporary file instead; the lines are
/// handed back to go into the log file, and the console stays for the game's own words.
/// </summary>
internal static partial class NativeStderr
{
    /// <summary>The native output and error streams: the sound library's own trace lines go to the first.</summary>
    private static readonly int[] Streams = { 1, 2 };

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fflush(IntPtr stream);

    /// <summary>Runs the action with the native error stream caught; returns what was written there.</summary>
    public static IReadOnlyList<string> Capture(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return Array.Empty<string>();
        }
        string temp = Path.Combine(Path.GetTempPath(), $"blockfire-native-{Environment.ProcessId}.txt");
        var saved = new[] { -1, -1 };
        int file = -1;
        try
        {
            const int O_WRONLY = 1, O_CREAT = 0x40, O_TRUNC = 0x200;
            file = open(temp, O_WRONLY | O_CREAT | O_TRUNC, 0x180 /* 0600 */);
            Console.Out.Flush();
            for (int i = 0; i < Streams.Length && file >= 0; i++)
            {
                saved[i] = dup(Streams[i]);
                if (saved[i] >= 0 && dup2(file, Streams[i]) < 0)
                {
                    close(saved[i]);
                    saved[i] = -1;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the lines reach the console as before.
        }
        try
        {
            action();
        }
        finally
        {
            try { fflush(IntPtr.Zero); } catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* nothing buffered then */ }
            for (int i = 0; i < Streams.Length; i++)
            {
                if (saved[i] < 0) continue;
                dup2(saved[i], Streams[i]);
                close(saved[i]);
            }
            if (file >= 0) close(file);
        }
        try
        {
            var lines = File.Exists(temp) ? File.ReadAllLines(temp) : Array.Empty<string>();
            File.Delete(temp);
            return lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }
}
