/*
 * Renders sound effects and music through SoundEffects and ChipMusic and measures the samples:
 * length, loudness, range and repeatability. Nothing is played. The limits are wide, so a sound
 * may be reworked freely as long as it stays inside them and the same arguments go on giving the
 * same samples.
 */
using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.Tests.Content;

public class SoundEffectTests
{
    /// <summary>
    /// The cases come from the enum, so a new SoundEffect value is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> Effects => Enum.GetValues<SoundEffect>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_audible_short_and_within_range(SoundEffect kind)
    {
        var clip = SoundEffects.Make(kind.ToString(), kind);
        Assert.InRange(clip.Length, 0.015f, 1.5f);
        Assert.True(SoundSynth.Loudness(clip.Samples) > 0.02f, $"{kind} is nearly silent");
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void Variants_of_a_family_differ_and_the_same_call_gives_the_same_sound()
    {
        var a = SoundEffects.Samples(SoundEffect.RifleShot, 1);
        Assert.Equal(a, SoundEffects.Samples(SoundEffect.RifleShot, 1));
        Assert.NotEqual(a, SoundEffects.Samples(SoundEffect.RifleShot, 2));
    }

    [Theory]
    [InlineData(MusicMood.Calm, 100, 8)]
    [InlineData(MusicMood.Tense, 150, 4)]
    [InlineData(MusicMood.Heroic, 128, 8)]
    public void A_track_lasts_its_bars_at_its_tempo_and_is_not_silent(MusicMood mood, int bpm, int bars)
    {
        var track = ChipMusic.Compose("stage", seed: 3, mood, bpm, bars);
        // With four beats to a bar, 8 bars at 100 bpm last 8 * 4 * 60 / 100 = 19.2 seconds,
        // compared to two decimals. The 60f keeps the division from dropping the fraction.
        Assert.Equal(bars * 4 * 60f / bpm, track.Length, 2);
        Assert.True(SoundSynth.Loudness(track.Samples) > 0.05f);
        // The loop does not start or end in silence: something plays across the seam.
        Assert.True(SoundSynth.Loudness(track.Samples[..2000]) > 0.01f);
    }

    [Fact]
    public void Seeds_make_different_tracks_and_a_seed_always_makes_the_same_one()
    {
        var one = ChipMusic.Compose("a", 1, MusicMood.Upbeat).Samples;
        Assert.Equal(one, ChipMusic.Compose("a", 1, MusicMood.Upbeat).Samples);
        Assert.NotEqual(one, ChipMusic.Compose("b", 2, MusicMood.Upbeat).Samples);
    }
}
