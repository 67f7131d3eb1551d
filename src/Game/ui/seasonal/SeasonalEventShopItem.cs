/*
 * Shows one shop offer on a card and turns a press into either a purchase request or a signal that
 * the offer is locked. Init binds the card to an origin and listens to its CanPurchase and
 * PurchaseCount; the callbacks then keep the look and the count current until Deinit lets go.
 * Origin is the state they share: it is null while the card is unbound, and a press does nothing
 * then. The shop window pools these cards, so a card may serve many origins in turn.
 */
using System.Globalization;
using Game.Core.Events;
using Game.Economy.Rewards;
using Game.Events.Seasonal;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>One item of the event shop: its reward, its level, its token price (or free) and what is left of its limit.</summary>
public sealed partial class SeasonalEventShopItem : Component
{
    private Image? _outline;
    private Button? _purchaseButton;
    private Text? _priceText;
    private SceneObject? _countContainer;
    private Text? _countText;
    private Image? _rewardImage;
    private Text? _rewardText;
    private Text? _levelCounter;
    private SceneObject? _freeBadge;
    private SceneObject? _tokenIcon;
    private Action<bool>? _onCan;
    private Action<int>? _onCount;

    public SeasonalEventShopItemViewOrigin? Origin { get; private set; }

    public event Action<SeasonalEventShopItemViewOrigin>? PurchaseLocked;

    public Button? PurchaseButton => _purchaseButton;
    public string PriceText => _priceText?.Value ?? "";
    public string CountText => _countText?.Value ?? "";

    public void Init(SeasonalEventShopItemViewOrigin origin)
    {
        // Lets go of the previous origin first, so a rebound card never listens to two offers at
        // once.
        Deinit();
        Origin = origin;
        var economy = origin.Economy;
        if (_levelCounter != null) _levelCounter.Value = economy.Milestone.ToString(CultureInfo.InvariantCulture);
        _tokenIcon?.SetActive(economy.TokenPrice > 0);
        if (_priceText != null) _priceText.Value = economy.TokenPrice > 0 ? economy.TokenPrice.ToString(CultureInfo.InvariantCulture) : SeasonalEventTexts.Free;
        // Only the first reward is drawn; an empty reward shows the "gift" icon and no amount.
        var first = economy.Reward.GetArray().FirstOrDefault()?.GetRewardItemData();
        if (_rewardImage != null) _rewardImage.SpriteName = first?.Icon ?? "gift";
        if (_rewardText != null) _rewardText.Value = first?.AmountText ?? "";
        _countContainer?.SetActive(economy.Limit > 0);
        _onCan ??= OnCanPurchase;
        _onCount ??= OnCount;
        origin.CanPurchase.AddListener(_onCan);
        origin.PurchaseCount.AddListener(_onCount);
    }

    public void Deinit()
    {
        if (Origin != null)
        {
            if (_onCan != null) Origin.CanPurchase.RemoveListener(_onCan);
            if (_onCount != null) Origin.PurchaseCount.RemoveListener(_onCount);
        }
        Origin = null;
    }

    private void OnCanPurchase(bool can)
    {
        if (_purchaseButton != null)
        {
            // The button is dimmed here, not disabled, because a press on a locked card must still
            // reach OnPress to raise PurchaseLocked.
            var group = _purchaseButton.Owner.GetComponent<CanvasGroup>() ?? _purchaseButton.Owner.AddComponent<CanvasGroup>();
            group.Alpha = can ? 1f : 0.55f;
        }
        // With no origin the comparison is null == 0, which is false, so the badge stays hidden.
        _freeBadge?.SetActive(can && Origin?.Economy.TokenPrice == 0);
        var look = can ? WindowTheme.Primary : WindowTheme.Disabled;
        if (_outline != null) _outline.Color = look;
    }

    private void OnCount(int count)
    {
        if (Origin == null || _countText == null) return;
        // A count of 2 with a limit of 5 reads "2/5".
        _countText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, Origin.Economy.Limit);
    }

    internal void OnPress()
    {
        if (Origin == null) return;
        if (Origin.CanPurchase.Value) ViewEventBus.Publish(new EventRequestPurchaseEventShopItem { Origin = Origin });
        else PurchaseLocked?.Invoke(Origin);
    }
}
