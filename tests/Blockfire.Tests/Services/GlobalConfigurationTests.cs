/*
 * Checks what Global_GameData holds after its first frame: the API level, the model text, the user
 * id, the build facts and the links. Create builds a new world, registers the fakes as services,
 * adds the component and runs one frame, so a test has to change _facts before it calls Create.
 * The store belongs to the test and not to the world, which lets a second Create act like a
 * restart over the same preferences. Two tests go further: one asks DesktopPlatformFacts directly,
 * the other reads the facts off version labels.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Tests.Data;

namespace Blockfire.Tests.Services;

public sealed class GlobalConfigurationTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly FakeFacts _facts = new();

    /// <summary>
    /// Log is static and outlives a test, so the sink added here has to come out in Dispose, or it
    /// would go on collecting the lines of later tests.
    /// </summary>
    public GlobalConfigurationTests() => Log.AddSink(_log);
    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// The services are registered before the component is added, so they are there whenever it
    /// first reads them. The world stays behind as World.Current, which the label test relies on.
    /// </summary>
    private Global_GameData Create(string settingsJson = "{}")
    {
        var world = World.Reset(new ManualClock());
        world.Services.Set<IPreferenceStore>(_store);
        // The last group of this id, bbccddeeff00, comes back in upper case as the stored USERID,
        // and the language is what makes Check_Ru true.
        world.Services.Set<IDeviceInfo>(new FakeDevice { DeviceUniqueIdentifier = "a1b2c3d4-e5f6-7788-99aa-bbccddeeff00", SystemLanguage = "Russian" });
        world.Services.Set<IPlatformFacts>(_facts);
        world.Services.Set(GameSettings.FromJson(settingsJson));
        var g = world.CreateObject("Global").AddComponent<Global_GameData>();
        new HeadlessHost(world).Frame();
        return g;
    }

    /// <summary>
    /// The number may follow the dash after a space ("API- 7" gives 7) and ends where the digits
    /// end ("API-28 (PPR1)" gives 28). A text with no dash, or with no number after it, gives 0 and
    /// must not throw.
    /// </summary>
    [Theory]
    [InlineData("Android OS 9 / API-28 (PPR1)", 28)]
    [InlineData("Ubuntu 24.04.1 LTS", 0)]
    [InlineData("API- 7", 7)]
    [InlineData("API-abc", 0)]
    [InlineData("API-", 0)]
    [InlineData("", 0)]
    public void The_api_level_is_read_after_the_first_dash(string os, int level)
    {
        _facts.OperatingSystem = os;
        var g = Create();
        Assert.Equal(level, g.Now_Api);
        Assert.Equal(os, g.Check_Api_String());
    }

    /// <summary>
    /// Longer means strictly longer than four: "SM-G" has exactly four characters and gives an
    /// empty text, while "samsung SM-G973" is cut to "sams".
    /// </summary>
    [Theory]
    [InlineData("samsung SM-G973", "sams", true)]
    [InlineData("SM-G", "", false)]
    [InlineData("Dell Inc. XPS 13", "Dell", false)]
    [InlineData("", "", false)]
    public void The_model_text_is_its_first_four_characters_when_it_is_longer(string model, string text, bool samsung)
    {
        _facts.DeviceModel = model;
        var g = Create();
        Assert.Equal(text, g.Get_String_Model());
        Assert.Equal(samsung, g.Bool_Model_Samsung());
    }

    [Fact]
    public void Creation_stores_the_device_id_as_user_id_and_gathers_the_build_facts_and_settings()
    {
        // The appId here differs from the package name in FakeFacts, so a mix-up between APPID and
        // PackageName_by_Device would fail the comparisons below.
        var g = Create("""{ "build": { "appId": "com.blockfire.game" }, "links": { "youtube": "https://v.example", "review": "https://r.example", "moreGames": "https://m.example" } }""");
        Assert.Equal("BBCCDDEEFF00", _store.GetString("USERID"));
        // The store began empty, so the key can only be present because creation wrote it.
        Assert.Equal(PrefLookup.Present, _store.Lookup("REPEAT_NUM"));
        Assert.Equal(("1.2.3", "45", "raylib 5.5", "Windows", "com.example.pkg"),
            (g.Version_by_Device, g.Bundle_Version_by_Device, g.Engine_Version_by_Device, g.PlatForm_by_Device, g.PackageName_by_Device));
        Assert.Equal(("com.blockfire.game", "https://v.example", "https://r.example", "https://m.example"),
            (g.APPID, g.URL_YOUTUBE, g.URL_REVIEW, g.URL_MOREGAMES));
        Assert.Equal((false, false, "AOS"), (g.Bool_TestMode, g.Bool_Aos, g.String_AOS_IOS));
        Assert.True(g.Check_Ru());
        Assert.True(g.Bool_Check_Lobby_Ads_Request());
        Assert.Same(g, Global_GameData.instance);

        // The second Create runs over the same store, so it meets an id that is already there and
        // has to leave it alone instead of deriving one from the device again.
        _store.SetString("USERID", "52107Player");
        Create();
        Assert.Equal("52107Player", _store.GetString("USERID"));
    }

    [Fact]
    public void A_build_number_the_platform_cannot_tell_leaves_it_empty_with_a_log_line()
    {
        // GetVersionCode now throws. The exception must not leave the component's creation, and
        // the version asserted at the end shows that the other facts are still gathered.
        _facts.VersionCodeFails = true;
        var g = Create();
        Assert.Equal("", g.Bundle_Version_by_Device);
        Assert.True(_log.Contains("The build number could not be read"));
        Assert.Equal("1.2.3", g.Version_by_Device);
    }

    [Fact]
    public void The_desktop_facts_come_from_the_assembly_and_the_settings()
    {
        var facts = new DesktopPlatformFacts(GameSettings.FromJson("""{ "build": { "appId": "com.blockfire.game", "engineVersion": "raylib 5.5" } }"""));
        Assert.Equal("raylib 5.5", facts.EngineVersion);
        Assert.Equal("com.blockfire.game", facts.PackageName);
        // Exactly three numbers are allowed: a fourth part or a suffix on the assembly's version
        // would fail here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", facts.ApplicationVersion);
        Assert.True(facts.GetVersionCode() >= 0);
        // The flags are passed in, so the names can be checked on whichever system runs the test;
        // with no flag set the answer is "Unknown".
        Assert.Equal("Unknown", DesktopPlatformFacts.PlatformNameOf(false, false, false, false, false));
        Assert.Equal("Mac", DesktopPlatformFacts.PlatformNameOf(false, true, false, false, false));
        Assert.Equal("Windows", DesktopPlatformFacts.PlatformNameOf(true, false, false, false, false));
    }

    [Fact]
    public void Version_labels_show_the_facts_on_the_labels_a_screen_has()
    {
        // The returned component is not needed, only the world it leaves behind with the facts
        // registered.
        Create();
        var world = World.Current;
        var version = new TextLabelStandIn();
        var engine = new TextLabelStandIn();
        world.CreateObject("Labels").AddComponent(new Label_Version { Label_This_Version = version, Label_Engine_Version = engine });
        new HeadlessHost(world).Frame();
        // The "v" is put on by the label, as the fact itself is "1.2.3"; the engine text is shown
        // unchanged.
        Assert.Equal("v1.2.3", version.Text);
        Assert.Equal("raylib 5.5", engine.Text);
    }

    private sealed class TextLabelStandIn : ILabelTarget
    {
        /// <summary>
        /// Starts with a text that no fact has, so a label that was never written to cannot pass.
        /// </summary>
        public string Text { get; set; } = "unset";
        public int FontIndex { get; set; }
    }

    private sealed class FakeFacts : IPlatformFacts
    {
        public bool VersionCodeFails;
        public string ApplicationVersion => "1.2.3";
        /// <summary>
        /// The exception stands for a platform that cannot tell its build number; otherwise the
        /// answer is 45, which the component keeps as the text "45".
        /// </summary>
        public int GetVersionCode() => VersionCodeFails ? throw new InvalidOperationException("no package manager") : 45;
        public string EngineVersion => "raylib 5.5";
        public string PackageName => "com.example.pkg";
        public string PlatformName => "Windows";
        public string OperatingSystem { get; set; } = "Ubuntu 24.04.1 LTS";
        public string DeviceModel { get; set; } = "";
    }
}
