namespace Blockfire.platform;

/// <summary>
/// The player's data folder: prefs.db, the log file and the local cloud folder live here.
/// Linux: $XDG_DATA_HOME/blockfire (default ~/.local/share/blockfire); Windows: %APPDATA%\Blockfire;
/// macOS: ~/Library/Application Support/Blockfire. A --data-dir on the command line overrides it.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// The folder, made when missing and checked to take files. Null (with why) when it cannot
    /// be used: a file in its place, read-only, a full disk, no permission.
    /// </summary>
    public static string? TryResolve(string? overridePath, out string path, out string? problem)
    {
        path = Locate(overridePath);
        try
        {
            Directory.CreateDirectory(path);
            var probe = System.IO.Path.Combine(path, ".write-check");
            File.WriteAllBytes(probe, new byte[] { 1 });
            File.Delete(probe);
            problem = null;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = File.Exists(path) ? "a file of that name is in its place" : e.Message;
            return null;
        }
    }

    /// <summary>The folder, made when missing; throws when it cannot be made.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var dir = Locate(overridePath);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Locate(string? overridePath)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overridePath)) dir = System.IO.Path.GetFullPath(overridePath);
        else if (OperatingSystem.IsWindows())
            dir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Blockfire");
        else if (OperatingSystem.IsMacOS())
            dir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Blockfire");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            dir = System.IO.Path.Combine(xdg, "blockfire");
        }
        return dir;
    }
}
