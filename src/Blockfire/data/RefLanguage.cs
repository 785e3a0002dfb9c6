namespace Blockfire.data;

/// <summary>One interface text (labels, tabs, place names) in every language.</summary>
public sealed class RefLanguage : LocalizedTextRow
{
    public static (int key, RefLanguage row) FromFields(string[] fields) => Read<RefLanguage>(fields);
}
