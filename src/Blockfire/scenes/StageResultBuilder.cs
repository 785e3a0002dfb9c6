using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The end of a run: the clear and over banners, and the result panel with its thirteen
/// result entries, the stage or kill or score line, the new-record mark, the ×3 offer with its
/// done twin, and the next, restart, lobby and equipment buttons.
/// </summary>
public static class StageResultBuilder
{
    private static readonly (string icon, string name)[] Fixed = { ("star_full", "EXP"), ("Icon_gold", "GOLD"), ("Icon_gem", "GEM") };

    /// <summary>Wide enough for "NÄCHSTES LEVEL" or "다음 스테이지" at full size.</summary>
    private const float ButtonWidth = 260, ButtonStep = 280;

    public static void Build(UiWidget root, SceneObject owner, Game_Script g)
    {
        g.UI_CLEAR = Banner(root, owner, "UI_CLEAR", StageText.Get(StageText.StageClear), new UiColor(120, 255, 120));
        g.UI_OVER = Banner(root, owner, "UI_OVER", StageText.Get(StageText.GameOver), new UiColor(255, 110, 100));

        var items = root.Add(new UiPanel("UI_ITEM", "Panel") { Owner = owner, Depth = 41, BlocksPointer = true });
        items.Place(0.5f, 0.5f, 0, 40, 1200, 420, 0.5f, 0.5f);
        g.UI_ITEM = items;

        g.UI_RESULT_GAMEOVER = items.Add(new UiPanel("UI_RESULT_GAMEOVER"));
        g.UI_RESULT_GAMEOVER.Place(0.5f, 0, 0, 20, 600, 40, 0.5f, 0);
        g.Stage_END_Label = g.UI_RESULT_GAMEOVER.Add(new UiLabel("Stage_END_Label") { FontScale = 2, Align = TextAlign.Center, Shadow = true, StretchMargin = 0 });
        g.UI_RESULT_FINISH = items.Add(new UiPanel("UI_RESULT_FINISH"));
        g.UI_RESULT_FINISH.Place(0.5f, 0, 0, 20, 600, 40, 0.5f, 0);
        g.OB_Result_Killmon = g.UI_RESULT_FINISH.Add(new UiPanel("OB_Result_Killmon") { StretchMargin = 0 });
        g.Label_Result_Killmon = TaggedNumber(g.OB_Result_Killmon, "KillTag", StageText.Kills, "Label_Result_Killmon");
        g.OB_Result_Score_Etc = g.UI_RESULT_FINISH.Add(new UiPanel("OB_Result_Score_Etc") { StretchMargin = 0 });
        g.Label_Result_Score_Etc = TaggedNumber(g.OB_Result_Score_Etc, "ScoreTag", StageText.Score, "Label_Result_Score_Etc");

        var record = items.Add(new UiLabel("NewScore_Ob", StageText.Get(StageText.NewRecord)) { FontScale = 2, Color = new UiColor(255, 220, 80), Shadow = true, Align = TextAlign.Right });
        record.Place(1, 0, -24, 24, 300, 32, 1, 0);
        StagePauseBuilder.Fit(record, 300, 2);
        record.Hide();
        g.NewScore_Ob = record;

        // The result entries sit on one row; the result step places each shown one from the left.
        var row = items.Add(new UiWidget("ResultRow"));
        row.Place(0.5f, 0, 0, 90, 0, 110, 0, 0);
        for (int i = 0; i < ResultItemSlot.Count; i++)
        {
            var slot = new ResultItemSlot("UI_REWARD_ITEM_" + i, i < Fixed.Length ? Fixed[i].icon : null);
            row.Add(slot);
            slot.Hide();
            g.UI_REWARD_ITEMS[i] = slot;
        }

        // The upper row holds whichever of reward, next stage and restart the run offers, centred
        // together: a lost stage or a raid leaves no gap where a hidden button would stand.
        var upper = items.Add(new UiGrid("ResultButtons") { CellWidth = ButtonStep, CellHeight = 52 });
        upper.Place(0.5f, 0, (ButtonStep - ButtonWidth) / 2f, 250, 3 * ButtonStep, 52, 0.5f, 0);
        g.BTN_REWARD3X = Button(upper, owner, "BTN_REWARD3X", StageText.Get(StageText.Reward3x), nameof(Game_Script.toreward3x), 0f, 0, 0, "BB_UI_Button_Green2");
        var done = upper.Add(new UiButton("BTN_REWARD3X_END", "BB_UI_Button_Gray", StageText.Get(StageText.Reward3xDone)) { IsEnabled = false });
        done.Place(0f, 0, 0, 0, ButtonWidth, 52, 0.5f, 0);
        StagePauseBuilder.Fit(done.Caption, ButtonWidth - 16, 2);
        g.BTN_REWARD3X_END = done;

        g.Btn_Next = Button(upper, owner, "Btn_Next", StageText.Get(StageText.NextStage), nameof(Game_Script.tonext), 0f, 0, 0, "BB_UI_Button_Green2");
        var restart = Button(upper, owner, "Btn_Restart", StageText.Get(StageText.Restart), nameof(Game_Script.torestart), 0f, 0, 0, "Btn_Orange_On");
        g.UI_BTN_RESTART = new UiWidget?[] { restart };
        Button(items, owner, "Btn_Lobby", StageText.Get(StageText.Lobby), nameof(Game_Script.toexit), 0.5f, -ButtonStep / 2, 330, "Btn_Orange_On");
        Button(items, owner, "Btn_Equipment", StageText.Get(StageText.Equipment), nameof(Game_Script.toinven), 0.5f, ButtonStep / 2, 330, "Btn_Orange_On");
    }

    private static UiPanel Banner(UiWidget root, SceneObject owner, string name, string text, UiColor colour)
    {
        var banner = root.Add(new UiPanel(name) { Owner = owner, Depth = 40, StretchMargin = 0 });
        var label = banner.Add(new UiLabel(name + "_Title", text) { FontScale = 5, Align = TextAlign.Center, Color = colour, Shadow = true });
        label.Place(0.5f, 0, 0, 40, 1000, 80, 0.5f, 0);
        return banner;
    }

    private static UiButton Button(UiWidget parent, SceneObject owner, string name, string caption, string handler,
        float anchorX, float x, float y, string sprite)
    {
        var b = parent.Add(new UiButton(name, sprite, caption));
        b.Place(anchorX, 0, x, y, ButtonWidth, 52, 0.5f, 0);
        StagePauseBuilder.Fit(b.Caption, ButtonWidth - 16, 2);
        b.On(UiTrigger.Click, UiHandler.Named(owner, handler));
        return b;
    }

    /// <summary>A word and its number on one line, centred together in the line's 600 units.</summary>
    private static UiLabel TaggedNumber(UiWidget line, string tagName, int text, string numberName)
    {
        var tag = line.Add(new UiLabel(tagName, StageText.Get(text)) { FontScale = 2, Shadow = true, Align = TextAlign.Right });
        tag.Place(0, 0, 0, 4, 290, 32);
        StagePauseBuilder.Fit(tag, 290, 2);
        var number = line.Add(new UiLabel(numberName) { FontScale = 2, Shadow = true });
        number.Place(0, 0, 310, 4, 290, 32);
        return number;
    }
}
