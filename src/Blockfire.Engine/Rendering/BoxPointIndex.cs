using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Which of a model's boxes may hold a point: the boxes filed in a plain 3D grid over the model,
/// each in every cell its bounds touch (a little widened, so a point on an edge is never missed),
/// and the few boxes much larger than a cell (a ground slab under a diorama) kept on a list every
/// query reads. The mesher asks "is this point inside a box" several times for each corner of
/// each face; a level's diorama of a thousand tiles asked every box each time, which cost a
/// noticeable pause the first time it was drawn. A query reads only the boxes filed in the
/// point's cell (a superset of those that hold it) and tests each exactly, so the answers are
/// those of asking every box.
/// </summary>
public sealed class BoxPointIndex
{
    // Below this many boxes reading them all is as quick as any grid.
    private const int PlainScanBelow = 24;
    // A box touching more cells than this goes on the list every query reads.
    private const int LargeCells = 32;
    // The grid holds at most this many cells per box.
    private const int CellsPerBox = 4;

    private readonly IReadOnlyList<VoxelBox> _boxes;
    private readonly int[] _all;
    private readonly int[] _large;
    private readonly int[] _cellStart = Array.Empty<int>();
    private readonly int[] _cellItems = Array.Empty<int>();
    private readonly Vector3 _origin, _inverseCell;
    private readonly int _nx, _ny, _nz;

    /// <param name="counts">Which of the boxes the index holds (the others are never an answer).</param>
    public BoxPointIndex(IReadOnlyList<VoxelBox> boxes, Func<VoxelBox, bool> counts)
    {
        _boxes = boxes;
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

    /// <summary>Whether a box the index holds, other than the one at <paramref name="except"/>, holds the point, its faces included.</summary>
    public bool AnyTouching(Vector3 p, int except = -1) => Any(p, except, closed: true);

    /// <summary>Whether the point lies strictly inside a box the index holds (on a face is outside).</summary>
    public bool AnyEnclosing(Vector3 p) => Any(p, -1, closed: false);

    private bool Any(Vector3 p, int except, bool closed) =>
        Scan(Near(p), p, except, closed) || Scan(_large, p, except, closed);

    /// <summary>The boxes filed in the point's cell (every box held when there is no grid).</summary>
    private ReadOnlySpan<int> Near(Vector3 p)
    {
        if (_cellStart.Length == 0) return _all;
        var local = (p - _origin) * _inverseCell;
        if (!(local.X >= 0 && local.Y >= 0 && local.Z >= 0 && local.X < _nx && local.Y < _ny && local.Z < _nz))
            return ReadOnlySpan<int>.Empty;
        int c = ((int)local.Y * _nz + (int)local.Z) * _nx + (int)local.X;
        return _cellItems.AsSpan(_cellStart[c], _cellStart[c + 1] - _cellStart[c]);
    }

    private bool Scan(ReadOnlySpan<int> items, Vector3 p, int except, bool closed)
    {
        foreach (int i in items)
        {
            if (i == except) continue;
            var b = _boxes[i];
            var max = b.Max;
            bool holds = closed
                ? p.X >= b.Min.X && p.Y >= b.Min.Y && p.Z >= b.Min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z
                : p.X > b.Min.X && p.Y > b.Min.Y && p.Z > b.Min.Z && p.X < max.X && p.Y < max.Y && p.Z < max.Z;
            if (holds) return true;
        }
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
