namespace Blockfire.services.gameservices;

/// <summary>Interface texts by id in the player's language; the reference tables provide it as a world service.</summary>
public interface IInterfaceText
{
    string GetLanguageData(int id);
}
