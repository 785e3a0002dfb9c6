using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.playtest;

/// <summary>
/// A developer's stand-in for the hands on the mouse, for screenshots and demo runs without a
/// human: turns the first-person player toward the nearest living monster the way the mouse
/// turns it, and lets the game's own automatic fire pull the trigger while one is under the
/// cross-hair. "DEMO_AUTOPLAY" 1 aims and fires, 2 only aims (the player is overrun);
/// "DEMO_PAUSE_AT" pauses the run after that many seconds of play.
/// </summary>
public sealed class DemoAutoplay : Component
{
    public const string PrefKey = DeveloperPrefs.DemoAutoplay;
    public const string PausePrefKey = DeveloperPrefs.DemoPauseAt;

    public int Mode = 1;
    public float PauseAt;
    private float _played;
    private bool _paused;

    /// <summary>Adds the driver to a stage run when the developer preference asks for it.</summary>
    public static void AddIfAsked(SceneObject stage)
    {
        var dev = DeveloperPrefs.Of(stage.World);
        int mode = dev.GetInt(PrefKey);
        if (mode == 0) return;
        stage.AddComponent(new DemoAutoplay { Mode = mode, PauseAt = dev.GetNumber(PausePrefKey) });
    }

    private int _playersAutoFire = -1;

    // The demo's own choice of automatic fire; the player's is given back when the run ends.
    public override void OnStart()
    {
        _playersAutoFire = Prefs.GetInt(PrefKeys.autofire);
        Prefs.SetInt(PrefKeys.autofire, Mode == 1 ? 1 : 0);
    }

    public override void OnDestroyed()
    {
        if (_playersAutoFire >= 0) Prefs.SetInt(PrefKeys.autofire, _playersAutoFire);
    }

    public override void OnUpdate()
    {
        if (!Game_Script.IsPlaying) return;
        _played += Time.DeltaTime;
        if (PauseAt > 0f && !_paused && _played >= PauseAt)
        {
            _paused = true;
            Game_Script.instance?.topause();
            return;
        }
        var player = DemoFppCharaCS.instance;
        var eye = player?.playerViewCam?.Transform.Position;
        if (player == null || eye == null) return;
        if (MonsterAim.NearestBody(World, eye.Value) is { } target) MonsterAim.LookAt(player, target);
    }
}
