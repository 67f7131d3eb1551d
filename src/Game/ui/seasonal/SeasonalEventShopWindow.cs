/*
 * Fills the shop grid with pooled cards for the offers in the popup's arguments and keeps it
 * current while open. OnShow undoes any earlier binding, binds one card to each offer and starts
 * the timer; a change of a purchase count then runs RemoveSoldOut, which unbinds and hides the
 * cards that are bought out. _pool keeps the cards for the next opening, while _shown holds just
 * the bound ones. OnHide unbinds them but destroys nothing.
 */
using Game.Analytics;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Events.Seasonal;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>The event shop: its items until the post-event time ends; an item bought up to its limit leaves at once.</summary>
public sealed partial class SeasonalEventShopWindow : AbstractPopupBase
{
    private RectTransform? _itemsRoot;
    private Text? _timerText;
    private PopupTextNotification? _notification;
    private readonly List<SeasonalEventShopItem> _pool = new();
    private readonly List<SeasonalEventShopItem> _shown = new();
    private EventVariable<float>? _timer;
    private Action<float>? _onTimer;
    private Action<int>? _onCount;
    private Action<SeasonalEventShopItemViewOrigin>? _onLocked;

    public override PopupType Type => PopupType.SeasonalEventShopWindow;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<SeasonalEventShopItem> Items => _shown;
    public string TimerText => _timerText?.Value ?? "";
    public string NotificationText => _notification?._text?.Value ?? "";

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Comes before the argument check, so a show without shop arguments leaves no card bound
        // to old offers.
        RemoveListeners();
        Get.Optional<AnalyticsService>()?.Events.ShopOpen(Type.ToString());
        if (args is not SeasonalEventShopWindowArgs shop) return;
        // The lambda is kept in a field because removing a listener needs the delegate that was
        // added.
        _onCount ??= _ => RemoveSoldOut();
        _onLocked ??= OnLocked;
        for (var i = 0; i < shop.Items.Count; i++)
        {
            // With 4 pooled cards and 6 offers, new cards are built at i = 4 and i = 5.
            if (i >= _pool.Count && _itemsRoot != null) _pool.Add(SeasonalEventShopItem.Build(_itemsRoot));
            var item = _pool[i];
            item.Owner.SetActive(true);
            item.Init(shop.Items[i]);
            item.PurchaseLocked += _onLocked;
            // The callback is not run on adding, as _shown is still being filled; the call at the
            // end of OnShow makes that first pass.
            shop.Items[i].PurchaseCount.AddListener(_onCount, execute: false);
            _shown.Add(item);
        }
        foreach (var spare in _pool.Skip(shop.Items.Count)) spare.Owner.SetActive(false);
        _timer = shop.Timer;
        _onTimer ??= s => { if (_timerText != null) _timerText.Value = SeasonalEventTexts.Get("SummerEvent.Shop.Ends", SeasonalEventTexts.Time(s)); };
        _timer?.AddListener(_onTimer);
        _notification?.Owner.SetActive(false);
        RemoveSoldOut();
    }

    protected override void OnHide()
    {
        RemoveListeners();
        base.OnHide();
    }

    private void RemoveListeners()
    {
        foreach (var item in _shown)
        {
            // Has to come before Deinit, which clears the card's Origin.
            if (item.Origin != null && _onCount != null) item.Origin.PurchaseCount.RemoveListener(_onCount);
            if (_onLocked != null) item.PurchaseLocked -= _onLocked;
            item.Deinit();
        }
        _shown.Clear();
        if (_timer != null && _onTimer != null) _timer.RemoveListener(_onTimer);
        _timer = null;
    }

    private void RemoveSoldOut()
    {
        // Runs backwards, so removing an entry does not shift those still to be checked.
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var item = _shown[i];
            if (item.Origin is not { IsPurchasedAll: true } origin) continue;
            if (_onCount != null) origin.PurchaseCount.RemoveListener(_onCount);
            if (_onLocked != null) item.PurchaseLocked -= _onLocked;
            item.Deinit();
            item.Owner.SetActive(false);
            _shown.RemoveAt(i);
        }
    }

    private void OnLocked(SeasonalEventShopItemViewOrigin origin)
    {
        // If the offer can be bought by now, there is nothing to explain. Otherwise an unlocked
        // offer lacks tokens, and a locked one needs a higher level.
        if (origin.CanPurchase.Value) return;
        _notification?.ShowNotification(SeasonalEventTexts.Pair(origin.IsUnlockedForPurchase.Value ? "NotEnoughTokens.Summer" : "LevelUpInEventMessage"));
    }
}
