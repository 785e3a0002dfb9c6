/*
 * Checks saving the player's record to a cloud folder, loading it back, and what happens when
 * there is no copy or no sign-in. Each test builds a LobbySession on temporary folders, clicks
 * through the save or load panel, and steps some frames before it reads the lobby state, the
 * messages and the record, since a transfer ends some frames after the click. The session reaches
 * the lobby and the record through static instances, so one session is disposed before the next
 * one opens.
 */
using Blockfire.data;
using Blockfire.lobby;
using Blockfire.Tests.Platform;

namespace Blockfire.Tests.Lobby;

/// <summary>Two computers (two data folders) whose cloud folders are one synced folder, driven through the lobby's panels.</summary>
public sealed class LobbyCloudTests
{
    [Fact]
    public void A_fresh_record_is_saved_to_the_cloud_only_after_the_one_question_and_another_computer_loads_it_after_seeing_it()
    {
        using var dir = new TempFolder();
        var shared = dir.File("synced");
        var cloudFile = Path.Combine(shared, "My_Saved_Game.sav");
        using (var first = new LobbySession(dir.File("first"), shared, signIn: true))
        {
            Assert.Equal(SaveRecordOrigin.NewPlayer, first.Data.RecordOrigin);
            // Reenter changes only the record in memory; SaveData below stores it. Level 6 and
            // stage 17 are the numbers the preview on the second computer must show, and 4321 gold
            // marks the record once it has been loaded.
            first.Reenter(g => { g.gold = 4321; g.playerLevel = 6; g.Maxstageclear = 17; });
            first.Data.SaveData();
            first.Click("Btn_Cloud");
            first.Click("Btn_S_Save");
            Assert.Equal(Lobby_Script.STATE_R_SAVE, first.Lobby.Lobby_State);
            first.Step(2);
            first.Click("Btn_Save");
            Assert.True(first.IsShown("UI_R_SAVE_CONFIRM"));
            // While the question is on screen nothing may have been written; the file is expected
            // only after Btn_Confirm and three more frames.
            Assert.False(File.Exists(cloudFile));
            first.Click("Btn_Confirm");
            Assert.Equal(SaveRecordOrigin.Player, first.Data.RecordOrigin);
            first.Step(3);
            Assert.True(File.Exists(cloudFile));
            Assert.Equal(0, first.Lobby.Lobby_State);
            Assert.Contains("1:Data Save(Complete)", first.Messages);

            // Asked once: the next save goes straight up.
            first.Click("Btn_Cloud");
            first.Click("Btn_S_Save");
            first.Click("Btn_Save");
            Assert.False(first.IsShown("UI_R_SAVE_CONFIRM"));
            Assert.Equal(Lobby_Script.STATE_LOADING, first.Lobby.Lobby_State);
            first.Step(3);
            Assert.Equal(0, first.Lobby.Lobby_State);
        }

        using var second = new LobbySession(dir.File("second"), shared, signIn: true);
        Assert.Equal(0, second.Record.gold);
        second.Click("Btn_Cloud");
        second.Click("Btn_S_Load");
        second.Step(4);
        Assert.Equal(Lobby_Script.CloudPreview.Shown, second.Lobby.Preview);
        var preview = second.Lobby.Label_CloudCopy!.Text!;
        Assert.Contains("6", preview);
        Assert.Contains("17", preview);
        Assert.Equal(0, second.Record.gold); // nothing replaced yet
        second.Click("Btn_Load");
        Assert.Equal(Lobby_Script.STATE_LOADING, second.Lobby.Lobby_State);
        second.Step(3);
        Assert.Contains("1:Data Load(Complete)", second.Messages);
        // The completion message is already up here, but the new gold is expected only after
        // another 1.6 seconds and three frames.
        second.Seconds(1.6f);
        second.Step(3);
        Assert.Equal(4321, second.Record.gold);
        // Reads the stored copy too, so a load that replaced only the record in memory would fail.
        Assert.Equal(4321, SecurePrefs.GetClass<GameData>(PrefKeys.gameData).gold);
        Assert.Equal(0, second.Lobby.Lobby_State);
    }

    [Fact]
    public void Loading_when_there_is_no_cloud_copy_says_so_and_keeps_the_record()
    {
        using var dir = new TempFolder();
        using var s = new LobbySession(dir.File("data"), dir.File("cloud"), signIn: true);
        s.Reenter(g => g.gold = 55);
        s.Click("Btn_Cloud");
        s.Click("Btn_S_Load");
        s.Step(4);
        Assert.Equal(Lobby_Script.CloudPreview.Empty, s.Lobby.Preview);
        s.Click("Btn_Load");
        s.Step(3);
        Assert.Contains("2:hasDataAvailable", s.Messages);
        Assert.Equal(0, s.Lobby.Lobby_State);
        Assert.Equal(55, s.Record.gold);
    }

    [Fact]
    public void Without_sign_in_the_cloud_buttons_start_the_sign_in_instead()
    {
        using var dir = new TempFolder();
        using var s = new LobbySession(dir.File("data"), dir.File("cloud"));
        s.Click("Btn_Cloud");
        s.Click("Btn_S_Save");
        s.Click("Btn_Save");
        // The click leaves the save panel open instead of moving to STATE_LOADING, and the sign-in
        // is complete within three frames.
        Assert.Equal(Lobby_Script.STATE_R_SAVE, s.Lobby.Lobby_State);
        s.Step(3);
        Assert.True(Blockfire.services.gameservices.SocialManager.instance!.IsLogined());
    }
}
