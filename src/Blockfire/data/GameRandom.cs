using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// The uniform random generator the rules draw from (weapon draws, odds, tips). Tests put a
/// seeded or scripted generator here; a world reset gives the rules the unseeded one back, so
/// dice set for one run never carry into the next.
/// </summary>
public static class GameRandom
{
    static GameRandom() => World.WorldReset += _ => Source = Random.Shared;

    public static Random Source { get; set; } = Random.Shared;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> − 1.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A real number from 0 to 100 with both ends possible, in steps of 0.0001.</summary>
    public static float Percent() => Source.Next(0, 1_000_001) / 10_000f;
}
