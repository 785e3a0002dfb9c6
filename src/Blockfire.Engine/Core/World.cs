using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The running game: every scene object, the frame clock, routines, scenes and the services
/// the host plugs in. One world is current at a time (<see cref="Current"/>); tests make a fresh
/// one with <see cref="Reset"/>, which also tells the game to clear its class-wide state.
///
/// One frame (<see cref="Step"/>): start pending components → fixed steps (and physics) →
/// per-frame → late per-frame → routines → delayed and queued destroys → deferred scene load.
/// The host then renders and runs the immediate-mode GUI pass (<see cref="RunGui"/>).
/// </summary>
public sealed partial class World
{
    private static World? _current;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    internal StartQueue StartQueue { get; } = new();
    private readonly List<(SceneObject obj, int life, double at)> _delayedDestroys = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private string? _pendingScene;
    private bool _inFrame;
    private bool _quitting;

    /// <summary>Raised by <see cref="Reset"/>: the game clears its class-wide state here.</summary>
    public static event Action<World>? WorldReset;

    public World(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Routines = new RoutineRunner(this);
    }

    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    /// <summary>Makes a fresh current world and lets the game forget its class-wide state.</summary>
    public static World Reset(IClock? clock = null, SceneRegistry? scenes = null)
    {
        var w = new World(clock);
        if (scenes != null) w.Scenes = scenes;
        _current = w;
        WorldReset?.Invoke(w);
        return w;
    }

    public GameTime Time { get; } = new();
    public IClock Clock { get; set; }
    public RoutineRunner Routines { get; }
    public SceneRegistry Scenes { get; set; } = new();
    /// <summary>Services the host provides (audio backend, input, physics …), found by type.</summary>
    public ServiceBag Services { get; } = new();

    public string ActiveSceneName { get; private set; } = "";
    public string? PendingSceneName => _pendingScene;
    /// <summary>Every object not destroyed yet and those destroyed this frame.</summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            CompactObjects();
            return _objects;
        }
    }
    public bool QuitRequested { get; private set; }
    /// <summary>One full collection once each scene is built (the game sets it; tests leave it off).</summary>
    public bool CollectAfterSceneChange { get; set; }
    public bool ApplicationPaused { get; private set; }

    // ---- Objects ----

    public SceneObject CreateObject(string name = "Object", Transform? parent = null)
    {
        var o = new SceneObject(this, name) { SceneName = ActiveSceneName };
        _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    public SceneObject Instantiate(Prefab prefab) => Instantiate(prefab, Vector3.Zero, Quaternion.Identity);

    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var o = Build(prefab);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        // A parked copy taken again comes on where it is put, as a new one is made there.
        if (!o.ActiveSelf) o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Destroys an object and its children: at once it stops being found, updated or drawn; its
    /// components get their destroyed call at the end of the frame. With a delay, it goes after
    /// that many seconds of game time.
    /// </summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, obj.Life, Time.Time + delaySeconds));
            return;
        }
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
        if (!_inFrame) FlushDestroys();
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.ForceDisabledHook();
        _componentDestroyQueue.Add(c);
        if (!_inFrame) FlushDestroys();
    }

    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.Owner.SurvivesSceneChanges = true;
    }

    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) list.Add(o);
        return list;
    }

    /// <summary>First component of that type on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in OfType(typeof(T)))
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class => FindAll(new List<T>(), includeInactive);

    /// <summary>Fills <paramref name="into"/> (cleared first) and returns it: per-frame callers keep one list.</summary>
    public List<T> FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in OfType(typeof(T)))
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) into.Add(t);
        return into;
    }

    // ---- Scenes ----

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Scenes.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered");
            return;
        }
        _pendingScene = sceneName;
        if (!_inFrame) ApplyPendingScene();
    }

    // ---- The frame ----

    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    public void Step(float realDeltaSeconds)
    {
        _inFrame = true;
        Time.BeginFrame(realDeltaSeconds);
        RunStarts();

        Time.FixedAccumulator += Time.DeltaTime;
        int guard = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-6f && guard++ < 16)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Time.InFixedStep = true;
            ForEachInPass(_fixedSteppers, default(FixedStepCall));
            foreach (var s in _fixedSystems) s.FixedStep(this, Time.FixedDeltaTime);
            Time.InFixedStep = false;
        }
        if (guard >= 16) Time.FixedAccumulator = 0; // far behind: drop the backlog rather than spiral

        ForEachInPass(_updaters, default(UpdateCall));
        ForEachInPass(_lateUpdaters, default(LateUpdateCall));
        Routines.ResumeAll();

        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, life, at) = _delayedDestroys[i];
            if (Time.Time + 1e-9 < at) continue;
            _delayedDestroys.RemoveAt(i);
            // Asked in an earlier life of a reused copy: that life has ended already.
            if (!obj.IsDestroyed && obj.Life == life) { MarkDestroyed(obj); _destroyQueue.Add(obj); }
        }
        FlushDestroys();
        _inFrame = false;
        ApplyPendingScene();
        Time.EndFrame();
    }

    /// <summary>The immediate-mode GUI pass: every live started component draws its buttons.</summary>
    public void RunGui(IImmediateGui gui)
    {
        ForEachInPass(_guiDrawers, new GuiCall(gui));
    }

    public void SetApplicationPaused(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        foreach (var c in _components.ToArray())
            if (c.IsActiveAndEnabled) c.OnApplicationPaused(paused);
    }

    /// <summary>The host is closing: components get their quit call once.</summary>
    public void NotifyQuit()
    {
        if (_quitting) return;
        _quitting = true;
        foreach (var c in _components.ToArray())
            if (!c.IsDestroyed) c.OnApplicationQuit();
    }

    /// <summary>The game asks the application to close; the host ends its loop.</summary>
    public void RequestQuit() => QuitRequested = true;

    // ---- Internals ----

    internal void RegisterComponent(Component c)
    {
        c.CreatedFrame = Time.FrameCount;
        _components.Add(c);
        File(c);
        StartQueue.Wait(c);
        c.OnCreated();
        c.RefreshEnabledHook();
    }

    private void RunStarts()
    {
        var queue = StartQueue;
        if (queue.Count == 0) return;
        // Those that begin waiting during the batch (made by a start) wait for the next frame. A
        // start may switch others on or off: the batch then finds its place again after the one
        // it just started, so one switched on further along the queue starts now and one switched
        // on behind it waits a frame, as when every waiting component was looked at in turn.
        int last = queue.NextTicket - 1;
        int version = queue.Version;
        for (int i = 0; i < queue.Count;)
        {
            var c = queue[i];
            if (c.StartTicket > last) break;
            if (!c.Started && !c.IsDestroyed && c.IsOn)
            {
                c.Started = true;
                c.OnStart();
            }
            if (queue.Version == version) i++;
            else
            {
                version = queue.Version;
                i = queue.IndexAfter(c.StartTicket);
            }
        }
        queue.RemoveDone();
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        // Children first see themselves hidden, then all are flagged.
        obj.SetActive(false);
        MarkTree(obj);

        static void MarkTree(SceneObject o)
        {
            o.IsDestroyed = true;
            if (o.WidgetsOwned > 0) Interlocked.Increment(ref SceneObject.OwnersDestroyed);
            foreach (var c in o.ComponentList) c.ForceDisabledHook();
            foreach (var child in o.Transform.ChildList) MarkTree(child.Owner);
        }
    }

    private void FlushDestroys()
    {
        // Each batch is copied out (a destroyed call may destroy more, even flush again) into pooled
        // arrays: a fight ends shots and sparks every frame.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            int n = _destroyQueue.Count;
            var objs = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(n);
            _destroyQueue.CopyTo(objs);
            _destroyQueue.Clear();
            try
            {
                for (int i = 0; i < n; i++)
                    if (!TryPark(objs[i])) RemoveTree(objs[i], detach: true);
            }
            finally
            {
                System.Buffers.ArrayPool<SceneObject>.Shared.Return(objs, clearArray: true);
            }
            n = _componentDestroyQueue.Count;
            var comps = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
            _componentDestroyQueue.CopyTo(comps);
            _componentDestroyQueue.Clear();
            try
            {
                for (int i = 0; i < n; i++) RemoveComponent(comps[i]);
            }
            finally
            {
                System.Buffers.ArrayPool<Component>.Shared.Return(comps, clearArray: true);
            }
        }
        Compact();
    }

    private void RemoveTree(SceneObject o, bool detach)
    {
        foreach (var child in o.Transform.Children.ToArray()) RemoveTree(child.Owner, detach: false);
        foreach (var c in o.Components.ToArray()) RemoveComponent(c);
        if (detach) o.Transform.DetachForDestroy();
        ForgetObject(o);
    }

    private void RemoveComponent(Component c)
    {
        c.IsDestroyed = true;
        Routines.StopAll(c);
        ForgetComponent(c);
        StartQueue.Leave(c);
        try
        {
            c.OnDestroyed();
        }
        catch (Exception e)
        {
            Log.Error($"{c} failed while being destroyed: {e}");
        }
        c.SceneObjectOrNull?.RemoveComponent(c);
    }

    private void ApplyPendingScene()
    {
        if (_pendingScene == null) return;
        var name = _pendingScene;
        _pendingScene = null;
        foreach (var o in _objects.ToArray())
        {
            if (o.Transform.Parent != null || o.SurvivesSceneChanges || o.IsDestroyed) continue;
            MarkDestroyed(o);
            _destroyQueue.Add(o);
        }
        _delayedDestroys.RemoveAll(d => d.obj.IsDestroyed || !Survives(d.obj));
        FlushDestroys();
        EndParked();
        ActiveSceneName = name;
        Scenes.Get(name)!(this);
        FlushDestroys();
        // What the old scene left and the building of the new one made is collected now, while
        // the scene comes up, instead of in a full collection a minute into play.
        if (CollectAfterSceneChange) GC.Collect();
    }

    private static bool Survives(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.Owner.SurvivesSceneChanges;
    }
}

/// <summary>A world-wide system stepped with the fixed steps (physics, navigation).</summary>
public interface IFixedStepSystem
{
    void FixedStep(World world, float dt);
}
