using System.Numerics;
using Blockfire.content;
using Blockfire.Engine;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// A thousand harmless monsters crowding a player who stands still, once in the open and once
/// with the back to a wall: however hard the crowd leans on the player, the player stays on
/// walkable ground and never sinks below the floor.
/// </summary>
public sealed class CrowdPushTests
{
    private static readonly string[] Kinds = { "biter", "slime", "spitter", "golem", "imp" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thousand_monsters_never_push_the_player_through_walls_or_floors(bool backToWall)
    {
        using var s = ScenePlay.Load("Stage_Meadow", seed: 3, ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage: 1));
        s.Step(0.2f);
        var grid = NavigationWorld.Of(s.World).Grid!;
        var player = s.Player.Transform;
        if (backToWall) player.Position = NearestBesideWall(grid, player.Position);
        s.Frame();
        float standing = player.Position.Y - grid.SurfaceHeight(player.Position);

        var factory = MonsterFactory.For(s.App.AssetsDir);
        var rng = new Random(11);
        for (int placed = 0, tries = 0; placed < 1000 && tries < 20000; tries++)
        {
            float angle = (float)rng.NextDouble() * MathF.Tau, reach = 2f + (float)rng.NextDouble() * 12f;
            var at = player.Position + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
            if (!grid.TryCell(at, out int x, out int z) || !grid.IsWalkable(x, z)) continue;
            at.Y = grid.SurfaceHeight(at);
            var m = s.World.Instantiate(factory.Monster(Kinds[placed % Kinds.Length]), at, Quaternion.Identity);
            var c = m.GetComponent<Enemy_Control_2>()!;
            c.Damage = 0;
            c.hp = c.Max_hp = int.MaxValue / 2;
            placed++;
        }

        for (int frame = 0; frame < 5f / ScenePlay.FrameSeconds; frame++)
        {
            s.Frame();
            var p = player.Position;
            Assert.True(grid.TryCell(p, out int x, out int z) && grid.IsWalkable(x, z), $"frame {frame}: the player was pushed off walkable ground to {p}");
            float above = p.Y - grid.SurfaceHeight(p);
            Assert.True(above >= standing - 0.1f, $"frame {frame}: the player sank {standing - above:0.00} m into the floor at {p}");
        }
        // The crowd did lean on the player: a ring of them stands at arm's length.
        int close = s.Living.Count(m => Flat(m.Transform.Position - player.Position) < m.BodyHalf + Enemy_Control_2.PlayerRadius + Enemy_Control_2.NeverCloser + 0.5f);
        Assert.True(close >= 8, $"only {close} monsters reached the player");
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>The centre of the walkable tile nearest to <paramref name="from"/> that has a wall beside it.</summary>
    private static Vector3 NearestBesideWall(NavGrid grid, Vector3 from)
    {
        grid.TryCell(from, out int fx, out int fz);
        var best = from;
        int bestD = int.MaxValue;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (!grid.IsWalkable(x, z) || !(Blocked(x + 1, z) || Blocked(x - 1, z) || Blocked(x, z + 1) || Blocked(x, z - 1))) continue;
                int d = (x - fx) * (x - fx) + (z - fz) * (z - fz);
                if (d < bestD) (bestD, best) = (d, grid.CellCenter(x, z));
            }
        return best;

        bool Blocked(int x, int z) => grid.InBounds(x, z) && !grid.IsWalkable(x, z);
    }
}
