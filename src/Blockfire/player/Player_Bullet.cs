using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// The projectile of projectile weapons: hits a monster for the weapon's damage (kind 0) or
/// bursts into its exploding hit effect (kind 1); a penetrating one flies on through monsters.
/// The player's own body never stops it.
/// </summary>
public sealed class Player_Bullet : Component
{
    /// <summary>0 direct hit, 1 carrier of an exploding hit effect.</summary>
    public int TYPE_THIS;
    public bool Pentra;
    public float Des_Time = 4f;
    public int damage;
    public Prefab? EF_HIT, EF_HIT_NOTDAM;

    public override void OnCreated()
    {
        damage = GunCS.instance?.Damage ?? 0;
    }

    public override void OnStart() => World.Destroy(SceneObject, Des_Time);

    public override void OnCollisionEnter(Collision collision) => Strike(collision.SceneObject, collision.Point);

    /// <summary>A projectile whose collider is a trigger (one that flies through monsters) strikes on entry; other volumes do not stop it.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (other.IsTrigger) return;
        Strike(other.SceneObject, other.ClosestPoint(Transform.Position));
    }

    /// <summary>What touching <paramref name="other"/> at <paramref name="p"/> does.</summary>
    public void Strike(SceneObject other, System.Numerics.Vector3 p)
    {
        if (SceneObject.IsDestroyed || TYPE_THIS is not (0 or 1)) return;
        if (other.Tag is PlayerTags.Enemy or PlayerTags.EnemyHead)
        {
            if (TYPE_THIS == 0)
            {
                Spawn(EF_HIT_NOTDAM, p);
                other.SendMessage("OnHit_Bomb", damage, requireReceiver: false);
            }
            else Spawn(EF_HIT, p);
            if (!Pentra) World.Destroy(SceneObject);
        }
        else if (other.Tag == PlayerTags.Player) { }
        else
        {
            Spawn(EF_HIT, p);
            World.Destroy(SceneObject);
        }
    }

    private void Spawn(Prefab? prefab, System.Numerics.Vector3 p)
    {
        if (prefab != null) World.Instantiate(prefab, p, Transform.Rotation);
    }
}
