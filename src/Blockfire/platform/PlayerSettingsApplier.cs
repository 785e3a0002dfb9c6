using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// Carries the player's volumes to the sound of the running world whenever they change (the
/// controls, the view and the window read the settings themselves each frame). Lives on the
/// lasting managers, so it works in every scene.
/// </summary>
public sealed class PlayerSettingsApplier : Component
{
    private int _applied = -1;

    public override void OnCreated() => Apply();

    public override void OnUpdate() => Apply();

    private void Apply()
    {
        var settings = PlayerSettings.Of(World);
        if (settings.Version == _applied) return;
        _applied = settings.Version;
        var audio = AudioSystem.Of(World);
        audio.MasterVolume = settings.MasterVolume;
        audio.MusicVolume = settings.MusicVolume;
        audio.EffectsVolume = settings.EffectsVolume;
    }
}
