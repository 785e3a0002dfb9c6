/*
 * Damages a saved record in a memory store and checks what the next start makes of it. A typical
 * test saves through one Start, changes the text under RecordKey, and calls Start again on the
 * same store as the next launch. It then looks at the loaded gold, RecordOrigin, the texts kept
 * under the damaged keys and the notices raised. Encrypt and DecryptedBytes build and open stored
 * texts without the game's own reader, so they must follow the same format as the game.
 */
using System.Text;
using Blockfire.data;
using Blockfire.platform;
using Blockfire.services.saves;

namespace Blockfire.Tests.Data;

/// <summary>
/// A long-time player's record, saved with 100, 200 and then 300 gold, is damaged in every way a
/// disk, a hand edit or a newer game can damage it. Whatever happened, the game starts, loads the
/// newest good copy, keeps the bad text, and tells the player.
/// </summary>
public sealed class DamagedRecordTests : DataManagerFixture
{
    /// <summary>
    /// One store serves all the starts of a test; that is what carries the record from one launch
    /// to the next.
    /// </summary>
    private readonly MemoryPreferenceStore _memory = new();

    public DamagedRecordTests() => Store = _memory;

    private static string RecordKey => SecurePrefs.HashKey("gameData");

    /// <summary>
    /// Fill makes the record large. The tests expect 300 back after the main text is spoiled, so
    /// the last save must also have left a backup of itself.
    /// </summary>
    private void LongTimePlayerWhoSavedThreeTimes()
    {
        var dm = Start();
        SaveBenchmark.Fill(dm.gameData);
        dm.ConfirmRecordForCloud();
        foreach (var gold in new[] { 100, 200, 300 })
        {
            dm.gameData.gold = gold;
            dm.SaveData();
        }
    }

    private string[] KeptAside() =>
        _memory.Keys.Where(k => k.StartsWith(RecordKey + ".damaged.", StringComparison.Ordinal))
            .Select(k => _memory.GetString(k)).ToArray();

    private static string Encrypt(string json) =>
        Convert.ToBase64String(EncryptedBytes(json));

    /// <summary>
    /// The MD5 hash gives 16 bytes and its first 8 are repeated at the end to reach the 24 a
    /// TripleDES key needs. If this drifts from the game's format, the bad texts fail at decryption
    /// and their shape is no longer tested.
    /// </summary>
    private static byte[] EncryptedBytes(string json)
    {
        using var des = System.Security.Cryptography.TripleDES.Create();
        var secret = System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(StoredRecord.Passphrase()));
        des.Key = secret.Concat(secret.Take(8)).ToArray();
        return des.EncryptEcb(Encoding.UTF8.GetBytes(json), System.Security.Cryptography.PaddingMode.PKCS7);
    }

    /// <summary>A stored text changed in one character, anywhere from the first block to the last.</summary>
    public static TheoryData<double> Places() => new() { 0.0, 0.1, 0.25, 0.5, 0.75, 0.9, 0.99, 1.0 };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_changed_character_anywhere_in_a_real_size_record_loads_the_newest_good_backup(double where)
    {
        LongTimePlayerWhoSavedThreeTimes();
        var text = _memory.GetString(RecordKey);
        Assert.True(text.Length > 40_000, "a long-time player's record is large");
        // The last character before the '=' padding sits in the last cipher block.
        int at = Math.Min((int)(where * (text.Length - 1)), text.TrimEnd('=').Length - 1);
        var chars = text.ToCharArray();
        // Writing 'A', or 'B' where an 'A' already stands, makes sure the text really changes.
        chars[at] = chars[at] == 'A' ? 'B' : 'A';
        var damaged = new string(chars);
        _memory.SetString(RecordKey, damaged);

        var dm = Start();
        Assert.Equal(300, dm.gameData.gold);
        // In ECB mode the 8-byte blocks are deciphered separately, so one changed character
        // garbles at most two of them. The gold must be 300 in each case, but a kept text and a
        // notice are expected just when the start turned to a backup.
        if (dm.RecordOrigin == SaveRecordOrigin.Recovered)
        {
            Assert.Equal(new[] { damaged }, KeptAside());
            Assert.Contains(SaveNotices.Restored, SaveNotices.For(World).Raised);
        }
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>Every kind of bad text that can stand under the record's key.</summary>
    public static TheoryData<string, string> BadTexts() => new()
    {
        { "cut cipher", "CUT" },
        { "bad Base64", "this is !!! not base64" },
        { "whole blocks, wrong key", "WRONGKEY" },
        { "not JSON", Encrypt("gold: 300, this is not JSON") },
        { "JSON null", Encrypt("null") },
        { "a list, not a record", Encrypt("[1,2,3]") },
        { "an empty record", Encrypt("{}") },
        { "no inventories", Encrypt("{\"gold\":5,\"playerLevel\":3}") },
        { "inventories null", Encrypt("{\"WeaponInven_1\":null,\"WeaponInven_2\":null,\"WeaponInven_3\":null,\"WeaponInven_4\":null}") },
        { "inventories empty", Encrypt("{\"WeaponInven_1\":[],\"WeaponInven_2\":[],\"WeaponInven_3\":[],\"WeaponInven_4\":[]}") },
        { "a number where a list belongs", Encrypt("{\"WeaponInven_1\":5}") },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_record_is_kept_the_newest_good_backup_loads_and_the_player_is_told(string what, string bad)
    {
        LongTimePlayerWhoSavedThreeTimes();
        // CUT and WRONGKEY are markers, swapped here for texts that are made inside the test.
        // Base64 length is a multiple of 4, so dropping 13 characters leaves a length that cannot
        // be decoded.
        if (bad == "CUT") bad = _memory.GetString(RecordKey)[..^13];
        if (bad == "WRONGKEY")
        {
            using var des = System.Security.Cryptography.TripleDES.Create();
            // A fixed 24-byte key of 7, 14 and so on up to 168. The text is valid Base64 in whole
            // blocks, so the fault appears no earlier than decryption.
            des.Key = Enumerable.Range(1, 24).Select(i => (byte)(i * 7)).ToArray();
            bad = Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(GameDataJson.Write(new GameData())),
                System.Security.Cryptography.PaddingMode.PKCS7));
        }
        _memory.SetString(RecordKey, bad);

        var dm = Start();
        // Written as Assert.True so that a failure names the kind of bad text.
        Assert.True(300 == dm.gameData.gold, what);
        Assert.Equal(SaveRecordOrigin.Recovered, dm.RecordOrigin);
        Assert.Equal(new[] { bad }, KeptAside());
        Assert.Contains(SaveNotices.Restored, SaveNotices.For(World).Raised);
        // The bad text is never written into the backup ring.
        Assert.DoesNotContain(bad, SecurePrefs.BackupTexts("gameData"));
        // The four inventories must each open with a real weapon, so the backup has to be playable
        // and not merely readable.
        for (int type = 0; type < 4; type++) Assert.True(dm.gameData.Inventory(type)[0].WeaponNum > 0);
    }

    [Fact]
    public void Short_or_missing_lists_are_repaired_so_the_record_plays()
    {
        var dm = Start();
        // The replacements rely on the exact text of a new record. Where a default differs,
        // Replace changes nothing and gives no error; the checks on level 7 and on the lists guard
        // the outcome.
        var json = GameDataJson.Write(dm.gameData)
            .Replace("\"scroll\":[3,0,0,0,0,0]", "\"scroll\":[3]")
            .Replace("\"SelectedSkin\":[0,0,0,0,0,0]", "\"SelectedSkin\":null")
            .Replace("\"playerLevel\":0", "\"playerLevel\":7");
        _memory.SetString(RecordKey, Encrypt(json));

        dm = Start();
        Assert.Equal(7, dm.gameData.playerLevel);
        // Short lists are mended in the record itself; turning to a backup would throw away good
        // values such as level 7.
        Assert.NotEqual(SaveRecordOrigin.Recovered, dm.RecordOrigin);
        Assert.Equal(6, dm.gameData.scroll.Length);
        // The 3 that was present survives, and the missing five places are filled up to a length
        // of 6.
        Assert.Equal(3, dm.gameData.scroll[0]);
        Assert.Equal(new int[6], dm.gameData.SelectedSkin);
    }

    [Fact]
    public void Members_a_newer_game_wrote_are_kept_and_written_back()
    {
        var dm = Start();
        var json = GameDataJson.Write(dm.gameData);
        // The closing brace is cut off so that two members GameData does not know can be added
        // before a new one.
        json = json[..^1] + ",\"Pet_Level\":[1,2,3],\"Pet_Name\":\"Rex\"}";
        _memory.SetString(RecordKey, Encrypt(json));

        dm = Start();
        dm.gameData.gold = 77;
        dm.SaveData();
        var saved = SecurePrefs.StoredText("gameData");
        // The stored text is deciphered here and searched as plain JSON, because a record read
        // back through the game could not show how the unknown members were written.
        var plain = Encoding.UTF8.GetString(DecryptedBytes(saved));
        Assert.Contains("\"Pet_Level\":[1,2,3],\"Pet_Name\":\"Rex\"", plain);
        Assert.Contains("\"gold\":77", plain);
    }

    /// <summary>
    /// The reverse of EncryptedBytes. The key is built the same way in both, so a change to one
    /// belongs in the other.
    /// </summary>
    private static byte[] DecryptedBytes(string base64)
    {
        using var des = System.Security.Cryptography.TripleDES.Create();
        var secret = System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(StoredRecord.Passphrase()));
        des.Key = secret.Concat(secret.Take(8)).ToArray();
        return des.DecryptEcb(Convert.FromBase64String(base64), System.Security.Cryptography.PaddingMode.PKCS7);
    }

    [Fact]
    public void A_damaged_record_with_no_good_backup_starts_a_new_player_and_says_so()
    {
        LongTimePlayerWhoSavedThreeTimes();
        // ToArray takes the keys before the loop writes to the store. Keys ending in .seq keep
        // their values; the record and its backups all become unreadable.
        foreach (var key in _memory.Keys.ToArray())
            if (key.StartsWith(RecordKey, StringComparison.Ordinal) && !key.EndsWith(".seq")) _memory.SetString(key, "garbage");

        var dm = Start();
        Assert.Equal(SaveRecordOrigin.NewPlayer, dm.RecordOrigin);
        Assert.Contains(SaveNotices.NewAfterDamage, SaveNotices.For(World).Raised);
        // The same 'garbage' stands under several keys, yet it is kept aside once.
        Assert.Single(KeptAside());
    }

    [Fact]
    public void A_data_folder_setting_with_another_passphrase_keeps_every_stored_text_aside()
    {
        LongTimePlayerWhoSavedThreeTimes();
        // Sequence and time entries are not record texts, so they are left out. Distinct is needed
        // because a backup can hold the same text as the record.
        var texts = _memory.Keys.Where(k => k.StartsWith(RecordKey, StringComparison.Ordinal) && !k.Contains(".backup.seq") && !k.EndsWith(".time"))
            .Select(k => _memory.GetString(k)).Distinct().ToArray();

        // The settings are replaced for this start alone, so the stored texts are whole but cannot
        // be read with the passphrase now in force.
        var dm = Start(services: w => w.Services.Set(GameSettings.FromJson("{\"store\":{\"passphrase\":\"ANOTHERONE\"}}")));
        Assert.Equal(SaveRecordOrigin.NewPlayer, dm.RecordOrigin);
        Assert.Contains(SaveNotices.NewAfterDamage, SaveNotices.For(World).Raised);
        // Nothing that could be read with the right passphrase is lost.
        Assert.Equal(texts.OrderBy(t => t), KeptAside().OrderBy(t => t));
    }
}
