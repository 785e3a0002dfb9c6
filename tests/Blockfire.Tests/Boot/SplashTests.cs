/*
 * Follows the game from its splash scene to the scene after it. Each test builds a BootWorld,
 * stores any preferences before Load, then advances game time with Run or single Host.Frame calls
 * and reads the scene name, the log or the preferences. GDPR_COUNTY_AGREE decides the way out:
 * consent screen while it is 0, start-up screen once it is 1. One test uses NextScene_Alpha on its
 * own, and the last carries one preference store through two starts.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.platform;
using Blockfire.scenes;

namespace Blockfire.Tests.Boot;

public sealed class SplashTests
{
    [Fact]
    public void A_first_start_fades_the_title_holds_and_goes_to_the_consent_screen()
    {
        using var w = new BootWorld(language: "English", country: "fr").Load(StartScene.Name);
        var title = (UiLabel)UiRoot.For(w.World).FindByName("Title")!;
        Assert.Equal("BLOCKFIRE", title.Text);
        Assert.NotNull(w.World.Find("Mascot") ?? w.World.Find("Monster")); // the voxel diorama behind it

        w.Run(1.25f);
        Assert.InRange(title.Opacity, 0.45f, 0.55f); // half way through the 2.5 s fade
        // 1.25 s and 1.3 s make 2.55 s, just past the fade, so its end is logged while the hold
        // has barely begun.
        w.Run(1.3f);
        Assert.Single(w.Logged.Lines, l => l.Contains("페이드아웃 끝."));
        Assert.Equal(StartScene.Name, w.Scene); // the 1.5 s hold
        w.Run(1.5f);
        Assert.Equal(SceneNames.Consent, w.Scene);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.GDPR_COUNTY_AGREE));
    }

    [Fact]
    public void A_later_start_skips_the_consent_screen_and_the_managers_and_music_outlive_the_splash()
    {
        using var w = new BootWorld(country: "fr");
        w.Store.SetInt(PrefKeys.GDPR_COUNTY_AGREE, 1);
        w.Load(StartScene.Name);
        w.Run(4.1f);
        Assert.Equal(SceneNames.StartUp, w.Scene);
        Assert.False(BGM_MANAGER.instance!.IsDestroyed);
        Assert.False(FrameManager.instance!.IsDestroyed);
        Assert.NotNull(DataTableManager.Instance);
        Assert.Equal((60, false), (w.Frames.Target, w.Frames.VSync));
        Assert.True(w.Frames.AwakeCalls > 0);
    }

    [Fact]
    public void A_very_long_frame_ends_the_fade_in_that_frame_and_moves_on_once()
    {
        using var w = new BootWorld(country: "us").Load(StartScene.Name);
        var fade = w.World.FindFirst<NextScene_Alpha_Main>()!;
        // The limit rises along with the frame length so that one step can carry the whole 10 s.
        w.World.Time.MaximumDeltaTime = 10f;
        w.Host.FrameSeconds = 10f;
        w.Host.Frame();
        Assert.True(fade.UseIt);
        // 10 s is more than fade and hold together, but the surplus does not use up the hold in
        // the same frame.
        Assert.Equal(2, fade.ThisType); // holding
        Assert.Single(w.Logged.Lines, l => l.Contains("페이드아웃 끝."));
        w.Host.FrameSeconds = Blockfire.playtest.ScenePlay.FrameSeconds;
        w.Run(1.6f);
        Assert.Equal(SceneNames.Consent, w.Scene);
        Assert.Equal(1, w.Logged.Lines.Count(l => l.Contains("페이드아웃 끝.")));
    }

    [Fact]
    public void A_click_skips_the_splash_the_way_it_would_go()
    {
        using var w = new BootWorld();
        w.Store.SetInt(PrefKeys.GDPR_COUNTY_AGREE, 1);
        w.Load(StartScene.Name);
        var input = InputState.Of(w.World);
        var press = new InputFrame();
        press.MouseButtons.Add(PointerButton.Left);
        // The press must be in place before the frame that reads it; with consent stored, that
        // single frame leads to StartUp.
        input.BeginFrame(press);
        w.Host.Frame();
        Assert.Equal(SceneNames.StartUp, w.Scene);
    }

    [Fact]
    public void The_scene_fade_loads_at_once_after_a_fade_in_and_after_its_hold_after_a_fade_out()
    {
        using var w = new BootWorld();
        w.Load(SceneNames.Mine);
        var sprite = UiRoot.For(w.World).Add(new UiSprite("Curtain", "Bar_Fill"));
        w.World.CreateObject("FadeIn").AddComponent(new NextScene_Alpha { ThisSprite = sprite, ThisType = 0, TransTime = 0.5f, NextScne = SceneNames.Book });
        w.Run(0.55f);
        Assert.Equal(SceneNames.Book, w.Scene);

        sprite = UiRoot.For(w.World).Add(new UiSprite("Curtain", "Bar_Fill"));
        w.World.CreateObject("FadeOut").AddComponent(new NextScene_Alpha { ThisSprite = sprite, ThisType = 1, TransTime = 0.5f, WaitTime = 1f, NextScne = SceneNames.Armor });
        w.Run(0.55f);
        Assert.Equal(0f, sprite.Color.Opacity);
        Assert.Equal(SceneNames.Book, w.Scene);
        // 0.55 s and 1.05 s make 1.6 s, past the 0.5 s fade and the 1 s wait.
        w.Run(1.05f);
        Assert.Equal(SceneNames.Armor, w.Scene);
    }

    [Fact]
    public void From_an_empty_store_the_game_goes_splash_consent_start_up_lobby_and_a_later_start_skips_consent()
    {
        var store = new MemoryPreferenceStore();
        using (var w = new BootWorld(country: "fr"))
        {
            w.World.Services.Set<IPreferenceStore>(store);
            var seen = new List<string>();
            w.Load(StartScene.Name);
            // At most 720 frames, so a screen that never moves on fails the comparison below
            // instead of looping for ever.
            for (int i = 0; i < 60 * 12 && w.Scene != SceneNames.Lobby; i++)
            {
                if (seen.LastOrDefault() != w.Scene) seen.Add(w.Scene);
                if (w.Scene == SceneNames.Consent) w.World.FindFirst<Blockfire.services.consent.Policy_Main>()?.tonext();
                w.Host.Frame();
            }
            // The loop ends before the lobby is noted. Stuck on consent, this would add that scene
            // twice and the lists would differ.
            seen.Add(w.Scene);
            Assert.Equal(new[] { StartScene.Name, SceneNames.Consent, SceneNames.StartUp, SceneNames.Lobby }, seen);
        }
        using (var w = new BootWorld(country: "fr"))
        {
            // The same store in a new world plays the next start, with the agreement from the
            // first one still in it.
            w.World.Services.Set<IPreferenceStore>(store);
            w.Load(StartScene.Name);
            w.Run(4.1f);
            Assert.Equal(SceneNames.StartUp, w.Scene);
        }
    }
}
