namespace Blockfire.Engine.Ui;

/// <summary>
/// One glyph of the pixel font: a 16-pixel-high, 8- or 16-pixel-wide one-bit bitmap. Rows are
/// stored top to bottom, most significant bit leftmost, one byte per 8 pixels.
/// </summary>
public sealed class PixelGlyph
{
    public PixelGlyph(int codepoint, int width, byte[] rows)
    {
        Codepoint = codepoint;
        Width = width;
        Rows = rows;
    }

    public int Codepoint { get; }
    /// <summary>Advance and bitmap width in font pixels (8 for half-width, 16 for full-width).</summary>
    public int Width { get; }
    public int Height => PixelFont.LineHeight;
    public byte[] Rows { get; }

    public bool IsSet(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return false;
        int bytesPerRow = Width / 8;
        byte b = Rows[y * bytesPerRow + x / 8];
        return (b & (0x80 >> (x % 8))) != 0;
    }
}
