using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.scenes;

/// <summary>
/// The widget shapes every screen builder makes the same way: a shadowed text label, a captioned
/// button at the screens' usual caption size, and a button's click sent as a named message. The
/// screens' own helpers (<see cref="LobbyWidgets"/>, <see cref="ScreenWidgets"/>,
/// <see cref="ScreenChrome"/>, <see cref="BootWidgets"/>) place these and add what is theirs.
/// </summary>
public static class WidgetKit
{
    /// <summary>The button pictures of the screens.</summary>
    public const string Green = "BB_UI_Button_Green2", Gray = "BB_UI_Button_Gray";
    /// <summary>The caption size of the screens' buttons.</summary>
    public const int CaptionScale = 2;

    /// <summary>A shadowed label, not yet placed.</summary>
    public static UiLabel Label(UiWidget parent, string name, string? text, int scale, TextAlign align = TextAlign.Left,
        bool wrap = false, TextVerticalAlign vertical = TextVerticalAlign.Middle, UiColor? colour = null) =>
        parent.Add(new UiLabel(name, text)
        {
            FontScale = scale, Align = align, Wrap = wrap, VerticalAlign = vertical, Shadow = true, Color = colour ?? UiColor.White,
        });

    /// <summary>A captioned button, not yet placed.</summary>
    public static UiButton Button(UiWidget parent, string name, string? sprite, string? caption = null, int scale = CaptionScale)
    {
        var b = parent.Add(new UiButton(name, sprite, caption));
        b.Caption.FontScale = scale;
        return b;
    }

    /// <summary>A click on the button sends <paramref name="handler"/> (with the argument when given) to <paramref name="target"/>.</summary>
    public static UiButton Calls(this UiButton b, SceneObject target, string handler, int? argument = null)
    {
        b.On(UiTrigger.Click, UiHandler.Named(target, handler, argument));
        return b;
    }
}
