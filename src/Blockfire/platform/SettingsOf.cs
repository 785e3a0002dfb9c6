using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>The settings of a running world: the game's own, a service set by a test, or the shipped file.</summary>
public static class SettingsOf
{
    public static GameSettings For(World world)
    {
        var settings = world.Services.Get<GameApp>()?.Settings ?? world.Services.Get<GameSettings>();
        if (settings != null) return settings;
        settings = GameSettings.Load(GameApp.DefaultAssetsDir(), null);
        world.Services.Set(settings);
        return settings;
    }
}
