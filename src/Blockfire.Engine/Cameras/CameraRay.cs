using System.Numerics;

namespace Blockfire.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
