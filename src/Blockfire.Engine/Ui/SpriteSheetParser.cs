/*
 * Turns sprite text into SpriteDef entries in a dictionary the caller owns. Parse walks the lines
 * by index and hands each command to a reader; block readers return the index of their "end" line,
 * and the loop then steps past it. Recolor and family lines look their source up in that same
 * dictionary, so the source must already be there, from higher up or from an earlier call. The
 * palette lasts for one Parse call only, and a name defined again replaces the earlier picture.
 */
namespace Blockfire.Engine.Ui;

/// <summary>
/// Reads sprite definition files: a palette of one-character colour names, then pictures drawn
/// as text grids with those characters, and recoloured copies of earlier pictures.
/// <code>
/// palette
/// . transparent
/// k 1a1c2c
/// end
/// sprite Btn_On border 4 4 4 4
/// .kkkk.
/// ...
/// end
/// recolor Btn_Off from Btn_On g=r G=R
/// family rank_0 1 15 from Rank_Base tint M m 8a5a3c,c0c0c0,ffcd75 number
/// </code>
/// Every mistake is reported with the file name and line.
/// </summary>
public static class SpriteSheetParser
{
    public static void Parse(string text, string fileName, IDictionary<string, SpriteDef> into)
    {
        var palette = new Dictionary<char, UiColor>();
        // Dropping carriage returns lets files with either line ending split alike. Blank lines
        // stay in the array so that index + 1 is still the line number for errors.
        var lines = text.Replace("\r", "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The guards check the word count before a reader indexes into the words, so a command
            // that is too short, such as "sprite" alone, ends in the unknown-line error.
            switch (words[0])
            {
                case "palette":
                    i = ReadPalette(lines, i + 1, fileName, palette);
                    break;
                case "sprite" when words.Length >= 2:
                    i = ReadGrid(lines, i, words, fileName, palette, into);
                    break;
                case "recolor" when words.Length >= 4 && words[2] == "from":
                    into[words[1]] = Recolor(words, fileName, i + 1, palette, into);
                    break;
                case "family" when words.Length >= 6 && words[4] == "from":
                    SpriteFamily.Parse(words, fileName, i + 1, palette, into);
                    break;
                default:
                    throw Fail(fileName, i + 1, $"unknown line '{line}'");
            }
        }
    }

    /// <summary>
    /// Adds to the palette or redefines characters in it, so several blocks in one text build on
    /// each other. A line starting with '#' is skipped as a comment, which means '#' cannot be a
    /// palette character.
    /// </summary>
    private static int ReadPalette(string[] lines, int i, string file, Dictionary<char, UiColor> palette)
    {
        for (; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line == "end") return i;
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length != 2 || w[0].Length != 1) throw Fail(file, i + 1, "a palette line is one character and a colour");
            if (w[1] == "transparent") palette[w[0][0]] = UiColor.Transparent;
            else if (UiColor.TryParseHex(w[1], out var c)) palette[w[0][0]] = c;
            else throw Fail(file, i + 1, $"'{w[1]}' is not a colour");
        }
        throw Fail(file, lines.Length, "palette has no 'end'");
    }

    /// <summary>
    /// Between header and "end" nothing is skipped: a blank or '#' line counts as a row of the
    /// picture. A row reading exactly "end" closes the grid.
    /// </summary>
    private static int ReadGrid(string[] lines, int start, string[] header, string file,
        Dictionary<char, UiColor> palette, IDictionary<string, SpriteDef> into)
    {
        string name = header[1];
        var border = default(SliceBorder);
        if (header.Length == 7 && header[2] == "border")
        {
            // Words that are not numbers become -1, so the one test below rejects them together
            // with negative widths.
            var n = header.Skip(3).Select(s => int.TryParse(s, out int v) ? v : -1).ToArray();
            if (n.Any(v => v < 0)) throw Fail(file, start + 1, "border needs four whole numbers");
            border = new SliceBorder(n[0], n[1], n[2], n[3]);
        }
        else if (header.Length != 2) throw Fail(file, start + 1, "expected 'sprite NAME [border L T R B]'");

        var rows = new List<string>();
        int i = start + 1;
        for (; i < lines.Length && lines[i].Trim() != "end"; i++) rows.Add(lines[i].Trim());
        if (i >= lines.Length) throw Fail(file, start + 1, $"sprite {name} has no 'end'");
        if (rows.Count == 0) throw Fail(file, start + 1, $"sprite {name} is empty");
        int width = rows[0].Length;
        var pixels = new UiColor[width * rows.Count];
        for (int r = 0; r < rows.Count; r++)
        {
            if (rows[r].Length != width) throw Fail(file, start + 2 + r, $"sprite {name}: row is {rows[r].Length} wide, not {width}");
            for (int x = 0; x < width; x++)
            {
                if (!palette.TryGetValue(rows[r][x], out var c))
                    throw Fail(file, start + 2 + r, $"sprite {name}: '{rows[r][x]}' is not in the palette");
                pixels[r * width + x] = c;
            }
        }
        // Opposite borders may meet but not overlap: on a picture 8 wide, 4 + 4 passes and 4 + 5
        // fails.
        if (border.Left + border.Right > width || border.Top + border.Bottom > rows.Count)
            throw Fail(file, start + 1, $"sprite {name}: border larger than the picture");
        into[name] = new SpriteDef(name, width, rows.Count, pixels, border);
        return i;
    }

    /// <summary>
    /// Swaps match by colour, not by the character drawn, so two palette characters with the same
    /// colour change together. The characters are looked up in the current palette, even if the
    /// source was drawn with another. The copy keeps the source's border.
    /// </summary>
    private static SpriteDef Recolor(string[] w, string file, int lineNo, Dictionary<char, UiColor> palette,
        IDictionary<string, SpriteDef> into)
    {
        if (!into.TryGetValue(w[3], out var source)) throw Fail(file, lineNo, $"recolor of unknown sprite {w[3]}");
        var canvas = PixelCanvas.From(source);
        var swaps = new List<(UiColor From, UiColor To)>();
        foreach (var pair in w.Skip(4))
        {
            if (pair.Length != 3 || pair[1] != '=' || !palette.TryGetValue(pair[0], out var a) || !palette.TryGetValue(pair[2], out var b))
                throw Fail(file, lineNo, $"'{pair}' is not a swap of two palette characters");
            swaps.Add((a, b));
        }
        // All swaps read the original colours, so "a=b b=a" exchanges them.
        var original = (UiColor[])canvas.Pixels.Clone();
        // Fully transparent pixels are left alone, so a swap from a transparent character changes
        // nothing. If two swaps share a source colour, the later one wins.
        foreach (var (from, to) in swaps)
            for (int p = 0; p < original.Length; p++)
                if (original[p] == from && from.A > 0) canvas.Pixels[p] = to;
        return canvas.ToSprite(w[1], source.Border);
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers write "throw Fail(…)" and the
    /// compiler sees that the path ends there. The line counts from 1.
    /// </summary>
    internal static FormatException Fail(string file, int line, string what) => new($"{file} line {line}: {what}");
}
