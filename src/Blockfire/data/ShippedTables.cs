using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// What the start-up scene sets on the table manager: the tables shipped in assets/tables and
/// the counts that go with them. The table lint checks that these counts match the files.
/// </summary>
public static class ShippedTables
{
    public const int Max_W1 = 24, Max_W2 = 24, Max_W3 = 24, Max_W4 = 22;
    public const int Max_Index_Skin = 39;
    public const int Max_MissionStage = 50;

    /// <summary>Skins the equipment screen shows per category 1–5.</summary>
    public static readonly int[] SkinsPerCategory = { 39, 54, 1, 5, 1 };

    /// <summary>Sets the counts and points the manager at the shipped tables (before it starts).</summary>
    public static void Configure(DataTableManager m, string? tablesDir = null)
    {
        m.Max_W1 = Max_W1;
        m.Max_W2 = Max_W2;
        m.Max_W3 = Max_W3;
        m.Max_W4 = Max_W4;
        m.Max_Index_Skin = Max_Index_Skin;
        m.Max_MissionStage = Max_MissionStage;
        m.UseTablesFolder(tablesDir ?? DataTableManager.DefaultTablesDir());
    }

    /// <summary>Adds a configured table manager to a start-up object; it loads when it starts.</summary>
    public static DataTableManager AddTo(SceneObject obj, string? tablesDir = null)
    {
        var m = obj.AddComponent<DataTableManager>();
        Configure(m, tablesDir ?? DataTableManager.TablesDirOf(obj.World));
        return m;
    }
}
