using System.Numerics;

namespace Blockfire.platform;

/// <summary>
/// The touch controls of the stage screen: movement sticks and touch zones numbered from 0 (the
/// game walks with stick 0, fires and aims with zone 0 and aims with zone 2), plus the named
/// buttons. Polled once per frame by the control driver before the player reads it.
/// </summary>
public interface ITouchController
{
    /// <summary>Reads the devices for this frame; <paramref name="seconds"/> is the real frame time.</summary>
    void Poll(float seconds);

    bool GetStickPressed(int stick);
    /// <summary>x to the right, y forward, each within −1 … 1.</summary>
    Vector2 GetStickVec(int stick);
    /// <summary>Dynamic: the stick is placed where the thumb lands; otherwise it has a fixed place.</summary>
    void SetStickDynamic(int stick, bool dynamic);
    bool IsStickDynamic(int stick);

    bool GetZonePressed(int zone);
    /// <summary>This frame's drag in centimetres of screen, x to the right, y downwards.</summary>
    Vector2 GetZoneDragCm(int zone);
    void SetZoneShown(int zone, bool shown);
    void SetZoneEnabled(int zone, bool enabled);
    bool IsZoneEnabled(int zone);

    bool GetButton(ControlButton button);
    /// <summary>Pressed this frame.</summary>
    bool GetButtonDown(ControlButton button);
}
