/*
 * Sells event-shop items for tokens. Init builds the view items from the economy and the saved
 * purchase counts, and RecalculateCanPurchase sets their unlock and affordability flags. It runs
 * again after a token change, a change of pass level and each purchase. OnPurchase trusts those
 * flags, so whatever affects them must lead to a recalculation. The pass must be initialised
 * before the shop, since unlocking reads its current level.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Quests.Tutorial;

namespace Game.Events.Seasonal;

/// <summary>
/// The event shop: items for event tokens, each unlocked once its pass level has been filled, some
/// limited in count. It stays open through the post-event time.
/// </summary>
public sealed class SeasonalEventShopLogic : BaseEventViewLogic
{
    private readonly SeasonalEventSpecialLogic _event;
    /// <summary>
    /// Kept in a field so that Unsubscribe removes the same delegate that Subscribe added.
    /// </summary>
    private readonly Action<EventPassLevelOrigin?> _onLevelChanged;
    private TLEModel? _model;

    public SeasonalEventShopLogic(SeasonalEventSpecialLogic eventLogic)
    {
        _event = eventLogic;
        _onLevelChanged = _ => RecalculateCanPurchase();
    }

    public List<SeasonalEventShopItemViewOrigin> Items { get; } = new();

    private SeasonalEventPassViewOrigin Pass => _event.ViewOrigin.PassOrigin;

    private static TokenSystem? Tokens => Get.Optional<TokenSystem>();

    public void Init(TLEModel model)
    {
        _model = model;
        Items.Clear();
        // An item that was never bought has no saved entry and starts at zero purchases.
        foreach (var item in _event.Economy.EventShop)
            Items.Add(new SeasonalEventShopItemViewOrigin(item, model.PurchasedShopItems.GetValueOrDefault(item.Id)));
        RecalculateCanPurchase();
    }

    public override void Subscribe()
    {
        Subscribe<EventTokenChanged>(e =>
        {
            if (e.Type == _event.TokenType) RecalculateCanPurchase();
        });
        SubscribeOnView<EventRequestShowPopup>(e =>
        {
            if (e.PopupType == PopupType.SeasonalEventShopWindow) ShowEventShopPopup();
        });
        SubscribeOnView<EventRequestPurchaseEventShopItem>(OnPurchase);
        Pass.CurrentLevel.AddListener(_onLevelChanged);
    }

    public override void Unsubscribe()
    {
        // This listener was added directly to the observable, so it is removed here by hand as
        // well as calling the base.
        Pass.CurrentLevel.RemoveListener(_onLevelChanged);
        base.Unsubscribe();
    }

    /// <summary>An item unlocks once its level is filled: the current level is past it, or every level is.</summary>
    public void RecalculateCanPurchase()
    {
        var current = Pass.CurrentLevel.Value;
        foreach (var item in Items)
        {
            // An item of milestone 3 stays locked while level 3 is being filled and unlocks when
            // level 4 becomes current. After the last level there is no current level, so the
            // all-passed flag has to unlock the rest.
            var unlocked = Pass.IsAllMilestonesPassed.Value || (current != null && item.Economy.Milestone < current.Level);
            item.IsUnlockedForPurchase.Value = unlocked;
            // Without a token system only items priced at 0 or less can be bought.
            item.CanPurchase.Value = unlocked && (Tokens?.IsEnoughTokens(_event.TokenType, item.Economy.TokenPrice) ?? item.Economy.TokenPrice <= 0);
        }
        // Set by any unlocked, affordable item that is not sold out, whether or not it costs
        // tokens.
        _event.ViewOrigin.IsFreeRewardAvailable.Value = Items.Exists(i => i.CanPurchase.Value && !i.IsPurchasedAll);
    }

    public void ShowEventShopPopup() =>
        Popups.Presenter.ShowPopup(PopupType.SeasonalEventShopWindow, new SeasonalEventShopWindowArgs { Timer = _event.ViewOrigin.ExpireLeftSeconds, Items = Items });

    private void OnPurchase(EventRequestPurchaseEventShopItem e)
    {
        if (e.Origin is not { } item || !Items.Contains(item) || !item.CanPurchase.Value || _model == null)
            return;
        var price = item.Economy.TokenPrice;
        // Tokens are taken before the reward is given, and a failed payment leaves the reward,
        // count and save untouched. A free item skips the token system entirely.
        if (price > 0 && Tokens?.TryWasteToken(_event.TokenType, price, OperationSourceType.EventShopItem) != true)
            return;
        Get.Optional<RewardArrayApplierService>()?.ApplyReward(OperationSourceType.EventShopItem, item.Economy.Reward.GetArray());
        // The count comes from the saved model, which is updated and saved before the observable
        // tells the views.
        var count = _model.PurchasedShopItems.GetValueOrDefault(item.Economy.Id) + 1;
        _model.PurchasedShopItems[item.Economy.Id] = count;
        Get.Optional<ProgressStorageService>()?.SaveProgress();
        item.PurchaseCount.Value = count;
        Get.Optional<AnalyticsService>()?.Events.SeasonalEventShopClaim(_event.EventId, item.Economy.Milestone, item.Economy.Id, _event.GetNumberOfWeek(), count, item.Economy.Reward);
        // Comes after PurchaseCount is set, because the availability flag reads IsPurchasedAll
        // from it.
        RecalculateCanPurchase();
    }
}
