using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>
/// Loading the stored record, and what happens when it cannot be read: the unreadable text is
/// kept aside (never overwritten), the newest readable backup is loaded in its place, and only
/// when there is none does a new player start. Either way the record is marked, so it is never
/// sent over the cloud copy without the player's say.
/// </summary>
public sealed partial class DataManager
{
    private void LoadStoredRecord()
    {
        var text = SecurePrefs.StoredText(PrefKeys.gameData);
        try
        {
            gameData = SecurePrefs.GetClass_String<GameData>(PrefKeys.gameData, text);
            RecordOrigin = (SaveRecordOrigin)Math.Clamp(Prefs.GetInt(PrefKeys.RECORD_ORIGIN), 0, 2);
            return;
        }
        catch (SecurePrefsReadException e)
        {
            var aside = SecurePrefs.KeepAside(PrefKeys.gameData, text);
            if (aside == null)
            {
                SavesBlocked = true;
                Log.Error($"The save record could not be read ({e.Message}) and could not be kept aside; " +
                          "it is left as it is, and nothing is saved this time");
                return;
            }
            Log.Error($"The save record could not be read ({e.Message}); the unreadable text is kept under its own backup entry");
        }
        if (LoadNewestReadableBackup(text)) return;

        Log.Error("No readable backup of the save record was found; a new player is started");
        if (World.ActiveSceneName == ThisScene) SetUpNewPlayer();
        else SetOrigin(SaveRecordOrigin.NewPlayer);
    }

    private bool LoadNewestReadableBackup(string unreadable)
    {
        var tried = new HashSet<string>(StringComparer.Ordinal) { unreadable };
        int age = 0;
        foreach (var backup in SecurePrefs.BackupTexts(PrefKeys.gameData))
        {
            age++;
            if (!tried.Add(backup)) continue;
            try
            {
                var record = SecurePrefs.GetClass_String<GameData>(PrefKeys.gameData, backup);
                gameData = record;
                SetOrigin(SaveRecordOrigin.Recovered);
                Log.Warning($"The save record was restored from backup {age} of {SecurePrefs.BackupCount} (the newest readable one)");
                SaveData_All();
                return true;
            }
            catch (SecurePrefsReadException e)
            {
                Log.Error($"Backup {age} of the save record could not be read either ({e.Message})");
            }
        }
        return false;
    }

    private void SetOrigin(SaveRecordOrigin origin)
    {
        RecordOrigin = origin;
        Prefs.SetInt(PrefKeys.RECORD_ORIGIN, (int)origin);
    }
}
