using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.presentation;

/// <summary>Turns its object about the vertical axis, like a model on a display stand.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    public override void OnUpdate() =>
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
