using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>The lobby's building blocks: captioned buttons, text labels, red dots and pop-up panels over a dimmed screen.</summary>
public static class LobbyWidgets
{
    public const string Green = WidgetKit.Green, Gray = WidgetKit.Gray, Orange = "Btn_Orange_On";
    /// <summary>The icon at the left of an icon button, in virtual pixels.</summary>
    public const float IconSize = 36;

    public static UiButton Button(UiWidget parent, string name, string caption, string sprite, float x, float y, float w, float h,
        Action onClick, int fontScale = 2, string? icon = null)
    {
        var b = WidgetKit.Button(parent, name, sprite, caption, fontScale);
        b.Place(0, 0, x, y, w, h);
        if (icon != null)
        {
            b.Add(new UiSprite(name + ".icon", icon)).Place(0, 0.5f, 8, 0, IconSize, IconSize, 0, 0.5f);
            b.Caption.StretchMargin = null;
            b.Caption.Place(0, 0, IconSize + 10, 0, w - IconSize - 14, h);
        }
        b.OnClick(_ => onClick());
        return b;
    }

    public static UiLabel Label(UiWidget parent, string name, string? text, float x, float y, float w, float h, int scale = 1,
        TextAlign align = TextAlign.Left, bool wrap = false)
    {
        var l = WidgetKit.Label(parent, name, text, scale, align, wrap);
        l.Place(0, 0, x, y, w, h);
        return l;
    }

    /// <summary>A hidden red dot at the top-right corner of a button.</summary>
    public static UiSprite RedDot(UiWidget button, string name)
    {
        var dot = button.Add(new UiSprite(name, "RedDot") { Depth = 5 });
        dot.Place(1, 0, 6, -6, 20, 20, 1, 0);
        dot.Hide();
        return dot;
    }

    /// <summary>A pop-up: the whole screen dimmed and a framed box in the middle, gone with its owner's scene; returns both.</summary>
    public static (UiPanel Screen, UiPanel Box) Modal(UiWidget root, string name, float w, float h, SceneObject owner)
    {
        var screen = root.Add(new UiPanel(name) { Depth = 30, BlocksPointer = true, StretchMargin = 0, Owner = owner });
        screen.Add(new UiSprite(name + ".dim", "White") { StretchMargin = 0, Color = new UiColor(10, 12, 24, 170) });
        var box = screen.Add(new UiPanel(name + ".box", "Panel"));
        box.Place(0.5f, 0.5f, 0, 0, w, h, 0.5f, 0.5f);
        // Shown by the lobby's panel state only.
        screen.Hide();
        return (screen, box);
    }

    public static string T(int id) => LobbyText.Get(id);

    /// <summary>A darker well inside a panel for a block of rows.</summary>
    public static UiPanel Well(UiWidget parent, string name, float x, float y, float w, float h)
    {
        var well = parent.Add(new UiPanel(name));
        well.Place(0, 0, x, y, w, h);
        well.Add(new UiSprite(name + ".bg", "White") { StretchMargin = 0, Color = new UiColor(16, 20, 36, 190), Depth = int.MinValue });
        return well;
    }
}

/// <summary>The area over the character: a drag turns it, a click makes it wave, a double click spins it. Not a focus stop.</summary>
public sealed class ViewDragArea : UiButton
{
    public ViewDragArea(string name) : base(name, null) { }

    public override bool Selectable => false;
}
