using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The weapon collection book ("12_Book"): a page of cards per weapon kind behind four tabs, and
/// the share of the book filled — every weapon ever owned, of every weapon the tables hold.
/// </summary>
public sealed class Book_Script : Component
{
    static Book_Script() => World.WorldReset += _ => instance = null;

    public static Book_Script? instance;

    /// <summary>The four pages, one per weapon kind.</summary>
    public UiWidget?[] UI_INVENS = new UiWidget?[4];
    public UiSprite?[] Sprite_Tap = new UiSprite?[4];
    public UiLabel? Label_Book_Have;
    public int State_Inven;
    /// <summary>The filled share, in whole percent.</summary>
    public int persent_int;

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        State_Inven = 0;
        SetUI();
    }

    /// <summary>A tab button: the page of that weapon kind.</summary>
    public void Select_Tap(int page)
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        State_Inven = page;
        SetUI();
        EffectManager.instance?.AudioPlay(0);
    }

    public void SetUI()
    {
        TabPages.Show(UI_INVENS, Sprite_Tap, State_Inven);
        var db = DataBaseScript.instance;
        if (db == null) return;
        int have = db.Get_Total_Have_Numb_Book(), max = db.Get_Total_Max_Book();
        // Worked out in single precision, as the share was always shown.
        persent_int = max > 0 ? (int)((float)have / max * 100f) : 0;
        if (Label_Book_Have != null) Label_Book_Have.Text = have + " / " + max + " [99ff00](" + persent_int + "%)[-]";
    }
}
