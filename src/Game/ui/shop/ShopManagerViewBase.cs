using System.Globalization;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Shop;
using Platform;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>
/// The common part of every manager offer view: its buy button asks the store for the offer's
/// catalogue item, and it follows the managers the player owns.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public abstract class ShopManagerViewBase : Component
{
    /// <summary>Runs after the offer was bought through this view.</summary>
    internal Action? OnIapSuccess;
    /// <summary>The offer's root object, shown or hidden as a whole; none when the owner decides.</summary>
    internal SceneObject? Object;
    internal ManagerOfferBonusType BonusType;
    internal Button? PurchaseButton;
    /// <summary>The catalogue item that sells the offer; empty: the first manager item whose rewards hold this manager alone.</summary>
    internal string? StoreID;
    internal Text? PriceText;
    /// <summary>The offer's promotion badge, where the template has one.</summary>
    internal BundlePromotion? _promotion;

    private GameConfigService? _gameConfigService;
    private ProgressStorageService? _progressStorageService;
    private Action? _onPurchase;
    private Action<List<ManagerOfferType>>? _onOffers;

    protected GameConfigService? GameConfig => _gameConfigService ??= Get.Optional<GameConfigService>();

    protected ProgressStorageService? ProgressStorage => _progressStorageService ??= Get.Optional<ProgressStorageService>();

    protected override void OnEnable()
    {
        if (PurchaseButton != null)
            PurchaseButton.Clicked += _onPurchase ??= Btn_PurchaseManager;
        Get.ViewVars.ActiveManagerOffers.AddListener(_onOffers ??= UpdatePurchaseState, execute: true);
    }

    protected override void OnDisable()
    {
        if (PurchaseButton != null && _onPurchase != null)
            PurchaseButton.Clicked -= _onPurchase;
        if (_onOffers != null)
            Get.ViewVars.ActiveManagerOffers.RemoveListener(_onOffers);
    }

    protected override void OnCloned()
    {
        _gameConfigService = null;
        _progressStorageService = null;
        _onPurchase = null;
        _onOffers = null;
    }

    public abstract void SetAnimated(bool isAnimated);

    public abstract void UpdatePurchaseState(List<ManagerOfferType> offers);

    public virtual void Btn_PurchaseManager()
    {
        if (string.IsNullOrEmpty(StoreID))
            return;
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = StoreID, AdditionalAction = OnIapSuccess });
    }

    public static string GetLocalizePrice(IAPItemInfo? item) => item?.LocalizePriceWithCurrencyCode ?? string.Empty;

    /// <summary>The price of the offer's entry among the items on sale (nothing when it is not among them), then its badge.</summary>
    public void SetPriceText()
    {
        var item = Get.ViewVars.ActiveIapItems.Value.Find(i => i.StoreId == StoreID);
        if (item != null && PriceText != null)
            PriceText.Value = PriceOf(item);
        _promotion?.SetValue(StoreID);
    }

    /// <summary>The store's price with its currency code, or the design price in dollars while the store has reported none.</summary>
    public static string PriceOf(IAPItemInfo item)
    {
        var localized = GetLocalizePrice(item);
        return string.IsNullOrEmpty(localized) ? item.Price.ToString("0.00", CultureInfo.InvariantCulture) + " $" : localized;
    }
}
