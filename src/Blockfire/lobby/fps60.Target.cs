using Blockfire.Engine;
using Blockfire.platform;

#pragma warning disable CS8981 // the component keeps the name it was designed with

namespace Blockfire.lobby;

/// <summary>A scene that only asks for 60 frames a second.</summary>
public sealed class fps60 : Component
{
    public override void OnCreated() => World.Services.Get<IFrameRate>()?.SetTargetFrameRate(60);
}
