using System.Collections;
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.stage;

public sealed partial class Enemy_Control_Boss
{
    /// <summary>Blood bursts made at its death.</summary>
    public const int BloodBursts = 10;

    /// <summary>The boss's damage intake (the "Hit" of the player's bullets).</summary>
    public void Hit(int damage)
    {
        if (state == STATE_MON.IDLE) Wake();
        // The phase is judged on the health after this hit (its controller's rule).
        LoseHealth(ref hp, max_hp, damage);
        // Its number rises in front of its chest: a boss's head is above the view at close range.
        ItemManager_Main.instance?.Make_Popup_Damage(0, damage, Transform.Position + new Vector3(0f, 2f, 0f));
        DrawBar();
        if (hp <= 0) Die();
        StartRoutine(Flash());
    }

    /// <summary>
    /// A phase's abilities take over. Its controller judges the health after the hit: a boss hit
    /// from 70 % to 50 % enters phase 1 on that hit; one killed from phase 0 never changes.
    /// </summary>
    protected override void TakeOver(PhaseAbilty p) =>
        SetAbilities(p, ref speed, ref at_interval, ref at_waittime, ref activedist, ref attackdist, ref bim);

    private void Die()
    {
        StartRoutine(Wait_Dead());
        if (GameRandom.Range(0, 100) < Item_Persent && Item_ob != null) Instantiate(Item_ob, Transform.Position, Transform.Rotation);
        SceneObject.SendMessageNoArg("Die_Shader", requireReceiver: false);
        if (state != STATE_MON.DEATH)
        {
            if (goldob != null)
                for (int i = 0; i < goldnum; i++) Instantiate(goldob, Transform.Position, Transform.Rotation);
            if (bloodob != null)
                for (int i = 0; i < BloodBursts; i++) Instantiate(bloodob, Transform.Position, Transform.Rotation);
            if (sfx_die != null) GetComponent<AudioSource>()?.PlayOneShot(sfx_die);
            foreach (var c in SceneObject.GetComponents<Collider>()) c.DestroySelf();
        }
        state = STATE_MON.DEATH;
    }

    /// <summary>A pause kept from the boss's first design; it changes nothing.</summary>
    private static IEnumerator Wait_Dead()
    {
        yield return Wait.Seconds(20f);
    }

    private IEnumerator Flash() => Flash(rgbob == null ? Array.Empty<ModelRenderer>() : new[] { rgbob }, FlashRed, () => Color32.White);
}
