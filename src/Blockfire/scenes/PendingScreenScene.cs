using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>
/// A lobby-side screen that is not built yet: its title and a way back, so every button that
/// leads there already works. The lobby's stand-in lists every screen and the way to play.
/// </summary>
public static class PendingScreenScene
{
    public static Action<World> For(string scene, string title) => world => Build(world, scene, title);

    public static void Build(World world, string scene, string title)
    {
        bool isLobby = scene == SceneNames.Lobby;
        var screen = ScreenBasics.Make(world, isLobby ? null : SceneNames.Lobby);
        // Owned by the screen, so the stand-in leaves with its scene.
        var ui = UiRoot.For(world).Add(new UiPanel("PendingScreenRoot") { Owner = screen, StretchMargin = 0 });
        CurrencyHeaderBuilder.Build(ui, screen);
        var panel = ui.Add(new UiPanel("PendingScreen", "Panel"));
        panel.Place(0.5f, 0.5f, 0, 0, 720, 520, 0.5f, 0.5f);
        panel.Add(new UiLabel("Title", title) { FontScale = 4, Align = TextAlign.Center, Shadow = true }).Place(0, 0, 0, 24, 720, 64);
        if (!isLobby)
        {
            panel.Add(new UiLabel("Soon", "COMING SOON") { FontScale = 2, Align = TextAlign.Center, Shadow = true }).Place(0, 0, 0, 200, 720, 40);
            Button(world, panel, "Btn_Back", "BACK", SceneNames.Lobby, 0);
            panel.FindByName("Btn_Back")!.Place(0.5f, 1, 0, -40, 310, 64, 0.5f, 1);
            return;
        }
        int i = 0;
        Button(world, panel, "Btn_Play", "PLAY", SceneNames.Select, i++);
        foreach (var (name, caption) in SceneNames.Screens)
            if (name != SceneNames.Lobby && name != SceneNames.Select) Button(world, panel, "Btn_" + name, caption, name, i++);
    }

    private static void Button(World world, UiWidget panel, string name, string caption, string next, int index)
    {
        var target = world.CreateObject(name);
        // The shop and upgrade screens open on their first tab.
        Component opener = next switch
        {
            SceneNames.Shop => new Button_ToShop(),
            SceneNames.Upgrade => new Button_ToUpgrade(),
            _ => new Button_ToScene { NEXTSCENE = next },
        };
        target.AddComponent(opener);
        var b = panel.Add(new UiButton(name, index == 0 ? "BB_UI_Button_Green2" : "BB_UI_Button_Gray", caption));
        b.Place(0, 0, 40 + index % 2 * 330, 110 + index / 2 * 84, 310, 64);
        b.Caption.FontScale = 2;
        b.On(UiTrigger.Click, UiHandler.Named(target, "OnClick"));
        if (next != SceneNames.Mine) return;
        // The mine's button carries the mine's marks: the red reminder dot and the gems waiting.
        b.Add(new UiSprite(MineLobbyMarks.RedDotName, "White") { Color = new UiColor(230, 50, 50) }).Place(1, 0, -6, 6, 18, 18, 1, 0);
        b.FindByName(MineLobbyMarks.RedDotName)!.Hide();
        MineLobbyMarks.Attach(b, target);
    }
}
