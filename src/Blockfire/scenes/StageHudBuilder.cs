/*
 * Creates the stage HUD's widgets and stores them in fields of the Game_Script and Rader_Manager
 * passed in, leaving later updates to others. Build makes the full-size panel, lays out the top
 * and centre, then calls WeaponSlots, Skills and SoundCaptionsBuilder. EnemyHealthPanel comes
 * afterwards, takes the panel Build returned and gives back a component for the caller to attach.
 * Build must run before StagePlayerHudBuilder.Wire, which reads UI_GAME and finds the skill
 * buttons by name. The first two numbers of a Place call anchor to the parent, so negative offsets
 * lead inward from the right or bottom edge.
 */
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.scenes;

/// <summary>
/// The stage run's in-game HUD, laid out on the 1280×720 canvas: health and shield bars, the
/// wave bar and kill counter, gold, the radar, the weapon slots with their rounds, the skill
/// buttons, the cross-hair, the pause button and the sound captions. It hands every widget to the controller.
/// </summary>
public static class StageHudBuilder
{
    private const float TagWidth = 100;

    public static readonly UiColor HpRed = new(230, 70, 60), ShieldBlue = new(80, 160, 255), WaveOrange = new(255, 170, 60);

    public static UiPanel Build(UiWidget root, SceneObject owner, Game_Script g, Rader_Manager radar)
    {
        var hud = root.Add(new UiPanel("UI_GAME") { Owner = owner, StretchMargin = 0, Depth = 10 });
        g.UI_GAME = hud;

        // Health and shield, top left.
        var vitals = hud.Add(new UiPanel("Vitals", "Panel"));
        vitals.Place(0, 0, 16, 16, 330, 92);
        // Both tags take the largest size at which both words fit ("HP", "体力", "BOUCLIER").
        string hpTag = StageText.Get(StageText.Hp), shieldTag = StageText.Get(StageText.Shield);
        int tagScale = Math.Min(UiLabel.ScaleFitting(hpTag, TagWidth, 2), UiLabel.ScaleFitting(shieldTag, TagWidth, 2));
        (g.Bar_Hp, g.Label_Hp) = Bar(vitals, "Hp", 12, HpRed, hpTag, tagScale);
        (g.Bar_Shield, g.Label_Shield) = Bar(vitals, "Shield", 50, ShieldBlue, shieldTag, tagScale);

        // Wave, top centre.
        var wave = hud.Add(new UiPanel("Wave", "Panel"));
        // The wave panel spans 12 to 92 from the top and the score panel 96 to 152, so a change of
        // height here must move the score panel too. Both panels are stored whole beside their
        // labels, which lets each be shown or hidden as a unit.
        wave.Place(0.5f, 0, 0, 12, 380, 80, 0.5f, 0);
        g.Label_Wave = wave.Add(new UiLabel("Label_Wave") { FontScale = 2, Align = TextAlign.Center, Shadow = true });
        g.Label_Wave.Place(0, 0, 0, 8, 380, 32);
        g.Bar_Monster_Wave = wave.Add(new UiProgressBar("Bar_Monster_Wave"));
        g.Bar_Monster_Wave.Place(0.5f, 0, 0, 44, 300, 14, 0.5f, 0);
        g.Bar_Monster_Wave.Foreground.Color = WaveOrange;
        g.ClearNumber = wave.Add(new UiLabel("ClearNumber") { Align = TextAlign.Center, Shadow = true });
        g.ClearNumber.Place(0, 0, 0, 60, 380, 18);
        g.UI_SIDE_MONSTER_WAVE = wave;
        var score = hud.Add(new UiPanel("Score", "Panel"));
        score.Place(0.5f, 0, 0, 96, 380, 56, 0.5f, 0);
        g.Label_etc_score = score.Add(new UiLabel("Label_etc_score") { FontScale = 2, Align = TextAlign.Center, Shadow = true });
        g.Label_etc_score.Place(0, 0, 0, 4, 380, 32);
        g.Label_etc_maxscore = score.Add(new UiLabel("Label_etc_maxscore") { Align = TextAlign.Center, Shadow = true });
        g.Label_etc_maxscore.Place(0, 0, 0, 36, 380, 18);
        g.UI_SIDE_ETC_SCORE = score;

        // Radar and gold, top right.
        var radarPanel = hud.Add(new UiPanel("Radar", "Panel"));
        radarPanel.Place(1, 0, -16, 16, 200, 200, 1, 0);
        radarPanel.Add(new UiSprite("RadarRing", "Panel_Light") { Color = new UiColor(40, 70, 50, 200), Sliced = true }).StretchMargin = 8;
        var cross = radarPanel.Add(new UiSprite("RadarCross", "Bar_Fill") { Color = new UiColor(120, 200, 140, 120) });
        cross.Place(0.5f, 0.5f, 0, 0, 184, 2, 0.5f, 0.5f);
        var crossV = radarPanel.Add(new UiSprite("RadarCrossV", "Bar_Fill") { Color = new UiColor(120, 200, 140, 120) });
        crossV.Place(0.5f, 0.5f, 0, 0, 2, 184, 0.5f, 0.5f);
        var me = radarPanel.Add(new UiSprite("RadarPlayer", "Bar_Fill_Green"));
        me.Place(0.5f, 0.5f, 0, 0, 10, 10, 0.5f, 0.5f);
        radar.UI_PARENT = radarPanel;
        radar.UI_POINT_PLAYER = me;
        // The panel is 200 wide, so a radius of 90 stays 10 units inside its edge; the cross lines
        // reach 92 from the centre, just beyond that radius.
        radar.radarRadius = 90f;

        var gold = hud.Add(new UiPanel("Gold", "Panel"));
        gold.Place(1, 0, -16, 224, 200, 40, 1, 0);
        gold.Add(new UiSprite("GoldIcon", "Icon_gold")).Place(0, 0.5f, 8, 0, 28, 28, 0, 0.5f);
        g.Label_Gold = gold.Add(new UiLabel("Label_Gold") { FontScale = 2, Align = TextAlign.Right, VerticalAlign = TextVerticalAlign.Middle, Shadow = true });
        g.Label_Gold.Place(0, 0, 40, 0, 150, 40);

        var pause = hud.Add(new UiButton("Btn_Pause", "BB_UI_Button_Gray", "II") { });
        // The right edge lies 232 units in: the 16 margin, the 200-wide radar and a 16 gap.
        // Widening the radar means moving this button as well.
        pause.Place(1, 0, -232, 16, 56, 56, 1, 0);
        pause.Caption.FontScale = 2;
        // The click names a method on the owner instead of holding g, which StageRunScene adds to
        // the owner only after the HUD is built. Through nameof, a renamed method cannot silently
        // leave a stale string here.
        pause.On(UiTrigger.Click, UiHandler.Named(owner, nameof(Game_Script.topause)));

        // Cross-hair, centre.
        g.Sprite_Aim = hud.Add(new UiSprite("Sprite_Aim", "CH16"));
        g.Sprite_Aim.Place(0.5f, 0.5f, 0, 0, 48, 48, 0.5f, 0.5f);

        WeaponSlots(hud, owner, g);
        Skills(hud, owner, g);
        SoundCaptionsBuilder.Build(hud, owner);
        return hud;
    }

    /// <summary>The enemy health panel under the wave panel: "BOSS" or nothing, the bar and "hp / max". Inside the HUD, so it goes with the HUD when the run ends.</summary>
    public static Game_Script_UI EnemyHealthPanel(UiWidget hud, SceneObject owner)
    {
        // The panel spans 100 to 144 from the top, within the score panel's 96 to 152, so the two
        // occupy the same spot.
        var panel = hud.Add(new UiPanel("OB_ACTIVE_ENEMYHP", "Panel") { Owner = owner, Depth = 11 });
        panel.Place(0.5f, 0, 0, 100, 300, 44, 0.5f, 0);
        // The component is only filled here; it joins the scene when the caller adds it to an
        // object.
        var ui = new Game_Script_UI { OB_ACTIVE_ENEMYHP = panel };
        ui.Label_Enemy_Name = panel.Add(new UiLabel("Label_Enemy_Name") { Shadow = true, Color = new UiColor(255, 200, 80) });
        ui.Label_Enemy_Name.Place(0, 0, 10, 4, 80, 16);
        ui.Bar_Enemy_Hp = panel.Add(new UiProgressBar("Bar_Enemy_Hp"));
        ui.Bar_Enemy_Hp.Place(0.5f, 0, 0, 22, 280, 12, 0.5f, 0);
        ui.Bar_Enemy_Hp.Foreground.Color = HpRed;
        ui.Label_Enemy_Hp = panel.Add(new UiLabel("Label_Enemy_Hp") { Shadow = true, Align = TextAlign.Right });
        // Anchored by its right edge, the label runs from 130 to 290 and so stays clear of the
        // name, which ends at 90.
        ui.Label_Enemy_Hp.Place(1, 0, -10, 4, 160, 16, 1, 0);
        return ui;
    }

    /// <summary>
    /// Adds one row of the vitals panel and returns the bar with its number label. The numbers are
    /// a child stretched over the bar, so they stay centred on it wherever the bar is placed.
    /// </summary>
    private static (UiProgressBar, UiLabel) Bar(UiWidget parent, string name, float y, UiColor colour, string tag, int tagScale)
    {
        var label = parent.Add(new UiLabel(name + "_Tag", tag) { Color = colour, Shadow = true, VerticalAlign = TextVerticalAlign.Middle, FontScale = tagScale });
        label.Place(0, 0, 12, y, TagWidth, 32);
        var bar = parent.Add(new UiProgressBar("Bar_" + name));
        // The bar takes what the tag leaves and ends at 318, 12 short of the panel's edge: with a
        // tag of 100 it starts at 116 and is 202 wide. The 4 added to y centres its 24 units on
        // the tag's 32.
        bar.Place(0, 0, 16 + TagWidth, y + 4, 318 - 16 - TagWidth, 24);
        bar.Foreground.Color = colour;
        var numbers = bar.Add(new UiLabel("Label_" + name) { Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Shadow = true, StretchMargin = 0 });
        return (bar, numbers);
    }

    /// <summary>
    /// Writes into g's arrays by slot index, so they must exist with enough elements before this
    /// runs: one background per slot, and an icon and a rounds label for slots 0 to 2.
    /// </summary>
    private static void WeaponSlots(UiWidget hud, SceneObject owner, Game_Script g)
    {
        for (int slot = 0; slot < Game_Script.SLOT_COUNT; slot++)
        {
            var button = hud.Add(new UiButton("Btn_Weapon_" + slot, "Panel_Light"));
            // Slots run left to right and end at the margin: slot 0 has its right edge 364 units
            // in, slot 3 only 16. The step of 116 is the 108 width plus a gap of 8. The 3 fixes
            // the last place, so a slot 4 would fall off the right edge.
            button.Place(1, 1, -16 - (3 - slot) * 116, -16, 108, 92, 1, 1);
            // The handler receives the zero-based slot, while the key label below shows slot + 1.
            button.On(UiTrigger.Click, UiHandler.Named(owner, nameof(Game_Script.ChangeGun), slot));
            // The slot's own background (the button tints its frame on hover and press).
            var back = button.Add(new UiSprite("Sprite_UWB_" + slot, "BB_UI_Button_Gray") { Sliced = true, StretchMargin = 4 });
            g.Sprite_UWB[slot] = back;
            var key = button.Add(new UiLabel("Key_" + slot, (slot + 1).ToString()) { Shadow = true });
            key.Place(0, 0, 6, 4, 20, 16);
            if (slot < 3)
            {
                var icon = button.Add(new UiSprite("Sprite_Weapon_" + slot, "G_0"));
                icon.Place(0.5f, 0, 0, 10, 64, 48, 0.5f, 0);
                g.Sprite_Weapon[slot] = icon;
                var rounds = button.Add(new UiLabel("Label_Bullet_" + slot) { Align = TextAlign.Center, Shadow = true });
                rounds.Place(0, 1, 0, -22, 108, 18);
                g.Label_Bullet[slot] = rounds;
            }
            else
            {
                // The bomb slot shows the bombs carried.
                var icon = button.Add(new UiSprite("Sprite_Bomb", "G_3_1"));
                icon.Place(0.5f, 0, 0, 10, 48, 48, 0.5f, 0);
                g.Label_S2 = button.Add(new UiLabel("Label_S2") { Align = TextAlign.Center, Shadow = true, FontScale = 1 });
                g.Label_S2.Place(0, 1, 0, -22, 108, 18);
            }
        }
    }

    private static void Skills(UiWidget hud, SceneObject owner, Game_Script g)
    {
        // The order here must match the ControlButton array in the loop and the numbers in the
        // button names: StagePlayerHudBuilder ties Btn_Skill_1 to the roll, 2 to the bomb and 3 to
        // the kick.
        int[] names = { StageText.Dash, StageText.Bomb, StageText.Kick };
        // Each button shows its bound key; the player may hide them (settings).
        var keys = owner.AddComponent<Blockfire.player.HudKeyHints>();
        for (int i = 0; i < names.Length; i++)
        {
            // No click is bound here; StagePlayerHudBuilder looks the button up by this name and
            // adds the click and the cool-down ring. Under another name the lookup returns null
            // and the skill gets neither.
            var skill = hud.Add(new UiButton("Btn_Skill_" + (i + 1), "BB_UI_Button_Green2", StageText.Get(names[i])));
            skill.Place(1, 1, -16 - i * 100, -120, 88, 56, 1, 1);
            // A long name ("COUP DE PIED") takes two lines.
            skill.Caption.FontScale = 1;
            skill.Caption.Wrap = true;
            keys.Add(skill, new[] { ControlButton.Dash, ControlButton.Bomb, ControlButton.Kick }[i]);
        }
        var jumps = hud.Add(new UiPanel("Jumps", "Panel"));
        // This row sits 184 units up, 8 above the skill buttons, which end at 176. It keeps their
        // step of 100, and the place 116 units in is taken by the automatic-fire toggle that
        // StagePlayerHudBuilder adds.
        jumps.Place(1, 1, -316, -184, 88, 48, 1, 1);
        jumps.Add(new UiLabel("JumpTag", StageText.Get(StageText.Jump)) { Shadow = true }).Place(0, 0, 8, 4, 80, 16);
        g.Label_JumpMax = jumps.Add(new UiLabel("Label_JumpMax") { FontScale = 1, Shadow = true });
        g.Label_JumpMax.Place(0, 0, 8, 24, 80, 18);
        keys.Add(jumps, ControlButton.Jump, corner: true);

        var scope = hud.Add(new UiButton("Btn_Scope", "BB_UI_Button_Gray", StageText.Get(StageText.Scope)));
        scope.Place(1, 1, -16, -184, 88, 48, 1, 1);
        g.Btn_Scope = scope;
        keys.Add(scope, ControlButton.Scope, hideable: false);
    }
}
