using System.Collections.Concurrent;
using System.Reflection;

namespace Blockfire.Engine;

/// <summary>
/// The world's lists of components, kept so that a frame touches only what needs it: one list for
/// each per-frame call holds just the components whose class has that call (most have one of the
/// three at most), and the components of each type looked up by <see cref="FindAll{T}(bool)"/>
/// are filed as they are created. All lists stay in creation order. Destroyed components and
/// objects leave every list in one sweep at the end of a flush instead of one search each.
/// </summary>
public sealed partial class World
{
    private readonly PassList _fixedSteppers = new();
    private readonly PassList _updaters = new();
    private readonly PassList _lateUpdaters = new();
    private readonly PassList _guiDrawers = new();
    private int _nextSequence;
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private int _removedComponents, _removedObjects;

    private static readonly ConcurrentDictionary<Type, Calls> CallsOfType = new();

    [Flags]
    private enum Calls { None = 0, FixedStep = 1, Update = 2, LateUpdate = 4, Gui = 8 }

    private void File(Component c)
    {
        c.Sequence = _nextSequence++;
        c.PassCalls = (byte)CallsOfType.GetOrAdd(c.GetType(), CallsOf);
        foreach (var (type, list) in _byType)
            if (type.IsInstanceOfType(c)) list.Add(c);
    }

    internal void SetInPasses(Component c, bool listed)
    {
        var calls = (Calls)c.PassCalls;
        if ((calls & Calls.FixedStep) != 0) Pass(_fixedSteppers, c, listed);
        if ((calls & Calls.Update) != 0 && !c.UpdatesAsleep) Pass(_updaters, c, listed);
        if ((calls & Calls.LateUpdate) != 0) Pass(_lateUpdaters, c, listed);
        if ((calls & Calls.Gui) != 0) Pass(_guiDrawers, c, listed);

        static void Pass(PassList list, Component c, bool listed)
        {
            if (listed) list.Add(c); else list.Remove(c);
        }
    }

    /// <summary>A listed component falls asleep in, or wakes to, the update pass alone.</summary>
    internal void SetUpdating(Component c, bool updating)
    {
        if (((Calls)c.PassCalls & Calls.Update) == 0) return;
        if (updating) _updaters.Add(c); else _updaters.Remove(c);
    }

    private static Calls CallsOf(Type type)
    {
        var calls = Calls.None;
        if (Overrides(type, nameof(Component.OnFixedStep))) calls |= Calls.FixedStep;
        if (Overrides(type, nameof(Component.OnUpdate))) calls |= Calls.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) calls |= Calls.LateUpdate;
        if (Overrides(type, nameof(Component.OnGui), typeof(IImmediateGui))) calls |= Calls.Gui;
        return calls;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters)?.DeclaringType != typeof(Component);

    /// <summary>Every live component that may be a <paramref name="type"/>, in creation order; the first ask for a type files them.</summary>
    private List<Component> OfType(Type type)
    {
        if (_byType.TryGetValue(type, out var list)) return list;
        list = new List<Component>();
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) list.Add(c);
        _byType[type] = list;
        return list;
    }

    private void ForgetComponent(Component c)
    {
        c.Removed = true;
        c.RefreshPasses();
        _removedComponents++;
    }

    private void ForgetObject(SceneObject o)
    {
        o.Removed = true;
        _removedObjects++;
    }

    /// <summary>
    /// Takes what was destroyed out of every list at once (order kept), once it is a fair share of
    /// them: a sweep costs the whole crowd, and a fight destroys a few shots and sparks every
    /// frame. Until then the destroyed stay listed, but nothing calls or finds them.
    /// </summary>
    private void Compact()
    {
        if (_removedComponents > 0 && _removedComponents * CompactShare >= _components.Count)
        {
            _removedComponents = 0;
            _components.RemoveAll(static c => c.Removed);
            foreach (var list in _byType.Values) list.RemoveAll(static c => c.Removed);
        }
        if (_removedObjects > 0 && _removedObjects * CompactShare >= _objects.Count) CompactObjects();
    }

    /// <summary>A sweep waits until one listed entry in this many is destroyed.</summary>
    private const int CompactShare = 8;

    private void CompactObjects()
    {
        if (_removedObjects == 0) return;
        _removedObjects = 0;
        _objects.RemoveAll(static o => o.Removed);
    }

    /// <summary>
    /// Calls each component of a pass list in creation order. A call may switch others on or off,
    /// start or destroy them: the pass then finds its place again after the one it just called,
    /// so one switched on further along is still called this pass and one switched off is not,
    /// exactly as a walk over every component checking each as it comes.
    /// </summary>
    private static void ForEachInPass<TCall>(PassList list, TCall call) where TCall : struct, IComponentCall
    {
        int version = list.Version;
        for (int i = 0; i < list.Count;)
        {
            var c = list[i];
            // The component a few calls on (the rest of a big one once its first bytes are in),
            // its object and its transform, each asked for once the one before it has come: most
            // of a crowd's pass is waiting for memory.
            int n = list.Count;
            if (i + PrefetchAhead < n) Prefetch.Object(list[i + PrefetchAhead]);
            if (i + PrefetchAhead / 2 < n)
            {
                var soon = list[i + PrefetchAhead / 2];
                Prefetch.Rest(soon, 8);
                Prefetch.Object(soon.SceneObjectOrNull);
            }
            if (i + 1 < n) Prefetch.Object(list[i + 1].SceneObjectOrNull?.Transform);
            try
            {
                call.Call(c);
            }
            catch (Exception e)
            {
                // One failing component must not stop the frame for everything else.
                Log.Error($"{c} failed: {e}");
            }
            if (list.Version == version) i++;
            else
            {
                version = list.Version;
                i = list.IndexAfter(c.Sequence);
            }
        }
    }

    /// <summary>How many calls ahead a pass asks for the component it will call.</summary>
    private const int PrefetchAhead = 8;

    private interface IComponentCall
    {
        void Call(Component c);
    }

    private readonly struct FixedStepCall : IComponentCall
    {
        public void Call(Component c) => c.OnFixedStep();
    }

    private readonly struct UpdateCall : IComponentCall
    {
        public void Call(Component c) => c.OnUpdate();
    }

    private readonly struct LateUpdateCall : IComponentCall
    {
        public void Call(Component c) => c.OnLateUpdate();
    }

    private readonly struct GuiCall(IImmediateGui gui) : IComponentCall
    {
        public void Call(Component c) => c.OnGui(gui);
    }
}
