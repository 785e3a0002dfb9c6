using Blockfire.data;

namespace Blockfire.player;

/// <summary>Which model of assets/models/weapons.model shows a weapon, and which flies for a projectile.</summary>
public static class WeaponModels
{
    /// <summary>The first-person model of a weapon of slot 0–3 (guns, guns, melee, bombs).</summary>
    public static string NameFor(int slot, RefWeapon row) => row.ITEM_GTYPE2 switch
    {
        0 => slot == 0 ? "w_pistol" : row.ITEM_SP_NUM == 1 ? "w_sniper" : "w_rifle",
        1 => "w_blaster",
        2 => IsHeavy(row.ITEM_NAME) ? "w_axe" : "w_sword",
        3 => "w_knife",
        4 => "w_shotgun",
        5 => slot == 3 ? "w_bomb" : row.ITEM_BTYPE1 == 3 ? "w_crossbow" : "w_launcher",
        _ => "w_pistol",
    };

    /// <summary>The projectile model of a projectile template (0 rocket, 1 grenade or flare, 2 energy bolt, 3 crossbow bolt).</summary>
    public static string ProjectileFor(int btype) => btype switch
    {
        0 => "p_rocket",
        1 => "p_grenade",
        2 => "p_bolt",
        _ => "p_arrow",
    };

    private static bool IsHeavy(string name) =>
        name.Contains("Axe", StringComparison.OrdinalIgnoreCase) || name.Contains("Pick", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Hammer", StringComparison.OrdinalIgnoreCase) || name.Contains("Bat", StringComparison.OrdinalIgnoreCase)
        || name.Contains("Shovel", StringComparison.OrdinalIgnoreCase);
}
