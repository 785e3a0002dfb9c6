namespace Blockfire.Engine.Ui;

/// <summary>
/// A line or block of text with inline colour marks ("[99ff00]…[-]"). A missing text shows as
/// empty. With <see cref="Wrap"/> the text breaks to the label's width; with
/// <see cref="AutoSize"/> the label takes the size of its text.
/// </summary>
public class UiLabel : UiWidget
{
    private string _text = "";
    private TextLayout? _cached;
    private (string Text, int Scale, float UiScale, float Box, TextAlign Align, bool Wrap, PixelFont Font) _cachedKey;

    public UiLabel(string name = "", string? text = "") : base(name) => Text = text;

    public string? Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public UiColor Color { get; set; } = UiColor.White;
    /// <summary>
    /// Whole-number multiple of the font's 16-pixel line height on the 1280×720 canvas. On a window
    /// that is not a whole multiple of the canvas the text is drawn at the nearest whole pixel size
    /// that keeps within it (see <see cref="UiViewport.TextPixels"/>).
    /// </summary>
    public int FontScale { get; set; } = 1;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Top;
    public bool Wrap { get; set; }
    public bool AutoSize { get; set; }
    /// <summary>The font for this label's language; the shipped pixel font when unset.</summary>
    public PixelFont? Font { get; set; }
    /// <summary>
    /// A line too long for the box (where a small window draws the font larger than the canvas
    /// asks) is cut with "…" instead of running over its neighbours. Plain text only.
    /// </summary>
    public bool Ellipsis { get; set; }
    /// <summary>A one-pixel dark shadow behind each glyph, for text over busy pictures.</summary>
    public bool Shadow { get; set; }

    public PixelFont EffectiveFont => Font ?? PixelFont.Default;

    /// <summary>
    /// The largest font scale up to <paramref name="max"/> at which the text (its colour marks
    /// left out) fits the width on one line; at least 1.
    /// </summary>
    public static int ScaleFitting(string text, float width, int max, PixelFont? font = null)
    {
        font ??= PixelFont.Default;
        int advance = 0;
        foreach (var rune in TextMarkup.Strip(text).EnumerateRunes()) advance += font.Advance(rune.Value);
        for (int scale = max; scale > 1; scale--)
            if (advance * scale <= width) return scale;
        return 1;
    }

    /// <summary>
    /// The laid-out text in canvas pixels, at the whole-number pixel size the window draws it at
    /// (cached until text, size, style or window scale change).
    /// </summary>
    public TextLayout GetLayout()
    {
        float box = StretchMargin != null && Rect.Width > 0 ? Rect.Width : Width;
        float uiScale = Root?.Viewport.Scale ?? 1f;
        var key = (_text, FontScale, uiScale, box, Align, Wrap, EffectiveFont);
        if (_cached == null || key != _cachedKey)
        {
            _cached = TextLayout.ForCanvas(_text, EffectiveFont, FontScale, uiScale, Wrap ? box : 0, Align,
                AutoSize && !Wrap ? 0 : box);
            if (Ellipsis && !Wrap && !AutoSize && box > 0 && _cached.Width > box + 0.5f && !_text.Contains('['))
                _cached = Shortened(box, uiScale);
            _cachedKey = key;
        }
        return _cached;
    }

    /// <summary>The longest start of the text that fits the box with "…" after it.</summary>
    private TextLayout Shortened(float box, float uiScale)
    {
        var runes = _text.EnumerateRunes().ToArray();
        TextLayout best = TextLayout.ForCanvas("…", EffectiveFont, FontScale, uiScale, 0, Align, box);
        for (int n = runes.Length - 1; n > 0; n--)
        {
            var cut = string.Concat(runes.Take(n).Select(r => r.ToString())).TrimEnd() + "…";
            var layout = TextLayout.ForCanvas(cut, EffectiveFont, FontScale, uiScale, 0, Align, box);
            if (layout.Width <= box + 0.5f) return layout;
        }
        return best;
    }

    /// <summary>Top-left corner of the text block inside <see cref="UiWidget.Rect"/>.</summary>
    public (float X, float Y) TextOrigin()
    {
        var layout = GetLayout();
        float y = VerticalAlign switch
        {
            TextVerticalAlign.Middle => MathF.Floor((Rect.Height - layout.Height) / 2f),
            TextVerticalAlign.Bottom => Rect.Height - layout.Height,
            _ => 0,
        };
        return (MathF.Round(Rect.X), MathF.Round(Rect.Y + y));
    }

    internal void ApplyAutoSize()
    {
        if (!AutoSize) return;
        var layout = GetLayout();
        if (!Wrap) Width = layout.Width;
        Height = layout.Height;
    }
}
