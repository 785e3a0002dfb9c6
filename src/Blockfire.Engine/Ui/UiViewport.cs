namespace Blockfire.Engine.Ui;

/// <summary>
/// Maps the fixed 1280×720 UI canvas onto a window of any size. By default (UI scale "auto") the
/// canvas keeps its shape and is scaled to fill the window's 16:9 picture, the same area the 3D
/// view fills, so a health bar drawn at a monster's point lands on the monster. Text is never
/// scaled by that fraction: each label's font pixel is drawn as a whole number of window pixels
/// (<see cref="TextPixels"/>), so glyphs stay crisp at 960×720 as at 2560×1440. A whole-number UI
/// scale instead draws the canvas at exactly that many window pixels per canvas pixel, centred,
/// when the window holds it: every sprite pixel-perfect too, with bars around the picture.
/// </summary>
public readonly record struct UiViewport(float Scale, float OffsetX, float OffsetY, int WholeSteps = 1)
{
    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;
    /// <summary>The smallest window the game allows: below three quarters of the design the 16-pixel font no longer fits its lines.</summary>
    public const int MinWindowWidth = 960, MinWindowHeight = 540;

    /// <param name="uiScale">0 fills the window; a whole number asks for that many window pixels per canvas pixel.</param>
    public static UiViewport Fit(int windowWidth, int windowHeight, int uiScale = 0)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new UiViewport(1, 0, 0);
        float fit = MathF.Min(windowWidth / (float)VirtualWidth, windowHeight / (float)VirtualHeight);
        int whole = (int)MathF.Floor(fit + 0.001f);
        float scale = uiScale > 0 && whole >= 1 ? Math.Min(uiScale, whole) : fit;
        float ox = MathF.Floor((windowWidth - VirtualWidth * scale) / 2f);
        float oy = MathF.Floor((windowHeight - VirtualHeight * scale) / 2f);
        return new UiViewport(scale, ox, oy, whole);
    }

    /// <summary>Window pixels per font pixel for text of this font scale: the largest whole number that keeps it within its designed size, and never less than one.</summary>
    public int TextPixels(int fontScale) => TextPixelsAt(Scale, fontScale);

    public static int TextPixelsAt(float scale, int fontScale) => Math.Max(1, (int)MathF.Floor(scale * Math.Max(1, fontScale) + 0.001f));

    public (float X, float Y) WindowToVirtual(float wx, float wy) => ((wx - OffsetX) / Scale, (wy - OffsetY) / Scale);
    public (float X, float Y) VirtualToWindow(float vx, float vy) => (vx * Scale + OffsetX, vy * Scale + OffsetY);
    public UiRect ToWindow(UiRect r) => new(r.X * Scale + OffsetX, r.Y * Scale + OffsetY, r.Width * Scale, r.Height * Scale);
    /// <summary>The whole canvas in window pixels: where the 3D picture is drawn too.</summary>
    public UiRect Picture => ToWindow(new UiRect(0, 0, VirtualWidth, VirtualHeight));
}
