/*
 * Tests the animator's state machine: how triggers and bools pick transitions, how time passes and
 * what a change of set keeps. Figure resets the world with a manual clock, so time moves only when
 * a test calls Advance on the animator or Step on the world. PlainPick restates the transition
 * rules in their simplest form, and one test compares the animator with it over every state of a
 * set. The other tests follow single rules by hand.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Animation;

public class AnimatorTests
{
    private static Animator Figure(out World w)
    {
        w = World.Reset(new ManualClock());
        var a = w.CreateObject("monster").AddComponent<Animator>();
        a.Set = AnimationSet.Figure("monster", moveBool: "run", attackTrigger: "Attack_E", deathTrigger: "Death_E");
        return a;
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_is_spent()
    {
        var a = Figure(out _);
        a.SetTrigger("Attack_E");
        // A very short advance is enough for a ready transition to be taken, while hardly any time
        // passes in the new state.
        a.Advance(0.01f);
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Attack_E"));

        a.Advance(0.7f); // the attack plays out and returns to idle
        Assert.Equal("Idle", a.CurrentStateName);
        // A further second in idle shows that the spent trigger does not start the attack again.
        a.Advance(1f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_set_before_it_can_be_taken_waits_for_its_chance()
    {
        var a = Figure(out _);
        // Both triggers are waiting at the same advance. One move is taken and only the trigger it
        // used is spent, so Attack_E is still set at the end.
        a.SetTrigger("Death_E");
        a.SetTrigger("Attack_E");
        a.Advance(0.01f);
        Assert.Equal("Death", a.CurrentStateName);
        // The dead stay down: the waiting attack trigger never takes them out of death.
        a.Advance(0.01f);
        a.Advance(5f);
        Assert.Equal("Death", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Attack_E"));
    }

    [Fact]
    public void Bools_switch_idle_and_run_and_speed_scales_time()
    {
        var a = Figure(out _);
        a.SetBool("run", true);
        a.Advance(0.01f);
        Assert.Equal("Run", a.CurrentStateName);
        a.Speed = 2f;
        float before = a.StateTime;
        a.Advance(0.1f);
        // At speed 2, an advance of 0.1 s adds 0.2 s. The gain is measured from the time before,
        // because the state need not be at zero after it was entered.
        Assert.Equal(before + 0.2f, a.StateTime, 4);
        a.SetBool("run", false);
        a.Advance(0.01f);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_bool_is_found_by_its_text_whatever_string_object_names_it_and_among_many()
    {
        var a = new Animator();
        for (int i = 0; i < 12; i++) a.SetBool("flag" + i, i % 3 == 0);
        // Concat builds a new string object at run time, so a lookup that compared references
        // instead of text would miss "run".
        a.SetBool(string.Concat("r", "un"), true);
        Assert.True(a.GetBool("run"));
        a.SetBool("run", false);
        Assert.False(a.GetBool(new string("run".ToCharArray())));
        // Changing "run" must leave its neighbours alone: flags 0, 3, 6 and 9 are still true.
        for (int i = 0; i < 12; i++) Assert.Equal(i % 3 == 0, a.GetBool("flag" + i));
        Assert.False(a.GetBool("never set"));
    }

    [Fact]
    public void A_bool_set_by_its_number_is_the_one_named_and_drives_transitions_read_before_it_was_ever_set()
    {
        var a = Figure(out _);
        a.Advance(0.01f); // the set's conditions are read (and "run" given a slot) before anyone sets it
        Assert.Equal("Idle", a.CurrentStateName);
        for (int i = 0; i < 70; i++) a.SetBool("other" + i, i % 2 == 0); // past the first table and the 64 kept as bits
        a.SetBool("other68", false);
        // Numbers 62 and 66 are even and were set true, 63 is odd and false, and 68 was true until
        // it was cleared just above.
        Assert.Equal((true, false, false, true), (a.GetBool("other62"), a.GetBool("other63"), a.GetBool("other68"), a.GetBool("other66")));
        int run = a.BoolId("run");
        // Equal text gives the same number whichever string object carries it, so a caller can
        // look the number up once and keep it.
        Assert.Equal(run, a.BoolId(new string("run".ToCharArray())));
        a.SetBool(run, true);
        Assert.True(a.GetBool("run"));
        a.Advance(0.01f);
        Assert.Equal("Run", a.CurrentStateName);
        a.SetBool("run", false);
        Assert.False(a.GetBool(run));
        a.Advance(0.01f);
        Assert.Equal("Idle", a.CurrentStateName);
        // No bool here was given the number 99, and an unknown number is refused instead of
        // creating a bool.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetBool(99, true));

        // Another set lays its conditions out differently: its own bool still drives it.
        a.Set = AnimationSet.Figure("walker", moveBool: "Move", walkBool: "walk");
        a.SetBool("walk", true);
        a.Advance(0.01f);
        Assert.Equal("Walk", a.CurrentStateName);
    }

    /// <summary>The move the rules pick, read straight off every transition in the set's order.</summary>
    private static string? PlainPick(AnimationSet set, AnimationState current, float normalizedTime, Func<string, bool> getBool, ISet<string> triggers)
    {
        // The first transition that passes all the checks wins, so the order in the set is the
        // priority.
        foreach (var t in set.Transitions)
        {
            bool trigger = t.Conditions.Any(c => c.IsTrigger);
            // A transition without a From applies to any state, except that it never leaves a
            // final state and may lead back into the current state only by a trigger. Without that
            // last rule, a bool that stays true would restart its own state at each advance. The
            // other transitions count only from their own state.
            if (t.From == null ? current.Final || t.To == current.Name && !trigger : t.From != current.Name) continue;
            // The small margin absorbs float rounding: an exit time of 1 is already met at about
            // 0.99999.
            if (t.ExitTime is { } exit && normalizedTime < exit - 1e-5f) continue;
            // A transition with no conditions passes here, so its exit time alone decides. A bool
            // must match the wanted value, which can also be false.
            if (t.Conditions.All(c => c.IsTrigger ? triggers.Contains(c.Parameter) : getBool(c.Parameter) == c.Value)) return t.To;
        }
        return null;
    }

    [Fact]
    public void The_move_taken_is_the_one_the_rules_pick_over_every_transition_in_every_state()
    {
        var set = AnimationSet.Figure("walker", moveBool: "run", walkBool: "walk", attackTrigger: "Attack_E");
        string?[] triggers = { null, "Attack_E", "Hit", "Death", "Jump" };
        int checkedCases = 0;
        foreach (var state in set.States)
            foreach (var trigger in triggers)
                for (int bools = 0; bools < 4; bools++)
                    foreach (float played in new[] { 0.01f, 5f })
                    {
                        var a = Figure(out _);
                        a.Set = set;
                        // The two low bits of the counter stand for the two bools: 0 is neither, 1
                        // is run, 2 is walk and 3 is both.
                        a.SetBool("run", (bools & 1) != 0);
                        a.SetBool("walk", (bools & 2) != 0);
                        Assert.True(a.Play(state.Name));
                        // At speed 0 the advance evaluates the transitions without letting time
                        // pass. It may still move to another state, which is why the state is
                        // played again right after.
                        a.Speed = 0f;
                        a.Advance(1f); // reads the conditions once before any trigger is set
                        a.Play(state.Name);
                        if (trigger != null) a.SetTrigger(trigger);
                        a.Speed = 1f;
                        // The time passes first, then the move is judged at the new time.
                        float time = MathF.Min(played, state.Loop || state.Length <= 0f ? played : state.Length);
                        var expected = PlainPick(set, state, state.Length <= 0 ? 1f : time / state.Length, a.GetBool,
                            trigger == null ? new HashSet<string>() : new HashSet<string> { trigger }) ?? state.Name;
                        a.Advance(played);
                        Assert.True(expected == a.CurrentStateName, $"{state.Name}, trigger {trigger ?? "none"}, bools {bools}, {played} s: {a.CurrentStateName} instead of {expected}");
                        checkedCases++;
                    }
        // Five triggers, four bool pairs and two times make 40 cases per state; the count proves
        // that no loop was empty.
        Assert.Equal(set.States.Count * triggers.Length * 8, checkedCases);
    }

    [Fact]
    public void Switching_the_set_keeps_parameters_and_starts_its_default_state()
    {
        var a = Figure(out _);
        a.SetBool("run", true);
        a.Advance(0.01f);
        var rifle = new AnimationSet("rifle", "Aim", new[] { new AnimationState("Aim", PoseClip.Idle), new AnimationState("Stride", PoseClip.Walk) },
            new[] { new AnimationTransition("Aim", "Stride", new[] { AnimationCondition.When("run") }) });
        // The new set starts in its default state at once, without an advance. "run" is not set
        // again, so the move to Stride below proves that the old value was kept.
        a.Set = rifle;
        Assert.Equal("Aim", a.CurrentStateName);
        a.Advance(0.01f);
        Assert.Equal("Stride", a.CurrentStateName);
    }

    [Fact]
    public void The_animator_counts_game_time_so_a_pause_freezes_it()
    {
        var a = Figure(out var w);
        // Here the world's step drives the animator, not a direct Advance, so its time follows the
        // game's time scale.
        w.Step(0.1f);
        w.Step(0.1f);
        float t = a.StateTime;
        Assert.True(t > 0.05f);
        w.Time.TimeScale = 0f;
        w.Step(0.1f);
        Assert.Equal(t, a.StateTime);
    }

    [Fact]
    public void A_set_naming_a_missing_state_is_refused()
    {
        // "Fly" is a target that is not among the states. The constructor refuses it, so the
        // mistake shows when the set is built and not when the transition is first taken.
        var e = Assert.Throws<ArgumentException>(() => new AnimationSet("bad", "Idle", new[] { new AnimationState("Idle", PoseClip.Idle) },
            new[] { new AnimationTransition(null, "Fly", Array.Empty<AnimationCondition>()) }));
        Assert.Contains("Fly", e.Message);
    }
}
