namespace Blockfire.data;

/// <summary>The game's comma-separated table reader.</summary>
public static class MADUtils
{
    /// <summary>Receives the fields of one data line.</summary>
    public delegate void AddDictionary(string[] fields);

    /// <summary>
    /// Splits the text at every line feed, skips line 0 (the header), and hands every later line,
    /// split at every comma, to the callback. There is no quoting and nothing is trimmed: a file
    /// ending in a line feed hands over one last line with a single empty field, and a carriage
    /// return stays at the end of its line's last field. The tables are authored to match.
    /// </summary>
    public static void CSVLoad(TableAsset csvFile, AddDictionary addDictionary)
    {
        var lines = csvFile.Text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            try
            {
                addDictionary(lines[i].Split(','));
            }
            catch (TableLoadException) { throw; }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
            {
                // Line numbers are counted from 1, as an editor shows them.
                throw new TableLoadException(csvFile.Name, i + 1, e.Message);
            }
        }
    }
}
