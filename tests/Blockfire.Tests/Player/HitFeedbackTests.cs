using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.Tests.Player;

public class HitFeedbackTests
{
    [Theory]
    [InlineData(7, 1, new[] { 7, 0, 0, 0, 0, 0 })]
    [InlineData(1205, 4, new[] { 5, 0, 2, 1, 0, 0 })]
    [InlineData(0, 1, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(1_500_000, 6, new[] { 9, 9, 9, 9, 9, 9 })]
    public void Digit_places_show_the_number_units_first(int number, int shown, int[] digits)
    {
        var world = World.Reset(new ManualClock());
        var o = world.CreateObject("Popup");
        var text = o.AddComponent<Img_Text>();
        text.Sprite_ = DigitModels.Make(Color32.White);
        for (int i = 0; i < Img_Text.Places; i++) text.NumberRender[i] = world.CreateObject("D" + i).AddComponent<ModelRenderer>();
        o.SendMessage("SetDamageText", number);
        Assert.Equal(digits, text.Digits);
        for (int i = 0; i < Img_Text.Places; i++)
        {
            Assert.Equal(i < shown, text.NumberRender[i]!.Visible);
            Assert.Equal("digit_" + digits[i], text.NumberRender[i]!.Model!.Name);
        }
    }

    [Fact]
    public void Text_numbers_show_what_they_are_sent()
    {
        var world = World.Reset(new ManualClock());
        var o = world.CreateObject("Popup");
        var label = o.AddComponent<FloatingText>();
        o.AddComponent<Text_Damage>();
        o.SendMessage("SetUI", 42);
        Assert.Equal("42", label.Text);
        o.AddComponent<DamageText_Script>();
        o.SendMessage("SetDamageText", 314);
        Assert.Equal("314", label.Text);
    }
}
