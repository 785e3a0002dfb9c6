/*
 * Runs the short-lived visual effects (particle bursts, trails, light flashes and dissolves)
 * through their whole life. Most tests add a component to an object, step a world in slices of
 * 0.02 s and look at the state midway and after the lifetime has passed. Step counts are therefore
 * tied to the lifetimes set in the same test, and changing one means recounting the other. Near
 * lets xUnit compare positions with a tolerance.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Effects;

public class EffectTests
{
    [Fact]
    public void A_burst_throws_its_sparks_which_fall_fade_and_take_the_effect_away()
    {
        var w = World.Reset(new ManualClock());
        var fx = w.CreateObject("hit sparks");
        fx.Transform.Position = new Vector3(0, 2, 0);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.DestroyWhenDone = true;
        burst.OnStartBurst = new BurstSettings(12, new Color32(255, 200, 0), Speed: 4f, Lifetime: 0.5f, Gravity: 20f) { EndColor = Color32.Black };
        w.Step(0.02f);
        Assert.Equal(12, burst.Particles.Count);
        // At speed 4 a spark covers about 0.08 in one step, well inside the 0.2 allowed.
        Assert.All(burst.Particles, p => Assert.Equal(new Vector3(0, 2, 0), p.Position, new Near(0.2f)));

        for (int i = 0; i < 10; i++) w.Step(0.02f);
        // Ten more steps are 0.2 s, in which gravity takes about 4 off the upward speed; the bound
        // asks for 3, so Y must be below 1 even for a spark thrown straight up.
        Assert.All(burst.Particles, p => Assert.True(p.Velocity.Y < 4f - 20f * 0.15f));
        Assert.All(burst.Particles, p => Assert.True(p.Color.R < 255));

        // Brings the total to 41 steps, or 0.82 s, past the 0.5 s lifetime, so DestroyWhenDone has
        // taken effect.
        for (int i = 0; i < 30; i++) w.Step(0.02f);
        Assert.True(fx.IsDestroyed);
    }

    [Fact]
    public void A_reused_burst_throws_the_same_sparks_as_a_new_one()
    {
        var w = World.Reset(new ManualClock());
        var settings = new BurstSettings(10, Color32.White, 4f, 0.1f) { Jitter = 0.5f };
        // Both kinds of prefab share one settings object and one builder, so the Reusable flag is
        // the sole difference between them.
        Prefab Sparks(bool reusable) => new("sparks", world =>
        {
            var o = world.CreateObject("sparks");
            var b = o.AddComponent<ParticleBurst>();
            b.OnStartBurst = settings;
            b.DestroyWhenDone = true;
            return o;
        }) { Reusable = reusable };
        var reusable = Sparks(true);
        var first = w.Instantiate(reusable);
        for (int i = 0; i < 20; i++) w.Step(0.02f); // its sparks die and it is parked
        // A parked object reports itself destroyed although the next Instantiate hands the same
        // instance out again.
        Assert.True(first.IsDestroyed);

        var again = w.Instantiate(reusable, new Vector3(0, 1, 0), Quaternion.Identity);
        var fresh = w.Instantiate(Sparks(false), new Vector3(0, 1, 0), Quaternion.Identity);
        w.Step(0.02f);
        Assert.Same(first, again);
        var reused = again.GetComponent<ParticleBurst>()!.Particles.Select(p => (p.Position, p.Velocity, p.Life));
        // Compares the sparks in order, so a reused burst must also restart whatever varies its
        // jitter, not just empty its list.
        Assert.Equal(fresh.GetComponent<ParticleBurst>()!.Particles.Select(p => (p.Position, p.Velocity, p.Life)), reused);
    }

    [Fact]
    public void A_narrow_burst_goes_where_its_emitter_faces()
    {
        var w = World.Reset(new ManualClock());
        var fx = w.CreateObject("muzzle");
        fx.Transform.LookAt(new Vector3(1, 0, 0));
        var burst = fx.AddComponent<ParticleBurst>();
        burst.Emit(new BurstSettings(20, Color32.White, 5f, 1f, Gravity: 0f) { Spread = 0.1f });
        // Driven by hand without a world step: 0.1 s at speed 5 carries a spark about 0.5 along
        // +X, and the narrow spread keeps it near the axis.
        burst.Advance(0.1f);
        Assert.All(burst.Particles, p => Assert.True(p.Position.X > 0.25f && MathF.Abs(p.Position.Y) < 0.15f));
    }

    [Fact]
    public void A_trail_keeps_the_recent_path_and_fades_once_it_stops_emitting()
    {
        var w = World.Reset(new ManualClock());
        var blade = w.CreateObject("blade");
        var trail = blade.AddComponent<Trail>();
        trail.Lifetime = 0.2f;
        for (int i = 0; i < 10; i++)
        {
            blade.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            w.Step(0.02f);
        }
        // Ten steps of 0.02 s just fill the 0.2 s lifetime, so the count may be one off either way
        // at the boundary.
        Assert.InRange(trail.Points.Count, 9, 11);
        Assert.Equal(4.5f, trail.Points[^1].Position.X);
        trail.Emitting = false;
        for (int i = 0; i < 15; i++) w.Step(0.02f);
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void A_muzzle_flash_light_goes_out_after_its_moment_and_a_dissolve_removes_its_object()
    {
        var w = World.Reset(new ManualClock());
        var light = w.CreateObject("muzzle light").AddComponent<PointLight>();
        light.Enabled = false;
        light.Flash(0.2f);
        Assert.True(light.IsLit);
        // Eleven steps make 0.22 s, just over the 0.2 s flash.
        for (int i = 0; i < 11; i++) w.Step(0.02f);
        Assert.False(light.IsLit);

        var body = w.CreateObject("ragdoll");
        var dissolve = body.AddComponent<Dissolve>();
        dissolve.Play(1f);
        for (int i = 0; i < 25; i++) w.Step(0.02f);
        // 25 steps are 0.5 s of a 1 s dissolve, so the slice stands at one half; voxels with
        // thresholds above it still show.
        Assert.Equal(0.5f, dissolve.Slice, 1);
        Assert.True(dissolve.Shows(0.9f) && !dissolve.Shows(0.1f));
        for (int i = 0; i < 30; i++) w.Step(0.02f);
        Assert.True(body.IsDestroyed);

        // Voxel thresholds spread over the whole range, so the model thins evenly.
        var t = Enumerable.Range(0, 1000).Select(i => Dissolve.Threshold(i % 10, i / 10 % 10, i / 100)).ToArray();
        // The indices walk a 10 by 10 by 10 block; an even spread would put about 500 of the 1000
        // thresholds below one half.
        Assert.InRange(t.Count(x => x < 0.5f), 400, 600);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        private readonly float _tolerance;
        public Near(float tolerance) => _tolerance = tolerance;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant is
        /// what guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
