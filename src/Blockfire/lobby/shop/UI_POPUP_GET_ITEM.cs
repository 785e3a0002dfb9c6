using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>One item won with its count (gems, gold, a key, gold cubes, a box or a material); holds the screen's buttons until closed.</summary>
public sealed class UI_POPUP_GET_ITEM : Component
{
    public bool Bool_UI_Active_Use = true;
    public UiLabel? Label_Numb;
    public UiSprite? Sprite_Icon;

    public override void OnCreated()
    {
        if (Bool_UI_Active_Use) PopupGate.Hold(this);
    }

    public override void OnDestroyed()
    {
        if (Bool_UI_Active_Use) PopupGate.Release(this);
    }

    public void Set_Numb(int numb)
    {
        if (Label_Numb != null) Label_Numb.Text = "+" + DataBaseScript.FormatCount(numb);
    }

    public void Set_Material(int index)
    {
        if (Sprite_Icon != null) Sprite_Icon.SpriteName = "m_" + index;
    }

    public void DesThis()
    {
        if (Bool_UI_Active_Use) PopupGate.Release(this);
        EffectManager.instance?.AudioPlay_Click(0);
        Destroy(SceneObject);
    }
}
