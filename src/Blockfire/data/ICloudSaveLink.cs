namespace Blockfire.data;

/// <summary>
/// What the data manager needs of the game services and the cloud saved game. The services'
/// own managers provide it as a world service; without one the player counts as signed out.
/// </summary>
public interface ICloudSaveLink
{
    /// <summary>The player is signed in to the game services.</summary>
    bool IsLogined();

    /// <summary>The signed-in player's display name, or empty.</summary>
    string CheckGPC_Name();

    /// <summary>A cloud saved game is selected and open.</summary>
    bool Check_Bool_Opend();

    /// <summary>Opens the cloud saved game when signed in and none is selected.</summary>
    void Check_Data_Opened();

    /// <summary>Writes these bytes into the open cloud saved game.</summary>
    void Save_Cloud(byte[] data_);
}
