using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Turns every frame to face the way the main camera looks, turning about the vertical only.</summary>
public sealed class Billboard : Component
{
    /// <summary>How far a billboard's look may reach from its object: past that behind the view it cannot show.</summary>
    public const float OutOfSightReach = 2f;

    // Every billboard of a crowd faces the same way; the turn is worked out once per camera
    // direction rather than once per billboard.
    private static Vector3 _facedFor = new(float.NaN);
    private static Quaternion _facing = Quaternion.Identity;

    private Facing _faced = Facing.None;

    public override void OnLateUpdate()
    {
        if (CanvasProjection.MainCamera(World) is not { } cam) return;
        var t = Transform;
        if (_faced.UpToDate(t, cam.Transform) == false && !CameraPose.Behind(cam.Transform, t.Position, OutOfSightReach))
            _faced.Turn(t);
    }

    /// <summary>
    /// What a billboard last wrote: while nothing above it has moved since and the facing is the
    /// same, writing it again would change nothing. Kept by any follower of the view that turns
    /// an object (a monster's health bar does its own turning).
    /// </summary>
    internal struct Facing
    {
        public static Facing None => new() { _wroteAt = -1 };

        private long _wroteAt;
        private Quaternion _wrote;

        /// <summary>
        /// Works out the view's flat facing: true when <paramref name="t"/> already has it, false
        /// when it must turn, null when the view looks straight up or down (no way to face).
        /// </summary>
        public readonly bool? UpToDate(Transform t, Transform camera) => UpToDate(t, CameraPose.Forward(camera));

        /// <summary>The same with the view's direction read already.</summary>
        public readonly bool? UpToDate(Transform t, Vector3 viewForward)
        {
            var f = viewForward;
            f.Y = 0;
            if (f.LengthSquared() < 1e-8f) return null;
            if (f != _facedFor)
            {
                _facing = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(f.X, f.Z), 0, 0);
                _facedFor = f;
            }
            return t.ChangeStamp == _wroteAt && _facing == _wrote;
        }

        /// <summary>The facing <see cref="UpToDate"/> worked out.</summary>
        public readonly Quaternion Rotation => _facing;

        /// <summary>Turns <paramref name="t"/> to the facing <see cref="UpToDate"/> worked out.</summary>
        public void Turn(Transform t)
        {
            t.Rotation = _facing;
            Settled(t);
        }

        /// <summary>
        /// Notes that <paramref name="t"/> has the facing now, after the follower's own writes
        /// that do not turn it (its size): those alone must not make it turn again next frame.
        /// </summary>
        public void Settled(Transform t) => (_wroteAt, _wrote) = (t.ChangeStamp, _facing);
    }
}
