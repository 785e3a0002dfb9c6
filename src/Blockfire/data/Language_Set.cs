using Blockfire.Engine;

namespace Blockfire.data;

/// <summary>
/// A label that carries its own texts instead of a table id. The field names are the original
/// ten slots; the "Language" value picks one of them and the font family (0 Latin, 1 Korean,
/// Japanese and Chinese, 4 the rest).
/// </summary>
public sealed class Language_Set : Component
{
    public bool JUSTFONT;
    // The slots keep their old names, which no longer say which language each one feeds:
    /// <summary>English ("Language" 0).</summary>
    public string ENG = "";
    /// <summary>Korean (1).</summary>
    public string KOR = "";
    /// <summary>Japanese (2).</summary>
    public string JAP = "";
    /// <summary>Simplified Chinese (3).</summary>
    public string CHA = "";
    /// <summary>Traditional Chinese (4).</summary>
    public string THI = "";
    /// <summary>French (5).</summary>
    public string IND = "";
    /// <summary>Spanish (6).</summary>
    public string RUA = "";
    /// <summary>German (7).</summary>
    public string VIT = "";
    /// <summary>Portuguese (8).</summary>
    public string POR = "";
    /// <summary>Russian (9).</summary>
    public string GER = "";

    public override void OnCreated()
    {
        var label = LabelWriter.Find(this);
        if (label == null) return;
        int language = LanguagePreference.Current;
        if (JUSTFONT)
        {
            if (FontFor(language) is int font) label.FontIndex = font;
            return;
        }
        // An empty slot shows the English text.
        if (string.IsNullOrEmpty(KOR)) KOR = ENG;
        if (string.IsNullOrEmpty(JAP)) JAP = ENG;
        if (string.IsNullOrEmpty(CHA)) CHA = ENG;
        if (string.IsNullOrEmpty(THI)) THI = ENG;
        if (string.IsNullOrEmpty(IND)) IND = ENG;
        if (string.IsNullOrEmpty(RUA)) RUA = ENG;
        if (string.IsNullOrEmpty(VIT)) VIT = ENG;
        if (string.IsNullOrEmpty(POR)) POR = ENG;
        if (string.IsNullOrEmpty(GER)) GER = ENG;

        string? text = language switch
        {
            0 => ENG, 1 => KOR, 2 => JAP, 3 => CHA, 4 => THI, 5 => IND, 6 => RUA, 7 => VIT, 8 => POR, 9 => GER,
            _ => null,
        };
        if (text == null) return;
        label.Text = text;
        label.FontIndex = FontFor(language)!.Value;
    }

    private static int? FontFor(int language) => language switch
    {
        0 => 0,
        >= 1 and <= 3 => 1,
        >= 4 and <= 9 => 4,
        _ => null,
    };
}
