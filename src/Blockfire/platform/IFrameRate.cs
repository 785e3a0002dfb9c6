namespace Blockfire.platform;

/// <summary>
/// The host's frame pacing: the frame cap, vertical sync, and keeping the screen from dimming or
/// sleeping while the game runs. A world without a window has none.
/// </summary>
public interface IFrameRate
{
    void SetTargetFrameRate(int framesPerSecond);
    void SetVSync(bool on);
    void KeepScreenAwake();
}
