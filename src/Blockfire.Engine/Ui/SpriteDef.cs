namespace Blockfire.Engine.Ui;

/// <summary>
/// One pixel-art picture: its name, size in pixels, colours row by row from the top, and the
/// border widths that stay unstretched when drawn as a nine-slice panel.
/// </summary>
public sealed class SpriteDef
{
    public SpriteDef(string name, int width, int height, UiColor[] pixels, SliceBorder border = default)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite {name}: {pixels.Length} pixels for {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public UiColor[] Pixels { get; }
    public SliceBorder Border { get; }

    public UiColor this[int x, int y] => Pixels[y * Width + x];
}

/// <summary>Nine-slice borders in sprite pixels.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
