namespace Blockfire.Engine;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame; a nested
/// <see cref="System.Collections.IEnumerator"/> runs to its end before the outer routine goes on.
/// A wait holds no state of its own (when a timed wait ends is kept by the routine waiting on
/// it), so one wait may be yielded by many routines at once and kept for reuse.
/// </summary>
public abstract class Wait
{
    internal abstract bool KeepWaiting(World world, Routine routine);
    internal virtual void Begin(World world, Routine routine) { }

    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => WaitSeconds.Of(seconds, real: false);
    /// <summary>Seconds of real time: runs on through a pause.</summary>
    public static Wait RealSeconds(float seconds) => WaitSeconds.Of(seconds, real: true);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());
    public static Wait ForTask(Task task) => new WaitUntil(() => task.IsCompleted);
    public static readonly Wait? NextFrame = null;
}

internal sealed class WaitSeconds : Wait
{
    private readonly float _seconds;
    private readonly bool _real;

    private WaitSeconds(float seconds, bool real)
    {
        _seconds = seconds;
        _real = real;
    }

    // The lengths a game yields are few (a wind-up, a flash, a recovery): each is made once and
    // shared, so a crowd attacking every second makes no garbage. Past this many lengths (a
    // length worked out anew each time) a wait is made for each yield instead.
    private const int MostKept = 512;
    private static readonly Dictionary<(float, bool), WaitSeconds> Kept = new();

    internal static WaitSeconds Of(float seconds, bool real)
    {
        lock (Kept)
        {
            if (Kept.TryGetValue((seconds, real), out var w)) return w;
            w = new WaitSeconds(seconds, real);
            if (Kept.Count < MostKept) Kept[(seconds, real)] = w;
            return w;
        }
    }

    internal override void Begin(World world, Routine routine) =>
        routine.WaitEnds = (_real ? world.Time.RealTime : world.Time.Time) + _seconds;

    internal override bool KeepWaiting(World world, Routine routine) =>
        (_real ? world.Time.RealTime : world.Time.Time) < routine.WaitEnds - 1e-9;
}

internal sealed class WaitUntil : Wait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override bool KeepWaiting(World world, Routine routine) => !_condition();
}
