using Blockfire.data;
using Blockfire.Engine;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The quest-gift list: one entry per gift of the rule database. A completed gift is claimed
/// once; its gems go into the record in the shop's one save.
/// </summary>
public sealed class Quest_Script : Component
{
    static Quest_Script() => World.WorldReset += _ => instance = null;

    public static Quest_Script? instance;

    public Btn_Quest_Gift[] Invens_Quest_Gift = Array.Empty<Btn_Quest_Gift>();

    public override void OnCreated() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void SetUI_Invens()
    {
        foreach (var gift in Invens_Quest_Gift) gift.SetUI();
    }

    /// <summary>Claims gift <paramref name="numb"/>: nothing while the buttons are held or once it was claimed.</summary>
    public void QuestEnd_Gift(int numb)
    {
        var g = Singleton<DataManager>.Instance?.gameData;
        var db = DataBaseScript.instance;
        if (State_Manager.instance is { UI_ACTIVE: false } || g == null || db == null) return;
        if (numb < 0 || numb >= g.Quest_Gift.Length || g.Quest_Gift[numb]) return;
        int count = db.Quest_Data_Gift(numb)[4];
        if (numb is 1 or 2)
        {
            g.gem += count;
            EffectManager.instance?.Make_Popup_Get_Gem(count);
        }
        g.Quest_Gift[numb] = true;
        if (Shop_Script.instance is { } shop) shop.SaveData_Shop();
        else
        {
            DataStream_KRV.instance?.Save_Data_Time();
            Singleton<DataManager>.Instance?.SaveData();
            SetUI_Invens();
        }
        EffectManager.instance?.AudioPlay_Success(0);
    }

    /// <summary>The video channel and the more-games page, in the player's browser.</summary>
    public void toyoutube()
    {
        EffectManager.instance?.AudioPlay(0);
        services.Links.Open(World, Global_GameData.instance?.URL_YOUTUBE);
    }

    public void moregame()
    {
        EffectManager.instance?.AudioPlay(0);
        services.Links.Open(World, Global_GameData.instance?.URL_MOREGAMES);
    }
}
