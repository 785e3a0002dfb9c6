namespace Blockfire.platform;

/// <summary>
/// Only one copy of the game may use a data folder at a time: two copies would each save their
/// own record over the other's, backups included. The lock is a file held open without sharing
/// ("blockfire.lock"); the system lets go of it when the game ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "blockfire.lock";
    private FileStream? _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null when another copy of the game holds it.</summary>
    public static DataFolderLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var f = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            f.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            f.Write(pid);
            f.Flush();
            return new DataFolderLock(f);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

/// <summary>Another copy of the game is running on the same data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string dataDir)
        : base($"Another copy of Blockfire is already running on the data folder {dataDir}. Close it first, or start this one with --data-dir and another folder.")
    {
        DataDir = dataDir;
    }

    public string DataDir { get; }
}
