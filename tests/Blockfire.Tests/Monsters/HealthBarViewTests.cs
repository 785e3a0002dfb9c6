using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

/// <summary>
/// A monster's bar out of sight behind the view is left as it was; the frame it comes round in
/// front it must already face the view and have its size for the distance, as if it had been
/// kept up all along.
/// </summary>
public class HealthBarViewTests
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
    public void A_bar_the_view_turns_round_to_is_up_to_date_in_its_first_frame_in_sight()
    {
        using var f = StandInStage.Load();
        var cam = CanvasProjection.MainCamera(f.World)!.Transform;
        var flat = Vector3.Normalize(cam.Forward with { Y = 0 });
        var m = f.Spawn("slime", new Vector3(cam.Position.X, 0, cam.Position.Z) - flat * 4f, c => c.Speed = 0f);
        f.Step(0.3f);
        var bar = m.HpBar_Par!.Transform;
        var standing = bar.Position;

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
    }
}
