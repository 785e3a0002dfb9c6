using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// What the game reads of the player's hands this frame. The host calls <see cref="BeginFrame"/>
/// once per frame before the world steps; from the new and the previous device state it works out
/// what was pressed or released this frame. Escape (and the gamepad's Back button) is the device
/// back key. Losing the window focus is the application going to the background: the world is
/// told it is paused, and told again when the focus returns.
/// </summary>
public sealed class InputState
{
    private readonly World _world;
    private InputFrame _now = new();
    private InputFrame _before = new();

    public InputState(World world) => _world = world;

    public static InputState Of(World world)
    {
        var s = world.Services.Get<InputState>();
        if (s != null) return s;
        s = new InputState(world);
        world.Services.Set(s);
        return s;
    }

    /// <summary>Asked by the game during play (mouse look); the host locks and hides the pointer while set.</summary>
    public bool PointerLocked { get; set; }
    /// <summary>Stick values below this count as centred.</summary>
    public float StickDeadZone { get; set; } = 0.15f;

    public void BeginFrame(InputFrame frame)
    {
        (_before, _now) = (_now, _before);
        frame.CopyTo(_now);
        if (_now.Focused != _before.Focused) _world.SetApplicationPaused(!_now.Focused);
    }

    /// <summary>Polls a source and begins the frame with what it read.</summary>
    public void BeginFrame(IInputSource source)
    {
        var frame = new InputFrame();
        _now.CopyTo(frame);
        frame.ClearMotion();
        source.Poll(frame);
        BeginFrame(frame);
    }

    public bool GetKey(Key k) => _now.Keys.Contains(k);
    public bool GetKeyDown(Key k) => _now.Keys.Contains(k) && !_before.Keys.Contains(k);
    public bool GetKeyUp(Key k) => !_now.Keys.Contains(k) && _before.Keys.Contains(k);

    public bool GetMouseButton(PointerButton b) => _now.MouseButtons.Contains(b);
    public bool GetMouseButtonDown(PointerButton b) => _now.MouseButtons.Contains(b) && !_before.MouseButtons.Contains(b);
    public bool GetMouseButtonUp(PointerButton b) => !_now.MouseButtons.Contains(b) && _before.MouseButtons.Contains(b);

    public Vector2 PointerPosition => _now.Pointer;
    public Vector2 MouseDelta => _now.MouseDelta;
    public float Wheel => _now.Wheel;
    public string TextEntered => _now.Text;
    public IReadOnlyList<Touch> Touches => _now.Touches;
    public bool Focused => _now.Focused;

    public bool GamepadConnected => _now.GamepadConnected;
    public bool GetButton(PadButton b) => _now.GamepadButtons.Contains(b);
    public bool GetButtonDown(PadButton b) => _now.GamepadButtons.Contains(b) && !_before.GamepadButtons.Contains(b);
    public bool GetButtonUp(PadButton b) => !_now.GamepadButtons.Contains(b) && _before.GamepadButtons.Contains(b);

    /// <summary>An axis with the dead zone taken out and the rest rescaled to reach ±1.</summary>
    public float GetAxis(PadAxis axis)
    {
        float v = _now.GamepadAxes[(int)axis];
        if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger) return Math.Clamp(v, 0f, 1f);
        float a = MathF.Abs(v);
        if (a < StickDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <summary>The device back key, pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(PadButton.Back);

    /// <summary>The back key in menus, where the pad's B also steps back (in play B kicks).</summary>
    public bool MenuBackPressed => BackPressed || GetButtonDown(PadButton.B);
}
