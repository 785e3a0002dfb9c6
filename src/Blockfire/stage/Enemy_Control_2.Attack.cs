using System.Collections;
using Blockfire.Engine;

namespace Blockfire.stage;

public sealed partial class Enemy_Control_2
{
    // The attack a monster makes again and again: one run object and one routine handle, used
    // anew for each attack (a crowd attacks many times a second, and each run was garbage).
    private AttackRun? _attackRun;
    private Routine? _attackRoutine;

    /// <summary>The run and its handle are made with the monster, not at its first attack in the middle of a fight.</summary>
    private void SetUpAttack()
    {
        _attackRun ??= new AttackRun(this);
        _attackRoutine ??= World.Routines.Handle(this);
    }

    /// <summary>Starts a run of the attack: on the kept run and handle unless the last run is still under way.</summary>
    private void StartAttack()
    {
        if (_attackRoutine is { IsRunning: true })
        {
            StartRoutine(new AttackRun(this));
            return;
        }
        _attackRun ??= new AttackRun(this);
        _attackRoutine = RestartRoutine(_attackRoutine, _attackRun.Begin());
    }

    /// <summary>
    /// One run per frame while attacking; only a run that finds the timer ready and no attack
    /// under way attacks: wind-up, the attack object, recovery, then the chase again.
    /// </summary>
    private sealed class AttackRun(Enemy_Control_2 m) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public AttackRun Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = -1;
                    // A shooter that lost its line to the player goes after the player again.
                    if (!m.ATTACKING && m.attackdist > ShotRange && !m.ClearLine())
                    {
                        m.state = STATE_MON.SEARCH;
                        return false;
                    }
                    if (m.at_interval_pre >= m.at_interval && !m.ATTACKING)
                    {
                        m.WindUp();
                        Current = Wait.Seconds(m.At_DelayAnimation);
                        _step = 1;
                        return true;
                    }
                    m.Attack_Not_Ready();
                    return false;
                case 1:
                    _step = -1;
                    m.Strike();
                    Current = Wait.Seconds(m.at_aftertime);
                    _step = 2;
                    return true;
                case 2:
                    _step = -1;
                    m.at_interval_pre = 0f;
                    m.ATTACKING = false;
                    if (!m.Death) m.state = STATE_MON.SEARCH;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();
    }

    private void WindUp()
    {
        ATTACKING = true;
        StopHere();
        FaceTarget();
        at_interval_pre = 0f;
        if (!Tower) playerani?.SetTrigger("Attack_E");
        if (Range_View && Bool_Alive) bim_ranage?.SetActive(true);
    }

    /// <summary>The end of the wind-up: the attack object, and the monster stands for its recovery.</summary>
    private void Strike()
    {
        if (Range_View) bim_ranage?.SetActive(false);
        if (Death) return;
        var at = bim_pos ?? Transform;
        if (FX_SLASH != null) Instantiate(FX_SLASH, at.Position, at.Rotation);
        if (bim != null) Instantiate(bim, at.Position, at.Rotation).SendMessage("GetDamageInt", Damage, requireReceiver: false);
        // Heard, not seen: written on screen for a player who plays with captions.
        SoundCaptions.instance?.MonsterAttack(Transform.Position);
        state = STATE_MON.WAIT;
        SetMoveFlags(idle: true);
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
