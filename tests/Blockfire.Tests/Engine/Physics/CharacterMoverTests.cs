/*
 * Drives a CharacterMover over small levels and checks where it ends up, whether it is grounded
 * and what its last move touched. A test builds a world and its geometry, places the mover by its
 * feet, then moves it once or many times before reading its state. Position and flags carry over
 * from move to move, so the order of calls matters.
 */
using System.Numerics;
using Blockfire.Engine;
using static Blockfire.Tests.Engine.Physics.PhysicsFixture;

namespace Blockfire.Tests.Engine.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// A displacement for one move, not an acceleration: the fall stays at 0.2 a frame however long
    /// it lasts.
    /// </summary>
    private static readonly Vector3 Gravity = new(0, -0.2f, 0);

    /// <summary>Walks by <paramref name="perFrame"/> with a constant fall, as the player body does.</summary>
    private static void Walk(CharacterMover m, Vector3 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++) m.Move(perFrame + Gravity);
    }

    [Fact]
    public void Stands_on_a_floor_and_is_grounded()
    {
        var w = NewWorld();
        Level(w, "...", "...", "...");
        var m = Mover(w, new Vector3(1.5f, 2f, 1.5f));
        // The drop from 2 takes about 10 of these moves; the rest press the mover onto the floor.
        Walk(m, Vector3.Zero, 30);
        Assert.True(m.IsGrounded);
        Assert.Equal(0f, m.Transform.Position.Y, 2);
        Assert.True((m.LastFlags & MoveFlags.Below) != 0);
    }

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping_or_passing()
    {
        var w = NewWorld();
        // Wall along the north edge (z = 4 .. 5); the walker pushes north-east into it.
        Level(w, "##########", "..........", "..........", "..........", "..........");
        var m = Mover(w, new Vector3(1.5f, 0, 2.5f));
        // Forty moves ask for 4 in x, so a free slide ends near 5.5, while the wall holds z at 4 -
        // 0.4 = 3.6.
        Walk(m, new Vector3(0.1f, 0, 0.1f), 40);
        var p = m.Transform.Position;
        Assert.Equal(4f - m.Radius, p.Z, 1);
        Assert.True(p.X > 5f, $"slid to x = {p.X}");
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void One_long_move_does_not_pass_through_a_thin_wall()
    {
        var w = NewWorld();
        Level(w, "..........");
        Box(w, new Vector3(5, 1, 0.5f), new Vector3(0.1f, 2, 4));
        var m = Mover(w, new Vector3(1, 0, 0.5f));
        // The wall is 0.1 thick, so testing only the end point at x = 21 would miss it.
        m.Move(new Vector3(20, 0, 0));
        Assert.True(m.Transform.Position.X < 5f - m.Radius + 0.01f, $"x = {m.Transform.Position.X}");
        Assert.True((m.LastFlags & MoveFlags.Sides) != 0);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_lands_below()
    {
        var w = NewWorld();
        Level(w, "hhh...");
        var m = Mover(w, new Vector3(0.5f, 1f, 0.5f), radius: 0.3f);
        Walk(m, Vector3.Zero, 5);
        Assert.True(m.IsGrounded);
        bool leftGround = false;
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves add 4.8 to x = 0.5, past the ledge's edge at 3 but short of the map's
            // end at 6.
            m.Move(new Vector3(0.08f, 0, 0) + Gravity);
            leftGround |= !m.IsGrounded;
        }
        Assert.True(leftGround);
        Assert.True(m.IsGrounded);
        Assert.Equal(0f, m.Transform.Position.Y, 2);
    }

    [Fact]
    public void Climbs_a_step_lower_than_its_step_height_but_not_a_ledge()
    {
        var w = NewWorld();
        Level(w, "..ss..", "......", "..hh..");
        var onStep = Mover(w, new Vector3(0.5f, 0, 2.5f), radius: 0.3f);
        var atLedge = Mover(w, new Vector3(0.5f, 0, 0.5f), radius: 0.3f);
        // The first row is the northernmost, so z = 2.5 meets the 0.3 step and z = 0.5 the ledge
        // of 1. Both ask for 2.25 in x, and the tiles begin at x = 2.
        Walk(onStep, new Vector3(0.05f, 0, 0), 45);
        Walk(atLedge, new Vector3(0.05f, 0, 0), 45);
        Assert.Equal(0.3f, onStep.Transform.Position.Y, 2);
        Assert.True(onStep.Transform.Position.X > 2.2f);
        Assert.Equal(0f, atLedge.Transform.Position.Y, 2);
        Assert.True(atLedge.Transform.Position.X < 2f - 0.29f);
    }

    [Fact]
    public void Walks_up_a_ramp_to_the_higher_floor_without_sliding_back()
    {
        var w = NewWorld();
        Level(w, "mmm", "rrr", "...");
        var m = Mover(w, new Vector3(1.5f, 0, 0.5f), radius: 0.3f);
        Walk(m, new Vector3(0, 0, 0.05f), 42);
        Assert.Equal(0.5f, m.Transform.Position.Y, 2);
        Assert.True(m.Transform.Position.Z > 2f);

        // Standing still halfway up the slope keeps its place.
        var half = Mover(w, new Vector3(0.5f, 0.4f, 1.5f), radius: 0.3f);
        // The slope is 0.25 high at z = 1.5 and the feet start at 0.4, so the mover settles before
        // its place is noted.
        Walk(half, Vector3.Zero, 20);
        var before = half.Transform.Position;
        Walk(half, Vector3.Zero, 50);
        Assert.True(half.IsGrounded);
        Assert.Equal(before.Z, half.Transform.Position.Z, 2);
    }
}
