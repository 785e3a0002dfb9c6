using System.Diagnostics;

namespace Blockfire.platform;

/// <summary>
/// The browser on the desktop: xdg-open on Linux, open on macOS, the shell on Windows. The
/// address goes to the opener as one argument, never through a command line a shell reads, and
/// only web addresses (http and https) are opened: addresses can come from the event sheet.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="start">Starts the opener; tests put their own here.</param>
    public SystemBrowser(Func<ProcessStartInfo, Process?>? start = null) => _start = start ?? Process.Start;

    public string? OpenUrl(string url)
    {
        if (!IsWebAddress(url)) return $"'{url}' is not a web address";
        var info = StartInfoFor(url);
        if (info == null) return "this system has no known way to open a browser";
        try
        {
            using var process = _start(info);
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException
                                      or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>An absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>How this system opens an address; null on a system the game does not know.</summary>
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        string? opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open" : null;
        if (opener == null) return null;
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
