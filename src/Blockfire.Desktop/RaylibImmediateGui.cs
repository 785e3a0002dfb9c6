/*
 * Draws each control and reads the mouse in the same call, keeping no state between frames, so a
 * button exists only in frames where it is called.
 */
using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;

namespace Blockfire.Desktop;

/// <summary>Immediate-mode buttons in window pixels: plain boxes that answer a left click.</summary>
internal sealed class RaylibImmediateGui : IImmediateGui
{
    public float ScreenWidth => Raylib.GetScreenWidth();
    public float ScreenHeight => Raylib.GetScreenHeight();

    public bool Button(float x, float y, float width, float height, string text)
    {
        var rect = new Rectangle(x, y, width, height);
        bool over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), rect);
        Raylib.DrawRectangleRec(rect, over ? new Color(90, 90, 110, 230) : new Color(50, 50, 64, 220));
        Raylib.DrawRectangleLinesEx(rect, 2, new Color(200, 200, 220, 255));
        Label(x, y, width, height, text);
        // True only in the frame the left button comes up over the box; where it was pressed is
        // not considered.
        return over && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    public void Label(float x, float y, float width, float height, string text)
    {
        const int size = 20;
        // Text 80 wide in a box 200 wide starts 60 in; wider text gets a negative offset and
        // overhangs both sides equally.
        int w = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (int)(x + (width - w) / 2f), (int)(y + (height - size) / 2f), size, Color.White);
    }
}
