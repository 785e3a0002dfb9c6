using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>The device back key (Escape, the pad's Back or B) leaves the screen for <see cref="BackScene"/> while the lobby's input gate is open.</summary>
public sealed class ToBackBtn : Component
{
    public string BackScene = "";

    public override void OnUpdate()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        if (!InputState.Of(World).MenuBackPressed) return;
        EffectManager.instance?.AudioPlay_Click(0);
        World.LoadScene(BackScene);
    }
}
