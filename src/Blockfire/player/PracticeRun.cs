using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

/// <summary>
/// The practice range's run: fills the stage controller's loadout from the weapon tables for
/// the chosen weapon numbers (as a stage run would from the save record), full health and
/// shield, and the skills' cool-downs. Added before the player so the player reads it at its
/// first frame.
/// </summary>
public sealed class PracticeRun : Component
{
    /// <summary>Weapon numbers of slots 0–3.</summary>
    public int[] Weapons = { 1, 1, 1, 1 };
    public int Health = 100;
    public int ShieldPoints = 50;
    public float MoveSpeed = 6f;
    /// <summary>The weapon slot taken up once the run has begun.</summary>
    public int StartSlot;

    public override void OnCreated() => Fill();

    /// <summary>Writes the run state; also usable when the weapons are changed at run time.</summary>
    public void Fill()
    {
        var stage = GetComponent<Game_Script>() ?? World.FindFirst<Game_Script>();
        if (Game_Script.instance == null && stage != null) Game_Script.instance = stage;
        Game_Script.GameState = Game_Script.STATE_PLAY;
        Game_Script.Hp = Game_Script.max_hp = Health;
        Game_Script.Shield = Game_Script.max_Shield = ShieldPoints;
        Game_Script.Move_Speed = MoveSpeed;
        if (stage != null) stage.State_Weapon = 0;
        var db = DataBaseScript.instance ?? World.FindFirst<DataBaseScript>();
        for (int slot = 0; slot < Game_Script.SLOT_COUNT; slot++)
        {
            var v = db?.DataGet_Weapon(slot, Weapons[slot]) ?? new float[10];
            Game_Script.GUNNUM[slot] = Weapons[slot];
            Game_Script.GTYPE1[slot] = (int)v[1];
            Game_Script.GTYPE2[slot] = (int)v[2];
            Game_Script.BTYPE[slot] = (int)v[3];
            Game_Script.DAMAGE[slot] = (int)v[4];
            Game_Script.ASPEED[slot] = v[5];
            Game_Script.CLIP[slot] = (int)v[6];
            Game_Script.CLIP_NOW[slot] = (int)v[6];
            Game_Script.CLIP_MAX[slot] = 5 * (int)v[6];
            Game_Script.AT_RANGE[slot] = (int)v[7];
            Game_Script.AT_RANGE_NEW[slot] = 10 * (int)v[7];
            Game_Script.SP[slot] = (int)v[8];
            Game_Script.SP_VALUE[slot] = (int)v[9];
        }
        Game_Script.Bomb_Damage = Game_Script.DAMAGE[3];
    }

    public override void OnStart()
    {
        var player = DemoFppCharaCS.instance;
        if (player == null) return;
        player.Skill1_ColdDown = 1f;
        player.Skill2_ColdDown = 1f;
        player.Skill3_ColdDown = 5f;
        player.zoomFovMin = Game_Script.SP_VALUE[0];
        if (StartSlot != 0) StartRoutine(TakeStartSlot(player));
    }

    private System.Collections.IEnumerator TakeStartSlot(DemoFppCharaCS player)
    {
        yield return null;
        player.RequestSlot(StartSlot);
    }
}
