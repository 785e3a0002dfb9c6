using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// A plain read-out of the player for rooms without the stage HUD (the practice range): the
/// crosshair, health and shield, the magazine and reserve of the slot in hand, bombs and jumps.
/// </summary>
public sealed class PlayerReadout : Component
{
    public override void OnGui(IImmediateGui gui)
    {
        var p = DemoFppCharaCS.instance;
        if (p == null) return;
        int slot = DemoFppCharaCS.SlotInHand;
        float cx = gui.ScreenWidth / 2f, cy = gui.ScreenHeight / 2f;
        if (!p.zoomActive) gui.Label(cx - 6f, cy - 12f, 24f, 24f, p.Reloading ? "..." : "+");
        gui.Label(20f, gui.ScreenHeight - 70f, 400f, 24f, $"HP {Game_Script.Hp}/{Game_Script.max_hp}  SHIELD {Game_Script.Shield}/{Game_Script.max_Shield}");
        string ammo = slot <= 1 ? $"{Game_Script.CLIP_NOW[slot]} / {Game_Script.CLIP_MAX[slot]}" : "melee";
        gui.Label(gui.ScreenWidth - 300f, gui.ScreenHeight - 70f, 280f, 24f, $"SLOT {slot + 1}  {ammo}");
        gui.Label(20f, gui.ScreenHeight - 40f, 600f, 24f,
            $"BOMBS {p.S2_HAVE}  JUMPS {p.Jump_Number}  DASH {Ready(p.Skill1_ColdDown_Stream, p.Skill1_ColdDown)}  KICK {Ready(p.Skill3_ColdDown_Stream, p.Skill3_ColdDown)}");
        if (Game_Script.GameState == Game_Script.STATE_OVER) gui.Label(cx - 60f, cy - 60f, 200f, 30f, "YOU DIED");
    }

    private static string Ready(float counter, float cooldown) => counter >= cooldown ? "ready" : $"{(int)(100 * counter / MathF.Max(0.01f, cooldown))}%";
}
