/*
 * Deals a melee swing's damage through a trigger collider that is enabled only for the swing.
 * Active_This opens it and starts the routine that closes it again, and OnTriggerEnter hits the
 * enemies that come in meanwhile. The damage is looked up at the moment of the hit, from the slot
 * then in hand.
 */
using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>The melee weapon's damage volume: closed when idle, open for 0.15 s of each swing.</summary>
public sealed class OnTrigerDamage_Melee_New : Component
{
    public int KnockPower = 100;
    public int EF_NUM;
    public Collider? Collider_This;
    public Prefab?[] FX_HIT = Array.Empty<Prefab?>();
    private Routine? _closing;

    public override void OnStart()
    {
        Collider_This ??= GetComponent<Collider>();
        // A swing begun before OnStart has set _closing, and its open collider must not be shut
        // here.
        if (Collider_This != null && _closing == null) Collider_This.Enabled = false;
    }

    public void Active_This()
    {
        Collider_This ??= GetComponent<Collider>();
        if (Collider_This == null) return;
        Collider_This.Enabled = true;
        // A second swing 0.10 s after the first cancels the close due at 0.15 s, so the volume
        // stays open until 0.25 s.
        StopRoutine(_closing);
        _closing = StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(0.15f);
        if (Collider_This != null) Collider_This.Enabled = false;
        _closing = null;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTags.Enemy || Collider_This is not { Enabled: true }) return;
        int damage = Game_Script.DAMAGE[DemoFppCharaCS.SlotInHand];
        other.SceneObject.SendMessage("OnHit_Bomb_Knock", new[] { damage, KnockPower }, requireReceiver: false);
        EF_NUM = Prefs.GetInt(PrefKeys.QUALITY3) != 0 ? 6 : 0;
        HitEffects.Spawn(World, FX_HIT, EF_NUM, other.SceneObject.Transform.Position, Transform.Rotation);
    }
}
