using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>
/// The window's and the monitor's size in pixels, told by the host every frame (a world
/// service), so the settings screen can offer the window sizes that fit the monitor.
/// Zero while no host has told (headless runs and tests).
/// </summary>
public sealed class DisplayInfo
{
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }
    public int MonitorWidth { get; private set; }
    public int MonitorHeight { get; private set; }

    public void Tell(int windowWidth, int windowHeight, int monitorWidth, int monitorHeight) =>
        (WindowWidth, WindowHeight, MonitorWidth, MonitorHeight) = (windowWidth, windowHeight, monitorWidth, monitorHeight);

    public static DisplayInfo Of(World world)
    {
        var d = world.Services.Get<DisplayInfo>();
        if (d != null) return d;
        d = new DisplayInfo();
        world.Services.Set(d);
        return d;
    }
}
