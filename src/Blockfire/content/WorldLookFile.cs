/*
 * Loading runs in one pass: `Load` reads the lines, `Parse` has `SectionFile` split them into
 * sections, and `Read` turns each section into a `WorldLook`, with `Props` splitting the symbol
 * list. The first problem throws a `ContentFormatException`, so a caller gets the complete list or
 * nothing. `WorldLook` calls `Load` lazily and indexes the result by id, which relies on the ids
 * being unique.
 */
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Reads the worlds' looks (assets/looks/worlds.txt): a "[look] id" section per world with its
/// colours (rrggbb), fog distances in metres, ambient light and prop symbols. Anything unknown,
/// missing or malformed names its file and line.
/// </summary>
public static class WorldLookFile
{
    /// <summary>
    /// These arrays only build the key list. `Read` names each key again and decides there whether
    /// it is required, so a new key has to be added in both places.
    /// </summary>
    private static readonly string[] Colours = { "floor_a", "floor_b", "soil", "wall_a", "wall_b", "wall_top", "hurting", "sky", "fog" };
    private static readonly string[] Numbers = { "fog_start", "fog_end", "ambient" };
    private static readonly string[] Optional = { "windows", "windows_glow", "sky_detail", "sky_detail_color" };
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below the three arrays; above
    /// them it would concatenate nulls and throw.
    /// </summary>
    private static readonly string[] AllKeys = Colours.Concat(Numbers).Append("props").Concat(Optional).ToArray();

    public static List<WorldLook> Load(string path) => Parse(System.IO.File.ReadAllLines(path), Path.GetFileName(path));

    public static List<WorldLook> Parse(IReadOnlyList<string> lines, string fileName)
    {
        var looks = new List<WorldLook>();
        foreach (var section in SectionFile.Parse(lines, fileName, "a [look] section"))
        {
            if (section.Header != "look")
                throw new ContentFormatException(fileName, section.Line, $"unknown section [{section.Header}] (look)");
            if (section.Title.Length == 0)
                throw new ContentFormatException(fileName, section.Line, "a look needs its id: [look] ID");
            // Without this check a repeated id would fail later in `WorldLook`'s `ToDictionary`,
            // with no file or line to point to.
            if (looks.Any(l => l.Id == section.Title))
                throw new ContentFormatException(fileName, section.Line, $"look '{section.Title}' is defined twice");
            looks.Add(Read(section, fileName));
        }
        return looks;
    }

    private static WorldLook Read(FileSection section, string file)
    {
        var entries = SectionFile.Keyed(section, AllKeys);
        // A missing key has no entry of its own, so the error carries the section's line.
        SectionEntry Need(string key) => entries.TryGetValue(key, out var e) ? e
            : throw new ContentFormatException(file, section.Line, $"look '{section.Title}' has no '{key}'");
        Color32 Colour(SectionEntry e) => Color32.TryParseHex(e.Value, out var c) ? c
            : throw new ContentFormatException(file, e.Line, $"'{e.Value}' is not a colour (rrggbb)");
        Color32 C(string key) => Colour(Need(key));
        float N(string key) { var e = Need(key); return SectionFile.Num(e.Value, file, e.Line); }

        // The nine colours are passed by position and share one type, so swapping two still
        // compiles. Arguments evaluate left to right, which decides which of several bad keys is
        // reported.
        var look = new WorldLook(section.Title, C("floor_a"), C("floor_b"), C("soil"), C("wall_a"), C("wall_b"), C("wall_top"),
            C("hurting"), C("sky"), C("fog"), N("fog_start"), N("fog_end"), N("ambient"), Props(Need("props"), file));
        var fog = Need("fog_end");
        // Equal distances are refused too: a start and end of 40 both fail.
        if (look.FogEnd <= look.FogStart) throw new ContentFormatException(file, fog.Line, "the fog must end farther than it starts");
        if (look.Ambient > 1f) throw new ContentFormatException(file, Need("ambient").Line, "ambient light is at most 1");
        // An absent optional key leaves the record's own default: no windows, no glow, clouds, and
        // a near-white detail colour.
        if (entries.TryGetValue("windows", out var w)) look = look with { WindowColor = Colour(w) };
        if (entries.TryGetValue("windows_glow", out var g))
            look = look with { WindowsGlow = g.Value switch
            {
                "yes" => true,
                "no" => false,
                _ => throw new ContentFormatException(file, g.Line, $"windows_glow is yes or no, not '{g.Value}'"),
            } };
        if (entries.TryGetValue("sky_detail", out var d))
            look = look with { SkyDetail = d.Value switch
            {
                "clouds" => SkyDetail.Clouds,
                "stars" => SkyDetail.Stars,
                "none" => SkyDetail.None,
                _ => throw new ContentFormatException(file, d.Line, $"sky_detail is clouds, stars or none, not '{d.Value}'"),
            } };
        if (entries.TryGetValue("sky_detail_color", out var dc)) look = look with { SkyDetailColor = Colour(dc) };
        return look;
    }

    /// <summary>"t:tree r:rock": which prop model each map symbol becomes.</summary>
    private static Dictionary<string, string> Props(SectionEntry e, string file)
    {
        // Ordinal comparison keeps "t" and "T" as two different symbols.
        var props = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in e.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = pair.IndexOf(':');
            // "t:tree" has its colon at 1 and gives "t" and "tree"; ":tree" (colon at 0) and "t:"
            // (colon last) are refused. Only the first colon splits, so "a:b:c" maps "a" to "b:c".
            if (colon <= 0 || colon == pair.Length - 1)
                throw new ContentFormatException(file, e.Line, $"expected 'symbol:model', found '{pair}'");
            if (!props.TryAdd(pair[..colon], pair[(colon + 1)..]))
                throw new ContentFormatException(file, e.Line, $"prop symbol '{pair[..colon]}' is given twice");
        }
        return props;
    }
}
