using Blockfire.data;
using Blockfire.platform;

#pragma warning disable CS8981 // the component keeps the name it was designed with

namespace Blockfire.lobby;

/// <summary>The timed loader back to the lobby; a player whose stored play data fails the check sees the flagged-player scene instead.</summary>
public sealed class loading : TimedLoader
{
    public string NextScene = SceneNames.Lobby;

    /// <summary>The check runs when the loader starts, once its scene is built.</summary>
    public override void OnStart()
    {
        var record = Singleton<DataManager>.Instance?.gameData;
        var check = World.Services.Get<IPlayIntegrityCheck>();
        if (record != null && check != null && check.Is_Flagged_Player(record))
        {
            boolscene = false;
            World.LoadScene(SceneNames.BugUser);
        }
    }

    protected override string? ChooseNextScene() => NextScene;
}
