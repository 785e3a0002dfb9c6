using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>Closes the application (the event sheet switching the game off, the exit buttons).</summary>
public interface IApplicationQuit
{
    void Quit();
}

/// <summary>The host's own way out: the world asks, the host ends its loop and closes the window.</summary>
public sealed class WorldQuit : IApplicationQuit
{
    private readonly World _world;

    public WorldQuit(World world) => _world = world;

    public void Quit() => _world.RequestQuit();

    /// <summary>The quit of a running world: the host's, or the world's own request.</summary>
    public static IApplicationQuit Of(World world) => world.Services.Get<IApplicationQuit>() ?? new WorldQuit(world);
}
