using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Tells a per-frame follower of the view (a figure's posing) that a place cannot be seen this
/// frame, so its work can wait until it comes into sight (it is then done before that frame is
/// drawn). The game knows its main view; the engine asks.
/// </summary>
public interface IOutOfSight
{
    /// <summary>True when nothing within <paramref name="reach"/> of <paramref name="point"/> can be drawn this frame.</summary>
    bool Hides(World world, Vector3 point, float reach);
}
