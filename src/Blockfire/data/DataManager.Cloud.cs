using System.Text;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>Handing the record to the cloud saved game and taking one back.</summary>
public sealed partial class DataManager
{
    /// <summary>
    /// Set when a cloud save was asked for a record that was set up fresh or restored from a
    /// backup: it is not uploaded until the player confirms with <see cref="ConfirmRecordForCloud"/>.
    /// </summary>
    public bool CloudUploadHeld { get; private set; }

    /// <summary>Uploads the record in memory (1 = asked by the lobby's cloud-save button).</summary>
    public void SaveData_Cloud(int save_index_)
    {
        Prefs.SetInt(PrefKeys.SAVE_INDEX, save_index_);
        var cloud = World.Services.Get<ICloudSaveLink>();
        if (cloud == null || !cloud.IsLogined() || !SecurePrefs.IsInitialised) return;
        if (!cloud.Check_Bool_Opend())
        {
            // Only opens it; the player presses again to upload.
            cloud.Check_Data_Opened();
            return;
        }
        if (RecordOrigin != SaveRecordOrigin.Player)
        {
            CloudUploadHeld = true;
            Log.Warning(RecordOrigin == SaveRecordOrigin.NewPlayer
                ? "Cloud save held: this record was started fresh on this device and is not sent over the cloud copy until the player confirms"
                : "Cloud save held: this record was restored from a backup and is not sent over the cloud copy until the player confirms");
            return;
        }
        CloudUploadHeld = false;
        var text = SecurePrefs.GetStringData(PrefKeys.gameData, gameData);
        cloud.Save_Cloud(Encoding.UTF8.GetBytes(text));
    }

    public void SaveData_Cloud_Auto() => SaveData_Cloud(0);

    /// <summary>The player agreed that this device's record may replace the cloud copy.</summary>
    public void ConfirmRecordForCloud()
    {
        SetOrigin(SaveRecordOrigin.Player);
        CloudUploadHeld = false;
    }

    /// <summary>Replaces the record with the one downloaded from the cloud, then saves it here.</summary>
    public void LoadData_Cloud(string intostringd_)
    {
        if (string.IsNullOrEmpty(intostringd_) || !SecurePrefs.IsInitialised) return;
        if (!TryReadRecord(intostringd_, "The cloud save", out var downloaded, out var why))
        {
            Log.Error($"The cloud save could not be read ({why}); the record on this device is unchanged");
            return;
        }
        gameData = downloaded!;
        SetOrigin(SaveRecordOrigin.Player);
        CloudUploadHeld = false;
        if (State_Manager.instance is { On_DataStreamManager: true })
            World.Services.Get<ITimedResourceClock>()?.Save_Time_Added();
        SaveData();
    }
}
