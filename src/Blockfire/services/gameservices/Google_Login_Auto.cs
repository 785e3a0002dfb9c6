using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.gameservices;

/// <summary>Signs the player in to the game services when its scene starts.</summary>
public sealed class Google_Login_Auto : Component
{
    public bool Bool_Auto_Login_Go = true;

    public override void OnStart()
    {
        if (!Bool_Auto_Login_Go && Prefs.GetInt(PrefKeys.Auto_Login) <= 0) return;
        (SocialManager.instance ?? World.FindFirst<SocialManager>())?.Login_Go();
    }
}
