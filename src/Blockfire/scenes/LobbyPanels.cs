/*
 * Builds the lobby's pop-up windows and connects their buttons to methods of Lobby_Script. Each
 * builder makes a modal owned by the lobby's scene object, stores it in the lobby field for that
 * panel, then adds texts and buttons. The lobby can then show, hide and update the panels through
 * those fields, while no state is kept here. Build must therefore run before the lobby uses any of
 * them.
 */
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;
using static Blockfire.scenes.LobbyWidgets;

namespace Blockfire.scenes;

/// <summary>The lobby's pop-up panels, one per panel state of <see cref="Lobby_Script"/>.</summary>
public static class LobbyPanels
{
    /// <summary>Each language's name in its own words, by "Language" value.</summary>
    public static readonly string[] LanguageNames =
        { "English", "한국어", "日本語", "简体中文", "繁體中文", "Français", "Español", "Deutsch", "Português", "Русский" };

    /// <summary>
    /// Creates the whole set in one go, including the information panel, which has its own class.
    /// Only Options and that panel need the world itself.
    /// </summary>
    public static void Build(World world, UiRoot ui, Lobby_Script lobby)
    {
        Options(world, ui, lobby);
        CloudMenu(ui, lobby);
        Review(ui, lobby);
        Exit(ui, lobby);
        Waiting(ui, lobby);
        CloudSave(ui, lobby);
        CloudLoad(ui, lobby);
        LobbyInformationPanel.Build(world, ui, lobby);
    }

    /// <summary>
    /// Builds the settings window: two sound switches, the language grid, and a lower block of
    /// links and the version text. The switches and language marks are handed to the lobby, which
    /// needs them to show the current choice.
    /// </summary>
    private static void Options(World world, UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_OPTION", 760, 560, lobby.SceneObject);
        lobby.UI_OPTION = screen;
        Label(box, "Title", T(LobbyText.Options), 0, 16, 760, 40, 2, TextAlign.Center);
        Label(box, "MusicCaption", T(LobbyText.Music), 60, 68, 380, 44, 2);
        (lobby.SPRITE_BGM, lobby.LABEL_BGM) = Switch(box, "SPRITE_BGM", 600, 68, lobby.BTN_BGM);
        Label(box, "EffectCaption", T(LobbyText.SoundEffects), 60, 120, 380, 44, 2);
        (lobby.SPRITE_EFFECT, lobby.LABEL_EFFECT) = Switch(box, "SPRITE_EFFECT", 600, 120, lobby.BTN_EFFECT);
        Label(box, "LanguageCaption", T(LobbyText.Language), 40, 180, 680, 32, 2);
        var marks = new UiSprite?[LanguageNames.Length];
        for (int i = 0; i < LanguageNames.Length; i++)
        {
            // A for loop has one variable shared by every lambda made in it. Without this copy
            // each button would pass the final value, 10, instead of its own language number.
            int n = i;
            // Five buttons stand in a row, 138 pixels apart, and rows are 60 apart. Number 7 gets
            // column 2 and row 1, so x = 40 + 276 = 316 and y = 218 + 60 = 278. A third row would
            // run into the buttons at y 354.
            var b = Button(box, "Btn_Language_" + i, LanguageNames[i], Gray, 40 + i % 5 * 138, 218 + i / 5 * 60, 130, 50, () => lobby.BTN_LANGUAGE(n), 1);
            // The mark under the name: green for the language in use, grey for the others.
            var mark = b.Add(new UiSprite(b.Name + ".mark", "White") { Depth = 3 });
            // The mark is anchored to the button's lower edge: 4 pixels high, 8 above the bottom,
            // and 118 wide, which leaves 6 pixels on either side of the 130 pixel button.
            mark.Place(0, 1, 6, -8, 118, 4, 0, 1);
            marks[i] = mark;
        }
        // Element i belongs to language value i, the same order as LanguageNames, so a new
        // language must be added at the matching place.
        lobby.Sprite_Language_Back_Ob = marks;
        // The button is built in any case but shown only when the save scene is registered in this
        // world, so it cannot lead to a scene that does not exist.
        Button(box, "Btn_Saves", T(LobbyText.Saves), Gray, 40, 354, 220, 50, lobby.tosaves, 1).SetVisible(world.Scenes.Contains(Lobby_Script.SaveRestoreScene));
        Button(box, "Btn_Video", T(LobbyText.Video), Gray, 270, 354, 220, 50, lobby.toyoutube, 1);
        // The address is read inside the lambda, at the moment of the press, so a value that
        // arrives after the panel is built is still used. If the data object is missing, null is
        // passed on.
        var naver = Button(box, "BTN_NAVER", "카페", Gray, 500, 354, 220, 50, () => services.Links.Open(world, data.Global_GameData.instance?.URL_SUPPORT_KO), 1);
        lobby.BTN_NAVER = naver;
        Button(box, "Btn_Settings", SettingsText.Get(SettingsText.Settings), Green, 500, 414, 220, 50, () => Settings_Script.Open(world, SceneNames.Lobby), 1);
        // Unlike the address above, the version is read once, while the panel is built. With no
        // data object the label shows the name alone.
        Label(box, "Version", "Blockfire " + (data.Global_GameData.instance?.Version_by_Device ?? ""), 40, 424, 400, 24, 1).Color = new UiColor(150, 160, 180);
        Button(box, "Btn_Close", T(LobbyText.Close), Green, 270, 476, 220, 56, lobby.tox, 2);
    }

    /// <summary>
    /// Makes a button whose picture and caption show a setting. It returns both parts, which the
    /// caller stores in the lobby's fields; the on picture and empty caption are only the starting
    /// look, not the saved setting.
    /// </summary>
    private static (UiSprite, UiLabel) Switch(UiWidget box, string name, float x, float y, Action flip)
    {
        var b = Button(box, name + "_Btn", "", "BTN_ON", x, y, 100, 44, flip, 1);
        return (b.Background, b.Caption);
    }

    /// <summary>
    /// The cloud window leads to saving, loading, leaderboards, achievements and sign-in. Its
    /// buttons only call the lobby, so what happens when a service is not available is decided
    /// there.
    /// </summary>
    private static void CloudMenu(UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_GPC", 560, 460, lobby.SceneObject);
        lobby.UI_GPC = screen;
        Label(box, "Title", T(LobbyText.CloudSave), 0, 16, 560, 40, 2, TextAlign.Center);
        Button(box, "Btn_S_Save", T(LobbyText.SaveToCloud), Green, 60, 76, 440, 60, lobby.to_s_save, 2);
        Button(box, "Btn_S_Load", T(LobbyText.LoadFromCloud), Gray, 60, 146, 440, 60, lobby.to_s_load, 2);
        Button(box, "Btn_Rank", T(LobbyText.Leaderboards), Gray, 60, 226, 215, 50, lobby.torank, 1);
        Button(box, "Btn_Achieve", T(LobbyText.Achievements), Gray, 285, 226, 215, 50, lobby.toachieve, 1);
        Button(box, "Btn_Login", T(LobbyText.SignIn), Orange, 60, 286, 440, 44, lobby.tologin, 1);
        Button(box, "Btn_Close", T(LobbyText.Close), Gray, 170, 380, 220, 56, lobby.tox, 2);
    }

    /// <summary>
    /// Later calls tox_review, not the tox used by the other panels' closing buttons, so the lobby
    /// can treat putting off a review separately from closing a window.
    /// </summary>
    private static void Review(UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_REVIEW", 620, 300, lobby.SceneObject);
        lobby.UI_REVIEW = screen;
        Label(box, "Text", T(LobbyText.ReviewAsk), 40, 40, 540, 110, 2, TextAlign.Center, wrap: true);
        Button(box, "Btn_Review", T(LobbyText.WriteReview), Green, 40, 200, 260, 64, lobby.toreview, 2);
        Button(box, "Btn_Later", T(LobbyText.Later), Gray, 320, 200, 260, 64, lobby.tox_review, 2);
    }

    /// <summary>
    /// The accent colours are turned round on purpose of emphasis: quitting is orange and staying
    /// is green, as in CloudLoad, where loading is orange and cancelling green.
    /// </summary>
    private static void Exit(UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_EXIT", 560, 260, lobby.SceneObject);
        lobby.UI_EXIT = screen;
        Label(box, "Text", T(LobbyText.QuitAsk), 0, 40, 560, 80, 3, TextAlign.Center);
        Button(box, "Btn_Quit", T(LobbyText.Quit), Orange, 40, 160, 230, 64, lobby.toexit, 2);
        Button(box, "Btn_Cancel", T(LobbyText.Cancel), Green, 290, 160, 230, 64, lobby.tox, 2);
    }

    /// <summary>
    /// The waiting window has no button of its own, so the code that shows it through UI_Loading
    /// must also hide it when the work ends or fails.
    /// </summary>
    private static void Waiting(UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_Loading", 460, 140, lobby.SceneObject);
        lobby.UI_Loading = screen;
        Label(box, "Text", T(LobbyText.PleaseWait), 0, 0, 460, 140, 2, TextAlign.Center);
    }

    /// <summary>
    /// Saving has two layers in one modal: the question, and above it a warning that needs a second
    /// confirmation. Both cancel buttons call the same tox.
    /// </summary>
    private static void CloudSave(UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_R_SAVE", 640, 360, lobby.SceneObject);
        lobby.UI_R_SAVE = screen;
        Label(box, "Title", T(LobbyText.SaveToCloud), 0, 16, 640, 40, 2, TextAlign.Center);
        Label(box, "Text", T(LobbyText.SaveAsk), 40, 70, 560, 90, 2, TextAlign.Center, wrap: true);
        Button(box, "Btn_Save", T(LobbyText.Save), Green, 60, 260, 240, 64, lobby.tosave, 2);
        Button(box, "Btn_Cancel", T(LobbyText.Cancel), Gray, 340, 260, 240, 64, lobby.tox, 2);
        // The warning covers the whole box, lies above its widgets and blocks the pointer, so the
        // Save button beneath cannot be pressed through it. Its buttons stand exactly where the
        // first pair stood.
        var confirm = box.Add(new UiPanel("UI_R_SAVE_CONFIRM", "Panel") { Depth = 5, BlocksPointer = true, StretchMargin = 0 });
        Label(confirm, "Warning", T(LobbyText.FreshRecordWarning), 30, 20, 580, 200, 2, TextAlign.Center, wrap: true).Color = new UiColor(255, 205, 117);
        Button(confirm, "Btn_Confirm", T(LobbyText.YesSaveIt), Orange, 60, 260, 240, 64, lobby.toconfirm_cloud, 2);
        Button(confirm, "Btn_Cancel", T(LobbyText.Cancel), Green, 340, 260, 240, 64, lobby.tox, 2);
        // The warning starts hidden, so opening the modal shows the plain question first. The
        // lobby gets its own reference to bring the warning up.
        confirm.Hide();
        lobby.UI_R_SAVE_CONFIRM = confirm;
    }

    /// <summary>
    /// Builds the question asked before a cloud copy is loaded, with a box for describing that
    /// copy.
    /// </summary>
    private static void CloudLoad(UiRoot ui, Lobby_Script lobby)
    {
        var (screen, box) = Modal(ui, "UI_R_LOAD", 640, 400, lobby.SceneObject);
        lobby.UI_R_LOAD = screen;
        Label(box, "Title", T(LobbyText.LoadFromCloud), 0, 16, 640, 40, 2, TextAlign.Center);
        Label(box, "Text", T(LobbyText.LoadAsk), 40, 64, 560, 80, 2, TextAlign.Center, wrap: true);
        var copy = Well(box, "CloudCopyBox", 100, 156, 440, 110);
        // The text starts empty and is written through the lobby's field. It wraps inside the 440
        // by 110 well with equal margins: 16 + 408 + 16 across and 6 + 98 + 6 down.
        lobby.Label_CloudCopy = Label(copy, "Label_CloudCopy", "", 16, 6, 408, 98, 1, TextAlign.Center, wrap: true);
        Button(box, "Btn_Load", T(LobbyText.Load), Orange, 60, 300, 240, 64, lobby.toload, 2);
        Button(box, "Btn_Cancel", T(LobbyText.Cancel), Green, 340, 300, 240, 64, lobby.tox, 2);
    }
}
