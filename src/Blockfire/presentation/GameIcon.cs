/*
 * Builds a square icon in two layers: a vertical gradient clipped to a rounded tile, then the
 * model's portrait at the same size copied over it.
 */
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.presentation;

/// <summary>
/// The game's icon: the meadow's biter, painted from its own model, on a rounded night-blue
/// tile — one picture at any size the operating systems ask for (16 to 256 pixels).
/// </summary>
public static class GameIcon
{
    public const string Model = "biter";
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256 };
    private static readonly UiColor Top = new(59, 93, 201), Bottom = new(26, 28, 44);

    public static UiColor[] Paint(string assetsDir, int size) => Paint(ModelLibrary.Get(assetsDir, Model), size);

    public static UiColor[] Paint(VoxelModel model, int size)
    {
        var pixels = new UiColor[size * size];
        float radius = size * 0.18f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (InsideRounded(x + 0.5f, y + 0.5f, size, radius))
                    pixels[y * size + x] = Mix(Top, Bottom, y / (float)Math.Max(1, size - 1));
        // At 16 pixels a 0.04 margin costs 0.64 pixel a side, where 0.08 would cost 1.28.
        var figure = VoxelPortrait.Paint(model, size, margin: size <= 24 ? 0.04f : 0.08f);
        for (int i = 0; i < pixels.Length; i++)
            if (figure[i].A > 0) pixels[i] = figure[i];
        return pixels;
    }

    private static bool InsideRounded(float x, float y, int size, float r)
    {
        // Measures from the nearest point of a square inset by r, so only corners fall outside: at
        // size 16, r is 2.88 and (0.5, 0.5) lies 2.38 off on both axes, 11.3 against 8.3.
        float cx = Math.Clamp(x, r, size - r), cy = Math.Clamp(y, r, size - r);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= r * r;
    }

    /// <summary>
    /// Expects t from 0 to 1; the casts truncate, so red halfway from 59 to 26 is 42.
    /// </summary>
    private static UiColor Mix(UiColor a, UiColor b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
}
