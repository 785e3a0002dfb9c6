using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Steps through the hash cells a ray passes, nearest first (3D digital differential analyser).
/// Each step gives the cell and the distance at which the ray leaves it, so a cast can stop once
/// its best hit is nearer than the next cell.
/// </summary>
internal struct RayCellWalk
{
    private readonly float _tDx, _tDy, _tDz;
    private readonly int _stepX, _stepY, _stepZ;
    private float _tMaxX, _tMaxY, _tMaxZ;
    private int _x, _y, _z;

    public RayCellWalk(Vector3 origin, Vector3 dir, float cellSize)
    {
        _x = (int)MathF.Floor(origin.X / cellSize);
        _y = (int)MathF.Floor(origin.Y / cellSize);
        _z = (int)MathF.Floor(origin.Z / cellSize);
        _stepX = dir.X > 0 ? 1 : -1;
        _stepY = dir.Y > 0 ? 1 : -1;
        _stepZ = dir.Z > 0 ? 1 : -1;
        _tMaxX = Boundary(origin.X, dir.X, _x, cellSize);
        _tMaxY = Boundary(origin.Y, dir.Y, _y, cellSize);
        _tMaxZ = Boundary(origin.Z, dir.Z, _z, cellSize);
        _tDx = dir.X != 0 ? cellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        _tDy = dir.Y != 0 ? cellSize / MathF.Abs(dir.Y) : float.PositiveInfinity;
        _tDz = dir.Z != 0 ? cellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;
    }

    public int X => _x;
    public int Y => _y;
    public int Z => _z;

    /// <summary>Distance along the ray at which it leaves the current cell.</summary>
    public float Exit => MathF.Min(_tMaxX, MathF.Min(_tMaxY, _tMaxZ));

    public void Advance()
    {
        if (_tMaxX <= _tMaxY && _tMaxX <= _tMaxZ) { _x += _stepX; _tMaxX += _tDx; }
        else if (_tMaxY <= _tMaxZ) { _y += _stepY; _tMaxY += _tDy; }
        else { _z += _stepZ; _tMaxZ += _tDz; }
    }

    private static float Boundary(float o, float d, int cell, float size)
    {
        if (d == 0) return float.PositiveInfinity;
        float edge = (d > 0 ? cell + 1 : cell) * size;
        return (edge - o) / d;
    }
}
