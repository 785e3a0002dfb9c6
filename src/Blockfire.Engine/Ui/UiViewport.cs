namespace Blockfire.Engine.Ui;

/// <summary>
/// Maps the fixed 1280×720 UI canvas onto a window of any size: the canvas keeps its shape and
/// is scaled to fit, with bars on the sides or above and below. Whole-number scales are taken
/// whenever the window allows one, so pixel text and sprites stay crisp.
/// </summary>
public readonly record struct UiViewport(float Scale, float OffsetX, float OffsetY)
{
    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;

    public static UiViewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new UiViewport(1, 0, 0);
        float scale = MathF.Min(windowWidth / (float)VirtualWidth, windowHeight / (float)VirtualHeight);
        // A window a little larger than a whole multiple would blur every glyph; snap down.
        if (scale >= 1f) scale = MathF.Floor(scale + 0.001f) is var whole && scale - whole < 0.25f ? whole : scale;
        float ox = MathF.Floor((windowWidth - VirtualWidth * scale) / 2f);
        float oy = MathF.Floor((windowHeight - VirtualHeight * scale) / 2f);
        return new UiViewport(scale, ox, oy);
    }

    public (float X, float Y) WindowToVirtual(float wx, float wy) => ((wx - OffsetX) / Scale, (wy - OffsetY) / Scale);
    public (float X, float Y) VirtualToWindow(float vx, float vy) => (vx * Scale + OffsetX, vy * Scale + OffsetY);
    public UiRect ToWindow(UiRect r) => new(r.X * Scale + OffsetX, r.Y * Scale + OffsetY, r.Width * Scale, r.Height * Scale);
}
