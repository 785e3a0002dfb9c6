/*
 * Turns a sound kind and a variant number into audio samples by layering short synthesised voices.
 * Make is the route to a finished clip: it gets raw samples from Samples, passes them to Normalize
 * with the level from Peak, and wraps the result. Samples picks a recipe per kind, and the recipes
 * build on Shot, Clank and Notes, which all end in Voice, where the synthesiser is called. No
 * state is kept here, so a repeated call does the whole rendering again.
 */
using Blockfire.Engine;

namespace Blockfire.content;

/// <summary>The game's sound effects, each made by the engine's synthesiser from a recipe below.</summary>
public enum SoundEffect
{
    /// <summary>
    /// The position of a member matters: its number goes into the noise seed in Samples, so
    /// inserting or reordering members changes the noise of those that move.
    /// </summary>
    PistolShot,
    RifleShot,
    ShotgunShot,
    SniperShot,
    LauncherShot,
    EnergyShot,
    MeleeSwing,
    Explosion,
    Hit,
    MonsterDeath,
    Pickup,
    Coin,
    Click,
    Error,
    Buy,
    Success,
    Fail,
    Upgrade,
    Craft,
    Jump,
    Reload,
    WeaponChange,
    Footstep,
    EmptyClick,
    Heal,
}

/// <summary>
/// Recipes for chip-style sound effects. <paramref name="variant"/> shifts pitch and colour a
/// little so weapons of one family still sound apart; the same arguments give the same sound.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Samples returns the recipe's raw mix; the level is applied only here, so a caller that uses
    /// Samples directly has to set loudness itself.
    /// </summary>
    public static AudioClip Make(string name, SoundEffect kind, int variant = 0) =>
        new(name, SoundSynth.Normalize(Samples(kind, variant), Peak(kind)), SoundSynth.SampleRate);

    /// <summary>
    /// Pitch comes from a factor with seven steps and noise from a seed, both worked out from the
    /// arguments alone, which is what makes the result repeatable.
    /// </summary>
    public static float[] Samples(SoundEffect kind, int variant = 0)
    {
        // Variant 0 is the lowest step, not the neutral one: it gives 0.82, variant 3 gives 1.0
        // and variant 6 gives 1.18, then 7 starts again at 0.82. A negative variant has a negative
        // remainder and falls below that range, so -1 gives 0.76.
        float k = 1f + 0.06f * (variant % 7) - 0.18f; // ±18 % pitch by variant
        // Variants 0 and 7 share a pitch but not a seed, so they differ only in kinds with a noise
        // voice; Coin, built from notes alone, comes out the same for both.
        int seed = 17 + (int)kind * 101 + variant * 7919;
        // Frequencies are mostly multiplied by k, while durations stay fixed per kind. PistolShot
        // at variant 3 passes 1.2 to Shot, so its noise falls from 7200 to 1080 Hz and its thump
        // from 432 to 108 Hz. A kind without a recipe yields a short silence instead of an
        // exception.
        return kind switch
        {
            SoundEffect.PistolShot => Shot(k * 1.2f, 0.16f, seed, body: 180f),
            SoundEffect.RifleShot => Shot(k, 0.2f, seed, body: 140f),
            SoundEffect.ShotgunShot => SoundSynth.LowPass(Shot(k * 0.7f, 0.35f, seed, body: 90f), 3500f),
            SoundEffect.SniperShot => SoundSynth.Mix(Shot(k * 0.9f, 0.45f, seed, body: 110f),
                Voice(Waveform.Sine, 1200f * k, 300f * k, 0.3f, 0.25f, decay: 0.25f, sustain: 0f)),
            SoundEffect.LauncherShot => SoundSynth.Mix(
                SoundSynth.LowPass(Voice(Waveform.Noise, 900f * k, 300f * k, 0.5f, 0.9f, decay: 0.45f, sustain: 0.1f, seed: seed), 1500f),
                Voice(Waveform.Square, 160f * k, 60f * k, 0.35f, 0.5f, decay: 0.3f, sustain: 0f)),
            SoundEffect.EnergyShot => Voice(Waveform.Square, 1600f * k, 200f * k, 0.25f, 0.7f, decay: 0.2f, sustain: 0.1f, duty: 0.25f),
            SoundEffect.MeleeSwing => SoundSynth.LowPass(Voice(Waveform.Noise, 3000f * k, 800f * k, 0.22f, 0.8f, attack: 0.06f, decay: 0.16f, sustain: 0f, seed: seed), 4000f),
            SoundEffect.Explosion => SoundSynth.LowPass(SoundSynth.Mix(
                Voice(Waveform.Noise, 2000f * k, 200f * k, 0.9f, 1f, decay: 0.8f, sustain: 0.05f, seed: seed),
                Voice(Waveform.Sine, 90f * k, 35f * k, 0.7f, 0.9f, decay: 0.6f, sustain: 0f)), 1200f),
            SoundEffect.Hit => SoundSynth.Mix(Voice(Waveform.Noise, 4000f * k, 1500f * k, 0.08f, 0.8f, decay: 0.07f, sustain: 0f, seed: seed),
                Voice(Waveform.Square, 300f * k, 120f * k, 0.09f, 0.5f, decay: 0.08f, sustain: 0f)),
            SoundEffect.MonsterDeath => SoundSynth.Mix(Voice(Waveform.Saw, 420f * k, 70f * k, 0.6f, 0.7f, decay: 0.5f, sustain: 0.1f, vibrato: 0.08f),
                SoundSynth.LowPass(Voice(Waveform.Noise, 1500f, 300f, 0.4f, 0.4f, decay: 0.35f, sustain: 0f, seed: seed), 2000f)),
            SoundEffect.Pickup => Notes(Waveform.Square, k, 0.06f, 660f, 880f, 1320f),
            SoundEffect.Coin => Notes(Waveform.Square, k, 0.07f, 988f, 1319f),
            SoundEffect.Click => Voice(Waveform.Square, 1800f * k, 1200f * k, 0.03f, 0.5f, decay: 0.025f, sustain: 0f),
            SoundEffect.Error => Notes(Waveform.Square, k, 0.12f, 220f, 180f),
            SoundEffect.Buy => Notes(Waveform.Triangle, k, 0.07f, 523f, 659f, 784f, 1047f),
            SoundEffect.Success => Notes(Waveform.Square, k, 0.1f, 523f, 659f, 784f, 1047f, 1047f),
            SoundEffect.Fail => Notes(Waveform.Triangle, k, 0.18f, 392f, 330f, 262f, 196f),
            SoundEffect.Upgrade => SoundSynth.Mix(Voice(Waveform.Square, 300f * k, 1400f * k, 0.45f, 0.5f, decay: 0.1f, sustain: 0.7f, duty: 0.25f),
                Notes(Waveform.Triangle, k, 0.08f, 1047f, 1319f, 1568f), 0.3f),
            SoundEffect.Craft => SoundSynth.Concat(Clank(k, seed), SoundSynth.Silence(0.05f), Clank(k * 1.2f, seed + 1), Notes(Waveform.Triangle, k, 0.08f, 784f, 1047f)),
            SoundEffect.Jump => Voice(Waveform.Square, 220f * k, 660f * k, 0.15f, 0.5f, decay: 0.1f, sustain: 0.4f, duty: 0.25f),
            SoundEffect.Reload => SoundSynth.Concat(Clank(k * 1.5f, seed), SoundSynth.Silence(0.25f), Clank(k, seed + 3)),
            SoundEffect.WeaponChange => SoundSynth.Concat(Clank(k * 1.8f, seed), SoundSynth.Silence(0.08f), Clank(k * 2.2f, seed + 5)),
            SoundEffect.Footstep => SoundSynth.LowPass(Voice(Waveform.Noise, 900f * k, 400f * k, 0.07f, 0.6f, decay: 0.06f, sustain: 0f, seed: seed), 1200f),
            SoundEffect.EmptyClick => Voice(Waveform.Square, 2500f * k, 2000f * k, 0.02f, 0.4f, decay: 0.015f, sustain: 0f),
            SoundEffect.Heal => Notes(Waveform.Sine, k, 0.09f, 523f, 784f, 1047f, 1568f),
            _ => SoundSynth.Silence(0.1f),
        };
    }

    /// <summary>
    /// Target levels per kind, so frequent small sounds sit under the rest and blasts stand above
    /// it. A new kind gets 0.8 unless it is listed.
    /// </summary>
    private static float Peak(SoundEffect kind) => kind switch
    {
        SoundEffect.Click or SoundEffect.EmptyClick or SoundEffect.Footstep => 0.5f,
        SoundEffect.Explosion or SoundEffect.LauncherShot => 0.95f,
        _ => 0.8f,
    };

    /// <summary>A gunshot: a noise crack over a falling thump.</summary>
    private static float[] Shot(float k, float seconds, int seed, float body) => SoundSynth.Mix(
        Voice(Waveform.Noise, 6000f * k, 900f * k, seconds, 1f, attack: 0.001f, decay: seconds * 0.6f, sustain: 0.05f, seed: seed),
        Voice(Waveform.Square, body * 2f * k, body * 0.5f * k, seconds * 0.7f, 0.6f, attack: 0.001f, decay: seconds * 0.4f, sustain: 0f));

    /// <summary>
    /// A short metallic knock. Only the square voice follows k; the noise keeps its 5000 to 3000 Hz
    /// sweep. Callers that play two knocks offset the seed of the second so its noise is not a copy
    /// of the first.
    /// </summary>
    private static float[] Clank(float k, int seed) => SoundSynth.Mix(
        Voice(Waveform.Square, 1400f * k, 1100f * k, 0.05f, 0.5f, decay: 0.04f, sustain: 0f, duty: 0.3f),
        Voice(Waveform.Noise, 5000f, 3000f, 0.04f, 0.4f, decay: 0.03f, sustain: 0f, seed: seed));

    /// <summary>
    /// Plays the notes one after another at constant pitch. Decay and release are shares of the
    /// note length, so short and long notes keep a similar shape: at 0.07 seconds they are 0.035
    /// and 0.021.
    /// </summary>
    private static float[] Notes(Waveform wave, float k, float each, params float[] hz) =>
        SoundSynth.Concat(hz.Select(f => Voice(wave, f * k, f * k, each, 0.6f, decay: each * 0.5f, sustain: 0.5f, release: each * 0.3f)).ToArray());

    /// <summary>
    /// The seed defaults to 1, so a noise recipe must pass its own or every variant would be
    /// rendered from the same seed.
    /// </summary>
    private static float[] Voice(Waveform wave, float from, float to, float seconds, float volume, float attack = 0.003f,
        float decay = 0.05f, float sustain = 0.6f, float release = 0.02f, float duty = 0.5f, float vibrato = 0f, int seed = 1) =>
        SoundSynth.Render(new SynthVoice(wave, from, to, seconds, volume, attack, decay, sustain, release, duty, vibrato), seed);
}
