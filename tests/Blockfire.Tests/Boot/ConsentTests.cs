/*
 * Drives the consent screens in a headless world and checks which panel shows, what is stored and
 * which scene follows. Open loads the consent scene for a system language and a network country
 * and returns the world with its Policy_Main; the tests then call the button handlers directly and
 * run frames. In State_Policy, 0 is no panel, 1 the Korean terms and 2 the European panel. Answers
 * are stored at once but the scene changes after a short delay, so most checks of the scene come
 * 0.25 s later.
 */
using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.services.consent;

namespace Blockfire.Tests.Boot;

public sealed class ConsentTests
{
    /// <summary>
    /// The caller owns the world and disposes it, which takes its log sink off again. Load has
    /// already run two frames, so State_Policy can be read straight away.
    /// </summary>
    private static (BootWorld w, Policy_Main policy) Open(string language, string country)
    {
        var w = new BootWorld(language, country).Load(SceneNames.Consent);
        return (w, w.World.FindFirst<Policy_Main>()!);
    }

    [Fact]
    public void In_Europe_the_European_panel_asks_and_agreeing_leads_to_the_start_up_screen()
    {
        var (w, policy) = Open("English", "FR");
        using (w)
        {
            Assert.Equal(2, policy.State_Policy);
            Assert.True(w.World.Find("UI_CHECKING_GDPR")!.ActiveInHierarchy);
            // Being in a listed country is stored when the panel shows; the agreement is a
            // separate key, written below by tonext.
            Assert.Equal(1, Prefs.GetInt(PrefKeys.GDPR_COUNTY));
            w.Run(3f);
            Assert.Equal(SceneNames.Consent, w.Scene); // waits for the player

            // The answer is stored immediately, but the scene still stands after 0.1 s and has
            // changed by 0.25 s in total.
            policy.tonext();
            Assert.Equal(1, Prefs.GetInt(PrefKeys.GDPR_COUNTY_AGREE));
            w.Run(0.1f);
            Assert.Equal(SceneNames.Consent, w.Scene);
            w.Run(0.15f);
            Assert.Equal(SceneNames.StartUp, w.Scene);
        }
    }

    [Fact]
    public void On_a_Korean_system_both_boxes_accept_the_terms_and_in_Europe_the_European_panel_follows()
    {
        var (w, policy) = Open("Korean", "kr");
        using (w)
        {
            Assert.Equal(1, policy.State_Policy);
            // One ticked box is not enough: the acceptance stays 0 and the scene stays put, even
            // after a full second.
            policy.btn_korea_check(0);
            Assert.True(w.World.Find("Tick_0")!.ActiveSelf);
            Assert.Equal(0, Prefs.GetInt(PrefKeys.GDPR_AGREE_KOREA));
            w.Run(1f);
            Assert.Equal(SceneNames.Consent, w.Scene);
            policy.btn_korea_check(1);
            Assert.Equal(1, Prefs.GetInt(PrefKeys.GDPR_AGREE_KOREA));
            w.Run(0.25f);
            Assert.Equal(SceneNames.StartUp, w.Scene);
        }

        (w, policy) = Open("Korean", "de");
        // A new BootWorld brings its own empty store, so the acceptance given above is gone and
        // the Korean terms are asked again.
        using (w)
        {
            // Box 0 is ticked and cleared, so ticking box 1 leaves only one of the two. Ticking
            // box 0 again completes the pair and moves the state from 1 to 2.
            policy.btn_korea_check(0);
            policy.btn_korea_check(0); // unticked again
            policy.btn_korea_check(1);
            Assert.Equal(1, policy.State_Policy);
            policy.btn_korea_check(0);
            Assert.Equal(2, policy.State_Policy);
            // Accepting the Korean terms does not count as agreeing on the European panel.
            Assert.Equal(0, Prefs.GetInt(PrefKeys.GDPR_COUNTY_AGREE));
        }
    }

    /// <summary>
    /// Country codes match in all capitals (NO) or all lower case (gb), so Fr counts as outside the
    /// list. A Korean system gets panel 1 whatever the country.
    /// </summary>
    [Theory]
    [InlineData("German", "us", 0)]  // no panel: straight on
    [InlineData("English", "Fr", 0)] // mixed case is not on the list
    [InlineData("English", "", 0)]   // unknown country
    [InlineData("English", "gb", 2)]
    [InlineData("English", "NO", 2)]
    [InlineData("Korean", "us", 1)]
    public void The_panel_shown_follows_the_system_language_and_the_country(string language, string country, int panel)
    {
        var (w, policy) = Open(language, country);
        using (w)
        {
            Assert.Equal(panel, policy.State_Policy);
            // This is longer than the delay before leaving, so a world still on the consent scene
            // is waiting for the player.
            w.Run(0.25f);
            Assert.Equal(panel == 0 ? SceneNames.StartUp : SceneNames.Consent, w.Scene);
        }
    }

    [Fact]
    public void Agreed_before_passes_at_once_and_the_Korean_acceptance_is_remembered()
    {
        // The world is built here rather than through Open because the stored acceptance has to be
        // in place before the scene loads and reads it.
        using var w = new BootWorld("Korean", "fr");
        w.Store.SetInt(PrefKeys.GDPR_AGREE_KOREA, 1);
        w.Load(SceneNames.Consent);
        Assert.Equal(2, w.World.FindFirst<Policy_Main>()!.State_Policy); // only the European panel is left
        // With both answers stored, loading the scene again leads on without a handler being
        // called.
        w.Store.SetInt(PrefKeys.GDPR_COUNTY_AGREE, 1);
        w.Load(SceneNames.Consent);
        w.Run(0.25f);
        Assert.Equal(SceneNames.StartUp, w.Scene);
    }

    [Fact]
    public void The_back_key_asks_to_leave_and_yes_closes_the_game_the_links_open_in_the_browser()
    {
        var (w, policy) = Open("English", "it");
        using (w)
        {
            var frame = new InputFrame();
            frame.Keys.Add(Key.Escape);
            InputState.Of(w.World).BeginFrame(frame);
            w.Host.Frame();
            // Replaces the input with an empty frame, so the frames that follow do not see Escape
            // again.
            InputState.Of(w.World).BeginFrame(new InputFrame());
            Assert.Equal(1, policy.State_All);
            Assert.True(policy.UI_1_EXIT!.ActiveSelf);
            Assert.False(policy.UI_0_ALL!.ActiveSelf);
            policy.tox();
            w.Host.Frame();
            Assert.True(policy.UI_0_ALL!.ActiveSelf);
            policy.toexit();
            policy.toquit();
            // FakeQuit only counts, so the world keeps running and the links can still be tried
            // below.
            Assert.Equal(1, w.Quit.Quits);

            policy.togdpr_site();
            policy.tomoregames();
            Assert.Equal(new[] { "https://blockfire.example/privacy", "https://blockfire.example/games" }, w.Browser.Opened);
        }
    }

    [Theory]
    [InlineData("fr-FR", "", "fr")]
    [InlineData("ko-KR", "", "kr")]
    [InlineData("en-US", "de", "de")] // the setting wins
    [InlineData("", "", "")]          // no region: unknown
    [InlineData("fr", "", "")]        // a language without a region
    public void The_desktop_country_is_the_locale_region_unless_the_setting_names_one(string culture, string setting, string expected)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces stay part
        // of the JSON.
        var settings = GameSettings.FromJson($$"""{ "device": { "country": "{{setting}}" } }""");
        // The culture is passed in as a function, so the result does not depend on the locale of
        // the machine running the test.
        var lookup = new LocaleNetworkCountry(settings, () => CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, lookup.NetworkCountryIso());
    }

    [Fact]
    public void The_older_screen_asks_European_languages_once()
    {
        // This screen goes by language: French is asked although the country is us.
        using var w = new BootWorld("French", "us").Load(Blockfire.scenes.OlderConsentScene.Name);
        var screen = w.World.FindFirst<GDPR_Script>()!;
        Assert.True(screen.this_gdpr);
        screen.toaccept();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.GDPR));
        // Accepting takes two calls: toaccept stores the answer, and the scene has changed one
        // frame after toaccept_end.
        screen.toaccept_end();
        w.Host.Frame();
        Assert.Equal(SceneNames.StartUp, w.Scene);

        // The store is the same, so the saved answer carries over and the screen now moves on by
        // itself.
        w.Load(Blockfire.scenes.OlderConsentScene.Name);
        Assert.False(w.World.FindFirst<GDPR_Script>()!.this_gdpr);
        w.Run(0.25f);
        Assert.Equal(SceneNames.StartUp, w.Scene);
    }
}
