/*
 * Build makes a screen without a back key and leaves the rest to Fill through
 * BootWidgets.WhenTablesLoaded. Fill makes the object the buttons call before the panel that is
 * given it, and adds the opernurl component last because that needs the panel's picture. The base
 * address and the list ids come from settings, with a separate id for iOS.
 */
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
        var promo = world.CreateObject("opernurl");
        var picture = BootWidgets.PromotionPanel(ui, screen, promo, nameof(opernurl.intoad), nameof(opernurl.exitbtn));
        promo.AddComponent(new opernurl
        {
            BaseUrl = settings.GetString(BaseSetting), server_get = settings.GetString(ListSetting), server_get_ios = settings.GetString(ListIosSetting),
            uitexture = picture, NEXTSCENE = SceneNames.Lobby,
        });
    }
}
