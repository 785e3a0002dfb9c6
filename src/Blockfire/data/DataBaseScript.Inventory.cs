namespace Blockfire.data;

// Small weapon and inventory lookups used by the equipment, draw and book screens.
public sealed partial class DataBaseScript
{
    public const int InventorySlots = 100;

    public int Get_Rare_Weapon(int w_slot_type_, int index_)
    {
        if (index_ <= 0 || w_slot_type_ is < 0 or > 3) return 1;
        return WeaponRow(w_slot_type_, index_)?.ITEM_RARITY ?? 1;
    }

    public string Get_String_Name_Weapon(int w_slot_type_, int index_)
    {
        if (index_ <= 0 || w_slot_type_ is < 0 or > 3) return "";
        return WeaponRow(w_slot_type_, index_)?.ITEM_NAME ?? "";
    }

    /// <summary>"G_0" for no weapon, else "G_" + slot type + "_" + number (weapon 7 of type 2 is G_2_7).</summary>
    public string Get_Sprite_Name_Weapon(int wp_index_, int wp_slot_) =>
        wp_index_ <= 0 ? "G_0" : "G_" + wp_slot_ + "_" + wp_index_;

    /// <summary>Highest upgrade level of a weapon of that rarity.</summary>
    public int Max_Lv_Weapon_by_rare(int rare_) => rare_ switch
    {
        1 => 5, 2 => 7, 3 => 10, 4 => 15, 5 => 20, _ => 10,
    };

    /// <summary>Upgrading a weapon spends the material whose index is its rarity.</summary>
    public int Get_Weapon_Upgrade_Material_Index(int rare_) => rare_;

    public int Get_Weapon_Index_by_Slot(int w_slot_type_, int slot_numb_)
    {
        var inv = Inventory(Record, w_slot_type_);
        return inv == null || slot_numb_ < 0 || slot_numb_ >= inv.Length ? 0 : inv[slot_numb_].WeaponNum;
    }

    /// <summary>Slots in use: 1 + the last filled slot (holes count), at least 1.</summary>
    public int Get_Now_Weapon_Inven_Have(int w_slot_type_)
    {
        var inv = Inventory(Record, w_slot_type_);
        if (inv == null) return 1;
        for (int i = Math.Min(inv.Length, InventorySlots) - 1; i >= 0; i--)
            if (inv[i].WeaponNum > 0) return i + 1;
        return 1;
    }

    /// <summary>
    /// The first empty slot, where a new weapon goes. With no slot free the answer is −1: the
    /// callers' room check keeps them from getting here, and a draw that still does adds nothing
    /// rather than overwriting a weapon the player owns.
    /// </summary>
    public int CheckArray_Weapon(int w_slot_type)
    {
        var inv = Inventory(Record, w_slot_type);
        if (inv == null) return 1;
        for (int i = 0; i < inv.Length; i++)
            if (inv[i].WeaponNum == 0) return i;
        return -1;
    }

    public int Get_Max_Index_Weapon_Type(int type_) => type_ is >= 0 and <= 3 ? Tables.MaxWeapon(type_) : 50;
}
