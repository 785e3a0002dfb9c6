namespace Blockfire.data;

/// <summary>A colour on a 0–1 scale (red, green, blue, opacity) as the interface uses it.</summary>
public readonly record struct RgbaColor(float R, float G, float B, float A = 1f)
{
    /// <summary>From 0–255 channel values.</summary>
    public static RgbaColor FromBytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static readonly RgbaColor White = new(1f, 1f, 1f);
}
