/*
 * Builds a bar from two stretched child sprites and copies Value into the fill at each layout
 * pass, so a changed Value shows only after the next UiRoot.Layout.
 */
namespace Blockfire.Engine.Ui;

/// <summary>A bar filled to <see cref="Value"/> (0 to 1) over its background, by any fill mode.</summary>
public class UiProgressBar : UiWidget
{
    public UiProgressBar(string name = "", string backgroundSprite = "Bar_Back", string fillSprite = "Bar_Fill") : base(name)
    {
        Background = Add(new UiSprite(name + ".bg", backgroundSprite) { Sliced = true, StretchMargin = 0 });
        Foreground = Add(new UiSprite(name + ".fill", fillSprite) { Fill = SpriteFill.Horizontal, StretchMargin = 2 });
    }

    public UiSprite Background { get; }
    public UiSprite Foreground { get; }
    public float Value { get; set; }

    public SpriteFill Fill
    {
        get => Foreground.Fill;
        set => Foreground.Fill = value;
    }

    /// <summary>
    /// NaN is replaced first because Math.Clamp would return it unchanged; 1.7 fills to 1 and -0.2
    /// to 0.
    /// </summary>
    protected internal override void BeforeLayoutChildren() =>
        Foreground.FillAmount = Math.Clamp(float.IsNaN(Value) ? 0 : Value, 0f, 1f);
}
