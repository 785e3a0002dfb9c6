/*
 * Feeds damaged or out-of-range content to the readers and checks how they refuse it. In the fuzz
 * tests a test picks a file and wraps its reader in a lambda; EveryCase reads the file once, has
 * Damage spoil a fresh copy per seed, and accepts a clean read or an exception the given predicate
 * approves. Readers that take a path get the lines through a temporary file, deleted in a finally
 * block. ContentRangeTests pins the messages for chosen bad values, and starts a whole game on a
 * copied assets folder with one spoiled table row.
 */
using System.Text;
using Blockfire.content;
using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.Tests.Content;

/// <summary>
/// Every reader of outside input gets a few hundred damaged copies of the shipped files (seeded,
/// so a failure can be replayed): lines cut, dropped, doubled or swapped, characters changed, and
/// words a careless edit leaves behind (NaN, huge counts, stray brackets). Whatever the damage, the
/// reader either reads the file or refuses it with its own clear message: nothing else escapes.
/// </summary>
public sealed class ReaderFuzzTests
{
    /// <summary>
    /// Seeds run from 0 to 299 for a file. A failure gives the seed and the file name, which is
    /// enough to rebuild the same damage.
    /// </summary>
    private const int Cases = 300;
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Some entries are whole lines, such as '[stage 1]', and some are single words. Damage draws
    /// from the one list both for new lines and for replaced words, so a section header can also
    /// land in the middle of a line.
    /// </summary>
    private static readonly string[] Junk =
    {
        "NaN", "Infinity", "-Infinity", "99999999", "-99999999", "1e39", "-1", "0", "", " ", "[", "]", "=", ",", "x", "#",
        "[stage 1]", "[kind]", "lv = ", "wave = biter x 99999999", "speed = NaN", "true", "\t", "\u00e9", "{", "}", "\"", "null",
    };

    /// <summary>A damaged copy of the lines.</summary>
    private static string[] Damage(IReadOnlyList<string> original, Random rng)
    {
        // ToList copies, so the caller's lines stay whole for the next seed. The order of the rng
        // calls below decides what a seed means: adding or moving one changes the damage behind
        // seeds already reported.
        var lines = original.ToList();
        // The upper bound is exclusive, so this gives 1 to 5 edits. The loop also stops once
        // removals have emptied the list, since indexing it would then throw here and not in the
        // reader.
        int edits = rng.Next(1, 6);
        for (int e = 0; e < edits && lines.Count > 0; e++)
        {
            int at = rng.Next(lines.Count);
            switch (rng.Next(7))
            {
                case 0: lines.RemoveAt(at); break;
                case 1: lines.Insert(at, lines[rng.Next(lines.Count)]); break;
                // The + 1 lets the cut fall at the very end too: a line of 5 characters keeps 0 to
                // 5 of them, and an empty line stays empty without an error.
                case 2: lines[at] = lines[at][..rng.Next(lines[at].Length + 1)]; break;
                case 3:
                    if (lines[at].Length > 0)
                    {
                        var chars = lines[at].ToCharArray();
                        // 32 to 126 are the printable ASCII characters. The new one may happen to
                        // equal the old.
                        chars[rng.Next(chars.Length)] = (char)rng.Next(32, 127);
                        lines[at] = new string(chars);
                    }
                    break;
                case 4: lines.Insert(at, Junk[rng.Next(Junk.Length)]); break;
                case 5:
                    // A number in the line becomes something else.
                    var words = lines[at].Split(' ');
                    // The word is drawn from the whole line, so a key can be hit as well as a
                    // number. Split gives at least one piece even for an empty line, so there is a
                    // word to replace.
                    words[rng.Next(words.Length)] = Junk[rng.Next(Junk.Length)];
                    lines[at] = string.Join(' ', words);
                    break;
                default:
                    int other = rng.Next(lines.Count);
                    (lines[at], lines[other]) = (lines[other], lines[at]);
                    break;
            }
        }
        return lines.ToArray();
    }

    private static void EveryCase(string file, Action<string[]> read, Func<Exception, bool> isClearRefusal)
    {
        var original = File.ReadAllLines(file);
        for (int seed = 0; seed < Cases; seed++)
        {
            var damaged = Damage(original, new Random(seed));
            try
            {
                read(damaged);
            }
            catch (Exception e) when (isClearRefusal(e))
            {
                // An assertion that fails here leaves the method as it is, because a catch block
                // is not covered by the catch that follows it.
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
            catch (Exception e)
            {
                Assert.Fail($"seed {seed} on {Path.GetFileName(file)}: {e.GetType().Name} escaped: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The name is taken from the exception itself, so the check also works for readers that were
    /// given a temporary path. With File 'stages.txt', a message such as 'stages.txt:3: ...'
    /// passes.
    /// </summary>
    private static bool NamesFileAndLine(Exception e) => e is ContentFormatException c && c.Message.StartsWith(c.File + ":");

    [Theory]
    [InlineData("maps/meadow.map")]
    [InlineData("maps/survival_0.map")]
    [InlineData("maps/sky_ride.map")]
    public void Maps(string file) =>
        EveryCase(Path.Combine(Assets, file), lines => MapFile.Parse("fuzz", lines, Path.GetFileName(file)), NamesFileAndLine);

    [Theory]
    [InlineData("models/monsters.model")]
    [InlineData("models/weapons.model")]
    [InlineData("looks/props.model")]
    [InlineData("looks/drops.model")]
    [InlineData("looks/diorama.model")]
    public void Models(string file) =>
        EveryCase(Path.Combine(Assets, file), lines => ModelFile.Parse(lines, Path.GetFileName(file)), NamesFileAndLine);

    [Fact]
    public void Player_body() =>
        EveryCase(Path.Combine(Assets, Blockfire.player.PlayerBody.File), lines => Blockfire.player.PlayerBodyFile.Parse(lines, "body.txt"), NamesFileAndLine);

    [Fact]
    public void Shop_prices() =>
        EveryCase(Path.Combine(Assets, Blockfire.data.ShopPrices.File), lines => Blockfire.data.ShopPrices.Parse(lines, "prices.txt"), NamesFileAndLine);

    [Fact]
    public void World_looks() =>
        EveryCase(Path.Combine(Assets, WorldLook.File), lines => WorldLookFile.Parse(lines, "worlds.txt"), NamesFileAndLine);

    [Theory]
    [InlineData("monsters/kinds.txt")]
    [InlineData("monsters/attacks.txt")]
    [InlineData("monsters/elites.txt")]
    [InlineData("monsters/controllers.txt")]
    public void Monster_kinds(string file)
    {
        // The kinds lean on each other across files; each damaged file is read with the others whole.
        var others = Directory.GetFiles(Path.Combine(Assets, "monsters"), "*.txt")
            .Where(f => Path.GetFileName(f) != Path.GetFileName(file)).SelectMany(File.ReadAllLines).ToArray();
        // Parse takes one list of lines, so the damaged file is joined on behind the whole ones.
        EveryCase(Path.Combine(Assets, file), lines => MonsterKindFile.Parse(others.Concat(lines).ToArray(), Path.GetFileName(file)), NamesFileAndLine);
    }

    [Theory]
    [InlineData("levels/stages.txt", true)]
    [InlineData("levels/modes.txt", false)]
    public void Level_designs(string file, bool stages)
    {
        // The Guid keeps runs going on at the same time out of each other's file.
        var temp = Path.Combine(Path.GetTempPath(), $"blockfire-fuzz-{Guid.NewGuid():N}-{Path.GetFileName(file)}");
        try
        {
            EveryCase(Path.Combine(Assets, file), lines =>
            {
                // LoadStages and LoadModes take a path and not lines, so each case overwrites the
                // same temporary file before reading it.
                File.WriteAllLines(temp, lines);
                if (stages) LevelDesignFile.LoadStages(temp);
                else LevelDesignFile.LoadModes(temp);
            }, NamesFileAndLine);
        }
        finally
        {
            File.Delete(temp);
        }
    }

    [Theory]
    [InlineData("tables/weapon_1.csv")]
    [InlineData("tables/skin.csv")]
    [InlineData("tables/language.csv")]
    public void Tables(string file)
    {
        // Each table has its own row type. A file name without an arm of its own, here
        // weapon_1.csv, goes to RefWeapon.
        Func<string[], object> convert = Path.GetFileName(file) switch
        {
            "skin.csv" => f => RefSkin.FromFields(f),
            "language.csv" => f => RefLanguage.FromFields(f),
            _ => f => RefWeapon.FromFields(f),
        };
        // Tables refuse with their own exception and wording, 'FILE line N' with no colon after
        // the name, which NamesFileAndLine would not accept.
        EveryCase(Path.Combine(Assets, file),
            lines => MADUtils.CSVLoad(new TableAsset(Path.GetFileName(file), string.Join('\n', lines)), fields => convert(fields)),
            e => e is TableLoadException t && t.Message.StartsWith(t.File + " line "));
    }

    [Fact]
    public void Settings()
    {
        var dir = Path.Combine(Path.GetTempPath(), "blockfire-fuzz-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The predicate approves no exception, so the settings must load whatever the damage.
            // The two reads after Load belong to the test, as a value of the wrong kind may not
            // show until it is asked for.
            EveryCase(Path.Combine(Assets, "settings.json"), lines =>
            {
                File.WriteAllLines(Path.Combine(dir, "settings.json"), lines);
                var s = GameSettings.Load(Assets, dir);
                s.GetString(DataManager.PassphraseSetting);
                s.GetInt("render.frameCap", 60);
            }, _ => false);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Save_record_text()
    {
        var g = new GameData();
        SaveBenchmark.Fill(g);
        var json = GameDataJson.Write(g);
        // Damage works on lines, so the JSON is broken up after its commas. The commas stay in the
        // pieces, so joining them with nothing in between makes one text again.
        var lines = json.Replace(",", ",\n").Split('\n');
        var temp = Path.Combine(Path.GetTempPath(), "blockfire-fuzz-record-" + Guid.NewGuid().ToString("N"));
        File.WriteAllLines(temp, lines);
        try
        {
            EveryCase(temp, damaged =>
            {
                // Loading is driven in order: parse, judge the shape, then repair. Repair runs
                // when WhyNotARecord has no objection, and a SecurePrefsReadException is the one
                // exception that may escape from these steps.
                var record = SecurePrefs.FromJson<GameData>(string.Join("", damaged));
                if (GameDataShape.WhyNotARecord(string.Join("", damaged), record) == null) GameDataShape.Repair(record);
            }, e => e is SecurePrefsReadException);
        }
        finally
        {
            File.Delete(temp);
        }
    }
}

/// <summary>Numbers and counts a careless edit can leave in the game's files: refused with the file and line.</summary>
public sealed class ContentRangeTests
{
    /// <summary>
    /// The columns are the reader, the text and the start of the expected message. An hp of
    /// 99999999999 is more than an int can hold (2147483647), so it fails as a number, while
    /// 99999999 parses and fails the range check. In the same way NaN is refused as no number, but
    /// 1e30 is a number out of range.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "stages", "[stage 1] Field\nlv = 1\nwave = biter x 99999999", "stages.txt:3: 99999999 is out of range" },
        { "stages", "[stage 1] Field\nlv = -5\nwave = biter", "stages.txt:2: -5 is out of range" },
        { "kinds", "[kind biter]\nSpeed = NaN", "kinds.txt:2: 'NaN' is not a number" },
        { "kinds", "[kind biter]\nSpeed = Infinity", "kinds.txt:2: 'Infinity' is not a number" },
        { "kinds", "[kind biter]\nactivedist = -3", "kinds.txt:2: -3 is out of range" },
        { "kinds", "[kind biter]\nhp = 99999999999", "kinds.txt:2: '99999999999' is not a whole number" },
        { "model", "model cube\nbox body 0 0 0 NaN 1 1 ffffff", "cube.model:2: 'NaN' is not a number" },
        { "model", "model cube\nbox body 0 0 0 1 1e30 1 ffffff", "cube.model:2: 1e30 is out of range" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Out_of_range_values_are_refused_with_file_and_line(string reader, string text, string message)
    {
        var lines = text.Split('\n');
        Exception e;
        if (reader == "stages")
        {
            // The message must start with 'stages.txt', so the file keeps that plain name and the
            // Guid goes into its folder.
            var temp = Path.Combine(Path.GetTempPath(), "blockfire-range-" + Guid.NewGuid().ToString("N"), "stages.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
            File.WriteAllLines(temp, lines);
            e = Assert.Throws<ContentFormatException>(() => LevelDesignFile.LoadStages(temp));
            Directory.Delete(Path.GetDirectoryName(temp)!, true);
        }
        else if (reader == "model") e = Assert.Throws<ContentFormatException>(() => ModelFile.Parse(lines, "cube.model"));
        else e = Assert.Throws<ContentFormatException>(() => MonsterKindFile.Parse(lines, "kinds.txt"));
        Assert.StartsWith(message, e.Message);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void A_table_number_that_is_not_finite_is_refused_with_its_column(string value)
    {
        // Columns count from 0, so column 1 is the second field. float.Parse can read both words
        // without an error, so refusing them takes a check for finite values.
        var e = Assert.Throws<FormatException>(() => new TableFields(new[] { "1", value }, 2).Float(1));
        Assert.Equal($"column 1 is \"{value}\", not a number", e.Message);
    }

    [Fact]
    public void A_damaged_table_stops_the_game_with_one_clear_message_instead_of_playing_on_empty_tables()
    {
        var assets = Path.Combine(Path.GetTempPath(), "blockfire-assets-" + Guid.NewGuid().ToString("N"));
        var data = assets + "-data";
        try
        {
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
            var weapons = Path.Combine(assets, "tables", "weapon_1.csv");
            var lines = File.ReadAllLines(weapons);
            lines[2] = "2,Gun,not-a-number";
            File.WriteAllLines(weapons, lines);
            // The app is disposed at the end of the try block, so it has let go before the finally
            // block deletes its folders.
            using var app = GameApp.Start(new GameStartOptions(DataDir: data, Clock: new Blockfire.Engine.ManualClock(), AssetsDir: assets));
            // The bad table does not surface as an exception: after a few frames the world asks to
            // quit and ContentErrors holds the message.
            new Blockfire.Engine.HeadlessHost(app.World).RunFrames(5);
            Assert.True(app.World.QuitRequested);
            Assert.StartsWith("weapon_1.csv line 3", ContentErrors.Of(app.World));
        }
        finally
        {
            Directory.Delete(assets, true);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. A path moves by swapping its
        // from part for to, so from/tables/skin.csv becomes to/tables/skin.csv.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }
}
