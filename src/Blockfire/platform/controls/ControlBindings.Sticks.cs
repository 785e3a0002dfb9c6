using Blockfire.Engine;

namespace Blockfire.platform.controls;

/// <summary>
/// The pad's stick axes: each of walking sideways, walking ahead, turning and looking up reads
/// one stick axis, signed so that the direction the player pushed when binding it counts as
/// right, ahead or up. An axis read by two of them, or held as a button by an action too, is a
/// conflict the binder shows, as with the buttons.
/// </summary>
public sealed partial class ControlBindings
{
    public static readonly StickAction[] StickActions = { StickAction.MoveSideways, StickAction.MoveAhead, StickAction.Turn, StickAction.LookUp };

    private static readonly PadAxis[] StickAxes = { PadAxis.LeftX, PadAxis.LeftY, PadAxis.RightX, PadAxis.RightY };

    private readonly InputBinding[] _sticks = new InputBinding[4];

    public InputBinding GetStick(StickAction action) => _sticks[(int)action];

    /// <summary>Whether a binding can drive a stick action: one of the four stick axes (or none).</summary>
    public static bool IsStickAxis(InputBinding b) =>
        b.IsNone || (b.Device == BindingDevice.PadAxis && Array.IndexOf(StickAxes, (PadAxis)b.Code) >= 0);

    /// <summary>Binds a stick action to an axis; false (nothing changed) for anything but a stick axis.</summary>
    public bool SetStick(StickAction action, InputBinding binding)
    {
        if (!IsStickAxis(binding)) return false;
        _sticks[(int)action] = binding;
        Version++;
        return true;
    }

    /// <summary>The stick action's value this frame, −1 … 1 (0 while unbound).</summary>
    public float StickValue(StickAction action, InputState input)
    {
        var b = _sticks[(int)action];
        if (b.IsNone) return 0f;
        float v = input.GetAxis((PadAxis)b.Code);
        return b.Negative ? -v : v;
    }

    /// <summary>The other stick actions reading the same axis, whichever its sign.</summary>
    public IReadOnlyList<StickAction> StickConflictsOf(StickAction action)
    {
        var found = new List<StickAction>();
        var b = _sticks[(int)action];
        if (b.IsNone) return found;
        foreach (var other in StickActions)
            if (other != action && SameAxis(_sticks[(int)other], b)) found.Add(other);
        return found;
    }

    /// <summary>The stick actions reading the axis a button action's binding holds (a stick half bound as a button).</summary>
    public IReadOnlyList<StickAction> SticksOn(InputBinding binding)
    {
        var found = new List<StickAction>();
        if (binding.Device != BindingDevice.PadAxis) return found;
        foreach (var s in StickActions)
            if (SameAxis(_sticks[(int)s], binding)) found.Add(s);
        return found;
    }

    /// <summary>The button actions holding a half of the stick action's axis.</summary>
    public IReadOnlyList<ControlButton> ButtonsOnStick(StickAction action)
    {
        var found = new List<ControlButton>();
        var b = _sticks[(int)action];
        if (b.IsNone) return found;
        foreach (var (button, row) in _map)
            if (row.Any(r => SameAxis(r, b))) found.Add(button);
        return found;
    }

    private static bool SameAxis(InputBinding a, InputBinding b) =>
        !a.IsNone && a.Device == BindingDevice.PadAxis && b.Device == BindingDevice.PadAxis && a.Code == b.Code;

    public static InputBinding StickDefault(StickAction action) => InputBinding.Of(StickAxes[(int)action]);

    public void ResetSticks()
    {
        foreach (var s in StickActions) _sticks[(int)s] = StickDefault(s);
        Version++;
    }

    public bool SticksAreDefault => StickActions.All(s => _sticks[(int)s] == StickDefault(s));

    /// <summary>Reads a stick action's axis from the settings file ("Axis:-RightY", or empty for none).</summary>
    public bool TryParseStick(StickAction action, string text)
    {
        if (text.Trim().Length == 0) return SetStick(action, default);
        return InputBinding.TryParse(text, out var b) && SetStick(action, b);
    }

    public string FormatStick(StickAction action) => _sticks[(int)action] is { IsNone: false } b ? b.ToString() : "";
}
