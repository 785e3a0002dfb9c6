using System.Numerics;
using Blockfire.Engine;
using Blockfire.platform.controls;

namespace Blockfire.platform;

/// <summary>
/// The touch controls played with keyboard, mouse and gamepad. Stick 0: WASD or the arrow keys,
/// or the stick axes bound for walking (the left stick unless rebound). Zone 2 aims: mouse motion
/// while the pointer is locked (pixels turned into centimetres by the display's density) and the
/// axes bound for turning and looking up (the right stick). Zone 0 is held with the left mouse
/// button or the right trigger; its drag is left to zone 2 so that a drag is never counted twice.
/// The buttons follow the player's bindings (<see cref="ControlBindings.Defaults"/>: Space / A
/// jump, Shift / LB dash, G / RB bomb, F / B kick, R / X reload, right mouse / LT scope, 1 2 3
/// and the wheel / Y weapon slots, Escape / Start pause).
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

    /// <summary>The player's bindings, stick speed and view inversion.</summary>
    public PlayerSettings Settings { get; set; } = new();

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
    public DeviceTouchController(InputState input, World world) : this(input)
    {
        _density = DisplayDensity.Of(world);
        Settings = PlayerSettings.Of(world);
    }
    /// <summary>Centimetres of drag per second with the right stick fully over.</summary>
    public float StickCentimetresPerSecond { get; set; } = 6f;
    /// <summary>Trigger travel (0 … 1) that counts as pressed.</summary>
    public float TriggerThreshold { get; set; } = 0.4f;

    public void Poll(float seconds)
    {
        var bind = Settings.Bindings;
        bool Held(ControlButton b) => bind.IsHeld(b, _input, TriggerThreshold);
        var move = Vector2.Zero;
        if (Held(ControlButton.MoveForward)) move.Y += 1f;
        if (Held(ControlButton.MoveBack)) move.Y -= 1f;
        if (Held(ControlButton.MoveRight)) move.X += 1f;
        if (Held(ControlButton.MoveLeft)) move.X -= 1f;
        move += new Vector2(bind.StickValue(StickAction.MoveSideways, _input), bind.StickValue(StickAction.MoveAhead, _input));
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
        var right = new Vector2(bind.StickValue(StickAction.Turn, _input), -bind.StickValue(StickAction.LookUp, _input));
        if (right != Vector2.Zero)
        {
            aim += right * StickCentimetresPerSecond * Settings.StickFactor * seconds;
            aiming = true;
        }
        if (ScreenControlsShown && Screen.Aiming)
        {
            aim += Screen.AimDrag / MathF.Max(1e-3f, PixelsPerCentimetre);
            aiming = true;
        }
        // Drag is measured downward on screen; inverted, pushing the mouse away looks down.
        if (Settings.InvertY) aim.Y = -aim.Y;
        _aimCm = aim;
        _aiming = aiming;

        _before.Clear();
        _before.UnionWith(_held);
        _held.Clear();
        foreach (var action in ControlBindings.Actions)
            if (Held(action)) _held.Add(action);
        // A pad with a binding just used is the device in use: prompts show its glyphs.
        foreach (var action in ControlBindings.Actions)
        {
            var row = bind.Row(action);
            for (int i = 0; i < row.Count; i++) // by index: a loop over the read-only row allocates every frame
            {
                var b = row[i];
                if (!b.IsNone && b.Device != BindingDevice.Wheel && b.IsHeld(_input, TriggerThreshold)) PadInUse = b.IsPad;
            }
        }
        if (_input.MouseDelta != Vector2.Zero) PadInUse = false;
        else if (right != Vector2.Zero) PadInUse = true;
    }

    /// <summary>The last device used was a pad (its glyphs are shown), not the keyboard and mouse.</summary>
    public bool PadInUse { get; private set; }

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
