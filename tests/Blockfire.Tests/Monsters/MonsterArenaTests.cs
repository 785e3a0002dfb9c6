/*
 * Plays each monster arena scene for four seconds and requires a log free of errors. Two scenes
 * have an extra outcome to reach in that time: the second phase, and no item box left lying.
 */
using Blockfire.playtest;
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
        // The drops and where they land come from the game's dice: the same ones every run.
        using var s = ScenePlay.Load(scene, seed: 20261225);
        s.Step(4f);
        Assert.DoesNotContain(s.LogLines.Lines, l => l.Contains("ERROR") || l.Contains("failed"));
        if (scene == "Monster_Arena_Phase")
            Assert.Equal(Enemy_Control_2.STATE_PHASE.P2, s.World.FindFirst<Enemy_Control_2>()!.phase);
        if (scene == "Monster_Arena_Drops")
            Assert.Empty(s.World.FindAll<Item_Box>());
    }
}
