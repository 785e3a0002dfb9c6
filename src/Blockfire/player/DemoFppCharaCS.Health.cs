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
            RedImg();
            if (Game_Script.Shield < 0) Game_Script.Shield = 0;
            SetTrigger("Hit");
            return;
        }
        Game_Script.Hp -= Damage_hitted;
        RedImg();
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

    public void Get_Green_Screen() => GreenImg();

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

    // Each colour's flash is one run object on one routine handle, started anew by every hit.
    private ScreenFlash? _redFlash, _greenFlash;
    private Routine? _redRoutine, _greenRoutine;

    private void RedImg() => _redRoutine = RestartRoutine(_redRoutine, (_redFlash ??= new ScreenFlash(this, red: true)).Begin());
    private void GreenImg() => _greenRoutine = RestartRoutine(_greenRoutine, (_greenFlash ??= new ScreenFlash(this, red: false)).Begin());

    /// <summary>
    /// The overlay goes out at once, shows 0.1 s later and goes out again after a second. A flash
    /// started while another runs takes its place: the later one decides when it goes out.
    /// </summary>
    private sealed class ScreenFlash(DemoFppCharaCS player, bool red) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        private SceneObject? Overlay => red ? player.UI_RED : player.UI_GREEN;

        public ScreenFlash Begin()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    Overlay?.SetActive(false);
                    Current = Wait.Seconds(0.1f);
                    return true;
                case 1:
                    Overlay?.SetActive(true);
                    Current = Wait.Seconds(1f);
                    return true;
                case 2:
                    Overlay?.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Begin();
    }
}
