/*
 * Drives the data manager's cloud save and load against FakeCloud, which keeps uploads and open
 * requests in memory. Each test starts the scene through the fixture, sets the fake's flags, calls
 * a cloud method and then compares the uploads, the record in memory and the stored one. A record
 * made by a first start is held back from upload until ConfirmRecordForCloud is called, so tests
 * about ordinary uploading begin with ReturningPlayer.
 */
using System.Text;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Tests.Data;

public sealed class DataManagerCloudTests : DataManagerFixture
{
    /// <summary>A player whose record was loaded from the store as they saved it.</summary>
    private DataManager ReturningPlayer()
    {
        // The first start creates the record and the confirmation lifts its upload hold; the
        // second start loads that record, since Start builds a new world but keeps the same Store.
        Start().ConfirmRecordForCloud();
        return Start();
    }

    [Fact]
    public void A_cloud_save_while_the_saved_game_is_closed_opens_it_and_the_next_one_uploads()
    {
        var dm = ReturningPlayer();
        dm.SaveData_Cloud(1);
        Assert.Equal(1, Cloud.OpenRequests);
        Assert.Empty(Cloud.Uploads);
        Assert.Equal(1, Store.GetInt("SAVE_INDEX"));

        dm.gameData.gem = 31; // uploaded as it is in memory, without a local save first
        dm.SaveData_Cloud(1);
        var upload = Assert.Single(Cloud.Uploads);
        Assert.Equal(SecurePrefs.GetStringData("gameData", dm.gameData), Encoding.UTF8.GetString(upload));
        // The upload carried 31 gems while the local store still holds 0, which shows that a cloud
        // save does not write the local record.
        Assert.Equal(0, SecurePrefs.GetClass<GameData>("gameData").gem);
    }

    [Fact]
    public void A_cloud_save_while_signed_out_only_notes_who_asked()
    {
        var dm = ReturningPlayer();
        Cloud.SignedIn = false;
        Cloud.Open = true;
        dm.SaveData_Cloud_Auto();
        // Presence is checked besides the value, so a written 0 cannot be confused with a key that
        // was never set.
        Assert.Equal(PrefLookup.Present, Store.Lookup("SAVE_INDEX"));
        Assert.Equal(0, Store.GetInt("SAVE_INDEX"));
        Assert.Empty(Cloud.Uploads);
        Assert.Equal(0, Cloud.OpenRequests);
    }

    [Fact]
    public void A_fresh_record_is_not_sent_over_the_cloud_copy_until_the_player_confirms()
    {
        var dm = Start();
        Cloud.Open = true;
        dm.SaveData_Cloud(1);
        Assert.Empty(Cloud.Uploads);
        Assert.True(dm.CloudUploadHeld);
        Assert.True(Log.Contains("Cloud save held"));

        // Still held after a restart: the mark is kept with the record.
        dm = Start();
        Assert.Equal(SaveRecordOrigin.NewPlayer, dm.RecordOrigin);
        dm.SaveData_Cloud(1);
        Assert.Empty(Cloud.Uploads);

        dm.ConfirmRecordForCloud();
        dm.SaveData_Cloud(1);
        Assert.Single(Cloud.Uploads);
        Assert.False(dm.CloudUploadHeld);
    }

    [Fact]
    public void A_cloud_load_replaces_the_record_saves_it_and_counts_as_the_players_own()
    {
        var timed = new FakeTimedResources();
        var dm = Start(services: w => w.Services.Set<ITimedResourceClock>(timed));
        // Without this flag the save inside the load would skip the clock, and the count of 2
        // below would not be reached.
        State_Manager.instance!.On_DataStreamManager = true;
        var cloudRecord = RecordAssert.Filled();
        var text = SecurePrefs.GetStringData("gameData", cloudRecord);

        dm.LoadData_Cloud(text);
        RecordAssert.Equal(cloudRecord, dm.gameData);
        RecordAssert.Equal(cloudRecord, SecurePrefs.GetClass<GameData>("gameData"));
        Assert.Equal(SaveRecordOrigin.Player, dm.RecordOrigin);
        Assert.Equal(2, timed.TimeAddedSaves); // once by the load, once by its save
    }

    [Theory]
    [InlineData("")]
    [InlineData("this is not a saved game")]
    public void A_cloud_load_of_an_empty_or_unreadable_text_leaves_the_record_alone(string text)
    {
        var dm = Start();
        dm.gameData.gold = 10;
        dm.SaveData();
        var before = StoredRecordText();
        dm.LoadData_Cloud(text);
        Assert.Equal(10, dm.gameData.gold);
        Assert.Equal(before, StoredRecordText());
        // Empty text is passed over silently, whereas unreadable text is logged; both leave the
        // record at 10 gold.
        Assert.Equal(text.Length > 0, Log.Contains("The cloud save could not be read"));
    }
}
