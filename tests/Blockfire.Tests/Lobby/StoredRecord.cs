using Blockfire.data;
using Microsoft.Data.Sqlite;

namespace Blockfire.Tests.Lobby;

/// <summary>The save record as it stands in a data folder's store, read the way the game reads it.</summary>
internal static class StoredRecord
{
    public static GameData Read(string dataDir)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", SecurePrefs.HashKey("gameData"));
        var text = (string)cmd.ExecuteScalar()!;
        SecurePrefs.Init("MARBLEQUIN");
        return SecurePrefs.GetClass_String<GameData>("gameData", text);
    }
}
