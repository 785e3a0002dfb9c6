namespace Blockfire.Engine.Ui;

/// <summary>A picture made at run time (a downloaded image): its size and RGBA pixels, row by row from the top.</summary>
public sealed class UiImage
{
    public UiImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"a {width}×{height} picture needs {width * height * 4} bytes, not {rgba.Length}");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
