using System.Collections;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

// Reloading and changing weapons: both hold IsChange, so neither starts while the other runs.
public sealed partial class DemoFppCharaCS
{
    public float reload_maxtime = 1.5f;
    public float reload_nowtime;
    public Engine.Ui.UiSprite? Sprite_Circle_Reload;
    public Engine.Ui.UiSprite? Sprite_Aim;

    /// <summary>The weapon slot in hand (0 when no stage controller runs).</summary>
    public static int SlotInHand => Game_Script.instance?.State_Weapon ?? 0;

    /// <summary>The reload button, and an empty magazine with rounds in reserve.</summary>
    public void toreload()
    {
        int slot = SlotInHand;
        if (Game_Script.CLIP_NOW[slot] >= Game_Script.CLIP[slot] || Game_Script.CLIP_MAX[slot] <= 0) return;
        if (IsChange || Reloading || IsRolling) return;
        SetTrigger("Reload");
        EffectManager_Ingame.instance?.AudioPlay(2);
        Sprite_Circle_Reload?.Show();
        reload_nowtime = 0f;
        IsChange = Reloading = true;
        Sprite_Aim?.Hide();
        StartRoutine(ReloadWait());
    }

    private IEnumerator ReloadWait()
    {
        yield return Wait.Seconds(reload_maxtime);
        Sprite_Aim?.Show();
        int slot = SlotInHand;
        int need = Game_Script.CLIP[slot] - Game_Script.CLIP_NOW[slot];
        if (Game_Script.CLIP_MAX[slot] >= need)
        {
            Game_Script.CLIP_NOW[slot] = Game_Script.CLIP[slot];
            Game_Script.CLIP_MAX[slot] -= need;
        }
        else
        {
            Game_Script.CLIP_NOW[slot] += Game_Script.CLIP_MAX[slot];
            Game_Script.CLIP_MAX[slot] = 0;
        }
        IsChange = Reloading = false;
        Sprite_Circle_Reload?.Hide();
    }

    private void AdvanceReloadRing(float dt)
    {
        if (!Reloading) return;
        reload_nowtime = MathF.Min(reload_maxtime, reload_nowtime + dt);
        if (Sprite_Circle_Reload != null) Sprite_Circle_Reload.FillAmount = reload_nowtime / reload_maxtime;
    }

    /// <summary>The stage controller's weapon change asks for a slot.</summary>
    public void SetChangeGun(int guninvennum_)
    {
        if (IsChange) return;
        StartRoutine(ChangeWait(guninvennum_));
    }

    private IEnumerator ChangeWait(int slot)
    {
        var stage = Game_Script.instance;
        stage?.SETBTN_ETC(Game_Script.SP[slot]);
        zoomFovMin = Game_Script.SP_VALUE[slot];
        stage?.SETUI_SPRITE_AIM(slot);
        // A weapon change has its own clack; index 3 is the pickups' chime.
        EffectManager_Ingame.instance?.AudioPlay(EffectManager_Ingame.SOUND_WEAPON_CHANGE);
        IsChange = true;
        Weapon_Ob?.SetActive(false);
        if (gun != null)
        {
            gun.GUNTYPE = Game_Script.GTYPE2[slot];
            gun.BIMTYPE = Game_Script.BTYPE[slot];
        }
        yield return Wait.Seconds(0.55f);
        if (slot < SelectedWeaponAni.Length) ChangeAni(SelectedWeaponAni[slot]);
        IsChange = false;
        Weapon_Ob?.SetActive(true);
        Weapon_Ob?.SendMessage("SetGun_Setting", new[] { slot, SelectedWeapon[slot] }, requireReceiver: false);
        zoomActive = false;
        yield return Wait.Seconds(0.4f);
    }

    /// <summary>A weapon-slot key: the stage controller's weapon change (it ignores the slot in hand and a running change or reload).</summary>
    public void RequestSlot(int slot)
    {
        if (slot is < 0 or > 2) return;
        Game_Script.instance?.ChangeGun(slot);
    }
}
