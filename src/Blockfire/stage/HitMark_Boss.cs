using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// The scene boss's hit zone for everything but plain bullets: hitscan shots, pellets,
/// projectiles, explosions and melee reach the boss as its one-number "Hit" (bullets already
/// send "Hit" themselves). Without it those weapons would pass through the boss harmlessly.
/// </summary>
public sealed class HitMark_Boss : Component
{
    public Enemy_Control_Boss? Boss;

    public void OnHit(DamagePackage pack)
    {
        if (pack.type is not ("body" or "head")) return;
        Boss?.Hit((int)(pack.Damage * (pack.type == "head" ? HitMark.HeadShotFactor : 1f)));
    }

    public void OnHit_Bomb(int damage) => Boss?.Hit(damage);

    public void OnHit_Bomb_Knock(int[] damage)
    {
        if (damage.Length > 0) Boss?.Hit(damage[0]);
    }
}
