using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Moves its object under gravity, forces and contacts (the colliders on its object and below
/// it are its shape). A kinematic body is held: physics does not move it, but others bump into
/// it. Bodies slide, bounce a little and never turn from contacts — blocky things tumble only
/// by the spin they are given (<see cref="AngularVelocity"/>).
/// </summary>
public sealed class RigidBody : Component, IReusable
{
    private float _mass = 1f;

    public float Mass { get => _mass; set => _mass = MathF.Max(1e-4f, value); }
    /// <summary>Fraction of speed lost per second in the air (0 = none).</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public BodyConstraints Constraints { get; set; }
    /// <summary>0 = contacts stop it dead along the normal, 1 = it bounces back at full speed.</summary>
    public float Bounciness { get; set; }
    /// <summary>Sliding friction against what it touches (0 = ice).</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Units per second, world space.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    internal Vector3 PendingAcceleration;
    internal readonly List<Collider> Colliders = new();

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>A force along the body's own axes (forward is local +Z).</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>Stops every motion at once.</summary>
    public void Halt()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    private (float mass, float drag, float angularDrag, bool gravity, bool kinematic, BodyConstraints constraints, float bounciness, float friction) _built;

    public void OnBuilt() => _built = (Mass, Drag, AngularDrag, UseGravity, IsKinematic, Constraints, Bounciness, Friction);

    /// <summary>A reused shot gets its built settings back and comes to rest: what its start gives it is all it moves by.</summary>
    public void OnReuse()
    {
        (Mass, Drag, AngularDrag, UseGravity, IsKinematic, Constraints, Bounciness, Friction) = _built;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
    }

    public override void OnEnabled() => PhysicsWorld.Of(World).Register(this);
    public override void OnDisabled() => PhysicsWorld.Of(World).Unregister(this);
}
