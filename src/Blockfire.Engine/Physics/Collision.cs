using System.Numerics;

namespace Blockfire.Engine;

/// <summary>A solid contact reported to both sides on its first fixed step.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side of the contact.</summary>
    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>First contact point, in world space.</summary>
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
