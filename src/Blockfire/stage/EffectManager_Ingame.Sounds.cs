namespace Blockfire.stage;

public sealed partial class EffectManager_Ingame
{
    /// <summary>Seconds until the out-of-ammunition click may sound again.</summary>
    public float Stream_Time_Shot_Error;

    public void AudioPlay(int n) { }
    public void AudioPlay_Shot_Error() { }
    public void AudioPlay_Shot_OutofAmmo() { }
}
