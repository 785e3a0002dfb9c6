using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.lobby;

/// <summary>
/// What every loader does: when made, game time runs again (a stage may have been left paused),
/// the lobby music is told it may play ("bgm" = 0) and the scene counts as loading; each frame
/// the time goes on, the bar shows how far it is, and after <see cref="Time_Next"/> seconds the
/// next scene is loaded, once.
/// </summary>
public abstract class TimedLoader : Component
{
    public float streamtime;
    public int Time_Next;
    public bool boolscene;
    public UiProgressBar? persent_bar;

    public override void OnCreated()
    {
        World.Time.TimeScale = 1f;
        Prefs.SetInt(PrefKeys.bgm, 0);
        streamtime = 0f;
        boolscene = true;
        if (State_Manager.instance != null) State_Manager.instance.State_Scene_This = State_Manager.STATE_SCENE.LOADING;
    }

    public override void OnUpdate()
    {
        streamtime += World.Time.DeltaTime;
        if (streamtime >= Time_Next && boolscene)
        {
            boolscene = false;
            var next = ChooseNextScene();
            if (next != null) World.LoadScene(next);
            else Log.Warning($"{GetType().Name}: there is no scene to load for this run choice");
        }
        if (persent_bar != null) persent_bar.Value = Time_Next > 0 ? streamtime / Time_Next : 1f;
    }

    /// <summary>The scene this loader leads to; null when the run choice has none.</summary>
    protected abstract string? ChooseNextScene();
}
