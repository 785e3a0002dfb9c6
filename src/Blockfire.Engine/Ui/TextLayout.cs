using System.Globalization;
using System.Text;

namespace Blockfire.Engine.Ui;

/// <summary>One glyph placed by the layout, relative to the text block's top-left corner.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, UiColor? Color);

/// <summary>
/// Lays out marked-up text with the pixel font: line breaks, wrapping at spaces (and between any
/// two CJK or kana characters, which have no spaces), words longer than a line broken by letter,
/// and horizontal alignment. Sizes are in virtual UI pixels at a whole-number font scale.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<PlacedGlyph> glyphs, List<float> lineWidths, float width, float lineHeight, int pixelScale, float unit)
    {
        Glyphs = glyphs;
        LineWidths = lineWidths;
        Width = width;
        LineHeight = lineHeight;
        Height = lineWidths.Count * lineHeight;
        PixelScale = pixelScale;
        Unit = unit;
    }

    /// <summary>Window pixels per font pixel when drawn: always a whole number, so every glyph stays crisp.</summary>
    public int PixelScale { get; }
    /// <summary>Layout units per font pixel (virtual pixels for a label on the canvas).</summary>
    public float Unit { get; }
    public float LineHeight { get; }

    public IReadOnlyList<PlacedGlyph> Glyphs { get; }
    public IReadOnlyList<float> LineWidths { get; }
    public int LineCount => LineWidths.Count;
    /// <summary>Width of the widest line.</summary>
    public float Width { get; }
    public float Height { get; }

    /// <param name="maxWidth">Wrap width in virtual pixels; 0 or less keeps each line whole.</param>
    /// <param name="alignWidth">Width the lines are aligned within; the widest line when 0.</param>
    public static TextLayout Build(string? text, PixelFont font, int scale = 1, float maxWidth = 0,
        TextAlign align = TextAlign.Left, float alignWidth = 0, int lineSpacing = 0)
    {
        scale = Math.Max(1, scale);
        var chars = Flatten(text);
        var lines = new List<(int Start, int End)>();
        BreakLines(chars, font, scale, maxWidth, lines);

        float lineHeight = PixelFont.LineHeight * scale + lineSpacing;
        var widths = lines.Select(l => LineWidth(chars, l.Start, l.End, font, scale)).ToList();
        float widest = widths.Count == 0 ? 0 : widths.Max();
        float box = alignWidth > 0 ? alignWidth : widest;
        var glyphs = new List<PlacedGlyph>();
        for (int li = 0; li < lines.Count; li++)
        {
            float x = align switch
            {
                TextAlign.Center => MathF.Floor((box - widths[li]) / 2f),
                TextAlign.Right => box - widths[li],
                _ => 0,
            };
            for (int i = lines[li].Start; i < lines[li].End; i++)
            {
                var (cp, colour) = chars[i];
                if (cp != ' ' && cp != '\t' && !PixelFont.IsZeroWidth(cp))
                    glyphs.Add(new PlacedGlyph(cp, x, li * lineHeight, colour));
                x += font.Advance(cp) * scale;
            }
        }
        if (lines.Count == 0) widths.Add(0);
        return new TextLayout(glyphs, widths, widest, lineHeight, scale, scale);
    }

    /// <summary>
    /// Lays text out for a canvas drawn at <paramref name="uiScale"/> window pixels per virtual
    /// pixel: the text is laid out in window pixels at a whole-number pixel size (wrapping and
    /// centring included, so they land on whole window pixels), then given back in virtual pixels.
    /// The text may come out a little smaller than <paramref name="fontScale"/> asks, never blurred.
    /// </summary>
    public static TextLayout ForCanvas(string? text, PixelFont font, int fontScale, float uiScale, float maxWidth = 0,
        TextAlign align = TextAlign.Left, float alignWidth = 0)
    {
        if (!(uiScale > 0) || !float.IsFinite(uiScale)) uiScale = 1;
        int pixels = UiViewport.TextPixelsAt(uiScale, fontScale);
        var inWindow = Build(text, font, pixels, maxWidth * uiScale, align, alignWidth * uiScale);
        if (uiScale == 1) return inWindow;
        float f = 1 / uiScale;
        var glyphs = inWindow.Glyphs.Select(g => g with { X = g.X * f, Y = g.Y * f }).ToList();
        return new TextLayout(glyphs, inWindow.LineWidths.Select(w => w * f).ToList(), inWindow.Width * f,
            inWindow.LineHeight * f, pixels, pixels * f);
    }

    private static List<(int Cp, UiColor? Color)> Flatten(string? text)
    {
        var chars = new List<(int, UiColor?)>();
        foreach (var run in TextMarkup.Parse(text))
            foreach (var rune in run.Text.Normalize(NormalizationForm.FormC).EnumerateRunes())
                if (rune.Value != '\r') chars.Add((rune.Value, run.Color));
        return chars;
    }

    private static void BreakLines(List<(int Cp, UiColor? Color)> chars, PixelFont font, int scale, float maxWidth,
        List<(int, int)> lines)
    {
        int start = 0;
        float x = 0;
        int breakAt = -1; // index where the next line may begin
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Cp;
            if (cp == '\n')
            {
                lines.Add((start, TrimEnd(chars, start, i)));
                start = i + 1; x = 0; breakAt = -1;
                continue;
            }
            float adv = font.Advance(cp) * scale;
            if (IsIdeographic(cp) && i > start && CanBreakBefore(chars, i)) breakAt = i;
            if (maxWidth > 0 && x + adv > maxWidth && i > start && cp != ' ')
            {
                int cut = breakAt > start ? breakAt : i;
                // A forced break still keeps a closing mark with the character before it, when the
                // line has room to give one back; a line of nothing but such marks breaks where it must.
                if (cut == i)
                    for (int k = i; k > start; k--)
                        if (CanBreakBefore(chars, k)) { cut = k; break; }
                lines.Add((start, TrimEnd(chars, start, cut)));
                start = cut;
                while (start < i && chars[start].Cp == ' ') start++;
                breakAt = -1;
                x = LineWidth(chars, start, i, font, scale);
            }
            x += adv;
            if (cp == ' ' || (IsIdeographic(cp) && CanBreakBefore(chars, i + 1))) breakAt = i + 1;
        }
        if (start < chars.Count || chars.Count == 0 || chars[^1].Cp == '\n')
            lines.Add((start, TrimEnd(chars, start, chars.Count)));
    }

    private static int TrimEnd(List<(int Cp, UiColor? Color)> chars, int start, int end)
    {
        while (end > start && chars[end - 1].Cp == ' ') end--;
        return end;
    }

    private static float LineWidth(List<(int Cp, UiColor? Color)> chars, int start, int end, PixelFont font, int scale)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += font.Advance(chars[i].Cp) * scale;
        return w;
    }

    /// <summary>
    /// The usual line-breaking rules of Japanese and Chinese: no line starts with a closing mark,
    /// a full stop or comma, a long-vowel mark or a small kana, and none ends with an opening mark.
    /// </summary>
    private static bool CanBreakBefore(List<(int Cp, UiColor? Color)> chars, int i) =>
        i >= chars.Count || (!NoLineStart(chars[i].Cp) && (i == 0 || !NoLineEnd(chars[i - 1].Cp)));

    private const string NoStartMarks = "。、，．・：；！？ー～）」』】〕〉》｝］〙〗〟’”ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ）],.!?:;%";
    private const string NoEndMarks = "（「『【〔〈《｛［〘〖〝‘“([";

    private static bool NoLineStart(int cp) => cp <= 0xFFFF && NoStartMarks.Contains((char)cp);
    private static bool NoLineEnd(int cp) => cp <= 0xFFFF && NoEndMarks.Contains((char)cp);

    // Scripts written without spaces between words may break between any two characters.
    private static bool IsIdeographic(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60
            or >= 0x3000 and <= 0x30FF;
}
