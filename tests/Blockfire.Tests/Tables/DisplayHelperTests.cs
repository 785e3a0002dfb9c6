/*
 * Pins the display helpers reached through w.Etc: have/need counters with colour tags, percent
 * texts, chance rolls, button sprites and colours. Each case makes a fresh TableWorld, and the
 * roll test replaces GameRandom.Source with a scripted one to fix the outcome. The literals also
 * settle rounding, cutting off and spacing.
 */
using Blockfire.data;
using Xunit;

namespace Blockfire.Tests.Tables;

public class DisplayHelperTests
{
    /// <summary>
    /// Having exactly the needed amount counts as enough, so 1000 of 1000 is coloured like 1500.
    /// The plain form leaves a short count uncoloured, the green form turns it red, and the red
    /// form swaps the two colours.
    /// </summary>
    [Theory]
    [InlineData(1500, 1000, "[99ff00]1,500[-] / 1,000", "[99ff00]1,500[-] / 1,000", "[FF0000]1,500[-] / 1,000")]
    [InlineData(500, 1000, "500 / 1,000", "[FF0000]500[-] / 1,000", "[99ff00]500[-] / 1,000")]
    [InlineData(1000, 1000, "[99ff00]1,000[-] / 1,000", "[99ff00]1,000[-] / 1,000", "[FF0000]1,000[-] / 1,000")]
    public void Have_need_counters(double have, double need, string plain, string green, string red)
    {
        using var w = new TableWorld();
        Assert.Equal(plain, w.Etc.Get_String_Txt_Now_Need(have, need));
        Assert.Equal(plain, w.Etc.Get_String_Txt_Now_Need_Full_Green_White(have, need));
        Assert.Equal(green, w.Etc.Get_String_Txt_Now_Need_Full_Green(have, need));
        Assert.Equal(red, w.Etc.Get_String_Txt_Now_Need_Full_Red(have, need));
    }

    /// <summary>
    /// Red also covers having nothing when nothing is needed, and 0.5 against 0.2. That last row
    /// shows rounding in the text only: 0.5 is written as 1 and 0.2 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, "[FF0000]0[-] / 0")]
    [InlineData(12, 10, false, "[99ff00]12[-]/10")]
    [InlineData(3, 10, true, "[FF0000]3[-] / 10")]
    [InlineData(0.5, 0.2, false, "[FF0000]1[-]/0")]
    public void Craft_counters_are_red_when_short_or_empty(double have, double need, bool spaced, string text)
    {
        using var w = new TableWorld();
        Assert.Equal(text, w.Etc.Get_String_Txt_Now_Need_Full_Craft(have, need, spaced));
    }

    [Fact]
    public void Craft_counter_with_a_unit_after_both_numbers()
    {
        using var w = new TableWorld();
        // The unit comes after the closing colour tag, so it is not coloured.
        Assert.Equal("[99ff00]2,000[-]g / 1,500g", w.Etc.Get_String_Txt_Now_Need_Full_Craft_back(2000, 1500, "g", true));
    }

    /// <summary>
    /// Decimals appear only when the percentage is not whole: 0.25 gives 25, but 0.123 gives 12.30.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, "25%")]
    [InlineData(0.123f, true, "12.30%")]
    [InlineData(0.123f, false, "12.30")]
    [InlineData(1f, false, "100")]
    [InlineData(123.4567f, false, "12,345.67")]
    public void Percent_texts(float x, bool withSign, string text)
    {
        using var w = new TableWorld();
        Assert.Equal(text, w.Etc.View_Persent_Exp_String(x, withSign));
    }

    /// <summary>
    /// A maximum of 0 must not break the division: 5 of 0 reads as full and 0 of 0 as empty.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, "100")]
    [InlineData(0f, 0f, "0")]
    [InlineData(-1f, 4f, "0")]
    [InlineData(1f, 4f, "25")]
    [InlineData(9f, 4f, "100")]
    public void Ratios_are_clamped_to_a_whole_bar(float now, float max, string text)
    {
        using var w = new TableWorld();
        Assert.Equal(text, w.Etc.View_Persent_String(now, max));
    }

    [Fact]
    public void Small_number_helpers()
    {
        using var w = new TableWorld();
        var e = w.Etc;
        // The percent helpers cut off where the last one rounds: 0.1299 gives 12 and 0.123456
        // gives 12.34, but 1234.56 becomes 1,234.6.
        Assert.Equal(("12", 12.34f, "1,234.6"), (e.View_Persent_Int_Exp_String(0.1299f), e.View_Persent_Exp(0.123456f), e.View_String_under2(1234.56f)));
        // Get_Persent_To_Float_1 returns a multiplier, so 50 percent extra is 1.5.
        Assert.Equal((0.25f, 12, 1.5f), (e.Get_Persent_Int_To_Float(25), e.Get_Persent_Float_To_Int(0.129f), e.Get_Persent_To_Float_1(50)));
        Assert.Equal((1f, 0f, 0f, 0.4f), (e.Get_Float_0_1(1.5f), e.Get_Float_0_1(-2f), e.Get_Float_0_1(0f), e.Get_Float_0_1(0.4f)));
        Assert.Equal(("sec", "%"), (e.Get_String_Sec(), e.Get_String_Persent()));
    }

    [Fact]
    public void Chance_rolls_include_both_ends()
    {
        using var w = new TableWorld();
        // 1,000,000 stands for the top roll: it passes a chance of 100 but fails 99.99. The bottom
        // roll passes even a chance of 0, so the comparison includes equality.
        GameRandom.Source = new ScriptedRandom(1_000_000);
        Assert.True(w.Etc.Check_Random_Persent_On(100f));
        Assert.False(w.Etc.Check_Random_Persent_On(99.99f));
        GameRandom.Source = new ScriptedRandom(0);
        Assert.True(w.Etc.Check_Random_Persent_On(0f));
    }

    [Fact]
    public void Button_looks_and_colours()
    {
        using var w = new TableWorld();
        var e = w.Etc;
        Assert.Equal((0.7f, 0.5f), (e.Get_Alpha_Btn_Eq_None(), e.Get_Alpha_Btn_Upgrade()));
        // Green and orange buttons share the same grey sprite when off.
        Assert.Equal(("Btn_On", "Btn_Off", "Btn_Green_On", "Btn_Gray_Off", "Btn_Orange_On", "Btn_Gray_Off"),
            (e.Get_Sprite_Name_Btn_OnOff(true), e.Get_Sprite_Name_Btn_OnOff(false), e.Get_Sprite_Name_Btn_Green_OnOff(true),
             e.Get_Sprite_Name_Btn_Green_OnOff(false), e.Get_Sprite_Name_Btn_Orange_OnOff(true), e.Get_Sprite_Name_Btn_Orange_OnOff(false)));
        Assert.Equal(("Btn_Green_On2", "Btn_Gray_Off2", "Icon_Mark_Passive", "Icon_Mark_Skill"),
            (e.Get_String_Btn_Green_OnOff(true), e.Get_String_Btn_Green_OnOff(false), e.Get_Sprite_Name_Rune_Mark(true), e.Get_Sprite_Name_Rune_Mark(false)));
        Assert.Equal(new RgbaColor(181 / 255f, 112 / 255f, 82 / 255f), e.Get_Color_Brown());
        Assert.Equal(new RgbaColor(1f, 164 / 255f, 0f), e.Get_Color_Btn_On());
        Assert.Equal(new RgbaColor(120 / 255f, 77 / 255f, 0f), e.Get_Color_Btn_Off());
        Assert.Equal(new RgbaColor(0f, 219 / 255f, 74 / 255f), e.Get_Color_Green());
    }
}
