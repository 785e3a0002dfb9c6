using System.Numerics;

namespace Blockfire.content;

/// <summary>
/// Something placed on a map tile: the player's start, a spawn point, a trap, a prop …
/// <see cref="Position"/> is the centre of the tile's walkable top, in metres.
/// </summary>
public sealed record MapMarker(MarkerKind Kind, char Symbol, int Column, int Row, Vector3 Position, string Value = "");

public enum MarkerKind
{
    Start,
    Spawn,
    Boss,
    RocketTrap,
    HurtingFloor,
    Crate,
    Flag,
    CartStart,
    /// <summary>Where the ride cart carries the player for a saved score (value = the score).</summary>
    CartStop,
    Prop,
    Monster,
}
