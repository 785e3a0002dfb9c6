/*
 * Makes the screen object at once but leaves the panel to Fill, which runs when the data tables
 * are loaded because its captions are looked up through BootTexts. The panel's one button sends
 * its message to a component on that same screen object.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>"9_BugUser": the notice shown to a player whose stored play data failed the check, with a way out of the game.</summary>
public static class BugUserScene
{
    public const string Name = SceneNames.BugUser;

    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, null, new Color32(40, 16, 20));
        BootWidgets.WhenTablesLoaded(world, () => Fill(world, screen));
    }

    private static void Fill(World world, SceneObject screen)
    {
        screen.AddComponent<fps60>();
        // Has to sit on the screen object, since Btn_Exit sends OnClick there by name.
        screen.AddComponent<Button_Quit>();
        var ui = UiRoot.For(world);
        var panel = BootWidgets.Panel(ui, "Panel_BugUser", screen, 860, 420);
        BootWidgets.Text(panel, "Title", BootTexts.Text(BootTexts.BugUserTitle, "Play data check"), 30, 820, 3, 0, new UiColor(255, 120, 110));
        BootWidgets.Text(panel, "Body", BootTexts.Text(BootTexts.BugUserText, "Your saved progress did not pass the play data check."), 110, 780, 2, 170);
        BootWidgets.Button(panel, "Btn_Exit", BootTexts.Text(BootTexts.Exit, "EXIT"), screen, nameof(Button_Quit.OnClick), 0, 320, 300, 64);
    }
}
