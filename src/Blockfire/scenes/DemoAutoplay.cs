using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.scenes;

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
        var target = NearestBody(eye.Value);
        if (target == null) return;
        var d = target.Value - eye.Value;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathUtil.Rad2Deg;
        // Keep turning the short way round.
        while (yaw - player.aimHorz > 180f) yaw -= 360f;
        while (yaw - player.aimHorz < -180f) yaw += 360f;
        player.Aim(yaw, pitch);
    }

    /// <summary>The middle of the nearest living monster's body box.</summary>
    private Vector3? NearestBody(Vector3 eye)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var m in World.FindAll<Enemy_Control_2>())
        {
            if (!m.Bool_Alive || m.hp <= 0) continue;
            float distance = Vector3.DistanceSquared(m.Transform.Position, eye);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = m.Transform.Position + new Vector3(0f, 0.8f, 0f);
            foreach (var c in m.SceneObject.GetComponentsInChildren<Collider>())
                if (c.ObjectTag == PlayerTags.Enemy) { best = c.Bounds.Center; break; }
        }
        return best;
    }
}
