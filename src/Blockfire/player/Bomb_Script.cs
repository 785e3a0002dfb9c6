using System.Collections;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>The thrown bomb: launched along its forward axis, it explodes when its fuse runs out.</summary>
public sealed class Bomb_Script : Component
{
    /// <summary>Launch speed in units per second.</summary>
    public float speed = 12f;
    /// <summary>Fuse in seconds.</summary>
    public float Des_Time = 1.5f;
    public Prefab? ef_explore;

    public override void OnStart()
    {
        GetComponent<RigidBody>()?.AddRelativeForce(new System.Numerics.Vector3(0f, 0f, speed), ForceMode.VelocityChange);
        StartRoutine(Fuse());
    }

    private IEnumerator Fuse()
    {
        yield return Wait.Seconds(Des_Time);
        if (ef_explore != null) World.Instantiate(ef_explore, Transform.Position, System.Numerics.Quaternion.Identity);
        World.Destroy(SceneObject);
    }
}
