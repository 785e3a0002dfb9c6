using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// One skin of the open category: its icon, a frame when it is the worn one, green when it is
/// the one looked at, its level when owned and a lock when not. Sends its index when pressed.
/// </summary>
public sealed class BTN_Skin : MessageButton
{
    public int num;
    public SceneObject? FrameOb, LockOb;
    public UiSprite? Sprite_Item, Sprite_Color;
    public UiLabel? Label_Plus;
    public bool Haveit;
    public bool ACTIVE_BUTTON;

    protected override int Argument => num;

    public void SETUI()
    {
        var eq = Equipment_Script.instance;
        if (eq == null) return;
        int c = eq.S_State;
        var g = Singleton<DataManager>.Instance.gameData;
        int k = Equipment_Script.SkinCount(c);
        Haveit = num < k && Equipment_Script.SkinOwned(g, c)[num];
        int level = Equipment_Script.SkinLevels(g, c)[num];
        FrameOb?.SetActive(num == g.SelectedSkin[c]);
        if (Sprite_Color != null) Sprite_Color.Color = (num == eq.NowSelectedNum ? ScreenKit.Green : UiColor.White).WithOpacity(Sprite_Color.Color.Opacity);
        if (Sprite_Item != null) Sprite_Item.SpriteName = num < k ? Equipment_Script.SkinSprite(c, num) : "None";
        ACTIVE_BUTTON = num < k;
        if (Button != null) Button.IsEnabled = ACTIVE_BUTTON;
        if (Label_Plus != null)
        {
            Label_Plus.Text = Haveit ? "+" + level : "";
            Label_Plus.SetVisible(Haveit);
        }
        LockOb?.SetActive(ACTIVE_BUTTON && !Haveit);
        // Beyond the category's skins only the first row shows, as empty places.
        SceneObject.SetActive(num < k || num < Equipment_Script.SkinColumns);
    }

    protected override void Pressed()
    {
        if (ACTIVE_BUTTON) Send();
    }
}
