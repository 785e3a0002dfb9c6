using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>A scene's own frame setting: vertical sync off and <see cref="FrameRate"/> frames a second.</summary>
public sealed class FPS60 : Component
{
    public int FrameRate = 60;

    public override void OnCreated()
    {
        var host = World.Services.Get<IFrameRate>();
        host?.SetVSync(false);
        host?.SetTargetFrameRate(FrameRate);
    }
}
