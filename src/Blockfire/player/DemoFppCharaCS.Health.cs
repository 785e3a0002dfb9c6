using System.Collections;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.player;

// Damage through the shield, death, regeneration, heals and the red and green screen flashes.
public sealed partial class DemoFppCharaCS
{
    /// <summary>The only way the player loses shield or health ("damaged" from enemy attacks and the fall zone).</summary>
    public void damaged(int Damage_hitted)
    {
        if (Bool_Death || IsDash_Skill) return;
        gun?.Shake_Cam(2);
        if (Game_Script.Shield > 0)
        {
            // Whatever the shield cannot hold is lost; it never reaches health.
            Game_Script.Shield -= Damage_hitted;
            StartRoutine(RedImg());
            if (Game_Script.Shield < 0) Game_Script.Shield = 0;
            SetTrigger("Hit");
            return;
        }
        Game_Script.Hp -= Damage_hitted;
        StartRoutine(RedImg());
        if (Game_Script.Hp > 0)
        {
            SetTrigger("Hit");
            return;
        }
        Bool_Death = true;
        Game_Script.Hp = 0;
        if (Game_Script.GameState == Game_Script.STATE_PLAY)
        {
            SetBool("Move", false);
            SetTrigger("Death");
            Game_Script.GameState = Game_Script.STATE_OVER;
        }
    }

    /// <summary>The health pickup: +30 health, its number and the green flash.</summary>
    public void Heal_Player()
    {
        Game_Script.Hp = Math.Min(Game_Script.max_hp, Game_Script.Hp + Item_Box.MedikitHeal);
        Make_Popup_Heal_Shield(1, Item_Box.MedikitHeal);
        Get_Green_Screen();
    }

    public void Get_Green_Screen() => StartRoutine(GreenImg());

    public void Recovery_Hp_This(int heal_)
    {
        if (Bool_Death) return;
        Game_Script.Hp = Math.Min(Game_Script.max_hp, Game_Script.Hp + heal_);
        Make_Popup_Heal_Shield(1, heal_);
    }

    public void Recovery_Sd_This(int heal_)
    {
        if (Bool_Death) return;
        Game_Script.Shield = Math.Min(Game_Script.max_Shield, Game_Script.Shield + heal_);
        Make_Popup_Heal_Shield(0, heal_);
    }

    /// <summary>
    /// A heal number over the player, shown even when the cap swallowed all of it; through the
    /// run's number holder when there is one, so the damage-numbers switch hides it too.
    /// </summary>
    private void Make_Popup_Heal_Shield(int kind, int amount)
    {
        var at = Transform.Position + Transform.Forward * 1.5f + new System.Numerics.Vector3(0f, 1.4f, 0f);
        if (ItemManager_Main.instance is { } numbers && numbers.DAMAGE_TXT_HEAL_SD[Math.Clamp(kind, 0, 1)] != null)
        {
            numbers.Make_Popup_Heal_Shield(kind == 1, amount, at);
            return;
        }
        if (Blockfire.platform.Prefs.For(World).GetInt(Blockfire.data.PrefKeys.QUALITY2) != 0) return;
        var popup = Spawn(kind < Popup_Heal_Shield.Length ? Popup_Heal_Shield[kind] : null,
            Transform.Position + new System.Numerics.Vector3(0f, 2f, 0f), Transform.Rotation);
        if (popup == null) return;
        foreach (var c in popup.GetComponentsInChildren<IText>()) c.SetTextData(amount);
    }

    private IEnumerator RedImg() => Flash(UI_RED, () => ++_redFlashes, () => _redFlashes);
    private IEnumerator GreenImg() => Flash(UI_GREEN, () => ++_greenFlashes, () => _greenFlashes);

    // A flash started while another runs overlaps it; the later one decides when it goes out.
    private IEnumerator Flash(SceneObject? overlay, Func<int> start, Func<int> latest)
    {
        int mine = start();
        overlay?.SetActive(false);
        yield return Wait.Seconds(0.1f);
        if (mine == latest()) overlay?.SetActive(true);
        yield return Wait.Seconds(1f);
        if (mine == latest()) overlay?.SetActive(false);
    }
}
