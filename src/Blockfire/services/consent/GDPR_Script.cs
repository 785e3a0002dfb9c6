/*
 * OnStart decides once whether consent is needed and either shows the first panel or starts a
 * short wait that loads NextScene. On the consent path toaccept swaps the panels and toaccept_end
 * loads the same scene, so NextScene must be set on both paths.
 */
using System.Collections;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.consent;

/// <summary>
/// The older consent screen, which goes by the system language: players whose language is one of
/// the European Union's accept the privacy policy once ("GDPR"); everybody else moves on after
/// 0.2 s.
/// </summary>
public sealed class GDPR_Script : Component
{
    public bool TestMode;
    public string string_policy = "";
    public string NextScene = "";
    public SceneObject? UI_NONE, UI_EXIST, UI_GDPR_1, UI_GDPR_2;
    public bool this_gdpr;
    public string get_Lan = "";

    public static readonly string[] ConsentLanguages =
    {
        "Greek", "Dutch", "Danish", "German", "Latvian", "Romanian", "Letzebuergesch", "Lithuanian", "Bulgarian", "Swedish",
        "Spanish", "Slovak", "Slovenian", "Estonian", "Italian", "Czech", "SerboCroatian", "Portuguese", "Polish", "French",
        "Finnish", "Hungarian",
    };

    public override void OnStart()
    {
        get_Lan = World.Services.Get<IDeviceInfo>()?.SystemLanguage ?? new DesktopDeviceInfo(null).SystemLanguage;
        // TestMode forces the consent panel even if it was accepted before. Otherwise the stored
        // value must be 0 and the language name must match a list entry exactly, including case.
        this_gdpr = TestMode || (Prefs.GetInt(PrefKeys.GDPR) == 0 && ConsentLanguages.Contains(get_Lan));
        if (this_gdpr)
        {
            UI_NONE?.SetActive(false);
            UI_EXIST?.SetActive(true);
            UI_GDPR_1?.SetActive(true);
            UI_GDPR_2?.SetActive(false);
            return;
        }
        UI_NONE?.SetActive(true);
        UI_EXIST?.SetActive(false);
        StartRoutine(MoveOnSoon());
    }

    /// <summary>
    /// Consent is stored here, before the second panel is left, so quitting at that point still
    /// counts as accepted.
    /// </summary>
    public void toaccept()
    {
        UI_GDPR_1?.SetActive(false);
        UI_GDPR_2?.SetActive(true);
        Prefs.SetInt(PrefKeys.GDPR, 1);
    }

    public void toaccept_end() => World.LoadScene(NextScene);

    public void topolicy() => Links.Open(World, string_policy);

    private IEnumerator MoveOnSoon()
    {
        yield return Wait.Seconds(0.2f);
        World.LoadScene(NextScene);
    }
}
