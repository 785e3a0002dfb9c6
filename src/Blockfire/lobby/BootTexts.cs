using Blockfire.data;

namespace Blockfire.lobby;

/// <summary>Interface texts of the start-up screens, the consent screen and the loaders.</summary>
public static class BootTexts
{
    public const int LinkFailed = 2000;
    public const int ConsentTitle = 2001;
    public const int ConsentEurope = 2002;
    public const int ConsentAgree = 2003;
    public const int PrivacyPolicy = 2004;
    public const int MoreGames = 2005;
    public const int ExitAsk = 2006;
    public const int Yes = 2007;
    public const int No = 2008;
    public const int KoreaTerms = 2009;
    public const int KoreaPrivacy = 2010;
    public const int KoreaIntro = 2011;
    public const int StartUpConnecting = 2012;
    public const int PromoTitle = 2013;
    public const int Close = 2014;
    public const int Loading = 2015;
    public const int BugUserTitle = 2016;
    public const int BugUserText = 2017;
    public const int Lobby = 2018;
    public const int SkipSplash = 2019;
    public const int Exit = 2020;
    public const int OlderConsentText = 2021;
    public const int Accept = 2022;
    public const int OlderConsentDone = 2023;
    public const int PromoOpen = 2024;

    /// <summary>Every text id above, for the table lint.</summary>
    public static readonly int[] All = Enumerable.Range(LinkFailed, PromoOpen - LinkFailed + 1).ToArray();

    /// <summary>A text in the player's language; <paramref name="fallback"/> while the tables are not loaded.</summary>
    public static string Text(int id, string fallback)
    {
        var tables = DataTableManager.Instance;
        var text = tables is { Loaded: true } ? tables.GetLanguageData(id) : null;
        return string.IsNullOrEmpty(text) ? fallback : text;
    }
}
