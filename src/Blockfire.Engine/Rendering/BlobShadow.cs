namespace Blockfire.Engine;

/// <summary>
/// A soft dark patch on the ground under a monster, a pickup or the player, so they read as
/// standing on the floor. The patch lies at the object's own height (its feet).
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius of the patch in metres.</summary>
    public float Radius { get; set; } = 0.6f;
}
