using System.Collections;
using Blockfire.data;
using Blockfire.Engine;

namespace Blockfire.scenes;

/// <summary>
/// Loads the next scene once the data manager has finished its start-up and the start screen
/// has been shown for <see cref="HoldSeconds"/> (where the splash's logo will be).
/// </summary>
public sealed class MoveOnWhenReady : Component
{
    public string NextScene = "";
    /// <summary>When set, picks the next scene at the moment of moving on (after the record has loaded).</summary>
    public Func<string>? ChooseNextScene;
    public float HoldSeconds = 2f;

    public override void OnStart() => StartRoutine(WaitThenMoveOn());

    private IEnumerator WaitThenMoveOn()
    {
        yield return Wait.Until(() => State_Manager.instance is { On_DataManager: true });
        yield return Wait.Seconds(HoldSeconds);
        var next = ChooseNextScene?.Invoke() ?? NextScene;
        if (World.Scenes.Contains(next)) World.LoadScene(next);
    }
}
