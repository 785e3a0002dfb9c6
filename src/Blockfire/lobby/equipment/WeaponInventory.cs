using Blockfire.data;

namespace Blockfire.lobby;

/// <summary>
/// The two moves that keep an inventory a single run of filled slots from slot 0: equipping
/// brings a weapon to slot 0 and shifts the ones before it down, breaking takes a weapon out
/// and shifts every later one up, leaving the last slot empty.
/// </summary>
public static class WeaponInventory
{
    public static void MoveToFront(WeaponInvenData_[] inv, int s)
    {
        if (s <= 0 || s >= inv.Length) return;
        var (w, lv, grade) = (inv[s].WeaponNum, inv[s].Lv, inv[s].Grade);
        for (int i = s; i > 0; i--) Copy(inv[i - 1], inv[i]);
        inv[0].WeaponNum = w;
        inv[0].Lv = lv;
        inv[0].Grade = grade;
    }

    public static void RemoveAt(WeaponInvenData_[] inv, int s)
    {
        if (s < 0 || s >= inv.Length) return;
        for (int i = s; i < inv.Length - 1; i++) Copy(inv[i + 1], inv[i]);
        var last = inv[^1];
        last.WeaponNum = 0;
        last.Lv = 0;
        last.Grade = 0;
    }

    private static void Copy(WeaponInvenData_ from, WeaponInvenData_ to)
    {
        to.WeaponNum = from.WeaponNum;
        to.Lv = from.Lv;
        to.Grade = from.Grade;
    }
}
