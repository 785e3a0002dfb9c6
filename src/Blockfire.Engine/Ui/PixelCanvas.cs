/*
 * Holds an editable grid of colours, stored row by row from the top. From copies a sprite's pixels
 * in, the drawing methods write through Set, which clips at the edges, and ToSprite copies the
 * result out. Because both ends copy, neither the source sprite nor a finished one changes when
 * the canvas is drawn on later.
 */
namespace Blockfire.Engine.Ui;

/// <summary>A small drawing surface for making sprites in code: plot, fill, copy, stamp digits.</summary>
public sealed class PixelCanvas
{
    // 3×5 digits for stamping numbers on generated icons; each row is three bits.
    private static readonly int[][] Digits =
    {
        new[] { 7, 5, 5, 5, 7 }, new[] { 2, 6, 2, 2, 7 }, new[] { 7, 1, 7, 4, 7 }, new[] { 7, 1, 3, 1, 7 },
        new[] { 5, 5, 7, 1, 1 }, new[] { 7, 4, 7, 1, 7 }, new[] { 7, 4, 7, 5, 7 }, new[] { 7, 1, 2, 2, 2 },
        new[] { 7, 5, 7, 5, 7 }, new[] { 7, 5, 7, 1, 7 },
    };

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new UiColor[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public UiColor[] Pixels { get; }

    public static PixelCanvas From(SpriteDef def)
    {
        var c = new PixelCanvas(def.Width, def.Height);
        def.Pixels.CopyTo(c.Pixels, 0);
        return c;
    }

    /// <summary>
    /// The casts turn a negative coordinate into a huge number (-1 becomes 4294967295), so one
    /// comparison per axis rejects both sides. Drawing may therefore run over the edge without
    /// wrapping into the next row.
    /// </summary>
    public void Set(int x, int y, UiColor c)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
    }

    public UiColor Get(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? Pixels[y * Width + x] : UiColor.Transparent;

    public void FillRect(int x, int y, int w, int h, UiColor c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    /// <summary>Draws a sprite on top, skipping its transparent pixels.</summary>
    public void Blit(SpriteDef def, int x, int y)
    {
        for (int j = 0; j < def.Height; j++)
            for (int i = 0; i < def.Width; i++)
                if (def[i, j].A > 0) Set(x + i, y + j, def[i, j]);
    }

    /// <summary>Writes a number in 3×5 digits with a one-pixel outline, right-aligned at <paramref name="right"/>.</summary>
    public void StampNumber(int number, int right, int top, UiColor ink, UiColor outline)
    {
        string s = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Each digit takes four columns, three of ink and a gap. With right = 14, "12" starts at
        // 7: ink fills 7–9 and 11–13, and the outline ends on column 14.
        int x = right - s.Length * 4 + 1;
        foreach (char ch in s)
        {
            var rows = Digits[ch - '0'];
            // The outline goes down first, since its 3×3 blocks would otherwise cover ink already
            // drawn.
            for (int pass = 0; pass < 2; pass++)
                for (int r = 0; r < 5; r++)
                    for (int b = 0; b < 3; b++)
                    {
                        // Bit 4 is the left column, so row value 6 lights the left two.
                        if ((rows[r] & (4 >> b)) == 0) continue;
                        if (pass == 0)
                            for (int oy = -1; oy <= 1; oy++)
                                for (int ox = -1; ox <= 1; ox++) Set(x + b + ox, top + r + oy, outline);
                        else Set(x + b, top + r, ink);
                    }
            x += 4;
        }
    }

    public SpriteDef ToSprite(string name, SliceBorder border = default) => new(name, Width, Height, (UiColor[])Pixels.Clone(), border);
}
