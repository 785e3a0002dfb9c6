/*
 * Holds a colour as an immutable value compared by its four bytes, so the mesher can use it in a
 * dictionary key. FromHex turns a false from TryParseHex into an exception. Lerp and the product
 * include alpha and drop fractions.
 */
using System.Globalization;

namespace Blockfire.Engine;

/// <summary>An 8-bit-per-channel colour, as the pixel art and voxel palettes are authored.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Grey = new(128, 128, 128);

    /// <summary>Parses "rrggbb" or "rrggbbaa", with or without a leading '#'.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color32 color)
    {
        // A failed parse yields transparent black, as default skips the constructor's alpha of
        // 255.
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Each cast keeps the low eight bits: "ff8000" gives 255, 128, 0, with alpha left at 255.
        color = text.Length == 6
            ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color32 FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (rrggbb).");

    public Color32 WithAlpha(byte a) => this with { A = a };

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        // Beyond 0 … 1 a channel could leave the byte range; 0 to 255 at 0.5 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Channel-wise product, as a tint applies to a model's own colours.</summary>
    public static Color32 operator *(Color32 a, Color32 b) => new(
        (byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>
    /// Alpha is left out, so a translucent colour comes back opaque through FromHex.
    /// </summary>
    public string ToHex() => $"{R:x2}{G:x2}{B:x2}";
}
