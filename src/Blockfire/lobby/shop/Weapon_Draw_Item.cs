using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// One drawn weapon: its picture, name, rarity stars and a glow in the rarity colour. As a pop-up
/// of its own (<see cref="Bool_UI_Active_Use"/>) it holds the screen's buttons until closed; as a
/// tile of the ten-weapon pop-up it only shows.
/// </summary>
public sealed class Weapon_Draw_Item : Component
{
    public bool Bool_UI_Active_Use = true;
    public UiSprite? Sprite_Weapon;
    public UiLabel? Label_Weapon;
    public UiSprite? Sprite_Glow;
    public StarRow? Star_Ob;

    public int SlotType { get; private set; }
    public int WeaponIndex { get; private set; }
    public int Rarity { get; private set; } = 1;

    public override void OnCreated()
    {
        if (Bool_UI_Active_Use) PopupGate.Hold(this);
    }

    public override void OnDestroyed()
    {
        if (Bool_UI_Active_Use) PopupGate.Release(this);
    }

    public void SetUI_Wp(int slot_type, int index)
    {
        SlotType = slot_type;
        WeaponIndex = index;
        var db = DataBaseScript.instance;
        Rarity = index <= 0 ? 1 : db?.Get_Rare_Weapon(slot_type, index) ?? 1;
        Star_Ob?.SetStars(Rarity);
        if (Label_Weapon != null)
        {
            Label_Weapon.Text = index <= 0 ? "" : db?.Get_String_Name_Weapon(slot_type, index) ?? "";
            Label_Weapon.Color = UiColorOf(Rarity);
        }
        if (Sprite_Weapon != null) Sprite_Weapon.SpriteName = "G_" + slot_type + "_" + index;
        if (Sprite_Glow != null) Sprite_Glow.Color = UiColorOf(Rarity).WithOpacity(Sprite_Glow.Color.Opacity);
        GetComponent<DrawReveal>()?.Begin(new[] { slot_type }, new[] { index });
    }

    /// <summary>The close button: the buttons work again, a click, and the pop-up goes.</summary>
    public void DesThis()
    {
        if (Bool_UI_Active_Use) PopupGate.Release(this);
        EffectManager.instance?.AudioPlay_Click(0);
        Destroy(SceneObject);
    }

    public static UiColor UiColorOf(int rarity)
    {
        var c = DataBaseScript.instance?.Get_Color_By_Star(rarity) ?? RgbaColor.White;
        return new UiColor((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f));
    }
}
