/*
 * Builds the bench scene with 40 chasers, steps it 240 times at 1/60 s, which is four simulated
 * seconds, and checks that their mean distance to the target drops below 60 percent.
 */
using Blockfire.Desktop;
using Blockfire.Engine;

namespace Blockfire.Tests.Bench;

public class BenchPhysicsTests
{
    [Fact]
    public void The_bench_scene_runs_headless_and_its_chasers_close_in()
    {
        World.Reset();
        var world = BenchPhysics.BuildScene(40, out var target);
        float Spread() => world.FindAll<NavAgent>().Average(a =>
            System.Numerics.Vector3.Distance(a.Transform.Position, target.Transform.Position));
        float before = Spread();
        for (int i = 0; i < 240; i++) world.Step(1f / 60f);
        Assert.True(Spread() < before * 0.6f);
        Assert.Equal(40, world.FindAll<NavAgent>().Count);
    }
}
