/*
 * Plays a cloud save in one game and a cloud load in another, with separate data folders and one
 * shared cloud folder. StartGame writes the settings and waits for sign-in; the test then saves,
 * disposes the first game, and starts the second on its own empty record. Both saving and loading
 * take two calls, because the first only opens the saved game.
 */
using System.Text.Json;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.services.gameservices;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Services;

/// <summary>Two computers (two data folders) whose cloud folders are one synced folder.</summary>
public sealed class CloudRoundTripTests
{
    private static GameApp StartGame(string dataDir, string cloudFolder)
    {
        Directory.CreateDirectory(dataDir);
        // The settings must be on disk before GameApp.Start. The anonymous type's member names
        // become the JSON keys, so renaming one changes the setting.
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), JsonSerializer.Serialize(new
        {
            gameServices = new { cloudFolder, profileName = "Bob" },
        }));
        var app = GameApp.Start(new GameStartOptions(DataDir: dataDir, Clock: new ManualClock()));
        new HeadlessHost(app.World).RunFrames(10); // the start scene signs in on its own
        Assert.True(SocialManager.instance!.IsLogined());
        return app;
    }

    [Fact]
    public void A_cloud_save_on_one_computer_is_restored_by_a_cloud_load_on_another()
    {
        using var dir = new TempFolder();
        var shared = dir.File("synced");
        GameData saved;
        // The first game is disposed before the second starts, because both are reached through
        // the same static singletons.
        using (var first = StartGame(dir.File("first"), shared))
        {
            var host = new HeadlessHost(first.World);
            var dm = Singleton<DataManager>.Instance;
            dm.ConfirmRecordForCloud();
            dm.gameData.gold = 4321;
            dm.gameData.WeaponInven_2[5].WeaponNum = 9;
            dm.SaveData();
            dm.SaveData_Cloud(1); // opens the saved game
            // Lets the open be answered; a second call made at once would still find no open saved
            // game.
            host.RunFrames(2);
            dm.SaveData_Cloud(1);
            host.RunFrames(2);
            saved = dm.gameData;
        }
        Assert.True(File.Exists(Path.Combine(shared, "My_Saved_Game.sav")));

        using var second = StartGame(dir.File("second"), shared);
        var h = new HeadlessHost(second.World);
        var lobby = second.World.CreateObject("Lobby");
        second.World.KeepAcrossScenes(lobby);
        var calls = lobby.AddComponent<LobbyStandIn>().Calls;
        // Shows that the second computer starts without the gold, so 4321 below can only come from
        // the cloud.
        Assert.Equal(0, Singleton<DataManager>.Instance.gameData.gold);
        GPC_SaveLoad.instance!.Load_Cloud(); // opens the saved game
        h.RunFrames(2);
        GPC_SaveLoad.instance.Load_Cloud();
        h.RunFrames(2);

        // Two Load_Cloud calls give one outcome, since the one that opens reports nothing to the
        // lobby.
        Assert.Equal(new[] { "loadend" }, calls);
        var loaded = Singleton<DataManager>.Instance.gameData;
        Assert.Equal(4321, loaded.gold);
        Assert.Equal(9, loaded.WeaponInven_2[5].WeaponNum);
        Assert.Equal(saved.playerName, loaded.playerName);
        Assert.Equal(4321, SecurePrefs.GetClass<GameData>("gameData").gold); // and kept on this computer
    }
}
