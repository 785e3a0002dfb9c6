namespace Blockfire.data;

/// <summary>
/// The result pop-ups a weapon draw opens, offered as a service of the world by the effect
/// manager; without one a draw opens nothing.
/// </summary>
public interface IWeaponDrawPopups
{
    /// <summary>One weapon: its type (0–3) and number.</summary>
    void Make_Popup_Get_Wp_1x(int weaponType, int weaponNum);

    /// <summary>Ten weapons: their types and numbers in draw order.</summary>
    void Make_Popup_Get_Wp_10x(int[] weaponTypes, int[] weaponNums);
}
