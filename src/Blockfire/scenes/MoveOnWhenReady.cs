using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>Loads the next scene once the data manager has finished its start-up.</summary>
public sealed class MoveOnWhenReady : Component
{
    public string NextScene = "";
    private bool _issued;

    public override void OnUpdate()
    {
        if (_issued || State_Manager.instance is not { On_DataManager: true }) return;
        _issued = true;
        if (World.Scenes.Contains(NextScene)) World.LoadScene(NextScene);
    }
}
