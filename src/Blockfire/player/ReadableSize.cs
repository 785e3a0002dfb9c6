using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// Keeps a floating mark (a damage number) about the same size on screen whatever its distance:
/// next to the player it would fill the view, far off it would shrink to a speck. Its world
/// size follows the distance to the camera, within <see cref="Smallest"/> and
/// <see cref="Largest"/> times its built size.
/// </summary>
public sealed class ReadableSize : Component
{
    /// <summary>The object's own scale as built (a head hit's number is larger).</summary>
    public float BuiltScale = 1f;
    /// <summary>At this distance (m) the mark is drawn at its built size.</summary>
    public float ReferenceDistance = 10f;
    public float Smallest = 0.35f;
    public float Largest = 1.8f;

    /// <summary>How far (m) the mark stands out toward the eye from where it was made.</summary>
    public float StandOut = 0.6f;

    // A hit's number is made on the face that was hit: stood out toward the eye, the body it
    // hit no longer cuts it in half.
    public override void OnStart()
    {
        if (CanvasProjection.MainCamera(World) is { } cam)
        {
            var toEye = cam.Transform.Position - Transform.Position;
            if (toEye.LengthSquared() > StandOut * StandOut * 4f) Transform.Position += Vector3.Normalize(toEye) * StandOut;
        }
        Fit();
    }

    public override void OnLateUpdate() => Fit();

    private void Fit()
    {
        if (CanvasProjection.MainCamera(World) is not { } cam) return;
        float distance = Vector3.Distance(cam.Transform.Position, Transform.Position);
        float factor = Math.Clamp(distance / ReferenceDistance, Smallest, Largest);
        Transform.LocalScale = new Vector3(BuiltScale * factor);
    }
}
