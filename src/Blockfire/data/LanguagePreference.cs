using Blockfire.platform;

namespace Blockfire.data;

/// <summary>
/// The plain preference "Language" as the tables and labels read it:
/// 0 EN, 1 KO, 2 JP, 3 CN, 4 CN2, 5 FR, 6 SP, 7 GE, 8 PO, 9 RU.
/// </summary>
public static class LanguagePreference
{
    public static int Current => Prefs.GetInt(PrefKeys.Language);

    public static void Write(int language) => Prefs.SetInt(PrefKeys.Language, language);
}
