namespace Blockfire.Engine;

/// <summary>Numbers as objects, each small one boxed once: messages carry damages and levels many times a second.</summary>
internal static class BoxedInts
{
    private const int Lowest = -256, Highest = 4096;
    private static readonly object?[] Boxes = new object?[Highest - Lowest + 1];

    public static object Of(int value)
    {
        if (value < Lowest || value > Highest) return value;
        // A race between threads boxes a number twice; either box holds the same number.
        return Boxes[value - Lowest] ??= value;
    }
}
