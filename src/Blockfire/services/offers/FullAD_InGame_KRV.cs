using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.offers;

/// <summary>
/// The reward-offer controller of the shop and the mine. On the desktop there is no advertising
/// network: a request records its kind and is paid out at once by the screen that owns the kind
/// (the shop for 0–8, the mine for 90); the screens' own cool-downs are the only gate.
/// </summary>
public sealed class FullAD_InGame_KRV : Component
{
    public const int MineTripled = 90;

    public static FullAD_InGame_KRV? instance;
    private static readonly List<IRewardOfferOwner> Owners = new();

    static FullAD_InGame_KRV() => World.WorldReset += _ =>
    {
        instance = null;
        Owners.Clear();
    };

    /// <summary>A screen that pays reward kinds says so when it is made…</summary>
    public static void AddOwner(IRewardOfferOwner owner)
    {
        if (!Owners.Contains(owner)) Owners.Add(owner);
    }

    /// <summary>…and again when it goes.</summary>
    public static void RemoveOwner(IRewardOfferOwner owner) => Owners.Remove(owner);

    public override void OnStart() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Show_Video_Ads_Admob(int numb_type, int numb_key)
    {
        Prefs.SetInt(PrefKeys.ADMOB_REWARD_TYPE, numb_type);
        Prefs.SetInt(PrefKeys.ADMOB_REWARD_KEY, numb_key);
        Video_End_Admob(numb_type);
    }

    /// <summary>Counts the paid request and lets the kind's owner grant it; a kind nobody here owns grants nothing.</summary>
    public void Video_End_Admob(int ad_type_numb)
    {
        var data = Singleton<DataManager>.Instance?.gameData;
        if (data != null) data.Total_Videoview += 1;
        foreach (var owner in Owners.ToArray())
        {
            if (!owner.OwnsRewardKind(ad_type_numb)) continue;
            owner.PayRewardKind(ad_type_numb);
            return;
        }
    }
}
