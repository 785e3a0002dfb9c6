using Blockfire.data;
using Blockfire.presentation;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.sheets;

namespace Blockfire.scenes;

/// <summary>
/// "1_AD", the start-up screen: it reads the event sheet (events, the notice, whether the game is
/// switched off) and may show a promotion of another game, then leads to the lobby. The screen
/// opens from black.
/// </summary>
public static class StartUpScene
{
    public const string Name = SceneNames.StartUp;

    /// <summary>Settings of the event sheet.</summary>
    public const string SheetHostSetting = "eventSheet.host", SheetIdSetting = "eventSheet.documentId", SheetIdIosSetting = "eventSheet.documentIdIos";

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, null, new Color32(30, 34, 58));
        BootWidgets.WhenTablesLoaded(world, () => Fill(world, screen));
    }

    private static void Fill(World world, SceneObject screen)
    {
        var settings = SettingsOf.For(world);
        var ui = UiRoot.For(world);

        var title = ui.Add(new UiLabel("Title", "BLOCKFIRE") { FontScale = 5, Align = TextAlign.Center, Color = new UiColor(255, 178, 60), Shadow = true, Owner = screen });
        title.Place(0.5f, 0.3f, 0, 0, 900, 90, 0.5f, 0.5f);
        var status = ui.Add(new UiLabel("Status", BootTexts.Text(BootTexts.StartUpConnecting, "Checking for news…")) { FontScale = 2, Align = TextAlign.Center, Shadow = true, Owner = screen });
        status.Place(0.5f, 0.62f, 0, 0, 900, 40, 0.5f, 0.5f);
        var dots = screen.AddComponent(new LoadingDots { Label = status });
        dots.BaseText = status.Text ?? "";
        // The version in the corner, as a player reports it with a problem.
        var version = ui.Add(new UiLabel("Label_Version") { Align = TextAlign.Right, Color = new UiColor(170, 180, 200), Shadow = true, Owner = screen });
        version.Place(1f, 1f, -16, -12, 400, 20, 1f, 1f);
        screen.AddComponent(new Label_Version { Label_This_Version = new UiLabelTarget(version) });

        var promo = world.CreateObject("AD_OB");
        var driverObject = world.CreateObject("GDriver");
        var picture = BootWidgets.PromotionPanel(ui, promo, driverObject, nameof(GDriver.OpenURL_), nameof(GDriver.ToX));
        var driver = new GDriver
        {
            APPID = settings.GetString(Blockfire.data.Global_GameData.AppIdSetting),
            SheetHost = settings.GetString(SheetHostSetting),
            URL_GSHEET = settings.GetString(SheetIdSetting),
            URL_GSHEET_IOS = settings.GetString(SheetIdIosSetting),
            AD_OB = promo,
            Img_Texture = picture,
            NextScene = SceneNames.Lobby,
        };
        driver.sheets = driverObject.AddComponent<GoSheets>();
        driverObject.AddComponent(driver);

        // A curtain that lifts as the screen opens; should the sheet's own way out never come, it leads on.
        var curtainObject = world.CreateObject("Curtain");
        var curtain = ui.Add(new UiSprite("Curtain", "Bar_Fill") { Color = UiColor.Black, StretchMargin = 0, Depth = 100, Owner = curtainObject });
        curtainObject.AddComponent(new NextScene_Alpha
        {
            ThisSprite = curtain, ThisType = 1, TransTime = 0.5f, WaitTime = 20f, NextScne = SceneNames.Lobby,
        });
    }
}
