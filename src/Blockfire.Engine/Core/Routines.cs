using System.Collections;

namespace Blockfire.Engine;

/// <summary>Handle of a running routine; <see cref="IsRunning"/> turns false when it ends or is stopped.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal Wait? Waiting;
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
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        owner.HasHadRoutines = true;
        r.Frames.Push(body);
        if (!owner.IsActiveAndEnabled && owner.SceneObjectOrNull is not { ActiveInHierarchy: true })
        {
            // Like a routine started on a hidden object: it never runs.
            r.IsRunning = false;
            return r;
        }
        _routines.Add(r);
        Advance(r);
        return r;
    }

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
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || r.Owner.SceneObjectOrNull is not { IsDestroyed: false }) { r.IsRunning = false; continue; }
            if (r.Waiting != null && r.Waiting.KeepWaiting(_world)) continue;
            r.Waiting = null;
            Advance(r);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.IsRunning = false;
        _routines.Clear();
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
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
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Begin(_world);
                    r.Waiting = w;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case Routine other:
                    r.Waiting = new WaitUntil(() => !other.IsRunning);
                    return;
                case Task task:
                    r.Waiting = Wait.ForTask(task);
                    return;
                default:
                    return; // any other value waits one frame
            }
        }
        if (r.Frames.Count == 0) r.IsRunning = false;
    }
}
