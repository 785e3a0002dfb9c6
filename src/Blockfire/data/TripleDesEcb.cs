using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Blockfire.data;

/// <summary>
/// Two-key Triple DES in ECB mode with PKCS#7 padding, built for saving the same large record
/// again and again. ECB encrypts every 8-byte block on its own, which allows two things without
/// changing a single output byte: blocks that are the same as in the previous text (at the same
/// place) reuse the previous cipher block, so a save after a small change only encrypts the
/// blocks around the change; and long stretches are cut into pieces encrypted side by side on
/// the thread pool. (Triple DES runs at roughly 30 MB/s per core, and a well-filled save record
/// is over 60 KB.)
/// </summary>
internal sealed class TripleDesEcb : IDisposable
{
    private const int Block = 8;
    /// <summary>Bytes per piece; work under two pieces stays on the calling thread.</summary>
    private const int Piece = 16 * 1024;

    private readonly byte[] _key;
    private readonly ThreadLocal<TripleDES> _ciphers;
    private readonly object _gate = new();
    private byte[]? _lastPlain;  // padded
    private byte[]? _lastCipher;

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
        _ = _ciphers.Value; // a key the library refuses fails here, at once
    }

    public byte[] Encrypt(ReadOnlySpan<byte> plain)
    {
        int length = (plain.Length / Block + 1) * Block;
        var padded = new byte[length];
        plain.CopyTo(padded);
        padded.AsSpan(plain.Length).Fill((byte)(length - plain.Length));
        var output = new byte[length];

        lock (_gate)
        {
            var runs = new List<(int Start, int Length)>();
            var now = MemoryMarshal.Cast<byte, ulong>(padded);
            var before = _lastPlain == null ? default : MemoryMarshal.Cast<byte, ulong>(_lastPlain);
            int blocks = now.Length, reusable = Math.Min(blocks, before.Length);
            int i = 0;
            while (i < blocks)
            {
                int start = i;
                if (i < reusable && now[i] == before[i])
                {
                    while (i < reusable && now[i] == before[i]) i++;
                    _lastCipher.AsSpan(start * Block, (i - start) * Block).CopyTo(output.AsSpan(start * Block));
                    continue;
                }
                while (i < blocks && !(i < reusable && now[i] == before[i])) i++;
                runs.Add((start * Block, (i - start) * Block));
            }
            EncryptRuns(padded, output, runs);
            _lastPlain = padded;
            _lastCipher = (byte[])output.Clone();
        }
        return output;
    }

    private void EncryptRuns(byte[] padded, byte[] output, List<(int Start, int Length)> runs)
    {
        var pieces = new List<(int Start, int Length)>();
        foreach (var (start, len) in runs)
            for (int at = start; at < start + len; at += Piece)
                pieces.Add((at, Math.Min(Piece, start + len - at)));
        if (pieces.Count < 2)
        {
            foreach (var (s, l) in pieces) EncryptPiece(padded, output, s, l);
            return;
        }
        Parallel.ForEach(pieces, p => EncryptPiece(padded, output, p.Start, p.Length));
    }

    private void EncryptPiece(byte[] padded, byte[] output, int start, int length) =>
        _ciphers.Value!.EncryptEcb(padded.AsSpan(start, length), output.AsSpan(start, length), PaddingMode.None);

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
