using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// The permanent abilities bought with cubes on the upgrade screen: maximum level, price of the
/// next level, the cube paid and the two display texts. An ability's value is its level.
/// </summary>
public sealed class DB_Ability_Manager : Component
{
    static DB_Ability_Manager() => World.WorldReset += _ => instance = null;

    public static DB_Ability_Manager? instance;

    public override void OnCreated() => instance = this;

    /// <summary>The ability's level; 0 for an index the record has no entry for.</summary>
    private static int Level(int index)
    {
        var levels = Singleton<DataManager>.Instance.gameData.UpgradeLv;
        return index >= 0 && index < levels.Length ? levels[index] : 0;
    }

    /// <summary>
    /// [first text id, second text id, 1, level, max level, price in cubes, cube kind (0 grey,
    /// 1 gold), 0, 0, 0] for ability ab_index_ at level lv_.
    /// </summary>
    public float[] GetData_Upgrade_Ability(int ab_index_, int lv_)
    {
        int l = lv_;
        // Prices grow with the square of the level, in 32-bit integers.
        int cheap = 40 * l * l + 10, mid = 200 * l * l + 50;
        (int t0, int t1, int max, int price, int cube) = ab_index_ switch
        {
            0 => (1279, 115, 50, cheap, 0),
            1 => (1279, 116, 10, 400 * l * l + 100, 0),
            6 => (1280, 153, 200, cheap, 0),
            7 => (1281, 14, 200, cheap, 0),
            8 => (1282, 1289, 30, mid, 0),
            9 => (1283, 827, 30, mid, 0),
            10 => (1284, 129, 50, mid, 0),
            11 => (1284, 130, 20, mid, 0),
            13 => (1285, 132, 20, mid, 0),
            14 => (1286, 12, 20, cheap, 1),
            15 => (1287, 17, 20, cheap, 1),
            16 => (1288, 1051, 50, cheap, 1),
            _ => (1, 1, 10, 0, 0),
        };
        return new float[] { t0, t1, 1, l, max, price, cube, 0, 0, 0 };
    }

    private float[] Current(int index) => GetData_Upgrade_Ability(index, Level(index));

    public int GetData_Upgrade_Ability_Value(int index_) => (int)Current(index_)[3];
    public int GetData_Upgrade_Ability_Max_Lv(int index_) => (int)Current(index_)[4];
    public int GetData_Upgrade_Ability_Price(int index_) => (int)Current(index_)[5];
    public int GetData_Upgrade_Ability_Need_Cube_Type(int index_) => (int)Current(index_)[6];

    /// <summary>The title and the "stat +level" line of an ability, in the player's language.</summary>
    public string[] GetString_Upgrade_Ability(int index_)
    {
        var texts = new[] { "", "" };
        if (index_ is < 0 or > 16 or (>= 2 and <= 5)) return texts;
        var row = Current(index_);
        int level = (int)row[3];
        texts[0] = Text((int)row[0]);
        string tail = index_ switch
        {
            8 => "[-] (" + 30 + Text(141) + ")",
            9 => "[-] (" + 20 + Text(141) + ")",
            0 or 10 or 11 or 12 or 13 or 14 => "%[-]",
            _ => "[-]",
        };
        texts[1] = Text((int)row[1]) + " [99ff00]+" + level + tail;
        return texts;
    }

    /// <summary>Sprite of a cube kind: "c_1" grey, "c_2" gold.</summary>
    public string Get_Sprite_Name_Cube(int type_) => type_ switch { 0 => "c_1", 1 => "c_2", _ => "" };

    /// <summary>Derived bonus of an ability (the kick reads 10 for damage and 12 for knock-back).</summary>
    public int DataGet_Upgrade_Data(int UpgradeNum)
    {
        if (UpgradeNum is < 2 or > 13) return 0;
        int l = Level(UpgradeNum);
        return UpgradeNum switch
        {
            2 => l + 2,
            3 => 30 * l + 100,
            4 or 5 or 6 => 5 * l,
            7 => 3 * l,
            10 => 10 * l + 10,
            11 or 12 or 13 => 5 * l + 5,
            _ => 0,
        };
    }

    private static string Text(int id) => DataTableManager.Instance?.GetLanguageData(id) ?? "";
}
