/*
 * Plays the firing sound of a shot: GunCS reaches it through the static instance and passes the
 * slot and weapon number, which pick the list and the clip in it.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.player;

/// <summary>The firing sounds: one list per weapon slot, indexed by weapon number.</summary>
public sealed class GunSfx_InGame : Component
{
    static GunSfx_InGame() => World.WorldReset += _ => instance = null;

    public static GunSfx_InGame? instance;

    public AudioSource? ThisAudio;
    public AudioClip?[] GunFire_1_SFX = Array.Empty<AudioClip?>();
    public AudioClip?[] GunFire_2_SFX = Array.Empty<AudioClip?>();
    public AudioClip?[] GunFire_3_SFX = Array.Empty<AudioClip?>();
    public AudioClip?[] GunFire_4_SFX = Array.Empty<AudioClip?>();

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        // A newer component may already hold the static, so only the current holder clears it.
        if (instance == this) instance = null;
    }

    public void AudioPlay_Gunfire(int weapon_type, int weapon_num)
    {
        if (Prefs.GetInt(PrefKeys.EFFECT_) != 0) return;
        var list = weapon_type switch
        {
            0 => GunFire_1_SFX,
            1 => GunFire_2_SFX,
            2 => GunFire_3_SFX,
            3 => GunFire_4_SFX,
            _ => null,
        };
        // A slot or number without a list entry leaves the shot silent: with three clips, weapon 3
        // stops here.
        if (list == null || weapon_num < 0 || weapon_num >= list.Length) return;
        (ThisAudio ?? GetComponent<AudioSource>())?.PlayOneShot(list[weapon_num]);
    }
}
