using System.Collections;
using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The unit of behaviour attached to a <see cref="SceneObject"/>.
///
/// Order of calls, per component:
/// <list type="number">
/// <item><see cref="OnCreated"/> as soon as it is added, even when disabled or on an inactive object;
/// then <see cref="OnEnabled"/> if it is enabled on an active object.</item>
/// <item><see cref="OnStart"/> once, at the beginning of the first frame after it was added in which it
/// is enabled on an active object — so an object made during a frame starts on the next frame.</item>
/// <item>Each frame: <see cref="OnFixedStep"/> zero or more times (50 Hz of game time, none while the
/// time scale is 0), then <see cref="OnUpdate"/>, then <see cref="OnLateUpdate"/>; then the world resumes
/// routines. Only started components that are enabled on active objects get these calls.</item>
/// <item><see cref="OnDestroyed"/> last, at the end of the frame in which it or its object was destroyed
/// (or when its scene is replaced), after <see cref="OnDisabled"/>.</item>
/// </list>
/// Also: <see cref="OnShown"/>/<see cref="OnHidden"/> when the object becomes active or inactive in the
/// hierarchy, trigger and collision hooks from physics, application pause/resume and quit, and
/// <see cref="OnGui"/> once per rendered frame for immediate-mode buttons.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _enabledHookFired;
    private SceneObject? _object;

    public SceneObject SceneObject => _object ?? throw new InvalidOperationException("Component is not attached.");
    internal SceneObject? SceneObjectOrNull => _object;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public bool Started
    {
        get => _started;
        internal set
        {
            if (_started == value) return;
            _started = value;
            RefreshPasses();
        }
    }
    private bool _started;
    /// <summary>Its place in creation order, which every per-frame pass keeps.</summary>
    internal int Sequence;
    /// <summary>Which per-frame calls its class has (the world's flags), filed once when it is added.</summary>
    internal byte PassCalls;
    /// <summary>Listed in the world's per-frame passes: started, on, and not gone.</summary>
    internal bool InPasses;
    /// <summary>When it began to wait for its start call (0: never), and whether it waits in the world's start queue now.</summary>
    internal int StartTicket;
    internal bool InStartQueue;
    /// <summary>Out of the per-frame update pass until woken (<see cref="SleepUpdates"/>).</summary>
    internal bool UpdatesAsleep;
    /// <summary>Set once a routine was started for it, so stopping the routines of one that never ran any is free.</summary>
    internal bool HasHadRoutines;
    public bool IsDestroyed { get; internal set; }
    internal long CreatedFrame { get; set; }
    /// <summary>Gone from the world; it leaves the world's lists at the end of the flush.</summary>
    internal bool Removed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledHook();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _object is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>
    /// The same as <see cref="IsActiveAndEnabled"/>, read from the component alone: kept by its
    /// enabled and disabled calls, which follow every change of either. The frame reads this
    /// for each of thousands of components, and the object's own flags are one memory read more.
    /// </summary>
    internal bool IsOn => _enabledHookFired;

    // ---- Lifecycle hooks (public so that game code and tests override them the same way) ----
    public virtual void OnCreated() { }
    public virtual void OnStart() { }
    public virtual void OnFixedStep() { }
    public virtual void OnUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnDestroyed() { }
    public virtual void OnEnabled() { }
    public virtual void OnDisabled() { }
    public virtual void OnShown() { }
    public virtual void OnHidden() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnApplicationPaused(bool paused) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnGui(IImmediateGui gui) { }

    // ---- Conveniences in the style the game's components are written in ----
    protected GameTime Time => World.Time;
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    /// <summary>Stops <paramref name="routine"/> and runs <paramref name="body"/> on the same handle where it can (see <see cref="RoutineRunner.Restart"/>).</summary>
    public Routine RestartRoutine(Routine? routine, IEnumerator body) => World.Routines.Restart(routine, this, body);
    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);
    public void StopAllRoutines() => World.Routines.StopAll(this);

    protected SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(prefab, position, rotation, parent);

    protected void Destroy(SceneObject? obj, float delaySeconds = 0f) => World.Destroy(obj, delaySeconds);

    /// <summary>Removes this component from its object at the end of the frame.</summary>
    public void DestroySelf() => World.DestroyComponent(this);

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>
    /// Leaves the per-frame update pass while it has nothing to do there: a crowd's idle parts
    /// (a silent sound source, a body waiting for its death) then cost the frame nothing instead
    /// of a visit each. It is called again from the moment <see cref="WakeUpdates"/> is: woken by
    /// one called before it in this frame's update pass, it is called in this pass too, as a
    /// switched-on component would be; switched off and on meanwhile it stays asleep.
    /// </summary>
    protected void SleepUpdates() => SetUpdatesAsleep(true);

    /// <summary>Rejoins the update pass after <see cref="SleepUpdates"/> (nothing when awake).</summary>
    public void WakeUpdates() => SetUpdatesAsleep(false);

    private void SetUpdatesAsleep(bool asleep)
    {
        if (UpdatesAsleep == asleep) return;
        UpdatesAsleep = asleep;
        if (InPasses) _object!.World.SetUpdating(this, !asleep);
    }

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed) return;
        if (active) OnShown(); else OnHidden();
        if (!active) World.Routines.StopAll(this);
        RefreshEnabledHook();
    }

    /// <summary>Fires OnEnabled/OnDisabled whenever "enabled on an active object" flips.</summary>
    internal void RefreshEnabledHook()
    {
        bool now = IsActiveAndEnabled;
        if (now == _enabledHookFired) return;
        _enabledHookFired = now;
        RefreshPasses();
        RefreshStartWait();
        if (now) OnEnabled(); else OnDisabled();
    }

    internal void ForceDisabledHook()
    {
        if (!_enabledHookFired) return;
        _enabledHookFired = false;
        RefreshPasses();
        RefreshStartWait();
        OnDisabled();
    }

    /// <summary>Joins or leaves the world's per-frame passes as soon as it is started and on, or no longer.</summary>
    internal void RefreshPasses()
    {
        bool listed = _started && _enabledHookFired && !Removed;
        if (listed == InPasses || _object == null) return;
        InPasses = listed;
        _object.World.SetInPasses(this, listed);
    }

    private void RefreshStartWait()
    {
        if ((InStartQueue || (StartTicket != 0 && !_started)) && _object != null) _object.World.StartQueue.Refresh(this);
    }

    public override string ToString() => $"{GetType().Name} on '{_object?.Name}'";
}
