namespace Blockfire.platform;

/// <summary>A saved game of the local cloud folder: its name and the file that holds it.</summary>
public sealed class LocalSavedGame : ISavedGame
{
    internal LocalSavedGame(string name, string path, DateTime? lastModified)
    {
        Name = name;
        FilePath = path;
        LastModified = lastModified;
    }

    public string Name { get; }
    public string FilePath { get; }
    public bool IsOpen { get; internal set; } = true;
    public DateTime? LastModified { get; internal set; }
}
