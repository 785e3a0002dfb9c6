using System.Globalization;

namespace Blockfire.platform;

/// <summary>
/// A plain preference given on the command line as KEY=VALUE. Its type follows its form:
/// "12" is an int, "0.5" a float, anything else a string.
/// </summary>
public sealed record PreferenceOverride(string Key, object Value)
{
    public static bool TryParse(string text, out PreferenceOverride? result, out string error)
    {
        result = null;
        error = "";
        int eq = text.IndexOf('=');
        if (eq <= 0)
        {
            error = $"'{text}' is not KEY=VALUE";
            return false;
        }
        var key = text[..eq];
        var raw = text[(eq + 1)..];
        object value;
        if (int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) value = i;
        else if (raw.Contains('.') && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) value = f;
        else value = raw;
        result = new PreferenceOverride(key, value);
        return true;
    }
}
