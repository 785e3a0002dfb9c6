using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.stage;

/// <summary>The scene objects and screen widgets the stage scene hands the controller.</summary>
public sealed partial class Game_Script
{
    // ---- Cameras and the player's body ----
    public SceneObject? Cam3rd;
    public SceneObject? Cam1rd;
    /// <summary>The camera pivot moved by the camera views.</summary>
    public SceneObject? Tranform_Pos_Cam;
    public SceneObject? PLAYER_OB_ACTIVE;
    /// <summary>The touch-control overlay, shown only while playing.</summary>
    public SceneObject? ControllOb;
    /// <summary>Where a floating text bubble is anchored, and the effect layer it lives under.</summary>
    public UiWidget? POS_TEXT_BUBBLE;
    public UiWidget? POS_EFCAM;

    // ---- Panels ----
    public UiWidget? UI_GAME;
    public UiWidget? UI_PAUSE;
    public UiWidget? UI_CLEAR;
    public UiWidget? UI_OVER;
    public UiWidget? UI_ITEM;

    // ---- The in-game HUD ----
    public UiProgressBar? Bar_Hp;
    public UiProgressBar? Bar_Shield;
    public UiLabel? Label_Hp;
    public UiLabel? Label_Shield;
    public UiLabel? Label_S2;
    public UiLabel? Label_JumpMax;
    /// <summary>Ammunition labels of slots 0, 1 and 2.</summary>
    public UiLabel?[] Label_Bullet = new UiLabel?[3];
    public UiLabel? Label_Gold;
    public UiLabel? Label_Wave;
    public UiLabel? ClearNumber;
    public UiProgressBar? Bar_Monster_Wave;
    public UiLabel? Label_etc_maxscore;
    public UiLabel? Label_etc_score;
    /// <summary>Weapon-slot backgrounds, tinted green for the slot in hand.</summary>
    public UiSprite?[] Sprite_UWB = new UiSprite?[SLOT_COUNT];
    /// <summary>Weapon icons of slots 0, 1 and 2.</summary>
    public UiSprite?[] Sprite_Weapon = new UiSprite?[3];
    public UiSprite? Sprite_Aim;
    public UiWidget? Btn_Scope;

    // ---- Pause panel ----
    public UiSprite?[] Sprite_Pause_Graphic = new UiSprite?[3];
    public UiSprite? Sprite_Pause_DamageText;
    public UiSprite? Sprite_Pause_Bgm;
    public UiSprite? Sprite_Pause_Effect;
    public UiSprite? Sprite_Pause_Blood;
    public UiSprite? Sprite_Pause_Joystick;
    public UiSprite? Sprite_Pause_Cam;
    public UiLabel? Label_Pause_Cam;

    // ---- Result screens ----
    public UiWidget? Btn_Next;
    public UiWidget?[] UI_BTN_RESTART = Array.Empty<UiWidget?>();
    public UiWidget? UI_SIDE_MONSTER_WAVE;
    public UiWidget? UI_SIDE_ETC_SCORE;
    public ResultItemSlot?[] UI_REWARD_ITEMS = new ResultItemSlot?[ResultItemSlot.Count];
    public UiWidget? UI_RESULT_GAMEOVER;
    public UiWidget? UI_RESULT_FINISH;
    public UiLabel? Stage_END_Label;
    public UiWidget? OB_Result_Killmon;
    public UiLabel? Label_Result_Killmon;
    public UiWidget? OB_Result_Score_Etc;
    public UiLabel? Label_Result_Score_Etc;
    public UiWidget? NewScore_Ob;
    public UiWidget? BTN_REWARD3X;
    public UiWidget? BTN_REWARD3X_END;

    private static void Show(UiWidget? w, bool visible) => w?.SetVisible(visible);
    private static void Show(SceneObject? o, bool visible) => o?.SetActive(visible);
    private static void SetText(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
    private static void SetSprite(UiSprite? sprite, string name)
    {
        if (sprite != null) sprite.SpriteName = name;
    }
}
