/*
 * Turns the text of a body file into a PlayerBody, or throws a ContentFormatException at the first
 * fault it meets. Parse sorts the sections into the single body section and a dictionary of
 * points, checks that the needed points are present, and only then reads the body's own values.
 * ReadPoint builds each point, and Vec reads the x y z triples for both.
 */
using System.Globalization;
using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// Reads the player's body (assets/player/body.txt): one [body] section and a "[point NAME]"
/// section per named point. Anything unknown, missing or malformed names its file and line.
/// </summary>
public static class PlayerBodyFile
{
    /// <summary>Farthest a point may sit from the body, in metres either way.</summary>
    public const float MaxReach = 100f;

    public static PlayerBody Load(string path) => Parse(System.IO.File.ReadAllLines(path), Path.GetFileName(path));

    public static PlayerBody Parse(IReadOnlyList<string> lines, string file)
    {
        FileSection? body = null;
        // Names are compared exactly, so [point muzzle] does not count as the needed Muzzle.
        var points = new Dictionary<string, BodyPoint>(StringComparer.Ordinal);
        foreach (var s in SectionFile.Parse(lines, file, "the [body] section"))
        {
            if (s.Header == "body")
            {
                if (body != null) throw new ContentFormatException(file, s.Line, "the [body] section is given twice");
                body = s;
            }
            else if (s.Header.StartsWith("point ", StringComparison.Ordinal))
            {
                var name = s.Header[6..].Trim();
                // ReadPoint runs before TryAdd, so a repeated point that is also malformed is
                // reported for its bad entry, not for the repeat.
                if (!points.TryAdd(name, ReadPoint(name, s, file)))
                    throw new ContentFormatException(file, s.Line, $"point '{name}' is given twice");
            }
            else throw new ContentFormatException(file, s.Line, $"unknown section [{s.Header}] (body, point NAME)");
        }
        // A missing section has no line of its own, so the error gives the file's last line.
        if (body == null) throw new ContentFormatException(file, lines.Count, "there is no [body] section");
        foreach (var needed in PlayerBody.NeededPoints)
            if (!points.ContainsKey(needed)) throw new ContentFormatException(file, lines.Count, $"there is no [point {needed}]");

        var e = SectionFile.Keyed(body, "height", "centre", "shadow_radius", "gravity", "look", "look_tint");
        var tint = e.Need("look_tint", body);
        float Num(string key) { var v = e.Need(key, body); return SectionFile.Num(v.Value, file, v.Line); }
        return new PlayerBody(Num("height"), Vec(e.Need("centre", body), file), Num("shadow_radius"), Num("gravity"),
            e.Need("look", body).Value,
            Color32.TryParseHex(tint.Value, out var c) ? c : throw new ContentFormatException(file, tint.Line, $"'{tint.Value}' is not a colour (rrggbb)"),
            points);
    }

    private static BodyPoint ReadPoint(string name, FileSection s, string file)
    {
        var e = SectionFile.Keyed(s, "at", "size", "radius", "scale", "aim_meets", "turn");
        float Opt(string key, float none) => e.TryGetValue(key, out var v) ? SectionFile.Num(v.Value, file, v.Line) : none;
        // Only "at" is required. A point that gives nothing else gets zero size, radius, aim_meets
        // and turn, and a scale of 1.
        return new BodyPoint(name, Vec(e.Need("at", s), file),
            e.TryGetValue("size", out var size) ? Vec(size, file) : Vector3.Zero, Opt("radius", 0f), Opt("scale", 1f), Opt("aim_meets", 0f),
            e.TryGetValue("turn", out var turn) ? Vec(turn, file) : Vector3.Zero);
    }

    /// <summary>"x y z" in metres, each within <see cref="MaxReach"/> either way.</summary>
    private static Vector3 Vec(SectionEntry e, string file)
    {
        // Dropping empty entries lets several spaces stand between numbers: "1  2 3" still gives
        // three.
        var w = e.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (w.Length != 3) throw new ContentFormatException(file, e.Line, $"'{e.Key}' is three numbers: x y z");
        var v = new float[3];
        for (int i = 0; i < 3; i++)
        {
            // The finite test is needed besides the parse: NaN can parse as a float and would pass
            // the range check below, since comparing it with MaxReach is false.
            if (!float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                throw new ContentFormatException(file, e.Line, $"'{w[i]}' is not a number");
            // The limit itself is allowed: 100 and -100 pass, 100.5 is refused.
            if (MathF.Abs(v[i]) > MaxReach)
                throw new ContentFormatException(file, e.Line, $"{w[i]} is out of range (at most {MaxReach:0} metres either way)");
        }
        return new Vector3(v[0], v[1], v[2]);
    }
}
