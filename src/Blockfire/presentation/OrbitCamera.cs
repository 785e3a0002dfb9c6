using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.presentation;

/// <summary>Circles a point at a fixed height, always looking at it: the attract-mode view.</summary>
public sealed class OrbitCamera : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 10f;
    public float Height { get; set; } = 4f;
    public float DegreesPerSecond { get; set; } = 10f;
    /// <summary>Where on the circle the camera starts, in degrees.</summary>
    public float Angle { get; set; }

    public override void OnStart() => Place();

    public override void OnUpdate()
    {
        Angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var a = Angle * MathUtil.Deg2Rad;
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Center);
    }
}
