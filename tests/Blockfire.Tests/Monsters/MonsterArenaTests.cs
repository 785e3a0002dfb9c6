using Blockfire.data;
using Blockfire.Engine;
using Blockfire.scenes;
using Blockfire.stage;

namespace Blockfire.Tests.Monsters;

public class MonsterArenaTests
{
    [Theory]
    [InlineData("Monster_Arena")]
    [InlineData("Monster_Arena_Phase")]
    [InlineData("Monster_Arena_Boss")]
    [InlineData("Monster_Arena_Drops")]
    public void Each_arena_plays_without_a_logged_error(string scene)
    {
        var world = World.Reset(new ManualClock(), GameScenes.CreateRegistry());
        // The drops and where they land come from the game's dice: the same ones every run.
        GameRandom.Source = new Random(20261225);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var host = new HeadlessHost(world);
            host.RunScene(scene, 240);
            Assert.DoesNotContain(log.Lines, l => l.Contains("ERROR") || l.Contains("failed"));
            if (scene == "Monster_Arena_Phase")
                Assert.Equal(Enemy_Control_2.STATE_PHASE.P2, world.FindFirst<Enemy_Control_2>()!.phase);
            if (scene == "Monster_Arena_Drops")
                Assert.Empty(world.FindAll<Item_Box>());
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
