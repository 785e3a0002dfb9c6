/*
 * Build creates the screen and header, then a Shop_Script that the rest of the method fills with
 * widgets. The tab loop makes a button and an empty page for each tab, and the tab builders then
 * fill those pages. This order matters: the builders and the red dots read array slots that the
 * loop has written, and the rewards page needs the header. The script joins its scene object at
 * the very end. Dot and PriceButton are helpers for badges and for buttons with a price.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.services.offers;

namespace Blockfire.scenes;

/// <summary>
/// "4_Shop": the tab column on the left (gold shop, free rewards, weapon draw, exchange, quests,
/// coupon), the page of the chosen tab on the right, the currency header, and the wait panel of a
/// coupon request. The tab shown first comes from preference "SHOP".
/// </summary>
public static class ShopScene
{
    /// <summary>
    /// The tab builders place their widgets by fixed numbers that assume this width and height, so
    /// shrinking the page means checking their rows and cards too.
    /// </summary>
    public const float PageX = 252, PageY = 72, PageWidth = 1012, PageHeight = 632;

    /// <summary>
    /// The order here is the order on screen, while the tab constant is the index into SPRITE_BTN
    /// and UI_SHOP. Rows can be moved freely, but a missing tab leaves an empty slot that the code
    /// after the loop reads as filled.
    /// </summary>
    private static readonly (int tab, int text, string fallback, string icon)[] Tabs =
    {
        (Shop_Script.TabGold, ShopText.GoldShop, "Gold Shop", "Icon_gold"),
        (Shop_Script.TabRewards, ShopText.FreeRewards, "Free Rewards", "Icon_gem"),
        (Shop_Script.TabDraw, ShopText.WeaponDraw, "Weapon Draw", "G_1_3"),
        (Shop_Script.TabExchange, ShopText.Exchange, "Exchange", "box_0"),
        (Shop_Script.TabQuests, ShopText.Quests, "Quests", "star_full"),
        (Shop_Script.TabCoupon, ShopText.Coupon, "Coupon", "Icon_Mark_Skill"),
    };

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, lobby.SceneNames.Lobby);
        // Started straight from the command line the tables are not read yet; the labels need them now.
        DataTableManager.Instance?.LoadTables();
        var ui = UiRoot.For(world);
        var header = CurrencyHeaderBuilder.Build(ui, screen, inShop: true);

        var shopObject = world.CreateObject("Shop");
        var normal = ui.Add(new UiPanel("UI_NORMAL") { Owner = shopObject });
        normal.Place(0, 0, 0, 0, UiViewport.VirtualWidth, UiViewport.VirtualHeight);
        normal.Add(new UiLabel("Shop_Title", ShopText.Get(ShopText.Title, "SHOP")) { FontScale = 3, Shadow = true }).Place(0, 0, 24, 18, 220, 48);

        // Created early so that the builders can store widgets in it, but not attached until the
        // end of the method.
        var shop = new Shop_Script { UI_NORMAL = normal, UI_LOADING = WaitPanel(ui, shopObject) };
        var page = normal.Add(new UiPanel("Shop_Page", "Panel"));
        page.Place(0, 0, PageX, PageY, PageWidth, PageHeight);
        if (page.Background != null) page.Background.Sliced = true;

        float y = PageY;
        // Buttons are 62 high and 70 apart, so the six start at 72 and the last ends at 484, well
        // above the back button.
        foreach (var (tab, text, fallback, icon) in Tabs)
        {
            var b = normal.Add(new UiButton("Tab_" + tab, "BB_UI_Button_Gray", ShopText.Get(text, fallback)));
            b.Place(0, 0, 16, y, 220, 62);
            b.Caption.FontScale = 1;
            // Dropping the stretch lets the rectangle placed next take effect. It starts at 54,
            // just past the icon, which ends at 12 + 36 = 48.
            b.Caption.StretchMargin = null;
            b.Caption.Place(0, 0, 54, 0, 160, 62);
            b.Add(new UiSprite("Tab_" + tab + "_Icon", icon)).Place(0, 0.5f, 12, 0, 36, 36, 0, 0.5f);
            b.On(UiTrigger.Click, UiHandler.Named(shopObject, nameof(Shop_Script.SelectBtn), tab));
            shop.SPRITE_BTN[tab] = b;
            var tabPage = page.Add(new UiPanel("UI_SHOP_" + tab));
            tabPage.StretchMargin = 0;
            shop.UI_SHOP[tab] = tabPage;
            y += 70;
        }
        // Safe to dereference only because the loop has already stored a button for this tab; the
        // same holds for the quests tab below.
        shop.RedIcon_Tap_Weapon = Dot(shop.SPRITE_BTN[Shop_Script.TabDraw]!, "RedIcon_Tap_Weapon");
        var redOn = new RedOn_Shop { RedIcon_Gift = Dot(shop.SPRITE_BTN[Shop_Script.TabQuests]!, "RedIcon_Gift") };

        var back = normal.Add(new UiButton("Btn_Back", "BB_UI_Button_Gray", ShopText.Get(ShopText.Back, "Back")));
        back.Place(0, 1, 16, -16, 220, 56, 0, 1);
        back.Caption.FontScale = 2;
        // The scene change has an object of its own, so the back button is bound to that object
        // and not to the shop script.
        var toLobby = world.CreateObject("Btn_Back");
        toLobby.AddComponent(new Button_ToScene { NEXTSCENE = lobby.SceneNames.Lobby });
        back.On(UiTrigger.Click, UiHandler.Named(toLobby, nameof(Button_ToScene.OnClick)));

        world.CreateObject("Offers").AddComponent<FullAD_InGame_KRV>();
        ShopGoldTabBuilder.Build(shop.UI_SHOP[Shop_Script.TabGold]!, shopObject, shop);
        ShopRewardsTabBuilder.Build(shop.UI_SHOP[Shop_Script.TabRewards]!, shopObject, shop, header);
        ShopDrawTabBuilder.Build(world, shop.UI_SHOP[Shop_Script.TabDraw]!, shop.UI_SHOP[Shop_Script.TabExchange]!);
        ShopQuestTabBuilder.Build(world, shop.UI_SHOP[Shop_Script.TabQuests]!);
        ShopCouponTabBuilder.Build(world, shop.UI_SHOP[Shop_Script.TabCoupon]!);

        // The red dot component is attached and its reference stored before the shop script is
        // attached, so the script already has it when it joins the object.
        shop.Script_Redon = shopObject.AddComponent(redOn);
        shopObject.AddComponent(shop);
    }

    /// <summary>A red dot at the top right corner of a button.</summary>
    public static UiSprite Dot(UiWidget on, string name)
    {
        var dot = on.Add(new UiSprite(name, "RedDot"));
        dot.Place(1, 0, -4, 4, 20, 20, 1, 0);
        // The dot starts hidden, so whoever keeps the returned reference has to show it when there
        // is something to announce.
        dot.Hide();
        return dot;
    }

    /// <summary>
    /// Covers the whole virtual screen and blocks the pointer, so the shop beneath takes no clicks
    /// while it shows. It starts hidden, and the shop script holds it as UI_LOADING.
    /// </summary>
    private static UiWidget WaitPanel(UiRoot ui, SceneObject owner)
    {
        var wait = ui.Add(new UiPanel("UI_LOADING", "White") { Owner = owner, Depth = 550, BlocksPointer = true });
        wait.Place(0, 0, 0, 0, UiViewport.VirtualWidth, UiViewport.VirtualHeight);
        if (wait.Background != null) wait.Background.Color = new UiColor(0, 0, 0, 170);
        wait.Add(new UiLabel("Wait_Text", ShopText.Get(ShopText.PleaseWait, "Please wait...")) { FontScale = 3, Align = TextAlign.Center, Shadow = true })
            .Place(0.5f, 0.5f, 0, 0, 800, 60, 0.5f, 0.5f);
        wait.Hide();
        return wait;
    }

    /// <summary>A green button with a currency icon and its price.</summary>
    public static (UiButton Button, UiLabel Price) PriceButton(UiWidget parent, string name, string icon, string? caption = null)
    {
        // The button gets no caption of its own because the price label fills it. The optional
        // caption is a separate label 20 above the top edge and 18 high, so callers must leave
        // room over the button.
        var b = parent.Add(new UiButton(name, "BB_UI_Button_Green2", null));
        b.Add(new UiSprite(name + "_Icon", icon)).Place(0, 0.5f, 12, 0, 28, 28, 0, 0.5f);
        var price = b.Add(new UiLabel(name + "_Price") { FontScale = 2, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Shadow = true });
        price.StretchMargin = 0;
        if (caption != null)
        {
            b.Add(new UiLabel(name + "_Caption", caption) { Align = TextAlign.Center, Shadow = true, Color = new UiColor(255, 255, 200) })
                .Place(0.5f, 0, 0, -20, 200, 18, 0.5f, 0);
        }
        return (b, price);
    }
}
