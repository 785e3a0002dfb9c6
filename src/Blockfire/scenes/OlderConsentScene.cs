/*
 * Build makes the bare screen and hands Fill to BootWidgets.WhenTablesLoaded, because Fill reads
 * its captions from BootTexts while it creates the widgets. Fill lays out a loading notice, the
 * consent question and a thank-you, each panel under a scene object of its own, and gives those
 * objects to a GDPR_Script. The buttons name that script's methods on the screen object, so the
 * script has to sit on that same object.
 */
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.consent;

namespace Blockfire.scenes;

/// <summary>"GDPR_OLD": the older consent screen that goes by the system language, leading to the start-up screen.</summary>
public static class OlderConsentScene
{
    public const string Name = "GDPR_OLD";

    public static void Build(World world)
    {
        // With null for the back scene no ToBackBtn is added, so the back key is not wired to
        // leave this screen.
        var screen = ScreenBasics.Make(world, null, new Color32(22, 26, 44));
        BootWidgets.WhenTablesLoaded(world, () => Fill(world, screen));
    }

    private static void Fill(World world, SceneObject screen)
    {
        var ui = Engine.Ui.UiRoot.For(world);
        var none = world.CreateObject("UI_NONE");
        var exist = world.CreateObject("UI_EXIST");
        // The question and the thank-you are both children of UI_EXIST, while the loading notice
        // stands apart under UI_NONE.
        var first = world.CreateObject("UI_GDPR_1", exist.Transform);
        var second = world.CreateObject("UI_GDPR_2", exist.Transform);

        var quiet = BootWidgets.Panel(ui, "Panel_None", none, 600, 120);
        BootWidgets.Text(quiet, "Text", BootTexts.Text(BootTexts.Loading, "Loading…"), 44, 560, 2);
        var ask = BootWidgets.Panel(ui, "Panel_Ask", first, 860, 360);
        BootWidgets.Text(ask, "Body", BootTexts.Text(BootTexts.OlderConsentText, "Please accept the privacy policy to continue."), 40, 780, 2, 120);
        BootWidgets.Button(ask, "Btn_Accept", BootTexts.Text(BootTexts.Accept, "ACCEPT"), screen, nameof(GDPR_Script.toaccept), -200, 250, 340, 64, green: true);
        BootWidgets.Button(ask, "Btn_Policy", BootTexts.Text(BootTexts.PrivacyPolicy, "Privacy policy"), screen, nameof(GDPR_Script.topolicy), 200, 250, 340, 64);
        var done = BootWidgets.Panel(ui, "Panel_Done", second, 600, 240);
        BootWidgets.Text(done, "Body", BootTexts.Text(BootTexts.OlderConsentDone, "Thank you! Have fun."), 40, 560, 2);
        BootWidgets.Button(done, "Btn_Go", BootTexts.Text(BootTexts.ConsentAgree, "OK"), screen, nameof(GDPR_Script.toaccept_end), 0, 140, 300, 64, green: true);

        // Added last, since its initializer takes the four objects made above.
        screen.AddComponent(new GDPR_Script
        {
            string_policy = SettingsOf.For(world).GetString(ConsentScene.PrivacySetting), NextScene = SceneNames.StartUp,
            UI_NONE = none, UI_EXIST = exist, UI_GDPR_1 = first, UI_GDPR_2 = second,
        });
    }
}
