/*
 * Holds the draw tab's prices and keeps its labels and buttons in step with the player's record.
 * OnCreated fills the price tables and writes the price labels once; SetUI_Draw then copies the
 * holdings from the record and lights each button its holding can pay for. It runs on start, each
 * time the tab is shown, and after a trade saved without the shop. The trades read the same price
 * tables but check the record itself, so the Now_ fields serve the display only.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The draw tab of the shop: weapons drawn for gems or boxes, one or ten at a time, and the
/// exchanges of common material and grey cubes into boxes and gold cubes. A draw checks the
/// price, then the room for every weapon it adds, before anything is spent; the price, the
/// weapons and the count go into the record in the one save of the shop.
/// </summary>
public sealed partial class Weapon_Draw : Component
{
    /// <summary>
    /// A static field outlives the world its component belonged to, so a world reset clears it. The
    /// static constructor runs once, which keeps this to a single subscription.
    /// </summary>
    static Weapon_Draw() => World.WorldReset += _ => instance = null;

    public static Weapon_Draw? instance;

    // Single price at 0, ten-fold at 1.
    public int[] Price_Draw_Gem = new int[10];
    public int[] Price_Draw_Box_0 = new int[10];
    public int[] Price_Draw_Box_1 = new int[10];
    public int[] Price_Craft_m0 = new int[10];
    public int[] Price_Craft_cube = new int[10];
    public int[] Price_Craft_m0_box2 = new int[10];
    public int[] Price_Craft_cube_box2 = new int[10];
    public int[] Price_Craft_GCUBE = new int[10];

    /// <summary>
    /// Copies taken by SetUI_Draw; they go stale when the record changes, until its next call.
    /// </summary>
    public double Now_Gem, Now_Cube, Now_G_Cube;
    public int Now_Box_0, Now_Box_1, Now_M0;

    // Two per row: single, ten-fold.
    public UiLabel?[] Label_Price_Gem = new UiLabel?[2], Label_Price_Box_0 = new UiLabel?[2], Label_Price_Box_1 = new UiLabel?[2];
    public UiLabel?[] Label_Price_Craft_m0 = new UiLabel?[2], Label_Price_Craft_cube = new UiLabel?[2];
    public UiLabel?[] Label_Price_Craft_m0_box2 = new UiLabel?[2], Label_Price_Craft_cube_box2 = new UiLabel?[2], Label_Price_Craft_GCube = new UiLabel?[2];
    public UiWidget?[] Sprite_Btn_Gem = new UiWidget?[2], Sprite_Btn_Box_0 = new UiWidget?[2], Sprite_Btn_Box_1 = new UiWidget?[2];
    public UiWidget?[] Sprite_Btn_Craft_m0 = new UiWidget?[2], Sprite_Btn_Craft_cube = new UiWidget?[2];
    public UiWidget?[] Sprite_Btn_Craft_m0_box2 = new UiWidget?[2], Sprite_Btn_Craft_cube_box2 = new UiWidget?[2], Sprite_Btn_Craft_GCube = new UiWidget?[2];
    public UiLabel? Label_Now_M0, Label_Now_Cube, Label_Now_GCube;

    /// <summary>
    /// Looked up afresh at each use and null while there is no manager or no record, so callers
    /// must check it.
    /// </summary>
    private static GameData? Record => Singleton<DataManager>.Instance?.gameData;

    /// <summary>
    /// Prices must be set before OnStart calls SetUI_Draw, because a price of 0 would count as
    /// covered and light its button. The price labels are written only here, so a label assigned
    /// later stays without its price.
    /// </summary>
    public override void OnCreated()
    {
        instance = this;
        SetPrice(Price_Draw_Gem, 200);
        SetPrice(Price_Draw_Box_0, 1);
        SetPrice(Price_Draw_Box_1, 1);
        SetPrice(Price_Craft_m0, 25);
        SetPrice(Price_Craft_cube, 50);
        SetPrice(Price_Craft_m0_box2, 100);
        SetPrice(Price_Craft_cube_box2, 200);
        SetPrice(Price_Craft_GCUBE, 200);
        for (int t = 0; t < 2; t++)
        {
            SetText(Label_Price_Gem, t, DataBaseScript.FormatCount(Price_Draw_Gem[t]));
            SetText(Label_Price_Box_0, t, Price_Draw_Box_0[t].ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetText(Label_Price_Box_1, t, Price_Draw_Box_1[t].ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetText(Label_Price_Craft_m0, t, DataBaseScript.FormatCount(Price_Craft_m0[t]));
            SetText(Label_Price_Craft_cube, t, DataBaseScript.FormatCount(Price_Craft_cube[t]));
            SetText(Label_Price_Craft_m0_box2, t, DataBaseScript.FormatCount(Price_Craft_m0_box2[t]));
            SetText(Label_Price_Craft_cube_box2, t, DataBaseScript.FormatCount(Price_Craft_cube_box2[t]));
            SetText(Label_Price_Craft_GCube, t, DataBaseScript.FormatCount(Price_Craft_GCUBE[t]));
        }
    }

    public override void OnStart() => SetUI_Draw();

    public override void OnShown() => SetUI_Draw();

    public override void OnDestroyed()
    {
        // Cleared only if it still points here, so destroying an older tab does not unregister a
        // newer one.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Ten at once cost exactly ten singles: 200 gives 200 and 2000. Entries 2 to 9 stay 0 and are
    /// not read.
    /// </summary>
    private static void SetPrice(int[] prices, int single)
    {
        prices[0] = single;
        prices[1] = single * 10;
    }

    private static void SetText(UiLabel?[] labels, int t, string text)
    {
        if (labels[t] != null) labels[t]!.Text = text;
    }

    /// <summary>Each button lit when what it is paid with covers its price; the holdings shown.</summary>
    public void SetUI_Draw()
    {
        var g = Record;
        // Without a record the labels and buttons keep their last state.
        if (g == null) return;
        Now_Gem = g.gem;
        Now_Box_0 = g.scroll[0];
        Now_Box_1 = g.scroll[1];
        Now_M0 = g.material[0];
        Now_Cube = g.block_gray;
        Now_G_Cube = g.block_gold;
        for (int t = 0; t < 2; t++)
        {
            // The same comparison as in the trades, where equal is enough. With 450 gems the
            // single draw (200) is lit and the ten-fold (2000) is dimmed. Inventory room is not
            // considered, so a lit draw can still be refused.
            Light(Sprite_Btn_Gem, t, Now_Gem >= Price_Draw_Gem[t]);
            Light(Sprite_Btn_Box_0, t, Now_Box_0 >= Price_Draw_Box_0[t]);
            Light(Sprite_Btn_Box_1, t, Now_Box_1 >= Price_Draw_Box_1[t]);
            Light(Sprite_Btn_Craft_m0, t, Now_M0 >= Price_Craft_m0[t]);
            Light(Sprite_Btn_Craft_m0_box2, t, Now_M0 >= Price_Craft_m0_box2[t]);
            // Grey cubes pay for three exchanges, each judged against the full holding: 250 cubes
            // light all three singles (50, 200, 200), though buying one may leave too few for
            // another.
            Light(Sprite_Btn_Craft_cube, t, Now_Cube >= Price_Craft_cube[t]);
            Light(Sprite_Btn_Craft_cube_box2, t, Now_Cube >= Price_Craft_cube_box2[t]);
            Light(Sprite_Btn_Craft_GCube, t, Now_Cube >= Price_Craft_GCUBE[t]);
        }
        if (Label_Now_Cube != null) Label_Now_Cube.Text = DataBaseScript.FormatCount(Now_Cube);
        if (Label_Now_M0 != null) Label_Now_M0.Text = DataBaseScript.FormatCount(Now_M0);
        if (Label_Now_GCube != null) Label_Now_GCube.Text = DataBaseScript.FormatCount(Now_G_Cube);
    }

    /// <summary>
    /// Only the opacity changes; a dimmed button is not disabled here, which is why the trades test
    /// the price again.
    /// </summary>
    private static void Light(UiWidget?[] sprites, int t, bool covered)
    {
        if (sprites[t] != null) sprites[t]!.Opacity = covered ? 1f : 0.5f;
    }

    /// <summary>
    /// False only when a state manager exists and its UI_ACTIVE is false; with no manager the
    /// trades still work.
    /// </summary>
    private static bool UiActive => State_Manager.instance is not { UI_ACTIVE: false };
    private static int Kind(int type) => type == 1 ? 1 : 0;
}
