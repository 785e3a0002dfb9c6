namespace Blockfire.platform;

/// <summary>
/// The player's data folder: prefs.db, the log file and the local cloud folder live here.
/// Linux: $XDG_DATA_HOME/blockfire (default ~/.local/share/blockfire); Windows: %APPDATA%\Blockfire;
/// macOS: ~/Library/Application Support/Blockfire. A --data-dir on the command line overrides it.
/// </summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath = null)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overridePath)) dir = Path.GetFullPath(overridePath);
        else if (OperatingSystem.IsWindows())
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Blockfire");
        else if (OperatingSystem.IsMacOS())
            dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "Blockfire");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            dir = Path.Combine(xdg, "blockfire");
        }
        Directory.CreateDirectory(dir);
        return dir;
    }
}
