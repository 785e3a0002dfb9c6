/*
 * Builds a MonsterBook of kinds, attacks and controller phase rules from section text. LoadFolder
 * and Parse both cut lines into typed sections and hand them to Build, which reads attacks and
 * controllers at once but only collects the kinds. Kinds are resolved in a second pass, because
 * "like" may name a kind that stands further down or in another file. The small value parsers at
 * the end also serve MonsterKindFields. The first malformed entry throws, so no partly filled book
 * is returned.
 */
using System.Globalization;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.content;

/// <summary>
/// Reads the monster data of assets/monsters/*.txt: "[kind ID]" and "[attack ID]" sections of
/// "key = value" lines ('#' starts a comment), and "[controller NAME]" sections: the phase table
/// of each monster controller. A kind with "like = ID" starts from that kind's
/// values. Unknown keys, bad numbers and loops of "like" name their file and line.
/// </summary>
public static class MonsterKindFile
{
    /// <summary>A "[kind ID]" or "[attack ID]" section: its type word, its id and its lines.</summary>
    private sealed record Section(string Type, string Id, string File, int Line, List<SectionEntry> Entries);

    /// <summary>
    /// Sections of all the files are pooled before building, so "like" works across files and an id
    /// must be unique in its section type over the whole folder.
    /// </summary>
    public static MonsterBook LoadFolder(string monstersDir)
    {
        var sections = new List<Section>();
        // The file system promises no order; sorting keeps it steady which of two duplicates is
        // reported as the second.
        foreach (var file in Directory.EnumerateFiles(monstersDir, "*.txt").Order())
            sections.AddRange(Sections(File.ReadAllLines(file), Path.GetFileName(file)));
        return Build(sections);
    }

    /// <summary>
    /// Here "like" can only reach kinds within the given lines; the file name serves error
    /// messages.
    /// </summary>
    public static MonsterBook Parse(IReadOnlyList<string> lines, string fileName) => Build(Sections(lines, fileName));

    private static MonsterBook Build(List<Section> sections)
    {
        var attacks = new Dictionary<string, AttackKind>(StringComparer.Ordinal);
        var kindSections = new Dictionary<string, Section>(StringComparer.Ordinal);
        var controllers = new Dictionary<string, PhaseRule>(StringComparer.Ordinal);
        foreach (var s in sections)
        {
            if (s.Type == "controller")
            {
                // Tested before reading, so a duplicate is reported ahead of mistakes inside it.
                // For attacks it is the other way round, since the section is read before TryAdd
                // runs.
                if (controllers.ContainsKey(s.Id))
                    throw new ContentFormatException(s.File, s.Line, $"controller '{s.Id}' is defined twice");
                controllers[s.Id] = ReadController(s);
            }
            else if (s.Type == "attack")
            {
                if (!attacks.TryAdd(s.Id, ReadAttack(s)))
                    throw new ContentFormatException(s.File, s.Line, $"attack '{s.Id}' is defined twice");
            }
            else if (!kindSections.TryAdd(s.Id, s))
                throw new ContentFormatException(s.File, s.Line, $"kind '{s.Id}' is defined twice");
        }
        // Serves both as the result and as Resolve's memory of finished kinds.
        var kinds = new Dictionary<string, MonsterKind>(StringComparer.Ordinal);
        // Each starting kind gets a fresh set, which holds the ids met on that walk.
        foreach (var s in kindSections.Values) Resolve(s, new HashSet<string>());
        return new MonsterBook(kinds, attacks, controllers);

        // Returns the finished kind for a section, first finishing the one it is like, however
        // long that chain is.
        MonsterKind Resolve(Section s, HashSet<string> visiting)
        {
            // Has to come before the loop test: a finished kind met again is fine, and only an
            // unfinished one means a loop. If A is like B and B is like A, resolving A enters A,
            // then B, then finds A entered but not finished, and throws.
            if (kinds.TryGetValue(s.Id, out var done)) return done;
            if (!visiting.Add(s.Id)) throw new ContentFormatException(s.File, s.Line, $"kind '{s.Id}' is like itself");
            var kind = new MonsterKind { Id = s.Id };
            // "like" is handled in a pass of its own, so its place in the section does not matter:
            // "hp = 50" written above it still beats the parent's hp. With several "like" lines
            // the last one supplies all the starting values.
            foreach (var (key, value, line) in s.Entries)
            {
                if (key != "like") continue;
                if (!kindSections.TryGetValue(value, out var parent))
                    throw new ContentFormatException(s.File, line, $"kind '{s.Id}' is like '{value}', which is not defined");
                // The copy brings the parent's id along, so the kind's own must be put back;
                // IsElite is worked out from it.
                kind = Resolve(parent, visiting) with { Id = s.Id };
            }
            foreach (var (key, value, line) in s.Entries)
                if (key != "like") kind = MonsterKindFields.Apply(kind, key, value, s.File, line);
            // Stored only once complete, which the loop test above relies on.
            return kinds[s.Id] = kind;
        }
    }

    /// <summary>
    /// Keys left out keep AttackKind's defaults, such as a lifetime of 1 and no colour; a repeated
    /// key takes its last value.
    /// </summary>
    private static AttackKind ReadAttack(Section s)
    {
        var a = new AttackKind { Id = s.Id };
        foreach (var (key, value, line) in s.Entries)
        {
            a = key switch
            {
                "speed" => a with { Speed = Num(value, s.File, line) },
                "lifetime" => a with { Lifetime = Num(value, s.File, line) },
                "size" => a with { Size = Num(value, s.File, line) },
                "color" => a with { Color = value == "none" ? null : Colour(value, s.File, line) },
                "Close" => a with { Close = Bool(value, s.File, line) },
                "Bool_Explosion_Attack" => a with { Bool_Explosion_Attack = Bool(value, s.File, line) },
                "WithBoom" => a with { WithBoom = Bool(value, s.File, line) },
                "damage" => a with { Damage = Int(value, s.File, line) },
                _ => throw new ContentFormatException(s.File, line,
                    $"unknown key '{key}' (speed, lifetime, size, color, Close, Bool_Explosion_Attack, WithBoom, damage)"),
            };
        }
        return a;
    }

    /// <summary>"phase1_at" and "phase2_at" (fractions of full health), "judged" (before_hit or after_hit), "phase1_animation" and "phase2_animation" (playback speeds, optional).</summary>
    private static PhaseRule ReadController(Section s)
    {
        // Nullable, so that a missing line can be told from a written 0. The animation speeds are
        // optional and simply stay 0 when left out.
        float? p1 = null, p2 = null;
        bool? after = null;
        float a1 = 0f, a2 = 0f;
        foreach (var (key, value, line) in s.Entries)
        {
            switch (key)
            {
                case "phase1_at": p1 = Num(value, s.File, line); break;
                case "phase2_at": p2 = Num(value, s.File, line); break;
                case "judged":
                    after = value switch
                    {
                        "before_hit" => false,
                        "after_hit" => true,
                        _ => throw new ContentFormatException(s.File, line, $"judged is before_hit or after_hit, not '{value}'"),
                    };
                    break;
                case "phase1_animation": a1 = Num(value, s.File, line); break;
                case "phase2_animation": a2 = Num(value, s.File, line); break;
                default:
                    throw new ContentFormatException(s.File, line,
                        $"unknown key '{key}' (phase1_at, phase2_at, judged, phase1_animation, phase2_animation)");
            }
        }
        // A missing key has no line of its own, so the error names the section header's.
        if (p1 == null || p2 == null || after == null)
            throw new ContentFormatException(s.File, s.Line, $"controller '{s.Id}' needs phase1_at, phase2_at and judged");
        // For example 0.6 and 0.3 pass, while 0.5 and 0.5 fail because phase 2 must begin at
        // strictly lower health. Num accepts 0 and 1, so both ends are ruled out here.
        if (!(p1 < 1f && p2 > 0f && p2 < p1))
            throw new ContentFormatException(s.File, s.Line, $"controller '{s.Id}': phase2_at must be above 0 and below phase1_at, which must be below 1");
        return new PhaseRule(p1.Value, p2.Value, after.Value, a1, a2);
    }

    private static List<Section> Sections(IReadOnlyList<string> lines, string fileName)
    {
        var sections = new List<Section>();
        foreach (var s in SectionFile.Parse(lines, fileName, "a [kind] or [attack] section"))
        {
            // The header must be exactly two words, so an id cannot contain a space, and text
            // after the closing bracket is refused.
            var head = s.Header.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (s.Title.Length != 0 || head.Length != 2 || head[0] is not ("kind" or "attack" or "controller"))
                throw new ContentFormatException(fileName, s.Line, $"expected [kind ID] or [attack ID], found [{s.Header}]{(s.Title.Length > 0 ? " " + s.Title : "")}");
            sections.Add(new Section(head[0], head[1], fileName, s.Line, s.Entries));
        }
        return sections;
    }

    /// <summary>
    /// Accepts 0 to 1,000,000, so a negative speed or distance stops the load.
    /// </summary>
    internal static float Num(string s, string file, int line) => SectionFile.Num(s, file, line);

    internal static int Int(string s, string file, int line) => SectionFile.Int(s, file, line);

    /// <summary>
    /// Only lower-case "true" and "false" count; "True" or "1" is refused.
    /// </summary>
    internal static bool Bool(string s, string file, int line) => s switch
    {
        "true" => true,
        "false" => false,
        _ => throw new ContentFormatException(file, line, $"'{s}' is neither true nor false"),
    };

    internal static Color32 Colour(string s, string file, int line) =>
        Color32.TryParseHex(s, out var c) ? c : throw new ContentFormatException(file, line, $"'{s}' is not a colour rrggbb");
}
