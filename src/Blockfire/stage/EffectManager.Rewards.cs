using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;

namespace Blockfire.stage;

// Reward pop-ups: one on screen at a time, each new one replacing the last. Each holds the
// screen's buttons until the player closes it.
public sealed partial class EffectManager
{
    public Prefab Sysmsg_Get_Wp_1x = ShopPopups.WeaponOne("Sysmsg_Get_Wp_1x");
    public Prefab Sysmsg_Get_Wp_10x = ShopPopups.WeaponTen("Sysmsg_Get_Wp_10x");
    public Prefab Sysmsg_Get_Gem = ShopPopups.Item("Sysmsg_Get_Gem", "Icon_gem");
    public Prefab Sysmsg_Get_Gold = ShopPopups.Item("Sysmsg_Get_Gold", "Icon_gold");
    public Prefab Sysmsg_Get_Material = ShopPopups.Item("Sysmsg_Get_Material", "m_0");
    public Prefab Sysmsg_Get_Key = ShopPopups.Item("Sysmsg_Get_Key", "Icon_Mark_Skill");
    public Prefab Sysmsg_Get_GoldCube = ShopPopups.Item("Sysmsg_Get_GoldCube", "c_2");
    public Prefab Sysmsg_Get_Box_0 = ShopPopups.Item("Sysmsg_Get_Box_0", "box_0");
    public Prefab Sysmsg_Get_Box_1 = ShopPopups.Item("Sysmsg_Get_Box_1", "box_1");
    public Prefab Sysmsg_Get_Items_5 = ShopPopups.Items5("Sysmsg_Get_Items_5");

    /// <summary>The reward pop-up on screen, for tests and the screens that wait on it.</summary>
    public SceneObject? RewardPopup => _rewardPopup is { IsDestroyed: false } ? _rewardPopup : null;

    private SceneObject Reward(Prefab template, int n)
    {
        _rewardPopup = Replace(_rewardPopup, template);
        _rewardPopup.SendMessage("Set_Numb", n, requireReceiver: false);
        return _rewardPopup;
    }

    public void Make_Popup_Get_Gem(int n) => Reward(Sysmsg_Get_Gem, n);
    public void Make_Popup_Get_Gold(int n) => Reward(Sysmsg_Get_Gold, n);
    public void Make_Popup_Get_Key(int n) => Reward(Sysmsg_Get_Key, n);
    public void Make_Popup_Get_GOLDCUBE(int n) => Reward(Sysmsg_Get_GoldCube, n);
    public void Make_Popup_Get_Box_0(int n) => Reward(Sysmsg_Get_Box_0, n);
    public void Make_Popup_Get_Box_1(int n) => Reward(Sysmsg_Get_Box_1, n);

    /// <summary>A material with its count and picture.</summary>
    public void Make_Popup_Get_Material(int index, int n) =>
        Reward(Sysmsg_Get_Material, n).GetComponent<UI_POPUP_GET_ITEM>()?.Set_Material(index);

    /// <summary>One drawn weapon, revealed on its stand.</summary>
    public void Make_Popup_Get_Wp_1x(int weaponType, int weaponNum)
    {
        _rewardPopup = Replace(_rewardPopup, Sysmsg_Get_Wp_1x);
        _rewardPopup.GetComponent<Weapon_Draw_Item>()?.SetUI_Wp(weaponType, weaponNum);
    }

    /// <summary>Ten drawn weapons, revealed in draw order.</summary>
    public void Make_Popup_Get_Wp_10x(int[] weaponTypes, int[] weaponNums)
    {
        _rewardPopup = Replace(_rewardPopup, Sysmsg_Get_Wp_10x);
        _rewardPopup.GetComponent<UI_POPUP_GET_WP_10x>()?.SetEq(weaponTypes, weaponNums);
    }

    /// <summary>Five items: gold, material 0, a second material, a block and a box, each with its picture.</summary>
    public void Make_Popup_Get_Items_5(int gold, int mat0Count, int matIndex, int matCount, int cubeKind, int cubeCount, int boxKind, int boxCount)
    {
        _rewardPopup = Replace(_rewardPopup, Sysmsg_Get_Items_5);
        if (_rewardPopup.GetComponent<UI_POPUP_GET_ITEMS>()?.INVEN_ITEMS is not { Length: 5 } items) return;
        items[0].Label_numb.Text = "+" + DataBaseScript.FormatCount(gold);
        items[1].SetUI_Material(0, mat0Count);
        items[2].SetUI_Material(matIndex, matCount);
        items[3].SetUI_Cube(cubeKind, cubeCount);
        items[4].SetUI_Box(boxKind, boxCount);
    }
}
