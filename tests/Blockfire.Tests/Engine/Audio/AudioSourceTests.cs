/*
 * Checks audio playback by reading the requests that reach a recording backend, so nothing needs
 * to be heard. Setup resets the world and puts the headless backend in place before it adds the
 * source, and the tests then drive time by calling Step with fixed frame lengths. Some changes,
 * such as volume, show up in the requests straight away, while the position and the end of a clip
 * need a step first. Sound lengths run on frame time, not on scaled game time.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Audio;

public class AudioSourceTests
{
    private static (World w, HeadlessAudioBackend backend, AudioSource source) Setup()
    {
        var w = World.Reset(new ManualClock());
        var backend = new HeadlessAudioBackend();
        AudioSystem.Of(w).Backend = backend;
        var source = w.CreateObject("speaker").AddComponent<AudioSource>();
        return (w, backend, source);
    }

    [Fact]
    public void A_one_shot_plays_for_its_length_even_while_paused_and_then_ends()
    {
        var (w, backend, source) = Setup();
        source.Clip = new AudioClip("buy", 0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        w.Time.TimeScale = 0f;
        // 20 steps of 0.02 are 0.4 s, short of the 0.5 s clip; the next 20 reach 0.8 s. With
        // TimeScale at 0, only unscaled time can bring the end.
        for (int i = 0; i < 20; i++) w.Step(0.02f);
        Assert.True(source.IsPlaying);
        for (int i = 0; i < 20; i++) w.Step(0.02f);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { AudioRequestKind.Play, AudioRequestKind.Stop }, backend.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void Looping_music_plays_until_stopped_and_volume_and_mute_apply_at_once()
    {
        var (w, backend, source) = Setup();
        source.Clip = new AudioClip("lobby", 2f);
        source.Loop = true;
        source.Play();
        // 6 s in all, three times the clip's 2 s, so a source that ignored Loop would have ended.
        for (int i = 0; i < 300; i++) w.Step(0.02f);
        Assert.True(source.IsPlaying);

        source.Volume = 0.25f;
        source.Mute = true;
        // Read without a step in between, which proves that the setters themselves send the
        // update.
        var last = backend.Requests[^1];
        Assert.Equal(AudioRequestKind.Update, last.Kind);
        Assert.Equal(0.25f, last.Settings.Volume);
        Assert.True(last.Settings.Muted);
        Assert.True(last.Settings.Loop);

        // The master volume multiplies the source's own, 0.5 × 0.25 = 0.125, and is checked after
        // a step.
        AudioSystem.Of(w).MasterVolume = 0.5f;
        w.Step(0.02f);
        Assert.Equal(0.125f, backend.Requests[^1].Settings.Volume);

        source.SceneObject.SetActive(false); // switched off: the music stops
        Assert.Equal(AudioRequestKind.Stop, backend.Requests[^1].Kind);
        Assert.Empty(backend.PlayingClips);
    }

    [Fact]
    public void One_shots_layer_over_the_clip_and_a_spatial_source_follows_its_object()
    {
        var (w, backend, source) = Setup();
        AudioSystem.Of(w).Library.Add(new AudioClip("shot_rifle", 0.3f));
        source.Spatial = true;
        source.Clip = new AudioClip("footsteps", 1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot("shot_rifle", 0.5f);
        // An unknown name is dropped without an exception and leaves no entry in Played.
        source.PlayOneShot("no_such_sound");
        Assert.Equal(new[] { "footsteps", "shot_rifle" }, backend.Played);
        Assert.Equal(2, backend.PlayingClips.Count);

        source.Transform.Position = new Vector3(5, 0, 0);
        w.Step(0.02f);
        // Filtered by clip because the one-shot plays on the same source and may have requests of
        // its own.
        Assert.Equal(new Vector3(5, 0, 0), backend.Requests.Last(r => r.Clip == "footsteps").Settings.Position);
        // With the step above this makes 0.42 s, past the 0.3 s shot, while the looping clip
        // stays.
        for (int i = 0; i < 20; i++) w.Step(0.02f);
        Assert.Equal(new[] { "footsteps" }, backend.PlayingClips.Select(c => c.Name));
    }

    /// <summary>A source silent for a while (out of the frame's updates) follows and ends what it plays next, each time.</summary>
    [Fact]
    public void A_source_silent_for_frames_still_ends_its_one_shots_and_follows_its_object_when_it_plays_again()
    {
        var (w, backend, source) = Setup();
        source.Spatial = true;
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 10; i++) w.Step(0.02f);
            source.PlayOneShot(new AudioClip("hit", 0.1f));
            source.Clip = new AudioClip("growl", 0.3f);
            source.Play();
            source.Transform.Position = new Vector3(round + 1, 0, 0);
            // In each round 8 steps make 0.16 s, past the 0.1 s hit but within the 0.3 s growl; 10
            // more make 0.36 s and end both.
            w.Step(0.02f);
            Assert.Equal(new Vector3(round + 1, 0, 0), backend.Requests.Last(r => r.Clip == "growl").Settings.Position);
            for (int i = 0; i < 7; i++) w.Step(0.02f);
            Assert.Equal(new[] { "growl" }, backend.PlayingClips.Select(c => c.Name));
            for (int i = 0; i < 10; i++) w.Step(0.02f);
            Assert.Empty(backend.PlayingClips);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void A_clip_made_of_samples_knows_its_length()
    {
        // Length is samples divided by rate: 11025 / 22050 = 0.5 s.
        var clip = new AudioClip("beep", new float[11025], sampleRate: 22050);
        Assert.Equal(0.5f, clip.Length, 4);
    }
}
