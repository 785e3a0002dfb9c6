/*
 * Checks where preferences named at start end up: developer keys hold for that run only, while
 * others such as STAGE go into the stored preferences. Each test starts GameApp twice on the same
 * temporary folder and disposes the first app before the second starts, so the second run knows
 * only what was left on disk.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Settings;

/// <summary>Developer preferences last for the run that names them; the player's --pref values are kept.</summary>
public sealed class DeveloperPrefsTests
{
    private static GameApp Start(string dir, params string[] prefs) =>
        GameApp.Start(new GameStartOptions(dir, Blockfire.scenes.StartScene.Name, prefs.Select(p =>
        {
            // ToList runs these asserts before GameApp starts, so a mistyped override fails here
            // and not as a puzzling value later.
            Assert.True(PreferenceOverride.TryParse(p, out var o, out _));
            return o!;
        }).ToList(), new ManualClock()));

    [Fact]
    public void A_demo_run_does_not_keep_playing_by_itself_in_the_next_start()
    {
        using var dir = new TempFolder();
        using (var app = Start(dir.Path, "DEMO_AUTOPLAY=1", "DEMO_PAUSE_AT=4.5", "STAGE=7"))
        {
            Assert.Equal(1, DeveloperPrefs.Of(app.World).GetInt(DeveloperPrefs.DemoAutoplay));
            Assert.Equal(4.5f, DeveloperPrefs.Of(app.World).GetNumber(DeveloperPrefs.DemoPauseAt));
            // The key must be missing from the stored preferences even while the run that named it
            // is using it.
            Assert.Equal(PrefLookup.Missing, Prefs.For(app.World).Lookup(DeveloperPrefs.DemoAutoplay));
        }
        using (var app = Start(dir.Path))
        {
            Assert.Equal(0, DeveloperPrefs.Of(app.World).GetInt(DeveloperPrefs.DemoAutoplay));
            // No override is given this time, so the 7 can only come from what the first run
            // stored.
            Assert.Equal(7, Prefs.For(app.World).GetInt(PrefKeys.STAGE));
        }
    }

    [Fact]
    public void A_demo_key_an_older_build_stored_is_taken_out_at_start()
    {
        using var dir = new TempFolder();
        using (var app = Start(dir.Path))
            Prefs.For(app.World).SetInt(DeveloperPrefs.DemoAutoplay, 1);
        using (var app = Start(dir.Path))
        {
            // The stored key must be gone and also not be taken over as a developer value, hence
            // both checks.
            Assert.Equal(PrefLookup.Missing, Prefs.For(app.World).Lookup(DeveloperPrefs.DemoAutoplay));
            Assert.Equal(0, DeveloperPrefs.Of(app.World).GetInt(DeveloperPrefs.DemoAutoplay));
        }
    }
}
