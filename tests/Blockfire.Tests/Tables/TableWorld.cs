using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.Tests.Tables;

/// <summary>
/// A fresh world with the managers the rule database needs: the scene-state holder, the save
/// record's owner, the shipped tables (loaded), the rule database and its ability and dungeon
/// companions. The record is a new player's: weapon 1 equipped in every slot, skins 0, no abilities.
/// </summary>
internal sealed class TableWorld : IDisposable
{
    public static readonly string TablesDir = Path.Combine(AppContext.BaseDirectory, "assets", "tables");

    public World World { get; }
    public State_Manager State { get; }
    public DataTableManager Tables { get; }
    public DataBaseScript Db { get; }
    public DB_Ability_Manager Ability { get; }
    public DB_Dungeon_Manager Dungeon { get; }
    public DataBaseScript_Etc Etc { get; }
    public MemoryLogSink LogLines { get; } = new();

    public GameData Record => Singleton<DataManager>.Instance.gameData;

    public TableWorld(bool loadTables = true)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        World = World.Reset(new ManualClock());
        GameRandom.Source = new Random(1234);
        Log.AddSink(LogLines);

        var managers = World.CreateObject("Managers");
        State = managers.AddComponent<State_Manager>();
        Tables = managers.AddComponent<DataTableManager>();
        ShippedTables.Configure(Tables, TablesDir);
        if (loadTables) Tables.LoadTables();
        Db = managers.AddComponent<DataBaseScript>();
        Ability = managers.AddComponent<DB_Ability_Manager>();
        Dungeon = managers.AddComponent<DB_Dungeon_Manager>();
        Etc = managers.AddComponent<DataBaseScript_Etc>();

        var g = Record;
        foreach (var inv in new[] { g.WeaponInven_1, g.WeaponInven_2, g.WeaponInven_3, g.WeaponInven_4 })
            inv[0].WeaponNum = 1;
    }

    public WeaponInvenData_[] Inventory(int type) => type switch
    {
        0 => Record.WeaponInven_1, 1 => Record.WeaponInven_2, 2 => Record.WeaponInven_3, _ => Record.WeaponInven_4,
    };

    public bool[] Book(int type) => type switch
    {
        0 => Record.Book_Wp_1, 1 => Record.Book_Wp_2, 2 => Record.Book_Wp_3, _ => Record.Book_Wp_4,
    };

    public void Dispose() => Log.RemoveSink(LogLines);
}
