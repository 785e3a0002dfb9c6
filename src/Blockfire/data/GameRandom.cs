namespace Blockfire.data;

/// <summary>
/// The uniform random generator the rules draw from (weapon draws, odds, tips). Tests put a
/// seeded or scripted generator here.
/// </summary>
public static class GameRandom
{
    public static Random Source { get; set; } = Random.Shared;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> − 1.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A real number from 0 to 100 with both ends possible, in steps of 0.0001.</summary>
    public static float Percent() => Source.Next(0, 1_000_001) / 10_000f;
}
