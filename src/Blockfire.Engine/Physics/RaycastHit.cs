using System.Numerics;

namespace Blockfire.Engine;

/// <summary>What a ray met: where, facing which way, how far along the ray, and whose collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;
    public RigidBody? Body => Collider.AttachedBody;
}

/// <summary>Whether a query sees trigger volumes. Sight lines and bullets normally do not.</summary>
public enum TriggerHits
{
    Ignore,
    Include,
}

/// <summary>Which sides of a character mover touched something during its last move.</summary>
[Flags]
public enum MoveFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
