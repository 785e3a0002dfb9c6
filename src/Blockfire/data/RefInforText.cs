namespace Blockfire.data;

/// <summary>One information text (loading tips, screen messages) in every language.</summary>
public sealed class RefInforText : LocalizedTextRow
{
    public static (int key, RefInforText row) FromFields(string[] fields) => Read<RefInforText>(fields);
}
