using Blockfire.stage;

namespace Blockfire.player;

/// <summary>An explosion's volume: the bomb damage of the run, or the gun's damage when it is not a bomb.</summary>
public sealed class OnTrigerDamage : DamageVolume
{
    public bool NotBomb;

    protected override void Prepare() =>
        damage = NotBomb ? GunCS.instance?.Damage ?? 0 : (int)Game_Script.Bomb_Damage;
}
