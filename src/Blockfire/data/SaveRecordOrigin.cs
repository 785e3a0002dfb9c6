namespace Blockfire.data;

/// <summary>Where the save record in memory came from; stored under "RECORD_ORIGIN".</summary>
public enum SaveRecordOrigin
{
    /// <summary>The player's own record: loaded as saved, downloaded from the cloud, or confirmed.</summary>
    Player = 0,
    /// <summary>Set up fresh with a new player's contents.</summary>
    NewPlayer = 1,
    /// <summary>Restored from a backup because the saved record could not be read.</summary>
    Recovered = 2,
}
