using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Platforms listed for switching; the objects keep the state their map gives them.</summary>
public sealed class OnOff_Platform : Component
{
    public SceneObject?[] Active_Ios = Array.Empty<SceneObject?>();
    public SceneObject?[] DeActive_Ios = Array.Empty<SceneObject?>();
}
