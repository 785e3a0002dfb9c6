namespace Blockfire.Engine.Ui;

/// <summary>
/// A picture from the sprite atlas, by name, tinted by <see cref="Color"/> (whose alpha is its
/// opacity). A fill shows only <see cref="FillAmount"/> of it: from the left (or right when
/// inverted), from the bottom (or top), or clockwise from twelve o'clock. A sliced sprite keeps
/// its corners at their pixel size and stretches its edges and middle (nine-slice panels).
/// </summary>
public class UiSprite : UiWidget
{
    public UiSprite(string name = "", string? spriteName = null) : base(name) => SpriteName = spriteName;

    public string? SpriteName { get; set; }
    public UiColor Color { get; set; } = UiColor.White;
    public SpriteFill Fill { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool InvertFill { get; set; }
    public bool Sliced { get; set; }
    /// <summary>Pixel scale of the corners of a sliced sprite.</summary>
    public int SliceScale { get; set; } = 2;

    public float Alpha
    {
        get => Color.Opacity;
        set => Color = Color.WithOpacity(value);
    }

    /// <summary>Sets the widget to the sprite's own size times a whole-number scale.</summary>
    public UiSprite MakePixelPerfect(SpriteAtlas atlas, int scale = 1)
    {
        if (SpriteName != null && atlas.TryGet(SpriteName, out var def))
        {
            Width = def.Width * scale;
            Height = def.Height * scale;
        }
        return this;
    }
}
