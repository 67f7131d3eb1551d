/*
 * Sells event tokens for hard currency, grants them for a rewarded ad, and sets purchase caps on
 * the seasonal bundles. Init has to run first, because it reads prices and rewards from the
 * event's economy and fetches the ad origin that the rest relies on. Subscribe then routes view
 * requests: opening the window passes it the current offers, while a purchase or a finished ad
 * credits tokens and publishes the reward effect. The ad origin's daily count drives
 * CurrentAdReward, which is recalculated on Init, on a new day and after each ad. OnDestroyModel
 * detaches from the origin and clears the bundles' purchase data.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy;
using Game.Economy.Tables;
using Game.Quests.Tutorial;
using Game.Shop;
using Game.Shop.Ads;

namespace Game.Events.Seasonal;

/// <summary>
/// The token shop: a token pack for hard currency, a rewarded ad whose reward grows with each ad of
/// the day, and the seasonal store bundles with their purchase caps.
/// </summary>
public sealed class SeasonalEventTokenShopLogic : BaseEventViewLogic
{
    public const string CapPrefix = "iap_cap_";

    private readonly SeasonalEventSpecialLogic _event;
    private readonly Dictionary<string, int> _limitedBundles = new(StringComparer.Ordinal);
    /// <summary>
    /// Both handlers are kept in fields so that the very delegates added in Init can be removed
    /// later; a lambda written again at the removal would not match.
    /// </summary>
    private readonly Action<int> _onTimer;
    private readonly Action _onNewDay;
    private int _tokensPerAdBase;
    private int _tokensPerAdStep;
    private CooldownAdOrigin? _origin;

    public SeasonalEventTokenShopLogic(SeasonalEventSpecialLogic eventLogic)
    {
        _event = eventLogic;
        // The ad can be watched only while the cooldown timer reads exactly 0.
        _onTimer = t => _event.ViewOrigin.IsTokenAdAvailable.Value = t == 0;
        _onNewDay = CalculateAdOfferReward;
    }

    public int HcTokenReward { get; private set; }
    public int HcTokenCost { get; private set; }
    public EventVariable<int> CurrentAdReward { get; } = new(0);
    public CooldownAdOrigin? Origin => _origin;
    public IReadOnlyDictionary<string, int> LimitedBundles => _limitedBundles;

    public void Init(TLEModel model)
    {
        var economy = _event.Economy;
        HcTokenReward = economy.GetConstantIntValue("TokensForHcCount");
        HcTokenCost = economy.GetConstantIntValue("TokensForHcPrice");
        _tokensPerAdBase = economy.GetConstantIntValue("TokensPerAdBase");
        _tokensPerAdStep = economy.GetConstantIntValue("TokensPerAdStep");
        var limit = economy.GetConstantIntValue("TokensAdLimit");
        var cooldown = economy.GetConstantIntValue("TokensAdCooldown");
        if (Get.Optional<CooldownAdService>() is { } ads)
        {
            // Init can run again on the same object, so the handlers leave the earlier origin
            // first; otherwise they could fire twice for one change.
            if (_origin != null)
            {
                _origin.NewDayStarted -= _onNewDay;
                _origin.AdsTimer.RemoveListener(_onTimer);
            }
            _origin = ads.GetOriginForAd(AdsOfferType.SeasonalEventTokenOffer, cooldown, limit);
            _origin.NewDayStarted += _onNewDay;
            _origin.AdsTimer.AddListener(_onTimer);
        }
        // Runs after the origin is set, because the reward depends on its count and daily limit.
        // Without an ad service on the first Init the origin is null and the reward is the base.
        CalculateAdOfferReward();
        // Drops the caps of an earlier Init, so a bundle no longer on offer does not keep its
        // entry.
        _limitedBundles.Clear();
        var capped = Get.Optional<CountLimitedIapService>();
        foreach (var bundle in SeasonalBundles())
        {
            var storeId = bundle.Key.StoreId;
            // A bundle without a store id, or without a constant named by the prefix plus that id,
            // stays uncapped.
            if (string.IsNullOrEmpty(storeId) || economy.GetGameConstantValue(CapPrefix + storeId) is not { } text)
                continue;
            // A cap that does not read as a whole number sets no cap.
            if (!int.TryParse(text, NumberStyles.Integer, FerrowindConstants.DefaultCultureInfo, out var cap))
                continue;
            _limitedBundles[storeId] = cap;
            capped?.SetLimitForIap(storeId, cap);
        }
    }

    public override void Subscribe()
    {
        SubscribeOnView<EventRequestShowPopup>(e =>
        {
            if (e.PopupType == PopupType.SeasonalEventTokenShopWindow) ShowTokenShop();
        });
        SubscribeOnView<EventRequestPurchaseEventTokens>(OnPurchaseTokens);
        SubscribeOnView<EventRequestWatchCooldownAd>(OnWatchAd);
    }

    /// <summary>Base plus a step per ad already watched today; base once the day's ads are used up.</summary>
    public void CalculateAdOfferReward()
    {
        // With base 5, step 2 and a limit of 3, the counts 0, 1 and 2 give 5, 7 and 9, and a count
        // of 3 gives 5 again. Without an origin both numbers are 0, so the comparison fails and
        // the base applies.
        var used = _origin?.Model.AdsUsed ?? 0;
        var max = _origin?.MaxCountPerDay ?? 0;
        CurrentAdReward.Value = used < max ? _tokensPerAdBase + used * _tokensPerAdStep : _tokensPerAdBase;
    }

    /// <summary>The seasonal store bundles on offer, in the bundle service's order.</summary>
    public static List<KeyValuePair<IapEconomyData, ActiveIapModel>> SeasonalBundles() =>
        Get.ViewVars.Bundles.Value.Where(b => b.Key.BundleType == BundleType.SeasonalEvent).ToList();

    /// <summary>
    /// The pack's figures are copied as they stand now, but CurrentAdReward is the shared
    /// observable, so an open window can follow its changes.
    /// </summary>
    private void ShowTokenShop() =>
        Popups.Presenter.ShowPopup(PopupType.SeasonalEventTokenShopWindow, new SeasonalEventTokenShopWindowArgs
        {
            TokenType = _event.TokenType,
            HcTokenReward = HcTokenReward,
            HcTokenCost = HcTokenCost,
            CurrentAdReward = CurrentAdReward,
            CooldownTokenAd = _origin,
            Bundles = SeasonalBundles(),
        });

    /// <summary>
    /// Null when the presenter returns no window of this kind; the reward effects are then
    /// published with a null Transform.
    /// </summary>
    private static ISeasonalEventTokenShopWindow? Window =>
        Popups.Presenter.GetPopupByType(PopupType.SeasonalEventTokenShopWindow) as ISeasonalEventTokenShopWindow;

    private void OnPurchaseTokens(EventRequestPurchaseEventTokens e)
    {
        // Comparing with true also stops the purchase when there is no currency system, so tokens
        // are credited only after the hard currency was taken.
        if (Get.Optional<CurrencySystem>()?.TryWasteCurrency(CurrencyType.Hard, HcTokenCost, OperationSourceType.EventTokenHcOffer) != true)
            return;
        Get.Optional<TokenSystem>()?.ModifyToken(_event.TokenType, HcTokenReward, OperationSourceType.EventTokenHcOffer);
        ViewEventBus.Publish(new EventSpawnSeasonalEventActivityReward { TokenType = _event.TokenType, Reward = HcTokenReward, Transform = Window?.HcRewardTransform });
    }

    private void OnWatchAd(EventRequestWatchCooldownAd e)
    {
        // The request may concern another offer's ad. The null check matters because two null
        // references would count as the same origin.
        if (e.Origin == null || !ReferenceEquals(e.Origin, _origin))
            return;
        // The callback runs later, so it holds the origin the ad was started for, even if Init
        // replaces the field meanwhile.
        var origin = _origin;
        Get.Optional<AdsService>()?.StartRewardedVideo(Get.Settings.Ads.Placements.SeasonalEventTokenOffer, () =>
        {
            // Read before the recalculation below, which already sets the reward of the next ad.
            var reward = CurrentAdReward.Value;
            Get.Optional<TokenSystem>()?.ModifyToken(_event.TokenType, reward, OperationSourceType.EventTokenAdOffer);
            ViewEventBus.Publish(new EventSpawnSeasonalEventActivityReward { TokenType = _event.TokenType, Reward = reward, Transform = Window?.AdRewardTransform });
            origin.Model.LastAdsDate = NetworkTimeHelper.GetLocalTime();
            origin.Model.AdsUsed += 1;
            // The observable count is set from the model after the increase, so both show the same
            // number.
            origin.UseCountToday.Value = origin.Model.AdsUsed;
            Get.Optional<CooldownAdService>()?.SetNewTimer(origin);
            CalculateAdOfferReward();
            // Saving comes last, after the tokens, count, date and timer have all been updated.
            Get.Optional<ProgressStorageService>()?.SaveProgress();
        });
    }

    /// <summary>The event ended: its bundle caps start again next time, and the ad offer is no longer heard.</summary>
    public void OnDestroyModel()
    {
        // The caps gathered by Init tell which bundles to reset, so the dictionary must still be
        // filled here.
        var capped = Get.Optional<CountLimitedIapService>();
        foreach (var storeId in _limitedBundles.Keys)
            capped?.ClearPurchaseDataForIap(storeId);
        if (_origin != null)
        {
            _origin.NewDayStarted -= _onNewDay;
            _origin.AdsTimer.RemoveListener(_onTimer);
        }
    }
}
