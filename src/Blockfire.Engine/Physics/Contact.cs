using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// How two shapes touch: <see cref="Normal"/> points from the second shape towards the first, so
/// moving the first by Normal × Depth separates them. <see cref="Point"/> lies on the second shape.
/// </summary>
public readonly record struct Contact(Vector3 Point, Vector3 Normal, float Depth);
