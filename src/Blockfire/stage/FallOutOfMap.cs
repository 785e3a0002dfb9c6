using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The fall zone under every map: a player who drops out of the map (off the sky ride's
/// islands, through a pit) loses the rest of the shield and health at once, so the run ends
/// with the game over panel instead of staying open while the player falls for ever.
/// </summary>
public sealed class FallOutOfMap : Component
{
    /// <summary>How far under the lowest floor the fall zone lies.</summary>
    public const float Depth = 12f;

    /// <summary>The player's root object.</summary>
    public SceneObject? Player;
    /// <summary>The map's solid geometry; the zone lies <see cref="Depth"/> under its lowest floor.</summary>
    public SceneObject? Geometry;
    /// <summary>Height under which the player is out of the map (found from the geometry when not set).</summary>
    public float? KillHeight;

    public override void OnUpdate()
    {
        if (Player is not { IsDestroyed: false } || Game_Script.GameState != Game_Script.STATE_PLAY) return;
        KillHeight ??= LowestFloor() - Depth;
        if (Player.Transform.Position.Y >= KillHeight) return;
        // Out of the map: nothing holds the fall, the shield included. Sent each frame until it
        // lands, so a dash that shrugs off the first blow does not keep the run open.
        Game_Script.Shield = 0;
        Player.SendMessage("damaged", Math.Max(1, Game_Script.Hp), requireReceiver: true);
    }

    private float LowestFloor()
    {
        float low = float.MaxValue;
        if (Geometry != null)
            foreach (var c in Geometry.GetComponentsInChildren<Collider>())
                low = MathF.Min(low, c.Bounds.Min.Y);
        return low == float.MaxValue ? 0f : low;
    }
}
