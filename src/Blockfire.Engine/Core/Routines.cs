using System.Collections;

namespace Blockfire.Engine;

/// <summary>Handle of a running routine; <see cref="IsRunning"/> turns false when it ends or is stopped.</summary>
public sealed class Routine
{
    // The body running now, and the bodies it is nested in (made only when one nests: most
    // routines, a crowd's attacks among them, never do, and a stack each was garbage).
    internal IEnumerator? Top;
    private Stack<IEnumerator>? _outer;
    internal Wait? Waiting;
    /// <summary>When the timed wait it is in ends (game or real seconds, as the wait counts).</summary>
    internal double WaitEnds;

    internal void Push(IEnumerator body)
    {
        if (Top != null) (_outer ??= new Stack<IEnumerator>()).Push(Top);
        Top = body;
    }

    internal void Pop() => Top = _outer is { Count: > 0 } ? _outer.Pop() : null;

    /// <summary>In the runner's list (a stopped or ended one stays there until the end of the next pass).</summary>
    internal bool Listed;

    /// <summary>Ready to run a body anew on the same handle.</summary>
    internal void Renew()
    {
        Top = null;
        _outer?.Clear();
        Waiting = null;
        IsRunning = true;
    }

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Cooperative routines, resumed once per frame after the late-update pass. A routine runs
/// synchronously up to its first yield when started, and stops with its object (destroyed or
/// hidden) or when its component is destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    // Room for a crowd's attacks under way at once from the start: the list grew in the middle of
    // a fight each time more monsters than ever attacked together.
    private readonly List<Routine> _routines = new(MostAtOnce);
    private const int MostAtOnce = 1024;

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body) => Begin(new Routine(owner), body);

    /// <summary>A handle that runs nothing yet, for <see cref="Restart"/>: made when a figure is set up rather than at its first attack.</summary>
    public Routine Handle(Component owner) => new(owner) { IsRunning = false };

    /// <summary>
    /// Stops the routine of <paramref name="handle"/> (if it runs) and starts <paramref name="body"/>,
    /// as <see cref="Stop"/> and <see cref="Start"/> would, but on the same handle where it can:
    /// a component that runs the same kind of routine again and again (an attack, a flash) keeps one
    /// handle, and with a body it reuses too, makes no garbage.
    /// </summary>
    public Routine Restart(Routine? handle, Component owner, IEnumerator body)
    {
        Stop(handle);
        // During the pass the list is being walked: a fresh handle is left to join it at its end.
        if (handle == null || handle.Owner != owner || _resuming) return Start(owner, body);
        if (handle.Listed)
        {
            // Taken out of its old place, so it comes last, where a new one would.
            _routines.Remove(handle);
            handle.Listed = false;
        }
        handle.Renew();
        return Begin(handle, body);
    }

    private Routine Begin(Routine r, IEnumerator body)
    {
        var owner = r.Owner;
        owner.HasHadRoutines = true;
        r.Push(body);
        if (!owner.IsActiveAndEnabled && owner.SceneObjectOrNull is not { ActiveInHierarchy: true })
        {
            // Like a routine started on a hidden object: it never runs.
            r.IsRunning = false;
            return r;
        }
        _routines.Add(r);
        r.Listed = true;
        Advance(r);
        return r;
    }

    private bool _resuming;

    public void Stop(Routine? r)
    {
        if (r == null) return;
        r.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        // Most components never run one (a crowd's shots and sparks): no need to look through them all.
        if (!owner.HasHadRoutines) return;
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void ResumeAll()
    {
        // Routines started during this pass wait for the next frame.
        int count = _routines.Count;
        _resuming = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var r = _routines[i];
                if (!r.IsRunning) continue;
                if (r.Owner.IsDestroyed || r.Owner.SceneObjectOrNull is not { IsDestroyed: false }) { r.IsRunning = false; continue; }
                if (r.Waiting != null && r.Waiting.KeepWaiting(_world, r)) continue;
                r.Waiting = null;
                Advance(r);
            }
        }
        finally
        {
            _resuming = false;
        }
        _routines.RemoveAll(static r =>
        {
            if (r.IsRunning) return false;
            r.Listed = false;
            return true;
        });
    }

    internal void Clear()
    {
        foreach (var r in _routines)
        {
            r.IsRunning = false;
            r.Listed = false;
        }
        _routines.Clear();
    }

    // Its own method: a closure over a variable of the loop below would be made on every resume.
    private static WaitUntil Ended(Routine other) => new(() => !other.IsRunning);

    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Top != null)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failing routine ends; the frame loop and every other routine go on.
                Log.Error($"Routine of {r.Owner} failed: {e}");
                r.IsRunning = false;
                return;
            }
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Begin(_world, r);
                    r.Waiting = w;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case Routine other:
                    r.Waiting = Ended(other);
                    return;
                case Task task:
                    r.Waiting = Wait.ForTask(task);
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
        if (r.Top == null) r.IsRunning = false;
    }
}
