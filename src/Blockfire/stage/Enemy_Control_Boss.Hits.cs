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
        if (state == STATE_MON.IDLE)
        {
            SetMove(run: true);
            state = STATE_MON.SEARCH;
        }
        hp -= damage;
        // Its number rises in front of its chest: a boss's head is above the view at close range.
        ItemManager_Main.instance?.Make_Popup_Damage(0, damage, Transform.Position + new Vector3(0f, 2f, 0f));
        DrawBar();
        Check_Phase();
        if (hp <= 0) Die();
        StartRoutine(Flash());
    }

    /// <summary>
    /// Judged on the health after this hit. It always passes through phase 1, one step per hit:
    /// a boss knocked from above 60 % to below 30 % takes phase 1 now and phase 2 on the next hit.
    /// </summary>
    private void Check_Phase()
    {
        float ratio = max_hp == 0 ? 0f : (float)hp / max_hp;
        if (ratio <= 0.6f && ratio > 0f && phase == STATE_PHASE.P0)
        {
            phase = STATE_PHASE.P1;
            if (playerani != null) playerani.Speed = 1.5f;
        }
        else if (ratio <= 0.3f && ratio > 0f && phase == STATE_PHASE.P1)
        {
            phase = STATE_PHASE.P2;
            if (playerani != null) playerani.Speed = 2.2f;
        }
        else return;
        var p = Phase_Ability[(int)phase - 1];
        speed = p.p_speed;
        if (_agent != null) _agent.Speed = speed;
        at_interval = p.p_at_interval;
        at_waittime = p.p_at_waittime;
        activedist = p.p_activedist;
        attackdist = p.p_attackdist;
        bim = p.p_bim;
    }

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

    private IEnumerator Flash()
    {
        if (rgbob != null) rgbob.Tint = new Color32(255, 70, 70);
        yield return Wait.Seconds(0.2f);
        if (rgbob is { IsDestroyed: false }) rgbob.Tint = Color32.White;
    }
}
