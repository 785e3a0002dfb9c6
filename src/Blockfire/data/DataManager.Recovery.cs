using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.services.saves;

namespace Blockfire.data;

/// <summary>
/// Loading the stored record, and what happens when it cannot be read: the unreadable text is
/// kept aside (never overwritten), the newest readable backup is loaded in its place, and only
/// when there is none does a new player start. Either way the record is marked, so it is never
/// sent over the cloud copy without the player's say, and the player is told on screen.
/// </summary>
public sealed partial class DataManager
{
    private void LoadStoredRecord()
    {
        var text = SecurePrefs.StoredText(PrefKeys.gameData);
        if (TryReadRecord(text, "The save record", out var record, out var why))
        {
            gameData = record!;
            RecordOrigin = (SaveRecordOrigin)Math.Clamp(Prefs.GetInt(PrefKeys.RECORD_ORIGIN), 0, 2);
            return;
        }
        var aside = SecurePrefs.KeepAside(PrefKeys.gameData, text);
        if (aside == null)
        {
            SavesBlocked = true;
            Log.Error($"The save record could not be read ({why}) and could not be kept aside; " +
                      "it is left as it is, and nothing is saved this time");
            Notices.Raise(SaveNotices.SaveFailed);
            return;
        }
        Log.Error($"The save record could not be read ({why}); the unreadable text is kept under its own backup entry");
        if (LoadNewestReadableBackup(text)) return;

        Log.Error("No readable backup of the save record was found; a new player is started");
        Notices.Raise(SaveNotices.NewAfterDamage);
        if (World.ActiveSceneName == ThisScene) SetUpNewPlayer();
        else SetOrigin(SaveRecordOrigin.NewPlayer);
    }

    /// <summary>
    /// Decodes a stored text into a record of the shape the game needs, repairing what is safe.
    /// False (with the reason) when the text is not a readable save record.
    /// </summary>
    public static bool TryReadRecord(string text, string what, out GameData? record, out string why)
    {
        record = null;
        try
        {
            var json = SecurePrefs.DecryptedJson(text);
            var g = SecurePrefs.FromJson<GameData>(json);
            var notRecord = GameDataShape.WhyNotARecord(json, g);
            if (notRecord != null)
            {
                why = notRecord;
                return false;
            }
            var repaired = GameDataShape.Repair(g);
            if (repaired.Count > 0) Log.Warning($"{what} was repaired on loading: {string.Join("; ", repaired)}");
            record = g;
            why = "";
            return true;
        }
        catch (SecurePrefsReadException e)
        {
            why = e.Message;
            return false;
        }
    }

    private bool LoadNewestReadableBackup(string unreadable)
    {
        var tried = new HashSet<string>(StringComparer.Ordinal) { unreadable };
        var bad = new List<string>();
        int age = 0;
        foreach (var backup in SecurePrefs.BackupTexts(PrefKeys.gameData))
        {
            age++;
            if (!tried.Add(backup)) continue;
            if (TryReadRecord(backup, $"Backup {age} of the save record", out var record, out var why))
            {
                gameData = record!;
                SetOrigin(SaveRecordOrigin.Recovered);
                Log.Warning($"The save record was restored from backup {age} of {SecurePrefs.BackupCount} (the newest readable one)");
                Notices.Raise(SaveNotices.Restored);
                SaveData_All();
                return true;
            }
            Log.Error($"Backup {age} of the save record could not be read either ({why})");
            bad.Add(backup);
        }
        // Saving again will cycle the ring over these; what might still be rescued by hand is kept.
        foreach (var b in bad) SecurePrefs.KeepAside(PrefKeys.gameData, b);
        return false;
    }

    /// <summary>
    /// The player chose a backup on the save-restore screen: it replaces the record in memory
    /// (the record it replaces stays in the backup ring). False when the backup does not read.
    /// The record counts as restored, so it is not sent over the cloud copy without asking.
    /// </summary>
    public bool RestoreBackup(string backupText)
    {
        if (!TryReadRecord(backupText, "The chosen backup", out var record, out var why))
        {
            Log.Error($"The chosen backup could not be read ({why}); the record is unchanged");
            return false;
        }
        gameData = record!;
        SetOrigin(SaveRecordOrigin.Recovered);
        Log.Warning("The save record was restored from a backup the player chose");
        return true;
    }

    private SaveNotices Notices => SaveNotices.For(World);

    private void SetOrigin(SaveRecordOrigin origin)
    {
        RecordOrigin = origin;
        Prefs.SetInt(PrefKeys.RECORD_ORIGIN, (int)origin);
    }
}
