using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>Tabbed screens (upgrades, the book): the open tab's page shows and its tab sprite is green, the others hidden and white.</summary>
public static class TabPages
{
    public static readonly UiColor On = new(120, 230, 120), Off = UiColor.White;

    public static void Show(UiWidget?[] pages, UiSprite?[] tabs, int open)
    {
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetVisible(i == open);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] is { } s) s.Color = i == open ? On : Off;
    }
}
