using System.Globalization;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>
/// The game's fixed configuration — the store identifier and the outbound web addresses, all
/// from the settings — and the facts about the build and the machine that the version labels
/// show. Made once with the data managers and kept for the whole run.
/// </summary>
public sealed class Global_GameData : Component
{
    public static Global_GameData? instance;

    static Global_GameData()
    {
        World.WorldReset += _ => instance = null;
    }

    public bool Bool_TestMode;
    public string Version_by_Device = "";
    public string Bundle_Version_by_Device = "";
    public string Engine_Version_by_Device = "";
    public string PlatForm_by_Device = "";
    public string PackageName_by_Device = "";
    public string APPID = "";
    public string URL_YOUTUBE = "";
    public string URL_REVIEW = "";
    public string URL_REVIEW_Ios = "";
    public string URL_MOREGAMES = "";
    public string URL_SUPPORT = "";
    public string URL_SUPPORT_KO = "";
    private string UserID = "";
    public bool Bool_Aos;
    public string String_AOS_IOS = "";
    /// <summary>The device's API level; 0 when the system text carries none.</summary>
    public int Now_Api;

    public override void OnCreated()
    {
        instance = this;
        ReadSettings(SettingsOf.For(World));

        var stored = Prefs.GetString(PrefKeys.USERID);
        if (string.IsNullOrEmpty(stored))
        {
            stored = GetCorvane12UUID();
            Prefs.SetString(PrefKeys.USERID, stored);
        }
        UserID = stored;
        Prefs.SetInt(PrefKeys.REPEAT_NUM, 0);

        var facts = Facts(World);
        Version_by_Device = facts.ApplicationVersion;
        Engine_Version_by_Device = facts.EngineVersion;
        Bundle_Version_by_Device = BuildNumberText(facts);
        PlatForm_by_Device = GetOS() ?? "";
        PackageName_by_Device = GetPackageName() ?? "";

        Bool_Aos = false;
        Bool_TestMode = false;
        String_AOS_IOS = "AOS";
    }

    public override void OnStart() => Now_Api = Check_Api_Level();

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Settings keys of the per-build values.</summary>
    public const string AppIdSetting = DesktopPlatformFacts.PackageNameSetting;
    public const string LinksSetting = "links";

    private void ReadSettings(GameSettings s)
    {
        APPID = s.GetString(AppIdSetting);
        URL_YOUTUBE = s.GetString(LinksSetting + ".youtube");
        URL_REVIEW = s.GetString(LinksSetting + ".review");
        URL_REVIEW_Ios = s.GetString(LinksSetting + ".reviewIos");
        URL_MOREGAMES = s.GetString(LinksSetting + ".moreGames");
        URL_SUPPORT = s.GetString(LinksSetting + ".support");
        URL_SUPPORT_KO = s.GetString(LinksSetting + ".supportKo");
    }

    /// <summary>The build number as text; a platform that cannot tell it leaves it empty.</summary>
    private static string BuildNumberText(IPlatformFacts facts)
    {
        try
        {
            return GetVersionCode(facts).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"The build number could not be read ({e.Message}); the version label shows none");
            return "";
        }
    }

    /// <summary>The device id's last 12 characters in upper case, as the player id is made.</summary>
    public string GetCorvane12UUID() => DataManager.PlayerIdFrom(Device().DeviceUniqueIdentifier);

    /// <summary>The build number of the running game; throws when the platform cannot tell it.</summary>
    public static int GetVersionCode() => GetVersionCode(Facts(World.Current));

    private static int GetVersionCode(IPlatformFacts facts) => facts.GetVersionCode();

    public static string GetOS() => Facts(World.Current).PlatformName;

    public static string GetPackageName() => Facts(World.Current).PackageName;

    public int Check_Api_Level() => Api_Level_Of(Check_Api_String());

    /// <summary>
    /// The API level in a system text: the (up to) three characters after the first "-", blanks
    /// allowed around them ("Android OS 9 / API-28 (PPR1)" gives 28); 0 without a "-" or a number.
    /// </summary>
    public static int Api_Level_Of(string? osText)
    {
        var text = osText ?? "";
        var dash = text.IndexOf('-');
        if (dash < 0) return 0;
        var digits = text.Substring(dash + 1, Math.Min(3, text.Length - dash - 1));
        return int.TryParse(digits.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    public string Check_Api_String() => Facts(World).OperatingSystem;

    public bool Bool_Check_Lobby_Ads_Request() => true;

    public string Get_String_Model() => Model_Of(Facts(World).DeviceModel);

    /// <summary>The first four characters of a model text; empty when it has fewer than five.</summary>
    public static string Model_Of(string? model) => model is { Length: >= 5 } ? model[..4] : "";

    public bool Bool_Model_Samsung() => Get_String_Model() == "sams";

    public bool Check_Ru() => Device().SystemLanguage == "Russian";

    /// <summary>The host's facts, or the desktop's own made from the settings.</summary>
    private static IPlatformFacts Facts(World world)
    {
        var facts = world.Services.Get<IPlatformFacts>();
        if (facts != null) return facts;
        facts = new DesktopPlatformFacts(SettingsOf.For(world));
        world.Services.Set(facts);
        return facts;
    }

    private IDeviceInfo Device() => DesktopDeviceInfo.For(World);
}
