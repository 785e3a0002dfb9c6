namespace Blockfire.Engine;

/// <summary>
/// A plain grid of ground cells (x, z) laid over the rectangle a set of points covers, for
/// sorting them by cell with a counting sort: each cell's start in the sorted order, row by row,
/// so a row of neighbouring cells is one run. Cells double in size until there are no more than
/// asked for (a set spread over a whole level gets larger cells, never a huge grid).
/// </summary>
internal struct GroundCells
{
    public int X0, Z0, Width, Depth;
    public float Size;

    public readonly int Count => Width * Depth;

    /// <summary>Cells of at least <paramref name="size"/> over the rectangle, at most <paramref name="limit"/> of them.</summary>
    public static GroundCells Over(float minX, float minZ, float maxX, float maxZ, float size, long limit)
    {
        // A point nowhere sensible (or none at all): one cell holds everything, and the caller's own test still decides.
        if (!float.IsFinite(maxX - minX) || !float.IsFinite(maxZ - minZ) || maxX < minX || maxZ < minZ)
            return new GroundCells { Width = 1, Depth = 1, Size = float.PositiveInfinity };
        while (((long)((maxX - minX) / size) + 2) * ((long)((maxZ - minZ) / size) + 2) > limit) size *= 2f;
        var g = new GroundCells { Size = size, X0 = (int)MathF.Floor(minX / size), Z0 = (int)MathF.Floor(minZ / size) };
        g.Width = (int)MathF.Floor(maxX / size) - g.X0 + 1;
        g.Depth = (int)MathF.Floor(maxZ / size) - g.Z0 + 1;
        return g;
    }

    /// <summary>The column of an x, clamped to the grid (worked out in floats: far away stays far, never wraps).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public readonly int Column(float x) => (int)Math.Clamp(MathF.Floor(x / Size) - X0, 0f, Width - 1);

    /// <summary>The row of a z, clamped to the grid.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public readonly int Row(float z) => (int)Math.Clamp(MathF.Floor(z / Size) - Z0, 0f, Depth - 1);

    public readonly int IndexOf(float x, float z) => Row(z) * Width + Column(x);

    /// <summary>A cleared array of counts, one a cell and one more, made larger when it must be.</summary>
    public readonly int[] Counts(ref int[] start)
    {
        if (start.Length < Count + 1) start = new int[Math.Max(Count + 1, start.Length * 2)];
        Array.Clear(start, 0, Count + 1);
        return start;
    }

    /// <summary>After counting into start[cell + 1]: each cell's end in the sorted order.</summary>
    public readonly void Accumulate(int[] start)
    {
        for (int c = 0; c < Count; c++) start[c + 1] += start[c];
    }

    /// <summary>
    /// After filling from each cell's end down (start[cell + 1] taken down once an entry), each
    /// start sits one place up: moves them back, so start[cell]..start[cell + 1] is the cell.
    /// </summary>
    public readonly void Settle(int[] start, int total)
    {
        for (int c = 0; c < Count; c++) start[c] = start[c + 1];
        start[Count] = total;
    }
}
