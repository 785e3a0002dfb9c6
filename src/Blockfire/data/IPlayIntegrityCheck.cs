namespace Blockfire.data;

/// <summary>
/// The check of stored progress run before every full save. Without one as a world service,
/// no player is flagged.
/// </summary>
public interface IPlayIntegrityCheck
{
    /// <summary>True when the record shows tampering: the flagged-player scene is shown and nothing is saved.</summary>
    bool Is_Flagged_Player(GameData gameData);
}
