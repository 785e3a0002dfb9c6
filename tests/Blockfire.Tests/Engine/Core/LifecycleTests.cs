/*
 * Pins down when the world calls its components: creation, start, fixed step, update, late update,
 * GUI and destruction. Small recording components append "name:call" to one list shared by several
 * objects, so that the order across objects can be compared as well as the order within one. Most
 * tests build objects, switch or destroy them, call Step and then compare the list. The rule
 * behind many of the expected lists is that a pass runs in creation order and a change affects
 * what lies ahead in the pass, while what lies behind waits for the next frame.
 */
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Settable so that several recorders can share one list. It must be set before
        /// AddComponent, which already raises created and enabled.
        /// </summary>
        public List<string> Events { get; set; } = new();
        public Action? OnUpdateDo { get; set; }
        public override void OnCreated() => Events.Add($"{Name}:created");
        public override void OnEnabled() => Events.Add($"{Name}:enabled");
        public override void OnStart() => Events.Add($"{Name}:start");
        public override void OnFixedStep() => Events.Add($"{Name}:fixed");
        public override void OnUpdate()
        {
            Events.Add($"{Name}:update");
            // Runs after the event is recorded, so the update stays on the list even when the
            // action throws or switches things off.
            OnUpdateDo?.Invoke();
        }
        public override void OnLateUpdate() => Events.Add($"{Name}:late");
        public override void OnDisabled() => Events.Add($"{Name}:disabled");
        public override void OnDestroyed() => Events.Add($"{Name}:destroyed");
    }

    [Fact]
    public void A_component_is_created_then_started_once_before_its_first_frame_and_destroyed_last()
    {
        var world = World.Reset();
        var events = new List<string>();
        var a = world.CreateObject("a");
        a.AddComponent(new Recorder { Events = events });
        Assert.Equal(new[] { "a:created", "a:enabled" }, events);

        world.Step(0.02f);
        // Each frame of 0.02 s holds exactly one fixed step, hence one "fixed" per frame in the
        // expected list.
        world.Step(0.02f);
        Assert.Equal(new[] { "a:created", "a:enabled", "a:start", "a:fixed", "a:update", "a:late", "a:fixed", "a:update", "a:late" }, events);

        events.Clear();
        world.Destroy(a);
        // Checked before the next step: disabling and destruction happen inside Destroy, and the
        // step after it must add nothing.
        Assert.Equal(new[] { "a:disabled", "a:destroyed" }, events);
        world.Step(0.02f);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_on_the_next_frame()
    {
        var world = World.Reset();
        var events = new List<string>();
        var spawner = new Recorder { Events = events };
        spawner.OnUpdateDo = () =>
        {
            world.CreateObject("b").AddComponent(new Recorder { Events = events });
            // Clears itself, or the second frame would create another "b" and spoil the
            // single-start check.
            spawner.OnUpdateDo = null;
        };
        world.CreateObject("a").AddComponent(spawner);

        world.Step(1f / 60f);
        Assert.DoesNotContain("b:start", events);
        Assert.DoesNotContain("b:update", events);
        Assert.Contains("b:created", events);

        world.Step(1f / 60f);
        // IndexOf returns -1 for a missing entry, which would satisfy this comparison too, so the
        // check below confirms that a start did happen.
        Assert.True(events.IndexOf("b:start") < events.IndexOf("b:update"));
        Assert.Single(events, e => e == "b:start");
    }

    [Fact]
    public void Hidden_and_disabled_components_wait_to_start_and_get_no_frames()
    {
        var world = World.Reset();
        var events = new List<string>();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        var rec = child.AddComponent(new Recorder { Events = events });
        // Hiding the parent is enough: the child's own flag is untouched, yet it counts as
        // inactive through the hierarchy.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        world.Step(0.02f);
        Assert.DoesNotContain("c:start", events);

        parent.SetActive(true);
        // Now the object is visible and only the component is off, the second of the two
        // conditions that hold back a start.
        rec.Enabled = false;
        world.Step(0.02f);
        Assert.DoesNotContain("c:start", events);

        rec.Enabled = true;
        world.Step(0.02f);
        Assert.Contains("c:start", events);
        Assert.Contains("c:update", events);
    }

    /// <summary>
    /// A frame's pass goes in creation order and sees switches made during it: one switched off
    /// further along is skipped, one switched on further along is still called, one switched on
    /// behind waits for the next frame, and a component switched off and on again keeps its place.
    /// </summary>
    [Fact]
    public void Switching_components_during_a_pass_keeps_creation_order_and_takes_effect_at_once()
    {
        var world = World.Reset();
        var events = new List<string>();
        var recs = new Dictionary<string, Recorder>();
        foreach (var name in new[] { "a", "b", "c", "d", "e", "f" })
            recs[name] = world.CreateObject(name).AddComponent(new Recorder { Events = events });
        // Gets the starts out of the way, so that the frames below differ in their updates alone.
        world.Step(1f / 60f);
        recs["b"].Enabled = false;
        recs["d"].Enabled = false;
        // During a's turn, c (ahead) goes off and is skipped, d (ahead) comes on and is called,
        // and f is destroyed before its turn.
        recs["a"].OnUpdateDo = () =>
        {
            recs["c"].Enabled = false;
            recs["d"].Enabled = true;
            world.Destroy(recs["f"].SceneObject);
        };
        // b lies behind e in the pass, so switching it on here shows in the next frame and not in
        // this one.
        recs["e"].OnUpdateDo = () => recs["b"].Enabled = true;

        // Runs one frame and returns who was updated, in order. It keeps the first character of
        // each event, so object names must be one letter long.
        List<string> Updates()
        {
            events.Clear();
            world.Step(1f / 60f);
            return events.Where(e => e.EndsWith(":update")).Select(e => e[..1]).ToList();
        }

        Assert.Equal(new[] { "a", "d", "e" }, Updates());
        // Left in place, this action would switch c off again in the frames that follow.
        recs["a"].OnUpdateDo = null;
        recs["e"].OnUpdateDo = null;
        Assert.Equal(new[] { "a", "b", "d", "e" }, Updates());
        recs["c"].Enabled = true;
        // Switched off and on between frames, d must come back between c and e rather than at the
        // end.
        recs["d"].SceneObject.SetActive(false);
        recs["d"].SceneObject.SetActive(true);
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, Updates());
    }

    /// <summary>
    /// Recorder's counterpart for sleep and start order: it can act during its start or update, and
    /// put itself to sleep at the end of one update.
    /// </summary>
    private sealed class Sleeper : Component
    {
        public List<string> Events { get; set; } = new();
        public Action? OnStartDo { get; set; }
        public Action? OnUpdateDo { get; set; }
        public bool SleepNext { get; set; }
        public override void OnStart()
        {
            Events.Add($"{Name}:start");
            OnStartDo?.Invoke();
        }
        public override void OnUpdate()
        {
            Events.Add($"{Name}:update");
            OnUpdateDo?.Invoke();
            // Sleeping comes after the event and the action, so the update in which it falls
            // asleep still counts in full.
            if (SleepNext) SleepUpdates();
            // Resets the request so that the component does not fall asleep again in the first
            // update after it wakes.
            SleepNext = false;
        }
        public override void OnLateUpdate() => Events.Add($"{Name}:late");
    }

    /// <summary>
    /// One asleep gets no updates (its other calls go on) until woken: woken by one before it in
    /// the pass it is called in that pass, by one after it in the next frame; switched off and on
    /// meanwhile it stays asleep, and waking one awake changes nothing.
    /// </summary>
    [Fact]
    public void A_component_asleep_skips_updates_until_woken_and_wakes_into_the_pass_as_one_switched_on()
    {
        var world = World.Reset();
        var events = new List<string>();
        var s = new Dictionary<string, Sleeper>();
        foreach (var name in new[] { "a", "b", "c" })
            s[name] = world.CreateObject(name).AddComponent(new Sleeper { Events = events });
        // Takes effect during the first frame: b is still updated there and is missing from the
        // second.
        s["b"].SleepNext = true;

        List<string> Frame(string call)
        {
            events.Clear();
            world.Step(1f / 60f);
            return events.Where(e => e.EndsWith(call)).Select(e => e[..1]).ToList();
        }

        Assert.Equal(new[] { "a", "b", "c" }, Frame(":update"));
        Assert.Equal(new[] { "a", "c" }, Frame(":update"));
        // Sleep holds back updates alone, so the late call still reaches b.
        Assert.Equal(new[] { "a", "b", "c" }, Frame(":late"));
        // Goes through both kinds of switch, component and object, to show that neither one wakes
        // a sleeper.
        s["b"].Enabled = false;
        s["b"].SceneObject.SetActive(false);
        s["b"].SceneObject.SetActive(true);
        s["b"].Enabled = true;
        Assert.Equal(new[] { "a", "c" }, Frame(":update"));

        // b comes before c, so its place in this pass has gone by when c wakes it; it is called in
        // the next frame.
        s["c"].OnUpdateDo = () => s["b"].WakeUpdates();
        Assert.Equal(new[] { "a", "c" }, Frame(":update"));
        s["c"].OnUpdateDo = null;
        // Sends b back to sleep after its next update, ready for the case where it is woken from
        // ahead.
        s["b"].SleepNext = true;
        Assert.Equal(new[] { "a", "b", "c" }, Frame(":update"));

        // Here a runs first, so b still gets its turn in the same pass. Waking c, which is already
        // awake, must not call it twice.
        s["a"].OnUpdateDo = () => { s["b"].WakeUpdates(); s["c"].WakeUpdates(); };
        Assert.Equal(new[] { "a", "b", "c" }, Frame(":update"));
        Assert.Equal(new[] { "a", "b", "c" }, Frame(":update"));
    }

    /// <summary>
    /// Components start in the order they began to wait, whether they waited switched on or off
    /// (a parked copy taken again waits from then); a start that switches on one that waits
    /// further along starts it in the same batch, one behind it the next frame.
    /// </summary>
    [Fact]
    public void Starts_keep_the_order_components_began_to_wait_in_however_long_they_waited_switched_off()
    {
        var world = World.Reset();
        var events = new List<string>();
        var s = new Dictionary<string, Sleeper>();
        foreach (var name in new[] { "a", "b", "c", "d", "e" })
            s[name] = world.CreateObject(name).AddComponent(new Sleeper { Events = events });
        // Four of the five wait switched off, by component or by object, and b alone can start in
        // the first frame.
        s["a"].Enabled = false;
        s["c"].SceneObject.SetActive(false);
        s["d"].Enabled = false;
        s["e"].Enabled = false;
        // b's start switches on a, which is behind it in the waiting order, and d, which is ahead:
        // d joins this batch and a starts in the next frame.
        s["b"].OnStartDo = () => { s["a"].Enabled = true; s["d"].Enabled = true; };

        List<string> Starts()
        {
            events.Clear();
            world.Step(1f / 60f);
            return events.Where(e => e.EndsWith(":start")).Select(e => e[..1]).ToList();
        }

        Assert.Equal(new[] { "b", "d" }, Starts());
        // e is switched on before c on purpose: the expected a, c, e shows that waiting order
        // counts, not the order of switching on.
        s["e"].Enabled = true;
        s["c"].SceneObject.SetActive(true);
        Assert.Equal(new[] { "a", "c", "e" }, Starts());
        // Started components have left the waiting list, so a further frame starts nobody.
        Assert.Empty(Starts());
    }

    /// <summary>
    /// Expected steps are scaled time over 0.02 s, rounded down: 0.1 / 0.02 = 5, and at half speed
    /// 0.05 / 0.02 gives 2 with 0.01 s left over.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(0.5f, 0.1f, 2)]
    public void Fixed_steps_run_at_50_per_second_of_game_time(float timeScale, float frame, int expected)
    {
        var world = World.Reset();
        var events = new List<string>();
        world.CreateObject("a").AddComponent(new Recorder { Events = events });
        world.Step(0f); // start
        events.Clear();
        world.Time.TimeScale = timeScale;
        world.Step(frame);
        Assert.Equal(expected, events.Count(e => e == "a:fixed"));
        // The update runs once per frame whatever the time scale, even at 0.
        Assert.Equal(1, events.Count(e => e == "a:update"));
    }

    [Fact]
    public void A_failing_component_does_not_stop_the_frame_for_the_others()
    {
        var world = World.Reset();
        var log = new MemoryLogSink();
        // Sinks are registered on the static Log, which outlives this world, so the finally block
        // must remove this one even if an assertion fails.
        Log.AddSink(log);
        try
        {
            var events = new List<string>();
            // Created first, so it throws before the good component has had its turn in the pass.
            world.CreateObject("bad").AddComponent(new Recorder { Events = events, OnUpdateDo = () => throw new InvalidOperationException("boom") });
            world.CreateObject("good").AddComponent(new Recorder { Events = events });
            world.Step(0.02f);
            Assert.Contains("good:update", events);
            Assert.True(log.Contains("boom"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_delayed_destroy_counts_game_time_and_stands_still_while_paused()
    {
        var world = World.Reset();
        var o = world.CreateObject("shell");
        world.Destroy(o, 1f);
        for (int i = 0; i < 40; i++) world.Step(0.02f); // 0.8 s
        Assert.False(o.IsDestroyed);

        world.Time.TimeScale = 0f;
        // 2 s of frames at scale 0, twice the whole delay, must not use up any of it.
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.False(o.IsDestroyed);

        world.Time.TimeScale = 1f;
        // Adds 0.22 s to the 0.8 s already counted. The eleventh step takes the total to 1.02 s,
        // clear of rounding at exactly 1 s.
        for (int i = 0; i < 11; i++) world.Step(0.02f);
        Assert.True(o.IsDestroyed);
        Assert.DoesNotContain(o, world.Objects);
    }

    [Fact]
    public void A_destroyed_object_is_gone_from_finds_at_once_and_its_children_go_with_it()
    {
        var world = World.Reset();
        var parent = world.CreateObject("Enemy");
        parent.Tag = "Enemy";
        var head = world.CreateObject("Head", parent.Transform);
        head.Tag = "EnemyHead";
        // No step follows: the searches must already miss both objects, including the child, which
        // was never destroyed by name.
        world.Destroy(parent);
        Assert.Null(world.Find("Enemy"));
        Assert.Null(world.FindWithTag("EnemyHead"));
        Assert.True(head.IsDestroyed);
    }

    /// <summary>
    /// Draws its object's name, so the Drawn list doubles as a record of who was called and in what
    /// order.
    /// </summary>
    private sealed class Labeller : Component
    {
        public override void OnGui(IImmediateGui gui) => gui.Label(0, 0, 1, 1, Name);
    }

    [Fact]
    public void The_gui_pass_draws_started_switched_on_drawers_in_creation_order()
    {
        var world = World.Reset();
        var a = world.CreateObject("a");
        a.AddComponent(new Labeller());
        var off = world.CreateObject("off");
        off.AddComponent(new Labeller());
        // Has no OnGui of its own, so it must add nothing to the list.
        world.CreateObject("plain").AddComponent(new Recorder());
        var c = world.CreateObject("c");
        c.AddComponent(new Labeller());
        // Hidden before the first step, so its start is still outstanding when it is shown again
        // below.
        off.SetActive(false);

        var gui = new HeadlessGui();
        world.RunGui(gui);
        Assert.Empty(gui.Drawn); // not started yet

        world.Step(0.02f);
        world.RunGui(gui);
        Assert.Equal(new[] { "a", "c" }, gui.Drawn);

        // Drawn keeps its entries across GUI passes, so it is emptied before the next comparison.
        gui.Drawn.Clear();
        off.SetActive(true);
        world.Destroy(a);
        world.Step(0.02f); // the one switched on starts; the destroyed one is gone
        world.RunGui(gui);
        // "off" started a frame later than "c" but was created earlier, and drawing follows
        // creation.
        Assert.Equal(new[] { "off", "c" }, gui.Drawn);
    }
}
