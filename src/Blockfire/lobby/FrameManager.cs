using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>
/// The frame pacing of the whole run, made once at start-up and kept: 60 frames a second,
/// vertical sync off, and the screen kept awake. The lobby-side and stage scenes ask again when
/// they start (a scene may have changed it).
/// </summary>
public sealed class FrameManager : Component
{
    static FrameManager() => World.WorldReset += _ => instance = null;

    public static FrameManager? instance;

    public const int TargetFrameRate = 60;

    public override void OnCreated()
    {
        instance = this;
        SetFrame();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void SetFrame()
    {
        var host = World.Services.Get<IFrameRate>();
        if (host == null) return;
        host.KeepScreenAwake();
        host.SetVSync(false);
        host.SetTargetFrameRate(TargetFrameRate);
    }
}
