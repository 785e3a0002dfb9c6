using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>Where a world point shows on the 1280×720 UI canvas through a camera.</summary>
public static class CanvasProjection
{
    /// <summary>The main view: the enabled camera drawn last (highest depth).</summary>
    public static IRenderCamera? MainCamera(World world)
    {
        // Looked up once per frame: billboards and health bars ask for it every frame.
        // A frame without any camera is remembered too, or every billboard would search again.
        if (_world == world && _frame == world.Time.FrameCount && (_camera == null || _camera.IsActiveAndEnabled)) return _camera;
        IRenderCamera? best = null;
        foreach (var c in world.FindAll(Cameras))
            if (best == null || c.Depth >= best.Depth) best = c;
        Cameras.Clear();
        (_world, _frame, _camera) = (world, world.Time.FrameCount, best);
        return best;
    }

    // The search's list, kept between frames (main thread only, as the frame is).
    private static readonly List<IRenderCamera> Cameras = new();
    private static World? _world;
    private static long _frame = -1;
    private static IRenderCamera? _camera;

    /// <summary>Canvas point of a world point, or null when it is behind the camera.</summary>
    public static Vector2? WorldToCanvas(IRenderCamera camera, Vector3 point)
    {
        var local = camera.Transform.InverseTransformPoint(point);
        if (local.Z <= camera.NearClip) return null;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = (float)UiViewport.VirtualWidth / UiViewport.VirtualHeight;
        float nx = local.X / (local.Z * tan * aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector2((nx + 1f) * 0.5f * UiViewport.VirtualWidth, (1f - ny) * 0.5f * UiViewport.VirtualHeight);
    }
}
