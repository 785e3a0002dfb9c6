using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// One card of the collection book: the weapon's number, picture, rarity stars and rarity
/// frame; a weapon never owned shows as a dark silhouette behind a lock. A card numbered past
/// its table blanks itself. Pressing a card shows the weapon on the book's stand.
/// </summary>
public sealed class BTN_Book_Wp : Component
{
    public static readonly UiColor Silhouette = new(18, 18, 28), FrameGrey = new(150, 150, 160);

    public int WP_TYPE;
    public int num;
    public UiLabel? Label_No;
    /// <summary>The rarity stars, the first <see cref="WP_STAR"/> of them shown.</summary>
    public UiSprite?[] StarOb = Array.Empty<UiSprite?>();
    public UiSprite?[] Sprite_Frame = new UiSprite?[2];
    public UiSprite? Sprite_Item;
    public UiWidget? OB_LOCK;
    public int WP_INDEX = 1;
    public int WP_STAR = 1;
    public bool Bool_Have;
    public int MAX_INDEX = 50;

    public override void OnStart() => SETUI();

    public void SETUI()
    {
        var db = DataBaseScript.instance;
        var tables = DataTableManager.Instance;
        var g = Singleton<DataManager>.Instance?.gameData;
        if (db == null || tables == null || g == null) return;
        WP_INDEX = num <= 0 ? 1 : num;
        MAX_INDEX = db.Get_Max_Index_Weapon_Type(WP_TYPE);
        if (WP_INDEX > MAX_INDEX)
        {
            if (Label_No != null) Label_No.Text = "";
            Sprite_Frame[0]?.Hide();
            OB_LOCK?.Hide();
            Sprite_Item?.Hide();
            foreach (var s in StarOb) s?.Hide();
            return;
        }
        if (Label_No != null) Label_No.Text = "no." + WP_INDEX;
        var row = tables.WeaponTable(WP_TYPE)?.GetValueOrDefault(WP_INDEX);
        WP_STAR = row?.ITEM_RARITY ?? 1;
        bool[]? book = WP_TYPE is >= 0 and <= 3 ? g.Book(WP_TYPE) : null;
        Bool_Have = book != null && WP_INDEX < book.Length && book[WP_INDEX];

        if (Sprite_Item != null)
        {
            Sprite_Item.SpriteName = "G_" + WP_TYPE + "_" + WP_INDEX;
            Sprite_Item.Color = Bool_Have ? UiColor.White : Silhouette;
        }
        for (int i = 0; i < StarOb.Length; i++) StarOb[i]?.SetVisible(i < WP_STAR);
        var c = db.Get_Color_By_Star(WP_STAR);
        if (Sprite_Frame[0] is { } frame) frame.Color = new UiColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));
        if (Sprite_Frame.Length > 1 && Sprite_Frame[1] is { } inner) inner.Color = FrameGrey;
        OB_LOCK?.SetVisible(!Bool_Have);
    }

    /// <summary>The card's button: the weapon on the stand with its statistics.</summary>
    public void toselect()
    {
        if (State_Manager.instance is { UI_ACTIVE: false } || WP_INDEX > MAX_INDEX) return;
        EffectManager.instance?.AudioPlay_Click(0);
        BookWeaponView.instance?.Show(WP_TYPE, WP_INDEX);
    }
}
