using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and a list of components.
/// Objects are made through <see cref="World.CreateObject"/> (or the static helpers here, which
/// use the current world) and live until destroyed or until their scene is replaced.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Free-form layer number, used by cameras and ray casts to filter what they see.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    /// <summary>The components as the list itself, for the engine's walks (a loop over the read-only view allocates).</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>Objects that survive a scene change live for the whole application (managers).</summary>
    public bool SurvivesSceneChanges { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>How many UI widgets name this object their owner (they leave the UI when it is destroyed).</summary>
    internal int WidgetsOwned;
    /// <summary>
    /// Counts destroys of objects that own widgets, in every world: the UI's per-frame sweep for
    /// widgets of destroyed owners has nothing to find while it reads the same (most destroys in
    /// a fight are sparks and shots, which own none).
    /// </summary>
    internal static long OwnersDestroyed;
    /// <summary>Gone from the world; it leaves the world's list at the end of the flush.</summary>
    internal bool Removed;
    /// <summary>The reusable prefab this object is a copy of, and what it looked like when built.</summary>
    internal ReusableCopy? Copy;
    /// <summary>Counts the lives of a reused object, so a delayed destroy asked in one life does not end the next.</summary>
    internal int Life;

    /// <summary>The scene this object was made in ("" for objects made before any scene loaded).</summary>
    public string SceneName { get; internal set; } = "";

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed.");
        if (component.SceneObjectOrNull != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        World.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object's component of that type, or the first one found among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.ChildList)
        {
            var found = child.Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren(new List<T>(), includeInactive);

    /// <summary>Fills <paramref name="into"/> (cleared first) and returns it: per-frame callers keep one list.</summary>
    public List<T> GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
        return into;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the named method on every enabled component of this object (see <see cref="Messages"/>).</summary>
    public void SendMessage(string method, object? arg = null, bool requireReceiver = true) =>
        Messages.Send(this, method, arg, hasArgument: arg != null, requireReceiver);

    /// <summary>Sends a number; small numbers (a damage, a level) go boxed once for the whole run rather than on every send.</summary>
    public void SendMessage(string method, int arg, bool requireReceiver = true) =>
        Messages.Send(this, method, BoxedInts.Of(arg), hasArgument: true, requireReceiver);

    /// <summary>Sends without an argument: only methods taking none are called.</summary>
    public void SendMessageNoArg(string method, bool requireReceiver = true) =>
        Messages.Send(this, method, null, hasArgument: false, requireReceiver);

    /// <summary>Sends to this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? arg = null, bool requireReceiver = true) =>
        Messages.Broadcast(this, method, arg, requireReceiver);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildList)
            child.Owner.CollectInChildren(list, includeInactive);
    }

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && !IsDestroyed && (parent == null || parent.Owner.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            // Snapshot (a hook may add or remove components), in a pooled array: shots and sparks
            // are switched on and off many times a second.
            int n = _components.Count;
            var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
            _components.CopyTo(snapshot);
            try
            {
                for (int i = 0; i < n; i++) snapshot[i].OnHierarchyActiveChanged(now);
            }
            finally
            {
                System.Buffers.ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
            }
        }
        int count = Transform.ChildCount;
        if (count == 0) return;
        var children = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        Transform.ChildList.CopyTo(children);
        try
        {
            for (int i = 0; i < count; i++) children[i].Owner.RefreshActiveInHierarchy();
        }
        finally
        {
            System.Buffers.ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    public override string ToString() => $"SceneObject '{Name}'";

    // ---- Static helpers on the current world, in the style game code is written in ----

    public static SceneObject Create(string name = "Object") => World.Current.CreateObject(name);
    public static SceneObject? Find(string name) => World.Current.Find(name);
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static List<SceneObject> FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);
    public static T? FindFirst<T>() where T : class => World.Current.FindFirst<T>();

    public static SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(prefab, position, rotation, parent);

    public static SceneObject Instantiate(Prefab prefab) => World.Current.Instantiate(prefab);

    public static void Destroy(SceneObject? obj, float delaySeconds = 0f) => World.Current.Destroy(obj, delaySeconds);
    public static void DontDestroyOnLoad(SceneObject obj) => World.Current.KeepAcrossScenes(obj);
}
