using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.data;
using Blockfire.lobby;
using Blockfire.services.consent;
using Blockfire.services.gameservices;

using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The first scene of the game, the splash: the title over the voxel diorama, fading as the
/// splash fade says, then on to the consent screen (first start) or the start-up screen. It makes
/// the managers that live for the whole run (data, tables, rules, timed resources, configuration,
/// game services, music and frame pacing), signs in to the game services and lets the data
/// manager load the player's record or set up a new player. A click or a key skips the wait.
/// </summary>
public static class StartScene
{
    public const string Name = "0_Start";

    public static void Build(World world)
    {
        LastingManagers.Make(world, Name);

        world.CreateObject("DataReset").AddComponent<Main_DataReset>();
        world.CreateObject("AutoLogin").AddComponent<Google_Login_Auto>();
        world.CreateObject("Culture").AddComponent<Lumenkite_Culture>();

        PlaceholderScene.AddDiorama(world);

        var splash = world.CreateObject("Splash");
        var ui = UiRoot.For(world);
        var plate = ui.Add(new UiSprite("Logo", "Panel") { Sliced = true, SliceScale = 3, Color = new UiColor(20, 22, 40, 235), Owner = splash });
        plate.Place(0.5f, 0.38f, 0, 0, 760, 250, 0.5f, 0.5f);
        // The title's letters stand on a darker copy of themselves: a blocky, raised look.
        var depth = plate.Add(new UiLabel("TitleDepth", "BLOCKFIRE") { FontScale = 7, Align = TextAlign.Center, Color = new UiColor(150, 52, 20) });
        depth.Place(0, 0, 7, 47, 760, 112);
        var title = plate.Add(new UiLabel("Title", "BLOCKFIRE") { FontScale = 7, Align = TextAlign.Center, Color = new UiColor(255, 178, 60) });
        title.Place(0, 0, 0, 40, 760, 112);
        var tagline = plate.Add(new UiLabel("Tagline", "") { FontScale = 2, Align = TextAlign.Center, Color = new UiColor(236, 236, 255), Shadow = true });
        tagline.Place(0, 0, 0, 170, 760, 40);
        var skip = ui.Add(new UiLabel("Skip", "")
        {
            Align = TextAlign.Center, Color = new UiColor(230, 230, 240, 200), Shadow = true, Owner = splash,
        });
        skip.Place(0.5f, 1f, 0, -48, 900, 24, 0.5f, 1f);
        BootWidgets.WhenTablesLoaded(world, () =>
        {
            skip.Text = BootTexts.Text(BootTexts.SkipSplash, "Click or press a key to skip");
            tagline.Text = BootTexts.Text(StageText.Tagline, "");
        });

        splash.AddComponent(new NextScene_Alpha_Main { ThisSprite = plate, Fade_Also = new UiWidget[] { depth, title, tagline, skip } });
        splash.AddComponent<GDPR_YET_SCENE>();
        splash.AddComponent<SplashSkip>();
    }
}
