using System.Numerics;
using Blockfire.Engine;
using Blockfire.player;
using Blockfire.presentation;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.Monsters;

public class CorpseCrumbleTests
{
    [Fact]
    public void A_killed_monster_lies_whole_then_crumbles_into_voxels_and_is_gone_before_the_corpse_is_cleared()
    {
        using var f = StandInStage.Load();
        var m = f.Spawn("biter", new Vector3(0, 0, 30));
        f.Step(0.1f);
        var body = m.SceneObject.GetComponentsInChildren<ModelRenderer>().First(r => r.GetComponent<CorpseCrumble>() != null);
        m.col[0].SceneObject.SendMessage("OnHit", new DamagePackage(m.hp + 10, Vector3.Zero, Vector3.UnitZ, Vector3.UnitZ, "body", 0));
        Assert.True(m.Death);

        f.Step(0.8f);
        Assert.True(body.GetComponent<Dissolve>() is not { Slice: > 0f }, "the body lies whole for a moment");
        Assert.True(body.Visible);

        f.Step(1.0f);
        var dissolve = body.GetComponent<Dissolve>();
        Assert.NotNull(dissolve);
        Assert.InRange(dissolve!.Slice, 0.01f, 0.99f);
        Assert.Contains(f.World.FindAll<ParticleBurst>(), b => b.SceneObject.Name == "Crumble" && b.Particles.Count > 0);

        f.Step(1.5f);
        Assert.False(body.Visible);
        Assert.False(m.SceneObject.IsDestroyed, "gone from sight before the corpse itself is cleared");
    }
}
