using System.Text;
using Blockfire.data;

namespace Blockfire.Tests.Services;

public sealed class CloudSaveTests : GameServicesFixture
{
    private string SavedGameFile => Path.Combine(CloudFolder, "My_Saved_Game.sav");

    /// <summary>A returning player, signed in, whose record may go to the cloud.</summary>
    private void ReturningPlayer()
    {
        // Start creates Dm and Social, so it must run before the other two calls.
        Start();
        Dm.ConfirmRecordForCloud();
        SignIn();
    }

    [Fact]
    public void The_saved_time_text_is_empty_before_opening_and_shows_the_cloud_copys_time_after()
    {
        Directory.CreateDirectory(CloudFolder);
        File.WriteAllText(SavedGameFile, "x");
        // Set 5 minutes and 9 seconds ahead of the fixture's clock, so the text expected below can
        // only come from the file.
        File.SetLastWriteTime(SavedGameFile, new DateTime(2024, 3, 3, 14, 5, 9));
        ReturningPlayer();
        Assert.Equal("", Social.Get_String_Saved_Time());
        Gpc.OpenSavedGame_Auto();
        // Still closed here: the request is made, but no frame has run to answer it.
        Assert.False(Gpc.Check_Bool_Opend());
        Answer();
        Assert.True(Gpc.Check_Bool_Opend());
        Assert.Equal("[2024-03-03 14:05:09]", Social.Get_String_Saved_Time());
        Assert.True(Log.Contains("Saved game opened successfully!"));
    }

    [Fact]
    public void A_saved_game_never_written_opens_without_a_time()
    {
        ReturningPlayer();
        OpenSavedGame();
        Assert.False(Gpc.Bool_Loaded_Time);
        Assert.Equal("", Gpc.Get_String_Saved_Time());
    }

    [Theory]
    [InlineData(1, "saveend")]
    [InlineData(0, null)]
    public void A_cloud_save_writes_the_stored_text_and_tells_the_lobby_only_when_it_asked(int saveIndex, string? told)
    {
        ReturningPlayer();
        Dm.gameData.gem = 77;
        Dm.SaveData_Cloud(saveIndex); // the saved game is not open yet: this only opens it
        Answer();
        Assert.False(File.Exists(SavedGameFile));
        Dm.SaveData_Cloud(saveIndex);
        Answer();

        // The same encrypted text the store keeps.
        var uploaded = SecurePrefs.GetClass_String<GameData>("gameData", File.ReadAllText(SavedGameFile, Encoding.UTF8));
        Assert.Equal(77, uploaded.gem);
        Assert.True(Log.Contains("save - is opend"));
        Assert.True(Log.Contains("The data of saved game 'My_Saved_Game' was updated successfully."));
        Assert.True(Gpc.Bool_Loaded_Time);
        // Index 1 must give exactly one saveend, and index 0 must leave the list empty although
        // the file was written.
        Assert.Equal(told == null ? Array.Empty<string>() : new[] { told }, Lobby.Calls);
    }

    [Fact]
    public void Saving_with_no_saved_game_open_logs_it_and_opens_it()
    {
        ReturningPlayer();
        Gpc.Save_Cloud(new byte[] { 1, 2 });
        Assert.True(Log.Contains("save - not opend"));
        Answer();
        Assert.True(Gpc.Check_Bool_Opend());
        // The bytes handed over are not kept for later: after the open is answered there is still
        // no file.
        Assert.False(File.Exists(SavedGameFile));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_lobby_shows_its_error()
    {
        ReturningPlayer();
        OpenSavedGame();
        // A directory with the file's own name makes the write fail while the opening before it
        // succeeds.
        Directory.CreateDirectory(SavedGameFile); // something in the way of the file
        // Save_Cloud is called directly here, so the test itself stores the index that makes the
        // lobby hear the outcome.
        Store.SetInt("SAVE_INDEX", 1);
        Gpc.Save_Cloud(Encoding.UTF8.GetBytes("text"));
        Answer();
        Assert.True(Log.Contains("Save game data failed with error: "));
        Assert.Equal(new[] { "saveend_error" }, Lobby.Calls);
    }

    [Fact]
    public void Opening_fails_with_a_message_while_signed_out()
    {
        Start();
        Gpc.OpenSavedGame_Auto();
        Answer();
        Assert.False(Gpc.Check_Bool_Opend());
        Assert.True(Log.Contains("Open saved game failed with error: not signed in"));
    }

    [Fact]
    public void Opening_resolves_a_sync_conflict_to_the_newest_copy()
    {
        Directory.CreateDirectory(CloudFolder);
        File.WriteAllText(SavedGameFile, "older");
        File.SetLastWriteTime(SavedGameFile, new DateTime(2024, 3, 1, 9, 0, 0));
        var copy = Path.Combine(CloudFolder, "My_Saved_Game (Bob's conflicted copy).sav");
        File.WriteAllText(copy, "newer");
        File.SetLastWriteTime(copy, new DateTime(2024, 3, 2, 9, 0, 0));
        // Its name only begins like the saved game's. Its write time is left at now, later than
        // both copies, so a match by prefix would pick it and fail the test.
        File.WriteAllText(Path.Combine(CloudFolder, "My_Saved_Game2.sav"), "another saved game");

        ReturningPlayer();
        OpenSavedGame();
        // This is the conflicted copy's time, a day after the main file's.
        Assert.Equal("[2024-03-02 09:00:00]", Gpc.Get_String_Saved_Time());
        Gpc.Load_Cloud();
        Answer();
        Assert.Equal("newer", File.ReadAllText(SavedGameFile));
        Assert.True(File.Exists(copy)); // nothing the player had is deleted
        Assert.Equal(new[] { "loadend" }, Lobby.Calls);
    }

    [Fact]
    public void Loading_an_empty_saved_game_reports_complete_and_leaves_the_record()
    {
        ReturningPlayer();
        Dm.gameData.gold = 55;
        Gpc.Load_Cloud(); // opens first
        Answer();
        // The first call ends with the opening, so the lobby has heard nothing yet.
        Assert.Empty(Lobby.Calls);
        Gpc.Load_Cloud();
        Answer();
        Assert.Equal(new[] { "loadend" }, Lobby.Calls);
        // The load reports success with nothing to restore, and the unsaved 55 in memory must
        // survive it.
        Assert.Equal(55, Dm.gameData.gold);
    }
}
