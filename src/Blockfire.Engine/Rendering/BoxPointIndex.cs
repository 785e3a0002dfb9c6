using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Which of a model's boxes may hold a point: the boxes filed in a plain 3D grid over the model,
/// each in every cell its bounds touch (a little widened, so a point on an edge is never missed),
/// and the few boxes much larger than a cell (a ground slab under a diorama) kept on a list every
/// query reads. The mesher asks "is this point inside a box" several times for each corner of
/// each face; a level's diorama of a thousand tiles asked every box each time, which cost a
/// noticeable pause the first time it was drawn. The answer is a superset of the boxes that hold
/// the point: callers still test each candidate exactly, so nothing changes but the time.
/// </summary>
public sealed class BoxPointIndex
{
    // Below this many boxes reading them all is as quick as any grid.
    private const int PlainScanBelow = 24;
    // A box touching more cells than this goes on the list every query reads.
    private const int LargeCells = 32;
    // The grid holds at most this many cells per box.
    private const int CellsPerBox = 4;

    private readonly int[] _all;
    private readonly int[] _large;
    private readonly int[] _cellStart = Array.Empty<int>();
    private readonly int[] _cellItems = Array.Empty<int>();
    private readonly Vector3 _origin, _inverseCell;
    private readonly int _nx, _ny, _nz;

    public BoxPointIndex(IReadOnlyList<VoxelBox> boxes, Func<VoxelBox, bool> counts)
    {
        var kept = new List<int>(boxes.Count);
        for (int i = 0; i < boxes.Count; i++)
            if (counts(boxes[i])) kept.Add(i);
        _all = kept.ToArray();
        _large = Array.Empty<int>();
        if (_all.Length < PlainScanBelow) return;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var sizes = Vector3.Zero;
        foreach (int i in _all)
        {
            min = Vector3.Min(min, boxes[i].Min);
            max = Vector3.Max(max, boxes[i].Max);
            sizes += Vector3.Abs(boxes[i].Size);
        }
        // A margin round the boxes, so a point on the outermost edge still falls in a cell.
        var margin = (max - min) * 0.01f + new Vector3(1e-3f);
        min -= margin;
        var extent = max + margin - min;
        if (!float.IsFinite(extent.X + extent.Y + extent.Z)) return;
        // Cells about as large as a typical box, grown evenly until the grid is small enough.
        var cell = Vector3.Max(sizes / _all.Length, extent / 256f);
        cell = Vector3.Max(cell, new Vector3(1e-3f));
        long limit = (long)_all.Length * CellsPerBox;
        while (Cells(extent, cell) > limit) cell *= 1.25f;
        _origin = min;
        _inverseCell = Vector3.One / cell;
        (_nx, _ny, _nz) = (Count(extent.X, cell.X), Count(extent.Y, cell.Y), Count(extent.Z, cell.Z));

        var large = new List<int>();
        var counted = new int[_nx * _ny * _nz + 1];
        var ranges = new (int X0, int Y0, int Z0, int X1, int Y1, int Z1)[_all.Length];
        for (int k = 0; k < _all.Length; k++)
        {
            var b = boxes[_all[k]];
            // Widened by a hair of the cell, so rounding at a box's edge never loses a point on it.
            var pad = cell * 0.01f;
            var r = (X0: Index(b.Min.X - pad.X, 0), Y0: Index(b.Min.Y - pad.Y, 1), Z0: Index(b.Min.Z - pad.Z, 2),
                X1: Index(b.Max.X + pad.X, 0), Y1: Index(b.Max.Y + pad.Y, 1), Z1: Index(b.Max.Z + pad.Z, 2));
            long touched = (long)(r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1) * (r.Z1 - r.Z0 + 1);
            if (touched > LargeCells)
            {
                large.Add(_all[k]);
                ranges[k] = (0, 0, 0, -1, -1, -1);
                continue;
            }
            ranges[k] = r;
            ForCells(r, c => counted[c + 1]++);
        }
        for (int c = 1; c < counted.Length; c++) counted[c] += counted[c - 1];
        _cellStart = (int[])counted.Clone();
        _cellItems = new int[counted[^1]];
        for (int k = 0; k < _all.Length; k++)
        {
            int box = _all[k];
            ForCells(ranges[k], c => _cellItems[counted[c]++] = box);
        }
        _large = large.ToArray();
    }

    /// <summary>The boxes that may hold the point (indices into the list given), and the large ones.</summary>
    public (ReadOnlyMemory<int> Near, ReadOnlyMemory<int> Large) Candidates(Vector3 p)
    {
        if (_cellStart.Length == 0) return (_all, ReadOnlyMemory<int>.Empty);
        var local = (p - _origin) * _inverseCell;
        if (!(local.X >= 0 && local.Y >= 0 && local.Z >= 0 && local.X < _nx && local.Y < _ny && local.Z < _nz))
            return (ReadOnlyMemory<int>.Empty, _large);
        int c = ((int)local.Y * _nz + (int)local.Z) * _nx + (int)local.X;
        return (_cellItems.AsMemory(_cellStart[c], _cellStart[c + 1] - _cellStart[c]), _large);
    }

    /// <summary>Whether any box the index holds passes <paramref name="holds"/> for the point.</summary>
    public bool Any(IReadOnlyList<VoxelBox> boxes, Vector3 p, Func<int, VoxelBox, bool> holds)
    {
        var (near, large) = Candidates(p);
        foreach (int i in near.Span)
            if (holds(i, boxes[i])) return true;
        foreach (int i in large.Span)
            if (holds(i, boxes[i])) return true;
        return false;
    }

    private static long Cells(Vector3 extent, Vector3 cell) =>
        (long)Count(extent.X, cell.X) * Count(extent.Y, cell.Y) * Count(extent.Z, cell.Z);

    private static int Count(float extent, float cell) => Math.Max(1, (int)MathF.Ceiling(extent / cell));

    private int Index(float v, int axis)
    {
        float o = axis == 0 ? _origin.X : axis == 1 ? _origin.Y : _origin.Z;
        float inv = axis == 0 ? _inverseCell.X : axis == 1 ? _inverseCell.Y : _inverseCell.Z;
        int n = axis == 0 ? _nx : axis == 1 ? _ny : _nz;
        return Math.Clamp((int)MathF.Floor((v - o) * inv), 0, n - 1);
    }

    private void ForCells((int X0, int Y0, int Z0, int X1, int Y1, int Z1) r, Action<int> visit)
    {
        for (int y = r.Y0; y <= r.Y1; y++)
            for (int z = r.Z0; z <= r.Z1; z++)
                for (int x = r.X0; x <= r.X1; x++)
                    visit((y * _nz + z) * _nx + x);
    }
}
