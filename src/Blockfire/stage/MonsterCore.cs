using System.Collections;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

// Where a monster's second (and third) phase is decided: here, in PhaseRule.Next and
// MonsterCore.LoseHealth. The thresholds, and whether a controller judges them on the health
// before or after the hit, are data: the [controller] sections of assets/monsters/controllers.txt.
// Which controller a monster uses is its kind's "controller" (MonsterFactory.Monster builds it).

/// <summary>
/// When a controller's phases change: phase 1 at or below <see cref="P1Below"/> of full health,
/// phase 2 at or below <see cref="P2Below"/>, judged on the health before the hit or after it,
/// with the animation's playback speed of each phase (0: left as it is).
/// </summary>
public sealed record PhaseRule(float P1Below, float P2Below, bool JudgedAfterHit, float P1AnimSpeed = 0f, float P2AnimSpeed = 0f)
{
    /// <summary>The phase a monster in <paramref name="phase"/> enters at <paramref name="ratio"/> of its health, or null.</summary>
    /// <remarks>
    /// Always through phase 1, one step per judgement: a monster that fell from above both
    /// thresholds to below them in one blow takes phase 1 now and phase 2 at the next judgement
    /// (it never stays in phase 0 for good). A monster at 0 or below changes no more.
    /// </remarks>
    public MonsterCore.STATE_PHASE? Next(MonsterCore.STATE_PHASE phase, float ratio)
    {
        if (ratio <= 0f) return null;
        if (ratio <= P1Below && phase == MonsterCore.STATE_PHASE.P0) return MonsterCore.STATE_PHASE.P1;
        if (ratio <= P2Below && phase == MonsterCore.STATE_PHASE.P1) return MonsterCore.STATE_PHASE.P2;
        return null;
    }

    public float AnimSpeed(MonsterCore.STATE_PHASE phase) => phase == MonsterCore.STATE_PHASE.P1 ? P1AnimSpeed : P2AnimSpeed;
}

/// <summary>
/// What every monster controller shares: the states and phases, the phase table, the decision
/// of each frame between waiting, chasing and attacking, the damage flash, stopping, facing and
/// the walk flags. The controllers keep their own rules (when they wake, how they attack, what a
/// hit and a death do) in their own files.
/// </summary>
public abstract class MonsterCore : Component
{
    public enum STATE_MON { SEARCH = 0, ATTACK = 1, DEATH = 2, IDLE = 3, WAIT = 4 }
    public enum STATE_PHASE { P0 = 0, P1 = 1, P2 = 2 }

    /// <summary>What one phase changes.</summary>
    public sealed class PhaseAbilty
    {
        public float p_speed;
        public float p_at_interval;
        /// <summary>The new wind-up, seconds.</summary>
        public float p_at_waittime;
        public float p_activedist;
        public float p_attackdist;
        public Prefab? p_bim;
        /// <summary>The new range marker (monsters that show one).</summary>
        public SceneObject? p_bim_range;
    }

    protected static readonly Color32 FlashRed = new(255, 70, 70);

    public STATE_MON state = STATE_MON.IDLE;
    public STATE_PHASE phase = STATE_PHASE.P0;
    public PhaseAbilty[] Phase_Ability = { new(), new() };
    /// <summary>When the phases change; null: this monster has no phases.</summary>
    public PhaseRule? Phases;
    public Animator? playerani;
    public NavAgent? agent;
    public Transform? target;
    public float dist;
    public float at_interval_pre;
    public bool ATTACKING;

    /// <summary>False while the monster makes no decision this frame.</summary>
    protected virtual bool Deciding => true;
    /// <summary>A monster that never walks nor turns (a tower).</summary>
    protected virtual bool Stands => false;

    protected abstract void Idle();
    protected abstract bool InReach();
    protected abstract void Chase();
    protected virtual void Reached() { }
    protected abstract void Attack();
    protected virtual void Dead() => StopHere();

    /// <summary>Distance and attack timer, then the state's decision.</summary>
    public override void OnUpdate()
    {
        if (!Deciding) return;
        dist = target == null ? float.MaxValue : Vector3.Distance(Transform.Position, target.Position);
        at_interval_pre += Time.DeltaTime;
        BeforeDeciding();
        switch (state)
        {
            case STATE_MON.IDLE:
                Idle();
                break;
            case STATE_MON.SEARCH:
                if (!InReach()) Chase();
                else
                {
                    state = STATE_MON.ATTACK;
                    StopHere();
                    Reached();
                }
                break;
            case STATE_MON.ATTACK:
                Attack();
                break;
            case STATE_MON.WAIT:
                break;
            case STATE_MON.DEATH:
                Dead();
                break;
        }
    }

    protected virtual void BeforeDeciding() { }

    /// <summary>
    /// The health lost to a hit, with the phase judged on the health before or after it as this
    /// controller's rule says (only when <paramref name="phased"/>).
    /// </summary>
    protected void LoseHealth(ref int hp, int maxHp, int damage, bool phased = true)
    {
        bool judge = phased && Phases != null;
        if (judge && !Phases!.JudgedAfterHit) Check_Phase(hp, maxHp);
        hp -= damage;
        if (judge && Phases!.JudgedAfterHit) Check_Phase(hp, maxHp);
    }

    private void Check_Phase(int hp, int maxHp)
    {
        float ratio = maxHp == 0 ? 0f : (float)hp / maxHp;
        if (Phases!.Next(phase, ratio) is not { } next) return;
        phase = next;
        float anim = Phases.AnimSpeed(phase);
        if (anim > 0f && playerani != null) playerani.Speed = anim;
        TakeOver(Phase_Ability[(int)phase - 1]);
    }

    /// <summary>The abilities of the phase just entered take over.</summary>
    protected abstract void TakeOver(PhaseAbilty p);

    /// <summary>What every phase sets, into the controller's own fields (the walker's speed too).</summary>
    protected void SetAbilities(PhaseAbilty p, ref float speed, ref float interval, ref float windUp, ref float active, ref float reach, ref Prefab? attack)
    {
        speed = p.p_speed;
        if (agent != null) agent.Speed = speed;
        interval = p.p_at_interval;
        windUp = p.p_at_waittime;
        active = p.p_activedist;
        reach = p.p_attackdist;
        attack = p.p_bim;
    }

    /// <summary>From waiting to chasing (the player came near, or a hit woke it).</summary>
    protected void Wake()
    {
        if (!Stands) SetMoveFlags(idle: false);
        state = STATE_MON.SEARCH;
    }

    protected void SetMoveFlags(bool idle)
    {
        if (playerani == null) return;
        playerani.SetBool("idle", idle);
        playerani.SetBool("run", !idle);
    }

    /// <summary>The destination becomes where it stands.</summary>
    protected void StopHere()
    {
        if (agent is { IsActiveAndEnabled: true }) agent.ResetPath();
    }

    /// <summary>Turns to the target on the level (one that stands never turns).</summary>
    protected void FaceTarget()
    {
        if (Stands || target == null) return;
        var p = Transform.Position;
        Transform.LookAt(new Vector3(target.Position.X, p.Y, target.Position.Z), Vector3.UnitY);
    }

    /// <summary>The damage flash: <paramref name="hit"/> for 0.2 s, then what <paramref name="after"/> gives.</summary>
    protected IEnumerator Flash(IReadOnlyList<ModelRenderer> renderers, Color32 hit, Func<Color32> after)
    {
        Paint(renderers, hit);
        yield return Wait.Seconds(0.2f);
        Paint(renderers, after());
    }

    protected static void Paint(IReadOnlyList<ModelRenderer> renderers, Color32 c)
    {
        foreach (var r in renderers)
            if (!r.IsDestroyed) r.Tint = c;
    }
}
