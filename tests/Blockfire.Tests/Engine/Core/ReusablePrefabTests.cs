/*
 * Checks how the world parks destroyed copies of a reusable prefab and hands them out again. A
 * copy is parked when the prefab is marked Reusable and the copy's components allow it; a later
 * Instantiate then returns the same object, reset and ready to start again. Shot plays the part of
 * a component that can be reused and Plain one that cannot. The tests compare object identity,
 * ParkedCount and how often the factory ran to tell a reused copy from a new one.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Core;

/// <summary>Copies of a reusable prefab are parked when destroyed and taken again, starting as new ones would.</summary>
public class ReusablePrefabTests
{
    /// <summary>
    /// Power is put back on reuse, but Starts is deliberately left alone so that it counts starts
    /// over several lives.
    /// </summary>
    private sealed class Shot : Component, IReusable
    {
        public int Power = 5;
        public int Starts;
        public float Lifetime;
        private int _builtPower;

        /// <summary>
        /// Remembers the value the factory gave, which OnReuse restores, so a change made in one
        /// life does not leak into the next.
        /// </summary>
        public void OnBuilt() => _builtPower = Power;
        public void OnReuse() => Power = _builtPower;

        public override void OnStart()
        {
            Starts++;
            // Scheduled anew at each start; a lifetime of 0 means the shot never ends by itself.
            if (Lifetime > 0f) Destroy(SceneObject, Lifetime);
        }
    }

    private sealed class Plain : Component { }

    private static Prefab ShotPrefab(float lifetime = 0f) => new("shot", w =>
    {
        var o = w.CreateObject("shot");
        o.AddComponent<BoxCollider>().IsTrigger = true;
        o.AddComponent(new Shot { Lifetime = lifetime });
        return o;
    }) { Reusable = true };

    [Fact]
    public void A_destroyed_copy_comes_back_as_built_at_its_new_place_and_starts_again()
    {
        var world = World.Reset(new ManualClock());
        var prefab = ShotPrefab();
        var first = world.Instantiate(prefab, new Vector3(1, 0, 0), Quaternion.Identity);
        world.Step(0.02f);
        var shot = first.GetComponent<Shot>()!;
        // Alters a field and the scale, so the checks below can tell a real reset from a copy
        // handed back as it was left.
        shot.Power = 99;
        first.Transform.LocalScale = new Vector3(3f);
        world.Destroy(first);
        Assert.True(first.IsDestroyed);
        Assert.Empty(world.FindAll<Shot>());
        // To callers the object is destroyed and cannot be found, yet the world still holds it.
        Assert.Equal(1, world.ParkedCount);

        var again = world.Instantiate(prefab, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(5, shot.Power);
        world.Step(0.02f);
        // Two starts on the same instance: one for each life.
        Assert.Equal(2, shot.Starts);
        Assert.Same(shot, world.FindFirst<Shot>());
        // Its collider is back in physics at the new place.
        Assert.Contains(PhysicsWorld.Of(world).OverlapSphere(new Vector3(5, 0, 0), 0.2f), c => c.SceneObject == again);
    }

    [Fact]
    public void A_delayed_destroy_asked_in_an_earlier_life_does_not_end_the_next()
    {
        var world = World.Reset(new ManualClock());
        var prefab = ShotPrefab(lifetime: 1f);
        var o = world.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        world.Step(0.1f); // started at 0.1 s: ends at 1.1 s
        world.Destroy(o); // spent early, that end still pending
        // Brings the clock to 0.6 s. The second life starts at 0.7 s, so the six steps below end
        // at 1.2 s, after the old end at 1.1 s but before its own at 1.7 s.
        for (int i = 0; i < 5; i++) world.Step(0.1f);
        var again = world.Instantiate(prefab, Vector3.Zero, Quaternion.Identity);
        Assert.Same(o, again);
        for (int i = 0; i < 6; i++) world.Step(0.1f); // started at 0.7 s: past the first life's end
        Assert.False(again.IsDestroyed);
        for (int i = 0; i < 5; i++) world.Step(0.1f); // past its own
        Assert.True(again.IsDestroyed);
    }

    [Fact]
    public void Copies_that_cannot_be_reused_are_destroyed_as_usual()
    {
        var world = World.Reset(new ManualClock());
        // Reusable is set on the prefab, but Plain does not implement IReusable, and that alone
        // keeps the copy from being parked.
        var withPlain = new Prefab("mixed", w =>
        {
            var o = w.CreateObject("mixed");
            o.AddComponent<Plain>();
            return o;
        }) { Reusable = true };
        var changed = ShotPrefab();

        var a = world.Instantiate(withPlain);
        var b = world.Instantiate(changed);
        // The copy no longer matches what the factory built, so it must not be handed out as a
        // fresh one.
        b.AddComponent<Plain>(); // changed in its life
        world.Destroy(a);
        world.Destroy(b);
        Assert.Equal(0, world.ParkedCount);
        Assert.NotSame(a, world.Instantiate(withPlain));
        Assert.NotSame(b, world.Instantiate(changed));
    }

    [Fact]
    public void A_scene_change_ends_parked_copies_for_good()
    {
        var scenes = new SceneRegistry();
        // Both scenes are empty, so the parked copy is the test's own and the counts stay simple.
        scenes.Register("one", _ => { });
        scenes.Register("two", _ => { });
        var world = World.Reset(new ManualClock(), scenes);
        world.LoadScene("one");
        var prefab = ShotPrefab();
        var o = world.Instantiate(prefab);
        world.Destroy(o);
        Assert.Equal(1, world.ParkedCount);

        world.LoadScene("two");
        Assert.Equal(0, world.ParkedCount);
        Assert.DoesNotContain(o, world.Objects);
        Assert.NotSame(o, world.Instantiate(prefab));
    }

    /// <summary>
    /// Copies parked ahead are made at once and never started; each is taken by a later copy
    /// and starts there as a new one would; only past them are copies made, and asking again
    /// for as many makes none. A prefab whose copies cannot be kept is made only when asked for.
    /// </summary>
    [Fact]
    public void Copies_parked_ahead_are_made_unstarted_then_taken_before_any_new_copy_is_made()
    {
        var world = World.Reset(new ManualClock());
        int made = 0;
        var prefab = new Prefab("shot", w =>
        {
            made++;
            var o = w.CreateObject("shot");
            o.AddComponent(new Shot());
            return o;
        }) { Reusable = true };
        world.ParkAhead(prefab, 3);
        // Asks for a total, not for three more: made stays at 3.
        world.ParkAhead(prefab, 3);
        world.Step(0.02f);
        Assert.Equal((3, 3), (made, world.ParkedCount));
        // Parked copies stay out of searches even when inactive objects are included.
        Assert.Empty(world.FindAll<Shot>(includeInactive: true));

        // Three copies come from the park and the fourth is built. ToList matters: without it,
        // each later pass over the sequence would instantiate again.
        var copies = Enumerable.Range(0, 4).Select(i => world.Instantiate(prefab, new Vector3(i, 0, 0), Quaternion.Identity)).ToList();
        world.Step(0.02f);
        Assert.Equal((4, 0), (made, world.ParkedCount));
        // One start each, whether parked or new, so waiting in the park did not count as a start.
        Assert.All(copies, c => Assert.Equal(1, c.GetComponent<Shot>()!.Starts));
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, copies.Select(c => c.Transform.Position.X));
        // All four copies are in use and none is parked, yet nothing is built: copies already made
        // count towards the number asked for.
        world.ParkAhead(prefab, 4);
        Assert.Equal(4, made);

        int plainMade = 0;
        var plain = new Prefab("crate", w =>
        {
            plainMade++;
            var o = w.CreateObject("crate");
            o.AddComponent<Plain>();
            return o;
        }) { Reusable = true };
        world.ParkAhead(plain, 5);
        world.ParkAhead(plain, 5);
        world.Step(0.02f);
        // The first copy shows that this prefab cannot be kept, so building stops at one, and the
        // second call does not try again. That copy is not left in the world either.
        Assert.Equal((1, 0), (plainMade, world.ParkedCount));
        Assert.Empty(world.FindAll<Plain>(includeInactive: true));
    }
}
