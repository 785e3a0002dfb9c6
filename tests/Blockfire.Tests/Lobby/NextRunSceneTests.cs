using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.Tests.Lobby;

public class NextRunSceneTests
{
    [Theory]
    [InlineData(0, 0, 0, 12, "Stage_Desert", 13)]   // nothing chosen: one past the best cleared stage
    [InlineData(0, 0, 0, 50, "Stage_City", 50)]     // all cleared: the last stage again
    [InlineData(0, 27, 0, 3, "Stage_Snowfield", 27)] // a chosen stage is kept
    [InlineData(1, 0, 3, 0, "Survival_3", 0)]
    [InlineData(2, 0, 9, 0, "Explore_2", 0)]         // a map index past the last explore map
    [InlineData(3, 0, 0, 0, "BossRaid", 0)]
    [InlineData(4, 0, 0, 0, "SkyRide", 0)]
    public void Start_up_leads_into_the_run_the_preferences_choose(int mode, int stage, int etc, int bestCleared, string scene, int stageAfter)
    {
        World.Reset();
        var manager = World.Current.CreateObject("DataManagers").AddComponent<DataManager>();
        manager.gameData.Maxstageclear = bestCleared;
        Prefs.SetInt(PrefKeys.MODE_TYPE, mode);
        Prefs.SetInt(PrefKeys.STAGE, stage);
        Prefs.SetInt(PrefKeys.STAGE_ETC, etc);
        Assert.Equal(scene, NextRunScene.Choose());
        Assert.Equal(stageAfter, Prefs.GetInt(PrefKeys.STAGE));
    }
}
