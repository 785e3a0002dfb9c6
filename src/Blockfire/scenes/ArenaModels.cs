/*
 * Builds one static seven-box figure when the class is initialised, with B turning plain numbers
 * and a hex colour into each box.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>The arena's stand-in for the player: a plain blue blocky figure.</summary>
public static class ArenaModels
{
    /// <summary>
    /// The first three numbers are the box's lowest corner, not its centre, and the next three its
    /// size.
    /// </summary>
    private static VoxelBox B(float x, float y, float z, float w, float h, float d, string hex) =>
        new(new Vector3(x, y, z), new Vector3(w, h, d), Color32.FromHex(hex));

    /// <summary>
    /// The feet stand at y = 0: legs reach 0.8, the body 1.5 and the head 1.95.
    /// </summary>
    public static readonly VoxelModel StandIn = new("arena_stand_in", new[]
    {
        B(-0.35f, 0.8f, -0.2f, 0.7f, 0.7f, 0.4f, "3c64c8"),
        B(-0.25f, 1.5f, -0.25f, 0.5f, 0.45f, 0.5f, "f0c8a0"),
        B(-0.55f, 0.85f, -0.15f, 0.2f, 0.6f, 0.3f, "3c64c8"),
        B(0.35f, 0.85f, -0.15f, 0.2f, 0.6f, 0.3f, "3c64c8"),
        B(-0.3f, 0f, -0.15f, 0.25f, 0.8f, 0.3f, "283c78"),
        B(0.05f, 0f, -0.15f, 0.25f, 0.8f, 0.3f, "283c78"),
        B(0.3f, 1.0f, 0.1f, 0.12f, 0.12f, 0.7f, "505050"),
    });
}
