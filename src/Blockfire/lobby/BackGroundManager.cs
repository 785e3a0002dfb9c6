using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>Notes in the log when the game goes to the background (the window loses the focus) and comes back.</summary>
public sealed class BackGroundManager : Component
{
    public override void OnApplicationPaused(bool paused) => Log.Info(paused ? "go to Background" : "go to Foreground");
}
