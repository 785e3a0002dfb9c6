using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>Blood effects show only while the player has not switched them off ("View_Blood" 0).</summary>
public sealed class Fx_Blood : Component
{
    public SceneObject? OB_BLOOD;

    public override void OnCreated() => OB_BLOOD?.SetActive(Prefs.GetInt(PrefKeys.View_Blood) == 0);
}
