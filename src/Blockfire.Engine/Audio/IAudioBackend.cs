using System.Numerics;

namespace Blockfire.Engine;

/// <summary>How one voice plays: loudness 0 … 1, looping, pitch, and a world position for 3D sound (null: flat).</summary>
public readonly record struct VoiceSettings(float Volume, bool Loop, float Pitch = 1f, Vector3? Position = null, bool Muted = false);

/// <summary>
/// What plays sound. The desktop backend sends voices to the sound device; the headless one
/// records every request so tests can check what the game asked for. Voice ids are never 0.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, in VoiceSettings settings);
    void Update(int voice, in VoiceSettings settings);
    void Stop(int voice);
    /// <summary>Whether the device still plays the voice (false once a one-shot has ended).</summary>
    bool IsPlaying(int voice);
    /// <summary>Where the ears are, for 3D voices.</summary>
    void SetListener(Vector3 position, Quaternion rotation);
}
