using System.Collections;
using System.Numerics;
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.player;

namespace Blockfire.stage;

public sealed partial class Enemy_Control_2
{
    private static readonly Color32 FlashRed = new(255, 70, 70);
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

    /// <summary>Waking, the phase check on the health before the hit, the loss, the health bar and the number.</summary>
    private void TakeDamage(int damage, bool head)
    {
        if (state == STATE_MON.IDLE) Wake();
        if (Type_Monster == 1) Check_Phase();
        hp -= damage;
        var ui = Game_Script_UI.instance;
        if (ui != null)
        {
            if (Bool_Boss) ui.Boss_Script = this;
            else ui.Enemy_Script = this;
        }
        // The number rises from above the body, under the health bar, where the player looks.
        var at = HpBar_Par != null ? HpBar_Par.Transform.Position - new System.Numerics.Vector3(0f, 0.3f, 0f) : Transform.Position + new System.Numerics.Vector3(0f, 1.4f, 0f);
        ItemManager_Main.instance?.Make_Popup_Damage_Enemy(head, damage, at);
    }

    /// <summary>
    /// Enters the next phase when the health before this hit has fallen below its threshold: so a
    /// monster changes on the first hit it takes after crossing 65 % or 30 %. It always passes
    /// through phase 1: one that fell from above 65 % to below 30 % in one blow takes phase 1 on
    /// the next hit and phase 2 on the one after (it does not stay in phase 0 for good).
    /// </summary>
    private void Check_Phase()
    {
        float ratio = Max_hp == 0 ? 0f : (float)hp / Max_hp;
        if (ratio <= 0.65f && ratio > 0f && phase == STATE_PHASE.P0) phase = STATE_PHASE.P1;
        else if (ratio <= 0.3f && ratio > 0f && phase == STATE_PHASE.P1) phase = STATE_PHASE.P2;
        else return;
        var p = Phase_Ability[(int)phase - 1];
        Speed = p.p_speed;
        if (agent != null) agent.Speed = Speed;
        at_interval = p.p_at_interval;
        At_DelayAnimation = p.p_at_waittime;
        activedist = p.p_activedist;
        attackdist = p.p_attackdist;
        bim = p.p_bim;
        bim_ranage?.SetActive(false);
        bim_ranage = p.p_bim_range;
        // So the player can read the change: the figure flushes hotter with each phase.
        Color_Normal = Color_Normal * (phase == STATE_PHASE.P1 ? PhaseOneTint : PhaseTwoTint);
        if (!Death) Paint(Color_Normal);
    }

    private static readonly Color32 PhaseOneTint = new(255, 215, 180);
    private static readonly Color32 PhaseTwoTint = new(255, 170, 150);

    /// <summary>Red (grey with the plain-colour setting) for 0.2 s, then its colour, or grey if it died meanwhile.</summary>
    private IEnumerator Damage_Flash()
    {
        Paint(Prefs.For(World).GetInt(data.PrefKeys.QUALITY3) != 0 ? DeadGrey : FlashRed);
        yield return Wait.Seconds(0.2f);
        Paint(Death ? DeadGrey : Color_Normal);
    }

    private void Paint(Color32 c)
    {
        foreach (var r in rgbob)
            if (!r.IsDestroyed) r.Tint = c;
    }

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
