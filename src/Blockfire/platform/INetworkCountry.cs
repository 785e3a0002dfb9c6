namespace Blockfire.platform;

/// <summary>The two-letter country the player is in, as the consent rules compare it; empty when unknown.</summary>
public interface INetworkCountry
{
    string NetworkCountryIso();
}
