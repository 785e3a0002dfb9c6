using System.Globalization;

namespace Blockfire.Engine.Ui;

/// <summary>A colour with 8-bit channels; <see cref="A"/> is opacity (255 opaque).</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly UiColor White = new(255, 255, 255);
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor Transparent = new(0, 0, 0, 0);

    /// <summary>Colour from red, green and blue out of 255 and an opacity from 0 to 1.</summary>
    public static UiColor FromRgb(int r, int g, int b, float opacity = 1f) =>
        new((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), ToByte(opacity));

    /// <summary>Reads "rrggbb" or "rrggbbaa" (no leading '#'); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out UiColor color)
    {
        color = White;
        if (hex.Length != 6 && hex.Length != 8) return false;
        foreach (char c in hex)
            if (!char.IsAsciiHexDigit(c)) return false;
        uint v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        color = hex.Length == 6
            ? new UiColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new UiColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public float Opacity => A / 255f;

    public UiColor WithOpacity(float opacity) => this with { A = ToByte(opacity) };

    /// <summary>Tints this colour by another (channel-wise product), as sprites and labels do.</summary>
    public UiColor Multiply(UiColor o) =>
        new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public UiColor FadeBy(float opacity) => this with { A = ToByte(A / 255f * opacity) };

    public string ToHex() => $"{R:x2}{G:x2}{B:x2}";

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
