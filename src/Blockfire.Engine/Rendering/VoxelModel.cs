using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// One solid coloured box of a voxel model, in model units (1 = one block). A glowing box
/// (lava, eyes, lamps) ignores the sun and shines through the fog. <see cref="Surface"/> names
/// the pixel textures of its faces in the scene's <see cref="SurfaceAtlas"/> (none: plain colour).
/// </summary>
public readonly record struct VoxelBox(Vector3 Min, Vector3 Size, Color32 Color, string Part = "", bool Glow = false,
    SurfaceKinds Surface = default)
{
    public Vector3 Max => Min + Size;
    public Vector3 Center => Min + Size * 0.5f;
}

/// <summary>
/// A blocky model made of coloured boxes, grouped into named parts ("body", "head", "arm_l" …)
/// that the pose evaluator moves. The renderer builds a mesh once per model and part and draws it
/// per instance; a model is immutable once built so that cache stays valid.
/// </summary>
public sealed class VoxelModel
{
    private readonly Dictionary<string, VoxelBox[]> _parts;
    private readonly Dictionary<string, Vector3> _pivots;
    private readonly Dictionary<string, int> _partIndex = new();

    public VoxelModel(string name, IEnumerable<VoxelBox> boxes, IReadOnlyDictionary<string, Vector3>? pivots = null)
    {
        Name = name;
        Boxes = boxes.ToArray();
        _parts = Boxes.GroupBy(b => b.Part).ToDictionary(g => g.Key, g => g.ToArray());
        PartNames = _parts.Keys.ToArray();
        for (int i = 0; i < PartNames.Length; i++) _partIndex[PartNames[i]] = i;
        _pivots = pivots?.ToDictionary(p => p.Key, p => p.Value) ?? new Dictionary<string, Vector3>();
        // A part without a given pivot turns about its centre; worked out once, read every frame.
        foreach (var part in PartNames)
            if (!_pivots.ContainsKey(part)) _pivots[part] = CentreOf(_parts[part]);
        if (Boxes.Length > 0)
        {
            var min = Boxes[0].Min;
            var max = Boxes[0].Max;
            foreach (var b in Boxes)
            {
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            BoundsMin = min;
            BoundsMax = max;
        }
    }

    public string Name { get; }
    public VoxelBox[] Boxes { get; }

    /// <summary>
    /// What counts as solid for the corner shading of this model's faces; null: its own boxes.
    /// Terrain gives the whole map here, so the shading runs on across chunk edges.
    /// </summary>
    public Func<Vector3, bool>? IsSolidAt { get; init; }
    /// <summary>How far past a face the corner shading looks for neighbours (model units).</summary>
    public float OcclusionReach { get; init; } = 0.08f;
    /// <summary>The part names, as an array so that per-frame loops over them allocate nothing.</summary>
    public string[] PartNames { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    /// <summary>The part's place in <see cref="PartNames"/>, or −1 when the model has no such part.</summary>
    public int PartIndex(string part) => _partIndex.TryGetValue(part, out var i) ? i : -1;

    public IReadOnlyList<VoxelBox> PartBoxes(string part) =>
        _parts.TryGetValue(part, out var b) ? b : Array.Empty<VoxelBox>();

    /// <summary>The point a part turns about (a shoulder, a neck); the part's centre when not given.</summary>
    public Vector3 PartPivot(string part) => _pivots.TryGetValue(part, out var p) ? p : Vector3.Zero;

    private static Vector3 CentreOf(VoxelBox[] boxes)
    {
        var min = boxes[0].Min;
        var max = boxes[0].Max;
        foreach (var b in boxes)
        {
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min + max) * 0.5f;
    }

    /// <summary>A model of one box, handy for props and placeholders.</summary>
    public static VoxelModel Cube(string name, Vector3 size, Color32 color) =>
        new(name, new[] { new VoxelBox(-size * 0.5f, size, color) });
}
