/*
 * Checks the csv reader and the table manager built on it: how text becomes fields, how a bad row
 * or missing file stops the load, and when loading happens. Read drives the reader alone. The
 * manager tests create a TableWorld with loadTables off, so that a table can be swapped before
 * LoadTables runs, or so that the first frame of a HeadlessHost can be seen to trigger the load.
 */
using Blockfire.data;
using Blockfire.Engine;
using Xunit;

namespace Blockfire.Tests.Tables;

public class TableReaderTests
{
    /// <summary>
    /// The header is skipped unread: this one has two fields where a weapon row needs 13, and the
    /// load still succeeds.
    /// </summary>
    private const string WeaponHeader = "anything at all, even commas";

    private static List<string[]> Read(string text)
    {
        var lines = new List<string[]>();
        MADUtils.CSVLoad(new TableAsset("t.csv", text), f => lines.Add(f));
        return lines;
    }

    [Fact]
    public void Reader_skips_the_header_and_keeps_every_byte_of_the_fields()
    {
        // Nothing is trimmed: spaces, the carriage return and the empty middle field all come
        // through.
        var lines = Read("h1,h2\n a ,b\r\n1,,3");
        Assert.Equal(2, lines.Count);
        Assert.Equal(new[] { " a ", "b\r" }, lines[0]);
        Assert.Equal(new[] { "1", "", "3" }, lines[1]);
    }

    [Fact]
    public void A_trailing_line_feed_is_handed_over_as_one_empty_line()
    {
        var lines = Read("h\nx\n");
        Assert.Equal(2, lines.Count);
        Assert.Equal(new[] { "" }, lines[1]);
    }

    [Fact]
    public void The_documented_weapon_line_loads_into_the_first_weapon_table()
    {
        using var w = new TableWorld(loadTables: false);
        // Only the first weapon table is replaced, so the others must still load for LoadTables to
        // return true.
        w.Tables.csv_Weapon[0] = new TableAsset("w.csv", WeaponHeader + "\n1,Gun,1,0,0,1,10,0.5,12,20,0,0,x");
        Assert.True(w.Tables.LoadTables());
        var row = w.Tables.refWeapon_1[1];
        Assert.Equal(("Gun", 1, 10, 0.5f, 12), (row.ITEM_NAME, (int)row.ITEM_RARITY, row.ITEM_DAMAGE, row.ITEM_ATSPEED, row.ITEM_CLIP));
        Assert.True(w.State.On_DataTableManager);
        Assert.True(w.LogLines.Contains("csv...LOAD done"));
    }

    /// <summary>
    /// Lines count from 1 with the header included, columns from 0. In the first case the final
    /// line feed makes an empty third line after a good row. The value 300 fails because rarity has
    /// to fit in a byte.
    /// </summary>
    public static TheoryData<string, int, string> BadWeaponFiles => new()
    {
        { "h\n1,Gun,1,0,0,1,10,0.5,12,20,0,0,x\n", 3, "empty line" },
        { "h\n1,Gun,1,0,0,1,10,0.5,12", 2, "9 fields where 13 are needed" },
        { "h\n1,Gun,1,0,0,1,ten,0.5,12,20,0,0,x", 2, "column 6 is \"ten\"" },
        { "h\n1,Gun,300,0,0,1,10,0.5,12,20,0,0,x", 2, "column 2 is \"300\", not a whole number from 0 to 255" },
        { "h\n1,Gun,1,0,0,1,10,0.5,12,20,0,0,x\n1,Gun,1,0,0,1,10,0.5,12,20,0,0,x", 3, "key 1 is already in the table" },
        { "h\nA,Gun,1,0,0,1,10,0.5,12,20,0,0,x", 2, "column 0 is \"A\"" },
    };

    [Theory]
    [MemberData(nameof(BadWeaponFiles))]
    public void A_bad_line_stops_the_load_names_file_and_line_and_keeps_the_ready_flag_down(string text, int line, string reason)
    {
        using var w = new TableWorld(loadTables: false);
        // The second weapon table is spoiled so that one table comes before the fault and several
        // after it.
        w.Tables.csv_Weapon[1] = new TableAsset("weapon_2.csv", text);

        Assert.False(w.Tables.LoadTables());

        Assert.StartsWith($"weapon_2.csv line {line}: ", w.Tables.LoadError);
        Assert.Contains(reason, w.Tables.LoadError);
        Assert.True(w.LogLines.Contains($"weapon_2.csv line {line}"));
        Assert.False(w.State.On_DataTableManager);
        Assert.False(w.Tables.Loaded);
        // Tables after the bad one in the load order stay empty; the ones before are in.
        Assert.NotEmpty(w.Tables.refWeapon_1);
        Assert.Empty(w.Tables.refWeapon_3);
        Assert.Empty(w.Tables.refLanguage);
        Assert.Empty(w.Tables.refSkin);
    }

    [Fact]
    public void A_missing_table_file_is_reported_by_name()
    {
        var dir = Directory.CreateTempSubdirectory("tables").FullName;
        try
        {
            // Works on a copy, so deleting the skin file leaves the shipped folder intact for
            // other tests.
            foreach (var f in Directory.GetFiles(TableWorld.TablesDir)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            File.Delete(Path.Combine(dir, DataTableManager.SkinFile));
            using var w = new TableWorld(loadTables: false);
            w.Tables.UseTablesFolder(dir);

            Assert.False(w.Tables.LoadTables());
            Assert.Equal("skin.csv line 0: the table file is missing", w.Tables.LoadError);
            Assert.NotEmpty(w.Tables.refInforText);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_manager_given_no_files_starts_with_the_shipped_tables_and_counts()
    {
        using var w = new TableWorld(loadTables: false);
        var bare = w.World.CreateObject("bare").AddComponent<DataTableManager>();
        // The manager loads on its first frame, not when the component is added.
        new HeadlessHost(w.World).Frame();
        Assert.True(bare.Loaded);
        Assert.Equal((ShippedTables.Max_W2, ShippedTables.Max_W2), (bare.Max_W2, bare.refWeapon_2.Count));
    }

    [Fact]
    public void The_manager_loads_the_tables_when_it_starts()
    {
        using var w = new TableWorld(loadTables: false);
        Assert.False(w.Tables.Loaded);
        new HeadlessHost(w.World).Frame();
        Assert.True(w.Tables.Loaded);
        Assert.Equal(ShippedTables.Max_W1, w.Tables.refWeapon_1.Count);
    }
}
