/*
 * Pins down the stored form of the save record: the hashed key name, the encryption, the backups
 * and the error for each way a text can be unreadable. SecurePrefs is static, so the constructor
 * gives it a fresh store and the usual passphrase before each test. Several tests build the
 * expected text with .NET's own MD5 and TripleDES and compare it with what SecurePrefs or
 * TripleDesEcb makes. A change that breaks one of those comparisons would also leave existing
 * saves unreadable.
 */
using System.Security.Cryptography;
using System.Text;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Tests.Data;

public sealed class SecurePrefsTests
{
    private readonly MemoryPreferenceStore _store = new();

    public SecurePrefsTests()
    {
        World.Reset().Services.Set<IPreferenceStore>(_store);
        // The passphrase is static state that another test may have changed, so it is set again
        // for each test.
        SecurePrefs.Init(StoredRecord.Passphrase());
    }

    [Fact]
    public void The_record_key_is_the_same_fixed_text_on_every_device()
    {
        // MD5("gameData") = 3e40c24f654b5db313544900af53b5f7, read as UTF-8 with replacements.
        Assert.Equal(">@\uFFFDOeK]\uFFFD\u0013TI\u0000\uFFFDS\uFFFD\uFFFD", SecurePrefs.HashKey("gameData"));
    }

    /// <summary>
    /// A digest is arbitrary bytes, so the key name depends on exactly how many replacement
    /// characters the decoder emits. A decoder that counted differently would look for the record
    /// under another key and not find it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x80 }, "\uFFFD")]                   // stray continuation byte
    [InlineData(new byte[] { 0xFF, 0xFE }, "\uFFFD\uFFFD")]       // impossible bytes, one each
    [InlineData(new byte[] { 0xE2, 0x82, 0x41 }, "\uFFFDA")]     // lead byte with part of its group: one for the group
    [InlineData(new byte[] { 0xF0, 0x9F, 0x98 }, "\uFFFD")]      // cut-off four-byte group at the end
    [InlineData(new byte[] { 0xC0, 0xAF }, "\uFFFD\uFFFD")]       // over-long form: never valid, one per byte
    [InlineData(new byte[] { 0xE2, 0x82, 0xAC }, "\u20AC")]      // a valid character stays itself
    public void Invalid_digest_bytes_become_one_replacement_per_maximal_invalid_part(byte[] bytes, string expected) =>
        Assert.Equal(expected, SecurePrefs.DecodeDigest(bytes));

    [Fact]
    public void A_stored_record_reads_back_equal_and_the_stored_text_is_deterministic()
    {
        var g = RecordAssert.Filled();
        Assert.True(SecurePrefs.SetClass("gameData", g));
        var stored = _store.GetString(SecurePrefs.HashKey("gameData"));

        RecordAssert.Equal(g, SecurePrefs.GetClass<GameData>("gameData"));
        Assert.Equal(stored, SecurePrefs.GetStringData("gameData", g));
        // The key name plays no part in the encryption: the same record gives the same text under
        // another key, and the text reads back under any name.
        Assert.Equal(stored, SecurePrefs.GetStringData("other key", g));
        RecordAssert.Equal(g, SecurePrefs.GetClass_String<GameData>("anything", stored));
    }

    [Fact]
    public void The_stored_text_is_base64_of_two_key_triple_des_ecb_of_the_json()
    {
        var g = RecordAssert.Filled();
        // MD5 gives 16 bytes while this TripleDES key takes 24, so the first eight bytes are used
        // again as the third part.
        var md5 = MD5.HashData(Encoding.UTF8.GetBytes(StoredRecord.Passphrase()));
        using var des = TripleDES.Create();
        des.Key = md5.Concat(md5.Take(8)).ToArray(); // K1 K2 K1
        var expected = Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(GameDataJson.Write(g)), PaddingMode.PKCS7));
        Assert.Equal(expected, SecurePrefs.GetStringData("gameData", g));
    }

    /// <summary>
    /// The lengths cover empty input, one byte short of a block, one exact block, and sizes just
    /// under, on and past multiples of 16 KiB. PKCS7 always adds padding, so 0 bytes become 8 and 8
    /// bytes become 16.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(16 * 1024 * 2 - 1)]
    [InlineData(16 * 1024 * 2)]
    [InlineData(16 * 1024 * 3 + 5)]
    [InlineData(16 * 1024 * 5)]
    public void Encrypting_in_pieces_gives_exactly_the_single_pass_result(int length)
    {
        var key = new byte[16];
        // Seeding by length makes a failing case repeat with the same bytes.
        new Random(length).NextBytes(key);
        var plain = new byte[length];
        new Random(length + 1).NextBytes(plain);
        using var des = TripleDES.Create();
        des.Key = key.Concat(key.Take(8)).ToArray();
        using var ecb = new TripleDesEcb(key);

        var cipher = ecb.Encrypt(plain);
        Assert.Equal(des.EncryptEcb(plain, PaddingMode.PKCS7), cipher);
        Assert.Equal(plain, ecb.Decrypt(cipher));
    }

    [Fact]
    public void Encrypting_a_changed_text_after_an_earlier_one_gives_exactly_the_single_pass_result()
    {
        var key = new byte[16];
        new Random(1).NextBytes(key);
        using var des = TripleDES.Create();
        des.Key = key.Concat(key.Take(8)).ToArray();
        // One encryptor serves all the versions, so anything it carried over from an earlier text
        // would show up as a wrong result.
        using var ecb = new TripleDesEcb(key);
        var rng = new Random(2);
        var text = new byte[70_000];
        rng.NextBytes(text);

        // The same text, one byte changed here and there, one block grown, cut short, grown again.
        var versions = new List<byte[]> { text, (byte[])text.Clone(), (byte[])text.Clone() };
        versions[1][5] ^= 1;
        // 70,000 is a multiple of 8, so this byte sits in the last full block, just before a block
        // made only of padding.
        versions[2][69_999] ^= 1;
        versions[2][40_000] ^= 1;
        versions.Add(text.Take(33_333).ToArray());
        // Three bytes put in at position 100 shift the rest by less than a block, so the later
        // blocks no longer line up with those of the earlier text.
        versions.Add(text.Take(100).Concat(new byte[] { 1, 2, 3 }).Concat(text.Skip(100)).ToArray());
        versions.Add(text.Concat(new byte[] { 9 }).ToArray());
        versions.Add(text);
        // Empty input right after a long one must give a single padding block and nothing left
        // over.
        versions.Add(Array.Empty<byte>());
        foreach (var v in versions)
            Assert.Equal(des.EncryptEcb(v, PaddingMode.PKCS7), ecb.Encrypt(v));
    }

    [Fact]
    public void HasKey_follows_the_record_and_not_plain_keys_of_the_same_name()
    {
        Assert.False(SecurePrefs.HasKey("gameData"));
        _store.SetString("gameData", "plain");
        Assert.False(SecurePrefs.HasKey("gameData"));

        SecurePrefs.SetClass("gameData", new GameData());
        Assert.True(SecurePrefs.HasKey("gameData"));

        _store.SetInt("QUALITY", 2);
        // DeleteKey removes only the hashed entry, so the plain "gameData" text and QUALITY stay.
        // DeleteAll further down empties the whole store, plain keys included.
        SecurePrefs.DeleteKey("gameData");
        Assert.False(SecurePrefs.HasKey("gameData"));
        Assert.Equal(2, _store.GetInt("QUALITY"));
        Assert.Equal("plain", _store.GetString("gameData"));

        SecurePrefs.SetClass("gameData", new GameData());
        SecurePrefs.DeleteAll();
        Assert.False(SecurePrefs.HasKey("gameData"));
        Assert.Empty(_store.Keys);
    }

    [Fact]
    public void Each_save_keeps_the_last_few_texts_newest_first()
    {
        var texts = new List<string>();
        for (int i = 1; i <= 5; i++)
        {
            SecurePrefs.SetClass("gameData", new GameData { playerLevel = i });
            texts.Add(SecurePrefs.StoredText("gameData"));
        }
        var backups = SecurePrefs.BackupTexts("gameData");
        // The list counts the current text too: after five saves it holds the fifth, fourth and
        // third, and the first two have been dropped.
        Assert.Equal(new[] { texts[4], texts[3], texts[2] }, backups);
    }

    /// <summary>
    /// Each input stops at a different step. The second is valid Base64 for eight bytes, one whole
    /// block, so it gets as far as decryption and fails only there.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!", "not valid Base64")]
    [InlineData("AAAAAAAAAAA=", "does not decrypt")]
    [InlineData("", "empty")]
    public void Text_that_cannot_be_read_names_the_step_that_failed(string text, string expected)
    {
        var e = Assert.Throws<SecurePrefsReadException>(() => SecurePrefs.GetClass_String<GameData>("gameData", text));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_record_written_under_another_passphrase_does_not_read()
    {
        SecurePrefs.Init("OTHERWORDS");
        var text = SecurePrefs.GetStringData("gameData", new GameData { playerLevel = 3 });
        // The usual passphrase must be back before the read, otherwise the text would decrypt with
        // the key that wrote it.
        SecurePrefs.Init(StoredRecord.Passphrase());
        Assert.Throws<SecurePrefsReadException>(() => SecurePrefs.GetClass_String<GameData>("gameData", text));
    }

    [Fact]
    public void Encrypted_json_that_is_not_a_record_fails_as_unreadable()
    {
        var md5 = MD5.HashData(Encoding.UTF8.GetBytes(StoredRecord.Passphrase()));
        using var des = TripleDES.Create();
        des.Key = md5.Concat(md5.Take(8)).ToArray();
        // Encrypted with the right key but cut off in mid-object, so Base64 and decryption succeed
        // and only the JSON step can fail.
        var text = Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes("{\"playerLevel\":"), PaddingMode.PKCS7));
        var e = Assert.Throws<SecurePrefsReadException>(() => SecurePrefs.GetClass_String<GameData>("gameData", text));
        Assert.Contains("not a readable GameData", e.Message);
    }
}
