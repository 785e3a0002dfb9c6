using System.Runtime.InteropServices;
using System.Text;

namespace Blockfire.platform;

/// <summary>
/// What the game leaves behind when it stops on a fault it did not expect: a text file in the
/// data folder's "crashes" folder with the version, the system, the scene being played, the
/// last lines of the log and the stack trace, and a plain message to the player saying where
/// it is. The save record is never touched here: every save is already one whole commit.
/// </summary>
public static class CrashReport
{
    private static string? _dataDir;
    private static Func<string>? _scene;
    private static RecentLogLines? _recent;
    private static string _version = "";

    /// <summary>Set at start-up: where reports go and what they tell.</summary>
    public static void Prepare(string dataDir, string version, RecentLogLines recent, Func<string> scene)
    {
        _dataDir = dataDir;
        _version = version;
        _recent = recent;
        _scene = scene;
    }

    private const string UnseenMarker = "unseen";

    /// <summary>Whether a crash report was written since the player was last told; telling clears it.</summary>
    public static bool TakeUnseen(string dataDir)
    {
        var marker = Path.Combine(FolderOf(dataDir), UnseenMarker);
        try
        {
            if (!File.Exists(marker)) return false;
            File.Delete(marker);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The folder crash reports are written to.</summary>
    public static string FolderOf(string dataDir) => Path.Combine(dataDir, "crashes");

    /// <summary>Writes the report and returns its path; null when not even the temporary folder takes it.</summary>
    public static string? Write(Exception fault, DateTime? at = null)
    {
        var when = at ?? DateTime.Now;
        var text = Compose(fault, when);
        var name = $"crash-{when:yyyyMMdd-HHmmss}.txt";
        foreach (var folder in new[] { _dataDir == null ? null : FolderOf(_dataDir), Path.Combine(Path.GetTempPath(), "blockfire-crashes") })
        {
            if (folder == null) continue;
            try
            {
                var path = Path.Combine(folder, name);
                AtomicFile.WriteAllText(path, text);
                // The next start tells the player, once.
                AtomicFile.WriteAllText(Path.Combine(folder, UnseenMarker), name);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // The data folder cannot take it (full, read-only): try the temporary folder.
            }
        }
        return null;
    }

    /// <summary>The words the player reads on the console when the game stops.</summary>
    public static string PlayerMessage(string? reportPath) =>
        "Blockfire stopped because of an unexpected fault. Your progress up to the last save is safe." +
        (reportPath != null ? $" A crash report was written to {reportPath} — please send it with a few words on what you were doing." : "");

    private static string Compose(Exception fault, DateTime when)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"Blockfire {_version} crash report, {when:yyyy-MM-dd HH:mm:ss}");
        sb.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        string scene;
        try { scene = _scene?.Invoke() ?? "(none)"; }
        catch (Exception) { scene = "(unknown)"; }
        sb.AppendLine($"Scene: {scene}");
        sb.AppendLine();
        sb.AppendLine("Fault:");
        sb.AppendLine(fault.ToString());
        sb.AppendLine();
        sb.AppendLine("Last log lines:");
        foreach (var line in _recent?.Lines ?? Array.Empty<string>()) sb.AppendLine(line);
        return sb.ToString();
    }
}
