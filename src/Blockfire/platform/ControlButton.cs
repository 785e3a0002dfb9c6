namespace Blockfire.platform;

/// <summary>
/// The stage screen's buttons besides the stick and the aim and fire zones: what a desktop key or
/// gamepad button stands in for.
/// </summary>
public enum ControlButton
{
    Fire,
    Jump,
    Dash,
    Bomb,
    Kick,
    Reload,
    Scope,
    Pause,
    Slot1,
    Slot2,
    Slot3,
    /// <summary>The next weapon slot (mouse wheel down, gamepad Y).</summary>
    NextSlot,
    /// <summary>The previous weapon slot (mouse wheel up).</summary>
    PreviousSlot,
    /// <summary>Automatic fire on or off (T, gamepad Back).</summary>
    AutoFire,
    /// <summary>The four walking directions of the movement stick, as keys (the left stick walks as well).</summary>
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
}
