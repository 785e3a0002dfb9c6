namespace Blockfire.data;

/// <summary>
/// One shipped text file as the table reader sees it: its name (for messages that point at a
/// bad line) and its whole text.
/// </summary>
public sealed record TableAsset(string Name, string Text)
{
    /// <summary>Reads a table file; the name kept is the file name relative to the tables folder.</summary>
    public static TableAsset FromFile(string path) =>
        new(Path.GetFileName(path), File.ReadAllText(path));
}
