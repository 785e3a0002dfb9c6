namespace Blockfire.Engine;

/// <summary>Object layers the renderer treats specially.</summary>
public static class RenderLayers
{
    /// <summary>
    /// The first-person weapon: drawn after the world with its own depth, so it never pokes into
    /// a wall the player stands against.
    /// </summary>
    public const int ViewModel = 8;
}
