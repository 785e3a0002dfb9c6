/*
 * Builds the upgrade screen as a widget tree plus the components that drive it. Build lays out the
 * header, then for each entry of Tabs makes a tab button, a tinted sprite and a page, and calls
 * Tile for each ability on that page. Tile pairs a scene object under the screen with a panel
 * under the page and hands its widgets to a Btn_Upgrade_Ability. The pages, sprites and tiles are
 * gathered in arrays and given to one Upgrade_Script on the screen object, which takes the tab
 * clicks.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// The upgrade screen "11_Upgrade": four tabs of ability tiles — the gem mine, the body, the
/// skills and combat — with the cube counts in the header.
/// </summary>
public static class UpgradeScene
{
    public const string Name = SceneNames.Upgrade;

    /// <summary>Each tab's title text and the abilities its tiles hold.</summary>
    public static readonly (int title, int[] abilities)[] Tabs =
    {
        (UpgradeTexts.GemMine, new[] { 0, 1 }),
        (UpgradeTexts.Body, new[] { 6, 7, 8, 9 }),
        (UpgradeTexts.Skills, new[] { 10, 11, 13 }),
        (UpgradeTexts.Combat, new[] { 14, 15, 16 }),
    };

    /// <summary>
    /// One clip shared by all the tiles: the panel grows from 92% of its width and height to full
    /// size, with depth left at 1.
    /// </summary>
    private static readonly TweenClip TileEntrance = new(0.35f, Easing.Back)
    {
        Scale = (new Vector3(0.92f, 0.92f, 1f), Vector3.One),
    };

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, SceneNames.Lobby, new Color32(34, 30, 48));
        var ui = UiRoot.For(world);
        var root = ui.Add(new UiPanel("UpgradeScreen") { Owner = screen, StretchMargin = 0 });
        CurrencyHeaderBuilder.Build(root, screen, withBlock: true);
        ScreenChrome.Title(root, screen, UpgradeTexts.Upgrade);
        ScreenChrome.Back(world, root, screen);

        // Created here but added to the screen only after the loop, once its three arrays are
        // filled.
        var upgrade = new Upgrade_Script();
        var pages = new UiWidget?[Tabs.Length];
        var tabSprites = new UiSprite?[Tabs.Length];
        var tiles = new List<Btn_Upgrade_Ability?>();
        for (int t = 0; t < Tabs.Length; t++)
        {
            // The click sends SelectUpgrade with t to the screen object, where the script is added
            // below. The same t indexes pages and tabSprites, so the three must keep the order of
            // Tabs. Tabs are 236 wide and 250 apart, so tab 3 spans 782 to 1018.
            var tab = ScreenChrome.Button(root, screen, "Tab_" + t, null, Tabs[t].title, screen, nameof(Upgrade_Script.SelectUpgrade), t);
            tab.Place(0, 0, 32 + t * 250, 86, 236, 56);
            // The tab's own sprite, tinted green while its page shows (the button's background stays clear).
            tabSprites[t] = tab.Add(new UiSprite("Sprite_Upside_" + t, "BB_UI_Button_Gray") { Sliced = true, StretchMargin = 0, Depth = -1 });
            var page = root.Add(new UiPanel("UI_UPGRADE_" + t));
            page.Place(0.5f, 0, 0, 160, 1220, 460, 0.5f, 0);
            pages[t] = page;
            // The slot k restarts at 0 on each page, while tiles runs on across the tabs in Tabs
            // order, so a tile's place in the list is not its ability number.
            for (int k = 0; k < Tabs[t].abilities.Length; k++)
                tiles.Add(Tile(world, screen, page, Tabs[t].abilities[k], k));
        }
        upgrade.UI_UPGRADE = pages;
        upgrade.Sprite_Upside = tabSprites;
        upgrade.Invens_Upgrade = tiles.ToArray();
        screen.AddComponent(upgrade);
        screen.AddComponent(new UIEF_W_Script { EF = new Prefab?[] { UpgradeBurst.Template } });
    }

    /// <summary>One ability tile, two to a row.</summary>
    private static Btn_Upgrade_Ability Tile(World world, SceneObject screen, UiWidget page, int ability, int slot)
    {
        // The ability number goes into the object and widget names, which stay distinct as long as
        // no ability is listed twice in Tabs.
        var obj = world.CreateObject("Btn_Upgrade_Ability_" + ability, screen.Transform);
        var panel = page.Add(new UiPanel("Tile_" + ability, "Panel"));
        // Placed by its middle, so the entrance bounce grows it from the centre.
        panel.Place(0, 0, (slot % 2) * 620 + 300, (slot / 2) * 230 + 107, 600, 214, 0.5f, 0.5f);
        // Index_This ties the tile to its ability; the slot only decides where it sits. Slot 3,
        // for example, is centred at 920, 337 and so spans 620 to 1220 across and 230 to 444 down,
        // just inside the 1220 by 460 page. A fifth tile would fall below it.
        var tile = new Btn_Upgrade_Ability { Index_This = ability, Panel = panel };
        tile.Sprite_Icon = panel.Add(new UiSprite("Sprite_Icon", "ab_" + ability));
        tile.Sprite_Icon.Place(0, 0, 18, 18, 96, 96);
        tile.Label_Name = panel.Add(new UiLabel("Label_Name") { FontScale = 2, Shadow = true, Color = new UiColor(255, 230, 150) });
        tile.Label_Name.Place(0, 0, 132, 16, 450, 36);
        tile.Label_Infor_Value = panel.Add(new UiLabel("Label_Infor_Value_" + ability) { FontScale = 2, Shadow = true });
        tile.Label_Infor_Value.Place(0, 0, 132, 56, 450, 36);
        tile.Label_Lv = panel.Add(new UiLabel("Label_Lv_" + ability) { FontScale = 1, Shadow = true, Color = new UiColor(200, 210, 230) });
        tile.Label_Lv.Place(0, 0, 132, 96, 450, 24);

        tile.Sprite_Icon_Upgrade_Price = panel.Add(new UiSprite("Sprite_Icon_Upgrade_Price", "c_1"));
        tile.Sprite_Icon_Upgrade_Price.Place(0, 1, 20, -22, 40, 40, 0, 1);
        tile.Label_Upgrade_Price = panel.Add(new UiLabel("Label_Upgrade_Price_" + ability) { FontScale = 2, Shadow = true, VerticalAlign = TextVerticalAlign.Middle });
        tile.Label_Upgrade_Price.Place(0, 1, 70, -22, 300, 40, 0, 1);

        // The message goes to the tile's own object, so it needs no ability argument.
        var button = ScreenChrome.Button(panel, screen, "Btn_Upgrade_" + ability, "BB_UI_Button_Green2", UpgradeTexts.Upgrade, obj, nameof(Btn_Upgrade_Ability.toupgrade));
        button.Place(1, 1, -18, -16, 200, 60, 1, 1);
        tile.Btn_Upgrade = button;
        tile.Sprite_Btn_Upgrade = button.Background;
        var max = ScreenTexts.Of(screen).Add(panel.Add(new UiLabel("Btn_Maxlv_" + ability)
        {
            FontScale = 2, Shadow = true, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Color = new UiColor(255, 220, 90),
        }), UpgradeTexts.MaxLevel);
        // Exactly the button's rectangle, so the two must be moved or resized together.
        max.Place(1, 1, -18, -16, 200, 60, 1, 1);
        tile.Btn_Maxlv = max;

        tile.UI_MOVE_THIS = obj.AddComponent(new UI_MOVE { Animation_Move = TileEntrance, Target = new WidgetTweenTarget(panel) });
        return obj.AddComponent(tile);
    }
}
