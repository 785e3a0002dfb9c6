using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The main camera's world position and direction, worked out again only when its pose changes:
/// every billboard and health bar of a crowd asks every frame, and each reading walks the
/// camera's whole rig. Kept for each thread that steps a world (a world steps on one thread at a
/// time, and worlds on other threads, as the tests run them side by side, keep readings of their own).
/// </summary>
internal static class CameraPose
{
    // No initial values: a thread's first reading finds no camera and fills everything in,
    // the view's cone marked as not worked out for it.
    [ThreadStatic] private static Transform? _camera;
    [ThreadStatic] private static long _stamp;
    [ThreadStatic] private static Vector3 _position, _forward;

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

    /// <summary>The same for a camera read once (<see cref="ReadView"/>) by a follower that needs more of it.</summary>
    public static bool Behind(Vector3 position, Vector3 forward, Vector3 point, float reach) =>
        Vector3.Dot(point - position, forward) < -reach;

    /// <summary>
    /// Whether every point within <paramref name="reach"/> of <paramref name="point"/> lies outside
    /// the main view: behind it, or beside, above or below it past the cone round the picture's
    /// corners. The picture's width is not the simulation's to know (the window's shape, the 3D
    /// view's own resolution), so the cone is taken for a picture at least three times as wide
    /// as high, wider than any the game draws. An orthographic view is judged by its plane alone.
    /// </summary>
    public static bool OutOfView(IRenderCamera camera, Vector3 point, float reach)
    {
        Read(camera.Transform);
        if (camera is Camera { Orthographic: true }) return Behind(_position, _forward, point, reach);
        var (cos, sin) = Cone(camera);
        return OutsideCone(_position, _forward, cos, sin, point, reach);
    }

    /// <summary>
    /// The sphere of <paramref name="reach"/> about <paramref name="point"/> wholly outside the cone
    /// of half-angle θ (given as its cosine and sine) about the view: its direction is further
    /// from the view's than θ and the angle the sphere spans, cos(θ + φ) with sin φ = reach / distance.
    /// </summary>
    public static bool OutsideCone(Vector3 position, Vector3 forward, float cos, float sin, Vector3 point, float reach)
    {
        var d = point - position;
        float far2 = d.LengthSquared(), r2 = reach * reach;
        if (far2 <= r2) return false;
        return Vector3.Dot(d, forward) < cos * MathF.Sqrt(far2 - r2) - sin * reach;
    }

    /// <summary>
    /// The camera's place, direction and view cone (<see cref="OutsideCone"/>) in one reading, for
    /// a follower that asks more than whether a point is out of the view. An orthographic view's
    /// cone is its plane (a right angle: the test is then the one behind it).
    /// </summary>
    public static void ReadView(IRenderCamera camera, out Vector3 position, out Vector3 forward, out float cos, out float sin)
    {
        Read(camera.Transform);
        (position, forward) = (_position, _forward);
        (cos, sin) = camera is Camera { Orthographic: true } ? (0f, 1f) : Cone(camera);
    }

    /// <summary>
    /// The cosine and sine of the half-angle of the cone round the corners of the view's picture,
    /// for the camera just read. Worked out again when the view moves (the picture's shape is
    /// looked up among the world's services, too dear for each of a crowd) or its field of view
    /// changes (a zoom, between two asks of one frame).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static (float Cos, float Sin) Cone(IRenderCamera camera)
    {
        float fov = camera.FieldOfView;
        return fov == _coneFov && _stamp == _coneStamp ? (_coneCos, _coneSin) : ConeAnew(camera, fov);
    }

    private static (float Cos, float Sin) ConeAnew(IRenderCamera camera, float fov)
    {
        float aspect = MathF.Max(WidestPicture, camera is Camera c ? c.Aspect : 0f);
        // Half the diagonal's angle, and a little more so rounding never hides a corner; at most a
        // right angle, where the cone is the view's plane and the test the one behind it.
        float halfTan = MathF.Tan(fov * MathF.PI / 360f) * MathF.Sqrt(1f + aspect * aspect);
        float half = MathF.Min(MathF.PI / 2f, MathF.Atan(halfTan) * 1.02f + 0.01f);
        (_coneFov, _coneStamp, _coneCos, _coneSin) = (fov, _stamp, MathF.Cos(half), MathF.Sin(half));
        return (_coneCos, _coneSin);
    }

    /// <summary>The widest picture (width over height) a view is taken to draw.</summary>
    public const float WidestPicture = 3f;

    [ThreadStatic] private static float _coneFov, _coneCos, _coneSin;
    [ThreadStatic] private static long _coneStamp;

    private static void Read(Transform camera)
    {
        long stamp = camera.ChangeStamp;
        if (ReferenceEquals(camera, _camera) && stamp == _stamp) return;
        (_camera, _stamp, _position, _forward) = (camera, stamp, camera.Position, camera.Forward);
        _coneStamp = -1;
    }
}
