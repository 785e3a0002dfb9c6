using System.Collections;
using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>
/// What explosion and kick volumes share: the volume stays open for a moment, the object goes a
/// little later, and each monster body entering while open is hit once per entry. Head zones are
/// not counted, so a monster is hit once through its body.
/// </summary>
public abstract class DamageVolume : Component
{
    public float Des_Time = 1f;
    public float Des_Time_Collider = 0.2f;
    /// <summary>0 plain hit, 1 with knock-back.</summary>
    public int Type_Bomb;
    public Collider? Col_Dam;
    public int damage;
    public int KnockPower;
    private bool _prepared;

    /// <summary>The damage (and knock power) is taken once, when the volume goes off.</summary>
    protected abstract void Prepare();

    public override void OnStart()
    {
        EnsurePrepared();
        StartRoutine(CloseLater());
        World.Destroy(SceneObject, Des_Time);
    }

    private void EnsurePrepared()
    {
        if (_prepared) return;
        _prepared = true;
        Col_Dam ??= GetComponent<Collider>();
        Prepare();
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(Des_Time_Collider);
        if (Col_Dam != null) Col_Dam.Enabled = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTags.Enemy) return;
        EnsurePrepared();
        if (Col_Dam != null && !Col_Dam.Enabled) return;
        if (Type_Bomb == 1) other.SceneObject.SendMessage("OnHit_Bomb_Knock", new[] { damage, KnockPower }, requireReceiver: false);
        else if (Type_Bomb == 0) other.SceneObject.SendMessage("OnHit_Bomb", damage, requireReceiver: false);
        AfterHit(other.SceneObject);
    }

    protected virtual void AfterHit(SceneObject enemy) { }
}
