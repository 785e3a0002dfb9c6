using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// Draws a UI tree over the 3D view: the 1280×720 canvas where the host placed it in the window,
/// sprites from the packed sprite atlas and text from glyphs rasterised on demand at whole-number
/// pixel sizes, each cut to its scroll views. Call between BeginDrawing and EndDrawing, after the 3D pass.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly SpriteTextures _sprites;
    private readonly GlyphAtlas _glyphs = new();
    private readonly PictureTextures _pictures = new();
    private UiViewport _viewport = new(1, 0, 0);
    private readonly List<UiWidget> _drawList = new();
    private readonly List<UiLabel> _pendingText = new();

    public UiRenderer(SpriteAtlas? atlas = null)
    {
        Atlas = atlas ?? SpriteAtlas.Default;
        _sprites = new SpriteTextures(Atlas);
    }

    public SpriteAtlas Atlas { get; }
    /// <summary>Sprite names asked for but not in the atlas (each logged once).</summary>
    public HashSet<string> MissingSprites { get; } = new(StringComparer.Ordinal);

    private UiRoot? _laidOut;

    /// <summary>
    /// Lays the tree out where the host placed its canvas in the window (<see cref="UiRoot.Viewport"/>)
    /// ahead of drawing it, so the host can do this work while the graphics driver is still busy
    /// with the 3D picture.
    /// </summary>
    public void Layout(UiRoot root)
    {
        _viewport = root.Viewport;
        root.Layout();
        root.DrawList(_drawList);
        _laidOut = root;
    }

    /// <summary>Draws the tree, laying it out first unless <see cref="Layout"/> just did.</summary>
    public void Draw(UiRoot root)
    {
        if (!ReferenceEquals(_laidOut, root)) Layout(root);
        _laidOut = null;
        UiRect? clip = null;
        foreach (var w in _drawList)
        {
            // Faded out, or scrolled wholly out of its list: nothing to draw.
            var visible = w.Rect.Intersect(w.Clip);
            if (w.DrawOpacity <= 0 || visible.IsEmpty) continue;
            // A widget wholly inside its clip needs no cut: the batch of sprites runs on unbroken.
            UiRect? want = visible == w.Rect ? null : w.Clip;
            if (clip != want)
            {
                FlushText();
                if (clip != null) Raylib.EndScissorMode();
                if (want is { } cut)
                {
                    var c = _viewport.ToWindow(cut);
                    Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                }
                clip = want;
            }
            switch (w)
            {
                case UiSprite s:
                    if (CoversPendingText(s.Rect)) FlushText();
                    DrawSprite(s);
                    break;
                case UiLabel l: _pendingText.Add(l); break;
                case UiPicture p:
                    if (CoversPendingText(p.Rect)) FlushText();
                    DrawPicture(p);
                    break;
            }
        }
        FlushText();
        if (clip != null) Raylib.EndScissorMode();
        _pictures.EndFrame();
    }

    /// <summary>
    /// Text waits until a sprite would be drawn over it (or the cut changes), so the glyphs of many
    /// labels go out together instead of switching pictures at every label; the picture is the same.
    /// </summary>
    private bool CoversPendingText(UiRect r)
    {
        foreach (var l in _pendingText)
            if (!l.Rect.Intersect(r).IsEmpty) return true;
        return false;
    }

    private void FlushText()
    {
        foreach (var l in _pendingText) DrawLabel(l);
        _pendingText.Clear();
    }

    /// <summary>Draws a sprite in window pixels (immediate-mode pictures such as the scope overlay).</summary>
    public void DrawSpriteInWindow(string spriteName, float x, float y, float width, float height, UiColor tint, bool sliced = false)
    {
        if (!Lookup(spriteName, out var region, out var def)) return;
        float corner = MathF.Max(1, MathF.Round(Math.Min(width, height) / 48f));
        SpriteDrawing.Draw(region, def, new Rectangle(x, y, width, height), ToColor(tint), sliced: sliced, cornerScale: corner);
    }

    /// <summary>Draws text in window pixels at a whole-number scale, centred in a box when asked.</summary>
    public void DrawTextInWindow(string text, float x, float y, float width, float height, int scale, UiColor colour, bool centre)
    {
        var layout = TextLayout.Build(text, PixelFont.Default, scale, width, centre ? TextAlign.Center : TextAlign.Left, width);
        float top = centre ? y + MathF.Floor((height - layout.Height) / 2) : y;
        DrawGlyphs(layout, PixelFont.Default, x, top, 1f, colour, colour.A, true);
    }

    private void DrawSprite(UiSprite s)
    {
        if (string.IsNullOrEmpty(s.SpriteName) || !Lookup(s.SpriteName, out var region, out var def)) return;
        var colour = s.Color.FadeBy(s.DrawOpacity);
        if (colour.A == 0) return;
        var r = _viewport.ToWindow(s.Rect);
        var dest = new Rectangle(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.X + r.Width) - MathF.Round(r.X),
            MathF.Round(r.Y + r.Height) - MathF.Round(r.Y));
        SpriteDrawing.Draw(region, def, dest, ToColor(colour), s.Fill, s.FillAmount, s.InvertFill, s.Sliced,
            s.SliceScale * _viewport.Scale);
    }

    /// <summary>A picture made at run time: uploaded once as a texture, let go when the picture is dropped.</summary>
    private void DrawPicture(UiPicture p)
    {
        if (p.Image == null) return;
        var colour = p.Color.FadeBy(p.DrawOpacity);
        if (colour.A == 0) return;
        var texture = _pictures.Get(p.Image);
        var r = _viewport.ToWindow(p.Rect);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, p.Image.Width, p.Image.Height),
            new Rectangle(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height)),
            System.Numerics.Vector2.Zero, 0f, ToColor(colour));
    }

    private void DrawLabel(UiLabel l)
    {
        if (string.IsNullOrEmpty(l.Text)) return;
        var layout = l.GetLayout();
        var (ox, oy) = l.TextOrigin();
        var (wx, wy) = _viewport.VirtualToWindow(ox, oy);
        DrawGlyphs(layout, l.EffectiveFont, wx, wy, _viewport.Scale, l.Color, (byte)(l.Color.A * l.DrawOpacity), l.Shadow);
    }

    private void DrawGlyphs(TextLayout layout, PixelFont font, float wx, float wy, float uiScale,
        UiColor baseColour, byte alpha, bool shadow)
    {
        if (alpha == 0) return;
        // Whole window pixels per font pixel, and every glyph on a whole window pixel from one
        // rounded origin: no glyph is cut or stretched, whatever the window's size.
        int px = layout.PixelScale;
        float shadowOffset = MathF.Max(1, MathF.Round(px * 0.5f));
        float ox = MathF.Round(wx), oy = MathF.Round(wy);
        foreach (var g in layout.Glyphs)
        {
            var region = _glyphs.Get(font, g.Codepoint);
            float x = ox + MathF.Round(g.X * uiScale), y = oy + MathF.Round(g.Y * uiScale);
            var dest = new Rectangle(x, y, region.Source.Width * px, region.Source.Height * px);
            if (shadow)
                Raylib.DrawTexturePro(region.Texture, region.Source, dest with { X = x + shadowOffset, Y = y + shadowOffset },
                    System.Numerics.Vector2.Zero, 0f, new Color((byte)20, (byte)20, (byte)28, (byte)(alpha * 3 / 4)));
            var c = g.Color ?? baseColour;
            Raylib.DrawTexturePro(region.Texture, region.Source, dest, System.Numerics.Vector2.Zero, 0f, new Color(c.R, c.G, c.B, alpha));
        }
    }

    private bool Lookup(string name, out AtlasRegion region, out SpriteDef def)
    {
        if (_sprites.TryGet(name, out region, out def)) return true;
        if (MissingSprites.Add(name)) Blockfire.Engine.Log.Warning($"UI sprite '{name}' is not in the atlas");
        return false;
    }

    private static Color ToColor(UiColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        _sprites.Dispose();
        _glyphs.Dispose();
        _pictures.Dispose();
    }
}
