namespace Blockfire.data;

/// <summary>
/// The stage run's two event switches (double drops, double gold) as the rule database reads
/// them. The run's event holder plugs its own switches in when it is created; until then both
/// read as off.
/// </summary>
public static class RunEventFlags
{
    public static Func<bool> Drop2x { get; set; } = () => false;
    public static Func<bool> Gold2x { get; set; } = () => false;

    public static void Reset()
    {
        Drop2x = () => false;
        Gold2x = () => false;
    }
}
