using System.Collections;
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.stage;

/// <summary>
/// A boss placed in a scene: slow to notice the player at first, then a big walker that
/// strikes, grows faster in two steps as its health falls, and at death bursts into gold and
/// blood and dissolves. It pays nothing into the run and does not end it; it also goes on
/// fighting whatever the run state is. The partial file beside this one holds its hits; what it
/// shares with the stage's monsters (states, the frame's decision, the phase table, the flash)
/// is <see cref="MonsterCore"/>.
/// </summary>
public sealed partial class Enemy_Control_Boss : MonsterCore
{
    /// <summary>Seconds after the start before the boss notices the player from anywhere.</summary>
    public const float WakeAllSeconds = 5f;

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


    public override void OnStart()
    {
        at_interval_pre = 0f;
        max_hp = hp;
        DrawBar();
        target = World.Find("PlayerTarget")?.Transform;
        agent = GetComponent<NavAgent>();
        if (agent != null) agent.Speed = speed;
        ATTACKING = false;
        Rader_Manager.instance?.AddEnemy(Transform);
        StartRoutine(STARTBOSS());
    }

    private IEnumerator STARTBOSS()
    {
        yield return Wait.Seconds(WakeAllSeconds);
        activedist = 100f;
    }

    protected override void Idle()
    {
        SetMoveFlags(idle: true);
        if (dist <= activedist) state = STATE_MON.SEARCH;
    }

    protected override bool InReach() => dist < attackdist;

    protected override void Chase()
    {
        SetMoveFlags(idle: false);
        if (target != null && agent is { IsActiveAndEnabled: true }) agent.SetDestination(target.Position);
    }

    protected override void Attack() => StartRoutine(Attack_Routine());

    protected override void Dead()
    {
        playerani?.SetBool("death", true);
        StopHere();
    }

    private IEnumerator Attack_Routine()
    {
        if (at_interval_pre < at_interval || ATTACKING) yield break;
        ATTACKING = true;
        StopHere();
        FaceTarget();
        playerani?.SetBool("attack", true);
        yield return Wait.Seconds(at_waittime);
        if (state != STATE_MON.DEATH)
        {
            var at = bim_pos ?? Transform;
            if (bim != null) Instantiate(bim, at.Position, at.Rotation);
            SoundCaptions.instance?.MonsterAttack(Transform.Position);
            playerani?.SetBool("attack", false);
            state = STATE_MON.WAIT;
            SetMoveFlags(idle: true);
        }
        yield return Wait.Seconds(at_aftertime);
        at_interval_pre = 0f;
        ATTACKING = false;
        if (state != STATE_MON.DEATH) state = STATE_MON.IDLE;
    }

    /// <summary>The boss's own bar, in whole percent.</summary>
    private void DrawBar()
    {
        if (HPBAR_IN == null) return;
        int p = max_hp == 0 ? 0 : Math.Max(0, hp * 100 / max_hp);
        HPBAR_IN.Transform.LocalScale = new Vector3(p * 0.01f, 1f, 1f);
    }
}
