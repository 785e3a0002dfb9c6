using Blockfire.Engine;

namespace Blockfire.platform.controls;

/// <summary>
/// What stands for every control: three places per action, two for keyboard and mouse and one
/// for the pad (any device may sit in any place). A binding given to two actions is a conflict:
/// the binder warns about it and leaves the choice to the player.
/// </summary>
public sealed partial class ControlBindings
{
    public const int Places = 3;
    /// <summary>The place of the pad's binding in the row.</summary>
    public const int PadPlace = 2;

    private readonly Dictionary<ControlButton, InputBinding[]> _map = new();

    /// <summary>Every action the player can bind, in the order the binder lists them.</summary>
    public static readonly ControlButton[] Actions =
    {
        ControlButton.MoveForward, ControlButton.MoveBack, ControlButton.MoveLeft, ControlButton.MoveRight,
        ControlButton.Fire, ControlButton.Scope, ControlButton.Reload, ControlButton.Jump,
        ControlButton.Dash, ControlButton.Bomb, ControlButton.Kick, ControlButton.AutoFire,
        ControlButton.Slot1, ControlButton.Slot2, ControlButton.Slot3,
        ControlButton.NextSlot, ControlButton.PreviousSlot, ControlButton.Pause,
    };

    public ControlBindings() => ResetAll();

    /// <summary>Goes up with every change, so the screens that show keys can refresh.</summary>
    public int Version { get; private set; }

    public InputBinding Get(ControlButton action, int place) =>
        _map.TryGetValue(action, out var row) && place is >= 0 and < Places ? row[place] : default;

    public IReadOnlyList<InputBinding> Row(ControlButton action) => RowOf(action);

    // The array itself for the checks made every frame: a loop over the read-only view allocates.
    private InputBinding[] RowOf(ControlButton action) => _map.TryGetValue(action, out var row) ? row : Array.Empty<InputBinding>();

    /// <summary>Puts a binding in one place of an action's row; the same binding elsewhere in that row is cleared.</summary>
    public void Set(ControlButton action, int place, InputBinding binding)
    {
        if (place is < 0 or >= Places) return;
        var row = _map[action];
        if (!binding.IsNone)
            for (int i = 0; i < Places; i++)
                if (i != place && row[i] == binding) row[i] = default;
        row[place] = binding;
        Version++;
    }

    public void Clear(ControlButton action, int place) => Set(action, place, default);

    /// <summary>The other actions that hold this binding (stick actions on its axis: <see cref="SticksOn"/>).</summary>
    public IReadOnlyList<ControlButton> ConflictsOf(ControlButton action, InputBinding binding)
    {
        var found = new List<ControlButton>();
        if (binding.IsNone) return found;
        foreach (var (other, row) in _map)
            if (other != action && Array.IndexOf(row, binding) >= 0) found.Add(other);
        return found;
    }

    /// <summary>Whether the action holds a binding that another action holds too.</summary>
    public bool HasConflict(ControlButton action)
    {
        foreach (var b in Row(action))
            if (ConflictsOf(action, b).Count > 0) return true;
        return false;
    }

    /// <summary>Whether any binding of the action is held this frame.</summary>
    public bool IsHeld(ControlButton action, InputState input, float axisThreshold)
    {
        foreach (var b in RowOf(action))
            if (b.IsHeld(input, axisThreshold)) return true;
        return false;
    }

    /// <summary>The binding to show for the action: the pad's while a pad is in use, else the first of keyboard and mouse.</summary>
    public InputBinding Shown(ControlButton action, bool padInUse)
    {
        var row = RowOf(action);
        foreach (var b in row)
            if (!b.IsNone && b.IsPad == padInUse) return b;
        foreach (var b in row)
            if (!b.IsNone) return b;
        return default;
    }

    /// <summary>Whether the action holds the game's own bindings.</summary>
    public bool IsDefault(ControlButton action) => Row(action).SequenceEqual(Defaults(action));

    public void Reset(ControlButton action)
    {
        _map[action] = Defaults(action);
        Version++;
    }

    public void ResetAll()
    {
        foreach (var a in Actions) _map[a] = Defaults(a);
        ResetSticks();
    }

    /// <summary>The row written to the settings file: "Key:W,Key:Up,Pad:DPadUp".</summary>
    public string Format(ControlButton action) => string.Join(",", Row(action).Select(b => b.IsNone ? "" : b.ToString()));

    /// <summary>Reads a row from the settings file; false (and the row unchanged) when a part is not a binding.</summary>
    public bool TryParse(ControlButton action, string text)
    {
        var parts = text.Split(',');
        if (parts.Length > Places) return false;
        var row = new InputBinding[Places];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Trim().Length == 0) continue;
            if (!InputBinding.TryParse(parts[i], out row[i])) return false;
        }
        _map[action] = row;
        Version++;
        return true;
    }

    public static InputBinding[] Defaults(ControlButton action)
    {
        InputBinding K(Key k) => InputBinding.Of(k);
        InputBinding P(PadButton b) => InputBinding.Of(b);
        return action switch
        {
            ControlButton.MoveForward => new[] { K(Key.W), K(Key.Up), P(PadButton.DPadUp) },
            ControlButton.MoveBack => new[] { K(Key.S), K(Key.Down), P(PadButton.DPadDown) },
            ControlButton.MoveLeft => new[] { K(Key.A), K(Key.Left), P(PadButton.DPadLeft) },
            ControlButton.MoveRight => new[] { K(Key.D), K(Key.Right), P(PadButton.DPadRight) },
            ControlButton.Fire => new[] { InputBinding.Of(PointerButton.Left), default, InputBinding.Of(PadAxis.RightTrigger) },
            ControlButton.Scope => new[] { InputBinding.Of(PointerButton.Right), default, InputBinding.Of(PadAxis.LeftTrigger) },
            ControlButton.Reload => new[] { K(Key.R), default, P(PadButton.X) },
            ControlButton.Jump => new[] { K(Key.Space), default, P(PadButton.A) },
            ControlButton.Dash => new[] { K(Key.LeftShift), K(Key.RightShift), P(PadButton.LeftShoulder) },
            ControlButton.Bomb => new[] { K(Key.G), default, P(PadButton.RightShoulder) },
            ControlButton.Kick => new[] { K(Key.F), default, P(PadButton.B) },
            ControlButton.AutoFire => new[] { K(Key.T), default, P(PadButton.Back) },
            ControlButton.Slot1 => new[] { K(Key.Digit1), default, default },
            ControlButton.Slot2 => new[] { K(Key.Digit2), default, default },
            ControlButton.Slot3 => new[] { K(Key.Digit3), default, default },
            ControlButton.NextSlot => new[] { InputBinding.WheelDown, default, P(PadButton.Y) },
            ControlButton.PreviousSlot => new[] { InputBinding.WheelUp, default, default },
            ControlButton.Pause => new[] { K(Key.Escape), default, P(PadButton.Start) },
            _ => new InputBinding[Places],
        };
    }
}
