using Blockfire.Engine;
using Blockfire.lobby;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// What every lobby-side screen holds whatever its contents: the lasting managers (made here when
/// the screen was started straight from the command line), the screen's effect manager for its
/// sounds and messages, the lobby music and the frame pacing, and the back key to
/// <paramref name="backScene"/> (none when null).
/// </summary>
public static class ScreenBasics
{
    public static SceneObject Make(World world, string? backScene, Color32? sky = null)
    {
        RunManagers.EnsureFor(world);
        var env = world.CreateObject("Environment").AddComponent<SceneEnvironment>();
        env.SkyColor = sky ?? new Color32(28, 32, 52);
        env.FogColor = env.SkyColor;
        // A menu's backdrop is a plain colour: a cloud would read as a stray patch behind its panels.
        env.Detail = SkyDetail.None;
        var screen = world.CreateObject("ScreenManager");
        screen.AddComponent<EffectManager>();
        screen.AddComponent(new BGM_SET { STATE_BGM = 1 });
        screen.AddComponent(new FPS60 { FrameRate = FrameManager.TargetFrameRate });
        if (backScene != null) screen.AddComponent(new ToBackBtn { BackScene = backScene });
        return screen;
    }
}
