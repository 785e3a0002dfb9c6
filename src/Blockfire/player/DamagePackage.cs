using System.Numerics;

namespace Blockfire.player;

/// <summary>
/// One hit on its way from a weapon to what it struck: the damage (receivers take its whole
/// part), where and from which direction it landed, the surface normal there, what was hit
/// ("body", "head" or "scene") and how hard it knocks back.
/// </summary>
public sealed class DamagePackage
{
    public float Damage;
    public Vector3 Position;
    public Vector3 Direction;
    public Vector3 Normal;
    public string type = "body";
    public int KnockPower_dp;

    public DamagePackage() { }

    public DamagePackage(float damage, Vector3 position, Vector3 direction, Vector3 normal, string type, int knockPower)
    {
        Damage = damage;
        Position = position;
        Direction = direction;
        Normal = normal;
        this.type = type;
        KnockPower_dp = knockPower;
    }

    public DamagePackage Copy() => new(Damage, Position, Direction, Normal, type, KnockPower_dp);
}
