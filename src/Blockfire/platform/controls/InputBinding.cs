using Blockfire.Engine;

namespace Blockfire.platform.controls;

/// <summary>Which device a binding listens to.</summary>
public enum BindingDevice
{
    None,
    Key,
    Mouse,
    /// <summary>The wheel: code 1 is a notch away from the player (up), −1 toward (down).</summary>
    Wheel,
    Pad,
    /// <summary>A pad trigger or stick half, held past the threshold (code: <see cref="PadAxis"/>, sign in <see cref="InputBinding.Negative"/>).</summary>
    PadAxis,
}

/// <summary>
/// One key, mouse button, wheel direction, pad button or pad axis that stands for an action.
/// Written to the settings file as "Key:Space", "Mouse:Right", "Wheel:Up", "Pad:A",
/// "Axis:RightTrigger" or "Axis:-LeftY".
/// </summary>
public readonly record struct InputBinding(BindingDevice Device, int Code, bool Negative = false)
{
    public static InputBinding Of(Key k) => new(BindingDevice.Key, (int)k);
    public static InputBinding Of(PointerButton b) => new(BindingDevice.Mouse, (int)b);
    public static InputBinding Of(PadButton b) => new(BindingDevice.Pad, (int)b);
    public static InputBinding Of(PadAxis a, bool negative = false) => new(BindingDevice.PadAxis, (int)a, negative);
    public static readonly InputBinding WheelUp = new(BindingDevice.Wheel, 1);
    public static readonly InputBinding WheelDown = new(BindingDevice.Wheel, -1);

    public bool IsNone => Device == BindingDevice.None;
    /// <summary>Pad buttons and axes: shown with pad glyphs.</summary>
    public bool IsPad => Device is BindingDevice.Pad or BindingDevice.PadAxis;

    /// <summary>Whether the binding is held this frame (the wheel counts for the frame it turned in).</summary>
    public bool IsHeld(InputState input, float axisThreshold) => Device switch
    {
        BindingDevice.Key => input.GetKey((Key)Code),
        BindingDevice.Mouse => input.GetMouseButton((PointerButton)Code),
        BindingDevice.Wheel => Code > 0 ? input.Wheel > 0f : input.Wheel < 0f,
        BindingDevice.Pad => input.GetButton((PadButton)Code),
        BindingDevice.PadAxis => (Negative ? -input.GetAxis((PadAxis)Code) : input.GetAxis((PadAxis)Code)) > axisThreshold,
        _ => false,
    };

    public override string ToString() => Device switch
    {
        BindingDevice.Key => "Key:" + (Key)Code,
        BindingDevice.Mouse => "Mouse:" + (PointerButton)Code,
        BindingDevice.Wheel => Code > 0 ? "Wheel:Up" : "Wheel:Down",
        BindingDevice.Pad => "Pad:" + (PadButton)Code,
        BindingDevice.PadAxis => "Axis:" + (Negative ? "-" : "") + (PadAxis)Code,
        _ => "None",
    };

    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split(':', 2);
        if (parts.Length != 2) return parts[0] == "None";
        var name = parts[1];
        switch (parts[0])
        {
            case "Key" when Enum.TryParse<Key>(name, out var k) && Enum.IsDefined(k) && k != Key.None:
                binding = Of(k); return true;
            case "Mouse" when Enum.TryParse<PointerButton>(name, out var m) && Enum.IsDefined(m):
                binding = Of(m); return true;
            case "Wheel" when name is "Up" or "Down":
                binding = name == "Up" ? WheelUp : WheelDown; return true;
            case "Pad" when Enum.TryParse<PadButton>(name, out var p) && Enum.IsDefined(p):
                binding = Of(p); return true;
            case "Axis":
                bool negative = name.StartsWith('-');
                if (Enum.TryParse<PadAxis>(name.TrimStart('-'), out var a) && Enum.IsDefined(a))
                {
                    binding = Of(a, negative);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>The short name shown on a button or in a prompt ("SPACE", "RMB", "LB", "RT").</summary>
    public string Glyph => Device switch
    {
        BindingDevice.Key => KeyGlyph((Key)Code),
        BindingDevice.Mouse => (PointerButton)Code switch { PointerButton.Left => "LMB", PointerButton.Right => "RMB", _ => "MMB" },
        BindingDevice.Wheel => Code > 0 ? "WHL UP" : "WHL DN",
        BindingDevice.Pad => (PadButton)Code switch
        {
            PadButton.LeftShoulder => "LB",
            PadButton.RightShoulder => "RB",
            PadButton.LeftStick => "L3",
            PadButton.RightStick => "R3",
            PadButton.DPadUp => "DUP",
            PadButton.DPadDown => "DDOWN",
            PadButton.DPadLeft => "DLEFT",
            PadButton.DPadRight => "DRIGHT",
            var b => b.ToString().ToUpperInvariant(),
        },
        BindingDevice.PadAxis => (PadAxis)Code switch
        {
            PadAxis.LeftTrigger => "LT",
            PadAxis.RightTrigger => "RT",
            var a => (Negative ? "-" : "+") + a.ToString().ToUpperInvariant(),
        },
        _ => "-",
    };

    private static string KeyGlyph(Key k) => k switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(),
        Key.LeftShift => "LSHIFT",
        Key.RightShift => "RSHIFT",
        Key.LeftControl => "LCTRL",
        Key.RightControl => "RCTRL",
        Key.LeftAlt => "LALT",
        Key.RightAlt => "RALT",
        Key.Escape => "ESC",
        Key.Backspace => "BKSP",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.Minus => "-",
        Key.Equals => "=",
        _ => k.ToString().ToUpperInvariant(),
    };
}
