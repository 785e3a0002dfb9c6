using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>
/// The shop's and quest list's outbound links (video channel, more games). The browser belongs
/// to the host; until it offers one as a world service (<see cref="IOpensLinks"/>) the link is
/// only written to the log.
/// </summary>
public static class OutboundLink
{
    public interface IOpensLinks
    {
        void OpenURL(string url);
    }

    public static void Open(World world, string? url)
    {
        if (string.IsNullOrEmpty(url)) return;
        if (world.Services.Get<IOpensLinks>() is { } browser) browser.OpenURL(url);
        else Log.Info("Link (no browser): " + url);
    }
}
