using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.playtest;
using Blockfire.stage;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// The demo driver turns the view to the nearest monster with the same aim the play tests use,
/// and the game's dice are the test's own only until the world is reset.
/// </summary>
public sealed class DemoAndDiceTests
{
    [Fact]
    public void The_demo_driver_keeps_the_view_on_the_nearest_monster()
    {
        using var s = ScenePlay.Load("Stage_Meadow", ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage: 1)
            .Append((DeveloperPrefs.DemoAutoplay, 2)).ToArray());
        Assert.True(s.RunUntil(() => s.Living.Any(), 15f), "the first wave comes");
        s.Step(1f);
        var target = s.NearestMonster()!.Value;
        var d = target - s.Player.playerViewCam!.Transform.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float off = MathF.Abs((yaw - s.Player.aimHorz) % 360f);
        Assert.True(MathF.Min(off, 360f - off) < 5f, $"aim {s.Player.aimHorz}, the nearest monster at {yaw}");
    }

    [Fact]
    public void A_world_reset_gives_the_rules_unseeded_dice_again()
    {
        World.Reset(new ManualClock());
        GameRandom.Source = new Random(5);
        World.Reset(new ManualClock());
        Assert.Same(Random.Shared, GameRandom.Source);
    }

    [Fact]
    public void A_play_test_plays_with_its_own_seeded_dice()
    {
        int[] Draws(int seed)
        {
            using var s = ScenePlay.Load(Blockfire.scenes.TestStageScene.Name, seed, ScenePlay.RunChoice());
            return Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draws(8), Draws(8));
        Assert.NotEqual(Draws(8), Draws(9));
    }
}
