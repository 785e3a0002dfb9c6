namespace Blockfire.platform;

/// <summary>How the saves handed to a store are getting on.</summary>
public enum StoreSaveState
{
    /// <summary>Everything handed over is on disk.</summary>
    Committed,
    /// <summary>Saves are waiting: the file is busy (held by another program) or not open yet.</summary>
    Waiting,
    /// <summary>Saves cannot be written (read-only or full disk, no folder); they are kept and tried again.</summary>
    Failing,
}

/// <summary>
/// A preference store that commits behind the frame: a write returns at once, and the store
/// tells when it has reached the disk.
/// </summary>
public interface ICommittingStore
{
    StoreSaveState SaveState { get; }
    /// <summary>The file could not be opened yet because it is busy; it keeps trying.</summary>
    bool IsOpening { get; }
    /// <summary>The file was found damaged, kept aside, and what could be read was carried over.</summary>
    bool WasRepaired { get; }
    /// <summary>Waits until everything handed over so far is committed; false when that took longer.</summary>
    bool Flush(int timeoutMs = SqlitePreferenceStore.DefaultFlushTimeoutMs);
}
