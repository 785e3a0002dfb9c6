using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Agents of one size class sorted by ground cell, row by row, rebuilt each parting pass without
/// allocating: a row of cells is one run of flat arrays holding each agent's place and radius, so
/// looking round an agent reads a few short runs instead of following chains. Cells are as small
/// as the smallest agent of the class, and grow only when a crowd spread wide would need too many.
/// </summary>
internal sealed class CrowdGrid
{
    // At most this many cells an agent (a crowd spread over a whole level gets larger cells).
    private const int CellsPerAgent = 4;

    private int[] _cellStart = new int[2];
    private int[] _cellOf = Array.Empty<int>();
    private GroundCells _cells;
    private float _inverse;
    private int _x0, _z0, _lastColumn, _lastRow;

    /// <summary>The members in cell order: index in the crowd, place and radius.</summary>
    public int[] Index = Array.Empty<int>();
    public float[] X = Array.Empty<float>(), Z = Array.Empty<float>(), Radius = Array.Empty<float>();
    public int Count { get; private set; }
    /// <summary>The largest radius filed.</summary>
    public float MaxRadius { get; private set; }

    /// <summary>Files the crowd places <paramref name="members"/>[0..count); cells no smaller than <paramref name="cell"/> metres.</summary>
    public void Build(int[] members, int count, Vector3[] positions, float[] radii, float cell)
    {
        if (Index.Length < count)
        {
            int size = Math.Max(count, Index.Length * 2);
            Index = new int[size];
            X = new float[size];
            Z = new float[size];
            Radius = new float[size];
            _cellOf = new int[size];
        }
        Count = count;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue, maxR = 0f;
        for (int i = 0; i < count; i++)
        {
            var p = positions[members[i]];
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            maxR = MathF.Max(maxR, radii[members[i]]);
        }
        MaxRadius = maxR;
        _cells = count == 0 ? default : GroundCells.Over(minX, minZ, maxX, maxZ, cell, Math.Max(64, (long)count * CellsPerAgent));
        // Cells by multiplying rather than dividing: the same sum files an agent and finds it,
        // and both only need to grow with x, so a whole crowd's searches save a division each.
        _inverse = 1f / _cells.Size;
        _x0 = _cells.X0;
        _z0 = _cells.Z0;
        _lastColumn = _cells.Width - 1;
        _lastRow = _cells.Depth - 1;
        var start = _cells.Counts(ref _cellStart);
        for (int i = 0; i < count; i++)
        {
            var p = positions[members[i]];
            int c = Row(p.Z) * _cells.Width + Column(p.X);
            _cellOf[i] = c;
            start[c + 1]++;
        }
        _cells.Accumulate(start);
        // Filled from each cell's end down (crowd order within a cell), leaving each cell's start one place up.
        for (int i = count - 1; i >= 0; i--)
        {
            int at = --start[_cellOf[i] + 1];
            int m = members[i];
            Index[at] = m;
            X[at] = positions[m].X;
            Z[at] = positions[m].Z;
            Radius[at] = radii[m];
        }
        _cells.Settle(start, count);
    }

    /// <summary>The column of an x, clamped to the grid (in floats: far away stays far, never wraps).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public int Column(float x) => (int)Math.Clamp(MathF.Floor(x * _inverse) - _x0, 0f, _lastColumn);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public int Row(float z) => (int)Math.Clamp(MathF.Floor(z * _inverse) - _z0, 0f, _lastRow);

    /// <summary>Where in the sorted arrays the cells <paramref name="column0"/>..<paramref name="column1"/> of a row begin and end.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void Run(int row, int column0, int column1, out int begin, out int end)
    {
        begin = _cellStart[row * _cells.Width + column0];
        end = _cellStart[row * _cells.Width + column1 + 1];
    }
}
