using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.platform;
using Blockfire.services.offers;
using Blockfire.stage;

namespace Blockfire.lobby;

/// <summary>
/// The shop screen: its tabs (chosen first by preference "SHOP"), the gem-to-gold trades, the
/// timed rewards with their countdowns, the wait panel of a coupon request, and the one save
/// step every trade of the shop goes through. It pays the reward-offer kinds 0–8 and is the
/// reward buttons the timed resources refresh.
/// </summary>
public sealed partial class Shop_Script : Component, IShopRewardButtons, IRewardOfferOwner
{
    static Shop_Script() => World.WorldReset += _ => instance = null;

    public static Shop_Script? instance;

    /// <summary>Tab numbers of the screen (preference "SHOP"); the other numbers have no tab.</summary>
    public const int TabGold = 0, TabRewards = 1, TabDraw = 2, TabExchange = 3, TabQuests = 5, TabCoupon = 8, TabCount = 9;

    public int Shop_State;
    /// <summary>0 the normal panel, 1 the wait panel of a coupon request.</summary>
    public int State_Normal;
    public double Now_Gem, Now_Gold;

    /// <summary>Each tab's page and button by tab number; a number without a tab is null.</summary>
    public UiWidget?[] UI_SHOP = new UiWidget?[TabCount];
    public UiButton?[] SPRITE_BTN = new UiButton?[TabCount];
    public UiWidget? UI_NORMAL, UI_LOADING;

    public UiLabel?[] Label_Gold_Shop_Price = new UiLabel?[4];
    public UiLabel?[] Label_Gold_Shop_Value = new UiLabel?[4];
    public UiWidget?[] Sprite_Gold_Shop = new UiWidget?[4];

    public UiLabel?[] Label_Time_Ads = new UiLabel?[DataStream_KRV.Count];
    public UiWidget?[] Btn_Ads_On = new UiWidget?[DataStream_KRV.Count];
    public UiWidget?[] Btn_Ads_Locked = new UiWidget?[DataStream_KRV.Count];
    /// <summary>The boss-raid ticket reward's line: time to the next refill ticket, or nothing while the tickets are full.</summary>
    public UiLabel? Label_Ticket_Time;

    public UiWidget? RedIcon_Tap_Weapon;
    public bool Bool_RedOn_Weapon_Tap;
    public RedOn_Shop? Script_Redon;

    public static readonly UiColor TabOn = new(120, 255, 120), TabOff = UiColor.White;

    private static GameData? Record => Singleton<DataManager>.Instance?.gameData;
    private static DataStream_KRV? Timed => DataStream_KRV.instance;

    public override void OnCreated()
    {
        instance = this;
        FullAD_InGame_KRV.AddOwner(this);
        Check_Btn_Ads();
    }

    public override void OnStart()
    {
        Shop_State = Prefs.GetInt(PrefKeys.SHOP);
        if (Shop_State < 0 || Shop_State >= TabCount || UI_SHOP[Shop_State] == null) Shop_State = TabGold;
        SetUI_Tap();
        SetUI_Normal();
        SetUI_Gold();
        Check_Btn_Ads();
    }

    public override void OnDestroyed()
    {
        FullAD_InGame_KRV.RemoveOwner(this);
        if (instance == this) instance = null;
    }

    public override void OnUpdate()
    {
        // The timed resources count the rewards down; the buttons follow them every frame.
        Check_Btn_Ads();
        SetUI_Countdowns();
    }

    /// <summary>A tab button: only with the buttons working and another tab than the one shown.</summary>
    public void SelectBtn(int i)
    {
        if (!UiActive || i == Shop_State || i < 0 || i >= TabCount || UI_SHOP[i] == null) return;
        Shop_State = i;
        SetUI_Tap();
        EffectManager.instance?.AudioPlay(0);
    }

    private void SetUI_Tap()
    {
        for (int i = 0; i < TabCount; i++)
        {
            UI_SHOP[i]?.SetVisible(i == Shop_State);
            if (SPRITE_BTN[i] is { } b) b.NormalColor = i == Shop_State ? TabOn : TabOff;
        }
    }

    private void SetUI_Normal()
    {
        UI_NORMAL?.SetVisible(State_Normal == 0);
        UI_LOADING?.SetVisible(State_Normal == 1);
    }

    /// <summary>The wait panel of a coupon request: the buttons stop until it goes.</summary>
    public void to_Loading_Start()
    {
        if (State_Manager.instance != null) State_Manager.instance.UI_ACTIVE = false;
        State_Normal = 1;
        SetUI_Normal();
    }

    public void to_Loading_End()
    {
        if (State_Manager.instance != null) State_Manager.instance.UI_ACTIVE = true;
        State_Normal = 0;
        SetUI_Normal();
    }

    /// <summary>The one save of every trade: the timed-resource clock, the record, then everything the shop shows.</summary>
    public void SaveData_Shop()
    {
        Timed?.Save_Data_Time();
        Singleton<DataManager>.Instance?.SaveData();
        SetUI_Gold();
        Check_Btn_Ads();
        Weapon_Draw.instance?.SetUI_Draw();
        Quest_Script.instance?.SetUI_Invens();
        Script_Redon?.SetUI_Check_Redon();
    }

    public void toyoutube()
    {
        EffectManager.instance?.AudioPlay(0);
        services.Links.Open(World, Global_GameData.instance?.URL_YOUTUBE);
    }

    private static bool UiActive => State_Manager.instance is not { UI_ACTIVE: false };
}
