using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>
/// The lobby's way to open a web page (the review page, the video channel). Until the
/// desktop's browser service is in, the address is written to the log so nothing is lost.
/// </summary>
public static class OutboundLink
{
    /// <summary>Addresses asked for, newest last (read by tests and the log).</summary>
    public static readonly List<string> Opened = new();

    static OutboundLink() => World.WorldReset += _ => Opened.Clear();

    public static void Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return;
        Opened.Add(url);
        Log.Info("Open link: " + url);
    }
}
