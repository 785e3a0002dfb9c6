/*
 * Builds all variants of the consent screen at once and hands them to Policy_Main, which receives
 * every button's message. Each panel is owned by a scene object: the empty, Korean and European
 * ones are children of UI_0_ALL, and the leave confirmation has its own object beside it. The
 * building waits for the data tables, as the captions come from them. Policy_Main is filled along
 * the way and joins the screen object as the last step.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.consent;

namespace Blockfire.scenes;

/// <summary>
/// "GDPR_LUMENKITE", the consent screen: the European consent panel (agree, privacy policy, more
/// games, leave), the Korean terms panel with its two checkboxes, an empty panel for players who
/// pass straight through, and the leave-the-game confirmation.
/// </summary>
public static class ConsentScene
{
    public const string Name = SceneNames.Consent;
    public const string PrivacySetting = "links.privacy";

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, null, new Color32(22, 26, 44));
        BootWidgets.WhenTablesLoaded(world, () => Fill(world, screen));
    }

    private static void Fill(World world, SceneObject screen)
    {
        var settings = SettingsOf.For(world);
        var ui = UiRoot.For(world);

        var country = world.CreateObject("CountryCode").AddComponent<GetCountryCode>();
        // The exit object is not a child of this one, so switching the consent panels as a group
        // leaves the confirmation alone.
        var all = world.CreateObject("UI_0_ALL");
        var exit = world.CreateObject("UI_1_EXIT");
        var none = world.CreateObject("UI_NONE", all.Transform);
        var korea = world.CreateObject("UI_CHECKIMG_KOREA", all.Transform);
        var europe = world.CreateObject("UI_CHECKING_GDPR", all.Transform);
        // The three privacy addresses come from the same setting, so the platform makes no
        // difference to the page.
        var policy = new Policy_Main
        {
            URL_GDPR_ANDROID = settings.GetString(PrivacySetting),
            URL_GDPR_IOS = settings.GetString(PrivacySetting),
            URL_GDPR = settings.GetString(PrivacySetting),
            URL_MOREGAMES = settings.GetString("links.moreGames"),
            UI_0_ALL = all, UI_1_EXIT = exit, UI_NONE = none, UI_CHECKIMG_KOREA = korea, UI_CHECKING_GDPR = europe,
        };
        // Messages go to the screen object because Policy_Main is added there at the end; the
        // buttons only store the method's name until they are pressed.
        var target = screen;

        var title = ui.Add(new UiLabel("Title", "BLOCKFIRE") { FontScale = 4, Align = TextAlign.Center, Color = new UiColor(255, 178, 60), Shadow = true, Owner = all });
        title.Place(0.5f, 0, 0, 40, 800, 72, 0.5f, 0);

        // Nothing to agree to: a quiet moment before the start-up screen.
        var quiet = BootWidgets.Panel(ui, "Panel_None", none, 600, 120);
        BootWidgets.Text(quiet, "Text", BootTexts.Text(BootTexts.Loading, "Loading…"), 44, 560, 2);

        // The anchor of 0.58 puts the panel's centre a little below the middle, leaving room for
        // the title above.
        var eu = BootWidgets.Panel(ui, "Panel_Europe", europe, 960, 520, 0.58f);
        BootWidgets.Text(eu, "Heading", BootTexts.Text(BootTexts.ConsentTitle, "Before you play"), 24, 900, 3);
        BootWidgets.Text(eu, "Body", BootTexts.Text(BootTexts.ConsentEurope, "Please read the privacy policy and agree to continue."), 96, 880, 2, 140);
        BootWidgets.Button(eu, "Btn_Agree", BootTexts.Text(BootTexts.ConsentAgree, "AGREE"), target, nameof(Policy_Main.tonext), 0, 256, 400, 68, green: true);
        BootWidgets.Button(eu, "Btn_Policy", BootTexts.Text(BootTexts.PrivacyPolicy, "Privacy policy"), target, nameof(Policy_Main.togdpr_site), -230, 346, 420);
        BootWidgets.Button(eu, "Btn_More", BootTexts.Text(BootTexts.MoreGames, "More games"), target, nameof(Policy_Main.tomoregames), 230, 346, 420);
        BootWidgets.Button(eu, "Btn_Exit", BootTexts.Text(BootTexts.Exit, "EXIT"), target, nameof(Policy_Main.toexit), 0, 432, 240, 56);

        var kr = BootWidgets.Panel(ui, "Panel_Korea", korea, 960, 440, 0.58f);
        BootWidgets.Text(kr, "Heading", BootTexts.Text(BootTexts.ConsentTitle, "Before you play"), 24, 900, 3);
        BootWidgets.Text(kr, "Intro", BootTexts.Text(BootTexts.KoreaIntro, "Tick both boxes to start playing."), 92, 880, 2);
        var ticks = new SceneObject?[2];
        string[] lines = { BootTexts.Text(BootTexts.KoreaTerms, "Terms of service"), BootTexts.Text(BootTexts.KoreaPrivacy, "Personal data") };
        // The index i serves three times: as the argument of btn_korea_check, as the place in
        // ticks and as the line's text. Row 0 lies at y = 160 and row 1 at 240.
        for (int i = 0; i < 2; i++)
        {
            float y = 160 + i * 80;
            // The x is measured from the panel's centre to the button's centre, so the box spans
            // 52 to 108 from the left edge, clear of the text that starts at 130.
            var box = BootWidgets.Button(kr, "Btn_Check_" + i, "", target, nameof(Policy_Main.btn_korea_check), -400, y, 56, 56, argument: i);
            // Each tick mark has a scene object of its own, so one can be shown without the other.
            ticks[i] = world.CreateObject("Tick_" + i, korea.Transform);
            box.Add(new UiSprite("Tick", "Bar_Fill_Green") { Owner = ticks[i], StretchMargin = 12 });
            var label = kr.Add(new UiLabel("Line_" + i, lines[i]) { FontScale = 2, Shadow = true, VerticalAlign = TextVerticalAlign.Middle, Wrap = true });
            label.Place(0, 0, 130, y - 4, 800, 64);
        }
        // The order here must stay that of the button arguments, or a press would concern the
        // wrong line.
        policy.OB_CHECK_BTN_KOR = ticks;
        BootWidgets.Button(kr, "Btn_Policy", BootTexts.Text(BootTexts.PrivacyPolicy, "Privacy policy"), target, nameof(Policy_Main.togdpr_site), -230, 340, 420);
        BootWidgets.Button(kr, "Btn_Exit", BootTexts.Text(BootTexts.Exit, "EXIT"), target, nameof(Policy_Main.toexit), 230, 340, 420);

        var ask = BootWidgets.Panel(ui, "Panel_Exit", exit, 600, 240);
        // The confirmation shares the middle of the screen with the other panels, so it must keep
        // the pointer from reaching them.
        ask.BlocksPointer = true;
        BootWidgets.Text(ask, "Ask", BootTexts.Text(BootTexts.ExitAsk, "Leave the game?"), 40, 560, 2);
        BootWidgets.Button(ask, "Btn_Yes", BootTexts.Text(BootTexts.Yes, "YES"), target, nameof(Policy_Main.toquit), -140, 140, 240);
        BootWidgets.Button(ask, "Btn_No", BootTexts.Text(BootTexts.No, "NO"), target, nameof(Policy_Main.tox), 140, 140, 240, green: true);

        // The country label is added in test mode only, and its text is fixed at this moment.
        if (country.TestMode)
            ui.Add(new UiLabel("CountryCode", "country: " + country.STRING_LANG) { Owner = all }).Place(0, 1, 12, -28, 300, 20);
        // Comes last so that the panel objects and tick marks are all set before the component
        // starts working.
        screen.AddComponent(policy);
    }
}
