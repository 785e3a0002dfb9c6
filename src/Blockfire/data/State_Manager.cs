using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// Scene state shared by every screen: the global input gate, the ready flags the managers
/// raise once as they start, and the kind of the current scene.
/// </summary>
public sealed class State_Manager : Component
{
    public enum STATE_SCENE
    {
        LOADING = 0,
        LOBBY = 1,
        GAME_BATTLE = 2,
        GAME_SURVIVAL = 3,
    }

    public static State_Manager? instance;

    static State_Manager()
    {
        World.WorldReset += _ => instance = null;
    }

    /// <summary>Lobby and shop buttons do nothing while false; pop-ups clear it while shown.</summary>
    public bool UI_ACTIVE = true;
    /// <summary>The timed-resource manager has started.</summary>
    public bool On_DataStreamManager;
    /// <summary>The data manager has finished its start-up.</summary>
    public bool On_DataManager;
    /// <summary>The rule database has been created.</summary>
    public bool On_DataBaseManager;
    /// <summary>The reference tables are loaded.</summary>
    public bool On_DataTableManager;
    public STATE_SCENE State_Scene_This = STATE_SCENE.LOADING;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
