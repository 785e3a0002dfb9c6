using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>
/// The timed loader into survival, explore, boss raid or sky ride: the mode scene at index
/// "STAGE_ETC". A choice past the end of the list goes back to the lobby rather than leaving the
/// player on the loader.
/// </summary>
public sealed class loading_togame_etc : TimedLoader
{
    public string[] NextScene = Array.Empty<string>();

    protected override string? ChooseNextScene()
    {
        int index = Prefs.GetInt(PrefKeys.STAGE_ETC);
        if (index >= 0 && index < NextScene.Length) return NextScene[index];
        Log.Warning($"There is no mode scene {index} in this loader (it has {NextScene.Length}); back to the lobby");
        return SceneNames.Lobby;
    }
}
