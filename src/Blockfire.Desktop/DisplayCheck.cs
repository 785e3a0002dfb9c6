using System.Runtime.InteropServices;

namespace Blockfire.Desktop;

/// <summary>
/// Tells whether a window can be opened at all, before asking the graphics library to: the
/// library does not survive a display it cannot reach (it stops the process), so on X11 the
/// display is opened and closed once here first.
/// </summary>
internal static partial class DisplayCheck
{
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display) && !wayland)
        {
            reason = "no display found (DISPLAY and WAYLAND_DISPLAY are unset); run under a desktop session or xvfb-run, or pass --headless";
            return false;
        }
        // The window goes through X11 (or XWayland): a display that refuses us is said plainly.
        if (!string.IsNullOrEmpty(display) && !CanOpenX11(display))
        {
            reason = $"the display {display} cannot be opened (not running, or this user is not allowed on it: check XAUTHORITY); run under a desktop session or xvfb-run, or pass --headless";
            return false;
        }
        return true;
    }

    private static bool CanOpenX11(string display)
    {
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here the graphics library has its own say.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
