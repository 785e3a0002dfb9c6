using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// The kick's volume (and melee area volumes): the damage of the weapon in hand, raised for the
/// kick by its two ability upgrades, with a strong knock-back; a hit effect on every monster hit.
/// </summary>
public sealed class OnTrigerDamage_Melee : DamageVolume
{
    public bool KickOb;
    /// <summary>Hit effects by number (0 plain, 6 the fancy one).</summary>
    public Prefab?[] FX_HIT = Array.Empty<Prefab?>();
    public int EF_NUM;

    public OnTrigerDamage_Melee() => KnockPower = 250;

    protected override void Prepare()
    {
        KnockPower = 250;
        damage = Game_Script.DAMAGE[DemoFppCharaCS.SlotInHand];
        if (!KickOb) return;
        var abilities = DB_Ability_Manager.instance;
        int b = abilities?.DataGet_Upgrade_Data(10) ?? 0;
        int k = abilities?.DataGet_Upgrade_Data(12) ?? 0;
        damage += (int)(damage * b / 100f);
        KnockPower += (int)(250 * k / 100f);
    }

    protected override void AfterHit(SceneObject enemy)
    {
        EF_NUM = Prefs.GetInt(PrefKeys.QUALITY3) != 0 ? 6 : 0;
        HitEffects.Spawn(World, FX_HIT, EF_NUM, enemy.Transform.Position, Transform.Rotation);
    }
}
