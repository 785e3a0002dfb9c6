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
    /// <summary>The rarity's shape in a corner of the tile.</summary>
    public UiSprite? Sprite_Rarity;

    public void SetUI_Material(int index, int numb)
    {
        Set("m_" + index, DataBaseScript.Rarity_Material(index), index > 0 ? "no." + index : "", numb);
    }

    public void SetUI_Cube(int index, int numb) => Set("c_" + (index + 1), DataBaseScript.Rarity_Cube(index), "", numb);

    public void SetUI_Box(int index, int numb) => Set("box_" + index, DataBaseScript.Rarity_Box(index), "", numb);

    private void Set(string icon, int rarity, string number, int count)
    {
        if (Sprite_Item != null) Sprite_Item.SpriteName = icon;
        var c = ScreenKit.Rarity(rarity);
        ScreenKit.MarkRarity(Sprite_Rarity, rarity);
        foreach (var f in Sprite_Frames)
            if (f != null) f.Color = c.WithOpacity(f.Color.Opacity);
        if (Label_no != null) Label_no.Text = number;
        if (Label_numb != null) Label_numb.Text = ScreenKit.Count(count);
    }
}
