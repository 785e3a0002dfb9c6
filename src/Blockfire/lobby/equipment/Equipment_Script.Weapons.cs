/*
 * Shows, equips, upgrades and breaks the weapon in slot NowSelectedNum of inventory S_State, where
 * slot 0 holds the equipped one. Handlers change the selection or the record, then redraw the
 * tabs, the preview and the info panel in turn. Set_UI_Infor_Weapon also caches the selected
 * weapon's rarity and prices in fields, and the upgrade and break handlers act on those, so it has
 * to run after a change of selection, level or slot order. Changes to the record are saved before
 * the redraw.
 */
using System.Globalization;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.stage;

namespace Blockfire.lobby;

// The weapons tab: the four inventories, the selected weapon's figures beside the equipped one's,
// and equipping, upgrading and breaking.
public sealed partial class Equipment_Script
{
    /// <summary>
    /// Button i stands for slot i; OnCreated hands out those numbers, so the array has to be filled
    /// before then.
    /// </summary>
    public BTN_Weapon?[] Invens_Wp = Array.Empty<BTN_Weapon?>();

    /// <summary>
    /// Cached by Set_UI_Infor_Weapon for the selected slot. Price_W_Upgrade_Material_Index is an
    /// index into the record's material array.
    /// </summary>
    public int Rare_Selecteed_Wp = 1, Lv_Selected_Wp, Price_W_Upgrade_Material_Index = 1, Price_W_Upgrade, Now_Have_W_Upgrade, Price_W_Sell;

    public UiLabel? Label_W_Lv, Label_W_MaxLv, Label_W_Name, Label_W_Dps, Label_W_Damage, Label_W_Rate, Label_W_Clip, Label_W_Special;
    /// <summary>The selected weapon's figures against the equipped weapon's: DPS, damage, fire rate, magazine.</summary>
    public UiLabel?[] Label_W_Compare = new UiLabel?[4];
    public UiLabel? Label_W_Count, Label_W_Upgrade_Price, Label_W_Sell_Price;
    public UiSprite? Sprite_W_Upgrade_Mat, Sprite_W_Upgrade_Btn;
    public SetGradeStar? Star_W;
    public SceneObject? OB_W_EQUIPED, BTN_W_EQUIP, BTN_W_SELL, BTN_W_UPGRADE, OB_W_MAX;
    /// <summary>Break question: the normal buttons, the other buttons, and the question itself.</summary>
    public SceneObject? UI_W_NOTSELL, UI_W_SELL_ETCBTN, UI_W_SELL;
    public UI_Get_Mat_2? UI_W_SELL_GAIN;

    private static GameData Record => Singleton<DataManager>.Instance.gameData;

    /// <summary>
    /// Returns the record's own slot object, so writing Lv through it changes the record.
    /// Meaningful only on the weapons tab, because the outfits tab keeps an outfit number in
    /// NowSelectedNum.
    /// </summary>
    private WeaponInvenData_ SelectedSlot => Record.Inventory(S_State)[NowSelectedNum];

    public void SelectSBTN(int t)
    {
        if (t == S_State || T_State != TabWeapons) return;
        S_State = t;
        // The old slot number could point at an empty slot of the new inventory.
        NowSelectedNum = 0;
        // Cleared before SetUI_Tabs, which redraws the break question from this state.
        WeaponSellState = 0;
        SetUI_Tabs();
        SetPreviewWeapon();
        if (PlayerAni != null && t < Ani_All.Length && Ani_All[t] != null) PlayerAni.Set = Ani_All[t];
        Set_UI_Infor_Weapon();
        SetUI_Title();
        if (Scroll_Weapon != null) Scroll_Weapon.ScrollY = 0;
        EffectManager.instance?.AudioPlay_Click(0);
    }

    public void SelectI_Btn(int slot)
    {
        // Pressing the selected slot again changes nothing, so an open break question stays open.
        if (slot == NowSelectedNum) return;
        NowSelectedNum = slot;
        WeaponSellState = 0;
        SetUI_Tabs();
        SetPreviewWeapon();
        Set_UI_Infor_Weapon();
        EffectManager.instance?.AudioPlay(0);
    }

    /// <summary>
    /// The message carries the slot type first and the weapon number second.
    /// </summary>
    private void SetPreviewWeapon() =>
        WeaponObject?.SendMessage("SetGun_Setting", new[] { S_State, SelectedSlot.WeaponNum }, requireReceiver: false);

    /// <summary>
    /// Without a database it returns early, and the cached rarity and prices keep their former
    /// values.
    /// </summary>
    public void Set_UI_Infor_Weapon()
    {
        var db = DataBaseScript.instance;
        if (db == null) return;
        var slot = SelectedSlot;
        int w = slot.WeaponNum, lv = slot.Lv;
        Rare_Selecteed_Wp = db.Get_Rare_Weapon(S_State, w);
        Lv_Selected_Wp = lv;
        int m = db.Max_Lv_Weapon_by_rare(Rare_Selecteed_Wp);
        var d = db.DataGet_Weapon(S_State, w);
        var (dps, damage, bonus) = Figures(d, lv);

        Set(Label_W_Lv, "+" + lv);
        Set(Label_W_MaxLv, ScreenKit.Text(142) + " : " + m);
        Set(Label_W_Name, db.Get_String_Name_Weapon(S_State, w));
        if (Label_W_Name != null) Label_W_Name.Color = ScreenKit.Rarity(Rare_Selecteed_Wp);
        Star_W?.SetStar(Rare_Selecteed_Wp);
        Set(Label_W_Dps, dps.ToString(CultureInfo.InvariantCulture));
        Set(Label_W_Damage, damage + "+[99FF66]" + bonus);
        Set(Label_W_Rate, d[5].ToString(CultureInfo.InvariantCulture) + ScreenKit.Text(141));
        Set(Label_W_Clip, ((int)d[6]).ToString(CultureInfo.InvariantCulture));
        Set(Label_W_Special, ScreenKit.Text(154) + " : " + (d[8] == 1 ? ScreenKit.Text(2210) : "-"));
        Compare(db, d, lv);

        // The equipped weapon offers neither equip nor break, and the handlers for both refuse
        // slot 0 too.
        bool equipped = NowSelectedNum == 0;
        OB_W_EQUIPED?.SetActive(equipped);
        BTN_W_EQUIP?.SetActive(!equipped);
        BTN_W_SELL?.SetActive(!equipped);
        BTN_W_UPGRADE?.SetActive(lv < m);
        OB_W_MAX?.SetActive(lv >= m);

        Price_W_Upgrade_Material_Index = db.Get_Weapon_Upgrade_Material_Index(Rare_Selecteed_Wp);
        Price_W_Upgrade = db.DataGet_Price_Upgrade_Weapon(Rare_Selecteed_Wp, lv);
        Now_Have_W_Upgrade = Record.material[Price_W_Upgrade_Material_Index];
        Set(Label_W_Upgrade_Price, ScreenKit.Count(Now_Have_W_Upgrade) + " / " + ScreenKit.Count(Price_W_Upgrade));
        if (Label_W_Upgrade_Price != null) Label_W_Upgrade_Price.Color = Now_Have_W_Upgrade >= Price_W_Upgrade ? ScreenKit.Green : ScreenKit.Red;
        if (Sprite_W_Upgrade_Mat != null) Sprite_W_Upgrade_Mat.SpriteName = "m_" + Price_W_Upgrade_Material_Index;
        if (Sprite_W_Upgrade_Btn != null) Sprite_W_Upgrade_Btn.Alpha = Now_Have_W_Upgrade >= Price_W_Upgrade ? 1f : 0.7f;
        Price_W_Sell = db.DataGet_Price_Sell_Weapon(Rare_Selecteed_Wp, lv);
        Set(Label_W_Sell_Price, ScreenKit.Count(Price_W_Sell));
        // Asks with the same rarity and level that tosell_w uses when it pays out.
        UI_W_SELL_GAIN?.SETUI_MAT_2(db.Get_Break_Item_Wp(Rare_Selecteed_Wp, lv));
        SetUI_WeaponList();
    }

    /// <summary>Whole DPS, whole damage and the whole bonus of the level (10 % of the damage a level).</summary>
    private static (int dps, int damage, int bonus) Figures(float[] d, int lv)
    {
        float damage = d[4], rate = d[5];
        // Rate is the time between shots, hence the division; a rate of 0 gives 0 instead of
        // dividing by zero. Damage 50, level 3 and rate 0.5 give (50 + 15) / 0.5 = 130.
        int dps = rate > 0 ? (int)((damage + damage * 0.1f * lv) / rate) : 0;
        // Damage and bonus are cut to whole numbers separately, while DPS uses the uncut sum:
        // damage 25 at level 1 shows 25 and 2, but DPS counts 27.5.
        return (dps, (int)damage, (int)(damage * 0.1f * lv));
    }

    /// <summary>Each figure's difference from the weapon in slot 0, green where the selected one is better.</summary>
    private void Compare(DataBaseScript db, float[] d, int lv)
    {
        var eq = Record.Inventory(S_State)[0];
        var e = db.DataGet_Weapon(S_State, eq.WeaponNum);
        var (dps, damage, bonus) = Figures(d, lv);
        var (eDps, eDamage, eBonus) = Figures(e, eq.Lv);
        bool equipped = NowSelectedNum == 0;
        Diff(0, dps - eDps, false, equipped);
        Diff(1, damage + bonus - (eDamage + eBonus), false, equipped);
        // A shorter time between shots is the better one.
        Diff(2, (int)MathF.Round((e[5] - d[5]) * 100f), true, equipped);
        Diff(3, (int)d[6] - (int)e[6], false, equipped);
    }

    private void Diff(int i, int delta, bool faster, bool equipped)
    {
        if (i >= Label_W_Compare.Length || Label_W_Compare[i] is not { } label) return;
        // The equipped weapon would only be compared with itself, so its labels are blank; "=" is
        // kept for a real tie.
        if (equipped || delta == 0) { label.Text = equipped ? "" : "="; label.Color = ScreenKit.Grey; return; }
        string amount = faster ? (Math.Abs(delta) / 100f).ToString("0.00", CultureInfo.InvariantCulture) + "s" : Math.Abs(delta).ToString(CultureInfo.InvariantCulture);
        label.Text = (delta > 0 ? "+" : "-") + amount;
        label.Color = delta > 0 ? ScreenKit.Green : ScreenKit.Red;
    }

    public void SetUI_WeaponList()
    {
        var inv = Record.Inventory(S_State);
        for (int i = 0; i < Invens_Wp.Length; i++)
        {
            if (Invens_Wp[i] is not { } b) continue;
            // Weapon number 0 marks an empty slot. The length test comes first because there may
            // be more buttons than slots.
            bool filled = i < inv.Length && inv[i].WeaponNum > 0;
            b.SceneObject.SetActive(filled);
            if (filled) b.SETUI();
        }
        Set(Label_W_Count, (DataBaseScript.instance?.Get_Now_Weapon_Inven_Have(S_State) ?? 0) + " / " + DataBaseScript.InventorySlots);
    }

    public void toselect_weapon()
    {
        if (NowSelectedNum <= 0) return;
        // Equipping slot 2 of A, B, C gives C, A, B, so the selection must then move to slot 0 to
        // stay on the same weapon.
        WeaponInventory.MoveToFront(Record.Inventory(S_State), NowSelectedNum);
        ScreenKit.SaveRecord();
        NowSelectedNum = 0;
        SetUI_Tabs();
        SetPreviewWeapon();
        Set_UI_Infor_Weapon();
        EffectManager.instance?.AudioPlay(3);
        SetUI_Power();
    }

    public void toupgrade_w()
    {
        // The cached count is the one on screen; the live count is tested as well so that the
        // subtraction can't take the material below zero.
        if (Now_Have_W_Upgrade < Price_W_Upgrade || Record.material[Price_W_Upgrade_Material_Index] < Price_W_Upgrade)
        {
            EffectManager.instance?.AudioPlay_Error();
            EffectManager.instance?.Make_Msg_Left(ScreenKit.Info(22), 2);
            return;
        }
        Record.material[Price_W_Upgrade_Material_Index] -= Price_W_Upgrade;
        SelectedSlot.Lv += 1;
        // Saved after both the payment and the new level, so one save holds both.
        ScreenKit.SaveRecord();
        SetUI_Tabs();
        SetPreviewWeapon();
        Set_UI_Infor_Weapon();
        EffectManager.instance?.AudioPlay_Upgrade(0);
        EffectManager.instance?.Make_Msg_Left(ScreenKit.Info(21), 1);
        SetUI_Power();
    }

    public void tosell_inven()
    {
        if (NowSelectedNum <= 0) return;
        EffectManager.instance?.AudioPlay_Click(0);
        // The preference is the highest rarity broken without asking: at 2, rarities 1 and 2 break
        // at once and 3 opens the question.
        if (Prefs.GetInt(PrefKeys.BreakFast) >= Rare_Selecteed_Wp) tosell_w();
        else
        {
            // OnUpdate tests for this same value, so the back key closes the question before it
            // leaves the screen.
            WeaponSellState = 1;
            SetUI_Sell();
        }
    }

    /// <summary>Breaks the selected weapon into its materials; the slots after it move up.</summary>
    public void tosell_w()
    {
        int s = NowSelectedNum;
        if (s <= 0 || SelectedSlot.WeaponNum <= 0 || DataBaseScript.instance is not { } db) return;
        // Must be read before RemoveAt, which overwrites this slot with the next one. The array
        // holds material, count, material, count.
        var g = db.Get_Break_Item_Wp(Rare_Selecteed_Wp, SelectedSlot.Lv);
        Record.material[g[0]] += g[1];
        Record.material[g[2]] += g[3];
        WeaponInventory.RemoveAt(Record.Inventory(S_State), s);
        ScreenKit.SaveRecord();
        // Since s is at least 1, this is a valid slot: breaking slot 3 selects slot 2, and
        // breaking slot 1 selects the equipped weapon.
        NowSelectedNum = s - 1;
        CloseSell();
        SetPreviewWeapon();
        Set_UI_Infor_Weapon();
        EffectManager.instance?.AudioPlay(1);
        EffectManager.instance?.Make_Msg_Left_Mat_2(g);
    }

    public void tox_weaponsell() => CloseSell();

    /// <summary>
    /// Serves both a refusal and a finished break. The state is cleared first, so that SetUI_Tabs
    /// brings the normal buttons back through SetUI_Sell.
    /// </summary>
    private void CloseSell()
    {
        WeaponSellState = 0;
        EffectManager.instance?.AudioPlay_Click(0);
        SetUI_Tabs();
        SetUI_WeaponList();
    }

    /// <summary>
    /// Also called from SetUI_Tabs, so every tab refresh brings the question in line with
    /// WeaponSellState.
    /// </summary>
    private void SetUI_Sell()
    {
        bool asking = WeaponSellState == 1;
        UI_W_NOTSELL?.SetActive(!asking);
        UI_W_SELL_ETCBTN?.SetActive(!asking);
        UI_W_SELL?.SetActive(asking);
    }

    private static void Set(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
