using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Turns every frame to face the way the main camera looks, turning about the vertical only.</summary>
public sealed class Billboard : Component
{
    public override void OnLateUpdate()
    {
        if (CanvasProjection.MainCamera(World) is not { } cam) return;
        var f = cam.Transform.Forward;
        f.Y = 0;
        if (f.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(f.X, f.Z), 0, 0);
    }
}
