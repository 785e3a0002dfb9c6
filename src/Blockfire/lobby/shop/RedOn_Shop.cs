using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// The red dots that call the player to the shop and to the gift list. Give it the dot widgets
/// of any screen (each optional): the shop dot shows when a quest gift can be claimed, a box is
/// held or reward 2 is ready; the gift dot when a quest gift can be claimed. It checks when it
/// is made, at every save of the shop, and once a second, so a reward that comes ready while
/// the screen is open lights its dot.
/// </summary>
public sealed class RedOn_Shop : Component
{
    public UiWidget? Ob_RedOn_Shop, RedIcon_Gift;
    public bool Bool_Redicon, Bool_Redicon_gift;
    /// <summary>Seconds between two checks while the screen is open.</summary>
    public float RecheckSeconds = 1f;

    private float _sinceCheck;

    /// <summary>Widget names a screen gives its shop and gift dots.</summary>
    public const string ShopDotName = "RedDot_Shop", GiftDotName = "RedDot_Gift";

    /// <summary>The dots of a screen's UI, found by their names (either may be missing), kept current by a component on <paramref name="screen"/>.</summary>
    public static RedOn_Shop AttachTo(SceneObject screen, UiWidget ui) =>
        screen.AddComponent(new RedOn_Shop { Ob_RedOn_Shop = ui.FindByName(ShopDotName), RedIcon_Gift = ui.FindByName(GiftDotName) });

    public override void OnCreated() => SetUI_Check_Redon();

    public override void OnStart() => SetUI_Check_Redon();

    public override void OnUpdate()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_sinceCheck < RecheckSeconds) return;
        _sinceCheck = 0f;
        SetUI_Check_Redon();
    }

    public void SetUI_Check_Redon()
    {
        var g = Singleton<DataManager>.Instance?.gameData;
        bool gift = DataBaseScript.instance?.Check_Quest_Can_Get_Quest_Gift() ?? false;
        bool box = g != null && (g.scroll[0] > 0 || g.scroll[1] > 0);
        bool reward2 = DataStream_KRV.instance?.Stream_On[2] ?? false;
        Bool_Redicon_gift = gift;
        Bool_Redicon = gift || box || reward2;
        RedIcon_Gift?.SetVisible(Bool_Redicon_gift);
        Ob_RedOn_Shop?.SetVisible(Bool_Redicon);
    }
}
