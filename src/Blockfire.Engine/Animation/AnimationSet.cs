namespace Blockfire.Engine;

/// <summary>
/// One state of an animation set: the clip it plays, how long one play lasts (seconds) and
/// whether it loops. A final state (death) is never left by an "any state" transition.
/// </summary>
public sealed record AnimationState(string Name, PoseClip Clip, float Length = 1f, bool Loop = true, float Speed = 1f, bool Final = false);

/// <summary>What a transition waits for: a bool parameter with a value, or a trigger being set.</summary>
public readonly record struct AnimationCondition(string Parameter, bool IsTrigger, bool Value = true)
{
    public static AnimationCondition When(string boolName, bool value = true) => new(boolName, false, value);
    public static AnimationCondition Trigger(string triggerName) => new(triggerName, true);
}

/// <summary>
/// A move between states. <see cref="From"/> null means "from any state". With an exit time the
/// transition waits until the state has played that fraction of its length (1 = to the end).
/// Triggers it uses are spent when it is taken.
/// </summary>
public sealed record AnimationTransition(string? From, string To, AnimationCondition[] Conditions, float? ExitTime = null, float Blend = 0.1f)
{
    public bool HasTrigger()
    {
        foreach (var c in Conditions)
            if (c.IsTrigger) return true;
        return false;
    }
}

/// <summary>
/// A named set of states and transitions (what an animation controller asset holds). Sets are
/// shared by every figure that uses them; a figure's <see cref="Animator"/> holds its own state.
/// </summary>
public sealed class AnimationSet
{
    private readonly Dictionary<string, AnimationState> _states = new();
    private readonly List<AnimationTransition> _transitions = new();

    public AnimationSet(string name, string defaultState, IEnumerable<AnimationState> states, IEnumerable<AnimationTransition>? transitions = null)
    {
        Name = name;
        foreach (var s in states) _states[s.Name] = s;
        if (!_states.ContainsKey(defaultState)) throw new ArgumentException($"Animation set '{name}' has no state '{defaultState}'.");
        DefaultState = defaultState;
        foreach (var t in transitions ?? Array.Empty<AnimationTransition>())
        {
            if (!_states.ContainsKey(t.To) || (t.From != null && !_states.ContainsKey(t.From)))
                throw new ArgumentException($"Animation set '{name}': transition {t.From ?? "any"} → {t.To} names a missing state.");
            _transitions.Add(t);
        }
        _firstCondition = new int[_transitions.Count];
        _needsTrigger = new bool[_transitions.Count];
        for (int i = 0; i < _transitions.Count; i++)
        {
            _firstCondition[i] = ConditionCount;
            _needsTrigger[i] = _transitions[i].HasTrigger();
            ConditionCount += _transitions[i].Conditions.Length;
        }
        foreach (var state in _states.Values) _candidates[state] = CandidatesFrom(state);
    }

    // Where each transition's conditions start in a figure's flat list of parameter slots.
    private readonly int[] _firstCondition;
    private readonly bool[] _needsTrigger;
    // For each state, the transitions that may leave it, in the set's order.
    private readonly Dictionary<AnimationState, int[]> _candidates = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many conditions the transitions have in all (the length of a figure's slot list).</summary>
    internal int ConditionCount { get; private set; }

    internal int FirstCondition(int transition) => _firstCondition[transition];

    /// <summary>Whether a transition waits for a trigger (it cannot be taken while none is set).</summary>
    internal bool NeedsTrigger(int transition) => _needsTrigger[transition];

    /// <summary>
    /// The transitions worth checking while <paramref name="state"/> plays: those from it and
    /// those from any state, less any-state moves a final state never takes and the moves into
    /// the state itself that no trigger asks for. Worked out once, as a crowd checks every frame.
    /// </summary>
    internal int[] Candidates(AnimationState state) =>
        _candidates.TryGetValue(state, out var c) ? c : CandidatesFrom(state);

    private int[] CandidatesFrom(AnimationState state)
    {
        var list = new List<int>();
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            bool skip = t.From == null ? state.Final || t.To == state.Name && !t.HasTrigger() : t.From != state.Name;
            if (!skip) list.Add(i);
        }
        return list.ToArray();
    }

    public string Name { get; }
    public string DefaultState { get; }
    public IReadOnlyCollection<AnimationState> States => _states.Values;
    public IReadOnlyList<AnimationTransition> Transitions => _transitions;

    public AnimationState? State(string name) => _states.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// The usual figure: idle ↔ walk/run by bools, attack, hit and jump by triggers returning to
    /// idle when played out, and death by a trigger with no way back. Parameter names are given by
    /// the caller so each figure can keep the names its controller uses.
    /// </summary>
    public static AnimationSet Figure(string name, string moveBool = "run", string? walkBool = null, string attackTrigger = "Attack",
        string hitTrigger = "Hit", string deathTrigger = "Death", string jumpTrigger = "Jump", float attackLength = 0.6f)
    {
        var states = new List<AnimationState>
        {
            new("Idle", PoseClip.Idle, 1.6f),
            new("Run", PoseClip.Run, 0.5f),
            new("Attack", PoseClip.Attack, attackLength, Loop: false),
            new("Hit", PoseClip.Hit, 0.3f, Loop: false),
            new("Jump", PoseClip.Jump, 0.6f, Loop: false),
            new("Death", PoseClip.Death, 0.8f, Loop: false, Final: true),
        };
        var t = new List<AnimationTransition>
        {
            new(null, "Death", new[] { AnimationCondition.Trigger(deathTrigger) }, Blend: 0.05f),
            new(null, "Attack", new[] { AnimationCondition.Trigger(attackTrigger) }, Blend: 0.05f),
            new(null, "Hit", new[] { AnimationCondition.Trigger(hitTrigger) }, Blend: 0.05f),
            new(null, "Jump", new[] { AnimationCondition.Trigger(jumpTrigger) }, Blend: 0.05f),
            new("Idle", "Run", new[] { AnimationCondition.When(moveBool) }),
            new("Run", "Idle", new[] { AnimationCondition.When(moveBool, false) }),
        };
        if (walkBool != null)
        {
            states.Add(new("Walk", PoseClip.Walk, 0.8f));
            t.Add(new("Idle", "Walk", new[] { AnimationCondition.When(walkBool) }));
            t.Add(new("Walk", "Idle", new[] { AnimationCondition.When(walkBool, false) }));
        }
        foreach (var oneShot in new[] { "Attack", "Hit", "Jump" })
            t.Add(new(oneShot, "Idle", Array.Empty<AnimationCondition>(), ExitTime: 1f, Blend: 0.1f));
        return new AnimationSet(name, "Idle", states, t);
    }
}
