/*
 * Checks the lobby music and the frame pacing. SetBgm turns the bgm and bgmoff preferences into
 * the playing and mute states of one audio source, which lives on across scene loads; the second
 * test follows that source from the lobby into a stage and back. Frame rate requests end up in
 * BootWorld's FakeFrameRate, where the last test reads them.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.scenes;
using Blockfire.platform;

namespace Blockfire.Tests.Boot;

public sealed class MusicAndFrameTests
{
    [Theory]
    [InlineData(1, 0, true, true)]   // a stage plays its own: on, muted
    [InlineData(0, 1, false, true)]  // switched off: muted, not started
    [InlineData(0, 0, true, false)]  // lobby side: on and heard
    [InlineData(5, 0, false, false)] // any other value: left as it was
    public void The_music_state_decides_whether_the_lobby_music_plays_and_is_heard(int bgm, int bgmoff, bool playing, bool muted)
    {
        using var w = new BootWorld().Load(SceneNames.Lobby);
        var music = BGM_MANAGER.instance!;
        // Starting stopped and unmuted makes each change visible, and lets the case with bgm 5
        // show that neither state was touched.
        music.thisaudio!.Stop();
        music.thisaudio.Mute = false;
        w.Store.SetInt(PrefKeys.bgm, bgm);
        w.Store.SetInt(PrefKeys.bgmoff, bgmoff);
        music.SetBgm();
        Assert.Equal((playing, muted), (music.thisaudio.IsPlaying, music.thisaudio.Mute));
        Assert.Equal(BGM_MANAGER.LobbyClip, music.thisaudio.Clip!.Name);
        Assert.True(music.thisaudio.Loop);
    }

    [Fact]
    public void The_music_follows_the_player_from_the_lobby_into_a_stage_and_back()
    {
        using var w = new BootWorld().Load(SceneNames.Lobby);
        // This reference is kept through all the scene loads below, so the checks also show that
        // the source outlasts them.
        var audio = BGM_MANAGER.instance!.thisaudio!;
        Assert.True(audio.IsPlaying && !audio.Mute);

        w.Store.SetInt(PrefKeys.MODE_TYPE, 0);
        w.Store.SetInt(PrefKeys.STAGE, 1);
        w.Load("Stage_Meadow");
        w.Host.Frame();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.bgm));
        // The lobby music is muted rather than stopped: it keeps playing unheard during the stage.
        Assert.True(audio.IsPlaying && audio.Mute); // the stage plays its own music
        Assert.Same(BGM_MANAGER.instance, w.World.Services.Get<Blockfire.stage.ILobbyMusic>());

        w.Load(SceneNames.LoadingToLobby);
        Assert.True(audio.Mute); // loaders only write the state
        w.Run(LoaderScenes.ToLobbySeconds + 0.1f);
        Assert.Equal(SceneNames.Lobby, w.Scene);
        Assert.True(audio.IsPlaying && !audio.Mute);

        // Switched off in the options: the next lobby-side screen keeps it silent.
        w.Store.SetInt(PrefKeys.bgmoff, 1);
        w.Load(SceneNames.Shop);
        Assert.True(audio.Mute);
    }

    [Fact]
    public void Frame_pacing_reaches_the_host_and_the_background_is_noted()
    {
        using var w = new BootWorld().Load(SceneNames.Mine);
        Assert.Equal((60, false), (w.Frames.Target, w.Frames.VSync));
        // Cleared first, so the 30 and 60 below must come from the components added here.
        w.Frames.Target = 0;
        // The rate is checked with no frame in between, so adding the component is enough to apply
        // it.
        w.World.CreateObject("Fps").AddComponent(new FPS60 { FrameRate = 30 });
        Assert.Equal(30, w.Frames.Target);
        w.World.CreateObject("Fps").AddComponent<fps60>();
        Assert.Equal(60, w.Frames.Target);
        FrameManager.instance!.SetFrame();
        Assert.True(w.Frames.AwakeCalls >= 2);

        // Each change of the paused state writes its own log line, which the sink of BootWorld
        // keeps.
        w.World.SetApplicationPaused(true);
        w.World.SetApplicationPaused(false);
        Assert.Contains("go to Background", w.Logged.Lines);
        Assert.Contains("go to Foreground", w.Logged.Lines);
    }
}
