using System.Globalization;

namespace Blockfire.content;

/// <summary>One "key = value" line of a section, with its line number.</summary>
public readonly record struct SectionEntry(string Key, string Value, int Line);

/// <summary>A "[header] title" section and its entries.</summary>
public sealed record FileSection(string Header, string Title, string File, int Line, List<SectionEntry> Entries);

/// <summary>
/// The reader shared by the game's section files (level designs, monster kinds): "[header]
/// title" lines open a section, "key = value" lines fill it, '#' starts a comment. The callers
/// judge what a header may say; everything malformed names its file and line.
/// </summary>
public static class SectionFile
{
    /// <param name="firstSection">How the callers' sections are called, for the "must come first" message.</param>
    public static List<FileSection> Parse(IReadOnlyList<string> lines, string fileName, string firstSection = "a [section]")
    {
        var sections = new List<FileSection>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            int hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            text = text.Trim();
            if (text.Length == 0) continue;
            if (text.StartsWith('['))
            {
                int close = text.IndexOf(']');
                if (close < 0) throw new ContentFormatException(fileName, i + 1, "a section header needs its ']'");
                sections.Add(new FileSection(text[1..close].Trim(), text[(close + 1)..].Trim(), fileName, i + 1, new()));
                continue;
            }
            int eq = text.IndexOf('=');
            if (eq <= 0) throw new ContentFormatException(fileName, i + 1, $"expected 'key = value', found '{text}'");
            if (sections.Count == 0) throw new ContentFormatException(fileName, i + 1, $"{firstSection} must come first");
            sections[^1].Entries.Add(new SectionEntry(text[..eq].Trim(), text[(eq + 1)..].Trim(), i + 1));
        }
        return sections;
    }

    /// <summary>A section's entries by key; a key not among <paramref name="known"/>, or given twice, is refused.</summary>
    public static Dictionary<string, SectionEntry> Keyed(FileSection section, params string[] known)
    {
        var entries = new Dictionary<string, SectionEntry>(StringComparer.Ordinal);
        foreach (var e in section.Entries)
        {
            if (!known.Contains(e.Key))
                throw new ContentFormatException(section.File, e.Line, $"unknown key '{e.Key}' ({string.Join(", ", known)})");
            if (!entries.TryAdd(e.Key, e)) throw new ContentFormatException(section.File, e.Line, $"'{e.Key}' is given twice");
        }
        return entries;
    }

    /// <summary>An entry the section must have; a missing one names the section's line.</summary>
    public static SectionEntry Need(this Dictionary<string, SectionEntry> entries, string key, FileSection section) =>
        entries.TryGetValue(key, out var e) ? e
            : throw new ContentFormatException(section.File, section.Line, $"[{section.Header}] has no '{key}'");

    /// <summary>Largest number a section file may hold: speeds, distances, times, scales.</summary>
    public const float MaxNumber = 1_000_000f;
    /// <summary>Largest whole number a section file may hold: health, gold, levels, counts.</summary>
    public const int MaxWhole = 100_000_000;

    /// <summary>A number from 0 to <see cref="MaxNumber"/>; "NaN", "Infinity" and negative values are refused.</summary>
    public static float Num(string s, string file, int line)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new ContentFormatException(file, line, $"'{s}' is not a number");
        if (v is < 0 or > MaxNumber)
            throw new ContentFormatException(file, line, $"{s} is out of range (0 to {MaxNumber:0})");
        return v;
    }

    /// <summary>A whole number from 0 to <see cref="MaxWhole"/>.</summary>
    public static int Int(string s, string file, int line, int max = MaxWhole)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            throw new ContentFormatException(file, line, $"'{s}' is not a whole number");
        if (v < 0 || v > max)
            throw new ContentFormatException(file, line, $"{s} is out of range (0 to {max})");
        return v;
    }
}
