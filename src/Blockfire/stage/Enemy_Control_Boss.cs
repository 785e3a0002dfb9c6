using System.Collections;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A boss placed in a scene: slow to notice the player at first, then a big walker that
/// strikes, grows faster in two steps as its health falls, and at death bursts into gold and
/// blood and dissolves. It pays nothing into the run and does not end it; it also goes on
/// fighting whatever the run state is. The partial file beside this one holds its hits.
/// </summary>
public sealed partial class Enemy_Control_Boss : Component
{
    public enum STATE_MON { SEARCH = 0, ATTACK = 1, DEATH = 2, IDLE = 3, WAIT = 4 }
    public enum STATE_PHASE { P0 = 0, P1 = 1, P2 = 2 }

    /// <summary>What one phase changes.</summary>
    public sealed class PhaseAbilty
    {
        public float p_speed;
        public float p_at_interval;
        public float p_at_waittime;
        public float p_activedist;
        public float p_attackdist;
        public Prefab? p_bim;
    }

    /// <summary>Seconds after the start before the boss notices the player from anywhere.</summary>
    public const float WakeAllSeconds = 5f;

    public Animator? playerani;
    public float speed;
    public int hp;
    public int max_hp;
    public float at_interval;
    public float at_waittime;
    public float at_aftertime;
    public float activedist;
    public float attackdist;
    public Prefab? bim;
    public Transform? bim_pos;
    public int goldnum;
    public Prefab? goldob;
    public Prefab? bloodob;
    public Prefab? Item_ob;
    public int Item_Persent;
    public ModelRenderer? rgbob;
    public AudioClip? sfx_die;
    public SceneObject? HPBAR;
    public SceneObject? HPBAR_IN;
    public PhaseAbilty[] Phase_Ability = { new(), new() };
    public STATE_MON state = STATE_MON.IDLE;
    public STATE_PHASE phase = STATE_PHASE.P0;
    public bool ATTACKING;

    public Transform? target;
    public float dist;
    public float at_interval_pre;
    private NavAgent? _agent;

    public override void OnStart()
    {
        at_interval_pre = 0f;
        max_hp = hp;
        DrawBar();
        target = World.Find("PlayerTarget")?.Transform;
        _agent = GetComponent<NavAgent>();
        if (_agent != null) _agent.Speed = speed;
        ATTACKING = false;
        Rader_Manager.instance?.AddEnemy(Transform);
        StartRoutine(STARTBOSS());
    }

    private IEnumerator STARTBOSS()
    {
        yield return Wait.Seconds(WakeAllSeconds);
        activedist = 100f;
    }

    public override void OnUpdate()
    {
        dist = target == null ? float.MaxValue : Vector3.Distance(Transform.Position, target.Position);
        at_interval_pre += Time.DeltaTime;
        switch (state)
        {
            case STATE_MON.IDLE:
                SetMove(run: false);
                if (dist <= activedist) state = STATE_MON.SEARCH;
                break;
            case STATE_MON.SEARCH:
                if (dist >= attackdist)
                {
                    SetMove(run: true);
                    if (target != null && _agent is { IsActiveAndEnabled: true }) _agent.SetDestination(target.Position);
                }
                else
                {
                    state = STATE_MON.ATTACK;
                    Stop();
                }
                break;
            case STATE_MON.ATTACK:
                StartRoutine(Attack());
                break;
            case STATE_MON.DEATH:
                playerani?.SetBool("death", true);
                Stop();
                break;
        }
    }

    private IEnumerator Attack()
    {
        if (at_interval_pre < at_interval || ATTACKING) yield break;
        ATTACKING = true;
        Stop();
        if (target != null) Transform.LookAt(new Vector3(target.Position.X, Transform.Position.Y, target.Position.Z), Vector3.UnitY);
        playerani?.SetBool("attack", true);
        yield return Wait.Seconds(at_waittime);
        if (state != STATE_MON.DEATH)
        {
            var at = bim_pos ?? Transform;
            if (bim != null) Instantiate(bim, at.Position, at.Rotation);
            playerani?.SetBool("attack", false);
            state = STATE_MON.WAIT;
            SetMove(run: false);
        }
        yield return Wait.Seconds(at_aftertime);
        at_interval_pre = 0f;
        ATTACKING = false;
        if (state != STATE_MON.DEATH) state = STATE_MON.IDLE;
    }

    private void SetMove(bool run)
    {
        if (playerani == null) return;
        playerani.SetBool("idle", !run);
        playerani.SetBool("run", run);
    }

    private void Stop()
    {
        if (_agent is { IsActiveAndEnabled: true }) _agent.ResetPath();
    }

    /// <summary>The boss's own bar, in whole percent.</summary>
    private void DrawBar()
    {
        if (HPBAR_IN == null) return;
        int p = max_hp == 0 ? 0 : Math.Max(0, hp * 100 / max_hp);
        HPBAR_IN.Transform.LocalScale = new Vector3(p * 0.01f, 1f, 1f);
    }
}
