using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>The scene's way into a run: the loader of a game mode (0 numbered stage … 4 sky ride).</summary>
public sealed class Scene_Manager_KRV : Component
{
    static Scene_Manager_KRV() => World.WorldReset += _ => instance = null;

    public static Scene_Manager_KRV? instance;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Loads the loader of <paramref name="Mode"/>; a mode outside 0–4 leaves the scene as it is.</summary>
    public void Go_Loading_Game_Scene(int Mode)
    {
        var loader = StageScenes.LoaderOfMode(Mode);
        if (loader != null) World.LoadScene(loader);
    }
}
