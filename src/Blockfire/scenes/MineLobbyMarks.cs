using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// What the lobby's mine button shows of the mine, attached in one call: the red reminder dot
/// (the button's hidden "RedDot_Mine" sprite) while no mining is under way, and while it works a
/// "mining" badge with the gems waiting over the button's top-right corner.
/// </summary>
public static class MineLobbyMarks
{
    public const string RedDotName = "RedDot_Mine";

    public static void Attach(UiWidget mineButton, SceneObject screen)
    {
        screen.AddComponent(new RedOn_Lobby { Ob_RedOn_Mine = mineButton.FindByName(RedDotName) });
        // A badge over the button's top-right corner, like a count of news.
        var working = mineButton.Add(new UiPanel("Mine_Working", "Panel") { Depth = 5 });
        working.Place(1f, 0f, 12, -14, 112, 34, 1f, 0f);
        working.Add(new UiSprite("Mine_Working_Gem", "Icon_gem")).Place(0, 0.5f, 6, 0, 24, 24, 0, 0.5f);
        var label = working.Add(new UiLabel("Label_Mine_Gem") { FontScale = 2, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Shadow = true, Color = new UiColor(153, 255, 0) });
        label.Place(0, 0, 30, 0, 78, 34);
        working.Hide();
        screen.AddComponent(new Mine_Lobby { BTN_MINE_WORKING = working, Label_Mine_Gem = label });
    }
}
