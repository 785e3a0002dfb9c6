using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.player;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// Hands the first-person player its pieces of the stage HUD: the skill buttons with their
/// cool-down rings, the reload ring around the cross-hair, and automatic fire's toggle, label
/// and switches (on the HUD and in the pause panel).
/// </summary>
public static class StagePlayerHudBuilder
{
    private static readonly UiColor RingColour = new(255, 255, 255, 170), ReloadColour = new(255, 220, 90, 230);

    public static void Wire(UiWidget root, Game_Script g, DemoFppCharaCS player, auto_fire auto)
    {
        var hud = g.UI_GAME!;
        player.Sprite_Circle_Roll = SkillButton(hud, 1, player.Skill1);
        player.Sprite_Circle_Bomb = SkillButton(hud, 2, player.Skill2);
        player.Sprite_Circle_Kick = SkillButton(hud, 3, player.Skill3);

        // The reload ring fills round the cross-hair, which is hidden meanwhile.
        var reload = hud.Add(new UiSprite("Sprite_Circle_Reload", "Cool_Ring") { Fill = SpriteFill.Radial, Color = ReloadColour, FillAmount = 0f });
        reload.Place(0.5f, 0.5f, 0, 0, 72, 72, 0.5f, 0.5f);
        reload.Hide();
        player.Sprite_Circle_Reload = reload;
        player.Sprite_Aim = g.Sprite_Aim;
        if (player.SceneObject.GetComponentInChildren<AimKick>() is { } kick) kick.Sprite_Aim = g.Sprite_Aim;

        var toggle = hud.Add(new UiButton("Btn_Auto", "BB_UI_Button_Gray", StageText.Get(StageText.Auto)));
        toggle.Place(1, 1, -116, -184, 88, 48, 1, 1);
        toggle.Caption.FontScale = 1;
        toggle.Caption.Place(0, 0, 30, 0, 58, 48);
        var icon = toggle.Add(new UiSprite("Sprite_AUTOFIRE", "CH2"));
        icon.Place(0, 0.5f, 6, 0, 26, 26, 0, 0.5f);
        toggle.On(UiTrigger.Click, UiHandler.Call(auto.Btn_Auto));
        auto.AUTOLABEL = toggle.Caption;
        auto.Sprite_AUTOFIRE = icon;
        auto.AIM_IMG = g.Sprite_Aim;
        // Under the cross-hair while automatic fire is on, so the player knows why the gun fires.
        var tag = hud.Add(new UiLabel("BTN_FIRE_AUTO", StageText.Get(StageText.AutoFire)) { Align = TextAlign.Center, Shadow = true, Color = new UiColor(120, 255, 120) });
        tag.Place(0.5f, 0.5f, 0, 44, 160, 18, 0.5f, 0);
        auto.BTN_FIRE_AUTO = tag;
        auto.Sprite_Pause_AUTO = StagePauseBuilder.AddAutoFireSwitch(root, auto.SceneObject);
    }

    /// <summary>A skill button: a click uses the skill, and a ring sweeps round it while the skill cools down.</summary>
    private static UiSprite? SkillButton(UiWidget hud, int skill, Action use)
    {
        if (hud.FindByName("Btn_Skill_" + skill) is not UiButton button) return null;
        button.On(UiTrigger.Click, UiHandler.Call(use));
        var ring = button.Add(new UiSprite("Sprite_Circle_" + skill, "Cool_Ring") { Fill = SpriteFill.Radial, Color = RingColour });
        ring.Place(0.5f, 0.5f, 0, 0, 48, 48, 0.5f, 0.5f);
        ring.Hide();
        return ring;
    }
}
