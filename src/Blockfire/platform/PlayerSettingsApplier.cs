using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// Carries the player's volumes to the sound of the running world whenever they change (the
/// controls, the view and the window read the settings themselves each frame), and writes a
/// dragged value once it rests. Lives on the lasting managers, so it works in every scene.
/// </summary>
public sealed class PlayerSettingsApplier : Component
{
    /// <summary>Real seconds a dragged value rests before it is written.</summary>
    public const double WriteAfterSeconds = 0.5;

    private int _applied = -1;
    private double _changedAt;

    public override void OnCreated() => Apply();

    public override void OnUpdate()
    {
        int before = _applied;
        Apply();
        var settings = PlayerSettings.Of(World);
        if (_applied != before) _changedAt = World.Time.RealTime;
        if (settings.Unsaved && World.Time.RealTime - _changedAt >= WriteAfterSeconds) settings.Save();
    }

    public override void OnApplicationQuit()
    {
        var settings = PlayerSettings.Of(World);
        if (settings.Unsaved) settings.Save();
    }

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
