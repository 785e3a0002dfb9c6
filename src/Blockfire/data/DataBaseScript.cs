using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// The rule database: turns the save record and the reference tables into the numbers the game
/// plays and trades with. Equipment statistics, draws, prices, levels, monster scaling, names,
/// colours and number formats live in the partial files beside this one.
/// </summary>
public sealed partial class DataBaseScript : Component
{
    static DataBaseScript() => World.WorldReset += _ => instance = null;

    public static DataBaseScript? instance;

    /// <summary>Quest gifts 1 … this number exist.</summary>
    public int MAX_QUEST_GIFT_INDEX = 2;

    public override void OnCreated()
    {
        instance = this;
        if (State_Manager.instance != null) State_Manager.instance.On_DataBaseManager = true;
    }

    private static GameData Record => Singleton<DataManager>.Instance.gameData;

    private static DataTableManager Tables =>
        DataTableManager.Instance ?? throw new InvalidOperationException("The reference tables are not loaded");

    /// <summary>Inventory of weapon type 0–3, or null.</summary>
    private static WeaponInvenData_[]? Inventory(GameData g, int type) => type switch
    {
        0 => g.WeaponInven_1, 1 => g.WeaponInven_2, 2 => g.WeaponInven_3, 3 => g.WeaponInven_4, _ => null,
    };

    /// <summary>Collection book of weapon type 0–3, or null.</summary>
    private static bool[]? Book(GameData g, int type) => type switch
    {
        0 => g.Book_Wp_1, 1 => g.Book_Wp_2, 2 => g.Book_Wp_3, 3 => g.Book_Wp_4, _ => null,
    };

    /// <summary>Level array of skin category 1–5, or null.</summary>
    private static int[]? SkinLevels(GameData g, int category) => category switch
    {
        1 => g.SkinLv_1, 2 => g.SkinLv_2, 3 => g.SkinLv_3, 4 => g.SkinLv_4, 5 => g.SkinLv_5, _ => null,
    };

    /// <summary>The weapon row, or null (logged) when the number is not in its table.</summary>
    private static RefWeapon? WeaponRow(int type, int number)
    {
        var table = Tables.WeaponTable(type);
        if (table == null) return null;
        if (table.TryGetValue(number, out var row)) return row;
        Log.Warning($"Weapon {number} of type {type} is not in the weapon table");
        return null;
    }

    private static int Ability(int index) => Record.UpgradeLv[index];

    private static string Text(int id) => Tables.GetLanguageData(id);
}
