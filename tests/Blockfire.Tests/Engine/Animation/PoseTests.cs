/*
 * Checks the poses computed for each clip and how they reach the parts of a model. The first tests
 * call PoseEvaluator directly with a clip, a role, a time and a length, and compare angles and
 * offsets. The later ones build objects in a world: PoseDriver takes the animator's state and
 * writes part poses into the ModelRenderer, which keeps them by part name. Pitch is the shared
 * helper that turns a rotation into a signed angle.
 */
using System.Numerics;
using Blockfire.Engine;

namespace Blockfire.Tests.Engine.Animation;

public class PoseTests
{
    /// <summary>
    /// Brings angles above 180 down to negative ones, so a backward swing given as 315 degrees
    /// reads as -45.
    /// </summary>
    private static float Pitch(PartPose p) => MathUtil.ToEulerDegrees(p.Rotation).X is var x && x > 180f ? x - 360f : MathUtil.ToEulerDegrees(p.Rotation).X;

    [Theory]
    [InlineData(PoseClip.Walk, 30f)]
    [InlineData(PoseClip.Run, 45f)]
    public void Walking_swings_the_legs_against_each_other_and_running_swings_further(PoseClip clip, float swing)
    {
        // The full cycle passed as the length is four times this: 0.8 s for walking and 0.5 s for
        // running. A quarter of the way through, the sine is at its peak of 1, so the pitch equals
        // the full swing.
        float quarter = clip == PoseClip.Walk ? 0.2f : 0.125f; // a quarter of the cycle
        var left = PoseEvaluator.Evaluate(clip, PartRole.LegLeft, quarter, quarter * 4);
        var right = PoseEvaluator.Evaluate(clip, PartRole.LegRight, quarter, quarter * 4);
        var arm = PoseEvaluator.Evaluate(clip, PartRole.ArmLeft, quarter, quarter * 4);
        Assert.Equal(swing, Pitch(left), 1);
        Assert.Equal(-swing, Pitch(right), 1);
        Assert.True(Pitch(arm) < 0f, "the arm swings against its leg");
    }

    /// <summary>
    /// A gait turns one limb of each pair and mirrors it for the other, and leans once for all
    /// figures: bit for bit the turns a plain posing of each limb makes, at every moment of the
    /// cycle (zero swing included).
    /// </summary>
    [Theory]
    [InlineData(PoseClip.Walk, 30f, 25f, 0f)]
    [InlineData(PoseClip.Run, 45f, 40f, 10f)]
    public void A_gait_poses_its_mirrored_limbs_and_lean_as_turning_each_plainly_would(PoseClip clip, float limb, float arm, float lean)
    {
        // EvaluateAll fills one pose per role, and the role's number is the index, so the span
        // needs RoleCount places.
        Span<PartPose> poses = stackalloc PartPose[PoseEvaluator.RoleCount];
        // The cycle length is 1, so t is the fraction of the cycle. The samples include the start,
        // the peak at a quarter and the middle, where the swing passes through zero and its sign
        // matters.
        for (int i = 0; i <= 4000; i++)
        {
            float t = i / 4000f;
            PoseEvaluator.EvaluateAll(clip, t, 1f, poses);
            float s = MathF.Sin(t * MathF.Tau);
            Assert.Equal(PartPose.Turn(-limb * s), poses[(int)PartRole.LegRight]);
            Assert.Equal(PartPose.Turn(-arm * s), poses[(int)PartRole.ArmLeft]);
            Assert.Equal(PartPose.Turn(lean), poses[(int)PartRole.Root]);
            // Float equality treats 0 and -0 as the same, so a sign lost in mirroring would slip
            // past it; comparing the bits catches it.
            Assert.True(Transform.SameBits(PartPose.Turn(-limb * s).Rotation, poses[(int)PartRole.LegRight].Rotation), $"leg at {t}");
            Assert.True(Transform.SameBits(PartPose.Turn(-arm * s).Rotation, poses[(int)PartRole.ArmLeft].Rotation), $"arm at {t}");
        }
    }

    [Fact]
    public void Idle_bobs_the_body_attack_lunges_forward_hit_flinches_back_and_death_ends_lying_down()
    {
        // 0.4 s of 1.6 s is a quarter of the cycle, the top of the bob; 1.2 s is three quarters,
        // the bottom.
        var high = PoseEvaluator.Evaluate(PoseClip.Idle, PartRole.Body, 0.4f, 1.6f);
        var low = PoseEvaluator.Evaluate(PoseClip.Idle, PartRole.Body, 1.2f, 1.6f);
        Assert.True(high.Offset.Y > 0.02f && low.Offset.Y < -0.02f);

        // Positive Z is forward. The lunge is sampled at 60 percent of the attack, while the
        // flinch is strongest at its start and back at rest by its end.
        Assert.True(PoseEvaluator.Evaluate(PoseClip.Attack, PartRole.Root, 0.36f, 0.6f).Offset.Z > 0.3f);
        Assert.True(PoseEvaluator.Evaluate(PoseClip.Hit, PartRole.Root, 0f, 0.3f).Offset.Z < -0.1f);
        Assert.Equal(PartPose.Rest.Offset, PoseEvaluator.Evaluate(PoseClip.Hit, PartRole.Root, 0.3f, 0.3f).Offset);

        // Asked far past its length of 0.8 s, the death pose holds its end position instead of
        // starting over.
        var dead = PoseEvaluator.Evaluate(PoseClip.Death, PartRole.Root, 5f, 0.8f);
        Assert.Equal(-90f, Pitch(dead), 1);
        Assert.True(Pitch(PoseEvaluator.Evaluate(PoseClip.Jump, PartRole.LegLeft, 0.3f, 0.6f)) > 30f);
    }

    [Fact]
    public void The_pose_driver_moves_the_model_parts_of_an_animated_figure()
    {
        var w = World.Reset(new ManualClock());
        var o = w.CreateObject("biter");
        // The body box reaches from 0.4 to 1.4 in height, and its top at 1.4 is the point followed
        // further down when the figure falls.
        var model = new VoxelModel("biter", new[]
        {
            new VoxelBox(new Vector3(-0.5f, 0.4f, -0.5f), Vector3.One, Color32.White, "body"),
            new VoxelBox(new Vector3(-0.5f, 0f, -0.2f), new Vector3(0.4f), Color32.White, "leg_l"),
        });
        var renderer = o.AddComponent<ModelRenderer>();
        renderer.Model = model;
        var animator = o.AddComponent<Animator>();
        animator.Set = AnimationSet.Figure("biter");
        o.AddComponent<PoseDriver>();
        animator.SetBool("run", true);
        // Ten steps are about 0.17 s, enough to enter the run and carry the leg away from its rest
        // position.
        for (int i = 0; i < 10; i++) w.Step(1f / 60f);

        Assert.True(renderer.PartPoses.ContainsKey("leg_l"));
        Assert.False(renderer.PartPoses["leg_l"].IsIdentity);

        animator.SetTrigger("Death");
        // Two seconds let the fall play to its end before the body is measured.
        for (int i = 0; i < 120; i++) w.Step(1f / 60f);
        // Lying on its back: the body's top now points along -Z (backwards).
        var top = Vector3.Transform(new Vector3(0, 1.4f, 0), renderer.PartWorldMatrix("body"));
        Assert.True(top.Z < -1f && top.Y < 0.7f, $"top of body at {top}");
    }

    // A weapon sets its muzzle-flash pose before or after its look is swapped: a pose stays with
    // its part's name, whether or not the model of the moment has that part.
    [Fact]
    public void A_part_pose_stays_with_its_name_across_a_change_of_model()
    {
        var w = World.Reset(new ManualClock());
        var renderer = w.CreateObject("gun").AddComponent<ModelRenderer>();
        VoxelModel Look(params string[] parts) =>
            new("gun", parts.Select(p => new VoxelBox(Vector3.Zero, Vector3.One, Color32.White, p)));
        // A scale of zero makes M11 zero, which marks the hidden pose; a part without a pose has
        // the identity, where M11 is 1.
        var hidden = Matrix4x4.CreateScale(0f);

        // Set while the renderer has no model yet, so the pose has to wait under its name until a
        // model with a "flash" part arrives.
        renderer.SetPartPose("flash", hidden);
        renderer.Model = Look("body", "flash");
        renderer.SetPartPose("body", Matrix4x4.CreateTranslation(0, 1, 0));
        Assert.Equal(0f, renderer.PartWorldMatrix("flash").M11);
        renderer.Model = Look("flash", "mag");
        Assert.Equal(0f, renderer.PartWorldMatrix("flash").M11);
        Assert.True(renderer.PartWorldMatrix("mag").IsIdentity);
        // This model has neither posed part, yet both poses must still be there when a model with
        // those parts comes back.
        renderer.Model = Look("mag");
        renderer.Model = Look("body", "flash");
        // Sorted first, so the check does not depend on the order in which the keys are kept.
        Assert.Equal(new[] { "body", "flash" }, renderer.PartPoses.Keys.Order());
        Assert.Equal(1f, renderer.PartWorldMatrix("body").M42);

        renderer.ClearPartPoses();
        Assert.Empty(renderer.PartPoses);
    }
}
