using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>A button that opens another screen: a click sound, then the scene <see cref="NEXTSCENE"/>; nothing while the input gate is closed.</summary>
public sealed class Button_ToScene : Component
{
    public string NEXTSCENE = "";

    public void OnClick()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        EffectManager.instance?.AudioPlay(0);
        World.LoadScene(NEXTSCENE);
    }
}
