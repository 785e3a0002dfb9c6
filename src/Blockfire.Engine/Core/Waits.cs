namespace Blockfire.Engine;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame; a nested
/// <see cref="System.Collections.IEnumerator"/> runs to its end before the outer routine goes on.
/// </summary>
public abstract class Wait
{
    internal abstract bool KeepWaiting(World world);
    internal virtual void Begin(World world) { }

    /// <summary>Seconds of game time: stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, real: false);
    /// <summary>Seconds of real time: runs on through a pause.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());
    public static Wait ForTask(Task task) => new WaitUntil(() => task.IsCompleted);
    public static readonly Wait? NextFrame = null;
}

internal sealed class WaitSeconds : Wait
{
    private readonly float _seconds;
    private readonly bool _real;
    private double _until;

    public WaitSeconds(float seconds, bool real)
    {
        _seconds = seconds;
        _real = real;
    }

    internal override void Begin(World world) =>
        _until = (_real ? world.Time.RealTime : world.Time.Time) + _seconds;

    internal override bool KeepWaiting(World world) =>
        (_real ? world.Time.RealTime : world.Time.Time) < _until - 1e-9;
}

internal sealed class WaitUntil : Wait
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override bool KeepWaiting(World world) => !_condition();
}
