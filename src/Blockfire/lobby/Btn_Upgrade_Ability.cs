using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// One ability tile: its icon, name and "value" line, the level out of the maximum, the price
/// with the cubes held (green when enough, red when not), and the upgrade button, dimmed when the
/// cubes fall short and replaced by the "max" mark at the top level.
/// </summary>
public sealed class Btn_Upgrade_Ability : Component
{
    public const string Enough = "[99ff00]", Short = "[FF0000]";

    public int Index_This = 1;
    public UI_MOVE? UI_MOVE_THIS;
    public UiSprite? Sprite_Icon, Sprite_Icon_Upgrade_Price, Sprite_Btn_Upgrade;
    public UiLabel? Label_Name, Label_Infor_Value, Label_Lv, Label_Upgrade_Price;
    public UiWidget? Btn_Upgrade, Btn_Maxlv;
    /// <summary>The tile's own panel, where the success effect is drawn.</summary>
    public UiWidget? Panel;
    public int Lv_This, Max_Lv_This;
    public int Price_Upgrade = 1;
    public double Now_Have = 1;
    public int Need_Cube_Type;

    public override void OnStart() => SetUI();

    /// <summary>The tile's upgrade button.</summary>
    public void toupgrade()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        Upgrade_Script.instance?.toupgrade_Ability(Index_This);
    }

    public void SetUI()
    {
        var ability = DB_Ability_Manager.instance;
        var g = Singleton<DataManager>.Instance?.gameData;
        if (ability == null || g == null) return;
        int i = Index_This;
        Lv_This = i >= 0 && i < g.UpgradeLv.Length ? g.UpgradeLv[i] : 0;
        Max_Lv_This = ability.GetData_Upgrade_Ability_Max_Lv(i);
        Price_Upgrade = ability.GetData_Upgrade_Ability_Price(i);
        Need_Cube_Type = ability.GetData_Upgrade_Ability_Need_Cube_Type(i);
        var screen = Upgrade_Script.instance;
        Now_Have = Need_Cube_Type == 1 ? screen?.Now_Block_Gold() ?? g.block_gold : screen?.Now_Block_Gray() ?? g.block_gray;

        if (Sprite_Icon != null) Sprite_Icon.SpriteName = "ab_" + i;
        if (Label_Lv != null) Label_Lv.Text = "Lv." + Lv_This + " (Max:" + Max_Lv_This + ")";
        var texts = ability.GetString_Upgrade_Ability(i);
        if (Label_Name != null) Label_Name.Text = texts.Length > 0 ? texts[0] : "";
        if (Label_Infor_Value != null) Label_Infor_Value.Text = texts.Length > 1 ? texts[1] : "";

        bool enough = Now_Have >= Price_Upgrade;
        if (Label_Upgrade_Price != null)
            Label_Upgrade_Price.Text = (enough ? Enough : Short) + DataBaseScript.FormatCount(Now_Have) + "[-] / " + DataBaseScript.FormatCount(Price_Upgrade);
        if (Sprite_Icon_Upgrade_Price != null) Sprite_Icon_Upgrade_Price.SpriteName = ability.Get_Sprite_Name_Cube(Need_Cube_Type);
        if (Sprite_Btn_Upgrade != null) Sprite_Btn_Upgrade.Alpha = enough ? 1f : 0.7f;

        bool below = Lv_This < Max_Lv_This;
        Btn_Upgrade?.SetVisible(below);
        Btn_Maxlv?.SetVisible(!below);
    }
}
