/*
 * Checks the numbers that pop up on a hit: their digits as models, their text, and their size at
 * different distances. Each test resets the world with a manual clock and builds only the objects
 * it needs. Numbers reach the components through SendMessage, by method name, so renaming a
 * handler breaks the link without a compile error.
 */
using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.Tests.Player;

public class HitFeedbackTests
{
    /// <summary>
    /// Digits are stored from the units up, so 1205 becomes 5, 0, 2, 1 and shows four places. Zero
    /// still shows one place, and a number too long for six places is held at 999999.
    /// </summary>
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
        // Each place needs its renderer before the message arrives, because the message sets their
        // visibility and model.
        for (int i = 0; i < Img_Text.Places; i++) text.NumberRender[i] = world.CreateObject("D" + i).AddComponent<ModelRenderer>();
        o.SendMessage("SetDamageText", number);
        Assert.Equal(digits, text.Digits);
        for (int i = 0; i < Img_Text.Places; i++)
        {
            Assert.Equal(i < shown, text.NumberRender[i]!.Visible);
            // Hidden places are given a model too: their digit is 0, so they carry digit_0.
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
        // Both components write to the same label but answer different messages, SetUI and
        // SetDamageText.
        o.AddComponent<DamageText_Script>();
        o.SendMessage("SetDamageText", 314);
        Assert.Equal("314", label.Text);
    }
}

public class DamageNumberSizeTests
{
    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData(2f, 0.35f)]   // next to the eye: held down so it does not fill the view
    [InlineData(10.6f, 1f)]   // at the reference distance (after standing out 0.6 m): as built
    [InlineData(60f, 1.8f)]   // far off: grown, but only so far
    public void A_hit_number_keeps_a_readable_size_on_screen_and_stands_out_of_the_body_it_hit(float distance, float scale)
    {
        var world = World.Reset(new ManualClock());
        var host = new HeadlessHost(world, 0.02f);
        world.CreateObject("Eye").AddComponent<Camera>();
        var templates = new PlayerTemplates(Assets);
        var number = world.Instantiate(templates.HeadNumber, new System.Numerics.Vector3(0f, 0f, distance), System.Numerics.Quaternion.Identity);
        host.Frame();
        // The template's own scale is 1.4, so the three cases expect 0.49, 1.4 and 2.52.
        Assert.Equal(1.4f * scale, number.Transform.LocalScale.X, 2);
        // The camera stays at the origin and the number lies along +Z, so a smaller Z means nearer
        // to the eye.
        Assert.True(number.Transform.Position.Z < distance, "the number stands out toward the eye");
    }
}
