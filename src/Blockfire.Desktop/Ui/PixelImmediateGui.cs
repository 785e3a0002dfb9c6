using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// The immediate-mode pass drawn with the game's own look: buttons on the grey button sprite,
/// text in the pixel font (every language), and full-window pictures from the sprite atlas.
/// Positions are window pixels. A button answers true in the frame its click is released over it.
/// </summary>
public sealed class PixelImmediateGui : IImmediateGui
{
    private readonly UiRenderer _renderer;

    public PixelImmediateGui(UiRenderer renderer) => _renderer = renderer;

    public float ScreenWidth => Raylib.GetScreenWidth();
    public float ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>Text scale that keeps the pixel font readable on large windows.</summary>
    private int TextScale => Math.Max(1, (int)(UiViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale));

    public bool Button(float x, float y, float width, float height, string text)
    {
        var rect = new Rectangle(x, y, width, height);
        bool over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), rect);
        bool down = over && Raylib.IsMouseButtonDown(MouseButton.Left);
        var tint = down ? new UiColor(180, 180, 180) : over ? new UiColor(255, 240, 190) : UiColor.White;
        _renderer.DrawSpriteInWindow("BB_UI_Button_Gray", x, y, width, height, tint, sliced: true);
        _renderer.DrawTextInWindow(text, x, y, width, height, TextScale, UiColor.White, centre: true);
        return over && Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    public void Label(float x, float y, float width, float height, string text) =>
        _renderer.DrawTextInWindow(text, x, y, width, height, TextScale, UiColor.White, centre: true);

    public void Picture(float x, float y, float width, float height, string spriteName) =>
        _renderer.DrawSpriteInWindow(spriteName, x, y, width, height, UiColor.White);
}
