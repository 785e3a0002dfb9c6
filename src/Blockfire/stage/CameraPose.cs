using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The main camera's world position and direction, worked out again only when its pose changes:
/// every billboard and health bar of a crowd asks every frame, and each reading walks the
/// camera's whole rig. Main thread only, as the frame is.
/// </summary>
internal static class CameraPose
{
    private static Transform? _camera;
    private static long _stamp = -1;
    private static Vector3 _position, _forward;

    public static Vector3 Position(Transform camera)
    {
        Read(camera);
        return _position;
    }

    public static Vector3 Forward(Transform camera)
    {
        Read(camera);
        return _forward;
    }

    /// <summary>
    /// Whether every point within <paramref name="reach"/> of <paramref name="point"/> lies behind
    /// the camera's plane: nothing there can be drawn, so a follower of the view may skip it
    /// until it comes round again (it is then brought up to date before that frame is drawn).
    /// </summary>
    public static bool Behind(Transform camera, Vector3 point, float reach)
    {
        Read(camera);
        return Behind(_position, _forward, point, reach);
    }

    /// <summary>The same for a camera read once (<see cref="Read(Transform, out Vector3, out Vector3)"/>) by a follower that needs more of it.</summary>
    public static bool Behind(Vector3 position, Vector3 forward, Vector3 point, float reach) =>
        Vector3.Dot(point - position, forward) < -reach;

    /// <summary>Where the camera is and looks, in one reading.</summary>
    public static void Read(Transform camera, out Vector3 position, out Vector3 forward)
    {
        Read(camera);
        (position, forward) = (_position, _forward);
    }

    private static void Read(Transform camera)
    {
        long stamp = camera.ChangeStamp;
        if (ReferenceEquals(camera, _camera) && stamp == _stamp) return;
        (_camera, _stamp, _position, _forward) = (camera, stamp, camera.Position, camera.Forward);
    }
}
