using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

// Reward pop-ups: one on screen at a time, each new one replacing the last.
public sealed partial class EffectManager
{
    public Prefab Sysmsg_Get_Wp_1x = PopupPrefabs.Reward("Sysmsg_Get_Wp_1x", "G_0");
    public Prefab Sysmsg_Get_Wp_10x = PopupPrefabs.Make("Sysmsg_Get_Wp_10x", p => { p.Width = 760; p.Height = 96; p.AnchorY = 0.4f; p.LifeSeconds = 3f; p.FontScale = 1; });
    public Prefab Sysmsg_Get_Gem = PopupPrefabs.Reward("Sysmsg_Get_Gem", "Icon_gem");
    public Prefab Sysmsg_Get_Gold = PopupPrefabs.Reward("Sysmsg_Get_Gold", "Icon_gold");
    public Prefab Sysmsg_Get_Material = PopupPrefabs.Reward("Sysmsg_Get_Material", "m_0");
    public Prefab Sysmsg_Get_Key = PopupPrefabs.Reward("Sysmsg_Get_Key", "Icon_Mark_Skill");
    public Prefab Sysmsg_Get_GoldCube = PopupPrefabs.Reward("Sysmsg_Get_GoldCube", "c_2");
    public Prefab Sysmsg_Get_Box_0 = PopupPrefabs.Reward("Sysmsg_Get_Box_0", "box_0");
    public Prefab Sysmsg_Get_Box_1 = PopupPrefabs.Reward("Sysmsg_Get_Box_1", "box_1");
    public Prefab Sysmsg_Get_Items_5 = PopupPrefabs.Make("Sysmsg_Get_Items_5", p => { p.Width = 640; p.Height = 140; p.AnchorY = 0.45f; p.LifeSeconds = 3f; p.Rise = 0f; });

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
        Reward(Sysmsg_Get_Material, n).GetComponent<PopupLabel>()?.SetIcon("m_" + index);

    /// <summary>One drawn weapon: its picture and name.</summary>
    public void Make_Popup_Get_Wp_1x(int weaponType, int weaponNum)
    {
        _rewardPopup = Replace(_rewardPopup, Sysmsg_Get_Wp_1x);
        var db = DataBaseScript.instance;
        var popup = _rewardPopup.GetComponent<PopupLabel>();
        popup?.SetIcon(db?.Get_Sprite_Name_Weapon(weaponNum, weaponType) ?? $"G_{weaponType}_{weaponNum}");
        popup?.SetLabelMessage(db?.Get_String_Name_Weapon(weaponType, weaponNum) ?? "");
    }

    /// <summary>Ten drawn weapons in draw order, by name.</summary>
    public void Make_Popup_Get_Wp_10x(int[] weaponTypes, int[] weaponNums)
    {
        _rewardPopup = Replace(_rewardPopup, Sysmsg_Get_Wp_10x);
        var db = DataBaseScript.instance;
        var names = new List<string>();
        for (int i = 0; i < Math.Min(weaponTypes.Length, weaponNums.Length); i++)
            names.Add(db?.Get_String_Name_Weapon(weaponTypes[i], weaponNums[i]) ?? weaponNums[i].ToString());
        _rewardPopup.SendMessage("SetLabelMessage", string.Join(", ", names), requireReceiver: false);
    }

    /// <summary>Five items: gold, material 0, a second material, a block and a box, each with its picture.</summary>
    public void Make_Popup_Get_Items_5(int gold, int mat0Count, int matIndex, int matCount, int cubeKind, int cubeCount, int boxKind, int boxCount)
    {
        _rewardPopup = Replace(_rewardPopup, Sysmsg_Get_Items_5);
        if (_rewardPopup.GetComponent<PopupLabel>()?.Panel is not { } panel) return;
        string goldText = "+" + (DataBaseScript.instance?.Get_String_Number_Gold(gold) ?? gold.ToString("N0"));
        var items = new List<ResultItemSlot>
        {
            Item("Icon_gold", s => s.Label_numb.Text = goldText),
            Item(null, s => s.SetUI_Material(0, mat0Count)),
            Item(null, s => s.SetUI_Material(matIndex, matCount)),
            Item(null, s => s.SetUI_Cube(cubeKind, cubeCount)),
            Item(null, s => s.SetUI_Box(boxKind, boxCount)),
        };
        for (int i = 0; i < items.Count; i++)
        {
            panel.Add(items[i]);
            items[i].Place(0.5f, 0.5f, (i - 2) * 120f, 0, ResultItemSlot.Width_, ResultItemSlot.Width_, 0.5f, 0.5f);
        }
    }

    private static ResultItemSlot Item(string? icon, Action<ResultItemSlot> fill)
    {
        var slot = new ResultItemSlot("Items5", icon);
        fill(slot);
        return slot;
    }
}
