/*
 * Paints one tile of the materials tab from the save record. SetUI reads the count held for
 * thisnum and writes it, with the number, icon and rarity colour, into whichever widgets are set.
 * It runs at the start, on each showing and when Equipment_Script refreshes the tab, so thisnum
 * must already be a valid index into the material array.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>One material held: its number, icon and count, dimmed while none is held.</summary>
public sealed class BTN_Material : Component
{
    public int thisnum;
    public UiLabel? Label_No, Label_Num;
    public UiSprite? Sprite_Item;
    public UiSprite?[] Sprite_Frame = new UiSprite?[2];
    /// <summary>The rarity's shape in a corner of the tile.</summary>
    public UiSprite? Sprite_Rarity;
    public int Now_Have;

    public override void OnStart() => SetUI();

    public override void OnShown() => SetUI();

    public void SetUI()
    {
        Now_Have = Singleton<DataManager>.Instance.gameData.material[thisnum];
        if (Label_No != null) Label_No.Text = thisnum > 0 ? "no." + thisnum : "";
        if (Label_Num != null) Label_Num.Text = ScreenKit.Count(Now_Have);
        if (Sprite_Item != null) Sprite_Item.SpriteName = "m_" + thisnum;
        var colour = ScreenKit.Rarity(DataBaseScript.Rarity_Material(thisnum));
        ScreenKit.MarkRarity(Sprite_Rarity, DataBaseScript.Rarity_Material(thisnum));
        // Frame 0 alone is dimmed, to 0.6 opacity, while the count is zero or less; the other
        // frame keeps the full rarity colour.
        for (int i = 0; i < Sprite_Frame.Length; i++)
            if (Sprite_Frame[i] is { } f) f.Color = colour.WithOpacity(i == 0 && Now_Have <= 0 ? 0.6f : 1f);
    }
}
