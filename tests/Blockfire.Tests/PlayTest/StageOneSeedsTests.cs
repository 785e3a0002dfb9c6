using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// Stage 1 cleared by aiming and firing whatever the dice do: twenty runs, each with its own
/// dice, every one ends in a clear well within two minutes (no monster stuck, no wave held open).
/// </summary>
public sealed class StageOneSeedsTests
{
    public static readonly TheoryData<int> Seeds = new(Enumerable.Range(101, 20));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Stage_one_is_cleared_with_any_dice(int seed)
    {
        using var s = ScenePlay.Load("Stage_Meadow", seed, ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage: 1));
        s.Step(0.2f);
        bool done = s.FightUntil(() => Game_Script.GameState != Game_Script.STATE_PLAY, 120f);
        Assert.True(done, $"still playing after two minutes: wave {InGame_MapManager.instance!.WaveNumber}, {s.Describe()}");
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
    }

    /// <summary>Stage 4, where monsters once stood searching at one spot for minutes: every run ends.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Stage_four_never_stalls(int seed)
    {
        using var s = ScenePlay.Load("Stage_Meadow", seed, ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage: 4));
        s.Step(0.2f);
        // The player is kept alive: the run must end by clearing, not by the player's death.
        bool done = s.FightUntil(() =>
        {
            Game_Script.Hp = Game_Script.max_hp;
            return Game_Script.GameState != Game_Script.STATE_PLAY;
        }, 240f);
        Assert.True(done, $"still playing after four minutes: wave {InGame_MapManager.instance!.WaveNumber}, {s.Describe()}");
        Assert.Equal(Game_Script.STATE_CLEAR, Game_Script.GameState);
    }
}
