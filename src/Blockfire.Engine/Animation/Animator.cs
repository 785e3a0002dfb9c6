namespace Blockfire.Engine;

/// <summary>
/// Plays an <see cref="AnimationSet"/> for one figure: holds its bool, float and trigger
/// parameters, its current state and time, and a short blend from the previous state. A trigger
/// stays set until a transition spends it (so one trigger makes one attack, however many frames
/// pass). Switching the set keeps the parameters and starts the new set's default state.
/// The renderer turns the state into a pose through <see cref="PoseEvaluator"/>.
/// </summary>
public sealed class Animator : Component
{
    private BoolParameters _bools = new();
    private readonly Dictionary<string, float> _floats = new();
    // Made at its size with the figure: an empty set makes its table at the first trigger, in
    // the middle of a fight (a crowd's first attacks).
    private readonly HashSet<string> _triggers = new(4);
    private AnimationSet? _set;
    // The current state's transitions, and the bool slot of each condition of the set (-1 until first read).
    private int[]? _candidates;
    // The first few slots are kept inside the animator itself (a crowd's figures check their
    // moves every frame, and a list of its own is one more object to reach per figure); a set
    // with more conditions keeps the rest in an array. 0 until first read, else the slot plus one.
    private InlineSlots _inlineSlots;
    private int[] _slots = Array.Empty<int>();
    // How many triggers are set, kept beside the state: most frames of most figures have none,
    // and knowing so touches no other object.
    private int _triggersSet;

    /// <summary>Playback speed multiplier (0 freezes the figure).</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Count game time (false: real time, for figures on a paused screen).</summary>
    public bool UseGameTime { get; set; } = true;

    public AnimationSet? Set
    {
        get => _set;
        set
        {
            if (_set == value) return;
            _set = value;
            _inlineSlots = default;
            _slots = NoSlots(value);
            Enter(value?.State(value.DefaultState), blend: 0f);
            Previous = null;
        }
    }

    public AnimationState? Current { get; private set; }
    public string CurrentStateName => Current?.Name ?? "";
    /// <summary>Seconds the current state has played (scaled by the speeds).</summary>
    public float StateTime { get; private set; }
    /// <summary>Plays completed: 0.5 is half way through the first play.</summary>
    public float NormalizedTime => Current == null || Current.Length <= 0 ? 1f : StateTime / Current.Length;

    /// <summary>The state being blended out, its time, and how far the blend has gone (1 = done).</summary>
    public AnimationState? Previous { get; private set; }
    public float PreviousTime { get; private set; }
    public float BlendWeight { get; private set; } = 1f;
    private float _blendLength;

    public void SetBool(string name, bool value) => _bools.Set(name, value);
    public bool GetBool(string name) => _bools.Get(name);
    /// <summary>
    /// A number for a bool parameter, for a caller that sets it every frame: setting by number
    /// skips finding the name. The number stays this animator's for that name.
    /// </summary>
    public int BoolId(string name) => _bools.SlotOf(name);
    public void SetBool(int id, bool value) => _bools.Set(id, value);
    public bool GetBool(int id) => _bools.Get(id);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        _triggersSet = _triggers.Count;
    }

    public void ResetTrigger(string name)
    {
        _triggers.Remove(name);
        _triggersSet = _triggers.Count;
    }
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Jumps straight into a state (by name), from its start.</summary>
    public bool Play(string stateName, float blend = 0f)
    {
        var s = _set?.State(stateName);
        if (s == null) return false;
        Enter(s, blend);
        return true;
    }

    public override void OnUpdate() => Advance(UseGameTime ? Time.DeltaTime : Time.UnscaledDeltaTime);

    /// <summary>Moves time on by <paramref name="seconds"/> and takes at most one transition.</summary>
    public void Advance(float seconds)
    {
        if (_set == null) return;
        if (Current == null) Enter(_set.State(_set.DefaultState), 0f);
        float dt = seconds * Speed;
        StateTime += dt * Current!.Speed;
        if (Previous != null)
        {
            PreviousTime += dt * Previous.Speed;
            BlendWeight = _blendLength <= 0f ? 1f : MathF.Min(1f, BlendWeight + dt / _blendLength);
            if (BlendWeight >= 1f) Previous = null;
        }
        if (!Current.Loop && Current.Length > 0f) StateTime = MathF.Min(StateTime, Current.Length);

        // Only the moves that can leave this state, each bool read from the slot it was given
        // once: a crowd checks its transitions every frame.
        var transitions = _set.Transitions;
        var candidates = _candidates ??= _set.Candidates(Current);
        for (int k = 0; k < candidates.Length; k++)
        {
            int i = candidates[k];
            // With no trigger set (most frames), a move that waits for one is passed over unread.
            if (_triggersSet == 0 && _set.NeedsTrigger(i)) continue;
            var t = transitions[i];
            if (t.ExitTime is { } exit && NormalizedTime < exit - 1e-5f) continue;
            if (!Holds(t, _set.FirstCondition(i))) continue;
            foreach (var c in t.Conditions)
                if (c.IsTrigger) _triggers.Remove(c.Parameter);
            _triggersSet = _triggers.Count;
            Enter(_set.State(t.To), t.Blend);
            break;
        }
    }

    private bool Holds(AnimationTransition t, int first)
    {
        var conditions = t.Conditions;
        for (int j = 0; j < conditions.Length; j++)
        {
            var c = conditions[j];
            // No trigger set (most frames of most figures): no need to hash the name to know.
            if (c.IsTrigger ? _triggersSet == 0 || !_triggers.Contains(c.Parameter) : _bools.Get(SlotOf(first + j, c.Parameter)) != c.Value) return false;
        }
        return true;
    }

    /// <summary>The bool slot of a set's condition, given on first use and kept while the set plays.</summary>
    private int SlotOf(int condition, string name)
    {
        if (condition < SlotsInside)
        {
            int kept = _inlineSlots[condition];
            if (kept != 0) return kept - 1;
            int given = _bools.SlotOf(name);
            _inlineSlots[condition] = (short)(given + 1);
            return given;
        }
        int slot = _slots[condition - SlotsInside];
        if (slot < 0) _slots[condition - SlotsInside] = slot = _bools.SlotOf(name);
        return slot;
    }

    private const int SlotsInside = 12;

    [System.Runtime.CompilerServices.InlineArray(SlotsInside)]
    private struct InlineSlots
    {
        private short _first;
    }

    // Made with the set (with the figure, beside it in memory), filled as the conditions are first read.
    private static int[] NoSlots(AnimationSet? set)
    {
        if (set == null || set.ConditionCount <= SlotsInside) return Array.Empty<int>();
        var slots = new int[set.ConditionCount - SlotsInside];
        Array.Fill(slots, -1);
        return slots;
    }

    private void Enter(AnimationState? state, float blend)
    {
        if (Current != null && blend > 0f)
        {
            Previous = Current;
            PreviousTime = StateTime;
            BlendWeight = 0f;
            _blendLength = blend;
        }
        else
        {
            Previous = null;
            BlendWeight = 1f;
        }
        Current = state;
        _candidates = null;
        StateTime = 0f;
    }
}
