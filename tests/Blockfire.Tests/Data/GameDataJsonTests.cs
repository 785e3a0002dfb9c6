/*
 * Pins down the text format of the save record, which must stay readable for records stored
 * earlier. The tests write GameData with GameDataJson.Write, read text with GameDataJson.Read, and
 * compare either the raw JSON or the fields. MemberOrder is the reference for names and their
 * sequence, so adding, renaming or moving a record field makes the order test fail until the list
 * is changed too. Further tests cover values that JSON handles poorly, older or partial records,
 * and text that must be refused.
 */
using System.Text.Json;
using Blockfire.data;

namespace Blockfire.Tests.Data;

public sealed class GameDataJsonTests
{
    /// <summary>The stored member order: the record's fields as they have always been saved.</summary>
    private static readonly string[] MemberOrder =
    {
        "UserName", "playerName", "playerLevel", "playerExp", "Infor_PlayTime", "Infor_KillMonster",
        "Infor_GetWeapons", "Infro_HeadShot", "gold", "gem", "key", "gold_key", "block_gray", "block_gold",
        "break_block1", "break_block2", "scroll", "material", "skin_soul", "PotionHave", "SelectedSkin",
        "WeaponInven_1", "WeaponInven_2", "WeaponInven_3", "WeaponInven_4", "Weapon1_Index", "Weapon2_Index",
        "Weapon3_Index", "Weapon4_Index", "SkinHave_1", "SkinLv_1", "SkinHave_2", "SkinLv_2", "SkinHave_3",
        "SkinLv_3", "SkinHave_4", "SkinLv_4", "SkinHave_5", "SkinLv_5", "UpgradeLv", "RelicsHave", "RelicsLv",
        "ArmorLv", "SkillEquip", "RelicsEquip", "WeaponEquip", "Maxstageclear", "Maxstageclear_normal",
        "Maxstageclear_hard", "Maxstageclear_hell", "Maxstageclear_firehell", "stageClear", "INAPP",
        "Book_Wp_1", "Book_Wp_2", "Book_Wp_3", "Book_Wp_4", "First_Draw_Wp", "First_Draw_Wp_Rare",
        "Max_Score_Survival", "Max_Score_World", "Max_Score_BossRaid", "Max_Score_Sky", "Weapon_Material",
        "Krv_Material", "INAPP_BUY", "Stream_Time_Ads", "TIME_BACK_NUM", "Quest_Gift",
        "Quest_LV_Quest_End_Level", "QuestLv", "QuestLv_Normal", "Quest_Daily_Value", "Quest_Daily_End",
        "Ticket_Dungeon", "Time_Ticket_Dungeon", "DAY7_GET_NUM", "Infor_Total_Playtime", "BAN_USER",
        "BAN_PASS", "Total_Videoview", "STRING_IAP_BUYED", "Logined_Once",
    };

    [Fact]
    public void A_fresh_record_is_written_with_every_member_in_order_at_the_constructors_lengths()
    {
        var json = GameDataJson.Write(new GameData());
        using var doc = JsonDocument.Parse(json);
        var members = doc.RootElement.EnumerateObject().ToList();
        // Compares the sequences as a whole, so a missing, extra or misplaced member fails alike.
        Assert.Equal(MemberOrder, members.Select(m => m.Name));

        Assert.StartsWith("{\"UserName\":null,\"playerName\":null,\"playerLevel\":0,\"playerExp\":0,", json);
        Assert.Contains("\"scroll\":[0,0,0,0,0,0],", json);
        Assert.Contains("\"WeaponInven_1\":[{\"WeaponNum\":0,\"Lv\":0,\"Grade\":0},{\"WeaponNum\":0,", json);
        Assert.EndsWith(",\"Logined_Once\":false}", json);
        // Neither spaces nor line breaks may appear, so the writer must not indent; a fresh record
        // has no text values that could contain a space.
        Assert.DoesNotContain(" ", json);
        Assert.DoesNotContain("\n", json);

        // A sample of arrays whose lengths come from the GameData constructor; changing one there
        // changes what new players store.
        var lengths = new Dictionary<string, int>
        {
            ["scroll"] = 6, ["material"] = 100, ["SelectedSkin"] = 6, ["WeaponInven_4"] = 100, ["Weapon1_Index"] = 200,
            ["ArmorLv"] = 10, ["SkillEquip"] = 3, ["stageClear"] = 1000, ["INAPP"] = 30, ["Max_Score_World"] = 50,
            ["Weapon_Material"] = 500, ["Stream_Time_Ads"] = 20, ["Quest_LV_Quest_End_Level"] = 500, ["STRING_IAP_BUYED"] = 50,
        };
        foreach (var (name, length) in lengths)
            Assert.Equal(length, doc.RootElement.GetProperty(name).GetArrayLength());
        // Unset strings in an array are written as null, not as empty text.
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("STRING_IAP_BUYED")[0].ValueKind);
    }

    [Fact]
    public void A_filled_record_reads_back_equal_field_by_field_and_writes_the_same_text_again()
    {
        var g = RecordAssert.Filled();
        g.UserName = "플레이어 \"quoted\" <tag>";
        var json = GameDataJson.Write(g);
        Assert.Contains("\"UserName\":\"플레이어 \\\"quoted\\\" <tag>\"", json); // text kept as it is, only quotes escaped
        var back = GameDataJson.Read<GameData>(json);
        RecordAssert.Equal(g, back);
        // Writing the record that was read back must give identical text, which also catches a
        // loss that the field comparison might miss.
        Assert.Equal(json, GameDataJson.Write(back));
    }

    [Fact]
    public void Numbers_that_are_not_finite_do_not_break_the_save()
    {
        // Standard JSON has no number form for NaN or the infinities, and System.Text.Json throws
        // on them by default, so a single bad sum could otherwise stop the whole record from being
        // saved.
        var g = new GameData { gold = double.NaN, gem = double.PositiveInfinity };
        g.Stream_Time_Ads[0] = float.NegativeInfinity;
        var back = GameDataJson.Read<GameData>(GameDataJson.Write(g));
        // NaN is unequal to itself under the == operator, hence the IsNaN test.
        Assert.True(double.IsNaN(back.gold));
        Assert.Equal(double.PositiveInfinity, back.gem);
        Assert.Equal(float.NegativeInfinity, back.Stream_Time_Ads[0]);
    }

    [Fact]
    public void Reading_overwrites_only_named_members_keeps_stored_lengths_and_ignores_unknown_ones()
    {
        // An old record: no Logined_Once, a short scroll, a long material list, a member long since gone.
        const string old = "{\"playerLevel\":12,\"gold\":1.5,\"scroll\":[4,5],\"material\":[" +
                           "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,36,37,38,39,40,41,42,43,44,45,46,47,48,49,50," +
                           "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30,31,32,33,34,35,36,37,38,39,40,41,42,43,44,45,46,47,48,49,50,101]," +
                           "\"OldCurrency\":{\"a\":[1,2]},\"UserName\":null,\"WeaponInven_2\":[{\"WeaponNum\":7,\"Lv\":3},null]}";
        var g = GameDataJson.Read<GameData>(old);
        Assert.Equal(12, g.playerLevel);
        Assert.Equal(1.5, g.gold);
        // The stored array replaces the constructor's one: scroll shrinks from 6 entries to 2 and
        // is not padded, so code that indexes it cannot count on 6.
        Assert.Equal(new[] { 4, 5 }, g.scroll);
        // An array may also grow: material holds 1 to 50 twice and then 101, making 101 entries
        // where the constructor gives 100.
        Assert.Equal(101, g.material.Length);
        Assert.Equal(101, g.material[100]);
        // A member absent from the text keeps what the constructor gave it, here false; the same
        // holds for the arrays of 100 below.
        Assert.False(g.Logined_Once);
        Assert.Null(g.UserName);
        Assert.Equal(100, g.skin_soul.Length);
        Assert.Equal(100, g.WeaponInven_1.Length);

        Assert.Equal(2, g.WeaponInven_2.Length);
        // Grade is absent from the stored slot, so it stays 0 while WeaponNum and Lv are taken
        // from the text.
        Assert.Equal((7, 3, 0), (g.WeaponInven_2[0].WeaponNum, g.WeaponInven_2[0].Lv, g.WeaponInven_2[0].Grade));
        // Inventory code can therefore read WeaponNum of a slot without a null check, provided the
        // array itself is not null.
        Assert.NotNull(g.WeaponInven_2[1]); // a slot stored as null reads as an empty slot
        Assert.Equal(0, g.WeaponInven_2[1].WeaponNum);
    }

    [Fact]
    public void A_null_array_stays_null_through_a_round_trip()
    {
        var g = GameDataJson.Read<GameData>("{\"Quest_Gift\":null,\"playerName\":null}");
        // An explicit null overrides the constructor's array, unlike a member that is merely
        // absent, and writing must not turn it into an empty array.
        Assert.Null(g.Quest_Gift);
        Assert.Contains("\"Quest_Gift\":null", GameDataJson.Write(g));
    }

    /// <summary>
    /// Covers no text at all, a bare null, a wrong value type, a cut-off object and an array at the
    /// top level. The null case matters because a plain deserialize call would return null for it
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"playerLevel\":\"twelve\"}")]
    [InlineData("{\"playerLevel\":1")]
    [InlineData("[1,2,3]")]
    public void Text_that_is_not_a_record_fails_to_read(string json)
    {
        // ThrowsAny also accepts subclasses of JsonException, which System.Text.Json uses for
        // syntax errors.
        Assert.ThrowsAny<JsonException>(() => GameDataJson.Read<GameData>(json));
    }
}
