using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>A screen's way into the reward log; the log's back key returns to <see cref="ReturnTo"/>.</summary>
public sealed class RewardLogLink : Component
{
    public string ReturnTo = SceneNames.Lobby;

    public void toreward_log()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        EffectManager.instance?.AudioPlay(0);
        RewardScene.ReturnScene = ReturnTo;
        World.LoadScene(RewardScene.SceneName);
    }
}
