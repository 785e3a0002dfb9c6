using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>An inert bullet: marks the wall it strikes and is gone on any contact.</summary>
public sealed class BulletCS1 : Component
{
    public GunCS? gun;
    public float maxLifetime = 5f;
    public float lifetime;
    public Prefab? ef_hit;

    public override void OnFixedStep()
    {
        lifetime += Time.FixedDeltaTime;
        if (lifetime > maxLifetime) World.Destroy(SceneObject);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == PlayerTags.Building && ef_hit != null)
            World.Instantiate(ef_hit, collision.Point, Transform.Rotation);
        World.Destroy(SceneObject);
    }
}
