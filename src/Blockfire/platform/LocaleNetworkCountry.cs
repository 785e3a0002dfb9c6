using System.Globalization;

namespace Blockfire.platform;

/// <summary>
/// A desktop has no mobile network: the country is the region of the system's locale, in lower
/// case as phones report it ("fr"), or the setting "device.country" when it is set (for a player
/// whose locale says nothing, and to see the consent screen of another region). Empty when the
/// locale has no region.
/// </summary>
public sealed class LocaleNetworkCountry : INetworkCountry
{
    public const string CountrySetting = "device.country";

    private readonly string _setting;
    private readonly Func<CultureInfo> _culture;

    public LocaleNetworkCountry(GameSettings settings, Func<CultureInfo>? culture = null)
    {
        _setting = settings.GetString(CountrySetting).Trim();
        _culture = culture ?? (() => CultureInfo.CurrentCulture);
    }

    public string NetworkCountryIso() => _setting.Length > 0 ? _setting : RegionOf(_culture());

    /// <summary>The two-letter region of a culture in lower case; empty for a culture without one.</summary>
    public static string RegionOf(CultureInfo culture)
    {
        if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture) return "";
        try
        {
            var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region.Length == 2 && char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1])
                ? region.ToLowerInvariant()
                : "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
