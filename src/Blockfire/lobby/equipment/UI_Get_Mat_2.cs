using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>The materials a break or craft gave: one or two rows of icon and "+count".</summary>
public sealed class UI_Get_Mat_2 : Component
{
    public SceneObject?[] OB_ACTIVE = new SceneObject?[2];
    public UiSprite?[] Sprite_Mat = new UiSprite?[2];
    public UiLabel?[] Label_Mat = new UiLabel?[2];

    /// <summary>[material a, count a, material b, count b].</summary>
    public void SETUI_MAT_2(int[] getdata)
    {
        if (getdata.Length < 4) return;
        Row(0, getdata[0], getdata[1]);
        Row(1, getdata[2], getdata[3]);
    }

    public void SETUI_MAT_1(int index, int numb)
    {
        Row(0, index, numb);
        OB_ACTIVE[1]?.SetActive(false);
    }

    private void Row(int row, int index, int numb)
    {
        OB_ACTIVE[row]?.SetActive(true);
        if (Sprite_Mat[row] != null) Sprite_Mat[row]!.SpriteName = "m_" + index;
        if (Label_Mat[row] != null) Label_Mat[row]!.Text = "+" + ScreenKit.Count(numb);
    }
}
