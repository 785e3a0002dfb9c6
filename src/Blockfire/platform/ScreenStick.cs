using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// The on-screen controls of a touch screen: a finger that lands on the left half of the screen
/// holds the walking stick (placed where the thumb lands, or at a fixed place), a finger on the
/// right half drags to aim. Reads the touches in screen pixels; gives the stick vector and the
/// aim drag of this frame in pixels.
/// </summary>
public sealed class ScreenStick
{
    private int _stickFinger = -1, _aimFinger = -1;
    private Vector2 _stickOrigin, _aimLast;

    /// <summary>Pixels from the centre to the rim of the stick.</summary>
    public float Radius { get; set; } = 90f;
    public bool Dynamic { get; set; } = true;
    /// <summary>The stick's fixed centre as fractions of the screen (bottom left).</summary>
    public Vector2 FixedCentre { get; set; } = new(0.15f, 0.75f);

    public Vector2 Stick { get; private set; }
    public bool StickHeld => _stickFinger >= 0;
    public Vector2 AimDrag { get; private set; }
    public bool Aiming => _aimFinger >= 0;
    /// <summary>Where the stick is drawn (screen pixels), while held.</summary>
    public Vector2 StickCentre => _stickOrigin;

    public void Update(IReadOnlyList<Touch> touches, float screenWidth, float screenHeight)
    {
        AimDrag = Vector2.Zero;
        bool stickSeen = false, aimSeen = false;
        foreach (var t in touches)
        {
            if (t.Phase == TouchPhase.Ended) continue;
            if (_stickFinger < 0 && _aimFinger != t.Id && t.Position.X < screenWidth / 2f)
            {
                _stickFinger = t.Id;
                _stickOrigin = Dynamic ? t.Position : FixedCentre * new Vector2(screenWidth, screenHeight);
            }
            else if (_aimFinger < 0 && _stickFinger != t.Id && t.Position.X >= screenWidth / 2f)
            {
                _aimFinger = t.Id;
                _aimLast = t.Position;
            }
            if (t.Id == _stickFinger)
            {
                stickSeen = true;
                var d = (t.Position - _stickOrigin) / MathF.Max(1f, Radius);
                if (d.Length() > 1f) d = Vector2.Normalize(d);
                Stick = new Vector2(d.X, -d.Y); // screen y runs down, the stick's forward is up
            }
            else if (t.Id == _aimFinger)
            {
                aimSeen = true;
                AimDrag = t.Position - _aimLast;
                _aimLast = t.Position;
            }
        }
        if (!stickSeen) { _stickFinger = -1; Stick = Vector2.Zero; }
        if (!aimSeen) _aimFinger = -1;
    }
}
