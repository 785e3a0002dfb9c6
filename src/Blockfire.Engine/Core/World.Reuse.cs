using System.Numerics;

namespace Blockfire.Engine;

/// <summary>What a copy of a reusable prefab was built as: its prefab, and the pose and switches it starts with.</summary>
internal sealed class ReusableCopy
{
    public ReusableCopy(Prefab prefab, SceneObject o)
    {
        Prefab = prefab;
        Name = o.Name;
        Tag = o.Tag;
        Layer = o.Layer;
        Scale = o.Transform.LocalScale;
        Enabled = new bool[o.Components.Count];
        for (int i = 0; i < Enabled.Length; i++) Enabled[i] = o.Components[i].Enabled;
    }

    public Prefab Prefab { get; }
    public string Name { get; }
    public string Tag { get; }
    public int Layer { get; }
    public Vector3 Scale { get; }
    public bool[] Enabled { get; }
}

/// <summary>
/// Parking and reusing copies of reusable prefabs. A parked copy stays in the world's lists,
/// switched off and marked destroyed, so nothing finds, calls or draws it; taking it back gives it
/// its built pose and switches, lets each component undo its life (<see cref="IReusable.OnReuse"/>),
/// switches it on and starts it again, as a new copy would be.
/// </summary>
public sealed partial class World
{
    private readonly Dictionary<Prefab, Stack<SceneObject>> _parked = new();
    // How many copies of each reusable prefab this world has made (parked or in use), for ParkAhead.
    private readonly Dictionary<Prefab, int> _made = new();

    /// <summary>Copies parked for reuse now (for the benches and tests).</summary>
    public int ParkedCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _parked.Values) n += stack.Count;
            return n;
        }
    }

    private SceneObject Build(Prefab prefab)
    {
        if (prefab.Reusable && _parked.TryGetValue(prefab, out var stack) && stack.Count > 0) return Revive(stack.Pop());
        return MakeCopy(prefab);
    }

    private SceneObject MakeCopy(Prefab prefab)
    {
        var o = prefab.Build(this);
        if (prefab.Reusable) _made[prefab] = _made.GetValueOrDefault(prefab) + 1;
        if (prefab.Reusable && CanReuse(o))
        {
            o.Copy = new ReusableCopy(prefab, o);
            foreach (var c in o.ComponentList) ((IReusable)c).OnBuilt();
        }
        return o;
    }

    private static bool CanReuse(SceneObject o)
    {
        if (o.Transform.ChildCount > 0 || o.Transform.Parent != null) return false;
        foreach (var c in o.ComponentList)
            if (c is not IReusable) return false;
        return true;
    }

    /// <summary>
    /// Makes copies of a reusable prefab now and parks them, until this world has made
    /// <paramref name="copies"/> of it: what a crowd throws (its shots, their sparks) is then made
    /// when the crowd comes, not in the middle of a fight the first time more fly at once than
    /// ever before. A parked copy is taken again just as one parked after use.
    /// </summary>
    public void ParkAhead(Prefab? prefab, int copies)
    {
        if (prefab is not { Reusable: true }) return;
        while (_made.GetValueOrDefault(prefab) < copies)
        {
            var o = MakeCopy(prefab);
            MarkDestroyed(o);
            if (TryPark(o)) continue;
            // Not a copy that can be kept: it goes, and the prefab is made only when asked for.
            RemoveTree(o, detach: true);
            _made[prefab] = int.MaxValue;
        }
    }

    /// <summary>Instead of removing a destroyed copy of a reusable prefab, keeps it for the next copy.</summary>
    private bool TryPark(SceneObject o)
    {
        var copy = o.Copy;
        // A copy changed in its life (a component added or taken off, a child hung on it) goes for good.
        if (copy == null || o.Transform.ChildCount > 0 || o.Transform.Parent != null || o.Components.Count != copy.Enabled.Length) return false;
        foreach (var c in o.ComponentList)
            if (c is not IReusable) return false;
        foreach (var c in o.ComponentList)
        {
            c.IsDestroyed = true;
            Routines.StopAll(c);
        }
        if (!_parked.TryGetValue(copy.Prefab, out var stack)) _parked[copy.Prefab] = stack = new Stack<SceneObject>();
        stack.Push(o);
        return true;
    }

    private SceneObject Revive(SceneObject o)
    {
        var copy = o.Copy!;
        o.Life++;
        o.IsDestroyed = false;
        o.SurvivesSceneChanges = false;
        o.SceneName = ActiveSceneName;
        o.Name = copy.Name;
        o.Tag = copy.Tag;
        o.Layer = copy.Layer;
        o.Transform.LocalScale = copy.Scale;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.IsDestroyed = false;
            c.Started = false;
            c.CreatedFrame = Time.FrameCount;
            c.Enabled = copy.Enabled[i];
            ((IReusable)c).OnReuse();
            StartQueue.Wait(c);
        }
        // Switched on at the caller's pose, as Instantiate places a new copy before anything runs.
        return o;
    }

    /// <summary>A scene change ends parked copies for good: the next scene builds its own.</summary>
    private void EndParked()
    {
        foreach (var stack in _parked.Values)
            foreach (var o in stack)
            {
                o.Copy = null;
                foreach (var c in o.Components.ToArray()) RemoveComponent(c);
                ForgetObject(o);
            }
        _parked.Clear();
        _made.Clear();
    }
}
