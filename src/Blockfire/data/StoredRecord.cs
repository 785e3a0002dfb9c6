using Blockfire.platform;
using Microsoft.Data.Sqlite;

namespace Blockfire.data;

/// <summary>
/// The save record as it stands in a data folder's store, read the way a start of the game reads
/// it: under the passphrase of the build's settings, with the same checks and repairs. The store
/// is opened read-only, so a game still running on that folder is not disturbed.
/// </summary>
public static class StoredRecord
{
    /// <summary>The store passphrase the game keeps in its settings (the data folder's file may override it).</summary>
    public static string Passphrase(string? assetsDir = null, string? dataDir = null) =>
        GameSettings.Load(assetsDir ?? GameApp.DefaultAssetsDir(), dataDir).GetString(DataManager.PassphraseSetting);

    /// <summary>The stored text of the record, or "" when the folder holds none.</summary>
    public static string Text(string dataDir)
    {
        var file = Path.Combine(dataDir, SqlitePreferenceStore.FileName);
        if (!File.Exists(file)) return "";
        using var c = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", SecurePrefs.HashKey(PrefKeys.gameData));
        return cmd.ExecuteScalar() as string ?? "";
    }

    /// <summary>Reads the record of a data folder; false with the reason when it cannot be read.</summary>
    public static bool TryRead(string dataDir, out GameData? record, out string why, string? assetsDir = null)
    {
        SecurePrefs.Init(Passphrase(assetsDir, dataDir));
        return DataManager.TryReadRecord(Text(dataDir), "The save record", out record, out why);
    }

    /// <summary>Reads the record of a data folder; one that cannot be read is an <see cref="InvalidDataException"/> with the reason.</summary>
    public static GameData Read(string dataDir, string? assetsDir = null) =>
        TryRead(dataDir, out var record, out var why, assetsDir) ? record! : throw new InvalidDataException($"The save record in {dataDir} cannot be read: {why}");
}
