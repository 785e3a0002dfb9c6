using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// The touch controls played with keyboard, mouse and gamepad. Stick 0: WASD or the arrow keys,
/// or the left stick. Zone 2 aims: mouse motion while the pointer is locked (pixels turned into
/// centimetres by the display's density) and the right stick. Zone 0 is held with the left mouse
/// button or the right trigger; its drag is left to zone 2 so that a drag is never counted twice.
/// The buttons: Space / A jump, Shift / LB dash, G / RB bomb, F / B kick, R / X reload, right
/// mouse / LT scope, 1 2 3 and the wheel / Y weapon slots, Escape / Start pause.
/// </summary>
public sealed class DeviceTouchController : ITouchController
{
    private const int Zones = 3;
    private readonly InputState _input;
    private readonly bool[] _zoneEnabled = { true, true, true };
    private readonly bool[] _zoneShown = { true, true, true };
    private readonly HashSet<ControlButton> _held = new();
    private readonly HashSet<ControlButton> _before = new();
    private bool _stickDynamic = true;
    private Vector2 _stick;
    private Vector2 _aimCm;
    private bool _aiming;

    public DeviceTouchController(InputState input) => _input = input;

    /// <summary>The on-screen stick and aim area of a touch screen; used while <see cref="ScreenControlsShown"/>.</summary>
    public ScreenStick Screen { get; } = new();
    /// <summary>Whether the on-screen controls are in use (a touch screen, or the player's setting).</summary>
    public bool ScreenControlsShown { get; set; }
    /// <summary>Screen size in pixels for the on-screen controls.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>Screen pixels per centimetre: set here, or else the host's <see cref="DisplayDensity"/> (96 dpi unless told).</summary>
    public float PixelsPerCentimetre
    {
        get => _pixelsPerCm ?? _density?.PixelsPerCentimetre ?? 96f / 2.54f;
        set => _pixelsPerCm = value;
    }

    private float? _pixelsPerCm;
    private DisplayDensity? _density;

    /// <summary>Reads the display's density from the world's service (made on first use).</summary>
    public DeviceTouchController(InputState input, World world) : this(input) => _density = DisplayDensity.Of(world);
    /// <summary>Centimetres of drag per second with the right stick fully over.</summary>
    public float StickCentimetresPerSecond { get; set; } = 6f;
    /// <summary>Trigger travel (0 … 1) that counts as pressed.</summary>
    public float TriggerThreshold { get; set; } = 0.4f;

    public void Poll(float seconds)
    {
        var move = Vector2.Zero;
        if (_input.GetKey(Key.W) || _input.GetKey(Key.Up)) move.Y += 1f;
        if (_input.GetKey(Key.S) || _input.GetKey(Key.Down)) move.Y -= 1f;
        if (_input.GetKey(Key.D) || _input.GetKey(Key.Right)) move.X += 1f;
        if (_input.GetKey(Key.A) || _input.GetKey(Key.Left)) move.X -= 1f;
        move += new Vector2(_input.GetAxis(PadAxis.LeftX), _input.GetAxis(PadAxis.LeftY));
        if (ScreenControlsShown)
        {
            Screen.Dynamic = _stickDynamic;
            Screen.Update(_input.Touches, ScreenSize.X, ScreenSize.Y);
            move += Screen.Stick;
        }
        // Diagonals stay within the unit square the player expects of a stick, as on screen.
        _stick = new Vector2(Math.Clamp(move.X, -1f, 1f), Math.Clamp(move.Y, -1f, 1f));

        var aim = Vector2.Zero;
        bool aiming = false;
        if (_input.PointerLocked && _input.MouseDelta != Vector2.Zero)
        {
            aim += _input.MouseDelta / MathF.Max(1e-3f, PixelsPerCentimetre);
            aiming = true;
        }
        var right = new Vector2(_input.GetAxis(PadAxis.RightX), -_input.GetAxis(PadAxis.RightY));
        if (right != Vector2.Zero)
        {
            aim += right * StickCentimetresPerSecond * seconds;
            aiming = true;
        }
        if (ScreenControlsShown && Screen.Aiming)
        {
            aim += Screen.AimDrag / MathF.Max(1e-3f, PixelsPerCentimetre);
            aiming = true;
        }
        _aimCm = aim;
        _aiming = aiming;

        _before.Clear();
        _before.UnionWith(_held);
        _held.Clear();
        void Set(ControlButton b, bool on) { if (on) _held.Add(b); }
        Set(ControlButton.Fire, _input.GetMouseButton(PointerButton.Left) || _input.GetAxis(PadAxis.RightTrigger) > TriggerThreshold);
        Set(ControlButton.Jump, _input.GetKey(Key.Space) || _input.GetButton(PadButton.A));
        Set(ControlButton.Dash, _input.GetKey(Key.LeftShift) || _input.GetKey(Key.RightShift) || _input.GetButton(PadButton.LeftShoulder));
        Set(ControlButton.Bomb, _input.GetKey(Key.G) || _input.GetButton(PadButton.RightShoulder));
        Set(ControlButton.Kick, _input.GetKey(Key.F) || _input.GetButton(PadButton.B));
        Set(ControlButton.Reload, _input.GetKey(Key.R) || _input.GetButton(PadButton.X));
        Set(ControlButton.Scope, _input.GetMouseButton(PointerButton.Right) || _input.GetAxis(PadAxis.LeftTrigger) > TriggerThreshold);
        Set(ControlButton.Pause, _input.GetKey(Key.Escape) || _input.GetButton(PadButton.Start));
        Set(ControlButton.Slot1, _input.GetKey(Key.Digit1));
        Set(ControlButton.Slot2, _input.GetKey(Key.Digit2));
        Set(ControlButton.Slot3, _input.GetKey(Key.Digit3));
        Set(ControlButton.NextSlot, _input.Wheel < 0f || _input.GetButton(PadButton.Y));
        Set(ControlButton.PreviousSlot, _input.Wheel > 0f);
        Set(ControlButton.AutoFire, _input.GetKey(Key.T) || _input.GetButton(PadButton.Back));
    }

    public bool GetStickPressed(int stick) => stick == 0 && _stick != Vector2.Zero;
    public Vector2 GetStickVec(int stick) => stick == 0 ? _stick : Vector2.Zero;
    public void SetStickDynamic(int stick, bool dynamic) { if (stick == 0) _stickDynamic = dynamic; }
    public bool IsStickDynamic(int stick) => stick == 0 && _stickDynamic;

    public bool GetZonePressed(int zone) => zone switch
    {
        0 => _zoneEnabled[0] && _held.Contains(ControlButton.Fire),
        2 => _zoneEnabled[2] && _aiming,
        _ => false,
    };

    public Vector2 GetZoneDragCm(int zone) => zone == 2 && _zoneEnabled[2] ? _aimCm : Vector2.Zero;

    public void SetZoneShown(int zone, bool shown) { if (zone is >= 0 and < Zones) _zoneShown[zone] = shown; }
    public void SetZoneEnabled(int zone, bool enabled) { if (zone is >= 0 and < Zones) _zoneEnabled[zone] = enabled; }
    public bool IsZoneEnabled(int zone) => zone is >= 0 and < Zones && _zoneEnabled[zone];
    public bool IsZoneShown(int zone) => zone is >= 0 and < Zones && _zoneShown[zone];

    public bool GetButton(ControlButton button) => _held.Contains(button);
    public bool GetButtonDown(ControlButton button) => _held.Contains(button) && !_before.Contains(button);
}
