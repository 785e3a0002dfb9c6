namespace Blockfire.data;

/// <summary>The shop screen's reward buttons, refreshed when a timed reward becomes ready.</summary>
public interface IShopRewardButtons
{
    void Check_Btn_Ads();
}

/// <summary>The select screen's boss-raid button, refreshed when a ticket comes in.</summary>
public interface IBossRaidButton
{
    void SetUI_BossRaid();
}
