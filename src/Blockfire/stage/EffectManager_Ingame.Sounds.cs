using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.stage;

public sealed partial class EffectManager_Ingame
{
    /// <summary>Seconds the out-of-ammunition click stays quiet after it sounded.</summary>
    public const float SHOT_ERROR_QUIET = 0.6f;

    /// <summary>Seconds until the out-of-ammunition click may sound again (game time).</summary>
    public float Stream_Time_Shot_Error;

    private static bool SoundOff => Prefs.GetInt(PrefKeys.EFFECT_) != 0;

    public void AudioPlay(int n)
    {
        if (!SoundOff && n >= 0 && n < AudioSound_.Length) Audio_This.PlayOneShot(AudioSound_[n]);
    }

    public void AudioPlay_Shot_Error()
    {
        if (!SoundOff) Audio_This.PlayOneShot(SFX_SHOT_ERROR);
    }

    /// <summary>The empty-gun click, at most once per 0.6 s however often the trigger is pulled.</summary>
    public void AudioPlay_Shot_OutofAmmo()
    {
        if (Stream_Time_Shot_Error > 0) return;
        AudioPlay_Shot_Error();
        Stream_Time_Shot_Error = SHOT_ERROR_QUIET;
    }
}
