/*
 * Runs three skills that share one pattern: a press is refused until the skill's counter has
 * reached its cool-down, then it sets an animation trigger, starts timed routines and puts the
 * counter back to zero. OnUpdate calls AdvanceSkillCounters only while the stage is in play, so
 * cool-downs stand still otherwise. The counters drive how full the rings are, while separate
 * routines show and hide them. The dash also touches shared state: walkSpeed, and IsRolling, which
 * blocks reloading.
 */
using System.Collections;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

// The three skills: dash (invulnerable on the ground), bomb from a limited stock, kick; their
// cool-downs and the rings on their buttons.
public sealed partial class DemoFppCharaCS
{
    /// <summary>
    /// Cool-downs are compared with counters that count up from zero, so a skill is ready once its
    /// counter is at least this value.
    /// </summary>
    public float Skill1_ColdDown { get; set; }
    public float Skill2_ColdDown { get; set; }
    public float Skill3_ColdDown { get; set; }
    public float Skill1_ColdDown_Stream, Skill2_ColdDown_Stream, Skill3_ColdDown_Stream;
    /// <summary>
    /// Rates for the counters, indexed by skill number 1 to 3; OnStart fills the array from the
    /// database, or with 1. At a rate of 1.5, a cool-down of 6 is reached after 4 seconds.
    /// </summary>
    public float[] Speed_Up_Skills = { 1f, 1f, 1f, 1f, 1f };
    /// <summary>Bombs left in this run; never refilled.</summary>
    public int S2_HAVE { get; set; }
    public Engine.Ui.UiSprite? Sprite_Circle_Roll, Sprite_Circle_Bomb, Sprite_Circle_Kick;
    public SceneObject? Bim_Pos;
    /// <summary>Bomb templates by the weapon number of the bomb slot.</summary>
    public Prefab?[] Skill2Ob = Array.Empty<Prefab?>();
    /// <summary>Kick templates; element 0 is used.</summary>
    public Prefab?[] Skill3Ob = Array.Empty<Prefab?>();
    public Prefab? FX_KICK_SLASH;

    /// <summary>Counters keep growing after a skill is ready; rings clamp at full.</summary>
    private void AdvanceSkillCounters(float dt)
    {
        Skill1_ColdDown_Stream += dt * Speed_Up_Skills[1];
        Skill2_ColdDown_Stream += dt * Speed_Up_Skills[2];
        Skill3_ColdDown_Stream += dt * Speed_Up_Skills[3];
        Fill(Sprite_Circle_Roll, Skill1_ColdDown_Stream, Skill1_ColdDown);
        Fill(Sprite_Circle_Bomb, Skill2_ColdDown_Stream, Skill2_ColdDown);
        Fill(Sprite_Circle_Kick, Skill3_ColdDown_Stream, Skill3_ColdDown);
    }

    private static void Fill(Engine.Ui.UiSprite? ring, float counter, float cooldown)
    {
        // A cool-down of zero or less shows a full ring and avoids the division; otherwise a
        // counter of 3 against 6 gives 0.5.
        if (ring != null) ring.FillAmount = cooldown <= 0f ? 1f : MathUtil.Clamp01(counter / cooldown);
    }

    /// <summary>Skill 1: the dash, on the ground or in the air.</summary>
    public void Skill1()
    {
        // IsDash_Skill keeps a second ground dash from starting while walkSpeed is tripled;
        // otherwise GoSkill would remember 24 instead of 8 and restore that.
        if (Skill1_ColdDown_Stream < Skill1_ColdDown || IsDash_Skill) return;
        // Without a character mover the player counts as airborne and gets the air dash.
        if (charaCtrl?.IsGrounded ?? false)
        {
            SetTrigger("Skill1");
            StartRoutine(GoSkill());
            StartRoutine(WaitRoll_Circle());
            Skill1_ColdDown_Stream = 0f;
            Spawn(FX_DASH_DUST, Transform.Position, Transform.Rotation);
            EffectManager_Ingame.instance?.AudioPlay(1);
        }
        else todash_insky();
        // Attached dust follows the player in both cases; the ground dash also leaves a puff where
        // it began.
        Spawn(FX_DASH_DUST, Transform.Position, Transform.Rotation, attach: true);
    }

    /// <summary>
    /// Makes no cool-down check itself; Skill1 has done that before calling.
    /// </summary>
    public void todash_insky()
    {
        SetTrigger("Skill1");
        StartRoutine(GoDash());
        StartRoutine(WaitRoll_Circle());
        Skill1_ColdDown_Stream = 0f;
        EffectManager_Ingame.instance?.AudioPlay(1);
    }

    /// <summary>The ground dash: 0.2 s burst, then triple speed until 0.7 s; no damage taken meanwhile.</summary>
    private IEnumerator GoSkill()
    {
        IsDash_Skill = IsDashing = true;
        SetBool("Skilling", true);
        // Must be read before the tripling, because the last step writes it back over whatever
        // walkSpeed holds by then.
        float remembered = walkSpeed;
        walkSpeed *= 3f;
        yield return Wait.Seconds(0.2f);
        IsDashing = false;
        yield return Wait.Seconds(0.5f);
        SetBool("Skilling", false);
        IsDash_Skill = false;
        walkSpeed = remembered;
    }

    /// <summary>The air dash: a 0.3 s burst, no protection.</summary>
    private IEnumerator GoDash()
    {
        IsDashing = true;
        SetBool("Skilling", true);
        yield return Wait.Seconds(0.3f);
        IsDashing = false;
        yield return Wait.Seconds(0.7f);
        SetBool("Skilling", false);
    }

    /// <summary>Skill 2: throw a bomb of the bomb slot.</summary>
    public void Skill2()
    {
        if (Skill2_ColdDown_Stream < Skill2_ColdDown || S2_HAVE <= 0) return;
        // The bomb is paid for at the press, half a second before WaitBomb spawns it.
        S2_HAVE--;
        SetTrigger("Skill2");
        StartRoutine(WaitBomb());
        StartRoutine(WaitBomb_Circle());
        Skill2_ColdDown_Stream = 0f;
    }

    private IEnumerator WaitBomb()
    {
        yield return Wait.Seconds(0.5f);
        int n = Game_Script.GUNNUM[3];
        // A weapon number outside the array gives null, which Spawn ignores.
        var template = n >= 0 && n < Skill2Ob.Length ? Skill2Ob[n] : null;
        var at = Bim_Pos?.Transform ?? Transform;
        Spawn(template, at.Position, at.Rotation);
    }

    /// <summary>Skill 3: the kick.</summary>
    public void Skill3()
    {
        if (Skill3_ColdDown_Stream < Skill3_ColdDown) return;
        SetTrigger("Skill3");
        StartRoutine(WaitKick());
        StartRoutine(WaitKick_Circle());
        Skill3_ColdDown_Stream = 0f;
        EffectManager_Ingame.instance?.AudioPlay(1);
        var at = Bim_Pos?.Transform ?? Transform;
        Spawn(FX_KICK_SLASH, at.Position, at.Rotation, attach: true);
    }

    private IEnumerator WaitKick()
    {
        SetBool("Kicking", true);
        yield return Wait.Seconds(0.2f);
        var at = Bim_Pos?.Transform ?? Transform;
        // The kick object appears 0.2 s into the animation, placed at Bim_Pos but turned like the
        // body.
        Spawn(Skill3Ob.Length > 0 ? Skill3Ob[0] : null, at.Position, Transform.Rotation);
        yield return Wait.Seconds(0.3f);
        SetBool("Kicking", false);
    }

    private IEnumerator WaitRoll_Circle()
    {
        Sprite_Circle_Roll?.Show();
        IsRolling = true;
        yield return Wait.Seconds(1f);
        IsRolling = false;
        // The first second is already spent on IsRolling, so a cool-down of 5 waits 4 more; one of
        // 1 or less hides the ring straight away.
        if (Skill1_ColdDown > 1f) yield return Wait.Seconds(Skill1_ColdDown - 1f);
        Sprite_Circle_Roll?.Hide();
    }

    private IEnumerator WaitBomb_Circle()
    {
        Sprite_Circle_Bomb?.Show();
        yield return Wait.Seconds(Skill2_ColdDown);
        Sprite_Circle_Bomb?.Hide();
    }

    private IEnumerator WaitKick_Circle()
    {
        Sprite_Circle_Kick?.Show();
        yield return Wait.Seconds(Skill3_ColdDown);
        Sprite_Circle_Kick?.Hide();
    }
}
