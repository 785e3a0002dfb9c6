/*
 * Checks routines: iterators that a component starts and the world resumes frame by frame. NewHost
 * gives a started component to run them on, and Run steps the world through a span of time in
 * equal frames. The routines add to a list or counter as they go, which shows the frame and the
 * order in which they resumed. A routine runs up to its first yield inside StartRoutine, so
 * whatever stands before that yield happens without a step.
 */
using System.Collections;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (World world, Host host) NewHost()
    {
        var world = World.Reset();
        var host = world.CreateObject("host").AddComponent<Host>();
        // A step of zero length starts the host without using up any time that the tests count.
        world.Step(0f);
        return (world, host);
    }

    private static void Run(World world, float seconds, float frame = 0.02f)
    {
        // The small margin absorbs rounding in the summed floats, which could otherwise add a
        // frame: 0.04 s at 0.02 s per frame must be two steps.
        for (float t = 0; t < seconds - 1e-5f; t += frame) world.Step(frame);
    }

    [Fact]
    public void Game_time_waits_stand_still_while_paused_and_real_time_waits_do_not()
    {
        var (world, host) = NewHost();
        var marks = new List<string>();
        IEnumerator GameWait()
        {
            yield return Wait.Seconds(1f);
            marks.Add("game");
        }
        IEnumerator RealWait()
        {
            yield return Wait.RealSeconds(1f);
            marks.Add("real");
        }
        host.StartRoutine(GameWait());
        host.StartRoutine(RealWait());
        // Set after both routines have begun waiting; the 2 s that follow are real time but no
        // game time.
        world.Time.TimeScale = 0f;
        Run(world, 2f);
        Assert.Equal(new[] { "real" }, marks);

        world.Time.TimeScale = 1f;
        // 0.98 s leaves the game wait just short of its 1 s; the 0.04 s after it carries it past.
        Run(world, 0.98f);
        Assert.Equal(new[] { "real" }, marks);
        Run(world, 0.04f);
        Assert.Equal(new[] { "real", "game" }, marks);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        var (world, host) = NewHost();
        int steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        host.StartRoutine(Count());
        // The first count comes from StartRoutine itself, and the two steps bring it to 3.
        Assert.Equal(1, steps);
        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Until_conditions_nested_routines_and_tasks_are_awaited()
    {
        var (world, host) = NewHost();
        var marks = new List<string>();
        bool open = false;
        // Lets the test finish the task by hand at a chosen moment.
        var tcs = new TaskCompletionSource<string>();
        IEnumerator Inner()
        {
            yield return Wait.Until(() => open);
            marks.Add("inner");
        }
        IEnumerator Outer()
        {
            // Yielding another iterator makes the outer routine wait until the inner one has run
            // to its end.
            yield return Inner();
            marks.Add("outer");
            yield return Wait.ForTask(tcs.Task);
            // Result cannot block here, because the routine resumes once the task is complete.
            marks.Add(tcs.Task.Result);
        }
        host.StartRoutine(Outer());
        Run(world, 0.2f);
        Assert.Empty(marks);
        open = true;
        world.Step(0.02f);
        // One frame is enough for both marks: the outer routine goes on in the same frame in which
        // the inner one ends.
        Assert.Equal(new[] { "inner", "outer" }, marks);
        tcs.SetResult("answer");
        world.Step(0.02f);
        Assert.Equal(new[] { "inner", "outer", "answer" }, marks);
    }

    [Fact]
    public void A_routine_stops_with_its_object_or_when_stopped()
    {
        var (world, host) = NewHost();
        int ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var r = host.StartRoutine(Tick());
        world.Step(0.02f);
        host.StopRoutine(r);
        world.Step(0.02f);
        // One tick on starting and one in the first step; the step after StopRoutine adds none.
        Assert.Equal(2, ticks);
        Assert.False(r.IsRunning);

        host.StartRoutine(Tick());
        world.Destroy(host.SceneObject);
        world.Step(0.02f);
        // The new routine ticks once on starting, and destroying its host ends it before the next
        // frame.
        Assert.Equal(3, ticks);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void One_timed_wait_yielded_by_routines_started_at_different_times_ends_each_at_its_own_time()
    {
        var (world, host) = NewHost();
        var marks = new List<string>();
        // One wait object for both routines, so the time at which a wait ends has to be kept per
        // routine and not in the object.
        var shared = Wait.Seconds(0.5f);
        IEnumerator After(string name)
        {
            yield return shared;
            marks.Add(name);
        }
        host.StartRoutine(After("first"));
        // The second routine starts at 0.3 s and is due at 0.8 s. At 0.56 s the first alone has
        // ended, and by 0.86 s both have.
        Run(world, 0.3f);
        host.StartRoutine(After("second"));
        Run(world, 0.26f);
        Assert.Equal(new[] { "first" }, marks);
        Run(world, 0.3f);
        Assert.Equal(new[] { "first", "second" }, marks);
        // Asking for the same length returns the same object, so sharing also happens between
        // callers that know nothing of each other.
        Assert.Same(shared, Wait.Seconds(0.5f));
    }

    [Fact]
    public void A_restart_stops_the_old_run_keeps_the_handle_and_resumes_after_routines_started_before_it()
    {
        var (world, host) = NewHost();
        var marks = new List<string>();
        IEnumerator Every(string name)
        {
            while (true)
            {
                // Yields before marking, so starting or restarting leaves no mark and the list
                // shows frames alone.
                yield return null;
                marks.Add(name);
            }
        }
        var handle = host.StartRoutine(Every("old"));
        host.StartRoutine(Every("other"));
        world.Step(0.02f);
        Assert.Equal(new[] { "old", "other" }, marks);

        marks.Clear();
        // Made between frames, so the handle can be reused, unlike a restart during the pass.
        var again = host.RestartRoutine(handle, Every("new"));
        Assert.Same(handle, again);
        Assert.True(again.IsRunning);
        world.Step(0.02f);
        world.Step(0.02f);
        // The old body never runs again; the new one comes last, as a routine started now would.
        Assert.Equal(new[] { "other", "new", "other", "new" }, marks);

        // An ended handle is taken again too; a hidden object's routine stays stopped.
        host.StopRoutine(again);
        world.Step(0.02f);
        // The handle has ended and its host is hidden, so RestartRoutine must hand back a routine
        // that is not running.
        host.SceneObject.SetActive(false);
        Assert.False(host.RestartRoutine(again, Every("hidden")).IsRunning);
    }

    [Fact]
    public void A_restart_asked_by_a_routine_during_the_pass_stops_the_old_run_and_starts_on_a_new_handle()
    {
        var (world, host) = NewHost();
        var marks = new List<string>();
        Routine? target = null, restarted = null;
        IEnumerator Every(string name)
        {
            while (true)
            {
                yield return null;
                marks.Add(name);
            }
        }
        IEnumerator RestartOnce()
        {
            // Puts the restart inside the world's pass; without this yield it would run within
            // StartRoutine, outside a frame.
            yield return null;
            restarted = host.RestartRoutine(target, Every("new"));
        }
        // Started first, so the old run has already had its turn in the pass when the other
        // routine restarts it.
        target = host.StartRoutine(Every("old"));
        host.StartRoutine(RestartOnce());
        world.Step(0.02f);
        // The old handle is still part of the running pass, so the new body gets a handle of its
        // own and the old one reports that it has stopped.
        Assert.NotSame(target, restarted);
        Assert.False(target!.IsRunning);
        marks.Clear();
        world.Step(0.02f);
        // "new" alone: the old body is gone, and the new one has passed its first yield.
        Assert.Equal(new[] { "new" }, marks);
    }
}
