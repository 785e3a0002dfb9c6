using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.scenes;

/// <summary>The few widget shapes the start-up screens share: a framed panel, a text block and a button sending a named message.</summary>
internal static class BootWidgets
{
    /// <summary>
    /// Builds the screen's texts once the tables are loaded: now when they are, else right after the
    /// managers made for this scene have started (a screen started straight from the command line).
    /// </summary>
    public static void WhenTablesLoaded(World world, Action build)
    {
        if (Blockfire.data.DataTableManager.Instance is { Loaded: true })
        {
            build();
            return;
        }
        world.CreateObject("BuildWhenReady").AddComponent(new WhenManagersReady { Then = build });
    }

    public static UiPanel Panel(UiWidget parent, string name, SceneObject owner, float width, float height, float anchorY = 0.5f)
    {
        var panel = parent.Add(new UiPanel(name, "Panel") { Owner = owner });
        panel.Place(0.5f, anchorY, 0, 0, width, height, 0.5f, 0.5f);
        return panel;
    }

    public static UiLabel Text(UiWidget parent, string name, string text, float y, float width, int scale = 1, float height = 0,
        UiColor? colour = null)
    {
        var label = WidgetKit.Label(parent, name, text, scale, TextAlign.Center, wrap: true, TextVerticalAlign.Top, colour);
        label.Place(0.5f, 0, 0, y, width, height > 0 ? height : 16 * scale + 8, 0.5f, 0);
        return label;
    }

    /// <summary>A button that sends <paramref name="method"/> (with an argument when given) to <paramref name="target"/>.</summary>
    public static UiButton Button(UiWidget parent, string name, string caption, SceneObject target, string method,
        float x, float y, float width = 260, float height = 56, bool green = false, int? argument = null, float anchorX = 0.5f)
    {
        var b = WidgetKit.Button(parent, name, green ? WidgetKit.Green : WidgetKit.Gray, caption);
        b.Place(anchorX, 0, x, y, width, height, 0.5f, 0);
        return b.Calls(target, method, argument);
    }

    /// <summary>
    /// The promotion panel of the start-up screens: a heading, the picture (itself a button to the
    /// store page), a store button and a close button, sending their messages to <paramref name="target"/>.
    /// </summary>
    public static UiPicture PromotionPanel(UiWidget ui, SceneObject owner, SceneObject target, string open, string close)
    {
        var panel = Panel(ui, "Panel_Promotion", owner, 760, 560);
        panel.BlocksPointer = true;
        Text(panel, "Heading", lobby.BootTexts.Text(lobby.BootTexts.PromoTitle, "Try our other game!"), 20, 720, 2);
        var picture = panel.Add(new UiPicture("Picture"));
        picture.Place(0.5f, 0, 0, 76, 640, 360, 0.5f, 0);
        var pictureButton = panel.Add(new UiButton("Btn_Picture", null));
        pictureButton.Place(0.5f, 0, 0, 76, 640, 360, 0.5f, 0);
        pictureButton.Calls(target, open);
        Button(panel, "Btn_Store", lobby.BootTexts.Text(lobby.BootTexts.PromoOpen, "OPEN STORE PAGE"), target, open, -150, 470, 400, 64, green: true);
        Button(panel, "Btn_Close", lobby.BootTexts.Text(lobby.BootTexts.Close, "CLOSE"), target, close, 230, 470, 220, 64);
        return picture;
    }
}
