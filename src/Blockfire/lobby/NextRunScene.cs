using Blockfire.content;
using Blockfire.data;
using Blockfire.platform;
using Blockfire.scenes;

namespace Blockfire.lobby;

/// <summary>
/// Where start-up leads while the lobby and the select screen are still to come: straight into
/// the run the preferences choose — by default the player's next numbered stage (one past the
/// best cleared on the easiest difficulty), so a first start plays stage 1.
/// </summary>
public static class NextRunScene
{
    public static string Choose()
    {
        int mode = Prefs.GetInt(PrefKeys.MODE_TYPE);
        int stage = Prefs.GetInt(PrefKeys.STAGE);
        if (mode == 0 && stage is < 1 or > 50)
        {
            var record = Singleton<DataManager>.Instance?.gameData;
            stage = Math.Clamp((record?.Maxstageclear ?? 0) + 1, 1, 50);
            Prefs.SetInt(PrefKeys.STAGE, stage);
        }
        int etc = Prefs.GetInt(PrefKeys.STAGE_ETC);
        return mode switch
        {
            1 => $"Survival_{Math.Clamp(etc, 0, RunMaps.Survival.Length - 1)}",
            2 => $"Explore_{Math.Clamp(etc, 0, RunMaps.Explore.Length - 1)}",
            3 => "BossRaid",
            4 => "SkyRide",
            _ => WorldMapScene.Worlds.First(w => w.map == RunMaps.ForStage(stage)).scene,
        };
    }
}
