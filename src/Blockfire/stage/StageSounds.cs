using Blockfire.content;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// The sounds of the interface and of a run, made by the sound generator and put in the
/// world's audio library under the names the effect holders play; the in-run music tracks are
/// composed the first time a run asks for one.
/// </summary>
public static class StageSounds
{
    private static readonly (string name, SoundEffect kind, int variant)[] Effects =
    {
        ("ui_button", SoundEffect.Click, 2), ("ui_reward", SoundEffect.Success, 1), ("ui_click", SoundEffect.Click, 0),
        ("ui_error", SoundEffect.Error, 0), ("ui_buy", SoundEffect.Buy, 0), ("ui_success", SoundEffect.Success, 0),
        ("ui_fail", SoundEffect.Fail, 0), ("ui_upgrade", SoundEffect.Upgrade, 0), ("ui_craft", SoundEffect.Craft, 0),
        ("hit", SoundEffect.Hit, 0), ("kill", SoundEffect.MonsterDeath, 0), ("pickup", SoundEffect.Pickup, 0),
        ("reload", SoundEffect.Reload, 0), ("bomb", SoundEffect.Explosion, 0), ("headshot", SoundEffect.Hit, 4),
        ("shot_empty", SoundEffect.EmptyClick, 0), ("action", SoundEffect.Jump, 0), ("weapon_change", SoundEffect.WeaponChange, 0),
        ("heal", SoundEffect.Heal, 0), ("coin", SoundEffect.Coin, 0),
    };

    /// <summary>The name of the walking loop the player's footstep source plays.</summary>
    public const string Footsteps = "footsteps";

    /// <summary>Two steps, left and right, with the pause of a walking pace after each, to loop while walking.</summary>
    private static AudioClip WalkLoop()
    {
        var left = SoundEffects.Make("step_l", SoundEffect.Footstep, 0).Samples;
        var right = SoundEffects.Make("step_r", SoundEffect.Footstep, 3).Samples;
        int pace = (int)(0.36f * SoundSynth.SampleRate);
        var loop = new float[pace * 2];
        Array.Copy(left, 0, loop, 0, Math.Min(left.Length, pace));
        Array.Copy(right, 0, loop, pace, Math.Min(right.Length, pace));
        return new AudioClip(Footsteps, loop, SoundSynth.SampleRate);
    }

    private static readonly MusicMood[] Moods = { MusicMood.Upbeat, MusicMood.Heroic, MusicMood.Calm, MusicMood.Tense, MusicMood.Dark };

    /// <summary>The clip of that name, made when it is one of the game's and not yet in the library; null otherwise.</summary>
    public static AudioClip? Clip(World world, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var library = AudioSystem.Of(world).Library;
        if (library.Contains(name)) return library.Get(name);
        var made = Made.GetOrAdd(name, Make);
        if (made != null) library.Add(made);
        return made;
    }

    // Clips are made once per program: every world (each test, each scene) shares them.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip?> Made = new();

    /// <summary>
    /// The firing sound of a weapon: the synthesiser's shot of its fire kind, pitched by its
    /// number so that weapons of one family still sound apart. Made once per program.
    /// </summary>
    public static AudioClip GunShot(SoundEffect kind, int variant) =>
        Made.GetOrAdd($"shot_{kind}_{variant}", n => SoundEffects.Make(n, kind, variant))!;

    private static AudioClip? Make(string name)
    {
        if (name == Footsteps) return WalkLoop();
        foreach (var (n, kind, variant) in Effects)
            if (n == name) return SoundEffects.Make(n, kind, variant);
        if (name.StartsWith("bgm_ingame_", StringComparison.Ordinal) && int.TryParse(name["bgm_ingame_".Length..], out int track))
            return ChipMusic.Compose(name, 1000 + track, Moods[Math.Abs(track) % Moods.Length]);
        return null;
    }
}
