namespace Blockfire.data;

/// <summary>One weapon inventory slot. <see cref="WeaponNum"/> 0 is an empty slot.</summary>
public sealed class WeaponInvenData_
{
    /// <summary>Weapon number in the weapon table of the slot's weapon type.</summary>
    public int WeaponNum;
    /// <summary>Upgrade level, from 0.</summary>
    public int Lv;
    /// <summary>Carried along with the weapon.</summary>
    public int Grade;
}
