using Blockfire.lobby;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.services;

/// <summary>
/// Outbound links (store pages, the privacy policy, promoted games) open in the player's browser.
/// When the browser cannot be started the player is told on screen and the reason is logged; the
/// game carries on.
/// </summary>
public static class Links
{
    /// <summary>Interface text of the "could not open the link" message.</summary>
    public const int TEXT_LINK_FAILED = BootTexts.LinkFailed;

    public static IBrowser BrowserOf(World world)
    {
        var browser = world.Services.Get<IBrowser>();
        if (browser != null) return browser;
        browser = new SystemBrowser();
        world.Services.Set(browser);
        return browser;
    }

    /// <summary>Opens <paramref name="url"/>; false (logged and shown) when it could not be opened.</summary>
    public static bool Open(World world, string? url)
    {
        string? error;
        try
        {
            error = string.IsNullOrWhiteSpace(url) ? "no address is set" : BrowserOf(world).OpenUrl(url);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
        }
        if (error == null)
        {
            Log.Info($"Opened {url} in the browser");
            return true;
        }
        Log.Warning($"The link '{url}' could not be opened: {error}");
        EffectManager.instance?.SystemMessage(BootTexts.Text(TEXT_LINK_FAILED, "The link could not be opened."), 2);
        return false;
    }
}
