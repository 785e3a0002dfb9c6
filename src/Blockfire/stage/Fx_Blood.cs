using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.stage;

/// <summary>Blood effects show only while the player has not switched them off ("View_Blood" 0).</summary>
public sealed class Fx_Blood : Component
{
    public SceneObject? OB_BLOOD;
    /// <summary>What shows in the blood's place while it is switched off (a pale dust), when set.</summary>
    public SceneObject? OB_NOBLOOD;

    public override void OnCreated()
    {
        bool blood = Prefs.GetInt(PrefKeys.View_Blood) == 0;
        OB_BLOOD?.SetActive(blood);
        OB_NOBLOOD?.SetActive(!blood);
    }
}
