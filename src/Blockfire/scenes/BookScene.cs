/*
 * Lays out the weapon collection screen in one pass: backdrops, header, four tabs with a page of
 * cards each, and the stand. Widgets hold the looks, while behaviour sits in components:
 * Book_Script and BookWeaponView on the screen object, and a BTN_Book_Wp on a scene object of its
 * own for each card. Each component gets its widget references before it is added, and clicks come
 * back to it as messages by method name. The backdrops leave a gap around Window, and the stand's
 * model is placed in the 3D view behind that gap.
 */
using System.Numerics;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.presentation;

namespace Blockfire.scenes;

/// <summary>
/// The collection book "12_Book": four tabs of weapon cards (sidearms, long guns, melee, bombs),
/// the share filled beside the title, and at the right the stand where the chosen weapon's model
/// turns above its statistics.
/// </summary>
public static class BookScene
{
    public const string Name = SceneNames.Book;
    /// <summary>
    /// Gives 24 cards a page. At steps of 152 by 124 they need 912 by 496, which just fits the 912
    /// by 500 page, so a further row or column needs new sizes.
    /// </summary>
    public const int Columns = 6, Rows = 4;
    /// <summary>
    /// The position in this array is the weapon kind, so the order must match what Select_Tap and
    /// WP_TYPE take as 0 to 3.
    /// </summary>
    private static readonly int[] TabTexts = { UpgradeTexts.Sidearm, UpgradeTexts.LongGun, UpgradeTexts.Melee, UpgradeTexts.Bomb };
    /// <summary>The stand's window on the canvas: the weapon's model shows through it.</summary>
    private static readonly UiRect Window = new(960, 150, 296, 230);

    public static void Build(World world)
    {
        // Without a GameApp service in the world, the default assets folder is used.
        var assets = world.Services.Get<GameApp>()?.AssetsDir ?? GameApp.DefaultAssetsDir();
        // The sky is the stand's backdrop, light enough for a silhouette to read against it.
        var screen = ScreenBasics.Make(world, SceneNames.Lobby, new Color32(92, 104, 150));
        var ui = UiRoot.For(world);
        var root = ui.Add(new UiPanel("BookScreen") { Owner = screen, StretchMargin = 0 });
        // The cards' side is drawn over the 3D view; only the stand's window shows it.
        root.Add(new UiSprite("Backdrop", "White") { Color = new UiColor(34, 30, 48), Depth = -10 }).Place(0, 0, 0, 0, 940, 720);
        // Starts at the window's lower edge, y = 380. Together the backdrops leave x 940 to 1280
        // open between y 150 and 380, a little wider than the window itself.
        root.Add(new UiSprite("Backdrop_Right", "White") { Color = new UiColor(34, 30, 48), Depth = -10 }).Place(0, 0, 940, Window.Y + Window.Height, 340, 720);
        root.Add(new UiSprite("Backdrop_Top", "White") { Color = new UiColor(34, 30, 48), Depth = -10 }).Place(0, 0, 940, 0, 340, Window.Y);
        CurrencyHeaderBuilder.Build(root, screen);
        ScreenChrome.Title(root, screen, UpgradeTexts.Book);
        ScreenChrome.Back(world, root, screen);

        var book = new Book_Script();
        book.Label_Book_Have = root.Add(new UiLabel("Label_Book_Have") { FontScale = 2, Shadow = true });
        book.Label_Book_Have.Place(0, 0, 420, 30, 400, 32);
        // One number ties a tab together: it is the argument of Select_Tap, the index into
        // Sprite_Tap and UI_INVENS, and the WP_TYPE of the page's cards.
        for (int kind = 0; kind < 4; kind++)
        {
            var tab = ScreenChrome.Button(root, screen, "Tab_" + kind, null, TabTexts[kind], screen, nameof(Book_Script.Select_Tap), kind);
            tab.Place(0, 0, 24 + kind * 226, 84, 214, 52);
            book.Sprite_Tap[kind] = tab.Add(new UiSprite("Sprite_Tap_" + kind, "BB_UI_Button_Gray") { Sliced = true, StretchMargin = 0, Depth = -1 });
            var page = root.Add(new UiPanel("UI_INVENS_" + kind));
            page.Place(0, 0, 24, 150, 912, 500);
            book.UI_INVENS[kind] = page;
            // Card numbers start at 1, not 0.
            for (int n = 1; n <= Columns * Rows; n++) Card(world, screen, page, kind, n);
        }
        // Added only now, when the label and both arrays are filled, so the component never runs
        // with half its references.
        screen.AddComponent(book);
        BuildStand(world, root, screen, assets);
    }

    private static void Card(World world, SceneObject screen, UiWidget page, int kind, int number)
    {
        // The card's component needs a scene object to receive the button's message; being a child
        // of the screen's object ties it to the screen.
        var obj = world.CreateObject($"BTN_Book_Wp_{kind}_{number}", screen.Transform);
        var card = new BTN_Book_Wp { WP_TYPE = kind, num = number };
        // Card 8 gives i = 7, so column 7 % 6 = 1 and row 7 / 6 = 1, placed at x 152, y 124. The
        // integer division has to happen before the multiplication.
        int i = number - 1;
        var button = page.Add(new UiButton($"Card_{kind}_{number}", null));
        button.Place(0, 0, i % Columns * 152, i / Columns * 124, 144, 116);
        button.On(UiTrigger.Click, UiHandler.Named(obj, nameof(BTN_Book_Wp.toselect)));
        card.Sprite_Frame[0] = button.Add(new UiSprite("Sprite_Frame_0", "BB_UI_Button_Gray") { Sliced = true, StretchMargin = 0, Depth = -3 });
        // The margin of 5 leaves a rim of Sprite_Frame_0 visible around this panel, which is drawn
        // one depth step in front of it.
        card.Sprite_Frame[1] = button.Add(new UiSprite("Sprite_Frame_1", "Panel") { Sliced = true, StretchMargin = 5, Depth = -2 });
        card.Sprite_Item = button.Add(new UiSprite($"Sprite_Item_{kind}_{number}"));
        card.Sprite_Item.Place(0.5f, 0.5f, 0, -4, 96, 48, 0.5f, 0.5f);
        card.Label_No = button.Add(new UiLabel("Label_No") { FontScale = 1, Shadow = true });
        card.Label_No.Place(0, 0, 10, 8, 120, 16);
        var stars = new UiSprite?[6];
        for (int s = 0; s < stars.Length; s++)
        {
            stars[s] = button.Add(new UiSprite("Star_" + s, "star_full"));
            stars[s]!.Place(0, 1, 10 + s * 18, -8, 16, 16, 0, 1);
        }
        card.StarOb = stars;
        var lockMark = button.Add(new UiLabel($"OB_LOCK_{kind}_{number}", "?")
        {
            FontScale = 3, Shadow = true, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Color = new UiColor(160, 160, 180),
        });
        // Centred on the same point as Sprite_Item, so the question mark stands where the weapon's
        // picture would be.
        lockMark.Place(0.5f, 0.5f, 0, -4, 60, 60, 0.5f, 0.5f);
        card.OB_LOCK = lockMark;
        obj.AddComponent(card);
    }

    /// <summary>The window with the turning weapon, its frame, and the name and statistics below it.</summary>
    private static void BuildStand(World world, UiWidget root, SceneObject screen, string assets)
    {
        var cam = world.CreateObject("Main Camera");
        var camera = cam.AddComponent(new Camera { FieldOfView = 40f });
        var stand = world.CreateObject("Stand");
        // In front of the camera, where the window shows on the canvas.
        float vx = (Window.X + Window.Width / 2f) / UiViewport.VirtualWidth, vy = (Window.Y + Window.Height / 2f) / UiViewport.VirtualHeight;
        // The window's centre is (1108, 265) on the canvas; divided by the virtual size it becomes
        // a viewport fraction, and the 2 is the distance from the camera. Moving Window therefore
        // moves the model with it.
        stand.Transform.Position = camera.ViewportToWorldPoint(new Vector3(vx, vy, 2f));
        stand.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // Starts hidden; BookWeaponView receives this renderer as its Stand.
        var look = stand.AddComponent(new ModelRenderer { Visible = false });
        stand.AddComponent(new Turntable { DegreesPerSecond = 40f });

        // Four strips 4 units thick, in the order top, bottom, left, right, with offsets counted
        // from the window's own corner.
        foreach (var (x, y, w, h) in new[] { (0f, 0f, Window.Width, 4f), (0f, Window.Height - 4f, Window.Width, 4f), (0f, 0f, 4f, Window.Height), (Window.Width - 4f, 0f, 4f, Window.Height) })
            root.Add(new UiSprite("Window_Frame", "White") { Color = new UiColor(120, 130, 170) }).Place(0, 0, Window.X + x, Window.Y + y, w, h);

        var view = new BookWeaponView { Stand = look, AssetsDir = assets };
        var panel = root.Add(new UiPanel("Stand_Infor", "Panel"));
        // Begins 8 below the window, at y = 388, and ends at 650, level with the bottom of the
        // card pages.
        panel.Place(0, 0, Window.X, Window.Y + Window.Height + 8, Window.Width, 262);
        view.Label_No = panel.Add(new UiLabel("Stand_No") { FontScale = 1, Shadow = true, Color = new UiColor(200, 210, 230) });
        view.Label_No.Place(0, 0, 14, 12, 120, 16);
        var stars = new UiSprite?[6];
        for (int s = 0; s < stars.Length; s++)
        {
            stars[s] = panel.Add(new UiSprite("Stand_Star_" + s, "star_full"));
            // Anchored to the right edge and counted backwards: star 0 lies at -114 and star 5 at
            // -14, so the row still reads from left to right.
            stars[s]!.Place(1, 0, -14 - (5 - s) * 20, 10, 18, 18, 1, 0);
        }
        view.StarOb = stars;
        view.Label_Name = panel.Add(new UiLabel("Stand_Name") { FontScale = 2, Shadow = true, Wrap = true, Color = new UiColor(255, 230, 150) });
        view.Label_Name.Place(0, 0, 14, 36, Window.Width - 28, 64);
        view.Label_Stats = panel.Add(new UiLabel("Stand_Stats") { FontScale = 2, Shadow = true });
        view.Label_Stats.Place(0, 0, 14, 110, Window.Width - 28, 150);
        screen.AddComponent(view);
    }
}
