using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.services.consent;

// The consent screen's buttons.
public sealed partial class Policy_Main
{
    /// <summary>Agree and continue: consent is stored and the start-up screen follows.</summary>
    public void tonext()
    {
        if (_continuing) return;
        _continuing = true;
        SetPolicy(0);
        Prefs.SetInt(PrefKeys.GDPR_COUNTY_AGREE, 1);
        StartRoutine(LoadNextSoon());
    }

    /// <summary>One of the two Korean checkboxes; with both ticked the terms count as accepted.</summary>
    public void btn_korea_check(int numb)
    {
        if (numb < 0 || numb >= checked_kor.Length || _continuing) return;
        EffectManager.instance?.AudioPlay_Click(0);
        checked_kor[numb] = !checked_kor[numb];
        SetTicks();
        if (!checked_kor.All(c => c)) return;
        Prefs.SetInt(PrefKeys.GDPR_AGREE_KOREA, 1);
        if (Check_Eu()) ShowEuropean();
        else tonext();
    }

    public void togdpr_site() => Links.Open(World, URL_GDPR);

    public void tomoregames() => Links.Open(World, URL_MOREGAMES);

    public void toexit()
    {
        if (State_All == 0) State_All = 1;
    }

    public void tox()
    {
        if (State_All == 1) State_All = 0;
    }

    public void toquit() => WorldQuit.Of(World).Quit();
}
