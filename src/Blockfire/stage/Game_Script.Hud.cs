/*
 * Draws the stage run's screen from the controller's current state and never decides who wins.
 * SetUI runs on each update and picks the panels from GameState; while playing it also rewrites
 * bars and labels, and on a loss or clear it runs the result step once, guarded by GameOver. Label
 * writes go through Numbers, which remembers the last values per label to avoid rebuilding equal
 * strings. The remaining methods run on demand, at start or after a change, and copy settings,
 * weapon slot or game mode onto widgets. Widgets may be null, and a missing one is skipped.
 */
using Blockfire.data;
using Blockfire.Engine.Ui;
using Blockfire.platform;

namespace Blockfire.stage;

// The per-frame display and the refresh of the HUD, pause and result-screen widgets.
public sealed partial class Game_Script
{
    public static readonly UiColor SlotGrey = new(78, 86, 118);
    public static readonly UiColor SlotGreen = new(70, 200, 96);

    /// <summary>Once per frame: the panels for the run state, the HUD while playing, the result step on entering 9 or 10.</summary>
    public void SetUI()
    {
        // A state without a case leaves the panels as they were.
        switch (GameState)
        {
            case STATE_PLAY:
                ShowPanels(game: true);
                SetUI_Playing();
                break;
            case STATE_PAUSE:
                ShowPanels(pause: true);
                break;
            case STATE_OVER:
                ShowPanels(over: true);
                if (!GameOver) EnterResult(clear: false);
                break;
            case STATE_CLEAR:
                ShowPanels(clear: true);
                if (!GameOver) EnterResult(clear: true);
                break;
        }
    }

    /// <summary>
    /// Omitted arguments are false, so naming one panel hides the others. The touch controls follow
    /// the game panel, and UI_ITEM appears on both result screens.
    /// </summary>
    private void ShowPanels(bool game = false, bool pause = false, bool over = false, bool clear = false)
    {
        Show(UI_GAME, game);
        Show(ControllOb, game);
        Show(UI_PAUSE, pause);
        Show(UI_OVER, over);
        Show(UI_CLEAR, clear);
        Show(UI_ITEM, over || clear);
    }

    /// <summary>The first frame over or cleared: music and footsteps stop, then the gains are written once.</summary>
    private void EnterResult(bool clear)
    {
        // Set first, since SetUI tests it every frame to enter here once; reward3x_end also
        // refuses to triple until it is true.
        GameOver = true;
        var player = Player;
        if (clear) player?.SetAnimBool("Move", false);
        player?.DisableFootsteps();
        BGM_GAME.instance?.OFFBGM();
        // A second guard for the save itself: gains are added to the record, so running this twice
        // would pay them twice.
        if (GameReward) return;
        // Must precede the save: it computes GetGold_Final, which SaveData_InGame adds to the
        // record.
        SETUI_SetResultItem(false);
        SaveData_InGame(clear);
        GameReward = true;
    }

    private void SetUI_Playing()
    {
        // The cast forces a fractional division; with integers the bar would drop to 0 at the
        // first lost point. OnStart copies max_hp from Hp, so a run begins with a full bar.
        if (Bar_Hp != null) Bar_Hp.Value = (float)Hp / max_hp;
        if (Bar_Shield != null) Bar_Shield.Value = (float)Shield / max_Shield;
        Numbers(Label_Hp, "", Hp, " / ", max_hp);
        Numbers(Label_Shield, "", Shield, " / ", max_Shield);
        if (Player is { } p)
        {
            Numbers(Label_S2, "", p.S2_HAVE);
            Numbers(Label_JumpMax, "", p.Jump_Number);
        }
        Numbers(Label_Bullet[0], "", CLIP_NOW[0], "/", CLIP_MAX[0]);
        Numbers(Label_Bullet[1], "", CLIP_NOW[1], "/", CLIP_MAX[1]);
        // Written only while empty, so the language text is not looked up every frame.
        if (Label_Bullet[2] is { } melee && string.IsNullOrEmpty(melee.Text)) melee.Text = Text(TEXT_UNLIMITED, "∞");
        Numbers(Label_Gold, "", GetGold);

        var map = InGame_MapManager.instance;
        switch (GameMode)
        {
            case MODE_STAGE:
                // Without waves there is nothing to count: the labels are blanked and a kill share
                // of 0 leaves the bar full.
                if (map == null || map.MaxWave <= 0)
                {
                    SetText(Label_Wave, "");
                    SetText(ClearNumber, "");
                    Float_Mon_Kill = 0f;
                }
                else
                {
                    // WaveNumber counts from 0, so 0 of 5 waves shows as "1 / 5". The prefix is
                    // built once per run object, so a later change of STRING_WAVE would not
                    // appear.
                    Numbers(Label_Wave, _wavePrefix ??= STRING_WAVE + " ", map.WaveNumber + 1, " / ", map.MaxWave);
                    Numbers(ClearNumber, "", map.WaveKill, " / ", map.WaveGoal);
                    // 3 kills of 12 give 0.25, and the bar below shows the remaining 0.75. A goal
                    // of 0 counts as done, which also avoids dividing by zero.
                    Float_Mon_Kill = map.WaveGoal > 0 ? (float)map.WaveKill / map.WaveGoal : 1f;
                }
                break;
            case MODE_SKYRIDE:
                int score = map?.Etc_Score ?? 0;
                Numbers(Label_etc_maxscore, "Max Score : ", score);
                Numbers(Label_etc_score, _pointPrefix ??= STRING_POINT + ":", score);
                break;
            // Modes without a wave goal show the bare kill count and a full bar.
            default:
                SetText(Label_Wave, "");
                Numbers(ClearNumber, "", InGame_MapManager.KilledMonster);
                Float_Mon_Kill = 0f;
                break;
        }
        // Kills can pass the goal: 14 of 12 would give about 1.17 and a negative bar.
        Float_Mon_Kill = Math.Clamp(Float_Mon_Kill, 0f, 1f);
        if (Bar_Monster_Wave != null) Bar_Monster_Wave.Value = 1f - Float_Mon_Kill;
    }

    // What each HUD label shows, so that its text is made again only when a number changed.
    private readonly Dictionary<UiLabel, (string prefix, int a, int b)> _shown = new();
    private string? _wavePrefix, _pointPrefix;

    private void Numbers(UiLabel? label, string prefix, int a, string? between = null, int b = 0)
    {
        if (label == null) return;
        // int.MinValue marks "no second number", keeping it distinct from a real 0. The separator
        // is not in the key, so each label should keep the same one.
        var key = (prefix, a, between == null ? int.MinValue : b);
        // The empty-text test matters because SetText blanks a label without touching _shown;
        // unchanged numbers must then be written again.
        if (_shown.TryGetValue(label, out var last) && last == key && label.Text != "") return;
        _shown[label] = key;
        label.Text = between == null ? prefix + a : prefix + a + between + b;
    }

    /// <summary>The pause panel's buttons and switches from the settings.</summary>
    public void SetPauseUI()
    {
        // All go gray first, so a stored quality outside the array leaves none highlighted.
        foreach (var s in Sprite_Pause_Graphic) SetSprite(s, "BB_UI_Button_Gray");
        int q = Prefs.GetInt(PrefKeys.QUALITY);
        if (q >= 0 && q < Sprite_Pause_Graphic.Length) SetSprite(Sprite_Pause_Graphic[q], "BB_UI_Button_Green2");
        SetSprite(Sprite_Pause_DamageText, OffWhenSet(PrefKeys.QUALITY2));
        SetSprite(Sprite_Pause_Bgm, OffWhenSet(PrefKeys.bgmoff));
        SetSprite(Sprite_Pause_Effect, OffWhenSet(PrefKeys.EFFECT_));
        SetSprite(Sprite_Pause_Blood, OffWhenSet(PrefKeys.View_Blood));
        // Reads the opposite way to the switches above: nonzero shows On here, while OffWhenSet
        // shows Off for nonzero.
        SetSprite(Sprite_Pause_Joystick, Prefs.GetInt(PrefKeys.JOYSTICK) != 0 ? "OnOffSwitch_On" : "OnOffSwitch_Off");
        switch (Prefs.GetInt(PrefKeys.CAMVIEW))
        {
            case 0: SetText(Label_Pause_Cam, CameraViewText(0)); SetSprite(Sprite_Pause_Cam, "OnOffSwitch_On"); break;
            case 1: SetText(Label_Pause_Cam, CameraViewText(1)); SetSprite(Sprite_Pause_Cam, "OnOffSwitch_Off"); break;
            // Views 2 and 3 change only the label; the switch keeps its current sprite.
            case 2: SetText(Label_Pause_Cam, CameraViewText(2)); break;
            case 3: SetText(Label_Pause_Cam, CameraViewText(3)); break;
        }
    }

    /// <summary>The camera view's number, then what the view is ("2 · Standard"), so the player need not guess.</summary>
    public static string CameraViewText(int view)
    {
        string number = (view + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name = StageText.Get(StageText.CameraViewNames + view);
        return name.Length == 0 ? number : number + " · " + name;
    }

    private static string OffWhenSet(string key) => Prefs.GetInt(key) != 0 ? "OnOffSwitch_Off" : "OnOffSwitch_On";

    /// <summary>The movement stick follows the finger while "JOYSTICK" is 0 and stays fixed otherwise.</summary>
    public void SetJoyStick()
    {
        var stick = World.FindFirst<IMoveStick>();
        if (stick != null) stick.FollowsFinger = Prefs.GetInt(PrefKeys.JOYSTICK) == 0;
    }

    /// <summary>Every slot background grey, the slot in hand green.</summary>
    public void SetUI_InvenWeapon()
    {
        foreach (var s in Sprite_UWB)
            if (s != null) s.Color = SlotGrey;
        // With no valid slot in hand, every background stays grey.
        if (State_Weapon >= 0 && State_Weapon < Sprite_UWB.Length && Sprite_UWB[State_Weapon] is { } on) on.Color = SlotGreen;
    }

    /// <summary>The scope button shows exactly for a weapon with a scope (1); other values change nothing.</summary>
    public void SETBTN_ETC(int sp)
    {
        if (sp is 0 or 1) Show(Btn_Scope, sp == 1);
    }

    /// <summary>The cross-hair of the fire kind of that slot.</summary>
    public void SETUI_SPRITE_AIM(int slot)
    {
        // GTYPE2 is filled by UserData_Get, so the loadout must be read first. An unknown kind
        // keeps the current cross-hair.
        var name = CrosshairOf(GTYPE2[slot]);
        if (name != null) SetSprite(Sprite_Aim, name);
    }

    public static string? CrosshairOf(int fireKind) => fireKind switch
    {
        0 => "CH16",
        1 or 5 => "CH9",
        2 => "CH2",
        3 => "CH15",
        4 => "CH17",
        _ => null,
    };

    /// <summary>The result screen's buttons by mode: next stage, restart, and the side panels.</summary>
    public void SetRestartBtn()
    {
        // Hidden first, so each mode below only turns on what it needs. GameMode and NowStage must
        // already be set.
        Show(Btn_Next, false);
        Show(UI_SIDE_MONSTER_WAVE, false);
        Show(UI_SIDE_ETC_SCORE, false);
        switch (GameMode)
        {
            case MODE_STAGE:
                int last = DataTableManager.Instance?.Max_MissionStage ?? 50;
                // With a last stage of 50, stage 49 offers the button and stage 50 does not.
                // SetResultLayout may still hide it after a loss.
                if (NowStage < last) Show(Btn_Next, true);
                Show(UI_SIDE_MONSTER_WAVE, true);
                break;
            case MODE_SURVIVAL:
            case MODE_EXPLORE:
                Show(UI_SIDE_MONSTER_WAVE, true);
                break;
            case MODE_BOSSRAID:
                // Nothing here shows these buttons again for another mode.
                foreach (var b in UI_BTN_RESTART) Show(b, false);
                Show(Btn_Next, false);
                break;
            case MODE_SKYRIDE:
                Show(UI_SIDE_ETC_SCORE, true);
                break;
        }
    }

    /// <summary>Leaves the run from the pause screen: no death animation, the teleport-out effect, the body hidden.</summary>
    public void to_exit_Player_Run_Away()
    {
        // Set before the null test, so it applies even when there is no body to hide.
        Bool_With_Death = false;
        if (PLAYER_OB_ACTIVE == null) return;
        World.FindFirst<IRunInAwayEffects>()?.Make_Fx_Run_In_Away(false, PLAYER_OB_ACTIVE.Transform.Position, PLAYER_OB_ACTIVE.Transform.Rotation);
        PLAYER_OB_ACTIVE.SetActive(false);
    }

    /// <summary>
    /// The counterpart for arriving: the effect gets true, then the body is shown, even if the
    /// scene has no effect object.
    /// </summary>
    public void to_into_Player_Run_in()
    {
        if (PLAYER_OB_ACTIVE == null) return;
        World.FindFirst<IRunInAwayEffects>()?.Make_Fx_Run_In_Away(true, PLAYER_OB_ACTIVE.Transform.Position, PLAYER_OB_ACTIVE.Transform.Rotation);
        PLAYER_OB_ACTIVE.SetActive(true);
    }
}
