namespace Blockfire.Engine;

/// <summary>
/// The size of the picture in pixels, set by the host whenever the window changes (a world
/// service). Screen points have their origin at the top-left corner, x to the right, y down.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    public static ScreenInfo Of(World world)
    {
        var s = world.Services.Get<ScreenInfo>();
        if (s != null) return s;
        s = new ScreenInfo();
        world.Services.Set(s);
        return s;
    }
}
