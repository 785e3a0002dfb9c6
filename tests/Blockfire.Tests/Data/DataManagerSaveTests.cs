/*
 * Exercises local saving and the running-time duties around it: the timed-resource clock, the
 * integrity check, play time, event expiry and the test buttons. Fakes are handed to Start as
 * services, so they are registered before the scene loads, and outcomes are read from the store,
 * the log or the fake. Frames advance only when a test runs them through Host, which makes the
 * time sums exact enough to assert.
 */
using System.Text;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Tests.Data;

public sealed class DataManagerSaveTests : DataManagerFixture
{
    [Fact]
    public void A_full_save_stores_the_clock_takes_the_services_name_once_and_writes_the_record()
    {
        var timed = new FakeTimedResources();
        var dm = Start(services: w => w.Services.Set<ITimedResourceClock>(timed));
        dm.SaveData();
        // SaveData reaches the clock only once On_DataStreamManager is set, so this first save
        // must leave the count at 0.
        Assert.Equal(0, timed.DataTimeSaves); // the timed-resource manager has not started yet

        State_Manager.instance!.On_DataStreamManager = true;
        Cloud.Name = "Blocky Bob";
        dm.gameData.gold = 500;
        dm.SaveData();
        Assert.Equal((1, 1), (timed.DataTimeSaves, timed.TimeAddedSaves));
        Assert.Equal("Blocky Bob", dm.gameData.UserName);
        Assert.True(dm.gameData.Logined_Once);

        // Logined_Once is already true by now, so the new service name must not replace the one
        // taken by the earlier save.
        Cloud.Name = "Someone Else";
        dm.SaveData();
        var stored = SecurePrefs.GetClass<GameData>("gameData");
        Assert.Equal("Blocky Bob", stored.UserName);
        Assert.Equal(500, stored.gold);
    }

    [Fact]
    public void A_flagged_player_is_sent_to_the_flagged_scene_and_nothing_is_saved()
    {
        var integrity = new FakeIntegrity();
        var dm = Start(services: w => w.Services.Set<IPlayIntegrityCheck>(integrity));
        var before = StoredRecordText();
        integrity.Flagged = true;
        // A changed value makes the unchanged stored text meaningful: had the save gone through,
        // the text would differ.
        dm.gameData.gem = 999_999;
        dm.SaveData();
        // The scene change shows after a frame has run, not straight after SaveData returns.
        Host.Frame();
        Assert.Equal("9_BugUser", World.ActiveSceneName);
        Assert.Equal(before, StoredRecordText());
    }

    [Fact]
    public void A_store_that_refuses_writes_leaves_the_game_running_on_the_record_in_memory()
    {
        var memory = new MemoryPreferenceStore();
        Store = memory;
        var dm = Start();
        var before = StoredRecordText();
        memory.RefuseWrites = true;
        dm.gameData.gold = 42;
        dm.SaveData();
        Assert.Equal(42, dm.gameData.gold);
        Assert.Equal(before, StoredRecordText());
        Assert.True(Log.Contains("Preferences could not be saved"));
    }

    [Fact]
    public void A_store_that_cannot_be_read_at_start_up_is_never_written_over()
    {
        var memory = new MemoryPreferenceStore();
        Store = memory;
        // Leaves a good record in the store, so there is something that a start with failing reads
        // could destroy.
        Start().SaveData();
        var before = StoredRecordText();

        memory.RefuseReads = true;
        var dm = Start();
        Assert.True(dm.SavesBlocked);
        Assert.True(Log.Contains("preference store cannot be read"));
        dm.SaveData();
        // Reads are allowed again only so that the test can look at the stored text; the blocked
        // save has already been attempted.
        memory.RefuseReads = false;
        Assert.Equal(before, StoredRecordText());
    }

    [Fact]
    public void Play_time_counts_game_time_and_stops_while_paused()
    {
        var dm = Start();
        var total = dm.gameData.Infor_Total_Playtime;
        Host.RunFrames(60);
        // 60 frames add 1.0 second, compared to three decimals because the total is a sum of many
        // small steps.
        Assert.Equal(total + 1.0, dm.gameData.Infor_Total_Playtime, 3);
        World.Time.TimeScale = 0;
        Host.RunFrames(60);
        Assert.Equal(total + 1.0, dm.gameData.Infor_Total_Playtime, 3);
    }

    /// <summary>
    /// The limit is inclusive: 48 * 3600 = 172800 seconds sets EVENT1 to 0 and switches the events
    /// off, while 47 * 3600 = 169200 leaves the 5 in place.
    /// </summary>
    [Theory]
    [InlineData(47 * 3600, 5, false)]
    [InlineData(48 * 3600, 0, true)]
    public void The_remote_event_ends_after_48_hours_of_running_time(double seconds, int event1, bool switchedOff)
    {
        var switches = new FakeEventSwitches();
        var dm = Start(services: w => w.Services.Set<IRunEventSwitches>(switches));
        Store.SetInt("EVENT1", 5);
        dm.PlayTimeThisRun = seconds;
        dm.Check_Delete_Event();
        Assert.Equal(event1, Store.GetInt("EVENT1"));
        Assert.Equal(switchedOff, switches.SwitchedOff);
    }

    [Fact]
    public void The_test_buttons_save_and_delete_everything()
    {
        var dm = Start();
        dm.TestMode = true;
        dm.gameData.gold = 77;
        Host.Gui.Click("save");
        Host.Frame();
        Host.Frame();
        Assert.Contains("Data Save", Log.Lines);
        Assert.Equal(77, SecurePrefs.GetClass<GameData>("gameData").gold);

        Host.Gui.Click("Delete");
        Host.Frame();
        Host.Frame();
        Assert.Contains("Data Delete", Log.Lines);
        Assert.False(SecurePrefs.HasKey("gameData"));
        // Delete clears plain settings such as QUALITY too, not just the encoded record.
        Assert.Equal(PrefLookup.Missing, Store.Lookup("QUALITY"));
    }

    [Fact]
    public void The_play_time_counter_adds_whole_seconds_and_saves()
    {
        var dm = Start();
        dm.gameData.Infor_PlayTime = 100;
        var timer = TimeManger_.instance!;
        timer.StopTimeCheck(); // not counting: nothing happens, the play time stays
        Assert.Equal(100, dm.gameData.Infor_PlayTime);

        timer.StartTimeCheck();
        Host.RunSeconds(2.5f);
        timer.StopTimeCheck();
        // Of 2.5 seconds counted, 2 whole ones are added to 100 and the fraction is dropped, with
        // the counter back at 0.
        Assert.Equal(102, dm.gameData.Infor_PlayTime);
        Assert.Equal(0f, timer.Streaming_Time_Float);
        // No SaveData call stands here: StopTimeCheck stored the record itself.
        Assert.Equal(102, SecurePrefs.GetClass<GameData>("gameData").Infor_PlayTime);
    }

    [Fact]
    public void Test_buttons_are_not_drawn_unless_asked_for()
    {
        Start();
        Host.Frame();
        Assert.DoesNotContain("save", Host.Gui.Drawn);
    }
}
