namespace Blockfire.Desktop;

/// <summary>Tells whether a window can be opened at all, before asking the graphics library to.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        reason = "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run under a desktop session or xvfb-run, or pass --headless";
        return false;
    }
}
