namespace Blockfire.platform;

/// <summary>
/// The key-value preference store everything the game keeps between runs lives in: settings,
/// run choices, small flags, and (through <c>SecurePrefs</c>) the encrypted save record.
/// Keys are case-sensitive and used exactly as given. A key that was never written reads as 0,
/// 0.0 or the empty string; a key written with another type reads as that zero value too.
/// Every write is committed before the call returns; a write that cannot be committed (locked,
/// read-only or full disk) logs a clear line, returns false and changes nothing.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    float GetFloat(string key);
    string GetString(string key);

    /// <summary>Whether the key holds a value, told apart from "the store could not be read".</summary>
    PrefLookup Lookup(string key);

    bool SetInt(string key, int value);
    bool SetFloat(string key, float value);
    bool SetString(string key, string value);

    /// <summary>Writes several strings in one commit: all of them land, or none.</summary>
    bool SetStrings(IReadOnlyList<KeyValuePair<string, string>> entries);

    bool DeleteKey(string key);
    bool DeleteAll();
}

public enum PrefLookup
{
    Missing,
    Present,
    /// <summary>The store could not be read; nothing may be concluded about the key.</summary>
    Failed,
}
