using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.sheets;

namespace Blockfire.scenes;

/// <summary>"2_Promotion": one of the maker's other games from the promotion list, for 15 s at most, then the lobby.</summary>
public static class PromotionScene
{
    public const string Name = "2_Promotion";
    public const string BaseSetting = "promotion.baseUrl", ListSetting = "promotion.listId", ListIosSetting = "promotion.listIdIos";

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, null);
        BootWidgets.WhenTablesLoaded(world, () => Fill(world, screen));
    }

    private static void Fill(World world, SceneObject screen)
    {
        var settings = SettingsOf.For(world);
        var ui = UiRoot.For(world);
        var panel = BootWidgets.Panel(ui, "Panel_Promotion", screen, 760, 560);
        BootWidgets.Text(panel, "Heading", BootTexts.Text(BootTexts.PromoTitle, "Try our other game!"), 20, 720, 2);
        var picture = panel.Add(new UiPicture("uitexture"));
        picture.Place(0.5f, 0, 0, 76, 640, 360, 0.5f, 0);
        var promo = world.CreateObject("opernurl");
        var pictureButton = panel.Add(new UiButton("Btn_Picture", null));
        pictureButton.Place(0.5f, 0, 0, 76, 640, 360, 0.5f, 0);
        pictureButton.On(UiTrigger.Click, UiHandler.Named(promo, nameof(opernurl.intoad)));
        BootWidgets.Button(panel, "Btn_Store", BootTexts.Text(BootTexts.PromoOpen, "OPEN STORE PAGE"), promo, nameof(opernurl.intoad), -150, 470, 400, 64, green: true);
        BootWidgets.Button(panel, "Btn_Close", BootTexts.Text(BootTexts.Close, "CLOSE"), promo, nameof(opernurl.exitbtn), 230, 470, 220, 64);
        promo.AddComponent(new opernurl
        {
            BaseUrl = settings.GetString(BaseSetting), server_get = settings.GetString(ListSetting), server_get_ios = settings.GetString(ListIosSetting),
            uitexture = picture, NEXTSCENE = SceneNames.Lobby,
        });
    }
}
