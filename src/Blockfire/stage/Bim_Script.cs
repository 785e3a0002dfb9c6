using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A monster's attack object: it turns to the player's hit point, is thrown forward, and hurts
/// the player ("damaged") on touch. It is the only way monsters hurt the player. Walls stop it
/// unless it is a close strike; a blast shape never hurts.
/// </summary>
public sealed class Bim_Script : Component, IReusable
{
    /// <summary>The player's hit point ("HITPOS").</summary>
    public Transform? target;
    public bool Bool_Explosion_Attack;
    /// <summary>Passes through walls.</summary>
    public bool Close;
    public bool WithBoom;
    /// <summary>The push it is given when it starts (newtons over one physics step).</summary>
    public float speed;
    public int damage;
    /// <summary>Seconds before it vanishes on its own.</summary>
    public float lifetime = 3f;
    public Prefab? EF_HIT;
    public Prefab? EF_BOOM;

    private bool _spent;

    // What the prefab built it with: a reused shot goes back to it, whatever its last life changed.
    private (bool explosion, bool close, bool withBoom, float speed, int damage, float lifetime, Prefab? hit, Prefab? boom) _built;

    public void OnBuilt() =>
        _built = (Bool_Explosion_Attack, Close, WithBoom, speed, damage, lifetime, EF_HIT, EF_BOOM);

    /// <summary>A shot thrown again: unspent, as built, aimed anew on its start.</summary>
    public void OnReuse()
    {
        _spent = false;
        target = null;
        (Bool_Explosion_Attack, Close, WithBoom, speed, damage, lifetime, EF_HIT, EF_BOOM) = _built;
    }

    /// <summary>The attacking monster's damage, sent right after it made this.</summary>
    public void GetDamageInt(int getdam) => damage = getdam;

    public override void OnStart()
    {
        if (WithBoom && EF_BOOM != null) Instantiate(EF_BOOM, Transform.Position, Transform.Rotation);
        target = World.Find("HITPOS")?.Transform;
        if (target != null) Transform.LookAt(target.Position, Vector3.UnitY);
        GetComponent<RigidBody>()?.AddRelativeForce(new Vector3(0f, 0f, speed));
        Destroy(SceneObject, lifetime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_spent) return;
        var tag = other.ObjectTag;
        if (Bool_Explosion_Attack)
        {
            if (tag is "Building" or "Player") End(hit: false);
            return;
        }
        if (tag == "Building" && !Close) End(hit: true);
        else if (tag == "Player")
        {
            End(hit: true);
            PlayerOf(other).SendMessage("damaged", damage, requireReceiver: true);
        }
    }

    private void End(bool hit)
    {
        _spent = true;
        if (hit && EF_HIT != null) Instantiate(EF_HIT, Transform.Position, Transform.Rotation);
        Destroy(SceneObject);
    }

    /// <summary>The player's own object: the top of the chain of objects tagged "Player".</summary>
    private static SceneObject PlayerOf(Collider c)
    {
        var o = c.SceneObject;
        while (o.Transform.Parent is { } p && p.Owner.CompareTag("Player")) o = p.Owner;
        return o;
    }
}
