using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// The reference tables: four weapon tables, skins, interface texts and information texts, read
/// once when the manager starts and answered by key for the rest of the game.
/// </summary>
public sealed class DataTableManager : Component
{
    /// <summary>Table file names inside assets/tables, in the order the manager loads them.</summary>
    public static readonly string[] WeaponFiles = { "weapon_1.csv", "weapon_2.csv", "weapon_3.csv", "weapon_4.csv" };
    public const string SkinFile = "skin.csv";
    public const string LanguageFile = "language.csv";
    public const string InforTextFile = "infortext.csv";

    static DataTableManager() => World.WorldReset += _ => Instance = null;

    public static DataTableManager? Instance { get; private set; }

    public int Max_MissionStage = 50;
    public int Max_W1 = 10, Max_W2 = 10, Max_W3 = 10, Max_W4 = 10;
    public int Max_Index_Skin = 39;

    /// <summary>Created empty; kept because older screens name it.</summary>
    public Dictionary<int, RefWeapon> refWeapon = new();
    public Dictionary<int, RefLanguage> refLanguage = new();
    public Dictionary<int, RefInforText> refInforText = new();
    public Dictionary<int, RefSkin> refSkin = new();
    public Dictionary<int, RefWeapon> refWeapon_1 = new();
    public Dictionary<int, RefWeapon> refWeapon_2 = new();
    public Dictionary<int, RefWeapon> refWeapon_3 = new();
    public Dictionary<int, RefWeapon> refWeapon_4 = new();

    public TableAsset?[] csv_Weapon = new TableAsset?[4];
    public TableAsset? csv_Skin, csv_Language, csv_InforText;

    /// <summary>True once every table loaded without a fault.</summary>
    public bool Loaded { get; private set; }

    /// <summary>What stopped the load (file, line, reason), or null.</summary>
    public string? LoadError { get; private set; }

    public override void OnCreated() => Instance = this;

    /// <summary>Raised once the tables are read (the weapon icons are painted from them then).</summary>
    public static event Action<DataTableManager>? TablesReady;

    /// <summary>
    /// Loads the tables. A manager that was given no table files (a scene that only added it)
    /// takes the shipped tables and their counts.
    /// </summary>
    public override void OnStart()
    {
        if (csv_Weapon.All(a => a == null) && csv_Skin == null && csv_Language == null && csv_InforText == null)
            ShippedTables.Configure(this, TablesDirOf(World));
        LoadTables();
    }

    /// <summary>
    /// Fills the assets from a tables folder (assets/tables beside the executable). A missing
    /// file is left unset and reported when the load reaches it.
    /// </summary>
    public void UseTablesFolder(string tablesDir)
    {
        TableAsset? Read(string name)
        {
            var path = Path.Combine(tablesDir, name);
            if (!File.Exists(path)) return null;
            try
            {
                return TableAsset.FromFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Table {name} could not be read: {e.Message}");
                return null;
            }
        }
        for (int i = 0; i < 4; i++) csv_Weapon[i] = Read(WeaponFiles[i]);
        csv_Skin = Read(SkinFile);
        csv_Language = Read(LanguageFile);
        csv_InforText = Read(InforTextFile);
    }

    public static string DefaultTablesDir() => Path.Combine(AppContext.BaseDirectory, "assets", "tables");

    /// <summary>The tables folder of the running game (its assets folder may be given at start-up).</summary>
    public static string TablesDirOf(World world) =>
        world.Services.Get<GameApp>() is { } app ? Path.Combine(app.AssetsDir, "tables") : DefaultTablesDir();

    /// <summary>
    /// Loads the tables in their fixed order. A line that does not convert stops the load: the
    /// message names the file and line, the tables after it stay empty and the ready flag stays
    /// down, so the game never plays on half its data.
    /// </summary>
    public bool LoadTables()
    {
        if (Loaded) return true;
        try
        {
            LoadInto(csv_Weapon[0], WeaponFiles[0], refWeapon_1, RefWeapon.FromFields);
            LoadInto(csv_Weapon[1], WeaponFiles[1], refWeapon_2, RefWeapon.FromFields);
            LoadInto(csv_Weapon[2], WeaponFiles[2], refWeapon_3, RefWeapon.FromFields);
            LoadInto(csv_Weapon[3], WeaponFiles[3], refWeapon_4, RefWeapon.FromFields);
            LoadInto(csv_Language, LanguageFile, refLanguage, RefLanguage.FromFields);
            LoadInto(csv_InforText, InforTextFile, refInforText, RefInforText.FromFields);
            LoadInto(csv_Skin, SkinFile, refSkin, RefSkin.FromFields);
        }
        catch (TableLoadException e)
        {
            LoadError = e.Message;
            Log.Error("Table load failed: " + e.Message);
            // Playing on with empty tables would crash later, far from the cause.
            content.ContentErrors.Stop(Engine.World.Current, e.Message);
            return false;
        }
        Log.Info("csv...LOAD done");
        Loaded = true;
        TablesReady?.Invoke(this);
        if (State_Manager.instance != null) State_Manager.instance.On_DataTableManager = true;
        return true;
    }

    private static void LoadInto<T>(TableAsset? asset, string expectedName, Dictionary<int, T> into,
        Func<string[], (int key, T row)> convert)
    {
        if (asset == null) throw new TableLoadException(expectedName, 0, "the table file is missing");
        MADUtils.CSVLoad(asset, fields =>
        {
            var (key, row) = convert(fields);
            if (!into.TryAdd(key, row)) throw new ArgumentException($"key {key} is already in the table");
        });
    }

    /// <summary>Interface text by id in the current language; empty for a language outside 0–9.</summary>
    public string GetLanguageData(int l_num) => Lookup(refLanguage, l_num, "interface text");

    /// <summary>Information text by id in the current language.</summary>
    public string GetInfortextData(int l_num) => Lookup(refInforText, l_num, "information text");

    private static string Lookup<T>(Dictionary<int, T> table, int id, string what) where T : LocalizedTextRow
    {
        int language = LanguagePreference.Current;
        if (language is < 0 or > 9) return "";
        if (table.TryGetValue(id, out var row)) return row.InLanguage(language);
        // Every id the game asks for is checked by the table lint; a gap reads as empty, never a crash.
        Log.Warning($"There is no {what} {id}");
        return "";
    }

    /// <summary>The weapon table of weapon type 0–3, or null for any other type.</summary>
    public Dictionary<int, RefWeapon>? WeaponTable(int weaponType) => weaponType switch
    {
        0 => refWeapon_1, 1 => refWeapon_2, 2 => refWeapon_3, 3 => refWeapon_4, _ => null,
    };

    /// <summary>`Max_W1` … `Max_W4` for weapon type 0–3.</summary>
    public int MaxWeapon(int weaponType) => weaponType switch
    {
        0 => Max_W1, 1 => Max_W2, 2 => Max_W3, 3 => Max_W4, _ => 0,
    };
}
