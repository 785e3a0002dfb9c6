namespace Blockfire.Engine;

/// <summary>The ears of the world (usually on the player's camera): 3D voices are heard from here.</summary>
public sealed class AudioListener : Component
{
    public override void OnLateUpdate() => AudioSystem.Of(World).Backend.SetListener(Transform.Position, Transform.Rotation);
}
