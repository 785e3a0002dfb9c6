/*
 * Runs the game's real start-up on an SQLite file in a temporary folder and checks the rows it
 * leaves behind. RunGame starts the app, runs frames and disposes the app before it returns, so
 * ReadStore opens prefs.db only after the game is gone. ReadStore goes round the game's own
 * preference code and returns the raw type and value columns, so the tests judge the stored form
 * itself.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Platform;
using Microsoft.Data.Sqlite;

namespace Blockfire.Tests.Data;

/// <summary>The real start-up on a real store file, as a headless run of the game does it.</summary>
public sealed class HeadlessStartTests
{
    private static void RunGame(string dataDir, int frames = 300)
    {
        using var app = GameApp.Start(new GameStartOptions(DataDir: dataDir, Clock: new ManualClock()));
        new HeadlessHost(app.World).RunFrames(frames);
    }

    private static Dictionary<string, (string Type, object? Value)> ReadStore(string dataDir)
    {
        // Read-only mode makes a missing prefs.db fail on Open instead of creating an empty one.
        // With pooling off, the file handle is released on dispose, so the next run and the
        // folder's removal find the file free.
        using var c = new SqliteConnection($"Data Source={Path.Combine(dataDir, "prefs.db")};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM prefs";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, (string, object?)>();
        while (r.Read()) rows[r.GetString(0)] = (r.GetString(1), r.GetValue(2));
        return rows;
    }

    [Fact]
    public void A_first_run_from_an_empty_folder_stores_a_new_player_and_a_second_run_loads_it_unchanged()
    {
        using var dir = new TempFolder();
        RunGame(dir.Path);

        var rows = ReadStore(dir.Path);
        var recordKey = SecurePrefs.HashKey("gameData");
        Assert.True(rows.ContainsKey(recordKey), "the record is stored under the hashed key");
        var (type, value) = rows[recordKey];
        Assert.Equal("string", type);
        var text = (string)value!;
        // SQLite hands integers back as long and reals as double, hence 2L here and 0.5 below.
        Assert.Equal(("int", (object?)2L), rows["QUALITY"]);
        Assert.Equal(("float", (object?)0.5), rows["Sensity"]);
        Assert.Equal(("int", (object?)1L), rows["autofire"]);

        var record = StoredRecord.Read(dir.Path);
        Assert.Equal(1, record.WeaponInven_3[0].WeaponNum);
        Assert.Equal(12, record.playerName!.Length);

        RunGame(dir.Path);
        // Equal records encrypt to equal text, so comparing the text shows that the second start
        // changed no stored field.
        Assert.Equal(text, ReadStore(dir.Path)[recordKey].Value);
    }

    [Fact]
    public void Command_line_preferences_land_in_the_store_and_win_over_a_new_players_defaults()
    {
        using var dir = new TempFolder();
        using (var app = GameApp.Start(new GameStartOptions(DataDir: dir.Path,
                   PreferenceOverrides: new[] { new PreferenceOverride("STAGE", 12), new PreferenceOverride("NOTICE1", "hello"), new PreferenceOverride("QUALITY", 0) })))
        {
            new HeadlessHost(app.World).RunFrames(5);
        }
        // The block above has disposed the app by now, so the file is read after shutdown.
        var rows = ReadStore(dir.Path);
        Assert.Equal(("int", (object?)12L), rows["STAGE"]);
        Assert.Equal(("string", (object?)"hello"), rows["NOTICE1"]);
        Assert.Equal(("int", (object?)0L), rows["QUALITY"]); // the new player's default is 2
    }
}
