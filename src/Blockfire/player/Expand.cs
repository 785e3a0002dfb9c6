using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>Grows an effect from nothing to its full size (an explosion's fireball).</summary>
public sealed class Expand : Component
{
    public float To = 1f;
    public float Seconds = 0.3f;
    private float _age;

    public override void OnStart() => Transform.LocalScale = Vector3.One * 0.1f;

    public override void OnUpdate()
    {
        _age += Time.DeltaTime;
        Transform.LocalScale = Vector3.One * MathF.Max(0.1f, To * MathUtil.Clamp01(_age / Seconds));
    }
}
