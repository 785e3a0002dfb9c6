namespace Blockfire.Engine.Ui;

/// <summary>
/// A container shown and hidden with all its children, with an optional nine-slice background.
/// A pop-up panel that <see cref="BlocksPointer"/> keeps clicks from reaching what lies behind.
/// </summary>
public class UiPanel : UiWidget
{
    public UiPanel(string name = "", string? backgroundSprite = null) : base(name)
    {
        if (backgroundSprite != null)
            Background = Add(new UiSprite(name + ".bg", backgroundSprite) { Sliced = true, StretchMargin = 0, Depth = int.MinValue });
    }

    public UiSprite? Background { get; }

    public bool BlocksPointer
    {
        get => Interactive;
        set => Interactive = value;
    }
}
