namespace Blockfire.Engine;

/// <summary>Sphere and capsule are both "a segment with a radius"; a sphere's segment is a point.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
