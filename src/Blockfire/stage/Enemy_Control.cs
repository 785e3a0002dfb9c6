/*
 * Runs one monster as a small state machine: every frame OnUpdate measures the distance to the
 * object named "PlayerTarget", advances the attack timer and acts on the state. IDLE leads to
 * SEARCH, SEARCH to ATTACK, and a finished strike back to SEARCH, or to IDLE when play has
 * stopped. Damage arrives from outside through the GETDAMAGE methods, which pass it to Hit or
 * Hit_Knock, and these call Die once health reaches zero. Two flags override the states:
 * Knockbacking suspends OnUpdate, and Death shuts out further damage messages and cancels a strike
 * still winding up.
 */
using System.Collections;
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>
/// The first monster controller, still on a few old monsters: it chases and strikes like
/// <see cref="Enemy_Control_2"/> but has no levels, phases, flinch or drops, shows its own health
/// bar, and pays only gold. It goes on deciding while the run is paused (only waking waits).
/// </summary>
public sealed class Enemy_Control : Component
{
    public enum STATE_MON { SEARCH = 0, ATTACK = 1, DEATH = 2, IDLE = 3 }

    public int hp;
    public int Max_hp;
    public float Speed;
    public float At_DelayAnimation;
    public float at_interval;
    public int GetGold;
    public float activedist;
    public float attackdist;
    public bool Immune_Knock;
    /// <summary>
    /// A tower still attacks, but it neither walks nor turns, and its death animation is not
    /// played.
    /// </summary>
    public bool Tower;
    public bool Knockbacking;
    public RigidBody? ThisRigid;
    public SceneObject? HpBar_Par;
    /// <summary>The fill of its own bar, scaled along x by the health left.</summary>
    public SceneObject? HpBar;
    public Animator? playerani;
    public Prefab? bim;
    public Transform? bim_pos;
    public Transform? Text_Pos;
    public STATE_MON state = STATE_MON.IDLE;
    public Collider[] col = Array.Empty<Collider>();
    public ModelRenderer[] rgbob = Array.Empty<ModelRenderer>();
    public AudioClip? sfx_die;

    public Transform? target;
    public float dist;
    /// <summary>
    /// Seconds since the last attack began, counted upwards; an attack may start once it reaches
    /// at_interval.
    /// </summary>
    public float at_interval_pre;
    public bool Death;
    private NavAgent? _agent;
    /// <summary>
    /// Hit is public and does not look at Death itself, so Die can be entered again; this keeps the
    /// gold to one payment.
    /// </summary>
    private bool _paid;

    public override void OnStart()
    {
        // The starting health becomes the full length of the bar, so hp has to be set before this
        // runs.
        Max_hp = hp;
        at_interval_pre = 0f;
        target = World.Find("PlayerTarget")?.Transform;
        _agent = GetComponent<NavAgent>();
        ThisRigid ??= GetComponent<RigidBody>();
        if (_agent != null) _agent.Speed = Speed;
        Rader_Manager.instance?.AddEnemy(Transform);
    }

    public override void OnUpdate()
    {
        if (Knockbacking) return;
        // Without a target the distance is the largest float, so the monster cannot wake by
        // nearness and never comes within attack range.
        dist = target == null ? float.MaxValue : Vector3.Distance(Transform.Position, target.Position);
        at_interval_pre += Time.DeltaTime;
        switch (state)
        {
            case STATE_MON.IDLE:
                if (dist <= activedist && Game_Script.IsPlaying) state = STATE_MON.SEARCH;
                break;
            case STATE_MON.SEARCH:
                Face();
                // At exactly attackdist it still chases; only a smaller distance starts the
                // attack.
                if (dist >= attackdist)
                {
                    if (!Tower && target != null && _agent is { IsActiveAndEnabled: true }) _agent.SetDestination(target.Position);
                }
                else
                {
                    state = STATE_MON.ATTACK;
                    Stop();
                }
                break;
            case STATE_MON.ATTACK:
                // A new run starts on each frame spent in this state; the timer check at its top
                // ends the ones that come too early.
                StartRoutine(Attack());
                break;
            case STATE_MON.DEATH:
                if (!Tower) playerani?.SetBool("death", true);
                // Enabled is false after the first pass, so the agent is stopped and switched off
                // just once, path first.
                if (_agent is { Enabled: true })
                {
                    Stop();
                    _agent.Enabled = false;
                }
                break;
        }
    }

    /// <summary>
    /// With at_interval 2 and At_DelayAnimation 0.5, the strike lands at timer 0.5 and the next
    /// wind-up waits for 2. Clearing the timer before the wait turns away the runs of the following
    /// frames, which holds only while at_interval is longer than the wind-up.
    /// </summary>
    private IEnumerator Attack()
    {
        if (at_interval_pre < at_interval)
        {
            Face();
            yield break;
        }
        Stop();
        Face();
        at_interval_pre = 0f;
        playerani?.SetBool("attack", true);
        yield return Wait.Seconds(At_DelayAnimation);
        // The monster may have been killed during the wind-up; going on would strike and overwrite
        // the DEATH state.
        if (Death) yield break;
        if (bim != null) Instantiate(bim, (bim_pos ?? Transform).Position, Transform.Rotation);
        playerani?.SetBool("attack", false);
        state = Game_Script.IsPlaying ? STATE_MON.SEARCH : STATE_MON.IDLE;
    }

    public void GETDAMAGE(DamagePackage pack)
    {
        // The cast drops the fraction, so 12.9 counts as 12.
        if (!Death) Hit((int)pack.Damage, pack.type == "head");
    }

    public void GETDAMAGE_Knock(DamagePackage pack)
    {
        if (!Death) Hit_Knock((int)pack.Damage, pack.type == "head", pack.KnockPower_dp);
    }

    public void GETDAMAGE_BOMB(int damage)
    {
        if (!Death) Hit(damage, false);
    }

    public void GETDAMAGE_BOMB_KNOCK(int[] damage)
    {
        // Element 0 is the damage and element 1 the push; a shorter array is ignored.
        if (!Death && damage.Length >= 2) Hit_Knock(damage[0], false, damage[1]);
    }

    public void Hit(int damage, bool head)
    {
        // A hit wakes an idle monster at any distance, without the check for running play that
        // OnUpdate makes.
        if (state == STATE_MON.IDLE) state = STATE_MON.SEARCH;
        hp -= damage;
        ShowBar();
        var fx = EffectManager_Ingame.instance;
        // The number appears only while QUALITY2 is 0 and the effect holder has a damage text at
        // index 1.
        if (Prefs.For(World).GetInt(PrefKeys.QUALITY2) == 0 && fx?.EffectText is { Length: > 1 } texts && texts[1] is { } text)
            Instantiate(text, (Text_Pos ?? Transform).Position, Quaternion.Identity).SendMessage("SetDamageText", damage, requireReceiver: false);
        StartRoutine(Flash());
        if (hp <= 0) Die(head, withHitEffect: false);
    }

    /// <summary>
    /// Unlike Hit, this shows no damage number, and Immune_Knock cancels only the push, not the
    /// loss of health.
    /// </summary>
    private void Hit_Knock(int damage, bool head, int power)
    {
        if (!Immune_Knock) StartRoutine(KnockBack(power));
        if (state == STATE_MON.IDLE) state = STATE_MON.SEARCH;
        hp -= damage;
        ShowBar();
        StartRoutine(Flash());
        if (hp <= 0) Die(head, withHitEffect: true);
    }

    private void Die(bool head, bool withHitEffect)
    {
        Death = true;
        var fx = EffectManager_Ingame.instance;
        if (head && fx != null)
        {
            if (withHitEffect && fx.EF_Ingame.Length > 1 && fx.EF_Ingame[1] is { } blood) Instantiate(blood, Transform.Position, Transform.Rotation);
            if (fx.EffectText.Length > 2 && fx.EffectText[2] is { } headText) Instantiate(headText, (Text_Pos ?? Transform).Position, Quaternion.Identity);
        }
        Destroy(SceneObject, Enemy_Control_2.CorpseSeconds);
        if (ThisRigid != null) ThisRigid.IsKinematic = true;
        // The colliders go at once, while the body itself stays until the delayed Destroy.
        foreach (var c in col)
            if (c != null && !c.IsDestroyed) c.DestroySelf();
        HpBar_Par?.SetActive(false);
        state = STATE_MON.DEATH;
        if (sfx_die != null && Prefs.For(World).GetInt(PrefKeys.EFFECT_) == 0) GetComponent<AudioSource>()?.PlayOneShot(sfx_die);
        // Knock-back kills pay as plain kills do.
        if (!_paid)
        {
            _paid = true;
            Game_Script.GetGold += GetGold;
        }
    }

    private void ShowBar()
    {
        HpBar_Par?.SetActive(true);
        // Health 30 of 120 gives a scale of 0.25. The cast avoids whole-number division, the clamp
        // keeps overkill from turning the bar inside out, and a maximum of 0 gives an empty bar.
        if (HpBar != null) HpBar.Transform.LocalScale = new Vector3(Max_hp == 0 ? 0f : Math.Max(0f, (float)hp / Max_hp), 1f, 1f);
    }

    private IEnumerator Flash()
    {
        foreach (var r in rgbob) r.Tint = new Color32(255, 70, 70);
        yield return Wait.Seconds(0.2f);
        // A renderer may have been destroyed during the wait, so each is checked before it is
        // touched again.
        foreach (var r in rgbob)
            if (!r.IsDestroyed) r.Tint = Color32.White;
    }

    /// <summary>
    /// A kinematic body ignores forces, so it is released for the push along its own backward axis,
    /// then halted and made kinematic again after 0.3 s.
    /// </summary>
    private IEnumerator KnockBack(int power)
    {
        Knockbacking = true;
        if (ThisRigid != null)
        {
            ThisRigid.IsKinematic = false;
            ThisRigid.AddRelativeForce(new Vector3(0f, 0f, -power));
        }
        yield return Wait.Seconds(0.3f);
        Knockbacking = false;
        if (ThisRigid != null)
        {
            ThisRigid.Halt();
            ThisRigid.IsKinematic = true;
        }
    }

    private void Stop()
    {
        if (_agent is { IsActiveAndEnabled: true }) _agent.ResetPath();
    }

    private void Face()
    {
        if (Tower || target == null) return;
        var p = Transform.Position;
        // The aim point takes the monster's own height, so it turns about the vertical axis and
        // does not tilt towards a higher or lower target.
        Transform.LookAt(new Vector3(target.Position.X, p.Y, target.Position.Z), Vector3.UnitY);
    }
}
