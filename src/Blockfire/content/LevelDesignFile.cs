/*
 * Turns the two design text files into lookups: stage number to StageDesign, and section header to
 * SpawnerDesign. Both loaders take parsed sections from the shared section reader, switch on each
 * entry's key, and check for missing values only once the whole section is read. Monster lists in
 * either file go through the same expansion into one name per monster. A problem found here throws
 * ContentFormatException with file name and line, so a caller gets the complete dictionary or
 * none. Nothing is kept between calls.
 */
namespace Blockfire.content;

/// <summary>
/// Reads the level designs in assets/levels: stages.txt ("[stage N] name", "lv = L",
/// "wave = kind x N, kind, …") and modes.txt ("[survival I]" and "[raid]" with "templates",
/// "interval", "max" and, for the raid, "boss"). '#' starts a comment.
/// </summary>
public static class LevelDesignFile
{
    /// <summary>Most monsters one "kind x N" entry may ask for; a wave that large would never end.</summary>
    public const int MaxPerEntry = 500;
    /// <summary>Most monsters one wave may hold.</summary>
    public const int MaxPerWave = 2000;

    public static Dictionary<int, StageDesign> LoadStages(string path)
    {
        var result = new Dictionary<int, StageDesign>();
        foreach (var section in Sections(path))
        {
            var fileName = Path.GetFileName(path);
            // Splitting into at most two pieces leaves everything after the first space in
            // head[1]: "stage 3" gives 3, while "stage 3 b" leaves "3 b", which does not parse and
            // is rejected.
            var head = section.Header.Split(' ', 2);
            if (head[0] != "stage" || head.Length < 2 || !int.TryParse(head[1], out int stage))
                throw new ContentFormatException(fileName, section.Line, $"expected [stage N], found [{section.Header}]");
            // Stays 0 when the section has no lv line; a repeated lv overwrites the earlier one,
            // while wave lines add up in file order.
            int lv = 0;
            var waves = new List<IReadOnlyList<string>>();
            foreach (var (key, value, line) in section.Entries)
            {
                switch (key)
                {
                    case "lv": lv = Int(value, fileName, line); break;
                    case "wave": waves.Add(Entries(value, fileName, line)); break;
                    default: throw new ContentFormatException(fileName, line, $"unknown key '{key}' (lv, wave)");
                }
            }
            if (waves.Count == 0) throw new ContentFormatException(fileName, section.Line, $"stage {stage} has no waves");
            // TryAdd refuses a number already present, so a second [stage 3] stops the load
            // instead of replacing the first.
            if (!result.TryAdd(stage, new StageDesign(stage, section.Title, lv, waves)))
                throw new ContentFormatException(fileName, section.Line, $"stage {stage} is designed twice");
        }
        return result;
    }

    /// <summary>The continuous-spawn designs: "survival 0" … "survival 11" and "raid".</summary>
    public static Dictionary<string, SpawnerDesign> LoadModes(string path)
    {
        var fileName = Path.GetFileName(path);
        var result = new Dictionary<string, SpawnerDesign>();
        foreach (var section in Sections(path))
        {
            // These defaults double as "not given": the check after the loop rejects them. Only
            // boss may stay unset, as null.
            IReadOnlyList<string> templates = Array.Empty<string>();
            int interval = 0, max = 0;
            string? boss = null;
            foreach (var (key, value, line) in section.Entries)
            {
                switch (key)
                {
                    case "templates": templates = Entries(value, fileName, line); break;
                    case "interval": interval = Int(value, fileName, line); break;
                    case "max": max = Int(value, fileName, line); break;
                    case "boss": boss = value; break;
                    default: throw new ContentFormatException(fileName, line, $"unknown key '{key}' (templates, interval, max, boss)");
                }
            }
            if (templates.Count == 0 || interval <= 0 || max <= 0)
                throw new ContentFormatException(fileName, section.Line, $"[{section.Header}] needs templates, a positive interval and a positive max");
            // The whole header is the key, so lookups need the exact text, such as "survival 0".
            result[section.Header] = new SpawnerDesign(templates, interval, max, boss);
        }
        return result;
    }

    private static List<FileSection> Sections(string path) =>
        SectionFile.Parse(File.ReadAllLines(path), Path.GetFileName(path));

    /// <summary>"biter x 3, slime" → biter, biter, biter, slime.</summary>
    private static List<string> Entries(string value, string fileName, int line)
    {
        var list = new List<string>();
        foreach (var part in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The spaces around x are required: "biter x3" stays one piece, and the test for a
            // space inside the name then rejects it.
            var bits = part.Split(" x ", 2, StringSplitOptions.TrimEntries);
            int count = bits.Length == 2 ? SectionFile.Int(bits[1], fileName, line, MaxPerEntry) : 1;
            if (count < 1 || bits[0].Length == 0 || bits[0].Contains(' '))
                throw new ContentFormatException(fileName, line, $"'{part}' is not 'kind' or 'kind x N'");
            // Tested before adding, so the list never passes the limit: four entries of 500 fit
            // exactly, and one more monster throws.
            if (list.Count + count > MaxPerWave)
                throw new ContentFormatException(fileName, line, $"more than {MaxPerWave} monsters in one entry list");
            for (int i = 0; i < count; i++) list.Add(bits[0]);
        }
        return list;
    }

    private static int Int(string s, string fileName, int line) => SectionFile.Int(s, fileName, line);
}
