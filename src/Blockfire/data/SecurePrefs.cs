using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.data;

/// <summary>
/// The encrypted part of the preference store, where the save record lives. A value is written
/// as JSON, UTF-8 encoded, encrypted with two-key Triple DES (ECB, PKCS#7) under the MD5 digest
/// of the store passphrase, Base64-encoded and stored as a string under the hashed key.
///
/// Besides the value itself, every <see cref="SetClass"/> keeps the last <see cref="BackupCount"/>
/// stored texts in a ring of backup entries, written in the same commit, so that a value that
/// cannot be read later can be replaced by the newest readable earlier one.
/// </summary>
public static class SecurePrefs
{
    public const int BackupCount = 3;

    private static byte[]? secret;
    private static TripleDesEcb? cipher;

    static SecurePrefs()
    {
        World.WorldReset += _ => Forget();
    }

    public static bool IsInitialised => secret != null;

    /// <summary>The cipher key is the MD5 digest of the passphrase's UTF-8 bytes.</summary>
    public static void Init(string secretKey)
    {
        secret = MD5.HashData(Encoding.UTF8.GetBytes(secretKey));
        cipher?.Dispose();
        cipher = new TripleDesEcb(secret);
    }

    private static void Forget()
    {
        secret = null;
        cipher?.Dispose();
        cipher = null;
    }

    // ---- Key hashing ----

    /// <summary>
    /// The store key of a key string: its MD5 digest read back as UTF-8 text. The digest is not
    /// text, so most of it is not valid UTF-8; each maximal ill-formed subsequence becomes one
    /// U+FFFD (the Unicode "maximal subpart" practice, as .NET's UTF-8 decoder does it): a stray
    /// continuation byte or an impossible lead byte is one U+FFFD each, and a lead byte followed
    /// by some but not all of its continuation bytes is a single U+FFFD for the whole group.
    /// Whether an existing store is found depends on this rule, so it must never change.
    /// </summary>
    public static string HashKey(string key) => DecodeDigest(MD5.HashData(Encoding.UTF8.GetBytes(key)));

    internal static string DecodeDigest(byte[] digest) =>
        new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(digest);

    private static string BackupKey(string hashed, int slot) => $"{hashed}.backup{slot}";
    private static string BackupSeqKey(string hashed) => hashed + ".backup.seq";
    private static string BackupTimeKey(string hashed, int slot) => $"{hashed}.backup{slot}.time";
    private static string AsideKey(string hashed, string text) =>
        $"{hashed}.damaged.{Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16]}";

    // ---- Writing ----

    /// <summary>Stores the value under the hashed key, together with its backup, in one commit.</summary>
    public static bool SetClass(string key, object value)
    {
        var text = GetStringData(key, value);
        var store = Prefs.Store;
        var hashed = HashKey(key);
        var seqKey = BackupSeqKey(hashed);
        int.TryParse(store.GetString(seqKey), out var seq);
        seq = seq < 0 || seq == int.MaxValue ? 0 : seq + 1;
        return store.SetStrings(new KeyValuePair<string, string>[]
        {
            new(hashed, text),
            new(BackupKey(hashed, seq % BackupCount), text),
            new(BackupTimeKey(hashed, seq % BackupCount), World.Current.Clock.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture)),
            new(seqKey, seq.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>The Base64 text <see cref="SetClass"/> would store for this value; the key is not used.</summary>
    public static string GetStringData(string key, object value)
    {
        var c = cipher ?? throw new InvalidOperationException("SecurePrefs.Init has not been called");
        return Convert.ToBase64String(c.Encrypt(GameDataJson.WriteUtf8(value)));
    }

    // ---- Reading ----

    public static T GetClass<T>(string key) => GetClass_String<T>(key, StoredText(key));

    /// <summary>Reads a value from the given Base64 text instead of the store; the key is not used.</summary>
    public static T GetClass_String<T>(string key, string IntoStringData_) => FromJson<T>(DecryptedJson(IntoStringData_));

    /// <summary>Reads decrypted JSON text as a T; a text that is not one is a <see cref="SecurePrefsReadException"/>.</summary>
    public static T FromJson<T>(string json)
    {
        try
        {
            return GameDataJson.Read<T>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new SecurePrefsReadException($"the decrypted text is not a readable {typeof(T).Name} ({e.Message})", e);
        }
    }

    /// <summary>The JSON text inside a stored Base64 text; every way that can fail is a <see cref="SecurePrefsReadException"/>.</summary>
    public static string DecryptedJson(string stored)
    {
        var c = cipher ?? throw new InvalidOperationException("SecurePrefs.Init has not been called");
        if (string.IsNullOrEmpty(stored)) throw new SecurePrefsReadException("the stored text is empty");
        byte[] cipherBytes;
        try
        {
            cipherBytes = Convert.FromBase64String(stored);
        }
        catch (FormatException e)
        {
            throw new SecurePrefsReadException("the stored text is not valid Base64", e);
        }
        byte[] plain;
        try
        {
            plain = c.Decrypt(cipherBytes);
        }
        catch (CryptographicException e)
        {
            throw new SecurePrefsReadException("the stored text does not decrypt under the store passphrase (wrong passphrase or damaged value)", e);
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (ArgumentException e)
        {
            throw new SecurePrefsReadException("the decrypted text is not valid UTF-8", e);
        }
    }

    /// <summary>The text stored under the hashed key (empty when there is none).</summary>
    public static string StoredText(string key) => Prefs.Store.GetString(HashKey(key));

    public static bool HasKey(string key) => Prefs.Store.Lookup(HashKey(key)) == PrefLookup.Present;

    /// <summary>Like <see cref="HasKey"/>, but tells "not there" apart from "the store could not be read".</summary>
    public static PrefLookup LookupKey(string key) => Prefs.Store.Lookup(HashKey(key));

    /// <summary>The backup texts of the key, newest first.</summary>
    public static List<string> BackupTexts(string key) => Backups(key).Select(b => b.Text).ToList();

    /// <summary>One backup of a key: its age (1 = newest), its text and when it was saved (unknown for older games' backups).</summary>
    public sealed record Backup(int Age, string Text, DateTime? SavedUtc);

    /// <summary>The backups of the key, newest first.</summary>
    public static List<Backup> Backups(string key)
    {
        var store = Prefs.Store;
        var hashed = HashKey(key);
        int.TryParse(store.GetString(BackupSeqKey(hashed)), out var seq);
        var list = new List<Backup>();
        for (int back = 0; back < BackupCount; back++)
        {
            int slot = ((seq - back) % BackupCount + BackupCount) % BackupCount;
            var text = store.GetString(BackupKey(hashed, slot));
            if (text.Length == 0) continue;
            DateTime? saved = DateTime.TryParse(store.GetString(BackupTimeKey(hashed, slot)), System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.RoundtripKind, out var t) ? t : null;
            list.Add(new Backup(back + 1, text, saved));
        }
        return list;
    }

    /// <summary>
    /// Keeps a text that could not be read under its own entry (named by its digest, so keeping
    /// the same text twice stores it once). Returns the entry's key, or null when it could not be stored.
    /// </summary>
    public static string? KeepAside(string key, string text)
    {
        var aside = AsideKey(HashKey(key), text);
        return Prefs.Store.SetString(aside, text) ? aside : null;
    }

    // ---- Deleting ----

    /// <summary>Removes the value and its backups; texts kept aside as unreadable stay.</summary>
    public static void DeleteKey(string key)
    {
        var store = Prefs.Store;
        var hashed = HashKey(key);
        store.DeleteKey(hashed);
        for (int i = 0; i < BackupCount; i++)
        {
            store.DeleteKey(BackupKey(hashed, i));
            store.DeleteKey(BackupTimeKey(hashed, i));
        }
        store.DeleteKey(BackupSeqKey(hashed));
    }

    /// <summary>Removes every preference, plain and encrypted.</summary>
    public static void DeleteAll() => Prefs.Store.DeleteAll();
}
