/*
 * Switches a daily boost between a buy button and a countdown, depending on whether its group's
 * time-left text is empty. Enabling hooks the click and calls Refresh, which writes the price and
 * subscribes to the group's text; OnTimeLeft then redraws on each change. A press only publishes a
 * request carrying the current offer.
 */
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Shop;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>A daily boost of the daily tab: its gem price while it sells today, else the time until it sells again.</summary>
public sealed class ShopDailyBoostWidget : Component
{
    internal string _groupId = DailyIncomeBoostService.GroupKey;
    internal Button? _purchaseButton;
    internal Text? _priceText;
    internal Text? _timeLeftText;
    internal SceneObject? _timeLeftRoot;
    private EventVariable<string>? _timeLeft;
    private Action<string>? _onTimeLeft;
    private Action? _onPurchase;

    public Button? PurchaseButton => _purchaseButton;

    public string TimeLeftText => _timeLeftText?.Value ?? "";

    public bool CanBuy => _purchaseButton is { Owner.ActiveSelf: true };

    protected override void OnEnable()
    {
        if (_purchaseButton != null)
            _purchaseButton.Clicked += _onPurchase ??= Purchase;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_purchaseButton != null && _onPurchase != null)
            _purchaseButton.Clicked -= _onPurchase;
        if (_timeLeft != null && _onTimeLeft != null)
            _timeLeft.RemoveListener(_onTimeLeft);
        // Cleared so that the Refresh of the next enable subscribes again; left set, it would send
        // Refresh to the branch that only redraws.
        _timeLeft = null;
    }

    protected override void OnCloned()
    {
        // A handler cached by the source object would call the source's methods, so the copy
        // starts empty and builds its own.
        _timeLeft = null;
        _onTimeLeft = null;
        _onPurchase = null;
    }

    /// <summary>Follows the group's time-left text and shows the design row's price.</summary>
    public void Refresh()
    {
        if (_priceText != null && Offer is { } offer)
            _priceText.Value = StringUtils.GetNumberWithSpaces(offer.Price);
        // Subscribes at most once per enable, so repeated Refresh calls add no second listener. A
        // group without an entry counts as not waiting.
        if (_timeLeft == null && Get.ViewVars.DailyBoostTimeLeftDictionary.TryGetValue(_groupId, out var left))
        {
            _timeLeft = left;
            left.AddListener(_onTimeLeft ??= OnTimeLeft, execute: true);
        }
        else
            OnTimeLeft(_timeLeft?.Value ?? "");
    }

    private DailyIncomeBoostEconomyData? Offer => DailyIncomeBoostService.Offer;

    private void OnTimeLeft(string text)
    {
        var waiting = !string.IsNullOrEmpty(text);
        // With "05:10" the button hides and the countdown shows; with empty text the countdown
        // hides and the button shows, but only if an offer exists.
        _purchaseButton?.Owner.SetActive(!waiting && Offer != null);
        _timeLeftRoot?.SetActive(waiting);
        if (_timeLeftText != null)
            _timeLeftText.Value = waiting ? string.Format(System.Globalization.CultureInfo.InvariantCulture,
                Backend.Localization.Lang.Get("Shop.Daily.BoostAgainIn", Backend.Localization.ESheet.Shop) ?? "{0}", text) : "";
    }

    private void Purchase()
    {
        if (Offer is { } offer)
            ViewEventBus.Publish(new EventRequestPurchaseDailyBoost { Data = offer });
    }
}
