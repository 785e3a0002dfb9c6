using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.consent;

/// <summary>
/// The country the consent rules go by. A phone asks its mobile network; on the desktop it is the
/// region of the system's locale (or the "device.country" setting), in two letters, empty when
/// unknown. With <see cref="TestMode"/> the code is shown on the consent screen.
/// </summary>
public sealed class GetCountryCode : Component
{
    static GetCountryCode() => World.WorldReset += _ => instance = null;

    public static GetCountryCode? instance;

    public string STRING_LANG = "";
    public bool TestMode;

    public override void OnCreated()
    {
        instance = this;
        STRING_LANG = GetGDPRCoumtryCode();
    }

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public string GetGDPRCoumtryCode() => Lookup(World).NetworkCountryIso() ?? "";

    /// <summary>The world's country lookup: the host's, or the locale's made from the settings.</summary>
    public static INetworkCountry Lookup(World world)
    {
        var lookup = world.Services.Get<INetworkCountry>();
        if (lookup != null) return lookup;
        lookup = new LocaleNetworkCountry(SettingsOf.For(world));
        world.Services.Set(lookup);
        return lookup;
    }
}
