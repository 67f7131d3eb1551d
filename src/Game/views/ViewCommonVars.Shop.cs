using Game.Core.Observable;
using Game.Core.Save;
using Game.Economy.Tables;
using Platform;
using Game.Shop;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The shop's free gems of the day may be claimed.</summary>
    public EventVariable<bool> DailyBonusOfferAvailable { get; } = new();

    /// <summary>Per daily boost group, the time left until it may be bought again; empty while it may.</summary>
    public Dictionary<string, EventVariable<string>> DailyBoostTimeLeftDictionary { get; } = new(StringComparer.Ordinal);

    /// <summary>The whole shop catalogue, in table order; written at each progress load.</summary>
    public EventVariable<List<IAPItemInfo>> IapItems { get; } = new(new List<IAPItemInfo>());

    /// <summary>The catalogue entries of the bundles on offer now, in the order they became active.</summary>
    public EventVariable<List<IAPItemInfo>> ActiveIapItems { get; } = new(new List<IAPItemInfo>());

    /// <summary>The manager offers the player owns.</summary>
    public EventVariable<List<ManagerOfferType>> ActiveManagerOffers { get; } = new(new List<ManagerOfferType>());

    /// <summary>The manager offers the shop's carousel may advertise.</summary>
    public EventVariable<List<ManagerOfferType>> CarouselManagerOffers { get; } = new(new List<ManagerOfferType>());

    /// <summary>A rewarded video can be shown now.</summary>
    public EventVariable<bool> IsRewardedVideoAvailable { get; } = new();

    /// <summary>The bundles on offer now (their start time has come), record to saved model, in the saved order.</summary>
    public EventVariable<Dictionary<IapEconomyData, ActiveIapModel>> Bundles { get; } = new(new Dictionary<IapEconomyData, ActiveIapModel>());

    /// <summary>Capped store items: store id to purchases left (0 or below once the cap is reached).</summary>
    public ObservableDictionary<string, int> CountLimitedIaps { get; } = new();

    /// <summary>The store can restore earlier purchases now.</summary>
    public EventVariable<bool> IsIapRestoreAvailable { get; } = new();

    /// <summary>What each ad offer gives now.</summary>
    public Dictionary<AdsOfferType, LargeNumber> AdsOfferValue { get; } = new();

    /// <summary>How far each timed ad offer has run, 0 to 1.</summary>
    public Dictionary<AdsOfferType, float> AdsOfferProgress { get; } = new();

    /// <summary>The extra share each ad offer pays from card bonuses.</summary>
    public Dictionary<AdsOfferType, float> AdsOfferBonus { get; } = new();

    /// <summary>A VIP guest video may be watched now.</summary>
    public EventVariable<bool> VipGuestOfferAvailable { get; } = new();

    /// <summary>A VIP campaign video may be watched now.</summary>
    public EventVariable<bool> VipCamplaignOfferAvailable { get; } = new();

    /// <summary>The campaign minutes one video adds, as the game configuration says.</summary>
    public EventVariable<int> VipCamplaignMinutePerAds { get; } = new(0);

    /// <summary>The spin wheel is open to the player: its HUD button shows.</summary>
    public EventVariable<bool> IsSpinWheelAvailable { get; } = new(false);
}
