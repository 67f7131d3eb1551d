/*
 * Turns ordinary play into event tokens. Init reads the amounts from the event's economy
 * constants, and until it has run they are zero or empty, so nothing is paid. Each handler first
 * checks that tokens may still be earned, then picks its amount and a view to animate from, and
 * passes both to Credit. Credit changes the balance and, if asked, publishes the flying reward on
 * the view bus.
 */
using System.Text.Json;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Location.Buildings;
using Game.Quests.Tutorial;
using Platform;

namespace Game.Events.Seasonal;

/// <summary>
/// Tokens from ordinary play while the event runs and has not expired: the daily reward, merging
/// items, the soft-currency VIP patron ad and building stars.
/// </summary>
public sealed class SeasonalEventActivityLogic : BaseEventViewLogic
{
    private readonly SeasonalEventSpecialLogic _event;
    /// <summary>
    /// Tokens by rarity of the merged item. A rarity without an entry pays nothing, which is how
    /// Common is left out.
    /// </summary>
    private readonly Dictionary<RarityType, int> _mergeTokens = new();
    private int _scVipPatronAdTokens;
    private int _dailyRewardTokens;
    private List<int> _starsTokens = new();
    private List<int> _starsTokensPremium = new();

    public SeasonalEventActivityLogic(SeasonalEventSpecialLogic eventLogic) => _event = eventLogic;

    public void Init(TLEModel model)
    {
        var economy = _event.Economy;
        _scVipPatronAdTokens = economy.GetConstantIntValue("AddTokens_ScVipPatronAd");
        _dailyRewardTokens = economy.GetConstantIntValue("AddTokens_DailyReward");
        // Cleared first so that a second Init leaves no amounts behind from an earlier economy.
        _mergeTokens.Clear();
        foreach (var rarity in Enum.GetValues<RarityType>().Where(r => r != RarityType.Common))
            _mergeTokens[rarity] = economy.GetConstantIntValue("TokensMergeTo_" + rarity);
        _starsTokens = ReadList(economy.GetGameConstantValue("TokensStar"));
        _starsTokensPremium = ReadList(economy.GetGameConstantValue("TokensStarPremium"));
    }

    // A missing or unreadable list pays nothing for stars.
    private static List<int> ReadList(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return new();
        try
        {
            return JsonSerializer.Deserialize<List<int>>(json) ?? new();
        }
        catch (JsonException ex)
        {
            Log.Warning("Seasonal event star tokens unreadable: " + ex.Message);
            return new();
        }
    }

    public override void Subscribe()
    {
        Subscribe<EventDailyRewardCollected>(OnDailyReward);
        Subscribe<EventItemsCombined>(OnItemsCombined);
        Subscribe<EventAdsOfferUsed>(OnAdsOfferUsed);
        // Star upgrades are heard on the view bus, unlike the other three events.
        SubscribeOnView<EventBuildingStarUpgraded>(OnStarUpgraded);
    }

    /// <summary>What the activity views show: the VIP patron's ad is the only one they name.</summary>
    public int GetRewardForActivity(SeasonalEventActivityType type) => type == SeasonalEventActivityType.ScVipPatron ? _scVipPatronAdTokens : 0;

    /// <summary>Tokens for reaching <paramref name="newStars"/>: the list's entry, or its last for stars beyond it.</summary>
    public static int TokensForStar(IReadOnlyList<int> list, int newStars) =>
        list.Count == 0 || newStars <= 0 ? 0 : list[Math.Min(list.Count, newStars) - 1];

    /// <summary>
    /// The running flag alone is not enough: IsExpiredTime can set IsExpired while the run and its
    /// saved model are still kept for the post-event time. Earning has to stop then, though rewards
    /// can still be taken.
    /// </summary>
    private bool CanModifyTokens => _event.IsActive && !_event.ViewOrigin.IsExpired.Value;

    private static IReadOnlyList<ISeasonalEventActivityView> Views => Get.ViewVars.ActiveSeasonalEventActivityViews;

    private void Credit(int amount, OperationSourceType source, Transform? effectAt, bool effect)
    {
        // A zero amount, from an unset constant or an empty star list, changes no balance and
        // shows no "+0" effect.
        if (amount == 0)
            return;
        Get.Optional<TokenSystem>()?.ModifyToken(_event.TokenType, amount, source);
        if (effect)
            ViewEventBus.Publish(new EventSpawnSeasonalEventActivityReward { TokenType = _event.TokenType, Reward = amount, Transform = effectAt });
    }

    private void OnDailyReward(EventDailyRewardCollected e)
    {
        if (!CanModifyTokens)
            return;
        // A card or items chest still earns the tokens but suppresses the flying effect. A null
        // reward counts as no chest.
        var chest = e.Reward?.RewardType is RewardType.CardChest or RewardType.ItemsChest;
        // The anchor is the last active view, whatever its ActivityType. Without a view the tokens
        // are credited silently.
        var last = Views.Count > 0 ? Views[^1] : null;
        Credit(_dailyRewardTokens, OperationSourceType.DailyReward, last?.AnimationTarget, !chest && last != null);
    }

    private void OnItemsCombined(EventItemsCombined e)
    {
        // The lookup uses the rarity of the item the event carries and leaves the handler when
        // that rarity has no amount.
        if (!CanModifyTokens || e.Item == null || !_mergeTokens.TryGetValue(e.Item.Rarity.Value, out var amount))
            return;
        Credit(amount, OperationSourceType.ItemCombine, null, false);
    }

    private void OnAdsOfferUsed(EventAdsOfferUsed e)
    {
        if (!CanModifyTokens || e.AdsOfferType != AdsOfferType.VipPatronSoftCurrency)
            return;
        // The view only supplies the place to animate from; the tokens are credited even when none
        // is active.
        var view = FirstView(SeasonalEventActivityType.ScVipPatron);
        Credit(_scVipPatronAdTokens, OperationSourceType.VipPatron, view?.AnimationTarget, view != null);
    }

    private void OnStarUpgraded(EventBuildingStarUpgraded e)
    {
        if (!CanModifyTokens)
            return;
        // The premium list applies to upgrades paid in hard currency. With a list of 1, 2, 5,
        // reaching star two pays 2, and reaching star four pays 5, since stars beyond the list
        // take its last entry.
        var amount = TokensForStar(e.IsHardCurrencyUpgrade ? _starsTokensPremium : _starsTokens, e.NewStars);
        var view = FirstView(e.IsHardCurrencyUpgrade ? SeasonalEventActivityType.PropUpgradePremium : SeasonalEventActivityType.PropUpgrade);
        // The effect is requested even when no view was found, in which case its anchor is null.
        Credit(amount, OperationSourceType.Upgrade, view?.AnimationTarget, true);
    }

    /// <summary>
    /// Returns the first match in list order, or null when no active view is of that type.
    /// </summary>
    private static ISeasonalEventActivityView? FirstView(SeasonalEventActivityType type)
    {
        foreach (var view in Views)
        {
            if (view.ActivityType == type) return view;
        }
        return null;
    }
}
