using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// A view into the world from its object (looking along the object's forward, +Z). Perspective
/// by default, or orthographic for interface cameras. Converts between world points, viewport
/// points (0 … 1 across, 0 at the top, depth in world units along the view) and screen pixels
/// (top-left origin). The main camera is the enabled one with the highest depth.
/// </summary>
public sealed class Camera : Component, IRenderCamera
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public float Depth { get; set; }
    /// <inheritdoc/>
    public float? ViewModelFieldOfView { get; set; }
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Pixel size of this camera's picture; 0 uses the world's <see cref="ScreenInfo"/>.</summary>
    public int PixelWidthOverride { get; set; }
    public int PixelHeightOverride { get; set; }

    public int PixelWidth => PixelWidthOverride > 0 ? PixelWidthOverride : ScreenInfo.Of(World).Width;
    public int PixelHeight => PixelHeightOverride > 0 ? PixelHeightOverride : ScreenInfo.Of(World).Height;
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>The enabled camera with the highest depth (the later one on a tie), as the renderer draws last.</summary>
    public static Camera? MainOf(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindAll<Camera>())
            if (best == null || c.Depth >= best.Depth) best = c;
        return best;
    }

    /// <summary>X from 0 (left) to 1 (right), Y from 0 (top) to 1 (bottom), Z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var rot = Transform.Rotation;
        var d = world - Transform.Position;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rot));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rot));
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rot));
        float halfH = HalfHeightAt(z), halfW = halfH * Aspect;
        if (MathF.Abs(halfH) < 1e-9f) return new Vector3(0.5f, 0.5f, z);
        return new Vector3(0.5f + x / (2f * halfW), 0.5f - y / (2f * halfH), z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float z = viewport.Z;
        float halfH = HalfHeightAt(z), halfW = halfH * Aspect;
        float x = (viewport.X - 0.5f) * 2f * halfW;
        float y = (0.5f - viewport.Y) * 2f * halfH;
        var rot = Transform.Rotation;
        return Transform.Position + Vector3.Transform(new Vector3(x, y, z), rot);
    }

    /// <summary>Pixels from the top-left; Z is the distance in front of the camera (negative: behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray through a screen pixel, starting on the near clip plane.</summary>
    public CameraRay ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return new CameraRay(near, Vector3.Normalize(far - near));
    }

    public bool IsInView(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z >= NearClip && v.Z <= FarClip && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    /// <summary>
    /// Where a world point seen by <paramref name="from"/> appears in <paramref name="to"/>'s world
    /// (an interface camera), at <paramref name="depth"/> in front of it: a damage number over a
    /// monster. <paramref name="inFront"/> is false when the point is behind <paramref name="from"/>.
    /// </summary>
    public static Vector3 ProjectInto(Vector3 world, Camera from, Camera to, float depth, out bool inFront)
    {
        var v = from.WorldToViewportPoint(world);
        inFront = v.Z > 0f;
        return to.ViewportToWorldPoint(new Vector3(v.X, v.Y, depth));
    }

    private float HalfHeightAt(float z) =>
        Orthographic ? OrthographicSize : z * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
}
