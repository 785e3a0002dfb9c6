using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>An item tile of rewards, raid previews and pop-ups: a material, cube or box with its count, framed in its colour.</summary>
public sealed class UI_ITEM : Component
{
    public UiLabel? Label_no, Label_numb;
    public UiSprite? Sprite_Item;
    public UiSprite?[] Sprite_Frames = new UiSprite?[2];

    public void SetUI_Material(int index, int numb)
    {
        Set("m_" + index, DataBaseScript.instance?.Get_Color_Material(index), index > 0 ? "no." + index : "", numb);
    }

    public void SetUI_Cube(int index, int numb) => Set("c_" + (index + 1), DataBaseScript.instance?.Get_Color_Cube(index), "", numb);

    public void SetUI_Box(int index, int numb) => Set("box_" + index, DataBaseScript.instance?.Get_Color_Box(index), "", numb);

    private void Set(string icon, RgbaColor? colour, string number, int count)
    {
        if (Sprite_Item != null) Sprite_Item.SpriteName = icon;
        var c = ScreenKit.ToUi(colour ?? RgbaColor.White);
        foreach (var f in Sprite_Frames)
            if (f != null) f.Color = c.WithOpacity(f.Color.Opacity);
        if (Label_no != null) Label_no.Text = number;
        if (Label_numb != null) Label_numb.Text = ScreenKit.Count(count);
    }
}
