namespace Blockfire.data;

/// <summary>
/// A text row in all ten languages of the game (11 columns: the text id, then EN KO JP CN CN2
/// FR SP GE PO RU). The "Language" preference picks the column.
/// </summary>
public abstract class LocalizedTextRow
{
    public const int Columns = 11;
    public const int LanguageCount = 10;

    public string EN = "", KO = "", JP = "", CN = "", CN2 = "", FR = "", SP = "", GE = "", PO = "", RU = "";

    /// <summary>The text for a "Language" value 0–9; empty for any other value.</summary>
    public string InLanguage(int language) => language switch
    {
        0 => EN, 1 => KO, 2 => JP, 3 => CN, 4 => CN2, 5 => FR, 6 => SP, 7 => GE, 8 => PO, 9 => RU,
        _ => "",
    };

    protected static (int key, T row) Read<T>(string[] fields) where T : LocalizedTextRow, new()
    {
        var f = new TableFields(fields, Columns);
        return (f.Key, new T
        {
            EN = f.Text(1), KO = f.Text(2), JP = f.Text(3), CN = f.Text(4), CN2 = f.Text(5),
            FR = f.Text(6), SP = f.Text(7), GE = f.Text(8), PO = f.Text(9), RU = f.Text(10),
        });
    }
}
