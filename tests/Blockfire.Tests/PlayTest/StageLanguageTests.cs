using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.player;
using Blockfire.stage;
using Blockfire.playtest;

namespace Blockfire.Tests.PlayTest;

/// <summary>
/// The stage scene started in each of the ten languages: the HUD, the pause panel with its
/// controls list, the result screen and the pop-ups read the chosen language's column of the
/// interface table, word for word.
/// </summary>
public sealed class StageLanguageTests
{
    /// <summary>Widgets of the stage scene and the text each shows.</summary>
    private static readonly (string widget, int text)[] Shown =
    {
        ("Hp_Tag", StageText.Hp), ("Shield_Tag", StageText.Shield), ("Btn_Skill_1", StageText.Dash),
        ("Btn_Skill_2", StageText.Bomb), ("Btn_Skill_3", StageText.Kick), ("JumpTag", StageText.Jump),
        ("Btn_Scope", StageText.Scope), ("Btn_Auto", StageText.Auto), ("BTN_FIRE_AUTO", StageText.AutoFire),
        ("PauseTitle", StageText.Pause), ("Row_GRAPHICS", StageText.Graphics), ("Btn_Graphic_1", StageText.Mid),
        ("Row_MUSIC", StageText.Music), ("Row_CAMERA VIEW", StageText.CameraView), ("Row_AUTO FIRE", StageText.AutoFire),
        ("Row_AIM SENSITIVITY", StageText.AimSensitivity), ("Btn_RESUME", StageText.Resume), ("Btn_LEAVE", StageText.Leave),
        ("Btn_RANKING", StageText.Ranking), ("ControlsTitle", StageText.Controls), ("ControlsAction_0", StageText.FirstAction),
        ("ControlsKeys_0", StageText.FirstKeys), ("UI_CLEAR_Title", StageText.StageClear), ("UI_OVER_Title", StageText.GameOver),
        ("KillTag", StageText.Kills), ("NewScore_Ob", StageText.NewRecord), ("BTN_REWARD3X", StageText.Reward3x),
        ("BTN_REWARD3X_END", StageText.Reward3xDone), ("Btn_Next", StageText.NextStage), ("Btn_Restart", StageText.Restart),
        ("Btn_Lobby", StageText.Lobby), ("Btn_Equipment", StageText.Equipment),
    };

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void Every_language_shows_its_own_words_on_the_hud_pause_panel_result_screen_and_pop_ups(int language)
    {
        using var s = ScenePlay.Load("Stage_Meadow", ScenePlay.RunChoice(Game_Script.MODE_STAGE, stage: 1).Append((PrefKeys.Language, language)).ToArray());
        s.Step(0.5f);
        var table = DataTableManager.Instance!.refLanguage;
        string Expected(int id) => table[id].InLanguage(language);
        var ui = UiRoot.For(s.World);
        var wrong = new List<string>();
        foreach (var (widget, text) in Shown)
        {
            var shown = ui.FindByName(widget) switch
            {
                UiButton b => b.Caption.Text,
                UiLabel l => l.Text,
                var other => other == null ? "(missing)" : "(not text)",
            };
            if (shown != Expected(text) || string.IsNullOrWhiteSpace(shown)) wrong.Add($"{widget}: \"{shown}\", the table says \"{Expected(text)}\"");
        }

        // The camera view says what it is, after its number.
        var cam = (UiLabel)ui.FindByName("Label_Pause_Cam")!;
        if (!cam.Text!.EndsWith(Expected(StageText.CameraViewNames + Blockfire.platform.Prefs.GetInt(PrefKeys.CAMVIEW)), StringComparison.Ordinal))
            wrong.Add($"Label_Pause_Cam: \"{cam.Text}\"");

        var fx = EffectManager_Ingame.instance!;
        fx.POPUP_HEADSHOT();
        s.Frame();
        var headShot = fx.CurrentPopup!.GetComponent<PopupLabel>()!.Line1!.Text;
        if (headShot != Expected(StageText.HeadShot)) wrong.Add($"head shot pop-up: \"{headShot}\"");
        fx.POPUP_CLEAR();
        s.Frame();
        var clear = fx.CurrentPopup!.GetComponent<PopupLabel>()!.Line1!.Text;
        if (clear != Expected(StageText.Clear)) wrong.Add($"clear pop-up: \"{clear}\"");

        Assert.True(wrong.Count == 0, $"language {language}:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Each_language_has_its_own_words_where_english_would_otherwise_show()
    {
        using var w = new Blockfire.Tests.Tables.TableWorld();
        // Texts that are the same word in English and another language ("AUTO", "PAUSE", key names) are fine;
        // a row whose every language repeats the English is a text nobody translated.
        var untranslated = StageText.All
            .Where(id => id is < StageText.FirstKeys or >= StageText.FirstKeys + StageText.ControlCount)
            .Where(id => Enumerable.Range(1, 9).All(l => w.Tables.refLanguage[id].InLanguage(l) == w.Tables.refLanguage[id].InLanguage(0)))
            .ToList();
        Assert.Empty(untranslated);
    }
}
