using Blockfire.data;
using Blockfire.platform;
using Blockfire.services.offers;
using Blockfire.stage;

namespace Blockfire.lobby;

// Collecting the gems, plainly or tripled through the reward-offer controller.
public sealed partial class Mine_Script
{
    /// <summary>A count this large cannot have been dug (the capacity tops out at 20) and is not paid.</summary>
    public const int ImpossibleCount = 100;

    /// <summary>The collect button: the gems waiting go to the player and the mine stops.</summary>
    public void GetGem()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        Collect(1);
    }

    /// <summary>The tripled collect button: asks the controller for a reward of kind 90.</summary>
    public void GetGem_video()
    {
        if (State_Manager.instance is { UI_ACTIVE: false }) return;
        if (Mine is not { GetGem: > 0 }) return;
        FullAD_InGame_KRV.instance?.Show_Video_Ads_Admob(FullAD_InGame_KRV.MineTripled, 0);
    }

    /// <summary>The controller pays kind 90: the gems waiting, tripled.</summary>
    public void GetGem_video_end() => Collect(3);

    public bool OwnsRewardKind(int kind) => kind == FullAD_InGame_KRV.MineTripled;

    public void PayRewardKind(int kind) => GetGem_video_end();

    private void Collect(int times)
    {
        var mine = Mine;
        if (mine == null) return;
        int g = mine.GetGem;
        if (g <= 0) return;
        mine.Mine_Active = false;
        var data = Singleton<DataManager>.Instance.gameData;
        if (g < ImpossibleCount)
        {
            int paid = g * times;
            data.gem += paid;
            string line = "+" + paid + " " + UpgradeTexts.Get(UpgradeTexts.Gems);
            EffectManager.instance?.SystemMessage(line, 1);
            RewardManager.instance?.GetData(UpgradeTexts.Get(UpgradeTexts.MineLogLine) + line);
            // The gems fly from the button pressed to the header's gem counter.
            var pressed = BTN_GETGEM.ElementAtOrDefault(times > 1 ? 1 : 0);
            GemFlight.Launch(this, GEM_FLIGHT, FlightLayer, pressed, GEM_HEADER, Math.Min(paid, 8), 0.07f);
        }
        DataStream_KRV.instance?.Save_Data_Time();
        Singleton<DataManager>.Instance.SaveData();
        mine.GetGem = 0;
        _shownGems = 0;
        Prefs.SetInt(PrefKeys.MineGem, 0);
        if (Prefs.GetInt(PrefKeys.FirstMineGet) == 0) Prefs.SetInt(PrefKeys.FirstMineGet, 1);
        MinerAni?.SetTrigger("End_Mine");
        EffectManager.instance?.AudioPlay(1);
    }
}
