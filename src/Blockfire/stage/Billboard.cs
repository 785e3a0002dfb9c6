using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Turns every frame to face the way the main camera looks, turning about the vertical only.</summary>
public sealed class Billboard : Component
{
    // Every billboard of a crowd faces the same way; the turn is worked out once per camera
    // direction rather than once per billboard.
    private static Vector3 _facedFor = new(float.NaN);
    private static Quaternion _facing = Quaternion.Identity;

    // What this billboard last wrote: while nothing above it has moved since and the facing is
    // the same, writing it again would change nothing.
    private long _wroteAt = -1;

    /// <summary>How far a billboard's look may reach from its object: past that behind the view it cannot show.</summary>
    public const float OutOfSightReach = 2f;
    private Quaternion _wrote;

    public override void OnLateUpdate()
    {
        if (CanvasProjection.MainCamera(World) is not { } cam) return;
        var f = CameraPose.Forward(cam.Transform);
        f.Y = 0;
        if (f.LengthSquared() < 1e-8f) return;
        if (f != _facedFor)
        {
            _facing = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(f.X, f.Z), 0, 0);
            _facedFor = f;
        }
        var t = Transform;
        if (t.ChangeStamp == _wroteAt && _facing == _wrote) return;
        // Behind the view (half a crowd round the player) nothing of it is drawn.
        if (CameraPose.Behind(cam.Transform, t.Position, OutOfSightReach)) return;
        t.Rotation = _facing;
        (_wroteAt, _wrote) = (t.ChangeStamp, _facing);
    }
}
