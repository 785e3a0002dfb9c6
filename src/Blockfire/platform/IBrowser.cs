namespace Blockfire.platform;

/// <summary>
/// Opens a web address in the player's own browser. The answer says whether the browser could be
/// started; null means it was, otherwise the reason it was not (the caller logs and shows it).
/// </summary>
public interface IBrowser
{
    string? OpenUrl(string url);
}
