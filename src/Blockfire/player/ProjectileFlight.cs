using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>Sends a projectile template off along its forward axis when it appears.</summary>
public sealed class ProjectileFlight : Component
{
    /// <summary>Units per second along the forward axis.</summary>
    public float Speed = 30f;
    /// <summary>Extra upward speed (a lobbed grenade).</summary>
    public float Lift;

    public override void OnStart()
    {
        var body = GetComponent<RigidBody>();
        if (body == null) return;
        body.Velocity = Transform.Forward * Speed + System.Numerics.Vector3.UnitY * Lift;
    }
}
