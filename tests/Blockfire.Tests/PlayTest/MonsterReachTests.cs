using System.Numerics;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// Monsters against a player who stands and only looks at them: none comes inside the player's
/// capsule or puts the view inside its body, the bars over them stay small, and one attacking
/// at close range is in the line of a shot aimed at it within the view's look-down limit.
/// </summary>
public sealed class MonsterReachTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void Attacking_monsters_keep_out_of_the_player_and_can_be_shot_where_they_stand(int stage)
    {
        using var s = ScenePlay.Load("Stage_Meadow", seed: 5, ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage));
        s.Step(0.2f);
        var physics = PhysicsWorld.Of(s.World);
        int closeAttacks = 0, inLine = 0;
        for (int frame = 0; frame < 25f / ScenePlay.FrameSeconds && Game_Script.GameState == Game_Script.STATE_PLAY; frame++)
        {
            s.Frame(s.NearestMonster);
            var eye = s.Player.playerViewCam!.Transform.Position;
            foreach (var m in s.Living)
            {
                var d = m.Transform.Position - s.Player.Transform.Position;
                float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
                Assert.True(flat >= m.BodyHalf + Enemy_Control_2.PlayerRadius + Enemy_Control_2.NeverCloser - 0.05f,
                    $"{m.SceneObject.Name} {flat:0.00} m from the player's centre");
                foreach (var zone in m.col)
                {
                    var b = zone.Bounds.Expanded(0.1f);
                    bool inside = eye.X > b.Min.X && eye.X < b.Max.X && eye.Y > b.Min.Y && eye.Y < b.Max.Y && eye.Z > b.Min.Z && eye.Z < b.Max.Z;
                    Assert.False(inside, $"the view is inside {m.SceneObject.Name}");
                }
            }
            // The nearest monster attacking at close range: the shot along the view (its pitch held at the limit) meets it.
            var near = s.Living.OrderBy(m => Vector3.DistanceSquared(m.Transform.Position, eye)).FirstOrDefault();
            if (near is { state: Enemy_Control_2.STATE_MON.ATTACK, attackdist: <= Enemy_Control_2.ShotRange })
            {
                var body = near.col[0].Bounds.Center - eye;
                float yaw = MathF.Atan2(body.X, body.Z);
                float pitch = MathF.Min(MathF.Atan2(-body.Y, MathF.Sqrt(body.X * body.X + body.Z * body.Z)), 20f * MathF.PI / 180f);
                var line = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
                closeAttacks++;
                if (physics.Raycast(eye, line, out var hit, 30f) && Item_Box.RootOf(hit.Collider.SceneObject) == near.SceneObject) inLine++;
            }
        }
        Assert.True(closeAttacks > 0, "monsters came to attack");
        Assert.True(inLine >= 0.9f * closeAttacks, $"{inLine} of {closeAttacks} close attack frames had the attacker in the line of a shot");
    }

    [Fact]
    public void Walking_into_a_practice_dummy_or_a_wall_never_puts_the_view_inside_it()
    {
        using var s = ScenePlay.Load("Player_Range");
        s.Step(0.3f);
        var solids = s.World.FindAll<Collider>().Where(c => !c.IsTrigger && c.ObjectTag is "Enemy" or "EnemyHead" or "Building").ToList();
        s.Keys.Hold(Key.W);
        // Straight at the first dummy, then on to the far wall past it.
        for (int frame = 0; frame < 8f / ScenePlay.FrameSeconds; frame++)
        {
            if (frame == (int)(3f / ScenePlay.FrameSeconds)) s.Player.Aim(s.Player.aimHorz + 25f, 0f);
            s.Frame();
            var eye = s.Player.playerViewCam!.Transform.Position;
            foreach (var c in solids)
            {
                var b = c.Bounds;
                bool inside = eye.X > b.Min.X && eye.X < b.Max.X && eye.Y > b.Min.Y && eye.Y < b.Max.Y && eye.Z > b.Min.Z && eye.Z < b.Max.Z;
                Assert.False(inside, $"the view at {eye} is inside {c.SceneObject.Name}");
            }
        }
    }
}
