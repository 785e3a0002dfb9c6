/*
 * Checks the table text lookups and the label components that write a text and a font index to a
 * FakeLabel. Each test builds its own TableWorld, writes the language through LanguagePreference
 * where it matters, and only then asks the tables or creates a component, because the language is
 * read at that moment. OnLabel puts the component on an object that already carries a FakeLabel,
 * and the test reads the result back from that label. A label that nothing has written to shows
 * "unchanged" and font -1.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;
using Xunit;

namespace Blockfire.Tests.Tables;

public class TextAndLabelTests
{
    /// <summary>
    /// Ids 10 and -1 lie just outside the languages 0 to 9. They must give an empty string, with no
    /// fallback to English.
    /// </summary>
    [Theory]
    [InlineData(0, "Health")]
    [InlineData(1, "체력")]
    [InlineData(4, "生命值")]
    [InlineData(9, "Здоровье")]
    [InlineData(10, "")]
    [InlineData(-1, "")]
    public void Text_lookups_follow_the_language_preference(int language, string expected)
    {
        using var w = new TableWorld();
        LanguagePreference.Write(language);
        Assert.Equal(expected, w.Tables.GetLanguageData(14));
    }

    [Fact]
    public void Language_four_reads_the_traditional_chinese_column()
    {
        using var w = new TableWorld();
        LanguagePreference.Write(4);
        // Text 25 is used because its CN and CN2 columns differ. The last assertion guards that:
        // with equal columns the first one would pass whichever column was read.
        var row = w.Tables.refInforText[25];
        Assert.Equal(row.CN2, w.Tables.GetInfortextData(25));
        Assert.NotEqual(row.CN, row.CN2);
    }

    [Fact]
    public void A_missing_text_id_reads_as_empty_and_is_logged()
    {
        using var w = new TableWorld();
        Assert.Equal("", w.Tables.GetLanguageData(99999));
        Assert.True(w.LogLines.Contains("There is no interface text 99999"));
    }

    /// <summary>
    /// The label goes on the object before the component, so the component can find it as soon as
    /// it is added. The component is returned rather than the label, and callers reach the label
    /// through GetComponent on the same object.
    /// </summary>
    private static T OnLabel<T>(World world, Action<T> setUp) where T : Component, new()
    {
        var obj = world.CreateObject("Label");
        obj.AddComponent<FakeLabel>();
        // Editor values are in place before the component is created, so build it by hand.
        var c = new T();
        setUp(c);
        obj.AddComponent(c);
        return c;
    }

    [Fact]
    public void Language_Set_Csv_frames_the_text_and_appends_the_added_text()
    {
        using var w = new TableWorld();
        LanguagePreference.Write(1);
        var c = OnLabel<Language_Set_Csv>(w.World, l =>
        {
            // The expected text is built in the order PRI_STRING, text 176, BACK_STRING, text
            // 1038: "<" + "웨이브" + "> " + the added sentence. The space after the bracket comes
            // from BACK_STRING.
            l.CSVNUM = 176; l.PRI_STRING = "<"; l.BACK_STRING = "> "; l.Bool_Added_Csv = true; l.CSVNUMB_ADDED = 1038;
        });
        var label = c.GetComponent<FakeLabel>()!;
        Assert.Equal("<웨이브> 모든 몬스터를 처치하세요!", label.Text);
        Assert.Equal(1, label.FontIndex);
    }

    [Fact]
    public void Dungeon_and_information_labels_show_their_texts()
    {
        using var w = new TableWorld();
        // No language is written here, so the fresh world's language 0 (English) applies. The
        // brackets go only to the label; string_dungeon keeps the bare name.
        var dungeon = OnLabel<Language_Set_Dungeon>(w.World, l => { l.Game_Mode = 1; l.Game_Stage_Etc = 11; l.PRI_STRING = "["; l.BACK_STRING = "]"; });
        Assert.Equal("[Space Station]", dungeon.GetComponent<FakeLabel>()!.Text);
        Assert.Equal("Space Station", dungeon.string_dungeon);

        var infor = OnLabel<Language_Set_Csv_infor>(w.World, l => l.CSVNUM = 24);
        Assert.Equal("Not enough gems!", infor.GetComponent<FakeLabel>()!.Text);
    }

    [Fact]
    public void Language_Set_with_only_english_shows_it_in_every_language()
    {
        using var w = new TableWorld();
        // A new label is made on each pass, because the component picks its text for the language
        // in force when it is added. With only ENG filled in, the languages 1 to 9 must fall back
        // to it.
        for (int language = 0; language <= 9; language++)
        {
            LanguagePreference.Write(language);
            var c = OnLabel<Language_Set>(w.World, l => l.ENG = "PLAY");
            var label = c.GetComponent<FakeLabel>()!;
            Assert.Equal("PLAY", label.Text);
            // The font follows the language even when the text falls back to English: 0 gives font
            // 0, 1 to 3 give font 1, 4 to 9 give font 4.
            Assert.Equal(language == 0 ? 0 : language <= 3 ? 1 : 4, label.FontIndex);
        }
    }

    /// <summary>
    /// Each field holds its own name as text, so the expected text says which slot was read. From
    /// language 4 on, most slot names do not match the language they serve; the slot's position
    /// counts, not its name. Language 12 has no slot and must leave both the text and the font as
    /// they were.
    /// </summary>
    [Theory]
    [InlineData(0, "ENG", 0)]
    [InlineData(1, "KOR", 1)]
    [InlineData(2, "JAP", 1)]
    [InlineData(3, "CHA", 1)]
    [InlineData(4, "THI", 4)]  // traditional Chinese
    [InlineData(5, "IND", 4)]  // French
    [InlineData(6, "RUA", 4)]  // Spanish
    [InlineData(7, "VIT", 4)]  // German
    [InlineData(8, "POR", 4)]
    [InlineData(9, "GER", 4)]  // Russian
    [InlineData(12, "unchanged", -1)]
    public void Language_Set_picks_its_slot_and_font_and_leaves_unknown_languages_alone(int language, string text, int font)
    {
        using var w = new TableWorld();
        LanguagePreference.Write(language);
        var c = OnLabel<Language_Set>(w.World, l =>
        {
            l.ENG = "ENG"; l.KOR = "KOR"; l.JAP = "JAP"; l.CHA = "CHA"; l.THI = "THI";
            l.IND = "IND"; l.RUA = "RUA"; l.VIT = "VIT"; l.POR = "POR"; l.GER = "GER";
        });
        Assert.Equal((text, font), (c.GetComponent<FakeLabel>()!.Text, c.GetComponent<FakeLabel>()!.FontIndex));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 4)]
    [InlineData(11, -1)]
    public void Language_Set_with_JUSTFONT_changes_only_the_font(int language, int font)
    {
        using var w = new TableWorld();
        LanguagePreference.Write(language);
        // ENG is filled in so that a text write would show up as "X" instead of "unchanged".
        var c = OnLabel<Language_Set>(w.World, l => { l.JUSTFONT = true; l.ENG = "X"; });
        var label = c.GetComponent<FakeLabel>()!;
        Assert.Equal(("unchanged", font), (label.Text, label.FontIndex));
    }

    [Fact]
    public void Tips_come_only_from_information_texts_100_to_110()
    {
        using var w = new TableWorld();
        // The range includes both ends, so it holds up to eleven ids. The English texts are
        // compared because no language is written.
        var tips = w.Tables.refInforText.Where(kv => kv.Key is >= 100 and <= 110).Select(kv => kv.Value.EN).ToHashSet();
        var seen = new HashSet<string>();
        // With even odds, 400 picks miss a given one of eleven tips with a chance of (10/11)^400,
        // far below one in a billion.
        for (int i = 0; i < 400; i++)
        {
            var tip = OnLabel<TipText>(w.World, _ => { });
            seen.Add(tip.GetComponent<FakeLabel>()!.Text);
        }
        // The first argument is the allowed set. This check alone would pass if one tip came up
        // every time, so the count after it demands eleven different ones.
        Assert.Subset(tips, seen);
        Assert.Equal(11, seen.Count);
    }

    /// <summary>
    /// Language 5 gets the English wording of T002, while the unknown code X gives the error text.
    /// </summary>
    [Theory]
    [InlineData("T001", 0, "TEST001")]
    [InlineData("T001", 1, "테스트001")]
    [InlineData("T002", 2, "テスト002")]
    [InlineData("T002", 3, "测试002")]
    [InlineData("T002", 5, "TEST002")]
    [InlineData("X", 1, "Error _001")]
    public void Language_Core_answers_its_test_codes(string code, int language, string expected)
    {
        using var w = new TableWorld();
        LanguagePreference.Write(language);
        Assert.Equal(expected, w.World.CreateObject("core").AddComponent<Language_Core>().OutText(code));
    }

    [Fact]
    public void Language_Test_forces_the_language_only_in_test_mode()
    {
        using var w = new TableWorld();
        // The component without test mode must come first: after the second one the preference is
        // 2, and a wrong write of 2 could no longer be seen.
        OnLabel<Language_Test>(w.World, l => { l.TestMode = false; l.Language_ = 2; });
        Assert.Equal(0, LanguagePreference.Current);
        OnLabel<Language_Test>(w.World, l => { l.TestMode = true; l.Language_ = 2; });
        Assert.Equal(2, LanguagePreference.Current);
    }

    [Fact]
    public void The_time_label_shows_the_clock_and_the_device_language()
    {
        using var w = new TableWorld();
        ((ManualClock)w.World.Clock).Now = new DateTime(2026, 3, 4, 5, 6, 7);
        // The clock and the device are set before the label is created, since its text is read
        // straight away without running a frame. The date is 4 March, so "03/04" also fixes the
        // order as month, then day.
        w.World.Services.Set<IDeviceInfo>(new KoreanDevice());
        var c = OnLabel<LABEL_TIME_LANG>(w.World, _ => { });
        Assert.Equal("03/04/2026 05:06:07 - Korean", c.GetComponent<FakeLabel>()!.Text);
    }

    private sealed class KoreanDevice : IDeviceInfo
    {
        public string DeviceUniqueIdentifier => "test";
        public string SystemLanguage => "Korean";
    }
}
