using Blockfire.data;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>The timed loader into a numbered stage: one of five stage scenes, ten stages each, by "STAGE".</summary>
public sealed class loading_togame : TimedLoader
{
    public string[] NextScene = Array.Empty<string>();

    /// <summary>Which of the five stage scenes holds a stage; -1 past the last stage.</summary>
    public static int SceneIndexOfStage(int stage) =>
        stage <= 10 ? 0 : stage <= 20 ? 1 : stage <= 30 ? 2 : stage <= 40 ? 3 : stage <= 50 ? 4 : -1;

    protected override string? ChooseNextScene()
    {
        int index = SceneIndexOfStage(Prefs.GetInt(PrefKeys.STAGE));
        return index >= 0 && index < NextScene.Length ? NextScene[index] : null;
    }
}
