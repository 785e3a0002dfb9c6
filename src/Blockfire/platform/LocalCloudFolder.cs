using System.Text.RegularExpressions;

namespace Blockfire.platform;

/// <summary>
/// The cloud saved games of the local game services: one file "&lt;name&gt;.sav" per saved game in
/// a cloud folder (cloud/ in the data folder, or a folder a sync tool shares between computers),
/// written atomically with the previous version kept beside it. A sync tool that finds two
/// versions leaves a conflict copy beside the file ("My_Saved_Game (conflicted copy).sav",
/// "My_Saved_Game.sync-conflict-….sav"); opening resolves such conflicts to the newest copy.
/// </summary>
public sealed partial class LocalCloudFolder
{
    public const string Extension = ".sav";

    public LocalCloudFolder(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>Names are plain words, so a name can never reach outside the folder.</summary>
    public static bool IsValidName(string name) => ValidName().IsMatch(name);

    /// <summary>Opens (without creating) the saved game; the newest of conflicting copies wins.</summary>
    public LocalSavedGame Open(string name)
    {
        var path = Path.Combine(Folder, name + Extension);
        var newest = NewestCopy(name, path);
        if (newest != null && newest != path)
        {
            // The winning copy becomes the saved game; the others stay where they are.
            var bytes = File.ReadAllBytes(newest);
            var time = File.GetLastWriteTimeUtc(newest);
            AtomicFile.WriteAllBytes(path, bytes);
            File.SetLastWriteTimeUtc(path, time);
        }
        return new LocalSavedGame(name, path, File.Exists(path) ? File.GetLastWriteTime(path) : null);
    }

    public void Write(LocalSavedGame game, byte[] data)
    {
        AtomicFile.WriteAllBytes(game.FilePath, data);
        game.LastModified = File.GetLastWriteTime(game.FilePath);
    }

    /// <summary>The bytes last written; empty for a saved game never written.</summary>
    public byte[] Read(LocalSavedGame game)
    {
        var data = File.Exists(game.FilePath) ? File.ReadAllBytes(game.FilePath) : Array.Empty<byte>();
        game.LastModified = File.Exists(game.FilePath) ? File.GetLastWriteTime(game.FilePath) : null;
        return data;
    }

    private string? NewestCopy(string name, string path)
    {
        if (!Directory.Exists(Folder)) return null;
        string? newest = File.Exists(path) ? path : null;
        var newestTime = newest != null ? File.GetLastWriteTimeUtc(newest) : DateTime.MinValue;
        foreach (var file in Directory.EnumerateFiles(Folder, name + "*" + Extension))
        {
            var rest = Path.GetFileName(file)[name.Length..^Extension.Length];
            if (rest.Length == 0 || rest[0] is not (' ' or '(' or '.')) continue;
            var time = File.GetLastWriteTimeUtc(file);
            if (time > newestTime)
            {
                newest = file;
                newestTime = time;
            }
        }
        return newest;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,100}$")]
    private static partial Regex ValidName();
}
