/*
 * Tag strings shared by PlayerRig, which marks the player's objects, and Player_Bullet.Strike,
 * which picks a projectile's effect by them.
 */
namespace Blockfire.player;

/// <summary>The scene tags the combat code tests.</summary>
public static class PlayerTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    /// <summary>
    /// Player_Bullet.Strike handles this exactly like Enemy, with no head bonus.
    /// </summary>
    public const string EnemyHead = "EnemyHead";
    public const string Building = "Building";
    public const string Friend = "Friend";
    public const string ItemEatBox = "ItemEatBox";
    public const string Mag = "Mag";
}
