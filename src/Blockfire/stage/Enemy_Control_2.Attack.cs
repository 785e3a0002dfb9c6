using System.Collections;
using Blockfire.Engine;

namespace Blockfire.stage;

public sealed partial class Enemy_Control_2
{
    /// <summary>
    /// One run per frame while attacking; only a run that finds the timer ready and no attack
    /// under way attacks: wind-up, the attack object, recovery, then the chase again.
    /// </summary>
    private IEnumerator Attack_Routine()
    {
        // A shooter that lost its line to the player goes after the player again.
        if (!ATTACKING && attackdist > ShotRange && !ClearLine())
        {
            state = STATE_MON.SEARCH;
            yield break;
        }
        if (at_interval_pre >= at_interval && !ATTACKING)
        {
            ATTACKING = true;
            StopHere();
            FaceTarget();
            at_interval_pre = 0f;
            if (!Tower) playerani?.SetTrigger("Attack_E");
            if (Range_View && Bool_Alive) bim_ranage?.SetActive(true);
            yield return Wait.Seconds(At_DelayAnimation);

            if (Range_View) bim_ranage?.SetActive(false);
            if (!Death)
            {
                var at = bim_pos ?? Transform;
                if (FX_SLASH != null) Instantiate(FX_SLASH, at.Position, at.Rotation);
                if (bim != null) Instantiate(bim, at.Position, at.Rotation).SendMessage("GetDamageInt", Damage, requireReceiver: false);
                // Heard, not seen: written on screen for a player who plays with captions.
                SoundCaptions.instance?.MonsterAttack(Transform.Position);
                state = STATE_MON.WAIT;
                SetMoveFlags(idle: true);
            }
            yield return Wait.Seconds(at_aftertime);

            at_interval_pre = 0f;
            ATTACKING = false;
            if (!Death) state = STATE_MON.SEARCH;
            yield break;
        }
        Attack_Not_Ready();
    }

    /// <summary>A run that finds no attack to make: stand and face, or look like running while out of reach.</summary>
    private void Attack_Not_Ready()
    {
        if (at_interval_pre < at_interval && dist < attackdist)
        {
            SetMoveFlags(idle: true);
            FaceTarget();
        }
        else if (at_interval_pre < at_interval)
            SetMoveFlags(idle: false);
        else
            FaceTarget();
    }
}
