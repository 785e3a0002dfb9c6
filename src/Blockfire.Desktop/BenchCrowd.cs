using System.Numerics;
using Blockfire.Engine;
using Blockfire.content;
using Blockfire.player;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.Desktop;

/// <summary>
/// The render bench's stage: numbered stage 1 on the meadow in first person, the player standing
/// at the open south end looking north over a crowd of 100 real monsters that animate in place,
/// never hurt the player and never die, so every timed frame draws the same busy picture with
/// its health bars, the held weapon and the HUD.
/// </summary>
internal static class BenchCrowd
{
    public const string Scene = "Stage_Meadow";

    public static readonly PreferenceOverride[] Preferences =
    {
        new("MODE_TYPE", 0), new("STAGE", 1), new("DIFFICULT", 0), new("autofire", 0),
    };

    private static readonly Vector3 PlayerAt = new(35f, 0f, 53f);

    public static void Place(World world)
    {
        // Let the stage build its player, waves and HUD first.
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        var player = DemoFppCharaCS.instance;
        if (player != null)
        {
            player.Transform.Position = Ground(world, PlayerAt) + new Vector3(0f, 0.05f, 0f);
            player.aimHorz = player.aimHorzDisplay = 180f;
            player.aimVert = player.aimVertDisplay = 0f;
        }
        var factory = MonsterFactory.For(world.Services.Get<GameApp>()!.AssetsDir);
        var kinds = new[] { "biter", "slime", "spitter", "golem", "imp" };
        for (int i = 0; i < 100; i++)
        {
            // Ten rows of ten, 12 … 32 m ahead, spread across the field of view.
            int row = i / 10, col = i % 10;
            float ahead = 12f + row * 2.2f, across = (col - 4.5f) * (1.6f + row * 0.25f);
            var at = Ground(world, PlayerAt + new Vector3(across, 0f, -ahead));
            var m = world.Instantiate(factory.Monster(kinds[i % kinds.Length]), at, Quaternion.Identity);
            var c = m.GetComponent<Enemy_Control_2>()!;
            c.Damage = 0;
            c.hp = c.Max_hp = int.MaxValue / 2;
            // Standing their ground: the crowd stays in view, walking and attacking on the spot.
            c.Speed = 0f;
        }
        // The stage's own waves come on top of the crowd: harmless too, so no hurt flash tints the frames.
        world.CreateObject("Bench keeper").AddComponent<Harmless>();
    }

    private sealed class Harmless : Component
    {
        private readonly List<Enemy_Control_2> _monsters = new();

        public override void OnUpdate()
        {
            foreach (var m in World.FindAll(_monsters)) m.Damage = 0;
        }
    }

    /// <summary>The floor under a point of the map (rays come down from above the walls).</summary>
    private static Vector3 Ground(World world, Vector3 at)
    {
        var from = at with { Y = 30f };
        return PhysicsWorld.Of(world).Raycast(from, -Vector3.UnitY, out var hit, 60f) ? hit.Point : at;
    }
}
