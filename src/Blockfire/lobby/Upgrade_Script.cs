using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The upgrade screen ("11_Upgrade"): tabs of ability tiles bought with grey or gold cubes. The
/// screen takes its own copies of the two cube counts when it opens; every purchase spends from
/// them and writes both back into the save record, which is saved at once.
/// </summary>
public sealed class Upgrade_Script : Component
{
    static Upgrade_Script() => World.WorldReset += _ => instance = null;

    public static Upgrade_Script? instance;

    /// <summary>The visible tab (preference "UPGRADE" when the screen opens).</summary>
    public int Upgrade_State;
    public double block_gray, block_gold;
    /// <summary>The tab pages; one shows at a time.</summary>
    public UiWidget?[] UI_UPGRADE = Array.Empty<UiWidget?>();
    /// <summary>The tab buttons' sprites: green for the open tab.</summary>
    public UiSprite?[] Sprite_Upside = Array.Empty<UiSprite?>();
    /// <summary>Every ability tile of the screen; an entry may be missing.</summary>
    public Btn_Upgrade_Ability?[] Invens_Upgrade = Array.Empty<Btn_Upgrade_Ability?>();

    public override void OnCreated()
    {
        instance = this;
        TakeCubes();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        // Again at the start: when the game opens on this screen, the record loads after the screen is made.
        TakeCubes();
        Upgrade_State = Prefs.GetInt(PrefKeys.UPGRADE);
        SetUI();
        SetUI_Invens();
    }

    private void TakeCubes()
    {
        var g = Singleton<DataManager>.Instance?.gameData;
        if (g == null) return;
        block_gray = g.block_gray;
        block_gold = g.block_gold;
    }

    public double Now_Block_Gray() => block_gray;
    public double Now_Block_Gold() => block_gold;

    /// <summary>A tab button.</summary>
    public void SelectUpgrade(int s_num)
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        Upgrade_State = s_num;
        SetUI();
    }

    private void SetUI()
    {
        TabPages.Show(UI_UPGRADE, Sprite_Upside, Upgrade_State);
    }

    /// <summary>Buys one level of ability <paramref name="index"/>; nothing without the cubes for it.</summary>
    public void toupgrade_Ability(int index)
    {
        var ability = DB_Ability_Manager.instance;
        var g = Singleton<DataManager>.Instance?.gameData;
        if (ability == null || g == null) return;
        int price = ability.GetData_Upgrade_Ability_Price(index);
        int kind = ability.GetData_Upgrade_Ability_Need_Cube_Type(index);
        if ((kind == 1 ? block_gold : block_gray) < price) return;
        if (kind == 1) block_gold -= price;
        else block_gray -= price;
        g.UpgradeLv[index] += 1;
        g.block_gray = block_gray;
        g.block_gold = block_gold;
        DataStream_KRV.instance?.Save_Data_Time();
        Singleton<DataManager>.Instance!.SaveData();
        SetUI_Invens();
        MineManager.Instance?.Data_Change_Mine();
        UIEF_W_Script.instance?.UPGRADE_EF_ABILITY(index);
        EffectManager.instance?.AudioPlay_Upgrade(0);
    }

    /// <summary>Refreshes every tile there is.</summary>
    public void SetUI_Invens()
    {
        foreach (var tile in Invens_Upgrade) tile?.SetUI();
    }

    /// <summary>The tile of ability <paramref name="index"/>, when the screen has one.</summary>
    public Btn_Upgrade_Ability? Tile(int index) => Invens_Upgrade.FirstOrDefault(t => t != null && t.Index_This == index);
}
