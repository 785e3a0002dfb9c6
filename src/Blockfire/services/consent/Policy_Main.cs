using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.services.consent;

/// <summary>
/// The consent screen. A player on a Korean system ticks the two Korean terms; a player in the
/// European Economic Area or the United Kingdom agrees on the European panel; everybody else, and
/// anybody who agreed before, passes straight on. Agreement is stored and the start-up screen
/// follows 0.2 s later. The back key asks whether to leave the game.
/// </summary>
public sealed partial class Policy_Main : Component
{
    public string Next_Scene = SceneNames.StartUp;
    public string URL_GDPR_ANDROID = "", URL_GDPR_IOS = "", URL_GDPR = "";
    public string URL_MOREGAMES = "";
    public SceneObject? UI_0_ALL, UI_1_EXIT;
    public SceneObject? UI_NONE, UI_CHECKIMG_KOREA, UI_CHECKING_GDPR;
    public int State_All;
    public int State_Policy;
    public bool[] checked_kor = new bool[2];
    public SceneObject?[] OB_CHECK_BTN_KOR = new SceneObject?[2];
    public int Agreed, Agreed_Korean;

    public const float ContinueWait = 0.2f;
    private bool _continuing;

    /// <summary>Network countries that need the European consent, each in lower or upper case.</summary>
    public static readonly string[] EuropeanCountries =
    {
        "at", "be", "bg", "cy", "cz", "de", "dk", "ee", "es", "fi", "fr", "gb", "gr", "hr", "hu", "ie", "is", "it",
        "li", "lt", "lu", "lv", "mt", "nl", "no", "pl", "pt", "ro", "se", "si", "sk",
    };

    public override void OnCreated()
    {
        Agreed = Prefs.GetInt(PrefKeys.GDPR_COUNTY_AGREE);
        Agreed_Korean = Prefs.GetInt(PrefKeys.GDPR_AGREE_KOREA);
    }

    public override void OnStart()
    {
        State_All = 0;
        SetPolicy(0);
        SetTicks();
        if (Agreed != 0)
        {
            tonext();
            return;
        }
        switch (Get_Numb_Lanaguage())
        {
            case 1 when Agreed_Korean == 0:
                SetPolicy(1);
                break;
            case 1 when !Check_Eu():
                tonext();
                break;
            case 1:
            case 2:
                ShowEuropean();
                break;
            default:
                tonext();
                break;
        }
    }

    public override void OnUpdate()
    {
        if (State_Manager.instance is not { UI_ACTIVE: false } && InputState.Of(World).BackPressed)
            State_All = State_All == 0 ? 1 : 0;
        UI_0_ALL?.SetActive(State_All == 0);
        UI_1_EXIT?.SetActive(State_All == 1);
    }

    /// <summary>1 for a Korean system, else 2 in a European country, else 0.</summary>
    public int Get_Numb_Lanaguage()
    {
        if (SystemLanguage() == "Korean") return 1;
        return Check_Eu() ? 2 : 0;
    }

    /// <summary>The country is on the European list, exactly (lower or upper case, never mixed).</summary>
    public bool Check_Eu() => IsEuropean(CountryNow());

    public static bool IsEuropean(string? code) =>
        code != null && EuropeanCountries.Any(c => code == c || code == c.ToUpperInvariant());

    private string CountryNow() =>
        GetCountryCode.instance is { IsDestroyed: false } lookup ? lookup.GetGDPRCoumtryCode() : GetCountryCode.Lookup(World).NetworkCountryIso();

    private string SystemLanguage()
    {
        var device = World.Services.Get<IDeviceInfo>();
        if (device == null)
        {
            device = new DesktopDeviceInfo(World.Services.Get<GameApp>()?.DataDir);
            World.Services.Set(device);
        }
        return device.SystemLanguage;
    }

    private void ShowEuropean()
    {
        Prefs.SetInt(PrefKeys.GDPR_COUNTY, 1);
        SetPolicy(2);
    }

    /// <summary>Only the panel of the state shows: 0 none, 1 the Korean terms, 2 the European consent.</summary>
    private void SetPolicy(int state)
    {
        State_Policy = state;
        UI_NONE?.SetActive(state == 0);
        UI_CHECKIMG_KOREA?.SetActive(state == 1);
        UI_CHECKING_GDPR?.SetActive(state == 2);
    }

    private void SetTicks()
    {
        for (int i = 0; i < OB_CHECK_BTN_KOR.Length; i++) OB_CHECK_BTN_KOR[i]?.SetActive(checked_kor[i]);
    }

    private IEnumerator LoadNextSoon()
    {
        yield return Wait.Seconds(ContinueWait);
        World.LoadScene(Next_Scene);
    }
}
