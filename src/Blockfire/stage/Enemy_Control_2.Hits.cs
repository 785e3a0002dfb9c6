using System.Collections;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;

namespace Blockfire.stage;

public sealed partial class Enemy_Control_2
{
    private static readonly Color32 DeadGrey = Color32.Grey;

    // ---- The hit messages of the hit zones (ignored once dead) ----

    public void GETDAMAGE(DamagePackage pack)
    {
        if (!Death) Hit((int)pack.Damage, pack.type == "head");
    }

    public void GETDAMAGE_Knock(DamagePackage pack)
    {
        if (!Death) Hit_Knock((int)pack.Damage, pack.type == "head", pack.KnockPower_dp);
    }

    public void GETDAMAGE_BOMB(int damage)
    {
        if (!Death) Hit(damage, false);
    }

    public void GETDAMAGE_BOMB_KNOCK(int[] damage)
    {
        if (!Death && damage.Length >= 2) Hit_Knock(damage[0], false, damage[1]);
    }

    /// <summary>Killed with its full payout (the clear of a boss raid or ride removes every monster so).</summary>
    public void Death_Clear()
    {
        if (!Death) Hit(99999, false);
    }

    /// <summary>The spawner's level: health, gold and experience grow from the model's own values.</summary>
    public void GIVELV(int lv)
    {
        var db = data.DataBaseScript.instance ?? new data.DataBaseScript();
        Lv = lv;
        hp = Max_hp = db.Get_Enemy_Hp_by_Lv(hp, lv);
        GetGold = db.Get_Enemy_Gold_by_Lv(GetGold, lv);
        GetExp = db.Get_Enemy_Exp_by_Lv(GetExp, lv);
    }

    public void Hit(int damage, bool head)
    {
        TakeDamage(damage, head);
        if (hp > 0)
        {
            StartRoutine(Damage_Flash());
            if (!Immune_Knock) StartRoutine(Push(300f, 0.1f));
            return;
        }
        Die(head, hideMarkerAndGrey: true);
    }

    private void Hit_Knock(int damage, bool head, int power)
    {
        if (!Immune_Knock) StartRoutine(Push(power, 0.3f));
        TakeDamage(damage, head);
        if (hp <= 0) Die(head, hideMarkerAndGrey: false);
        StartRoutine(Damage_Flash());
    }

    /// <summary>Waking, the loss with its phase check (this controller judges the health before the hit), the health bar and the number.</summary>
    private void TakeDamage(int damage, bool head)
    {
        if (state == STATE_MON.IDLE) Wake();
        LoseHealth(ref hp, Max_hp, damage, phased: Type_Monster == 1);
        var ui = Game_Script_UI.instance;
        if (ui != null)
        {
            if (Bool_Boss) ui.Boss_Script = this;
            else ui.Enemy_Script = this;
        }
        ItemManager_Main.instance?.Make_Popup_Damage_Enemy(head, damage, NumberPlace());
    }

    /// <summary>
    /// Where a hit's number starts: on the side of the body facing the view, a little above its
    /// middle, so it is seen in front of the body even when the monster stands close.
    /// </summary>
    private Vector3 NumberPlace()
    {
        var middle = col.Length > 0 && col[0] is BoxCollider box ? box.Transform.Position + box.Center : Transform.Position + Vector3.UnitY;
        var eye = CanvasProjection.MainCamera(World)?.Transform.Position;
        if (eye == null) return middle + new Vector3(0f, 0.4f, 0f);
        var toEye = eye.Value - middle;
        toEye.Y = 0f;
        float d = toEye.Length();
        var front = d > 0.01f ? toEye / d * MathF.Min(d * 0.5f, BodyHalf + 0.3f) : Vector3.Zero;
        return middle + front + new Vector3(0f, 0.4f, 0f);
    }

    /// <summary>
    /// A phase's abilities take over. Its controller judges the health before the hit, so a
    /// monster changes on the first hit it takes after crossing a threshold.
    /// </summary>
    protected override void TakeOver(PhaseAbilty p)
    {
        SetAbilities(p, ref Speed, ref at_interval, ref At_DelayAnimation, ref activedist, ref attackdist, ref bim);
        bim_ranage?.SetActive(false);
        bim_ranage = p.p_bim_range;
        // So the player can read the change: the figure flushes hotter with each phase.
        Color_Normal = Color_Normal * (phase == STATE_PHASE.P1 ? PhaseOneTint : PhaseTwoTint);
        if (!Death) Paint(rgbob, Color_Normal);
    }

    private static readonly Color32 PhaseOneTint = new(255, 215, 180);
    private static readonly Color32 PhaseTwoTint = new(255, 170, 150);

    /// <summary>Red (grey with the plain-colour setting) for 0.2 s, then its colour, or grey if it died meanwhile.</summary>
    private IEnumerator Damage_Flash() =>
        Flash(rgbob, Prefs.For(World).GetInt(data.PrefKeys.QUALITY3) != 0 ? DeadGrey : FlashRed, () => Death ? DeadGrey : Color_Normal);

    /// <summary>The flinch (300 for 0.1 s) and the knock-back (its power for 0.3 s): pushed backwards, then held.</summary>
    private IEnumerator Push(float power, float seconds)
    {
        Knockbacking = true;
        if (ThisRigid != null)
        {
            ThisRigid.IsKinematic = false;
            ThisRigid.AddRelativeForce(new Vector3(0f, 0f, -power));
        }
        yield return Wait.Seconds(seconds);
        Knockbacking = false;
        if (ThisRigid != null)
        {
            ThisRigid.Halt();
            ThisRigid.IsKinematic = true;
        }
    }
}
