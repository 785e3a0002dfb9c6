using System.Globalization;

namespace Blockfire.Engine.Ui;

/// <summary>
/// A numbered run of icons made from one base picture: "family PREFIX FIRST LAST from BASE
/// [tint MAIN SHADE c1,c2,…] [number]" makes PREFIX+FIRST … PREFIX+LAST. With a tint, the
/// base's MAIN palette colour takes the colours in turn and SHADE a darker copy of it; with
/// number, each icon carries its number in small digits in the lower right corner.
/// </summary>
internal static class SpriteFamily
{
    public static void Parse(string[] w, string file, int lineNo, Dictionary<char, UiColor> palette,
        IDictionary<string, SpriteDef> into)
    {
        string prefix = w[1];
        if (!int.TryParse(w[2], out int first) || !int.TryParse(w[3], out int last) || last < first)
            throw SpriteSheetParser.Fail(file, lineNo, "family needs a first and last number");
        if (!into.TryGetValue(w[5], out var source))
            throw SpriteSheetParser.Fail(file, lineNo, $"family from unknown sprite {w[5]}");
        UiColor? main = null, shade = null;
        var colours = new List<UiColor>();
        bool number = false;
        for (int i = 6; i < w.Length; i++)
        {
            if (w[i] == "number") { number = true; continue; }
            if (w[i] == "tint" && i + 3 < w.Length && w[i + 1].Length == 1 && w[i + 2].Length == 1
                && palette.TryGetValue(w[i + 1][0], out var m) && palette.TryGetValue(w[i + 2][0], out var s))
            {
                (main, shade) = (m, s);
                foreach (var hex in w[i + 3].Split(','))
                    colours.Add(UiColor.TryParseHex(hex, out var c) ? c
                        : throw SpriteSheetParser.Fail(file, lineNo, $"'{hex}' is not a colour"));
                i += 3;
                continue;
            }
            throw SpriteSheetParser.Fail(file, lineNo, $"unknown family option '{w[i]}'");
        }
        for (int n = first; n <= last; n++)
        {
            var canvas = PixelCanvas.From(source);
            if (main is { } mc && shade is { } sc && colours.Count > 0)
            {
                var tint = colours[(n - first) % colours.Count];
                var dark = new UiColor((byte)(tint.R * 3 / 5), (byte)(tint.G * 3 / 5), (byte)(tint.B * 3 / 5));
                var original = (UiColor[])canvas.Pixels.Clone();
                for (int p = 0; p < original.Length; p++)
                {
                    if (original[p] == mc) canvas.Pixels[p] = tint;
                    else if (original[p] == sc) canvas.Pixels[p] = dark;
                }
            }
            if (number) canvas.StampNumber(n, canvas.Width - 2, canvas.Height - 7, UiColor.White, new UiColor(26, 28, 44));
            string name = prefix + n.ToString(CultureInfo.InvariantCulture);
            into[name] = canvas.ToSprite(name, source.Border);
        }
    }
}
