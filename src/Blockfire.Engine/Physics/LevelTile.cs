namespace Blockfire.Engine;

/// <summary>What stands on one tile of a level map.</summary>
public enum TileShape
{
    /// <summary>Nothing: a hole to fall through.</summary>
    Pit,
    /// <summary>A solid column whose top is the floor (a low one is a step, a tall one a wall).</summary>
    Column,
    /// <summary>A slope rising from <see cref="LevelTile.LowHeight"/> to <see cref="LevelTile.Height"/> towards <see cref="LevelTile.Rise"/>.</summary>
    Ramp,
}

/// <summary>The compass direction a ramp rises towards: north is +Z, east is +X.</summary>
public enum RampRise
{
    North,
    East,
    South,
    West,
}

/// <summary>One tile of a level map: its shape and the height of its top in world units.</summary>
public readonly record struct LevelTile(TileShape Shape, float Height, RampRise Rise = RampRise.North, float LowHeight = 0f)
{
    public static LevelTile Pit => new(TileShape.Pit, 0f);
    public static LevelTile Column(float height) => new(TileShape.Column, height);
    public static LevelTile Ramp(float lowHeight, float highHeight, RampRise rise) => new(TileShape.Ramp, highHeight, rise, lowHeight);

    public bool IsSolid => Shape != TileShape.Pit;
}
