using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

/// <summary>
/// A monster's bar and pose out of sight behind the view are left as they were; the frame the
/// monster comes round in front, its bar must already face the view with its size for the
/// distance and its parts must stand as posing every frame would have left them.
/// </summary>
public class BehindTheViewTests
{
    [Theory]
    [InlineData(3f)]   // near: shrunk with the distance
    [InlineData(9f)]   // full size
    [InlineData(1f)]   // right at the view: hidden
    public void A_bar_brought_round_from_behind_the_view_is_up_to_date_in_its_first_frame_in_sight(float ahead)
    {
        using var f = StandInStage.Load();
        var cam = CanvasProjection.MainCamera(f.World)!.Transform;
        var flat = Vector3.Normalize(cam.Forward with { Y = 0 });
        var m = f.Spawn("slime", Vector3.Zero, c => c.Speed = 0f);
        var root = m.Transform;
        root.Position = new Vector3(cam.Position.X, 0, cam.Position.Z) - flat * 10f;
        root.Rotation = Quaternion.CreateFromYawPitchRoll(2.5f, 0, 0);
        f.Step(0.3f);

        root.Position = new Vector3(cam.Position.X, 0, cam.Position.Z) + flat * ahead;
        root.Rotation = Quaternion.CreateFromYawPitchRoll(-1f, 0, 0);
        f.Frame();

        var bar = m.HpBar_Par!.Transform;
        var faces = bar.Forward;
        Assert.Equal(flat.X, faces.X, 3);
        Assert.Equal(0f, faces.Y, 3);
        Assert.Equal(flat.Z, faces.Z, 3);
        float d = Vector3.Distance(cam.Position, bar.Position);
        Assert.Equal(Math.Clamp(d / Enemy_HpBar.FullSizeFrom, 0.05f, 1f), bar.LocalScale.X, 3);
        Assert.All(m.HpBar_Par.GetComponentsInChildren<ModelRenderer>(includeInactive: true),
            r => Assert.Equal(d >= Enemy_HpBar.HideWithin, r.Visible));
    }

    [Fact]
    public void A_monster_the_view_turns_round_to_is_up_to_date_in_its_first_frame_in_sight()
    {
        using var f = StandInStage.Load();
        var cam = CanvasProjection.MainCamera(f.World)!.Transform;
        var flat = Vector3.Normalize(cam.Forward with { Y = 0 });
        var m = f.Spawn("golem", new Vector3(cam.Position.X, 0, cam.Position.Z) - flat * 12f, c => c.Speed = 0f);
        f.Step(0.3f);
        var bar = m.HpBar_Par!.Transform;
        var standing = bar.Position;
        var look = m.rgbob[0];
        look.ClearPartPoses();
        f.Frame();
        Assert.Empty(look.PartPoses); // behind the view it is not posed

        // The view turns half round, onto the bar that stood behind it.
        cam.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * cam.Rotation;
        f.Frame();
        var now = Vector3.Normalize(cam.Forward with { Y = 0 });
        Assert.True(Vector3.Dot(now, flat) < -0.99f, "the view kept its turn through the frame");
        Assert.Equal(standing, bar.Position);
        Assert.Equal(now.X, bar.Forward.X, 3);
        Assert.Equal(now.Z, bar.Forward.Z, 3);
        float d = Vector3.Distance(cam.Position, bar.Position);
        Assert.Equal(Math.Clamp(d / Enemy_HpBar.FullSizeFrom, 0.05f, 1f), bar.LocalScale.X, 3);

        // Its parts stand as a plain posing of its animator's state does.
        var drawn = look.PartPoses;
        Assert.NotEmpty(drawn);
        m.GetComponent<PoseDriver>()!.Apply();
        Assert.Equal(look.PartPoses, drawn);
    }

    [Theory]
    [InlineData(-0.2f, false)] // a corner still reaches in front of the view
    [InlineData(30f, true)]
    public void A_figure_is_out_of_sight_only_when_all_it_can_reach_is_behind_the_view(float pastItsSize, bool hidden)
    {
        using var f = StandInStage.Load();
        var cam = CanvasProjection.MainCamera(f.World)!.Transform;
        var m = f.Spawn("golem", Vector3.Zero, c => c.Speed = 0f);
        f.Frame();
        var look = m.rgbob[0];
        var size = look.Model!.Boxes
            .SelectMany(b => Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z)))
            .Max(v => Vector3.Distance(Vector3.Transform(v, look.ModelToWorld), m.Transform.Position));
        m.Transform.Position = cam.Position - cam.Forward * (size + pastItsSize);
        look.ClearPartPoses();
        f.Frame();
        Assert.Equal(hidden, look.PartPoses.Count == 0);
    }

    /// <summary>
    /// Beside the view, past the cone round its picture's corners, a figure is neither posed nor
    /// its bar turned, however near the view's plane; one as far off to the side but in the cone is.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(50f, false)]
    [InlineData(85f, true)]
    public void A_figure_beside_the_view_is_out_of_sight_past_the_cone_round_its_corners(float degreesOff, bool hidden)
    {
        using var f = StandInStage.Load();
        var cam = CanvasProjection.MainCamera(f.World)!.Transform;
        var flat = Vector3.Normalize(cam.Forward with { Y = 0 });
        var side = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f));
        var m = f.Spawn("golem", new Vector3(cam.Position.X, 0, cam.Position.Z) + side * 30f, c => c.Speed = 0f);
        f.Step(0.3f);
        var look = m.rgbob[0];
        var bar = m.HpBar_Par!.Transform;
        look.ClearPartPoses();
        bar.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        var leftAs = bar.Rotation;
        f.Frame();
        Assert.Equal(hidden, look.PartPoses.Count == 0);
        Assert.Equal(hidden, bar.Rotation == leftAs);
    }
}
