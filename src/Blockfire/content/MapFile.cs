using System.Globalization;

namespace Blockfire.content;

/// <summary>
/// Reads a map file (assets/maps/*.map). The file has "key = value" lines, then two grids of
/// the same size, one character per tile:
/// <code>
/// name = Green Meadow
/// look = meadow
/// kind = stage                     stage, survival, explore, raid, ride or range
/// wallHeight = 4
/// [legend]
/// m = monster:brute
/// [heights]
/// ######
/// #..1>2#      . floor at 0   1-9 floor that many metres up   # wall   _ no ground
/// [things]     ^ v &lt; &gt; ramp climbing one metre north (up the page), south, west, east
/// ..S..E.      S start  E spawn  B boss  T rocket trap  H hurting floor  C crate
/// </code>
/// Things: F score flag, K cart start, t r p b props (their look depends on the world), and any
/// symbol the legend names: "monster:KIND", "prop:NAME", "flag:N" (score flag N), "cart:N" (where
/// the cart stops for a saved score N), "spawn" or "crate". '#' starts a comment outside the grids.
/// </summary>
public static class MapFile
{
    /// <summary>Tallest wall a map may ask for, in metres.</summary>
    public const float MaxWallHeight = 100f;

    public static LevelMap Load(string path) =>
        Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllLines(path), Path.GetFileName(path));

    public static LevelMap Parse(string id, IReadOnlyList<string> lines, string fileName)
    {
        var props = new Dictionary<string, (string value, int line)>(StringComparer.OrdinalIgnoreCase);
        var legend = new Dictionary<char, string>();
        var heights = new List<(string text, int line)>();
        var things = new List<(string text, int line)>();
        string section = "";

        for (int i = 0; i < lines.Count; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            int lineNo = i + 1;
            var trimmed = raw.Trim();
            if (trimmed.StartsWith('[') && trimmed.EndsWith(']'))
            {
                section = trimmed[1..^1].Trim().ToLowerInvariant();
                if (section is not ("legend" or "heights" or "things"))
                    throw new ContentFormatException(fileName, lineNo, $"unknown section [{section}]");
                continue;
            }
            switch (section)
            {
                case "heights":
                    if (trimmed.Length > 0) heights.Add((raw.TrimEnd(), lineNo));
                    break;
                case "things":
                    if (trimmed.Length > 0) things.Add((raw.TrimEnd(), lineNo));
                    break;
                default:
                    if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
                    int eq = trimmed.IndexOf('=');
                    if (eq <= 0) throw new ContentFormatException(fileName, lineNo, $"expected 'key = value', found '{trimmed}'");
                    var key = trimmed[..eq].Trim();
                    var value = trimmed[(eq + 1)..].Trim();
                    if (section == "legend")
                    {
                        if (key.Length != 1) throw new ContentFormatException(fileName, lineNo, $"legend symbol '{key}' must be one character");
                        legend[key[0]] = value;
                    }
                    else props[key] = (value, lineNo);
                    break;
            }
        }

        if (heights.Count == 0) throw new ContentFormatException(fileName, lines.Count, "the map has no [heights] grid");
        int columns = heights[0].text.Length;
        foreach (var (text, line) in heights)
            if (text.Length != columns)
                throw new ContentFormatException(fileName, line, $"row is {text.Length} tiles wide, the first row is {columns}");
        if (things.Count != 0 && things.Count != heights.Count)
            throw new ContentFormatException(fileName, things[0].line, $"[things] has {things.Count} rows, [heights] has {heights.Count}");

        float wallHeight = 4f;
        if (props.TryGetValue("wallHeight", out var wh) &&
            (!float.TryParse(wh.value, NumberStyles.Float, CultureInfo.InvariantCulture, out wallHeight) || !float.IsFinite(wallHeight)))
            throw new ContentFormatException(fileName, wh.line, $"wallHeight '{wh.value}' is not a number");
        if (wallHeight is <= 0 or > MaxWallHeight)
            throw new ContentFormatException(fileName, wh.line, $"wallHeight {wh.value} is out of range (above 0, at most {MaxWallHeight:0})");

        var map = new LevelMap(id,
            props.TryGetValue("name", out var n) ? n.value : id,
            props.TryGetValue("look", out var l) ? l.value : "meadow",
            columns, heights.Count, wallHeight)
        {
            Kind = props.TryGetValue("kind", out var kindProp) ? kindProp.value : "stage",
        };
        if (map.Kind is not ("stage" or "survival" or "explore" or "raid" or "ride" or "range"))
            throw new ContentFormatException(fileName, props["kind"].line, $"kind '{map.Kind}' is not stage, survival, explore, raid, ride or range");
        foreach (var (k, v) in legend) map.Legend[k] = v;

        ReadHeights(map, heights, fileName);
        ReadThings(map, things, fileName);
        return map;
    }

    private static void ReadHeights(LevelMap map, List<(string text, int line)> rows, string fileName)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            var (text, line) = rows[r];
            for (int c = 0; c < text.Length; c++)
            {
                char ch = text[c];
                switch (ch)
                {
                    case '.': Set(TileKind.Floor, 0); break;
                    case >= '0' and <= '9': Set(TileKind.Floor, ch - '0'); break;
                    case '#': Set(TileKind.Wall, map.WallHeight); break;
                    case '_': Set(TileKind.Void, 0); break;
                    case '^': SetRamp(0, -1); break;
                    case 'v': SetRamp(0, 1); break;
                    case '<': SetRamp(-1, 0); break;
                    case '>': SetRamp(1, 0); break;
                    default:
                        throw new ContentFormatException(fileName, line, $"unknown height symbol '{ch}' in column {c + 1}");
                }

                void Set(TileKind kind, float h)
                {
                    map.Kinds[c, r] = kind;
                    map.Heights[c, r] = h;
                }

                void SetRamp(int dx, int dz)
                {
                    map.Kinds[c, r] = TileKind.Ramp;
                    map.RampRise[c, r] = (dx, dz);
                }
            }
        }

        // A ramp starts where the flight it belongs to starts: count the ramps down to the floor
        // at the bottom (or up to the floor at the top) of its flight.
        for (int r = 0; r < map.Rows; r++)
            for (int c = 0; c < map.Columns; c++)
            {
                if (map.Kinds[c, r] != TileKind.Ramp) continue;
                var rise = map.RampRise[c, r];
                var below = FlightEnd(map, c, r, -rise.dx, -rise.dz, rise);
                var above = FlightEnd(map, c, r, rise.dx, rise.dz, rise);
                if (below is var (bc, br, bn) && map.Kinds[bc, br] == TileKind.Floor) map.Heights[c, r] = map.Heights[bc, br] + bn - 1;
                else if (above is var (ac, ar, an) && map.Kinds[ac, ar] == TileKind.Floor) map.Heights[c, r] = map.Heights[ac, ar] - an;
                else throw new ContentFormatException(fileName, rows[r].line, $"ramp in column {c + 1} has no floor at either end");
            }

        // A ramp must land on a floor exactly one level up (or on the next ramp of a flight).
        for (int r = 0; r < map.Rows; r++)
            for (int c = 0; c < map.Columns; c++)
            {
                if (map.Kinds[c, r] != TileKind.Ramp) continue;
                var (dx, dz) = map.RampRise[c, r];
                int hc = c + dx, hr = r + dz;
                bool lands = map.InBounds(hc, hr) && map.Kinds[hc, hr] switch
                {
                    TileKind.Floor => MathF.Abs(map.Heights[hc, hr] - (map.Heights[c, r] + 1)) < 0.01f,
                    TileKind.Ramp => map.RampRise[hc, hr] == (dx, dz) && MathF.Abs(map.Heights[hc, hr] - (map.Heights[c, r] + 1)) < 0.01f,
                    _ => false,
                };
                if (!lands)
                    throw new ContentFormatException(fileName, rows[r].line, $"ramp in column {c + 1} does not climb onto a floor one level higher");
            }
    }

    /// <summary>The first tile past the ramps of one flight in a direction, and how many steps away it is.</summary>
    private static (int c, int r, int steps)? FlightEnd(LevelMap map, int c, int r, int dc, int dr, (int, int) rise)
    {
        int steps = 1;
        int x = c + dc, z = r + dr;
        while (map.InBounds(x, z) && map.Kinds[x, z] == TileKind.Ramp && map.RampRise[x, z] == rise)
        {
            steps++;
            x += dc;
            z += dr;
        }
        return map.InBounds(x, z) ? (x, z, steps) : null;
    }

    private static void ReadThings(LevelMap map, List<(string text, int line)> rows, string fileName)
    {
        for (int r = 0; r < rows.Count; r++)
        {
            var (text, line) = rows[r];
            if (text.Length > map.Columns)
                throw new ContentFormatException(fileName, line, $"row is {text.Length} tiles wide, the map is {map.Columns}");
            for (int c = 0; c < text.Length; c++)
            {
                char ch = text[c];
                if (ch is '.' or ' ') continue;
                MarkerKind kind;
                string value = "";
                // A legend entry overrides a built-in symbol: the map says what it means.
                if (map.Legend.TryGetValue(ch, out var custom)) (kind, value) = FromLegend(custom, fileName, line);
                else switch (ch)
                {
                    case 'S': kind = MarkerKind.Start; break;
                    case 'E': kind = MarkerKind.Spawn; break;
                    case 'B': kind = MarkerKind.Boss; break;
                    case 'T': kind = MarkerKind.RocketTrap; break;
                    case 'H': kind = MarkerKind.HurtingFloor; break;
                    case 'C': kind = MarkerKind.Crate; break;
                    case 'F': kind = MarkerKind.Flag; break;
                    case 'K': kind = MarkerKind.CartStart; break;
                    case 't' or 'r' or 'p' or 'b': kind = MarkerKind.Prop; value = ch.ToString(); break;
                    default:
                        if (!map.Legend.TryGetValue(ch, out var meaning))
                            throw new ContentFormatException(fileName, line, $"unknown thing '{ch}' in column {c + 1} (add it to [legend])");
                        (kind, value) = FromLegend(meaning, fileName, line);
                        break;
                }
                bool needsGround = kind is not (MarkerKind.CartStop or MarkerKind.Flag);
                if (needsGround && !map.IsWalkable(c, r))
                    throw new ContentFormatException(fileName, line, $"'{ch}' in column {c + 1} stands on a {map.Kinds[c, r].ToString().ToLowerInvariant()}, not on ground");
                map.Markers.Add(new MapMarker(kind, ch, c, r, map.TileCenter(c, r), value));
            }
        }
    }

    /// <summary>Legend entries are "monster:KIND", "prop:NAME", "flag:N", "cart:N", "spawn" or "crate".</summary>
    private static (MarkerKind, string) FromLegend(string meaning, string fileName, int line)
    {
        int colon = meaning.IndexOf(':');
        var head = colon < 0 ? meaning : meaning[..colon];
        var tail = colon < 0 ? "" : meaning[(colon + 1)..].Trim();
        return head.Trim().ToLowerInvariant() switch
        {
            "monster" => (MarkerKind.Monster, tail),
            "prop" => (MarkerKind.Prop, tail),
            "spawn" => (MarkerKind.Spawn, tail),
            "crate" => (MarkerKind.Crate, tail),
            "flag" when int.TryParse(tail, out _) => (MarkerKind.Flag, tail),
            "cart" when int.TryParse(tail, out _) => (MarkerKind.CartStop, tail),
            _ => throw new ContentFormatException(fileName, line, $"legend meaning '{meaning}' is not monster:KIND, prop:NAME, flag:N, cart:N, spawn or crate"),
        };
    }
}
