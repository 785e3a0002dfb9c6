namespace Blockfire.platform;

/// <summary>
/// The one way files outside SQLite are written: into a temporary file beside the target,
/// flushed to disk, then renamed over the target, with the previous version kept as
/// "&lt;name&gt;.bak". A crash at any moment leaves either the old or the new file whole.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(full))
            File.Replace(temp, full, full + ".bak", ignoreMetadataErrors: true);
        else
            File.Move(temp, full);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>The file, or its backup when the file itself is missing.</summary>
    public static string? ReadAllTextOrBackup(string path)
    {
        if (File.Exists(path)) return File.ReadAllText(path);
        var bak = path + ".bak";
        return File.Exists(bak) ? File.ReadAllText(bak) : null;
    }
}
