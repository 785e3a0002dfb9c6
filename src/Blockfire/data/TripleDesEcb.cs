using System.Security.Cryptography;

namespace Blockfire.data;

/// <summary>
/// Two-key Triple DES in ECB mode with PKCS#7 padding: the save record's cipher. One library
/// call each way; a well-filled record of about 70 KB takes a few milliseconds, which a save on
/// a player's action can afford, so nothing is cached between saves and no thread is used.
/// Every failure to decrypt (wrong key, damaged or cut text) is a <see cref="CryptographicException"/>.
/// </summary>
internal sealed class TripleDesEcb : IDisposable
{
    private const int Block = 8;
    private readonly TripleDES _cipher;
    private readonly object _gate = new();

    /// <param name="twoKey">16 bytes: bytes 0–7 are the first and third DES keys, 8–15 the second.</param>
    public TripleDesEcb(byte[] twoKey)
    {
        if (twoKey.Length != 16) throw new ArgumentException("A two-key Triple DES key has 16 bytes", nameof(twoKey));
        // Spelled out as the equivalent 24-byte key K1|K2|K1, which every crypto library accepts.
        var key = new byte[24];
        twoKey.CopyTo(key, 0);
        twoKey.AsSpan(0, 8).CopyTo(key.AsSpan(16));
        _cipher = TripleDES.Create();
        _cipher.Key = key;
    }

    public byte[] Encrypt(ReadOnlySpan<byte> plain)
    {
        lock (_gate) return _cipher.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    /// <exception cref="CryptographicException">The text is not whole blocks or its padding is wrong.</exception>
    public byte[] Decrypt(byte[] cipherBytes)
    {
        if (cipherBytes.Length == 0 || cipherBytes.Length % Block != 0)
            throw new CryptographicException("The encrypted value is not a whole number of blocks");
        lock (_gate) return _cipher.DecryptEcb(cipherBytes, PaddingMode.PKCS7);
    }

    public void Dispose()
    {
        lock (_gate) _cipher.Dispose();
    }
}
