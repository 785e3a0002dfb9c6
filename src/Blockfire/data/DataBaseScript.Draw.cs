using Blockfire.Engine;

namespace Blockfire.data;

// Weapon draws: the odds, the pick of a weapon of a rarity, and writing the result into the
// record. The calling screen checks room, takes the price and saves.
public sealed partial class DataBaseScript
{
    public const int DrawTries = 10_001;

    /// <summary>Room rule: slot 100 − n is empty in all four inventories.</summary>
    public bool Check_Can_Draw_Weapon(int draw_numb_)
    {
        var g = Record;
        int slot = InventorySlots - draw_numb_;
        for (int t = 0; t < 4; t++)
        {
            var inv = Inventory(g, t)!;
            if (slot < 0 || slot >= inv.Length || inv[slot].WeaponNum != 0) return false;
        }
        return true;
    }

    /// <summary>Draws one weapon. premium_: 0 normal odds, 1 premium odds, 99 the rarity given.</summary>
    public void Get_Wp_1x(int premium_, int Direct_Rare_, bool bool_direct_slot_type_, int Direct_Slot_Type_, bool bool_Popup_)
    {
        var (t, w) = DrawOne(premium_, Direct_Rare_, bool_direct_slot_type_, Direct_Slot_Type_);
        if (bool_Popup_) World.Services.Get<IWeaponDrawPopups>()?.Make_Popup_Get_Wp_1x(t, w);
    }

    /// <summary>Draws ten weapons, each with its own type and rarity; one pop-up lists them all.</summary>
    public void Get_Wp_10x(int premium_, int Direct_Rare_, bool bool_direct_slot_type_, int Direct_Slot_Type_, bool bool_Popup_)
    {
        var types = new int[10];
        var numbers = new int[10];
        for (int i = 0; i < 10; i++)
            (types[i], numbers[i]) = DrawOne(premium_, Direct_Rare_, bool_direct_slot_type_, Direct_Slot_Type_);
        if (bool_Popup_) World.Services.Get<IWeaponDrawPopups>()?.Make_Popup_Get_Wp_10x(types, numbers);
    }

    private (int type, int number) DrawOne(int premium, int directRare, bool directType, int directTypeValue)
    {
        // The type is drawn first on every call, even when a fixed type replaces it.
        int t = GameRandom.Range(0, 4);
        int r = premium switch
        {
            99 => directRare,
            1 => PremiumPersent(),
            0 => NormalPersent(),
            _ => 1,
        };
        if (directType) t = directTypeValue;
        int w = WeaponDraw(r, t);

        var g = Record;
        int p = CheckArray_Weapon(t);
        if (p >= 0) Inventory(g, t)![p].WeaponNum = w;
        else Log.Warning($"No free slot for weapon {w} of type {t}; the draw adds nothing");
        Book(g, t)![w] = true;
        g.Infor_GetWeapons += 1;
        return (t, w);
    }

    /// <summary>A weapon number of that type and rarity among 1 … Max_W − 1, or 0 when none turns up.</summary>
    public int WeaponDraw(int WeaponRare, int WeaponType_)
    {
        int m = Tables.MaxWeapon(WeaponType_);
        var table = Tables.WeaponTable(WeaponType_);
        for (int i = 0; i < DrawTries; i++)
        {
            int k = m <= 1 ? 1 : GameRandom.Range(1, m);
            if (table != null && table.TryGetValue(k, out var row) && row.ITEM_RARITY == WeaponRare) return k;
        }
        Log.Error("ERROR:DRAW 10000");
        return 0;
    }

    /// <summary>Normal odds: 40 % one star, 50 % two, 10 % three.</summary>
    public int NormalPersent() => NormalRarity(GameRandom.Percent());

    /// <summary>Premium odds: 60 % two stars, 30 % three, 9 % four, 1 % five.</summary>
    public int PremiumPersent() => PremiumRarity(GameRandom.Percent());

    public static int NormalRarity(float x) => x < 40f ? 1 : x < 90f ? 2 : 3;

    public static int PremiumRarity(float x) => x < 60f ? 2 : x < 90f ? 3 : x < 99f ? 4 : 5;
}
