using Blockfire.data;
using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.platform;

namespace Blockfire.services.consent;

/// <summary>Moves on from the splash at once: to the start-up screen once the terms are agreed, else to the consent screen.</summary>
public sealed class GDPR_YET_SCENE : Component
{
    static GDPR_YET_SCENE() => World.WorldReset += _ => instance = null;

    public static GDPR_YET_SCENE? instance;

    public string NextScne = SceneNames.Consent;
    public string NextScne_Agreed = SceneNames.StartUp;
    private bool _gone;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void toscene_go()
    {
        if (_gone) return;
        _gone = true;
        World.LoadScene(Prefs.GetInt(PrefKeys.GDPR_COUNTY_AGREE) != 0 ? NextScne_Agreed : NextScne);
    }
}
