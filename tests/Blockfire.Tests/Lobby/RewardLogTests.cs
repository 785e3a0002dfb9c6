using Blockfire.lobby;
using Blockfire.platform;
using Xunit;

namespace Blockfire.Tests.Lobby;

/// <summary>The reward log: ten entries newest first, kept across a restart, and its screen.</summary>
public sealed class RewardLogTests
{
    [Fact]
    public void The_eleventh_entry_pushes_the_oldest_out_and_the_ten_newest_survive_a_restart()
    {
        using var dir = new Platform.TempFolder();
        using (var s = new LobbyScreen("RewardLog", dir.Path))
        {
            Assert.True(s.Shows("Label_Empty"));
            for (int i = 1; i <= 11; i++)
            {
                s.Clock.Advance(TimeSpan.FromMinutes(1));
                RewardManager.instance!.GetData("reward " + i);
            }
            Assert.Equal("(2026-01-01 12:11:00) reward 11", RewardManager.instance!.DebugText[0]);
            Assert.EndsWith("reward 2", RewardManager.instance.DebugText[9]);
            Assert.Equal(RewardManager.instance.DebugText[0], Prefs.GetString("RM_01"));
        }
        using (var s = new LobbyScreen("RewardLog", dir.Path))
        {
            Assert.EndsWith("reward 11", s.Text("Label_Reard_0"));
            Assert.EndsWith("reward 2", s.Text("Label_Reard_9"));
            Assert.False(s.Shows("Label_Empty"));
        }
    }

    [Fact]
    public void The_mine_opens_the_log_and_its_back_button_returns_to_the_mine()
    {
        using var s = new LobbyScreen("10_Mine", ("MineGem", 2));
        s.Click("BTN_GETGEM");
        s.Click("Btn_RewardLog");
        s.Frames(2);
        Assert.Equal("RewardLog", s.World.ActiveSceneName);
        Assert.Contains("Gem mine: +2 Gems", s.Text("Label_Reard_0"));
        s.Click("Btn_Back");
        s.Frames(2);
        Assert.Equal("10_Mine", s.World.ActiveSceneName);
    }
}
