using System.Globalization;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player.skins;

/// <summary>
/// A small pad for drawing a character piece in sixteenths of a metre (one pixel of a classic
/// blocky skin): boxes by part with hex colours, an optional glow, and a slightly puffed-out
/// layer for cloth laid over the body so it never flickers against it.
/// </summary>
public sealed class VoxelSketch
{
    public const float Px = 1f / 16f;
    /// <summary>How far a laid-over layer stands out, in pixels.</summary>
    public const float Layer = 0.25f;

    private readonly List<VoxelBox> _boxes = new();
    private readonly Dictionary<string, Vector3> _pivots = new();

    public VoxelSketch Box(string part, float x, float y, float z, float w, float h, float d, string hex, bool glow = false)
    {
        _boxes.Add(new VoxelBox(new Vector3(x, y, z) * Px, new Vector3(w, h, d) * Px, Hex(hex), part, glow));
        return this;
    }

    /// <summary>A box laid over another, grown by <see cref="Layer"/> on every side.</summary>
    public VoxelSketch Over(string part, float x, float y, float z, float w, float h, float d, string hex, bool glow = false, float grow = Layer) =>
        Box(part, x - grow, y - grow, z - grow, w + 2 * grow, h + 2 * grow, d + 2 * grow, hex, glow);

    /// <summary>The same box on both sides of the middle: given for the left (negative x) side.</summary>
    public VoxelSketch Pair(string part, float x, float y, float z, float w, float h, float d, string hex, bool glow = false)
    {
        Box(part, x, y, z, w, h, d, hex, glow);
        return Box(part.EndsWith("_l", StringComparison.Ordinal) ? part[..^2] + "_r" : part, -x - w, y, z, w, h, d, hex, glow);
    }

    public VoxelSketch Pivot(string part, float x, float y, float z)
    {
        _pivots[part] = new Vector3(x, y, z) * Px;
        return this;
    }

    public bool IsEmpty => _boxes.Count == 0;

    public VoxelModel Build(string name) => new(name, _boxes, _pivots);

    public static Color32 Hex(string hex) => new(
        byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
}
