using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// One slot of the weapon list: the weapon's icon framed in its rarity colour, its stars and
/// level, a mark on the selected slot and on slot 0 (the equipped one). A filled slot sends its
/// number when pressed.
/// </summary>
public sealed class BTN_Weapon : MessageButton
{
    public int num;
    public SetGradeStar? Script_Star;
    public UiSprite? Sprite_Item;
    public UiSprite?[] Sprite_Color = new UiSprite?[2];
    public UiLabel? Label_Plus;
    public SceneObject? OB_SELECTED, OB_EQUIPED;
    public bool ACTIVE_BUTTON;
    public int weapon_index, weaponlv, wp_rare = 1, wp_slot_type;

    protected override int Argument => num;

    public void Set_Change_Slot(int slot) => num = slot;

    public void SETUI()
    {
        var eq = Equipment_Script.instance;
        var db = DataBaseScript.instance;
        if (eq == null || db == null) return;
        wp_slot_type = eq.S_State;
        var slot = Singleton<DataManager>.Instance.gameData.Inventory(wp_slot_type)[num];
        weapon_index = slot.WeaponNum;
        weaponlv = slot.Lv;
        wp_rare = weapon_index <= 0 ? 1 : db.Get_Rare_Weapon(wp_slot_type, weapon_index);
        if (Sprite_Item != null) Sprite_Item.SpriteName = db.Get_Sprite_Name_Weapon(weapon_index, wp_slot_type);
        var colour = ScreenKit.Rarity(wp_rare);
        foreach (var f in Sprite_Color)
            if (f != null) f.Color = colour.WithOpacity(f.Color.Opacity);
        if (Label_Plus != null) Label_Plus.Text = weaponlv > 0 ? "+" + weaponlv : "";
        ACTIVE_BUTTON = weapon_index != 0;
        if (Button != null) Button.IsEnabled = ACTIVE_BUTTON;
        Script_Star?.SceneObject.SetActive(ACTIVE_BUTTON);
        if (ACTIVE_BUTTON) Script_Star?.SetStar(wp_rare);
        OB_SELECTED?.SetActive(num == eq.NowSelectedNum);
        OB_EQUIPED?.SetActive(num == 0);
    }

    protected override void Pressed()
    {
        if (ACTIVE_BUTTON) Send();
    }
}
