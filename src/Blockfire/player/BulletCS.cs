using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// A physical bullet: takes the damage of the weapon in hand when it is made, flies until it
/// strikes a wall or a monster, then ends where it struck (hidden and frozen until its lifetime
/// runs out). On a monster it hits for its damage with a little variance and raises a damage
/// number, unless it is a rocket whose explosion does the damage.
/// </summary>
public class BulletCS : Component
{
    public bool KnockBullet;
    /// <summary>Extra damage as a fraction of the weapon's (0.2 = +20 %).</summary>
    public float AddedDamage;
    public GunCS? gun;
    public Prefab? TextDamage;
    public float maxLifetime = 5f;
    public float lifetime;
    public Prefab? ef_hit, ef_hit_building;
    public int Damage;
    public Collider? bulletcollider;
    public SceneObject? bulletobject;
    public RigidBody? bulletrigidbody;
    /// <summary>Deals no damage itself (its hit effect explodes).</summary>
    public bool Rocket_Bool;
    public bool Ended { get; private set; }

    public override void OnStart()
    {
        Damage = (int)(Game_Script.DAMAGE[DemoFppCharaCS.SlotInHand] * (1f + AddedDamage));
        bulletrigidbody ??= GetComponent<RigidBody>();
        bulletcollider ??= GetComponent<Collider>();
    }

    public override void OnFixedStep()
    {
        lifetime += Time.FixedDeltaTime;
        if (lifetime > maxLifetime) World.Destroy(SceneObject);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (Ended) return;
        var other = collision.SceneObject;
        if (other.Tag == PlayerTags.Building)
        {
            Spawn(ef_hit_building, collision.Point, Quaternion.Identity);
            End();
        }
        else if (other.Tag == PlayerTags.Enemy)
        {
            Spawn(ef_hit, collision.Point, Transform.Rotation);
            HitEnemy(other, collision.Point);
            End();
        }
    }

    protected virtual void HitEnemy(SceneObject enemy, Vector3 point)
    {
        if (Rocket_Bool) return;
        int c = (int)(0.1f * Damage);
        int r = c == 0 ? 0 : GameRandom.Range(-c, c);
        int dealt = Damage + r;
        var number = Spawn(TextDamage, point + new Vector3(0f, 2f, 0f), enemy.Transform.Rotation);
        number?.SendMessage("SetUI", dealt, requireReceiver: true);
        enemy.SendMessage(KnockBullet ? "Hit_Knock" : "Hit", dealt, requireReceiver: true);
    }

    /// <summary>Stops where it struck: no collider, no picture, no motion.</summary>
    protected void End()
    {
        Ended = true;
        if (bulletcollider != null) bulletcollider.Enabled = false;
        bulletobject?.SetActive(false);
        if (bulletrigidbody != null)
        {
            bulletrigidbody.Halt();
            bulletrigidbody.IsKinematic = true;
        }
    }

    protected SceneObject? Spawn(Prefab? prefab, Vector3 at, Quaternion rotation) =>
        prefab == null ? null : World.Instantiate(prefab, at, rotation);
}
