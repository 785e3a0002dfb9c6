using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>A button that opens the upgrade screen on tab <see cref="STATE_IGAWDA"/> (0–3); it works even while a pop-up holds the input gate.</summary>
public sealed class Button_ToUpgrade : Component
{
    public int STATE_IGAWDA;

    public void OnClick()
    {
        if (STATE_IGAWDA is >= 0 and <= 3) Prefs.SetInt(PrefKeys.UPGRADE, STATE_IGAWDA);
        EffectManager.instance?.AudioPlay(0);
        World.LoadScene(SceneNames.Upgrade);
    }
}
