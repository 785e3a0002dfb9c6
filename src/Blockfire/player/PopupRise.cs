using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>A pop-up's motion: it floats up and is gone after its lifetime (a billboard beside it faces it to the camera).</summary>
public sealed class PopupRise : Component
{
    /// <summary>Units per second upwards.</summary>
    public float Speed = 1.2f;
    public float Lifetime = 0.9f;

    public override void OnStart() => World.Destroy(SceneObject, Lifetime);

    public override void OnUpdate()
    {
        Transform.Position += new Vector3(0f, Speed * Time.DeltaTime, 0f);
    }
}
