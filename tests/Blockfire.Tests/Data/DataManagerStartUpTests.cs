/*
 * Checks what the data manager does between the scene loading and the first frames: create a new
 * player, load an existing record, or leave both alone outside the start-up scene. Start runs a
 * whole application start on the shared Store, so calling it twice in a test stands for closing
 * and reopening the game. The static helpers for language and player id are tested directly.
 * Results are compared in memory and as stored, because the two can differ once frames have run.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.scenes;

namespace Blockfire.Tests.Data;

public sealed class DataManagerStartUpTests : DataManagerFixture
{
    [Fact]
    public void A_first_start_sets_up_a_new_player_and_stores_the_record_and_the_default_settings()
    {
        Device.DeviceUniqueIdentifier = "f0e1d2c3-b4a5-9687-7869-5a4b3c2d1e0f";
        Device.SystemLanguage = "ChineseTraditional";
        // The data manager on its own: the timed resources' first refills would save again.
        var dm = Start(services: w => w.Services.Set<ITimedResourceClock>(new FakeTimedResources()));
        var g = dm.gameData;

        for (int type = 0; type < 4; type++)
        {
            // Each of the four weapon types begins with weapon 1 in slot 0 and the other slots
            // empty, as WeaponNum 0 means no weapon.
            Assert.Equal(1, g.Inventory(type)[0].WeaponNum);
            Assert.All(g.Inventory(type).Skip(1), s => Assert.Equal(0, s.WeaponNum));
            // The book is indexed by weapon number rather than by slot, so owning weapon 1 marks
            // entry 1 and leaves entry 0 false.
            Assert.True(g.Book(type)[1]);
            Assert.Equal(1, g.Book(type).Count(b => b));
        }
        Assert.True(g.SkinHave_1[0] && g.SkinHave_2[0] && g.SkinHave_3[0] && g.SkinHave_4[0] && g.SkinHave_5[0]);
        Assert.Equal(new int[6], g.SelectedSkin);
        Assert.Equal(2, g.PotionHave);
        Assert.Equal(new[] { 3, 0, 0, 0, 0, 0 }, g.scroll);
        // The last twelve characters of the device id set above, 5a4b3c2d1e0f, in upper case.
        Assert.Equal("5A4B3C2D1E0F", g.playerName);

        Assert.Equal(2, Store.GetInt("QUALITY"));
        Assert.Equal(0.5f, Store.GetFloat("Sensity"));
        Assert.Equal(1, Store.GetInt("autofire"));
        Assert.Equal(1, Store.GetInt("QUALITY2"));
        // For these keys the test asks whether they were written, whatever their value.
        Assert.Equal(PrefLookup.Present, Store.Lookup("QUALITY3"));
        Assert.Equal(PrefLookup.Present, Store.Lookup("bgmoff"));
        Assert.Equal(PrefLookup.Present, Store.Lookup("EFFECT_"));
        Assert.Equal(4, Store.GetInt("Language"));
        Assert.Equal(PrefLookup.Present, Store.Lookup("FIRSTCAM"));

        // Stored before the first frame counted any running time.
        var stored = SecurePrefs.GetClass<GameData>("gameData");
        Assert.Equal(0, stored.Infor_Total_Playtime);
        Assert.True(g.Infor_Total_Playtime > 0);
        // Play time is the one field that moved on after the record was stored, so it is levelled
        // here to let the remaining fields be compared exactly.
        stored.Infor_Total_Playtime = g.Infor_Total_Playtime;
        RecordAssert.Equal(g, stored);
        // The order matters: the failed lookup is logged first, then the creation that follows
        // from it.
        Assert.Equal(new[] { "NotFound : gameData Key", "Data Create : 데이터 생성" },
            Log.Lines.Where(l => l.StartsWith("NotFound") || l.StartsWith("Data ")));
        Assert.True(State_Manager.instance!.On_DataManager);
        Assert.Equal(SaveRecordOrigin.NewPlayer, dm.RecordOrigin);
    }

    [Fact]
    public void A_second_start_loads_the_record_as_stored_and_leaves_the_settings_alone()
    {
        var first = Start();
        first.gameData.gold = 1234.5;
        first.gameData.playerLevel = 9;
        first.SaveData();
        var storedText = StoredRecordText();
        // Both values differ from the first-start defaults (0.5 for Sensity, 1 for a Korean
        // device), so writing the defaults again would show.
        Store.SetFloat("Sensity", 0.9f);
        Store.SetInt("Language", 7);

        var second = Start();
        Assert.Contains("Data Load : 기존데이터", Log.Lines);
        Assert.DoesNotContain("Data Create : 데이터 생성", Log.Lines);
        Assert.Equal(1234.5, second.gameData.gold);
        Assert.Equal(9, second.gameData.playerLevel);
        Assert.Equal(0.9f, Store.GetFloat("Sensity"));
        Assert.Equal(7, Store.GetInt("Language"));
        // Loading and running two frames left the stored text exactly as the last save wrote it.
        Assert.Equal(storedText, StoredRecordText());
    }

    [Fact]
    public void Without_a_record_outside_the_start_up_scene_nothing_is_set_up_or_stored()
    {
        // In OtherScene the manager's ThisScene still names the start-up scene, which is not the
        // one loaded, so the new-player setup is passed over.
        var dm = Start(OtherScene);
        Assert.Equal(0, dm.gameData.WeaponInven_1[0].WeaponNum);
        Assert.Null(dm.gameData.playerName);
        Assert.False(SecurePrefs.HasKey("gameData"));
        Assert.Equal(PrefLookup.Missing, Store.Lookup("QUALITY"));
        // The ready flag is raised even without a record, so code waiting for it is not held up.
        Assert.True(State_Manager.instance!.On_DataManager);
    }

    /// <summary>
    /// Names without a text language of their own, such as Italian, fall back to 0 (English), and
    /// plain Chinese shares 3 with the simplified form.
    /// </summary>
    [Theory]
    [InlineData("English", 0)]
    [InlineData("Korean", 1)]
    [InlineData("Japanese", 2)]
    [InlineData("Chinese", 3)]
    [InlineData("ChineseSimplified", 3)]
    [InlineData("ChineseTraditional", 4)]
    [InlineData("French", 5)]
    [InlineData("Spanish", 6)]
    [InlineData("German", 7)]
    [InlineData("Portuguese", 8)]
    [InlineData("Russian", 9)]
    [InlineData("Italian", 0)]
    [InlineData("Unknown", 0)]
    public void The_device_language_picks_the_text_language(string system, int language) =>
        Assert.Equal(language, DataManager.Language_From_System(system));

    /// <summary>
    /// Shorter ids are filled with zeros on the left: short-id has 8 characters, so 4 zeros go in
    /// front and its dash stays. Null counts as empty and gives twelve zeros.
    /// </summary>
    [Theory]
    [InlineData("a1b2c3d4-e5f6-7788-99aa-bbccddeeff00", "BBCCDDEEFF00")]
    [InlineData("abcdef123456", "ABCDEF123456")]
    [InlineData("short-id", "0000SHORT-ID")]
    [InlineData("", "000000000000")]
    [InlineData(null, "000000000000")]
    public void The_player_id_is_the_last_twelve_characters_of_the_device_id_in_upper_case(string? device, string id) =>
        Assert.Equal(id, DataManager.PlayerIdFrom(device));

    [Fact]
    public void Reserved_fields_keep_their_stored_values_through_loads_and_saves()
    {
        var dm = Start();
        dm.gameData.INAPP[4] = 77;
        dm.gameData.INAPP_BUY = 5;
        dm.gameData.DAY7_GET_NUM = 6;
        dm.gameData.BAN_USER = true;
        dm.gameData.BAN_PASS = 8;
        dm.gameData.STRING_IAP_BUYED[2] = "pack_gold";
        dm.SaveData();
        // Several rounds are run because a field reset by either the load or the save would lose
        // its value in one of them.
        for (int run = 0; run < 3; run++)
        {
            dm = Start();
            dm.SaveData();
        }
        var g = dm.gameData;
        Assert.Equal((77, 5, 6, true, 8, "pack_gold"), (g.INAPP[4], g.INAPP_BUY, g.DAY7_GET_NUM, g.BAN_USER, g.BAN_PASS, g.STRING_IAP_BUYED[2]));
    }

    [Fact]
    public void The_start_up_scene_moves_on_after_the_splash_and_the_managers_live_on()
    {
        Start();
        // Long enough for the splash to end and the next scene to load.
        Host.RunSeconds(4.5f);
        // A new player on a Korean system: the consent screen follows the splash, never a stage.
        Assert.Equal(Blockfire.lobby.SceneNames.Consent, World.ActiveSceneName);
        // The data manager and the scene state live on.
        Assert.Same(Singleton<DataManager>.Instance, World.FindFirst<DataManager>());
        // These managers were created by the start-up scene, so finding them now means that they
        // outlived its unloading.
        Assert.NotNull(State_Manager.instance);
        Assert.NotNull(TimeManger_.instance);
    }
}
