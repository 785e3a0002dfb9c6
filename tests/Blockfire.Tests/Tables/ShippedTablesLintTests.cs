/*
 * Checks the shipped csv files themselves, first as raw text and then as loaded rows. The tests
 * collect their findings in a list of problems and assert once at the end that it is empty, so one
 * run shows all the faults a test found. The weapon and skin checks compare the rows with the
 * counts in ShippedTables, and the text check gathers ids from the lists here, the rule database
 * and the lobby and stage classes.
 */
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

/// <summary>
/// Lints the tables the game ships: every problem is reported with its file and line, and all
/// problems of a run are listed together.
/// </summary>
public class ShippedTablesLintTests
{
    /// <summary>Interface texts the screens and the stage run ask for by id.</summary>
    private static readonly int[] ScreenTextIds =
    {
        2, 12, 14, 17, 21, 28, 29, 46, 49, 97, 98, 99, 103, 115, 116, 121, 123, 124, 129, 130, 131, 132,
        141, 142, 144, 145, 146, 147, 149, 150, 151, 152, 153, 154, 172, 173, 175, 176, 201, 202, 203,
        214, 245, 250, 356, 372, 687, 827, 1038, 1051, 1160,
        1, 1209, 2201, 2202, 2203, 2204, 2205, 2206, 2207, 2208, 2209, 2210, 2211, 2212, 2213, 2214, 2215, 2216, 2217, 2218, 2219, 2220, 2222, 2223, 2224, 2225, 2226, 2227, 2228,
    };

    /// <summary>Information texts: screen messages and the loading tips.</summary>
    private static readonly int[] InforTextIds = { 21, 22, 24, 25, 100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110 };

    /// <summary>
    /// Asks the rule code for its text ids instead of repeating them here. The sweep includes -1
    /// for abilities and maps, so ids handed out as defaults are checked too. Many ids come up
    /// repeatedly; the caller removes the duplicates.
    /// </summary>
    private static IEnumerable<int> RuleDatabaseTextIds(TableWorld w)
    {
        for (int i = -1; i <= 17; i++)
        {
            var row = w.Ability.GetData_Upgrade_Ability(i, 0);
            yield return (int)row[0];
            yield return (int)row[1];
        }
        for (int mode = 0; mode <= 5; mode++)
            for (int stage = 1; stage <= 60; stage++)
                for (int map = -1; map <= 12; map++)
                    yield return DataBaseScript.DungeonNameId(mode, stage, map);
    }

    private static string[] Lines(string file) => File.ReadAllText(Path.Combine(TableWorld.TablesDir, file)).Split('\n');

    private static IEnumerable<string> AllFiles() =>
        DataTableManager.WeaponFiles.Concat(new[] { DataTableManager.SkinFile, DataTableManager.LanguageFile, DataTableManager.InforTextFile });

    [Fact]
    public void Every_shipped_table_loads_and_has_clean_lines()
    {
        var problems = new List<string>();
        foreach (var file in AllFiles())
        {
            var text = File.ReadAllText(Path.Combine(TableWorld.TablesDir, file));
            // The split below turns a final line feed into an extra empty line, which the loader
            // rejects as a bad row.
            if (text.EndsWith('\n')) problems.Add($"{file}: ends with a line feed (the reader would see an empty last line)");
            var lines = text.Split('\n');
            // The header sets the width. Fields are split at every comma without regard to quotes,
            // so a comma inside a text would show up here as one field too many.
            int columns = lines[0].Split(',').Length;
            for (int i = 0; i < lines.Length; i++)
            {
                // The reader does not strip carriage returns, so one would end up inside the last
                // field.
                if (lines[i].Contains('\r')) problems.Add($"{file} line {i + 1}: carriage return");
                if (lines[i].Split(',').Length != columns) problems.Add($"{file} line {i + 1}: {lines[i].Split(',').Length} fields, the header has {columns}");
            }
        }
        using var w = new TableWorld();
        // The loader stops at its first bad line, so this adds at most one problem, whereas the
        // raw checks above cover all lines.
        if (!w.Tables.Loaded) problems.Add(w.Tables.LoadError ?? "load failed");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(w.State.On_DataTableManager);
    }

    [Fact]
    public void Every_text_the_game_asks_for_exists_in_every_language()
    {
        using var w = new TableWorld();
        var problems = new List<string>();
        // A missing id is reported once and skipped; an existing one is tested in all languages,
        // where blank text counts as missing. Sorting the ids keeps the report in a stable order.
        void Check<T>(Dictionary<int, T> table, IEnumerable<int> ids, string file) where T : LocalizedTextRow
        {
            foreach (var id in ids.Distinct().Order())
            {
                if (!table.TryGetValue(id, out var row)) { problems.Add($"{file}: text {id} is missing"); continue; }
                for (int lang = 0; lang < LocalizedTextRow.LanguageCount; lang++)
                    if (string.IsNullOrWhiteSpace(row.InLanguage(lang))) problems.Add($"{file}: text {id} is empty in language {lang}");
            }
        }
        Check(w.Tables.refLanguage, ScreenTextIds.Concat(RuleDatabaseTextIds(w)).Concat(Blockfire.lobby.UpgradeTexts.All).Concat(Blockfire.lobby.LobbyText.All).Concat(Blockfire.stage.StageText.All), DataTableManager.LanguageFile);
        Check(w.Tables.refInforText, InforTextIds, DataTableManager.InforTextFile);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Weapon_tables_are_complete_drawable_and_balanced()
    {
        using var w = new TableWorld();
        int[] counts = { ShippedTables.Max_W1, ShippedTables.Max_W2, ShippedTables.Max_W3, ShippedTables.Max_W4 };
        var problems = new List<string>();
        for (int t = 0; t < 4; t++)
        {
            string file = DataTableManager.WeaponFiles[t];
            var table = w.Tables.WeaponTable(t)!;
            if (table.Count < 20) problems.Add($"{file}: only {table.Count} weapons");
            // The Max_W constants are kept apart from the csv files, so adding a weapon means
            // changing both.
            if (table.Count != counts[t]) problems.Add($"{file}: {table.Count} weapons but Max_W{t + 1} is {counts[t]}");
            // Numbers must run from 1 without gaps; with 20 rows, a key 21 means that one of 1 to
            // 20 is absent.
            if (!Enumerable.Range(1, table.Count).All(table.ContainsKey)) problems.Add($"{file}: numbers are not 1 … {table.Count}");
            if (table.TryGetValue(1, out var starter) && starter.ITEM_RARITY != 1) problems.Add($"{file} line 2: the starter weapon is not one star");

            // The comparison is strict, so the highest-numbered weapon is not counted as drawable.
            // A rarity found only on that last row would be reported as missing.
            var drawable = table.Where(kv => kv.Key < counts[t]).Select(kv => kv.Value).ToList();
            for (int r = 1; r <= 5; r++)
                if (!drawable.Any(x => x.ITEM_RARITY == r)) problems.Add($"{file}: no drawable weapon of rarity {r}");

            foreach (var dup in table.Values.GroupBy(x => x.ITEM_NAME).Where(g => g.Count() > 1))
                problems.Add($"{file}: the name {dup.Key} is used twice");

            foreach (var (num, x) in table)
            {
                string at = $"{file} line {num + 1}";
                if (x.ITEM_RARITY is < 1 or > 5) problems.Add($"{at}: rarity {x.ITEM_RARITY}");
                // Types 0 and 1 accept fire kinds 0, 1, 4 and 5, type 2 accepts 2 and 3, and type
                // 3 is not restricted.
                bool kindOk = t switch { 0 or 1 => x.ITEM_GTYPE2 is 0 or 1 or 4 or 5, 2 => x.ITEM_GTYPE2 is 2 or 3, _ => true };
                if (!kindOk) problems.Add($"{at}: fire kind {x.ITEM_GTYPE2} does not fit weapon type {t}");
                if (x.ITEM_GTYPE2 == 4 && x.ITEM_BTYPE1 < 2) problems.Add($"{at}: a shotgun needs pellets");
                if (x.ITEM_DAMAGE <= 0 || x.ITEM_ATSPEED <= 0 || x.ITEM_CLIP <= 0 || x.ITEM_DPS <= 0) problems.Add($"{at}: damage interval magazine and reach must be positive");
                // Scopes are demanded by name, so a new weapon with Sniper or Marksman in its name
                // needs ITEM_SP_NUM 1 and then an angle from 5 to 40.
                bool sniper = x.ITEM_NAME.Contains("Sniper") || x.ITEM_NAME.Contains("Marksman");
                if (sniper && x.ITEM_SP_NUM != 1) problems.Add($"{at}: {x.ITEM_NAME} has no scope");
                if (x.ITEM_SP_NUM == 1 && x.ITEM_SP_VALUE is < 5 or > 40) problems.Add($"{at}: scope angle {x.ITEM_SP_VALUE}");
            }

            // The power figure (damage over interval) grows with every star.
            var power = drawable.GroupBy(x => x.ITEM_RARITY).OrderBy(g => g.Key)
                .Select(g => g.Average(x => x.ITEM_DAMAGE / x.ITEM_ATSPEED)).ToList();
            // Position i stands for rarity i + 1 only when all five rarities are present. If one
            // is missing, which is reported above, the numbers in this message shift. Equal
            // averages also count as a problem.
            for (int i = 1; i < power.Count; i++)
                if (power[i] <= power[i - 1]) problems.Add($"{file}: rarity {i + 1} is not stronger on average than rarity {i}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_skin_table_covers_every_category_the_equipment_screen_shows()
    {
        using var w = new TableWorld();
        var problems = new List<string>();
        var keys = w.Tables.refSkin.Keys.ToHashSet();
        // The single skin limit and the first category's count are separate constants that have to
        // agree.
        Assert.Equal(ShippedTables.Max_Index_Skin, ShippedTables.SkinsPerCategory[0]);
        for (int c = 1; c <= 5; c++)
        {
            // Keys advance by 100 per category: category 2 with index 5 is 1 + 5 + 100 = 106. A
            // category with more than 100 skins would run into the keys of the next one.
            int count = ShippedTables.SkinsPerCategory[c - 1];
            for (int i = 0; i < count; i++)
                if (!keys.Contains(1 + i + 100 * (c - 1))) problems.Add($"skin.csv: category {c} skin {i} (key {1 + i + 100 * (c - 1)}) is missing");
            // The first skin of a category is what a new player wears, so it must cost nothing.
            if (w.Tables.refSkin.TryGetValue(1 + 100 * (c - 1), out var first) && first.BUY_PRICE != 0)
                problems.Add($"skin.csv: the starting skin of category {c} has a price");
        }
        foreach (var (key, s) in w.Tables.refSkin)
        {
            if (s.PRICE_TYPE > 2) problems.Add($"skin.csv key {key}: price type {s.PRICE_TYPE}");
            if (s.ITEM_RARITY is < 1 or > 5) problems.Add($"skin.csv key {key}: rarity {s.ITEM_RARITY}");
            if (s.UPGRADE_PRICE <= 0) problems.Add($"skin.csv key {key}: no upgrade price");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
