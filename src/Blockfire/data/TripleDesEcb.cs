using System.Security.Cryptography;

namespace Blockfire.data;

/// <summary>
/// Two-key Triple DES in ECB mode with PKCS#7 padding. ECB encrypts every 8-byte block on its
/// own, so a long text is cut into large pieces that are encrypted side by side on the thread
/// pool; the result is byte for byte what one pass would give. (Triple DES runs at roughly
/// 30 MB/s per core, and a well-filled save record is over 60 KB.)
/// </summary>
internal sealed class TripleDesEcb : IDisposable
{
    private const int Block = 8;
    /// <summary>Bytes per piece; below two pieces the work stays on the calling thread.</summary>
    private const int Piece = 16 * 1024;

    private readonly byte[] _key;
    private readonly ThreadLocal<TripleDES> _ciphers;

    /// <param name="twoKey">16 bytes: bytes 0–7 are the first and third DES keys, 8–15 the second.</param>
    public TripleDesEcb(byte[] twoKey)
    {
        if (twoKey.Length != 16) throw new ArgumentException("A two-key Triple DES key has 16 bytes", nameof(twoKey));
        // Spelled out as the equivalent 24-byte key K1|K2|K1, which every crypto library accepts.
        _key = new byte[24];
        twoKey.CopyTo(_key, 0);
        twoKey.AsSpan(0, 8).CopyTo(_key.AsSpan(16));
        _ciphers = new ThreadLocal<TripleDES>(() =>
        {
            var c = TripleDES.Create();
            c.Key = _key;
            return c;
        }, trackAllValues: true);
        _ = _ciphers.Value; // a wrong key fails here, at once
    }

    public byte[] Encrypt(byte[] plain)
    {
        int padded = (plain.Length / Block + 1) * Block;
        var output = new byte[padded];
        int whole = plain.Length / Piece; // pieces without padding
        if (whole < 2)
        {
            _ciphers.Value!.EncryptEcb(plain, output, PaddingMode.PKCS7);
            return output;
        }
        // The last piece carries the tail and the padding.
        Parallel.For(0, whole + 1, i =>
        {
            int start = i * Piece;
            var cipher = _ciphers.Value!;
            if (i < whole)
                cipher.EncryptEcb(plain.AsSpan(start, Piece), output.AsSpan(start, Piece), PaddingMode.None);
            else
                cipher.EncryptEcb(plain.AsSpan(start), output.AsSpan(start), PaddingMode.PKCS7);
        });
        return output;
    }

    /// <exception cref="CryptographicException">The text is not whole blocks or its padding is wrong.</exception>
    public byte[] Decrypt(byte[] cipherBytes)
    {
        if (cipherBytes.Length == 0 || cipherBytes.Length % Block != 0)
            throw new CryptographicException("The encrypted value is not a whole number of blocks");
        int whole = (cipherBytes.Length - Block) / Piece; // pieces before the one holding the last block
        if (whole < 2) return _ciphers.Value!.DecryptEcb(cipherBytes, PaddingMode.PKCS7);
        var head = new byte[whole * Piece];
        byte[]? tail = null;
        Parallel.For(0, whole + 1, i =>
        {
            int start = i * Piece;
            var cipher = _ciphers.Value!;
            if (i < whole)
                cipher.DecryptEcb(cipherBytes.AsSpan(start, Piece), head.AsSpan(start, Piece), PaddingMode.None);
            else
                tail = cipher.DecryptEcb(cipherBytes.AsSpan(start), PaddingMode.PKCS7);
        });
        var plain = new byte[head.Length + tail!.Length];
        head.CopyTo(plain, 0);
        tail.CopyTo(plain, head.Length);
        return plain;
    }

    public void Dispose()
    {
        foreach (var c in _ciphers.Values) c.Dispose();
        _ciphers.Dispose();
    }
}
