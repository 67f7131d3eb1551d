/*
 * Fills a gem pack's row from a catalogue item and turns a press into a purchase request. Set
 * stores the item and writes its picture, price, badge and amount; Btn_Purchase later reads the
 * store id from that stored item. The outcome of the purchase is not handled here.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Shop;
using Game.Views;
using Game.Views.Services;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>One gem pack of the gem tab: its picture, the gems it holds, its price, its badge and the buy button.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class ShopIAPCurrencyWidget : AbstractBaseViewUI
{
    internal Image? _iconImage;
    internal Text? _rewardText;
    internal Text? _priceText;
    internal BundlePromotion? _promotion;
    internal Button? _purchaseButton;
    internal HintClickElement? _hintClickElement;
    private IAPItemInfo? _currentItem;
    private Action? _onPurchase;

    public IAPItemInfo? Item => _currentItem;

    public string PriceText => _priceText?.Value ?? "";

    public string RewardText => _rewardText?.Value ?? "";

    public Button? PurchaseButton => _purchaseButton;

    protected override void OnEnable()
    {
        if (_purchaseButton != null)
            _purchaseButton.Clicked += _onPurchase ??= OnPurchasePressed;
    }

    protected override void OnDisable()
    {
        if (_purchaseButton != null && _onPurchase != null)
            _purchaseButton.Clicked -= _onPurchase;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _currentItem = null;
        _onPurchase = null;
    }

    public void Set(IAPItemInfo item)
    {
        _currentItem = item;
        if (_iconImage != null)
            _iconImage.SpriteName = item.Icon ?? "gem";
        // Uses the store's localized price, or the design price while there is none: 4.99 becomes
        // "4.99 $".
        if (_priceText != null)
            _priceText.Value = ShopManagerViewBase.PriceOf(item);
        _promotion?.SetValue(item.StoreId);
        var rewards = item.RewardArray.GetArray();
        // Only a first reward that is a currency sets the amount and registers the hint; for
        // anything else both stay as they were.
        if (rewards.Length > 0 && rewards[0] is CurrencyRewardEntity currency)
        {
            if (_rewardText != null)
                _rewardText.Value = currency.GetRewardItemData().AmountText ?? "";
            if (item.StoreId != null)
                _hintClickElement?.SetAndRegisterId(item.StoreId);
        }
    }

    private void OnPurchasePressed()
    {
        // The sound belongs to the press: it follows even when Btn_Purchase returns early, while a
        // direct call to Btn_Purchase is silent.
        Btn_Purchase();
        AudioHandler.Instance?.Play(GameSounds.UiItemPurchase);
    }

    public void Btn_Purchase()
    {
        // Without an item or a store id, nothing is recorded or requested.
        if (_currentItem?.StoreId is not { } id)
            return;
        // Recorded when the purchase is requested, before its outcome is known, so an id in this
        // list does not prove a completed purchase.
        Get.Optional<GameStatisticService>()?.SessionStatistic.ShopPurchasedItems.Add(id);
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = id });
    }
}
