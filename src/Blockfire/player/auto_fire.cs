using System.Collections;
using System.Numerics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// Automatic fire: while the crosshair rests on a monster within the weapon's reach, the gun
/// fires by itself. The nearest collider on the centre ray decides; there is no turning toward
/// targets. The toggle is a stored setting ("autofire").
/// </summary>
public sealed class auto_fire : Component
{
    public SceneObject? playerob;
    public bool attacking;
    public UiSprite? AIM_IMG;
    public int posvec2_x, posvec2_y;
    public Camera? maincam;
    public UiLabel? AUTOLABEL;
    public UiSprite? Sprite_AUTOFIRE;
    public ITouchController? Touchcontroller;
    public UiWidget? BTN_FIRE, BTN_FIRE_AUTO;
    /// <summary>The pause panel's switch, showing the setting as the other switches do.</summary>
    public UiSprite? Sprite_Pause_AUTO;

    private static readonly UiColor Green = new(77, 255, 77);
    private static readonly UiColor Red = new(255, 51, 51);

    public override void OnStart()
    {
        attacking = false;
        var screen = ScreenInfo.Of(World);
        posvec2_x = screen.Width / 2;
        posvec2_y = screen.Height / 2;
        ApplyLayout();
        StartRoutine(RestoreSetting());
    }

    // Toggling twice restores the stored choice and lays the buttons out again.
    private IEnumerator RestoreSetting()
    {
        yield return Wait.Seconds(0.01f);
        Btn_Auto();
        yield return Wait.Seconds(0.01f);
        Btn_Auto();
    }

    public void Btn_Auto()
    {
        Prefs.SetInt(PrefKeys.autofire, Prefs.GetInt(PrefKeys.autofire) == 0 ? 1 : 0);
        ApplyLayout();
        EffectManager_Ingame.instance?.AudioPlay(0);
    }

    private void ApplyLayout()
    {
        bool on = Prefs.GetInt(PrefKeys.autofire) == 1;
        if (AUTOLABEL != null) AUTOLABEL.Color = on ? Green : UiColor.White;
        if (Sprite_AUTOFIRE != null) Sprite_AUTOFIRE.Color = on ? Green : UiColor.White;
        if (Sprite_Pause_AUTO != null) Sprite_Pause_AUTO.SpriteName = on ? "OnOffSwitch_On" : "OnOffSwitch_Off";
        BTN_FIRE?.SetVisible(!on);
        BTN_FIRE_AUTO?.SetVisible(on);
        // The trigger comes only from the fire button and from automatic fire.
        Touchcontroller?.SetZoneShown(0, false);
        Touchcontroller?.SetZoneEnabled(0, false);
    }

    public override void OnUpdate()
    {
        if (Game_Script.IsPlaying && Prefs.GetInt(PrefKeys.autofire) == 1)
        {
            if (attacking) playerob?.SendMessageNoArg("FireBullet", requireReceiver: false);
            attacking = EnemyUnderCrosshair();
            if (AIM_IMG != null) AIM_IMG.Color = attacking ? Red : UiColor.White;
        }
        else
        {
            if (AIM_IMG != null && AIM_IMG.Color == Red) AIM_IMG.Color = UiColor.White;
            attacking = false;
        }
    }

    private bool EnemyUnderCrosshair()
    {
        if (maincam == null) return false;
        var ray = maincam.ScreenPointToRay(new Vector2(posvec2_x, posvec2_y));
        float reach = Game_Script.AT_RANGE[DemoFppCharaCS.SlotInHand] + (Game_Script.instance?.Pos_Plus_Auto_Aim ?? 0f);
        if (!PhysicsWorld.Of(World).Raycast(ray.Origin, ray.Direction, out var hit, reach)) return false;
        return hit.Tag is PlayerTags.Enemy or PlayerTags.EnemyHead;
    }
}
