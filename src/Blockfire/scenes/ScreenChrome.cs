using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>The title at the top left and the back button at the bottom left that the upgrade, mine, book and reward-log screens share.</summary>
public static class ScreenChrome
{
    public static UiLabel Title(UiWidget root, SceneObject screen, int textId)
    {
        var title = root.Add(new UiLabel("Title") { FontScale = 3, Shadow = true, Color = new UiColor(255, 230, 150) });
        title.Place(0, 0, 32, 18, 640, 48);
        return ScreenTexts.Of(screen).Add(title, textId);
    }

    /// <summary>A button that opens <paramref name="scene"/> (the lobby, by default).</summary>
    public static UiButton Back(World world, UiWidget root, SceneObject screen, string scene = SceneNames.Lobby)
    {
        var target = world.CreateObject("Btn_Back");
        target.AddComponent(new Button_ToScene { NEXTSCENE = scene });
        var b = WidgetKit.Button(root, "Btn_Back", WidgetKit.Gray);
        ScreenTexts.Of(screen).Add(b.Caption, UpgradeTexts.Back);
        b.Place(0, 1, 24, -20, 200, 60, 0, 1);
        return b.Calls(target, nameof(Button_ToScene.OnClick));
    }

    /// <summary>A button captioned with text <paramref name="textId"/> that sends <paramref name="method"/>(<paramref name="arg"/>) to <paramref name="target"/>.</summary>
    public static UiButton Button(UiWidget parent, SceneObject screen, string name, string? sprite, int textId, SceneObject target, string method, int? arg = null)
    {
        var b = WidgetKit.Button(parent, name, sprite);
        if (textId > 0) ScreenTexts.Of(screen).Add(b.Caption, textId);
        return b.Calls(target, method, arg);
    }
}
