/*
 * Build lays out the backup panel and a hidden yes/no panel, and hands the list, the question
 * label and the confirmation to a SaveRestore_Screen on the screen object. The two answers call
 * that component directly, while the back button goes by method name through a Button_ToScene on
 * an object of its own. It all happens in one pass with no wait for the tables, and the captions
 * pass an English text along with their text id.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using Blockfire.services.saves;

using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>The save-restore screen: the backup list, its confirmation, and the way back to the lobby.</summary>
public static class SaveRestoreScene
{
    public static void Build(World world)
    {
        var screen = ScreenBasics.Make(world, SceneNames.Lobby);
        var ui = UiRoot.For(world);
        // Added before the widgets so the answer buttons can capture it; List, ConfirmText and
        // Confirm are filled in further down.
        var restore = screen.AddComponent<SaveRestore_Screen>();

        var panel = ui.Add(new UiPanel("SaveRestore", "Panel") { Owner = screen });
        panel.Place(0.5f, 0.5f, 0, 0, 1140, 560, 0.5f, 0.5f);
        panel.Add(new UiLabel("Title", SaveNoticePanel.Text(SaveRestore_Screen.TextTitle, "Restore a save"))
            { FontScale = 4, Align = TextAlign.Center, Shadow = true }).Place(0, 0, 0, 24, 1140, 64);
        restore.List = panel.Add(new UiPanel("BackupList") { Owner = screen });
        restore.List.Place(0, 0, 40, 120, 1060, 320);

        var back = world.CreateObject("Btn_Back");
        back.AddComponent(new Button_ToScene { NEXTSCENE = SceneNames.Lobby });
        var backButton = panel.Add(new UiButton("Btn_Back", "BB_UI_Button_Gray", SaveNoticePanel.Text(StageText.Back, "Back")));
        backButton.Place(0.5f, 1, 0, -32, 310, 64, 0.5f, 1);
        backButton.Caption.FontScale = 2;
        backButton.On(UiTrigger.Click, UiHandler.Named(back, nameof(Button_ToScene.OnClick)));

        // BlocksPointer keeps clicks from the list beneath while the question is open.
        var confirm = ui.Add(new UiPanel("SaveRestoreConfirm", "Panel") { Owner = screen, Depth = 60, BlocksPointer = true });
        confirm.Place(0.5f, 0.5f, 0, 0, 760, 260, 0.5f, 0.5f);
        restore.ConfirmText = confirm.Add(new UiLabel("ConfirmText") { FontScale = 2, Wrap = true, Align = TextAlign.Center, Shadow = true });
        restore.ConfirmText.Place(0, 0, 30, 30, 700, 120);
        var yes = confirm.Add(new UiButton("Btn_Yes", "BB_UI_Button_Green2", SaveNoticePanel.Text(SaveRestore_Screen.TextYes, "Yes")));
        yes.Place(0.5f, 1, -130, -24, 220, 60, 0.5f, 1);
        yes.Caption.FontScale = 2;
        yes.OnClick(_ => restore.toyes());
        var no = confirm.Add(new UiButton("Btn_No", "BB_UI_Button_Gray", SaveNoticePanel.Text(SaveRestore_Screen.TextNo, "No")));
        no.Place(0.5f, 1, 130, -24, 220, 60, 0.5f, 1);
        no.Caption.FontScale = 2;
        no.OnClick(_ => restore.tono());
        // Starts hidden, as its label has no text yet.
        confirm.SetVisible(false);
        restore.Confirm = confirm;
    }
}
