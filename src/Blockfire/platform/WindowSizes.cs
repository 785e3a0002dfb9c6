using Blockfire.Engine.Ui;

namespace Blockfire.platform;

/// <summary>
/// The window sizes the settings screen offers: the common 16:9 desktop sizes from the smallest
/// the game allows up to the monitor's own (all of them while the monitor is not known).
/// </summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height)[] Common =
    {
        (960, 540), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160),
    };

    public static IReadOnlyList<(int Width, int Height)> Offered(int monitorWidth, int monitorHeight)
    {
        var fit = Common.Where(s => monitorWidth <= 0 || monitorHeight <= 0 || (s.Width <= monitorWidth && s.Height <= monitorHeight)).ToList();
        if (fit.Count == 0) fit.Add((UiViewport.MinWindowWidth, UiViewport.MinWindowHeight));
        return fit;
    }

    /// <summary>The offered size after <paramref name="current"/> (the first one larger, round to the smallest after the largest).</summary>
    public static (int Width, int Height) Next(IReadOnlyList<(int Width, int Height)> offered, (int Width, int Height) current)
    {
        foreach (var s in offered)
            if (s.Width * s.Height > current.Width * current.Height) return s;
        return offered[0];
    }
}
