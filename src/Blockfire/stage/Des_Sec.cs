using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>Destroys its object a while after it starts.</summary>
public sealed class Des_Sec : Component
{
    /// <summary>Seconds of game time.</summary>
    public float TimeDes = 1.5f;

    public override void OnStart() => Destroy(SceneObject, TimeDes);
}
