/*
 * Computes each texture pixel by pixel from its position, four colours and a seed. Paint visits
 * every pixel and hands it to the function of the named pattern, which returns one colour.
 * Irregular detail comes from Roll, a percentage drawn from Hash, so there is no random state and
 * drawing order does not matter. Row 0 is the top of the picture, and most pattern functions test
 * their special pixels first and fall through to the plain surface.
 */
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>
/// Paints the 16×16 face textures of the worlds from a pattern name and four colours (base,
/// dark, light, accent): grass, earth, sand ripples, snow, cobbles, bricks, cracked lava rock,
/// planks, windows … The same name and colours always give the same pixels.
/// </summary>
public static class SurfacePatterns
{
    /// <summary>
    /// The patterns are drawn for 16 pixels: Roll masks with 15 and Window has its edges written as
    /// numbers, so another tile size means reworking them.
    /// </summary>
    private const int S = SurfaceAtlas.TileSize;

    /// <summary>
    /// Must agree with the cases in Paint: Exists checks this list, and a name without a case would
    /// pass that check and then throw while painting.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "grass", "grass_side", "soil", "sand", "sand_side", "snow", "snow_side", "stone", "bricks", "cracked", "lava",
        "planks", "window", "tiles", "metal", "ice",
    };

    public static bool Exists(string pattern) => Names.Contains(pattern);

    /// <summary>
    /// The accent's role depends on the pattern: blade tips in grass, the earth under a side's lip,
    /// mortar in bricks, nails in planks.
    /// </summary>
    public static Color32[] Paint(string pattern, Color32 b, Color32 dark, Color32 light, Color32 accent, int seed = 0)
    {
        var px = new Color32[S * S];
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
                px[y * S + x] = pattern switch
                {
                    "grass" => Grass(x, y, b, dark, light, accent, seed),
                    "grass_side" => Side(x, y, b, dark, light, accent, seed, 4),
                    "soil" => Soil(x, y, b, dark, light, accent, seed),
                    "sand" => Sand(x, y, b, dark, light, seed),
                    "sand_side" => y < 3 ? Sand(x, y, b, dark, light, seed) : Soil(x, y, accent, Mul(accent, 0.85f), Mul(accent, 1.1f), dark, seed),
                    "snow" => Speckle(x, y, b, dark, light, seed, 10, 20),
                    "snow_side" => Side(x, y, b, dark, light, accent, seed, 5),
                    "stone" => Stone(x, y, b, dark, light, seed),
                    "bricks" => Bricks(x, y, b, dark, light, accent, seed),
                    "cracked" => Cracked(x, y, b, dark, light, accent, seed),
                    "lava" => Lava(x, y, b, dark, light, accent, seed),
                    "planks" => Planks(x, y, b, dark, light, accent, seed),
                    "window" => Window(x, y, b, dark, light, accent),
                    "tiles" => Tiles(x, y, b, dark, light, seed),
                    "metal" => Metal(x, y, b, dark, light, accent),
                    "ice" => Ice(x, y, b, dark, light, seed),
                    _ => throw new ArgumentException($"No texture pattern '{pattern}' ({string.Join(", ", Names)})."),
                };
        return px;
    }

    /// <summary>
    /// Mixes position and seed into a number that looks random but repeats. The multiplications are
    /// meant to wrap around, and the final mask clears the sign bit, so a remainder of the result
    /// is never negative.
    /// </summary>
    private static int Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177;
        return (int)((h ^ (h >> 16)) & 0x7fffffff);
    }

    /// <summary>
    /// Gives 0 to 99, so "&lt; 12" means about 12 percent of pixels. The mask wraps coordinates:
    /// column -1 reads column 15, which lets patterns look at a neighbour across the tile's edge.
    /// </summary>
    private static int Roll(int x, int y, int seed) => Hash(x & 15, y & 15, seed) % 100;

    /// <summary>
    /// Clamping keeps a brightened channel from wrapping to a dark one: 250 times 1.1 is 275 and
    /// becomes 255.
    /// </summary>
    private static Color32 Mul(Color32 c, float f) =>
        new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255));

    private static Color32 Speckle(int x, int y, Color32 b, Color32 dark, Color32 light, int seed, int darkShare, int lightShare)
    {
        // One roll serves both shares: with 10 and 20, rolls 0 to 9 are dark, 10 to 29 light and
        // the remaining 70 percent base.
        int r = Roll(x, y, seed);
        return r < darkShare ? dark : r < darkShare + lightShare ? light : b;
    }

    private static Color32 Grass(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 accent, int seed)
    {
        int r = Roll(x, y, seed + 1);
        // Blades: a light pixel with a dark one under it here and there.
        if (r < 6) return accent;
        // Repeats the roll of the pixel above with the same seed; if that one was an accent, this
        // one is its shadow.
        if (Roll(x, y - 1, seed + 1) < 6) return dark;
        return r < 24 ? dark : r < 46 ? light : b;
    }

    private static Color32 Soil(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 accent, int seed)
    {
        int r = Roll(x, y, seed + 2);
        // Little pebbles of two pixels.
        if (r < 4 || Roll(x - 1, y, seed + 2) < 4) return accent;
        return r < 26 ? dark : r < 40 ? light : b;
    }

    /// <summary>A block's side: its top colour as a lip of uneven depth, the earth below.</summary>
    private static Color32 Side(int x, int y, Color32 top, Color32 dark, Color32 light, Color32 earth, int seed, int lip)
    {
        // The row is fixed at 0, so a column has one depth for all its pixels. A lip of 4 gives
        // depths of 3 to 5.
        int depth = lip - 1 + Hash(x, 0, seed + 3) % 3;
        if (y < depth) return Roll(x, y, seed + 4) < 30 ? light : top;
        if (y == depth) return Mul(top, 0.72f);
        return Soil(x, y, earth, Mul(earth, 0.82f), Mul(earth, 1.12f), Mul(earth, 0.66f), seed);
    }

    private static Color32 Sand(int x, int y, Color32 b, Color32 dark, Color32 light, int seed)
    {
        // Wind ripples: a wavy light line with a dark line under it, every four rows.
        int wave = (y + (x / 4 % 2 == 0 ? 0 : 1)) % 4;
        // The period of four rows, and of eight columns for the wave, divides 16, so ripples meet
        // at tile edges.
        if (wave == 0) return light;
        if (wave == 1 && Roll(x, y, seed + 5) < 60) return dark;
        return Roll(x, y, seed + 6) < 10 ? light : b;
    }

    private static Color32 Stone(int x, int y, Color32 b, Color32 dark, Color32 light, int seed)
    {
        // Cobbles: the nearest of a few scattered centres; mortar where two are about as near.
        float best = float.MaxValue, second = float.MaxValue;
        int owner = 0;
        for (int i = 0; i < 7; i++)
        {
            int cx = Hash(i, 1, seed + 7) % S, cy = Hash(i, 2, seed + 7) % S;
            // Each centre is also tried one tile away in every direction, so cobbles continue
            // across the edges.
            for (int ox = -S; ox <= S; ox += S)
                for (int oy = -S; oy <= S; oy += S)
                {
                    float d = (x - cx - ox) * (x - cx - ox) + (y - cy - oy) * (y - cy - oy);
                    // The old best must move to second before it is overwritten.
                    if (d < best) { second = best; best = d; owner = i; }
                    else if (d < second) second = d;
                }
        }
        // Squared distances of 4 and 9 give 3 - 2 = 1, which is mortar; 4 and 16 give 2, which is
        // stone.
        if (MathF.Sqrt(second) - MathF.Sqrt(best) < 1.1f) return dark;
        var stone = owner % 3 == 0 ? Mul(b, 0.92f) : owner % 3 == 1 ? b : Mul(b, 1.06f);
        return Roll(x, y, seed + 8) < 12 ? light : stone;
    }

    private static Color32 Bricks(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 mortar, int seed)
    {
        int row = y / 4;
        int shift = row % 2 == 0 ? 0 : 4;
        // Odd courses move by half a brick: upright joints lie at columns 7 and 15 in even
        // courses, 3 and 11 in odd ones.
        if (y % 4 == 3 || (x + shift) % 8 == 7) return mortar;
        int brick = ((x + shift) / 8) * 7 + row * 3;
        var c = brick % 3 == 0 ? Mul(b, 0.9f) : brick % 3 == 1 ? b : Mul(b, 1.08f);
        if (y % 4 == 0) return Mul(c, 1.1f);
        return Roll(x, y, seed + 9) < 14 ? dark : Roll(x, y, seed + 10) < 8 ? light : c;
    }

    private static Color32 Cracked(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 glow, int seed)
    {
        // Two jagged cracks, glowing where they are widest.
        int c1 = (x * 3 / 4 + (Hash(x / 3, 0, seed + 11) % 3)) % S;
        // Runs upwards as x grows and wraps: column 0 gives row 5 or 6, column 12 gives row 15 or
        // 0.
        int c2 = (S - 1 - x / 2 + (Hash(x / 4, 1, seed + 11) % 2) + 6) % S;
        if (y == c1 || y == c2) return x % 5 == 0 ? Mul(glow, 0.8f) : glow;
        if (y == c1 + 1 || y == c2 + 1) return dark;
        return Speckle(x, y, b, dark, light, seed + 12, 18, 10);
    }

    private static Color32 Lava(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 hot, int seed)
    {
        // Three sine waves sum to between -3 and 3, and the cut-offs below turn that into bands.
        // The seed shifts only the first wave.
        float v = MathF.Sin(x * 0.8f + seed) + MathF.Sin(y * 0.6f + x * 0.3f) + MathF.Sin((x + y) * 0.45f);
        return v > 1.4f ? hot : v > 0.5f ? light : v < -1.3f ? dark : b;
    }

    private static Color32 Planks(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 nail, int seed)
    {
        int board = y / 4;
        if (y % 4 == 3) return dark;
        // Staggers the joints: boards 0 to 3 break at columns 3, 8, 13 and 2.
        int joint = (board * 5 + 3) % S;
        if (x == joint) return dark;
        if ((x == joint + 1 || x == joint - 2) && y % 4 == 1) return nail;
        var c = board % 2 == 0 ? b : Mul(b, 0.92f);
        return Roll(x, y, seed + 13) < 16 ? Mul(c, 0.88f) : Roll(x, y, seed + 14) < 6 ? light : c;
    }

    private static Color32 Window(int x, int y, Color32 glass, Color32 frame, Color32 light, Color32 bar)
    {
        if (x < 2 || y < 2 || x > 13 || y > 13) return frame;
        // Frame and bars leave four panes of 5 by 5 pixels.
        if (x == 7 || x == 8 || y == 7 || y == 8) return bar;
        // A diagonal glint in the top-left pane.
        if (x + y == 8 && x < 7 && y < 7) return light;
        return y < 7 ? Mul(glass, 1.1f) : glass;
    }

    private static Color32 Tiles(int x, int y, Color32 b, Color32 dark, Color32 light, int seed)
    {
        if (x % 8 == 0 || y % 8 == 0) return dark;
        // Numbers the four tiles 0 to 3; 0 and 3 are darkened, which makes a diagonal pair.
        int tile = x / 8 + y / 8 * 2;
        var c = tile % 3 == 0 ? Mul(b, 0.94f) : b;
        return Roll(x, y, seed + 15) < 10 ? light : Roll(x, y, seed + 16) < 8 ? Mul(c, 0.9f) : c;
    }

    private static Color32 Metal(int x, int y, Color32 b, Color32 dark, Color32 light, Color32 rivet)
    {
        // Light is tested first, so it wins the two corners it shares with the dark edge.
        if (x == 0 || y == 0) return light;
        if (x == S - 1 || y == S - 1) return dark;
        if ((x == 2 || x == S - 3) && (y == 2 || y == S - 3)) return rivet;
        return y % 5 == 0 ? Mul(b, 0.95f) : b;
    }

    private static Color32 Ice(int x, int y, Color32 b, Color32 dark, Color32 light, int seed)
    {
        // Two sets of slanted streaks. Adding 32 keeps the second sum positive, since 2x - y can
        // drop to -15.
        if ((x + y * 2) % 11 == 0 || (x * 2 - y + 32) % 13 == 0) return light;
        return Roll(x, y, seed + 17) < 10 ? dark : b;
    }
}
