using Blockfire.data;

namespace Blockfire.player;

/// <summary>
/// Which model of assets/models (weapons.model, weapon_families.model) shows a weapon, and which
/// flies for a projectile. Every family of the four tables has its own model: revolvers, hand
/// cannons, sub-machine guns, double barrels, carbines, hunting rifles, machine guns, miniguns,
/// rail guns, katanas, hammers, spears, chainsaws, kegs, orbs …; the weapon's name picks the
/// family within its kind.
/// </summary>
public static class WeaponModels
{
    /// <summary>The first-person model of a weapon of slot 0–3 (guns, guns, melee, bombs).</summary>
    public static string NameFor(int slot, RefWeapon row)
    {
        var n = row.ITEM_NAME ?? "";
        return row.ITEM_GTYPE2 switch
        {
            0 => slot == 0 ? Sidearm(n) : LongGun(n, row.ITEM_SP_NUM == 1),
            1 => slot == 0 ? "w_blaster" : Has(n, "Rail") ? "w_railgun" : "w_plasma_rifle",
            2 => Melee(n),
            3 => Has(n, "Axe") ? "w_hatchet" : Has(n, "Shuriken") ? "w_shuriken" : Has(n, "Boomerang") ? "w_boomerang" : "w_knife",
            4 => Has(n, "Double") ? "w_double_barrel" : "w_shotgun",
            5 => slot == 3 ? Bomb(n) : row.ITEM_BTYPE1 == 3 ? "w_crossbow" : Has(n, "Flare") ? "w_flare_pistol"
                : Has(n, "Grenade") ? "w_grenade_launcher" : "w_launcher",
            _ => "w_pistol",
        };
    }

    /// <summary>Every model name <see cref="NameFor"/> can give, for the gallery and the checks.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        "w_pistol", "w_revolver", "w_hand_cannon", "w_smg", "w_shotgun", "w_double_barrel", "w_flare_pistol", "w_blaster",
        "w_rifle", "w_carbine", "w_hunting_rifle", "w_sniper", "w_lmg", "w_minigun", "w_plasma_rifle", "w_railgun",
        "w_grenade_launcher", "w_launcher", "w_crossbow",
        "w_sword", "w_katana", "w_beam_sword", "w_axe", "w_shovel", "w_pickaxe", "w_bat", "w_hammer", "w_spear", "w_chainsaw",
        "w_scythe", "w_glaive", "w_knife", "w_hatchet", "w_shuriken", "w_boomerang",
        "w_bomb", "w_firecracker", "w_tnt", "w_cube_bomb", "w_keg", "w_orb", "w_creeper_head", "w_egg",
    };

    private static string Sidearm(string n) =>
        Has(n, "Revolver") ? "w_revolver"
        : Has(n, "Cannon") || Has(n, "Deagle") ? "w_hand_cannon"
        : Has(n, "SMG") || Has(n, "Uzi") || Has(n, "Vector") || Has(n, "Repeater") ? "w_smg"
        : "w_pistol";

    private static string LongGun(string n, bool scoped) =>
        Has(n, "Minigun") ? "w_minigun"
        : Has(n, "Machine Gun") ? "w_lmg"
        : Has(n, "Carbine") ? "w_carbine"
        : Has(n, "Hunting") || Has(n, "Marksman") ? "w_hunting_rifle"
        : scoped ? "w_sniper"
        : "w_rifle";

    private static string Melee(string n) =>
        Has(n, "Katana") ? "w_katana"
        : Has(n, "Beam") ? "w_beam_sword"
        : Has(n, "Shovel") ? "w_shovel"
        : Has(n, "Pickaxe") ? "w_pickaxe"
        : Has(n, "Axe") ? "w_axe"
        : Has(n, "Bat") ? "w_bat"
        : Has(n, "Hammer") ? "w_hammer"
        : Has(n, "Spear") ? "w_spear"
        : Has(n, "Chainsaw") ? "w_chainsaw"
        : Has(n, "Scythe") ? "w_scythe"
        : Has(n, "Glaive") ? "w_glaive"
        : "w_sword";

    private static string Bomb(string n) =>
        Has(n, "Firecracker") ? "w_firecracker"
        : Has(n, "TNT") || Has(n, "Nuke") ? "w_tnt"
        : Has(n, "Cube") || Has(n, "Slime") || Has(n, "Ice") || Has(n, "Fire Bomb") ? "w_cube_bomb"
        : Has(n, "Keg") ? "w_keg"
        : Has(n, "Orb") || Has(n, "Shock") || Has(n, "Plasma") || Has(n, "Gravity") || Has(n, "Black Hole") || Has(n, "Star") ? "w_orb"
        : Has(n, "Creeper") ? "w_creeper_head"
        : Has(n, "Egg") ? "w_egg"
        : "w_bomb";

    /// <summary>The projectile model of a projectile template (0 rocket, 1 grenade or flare, 2 energy bolt, 3 crossbow bolt).</summary>
    public static string ProjectileFor(int btype) => btype switch
    {
        0 => "p_rocket",
        1 => "p_grenade",
        2 => "p_bolt",
        _ => "p_arrow",
    };

    private static bool Has(string name, string word) => name.Contains(word, StringComparison.OrdinalIgnoreCase);
}
