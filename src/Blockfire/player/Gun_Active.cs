using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.player;

/// <summary>Shows only the model of the preference "SelectedGun" (never written by the game, so model 0).</summary>
public sealed class Gun_Active : Component
{
    public SceneObject?[] GunOb = Array.Empty<SceneObject?>();

    public override void OnStart()
    {
        int n = Prefs.GetInt("SelectedGun");
        for (int i = 0; i < GunOb.Length; i++) GunOb[i]?.SetActive(i == n);
    }
}
