namespace Blockfire.Engine.Ui;

/// <summary>
/// Shows a picture made at run time (<see cref="UiImage"/>) stretched to the widget, tinted by
/// <see cref="Color"/>; nothing while it has none.
/// </summary>
public class UiPicture : UiWidget
{
    public UiPicture(string name = "") : base(name) { }

    public UiImage? Image { get; set; }
    public UiColor Color { get; set; } = UiColor.White;
}
