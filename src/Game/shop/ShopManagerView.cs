using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Platform;
using Platform.UI;

namespace Game.Shop;

/// <summary>
/// The common part of every manager offer view: its buy button asks the store for the offer's
/// catalogue item, and it follows the managers the player owns.
/// </summary>
public abstract class ShopManagerViewBase : Component
{
    /// <summary>Runs after the offer was bought through this view.</summary>
    public Action? OnIapSuccess;
    /// <summary>The offer's root object, shown or hidden as a whole; none when the owner decides.</summary>
    public SceneObject? Object;
    public ManagerOfferBonusType BonusType;
    public Button? PurchaseButton;
    /// <summary>The catalogue item that sells the offer; empty: the first manager item whose rewards hold this manager alone.</summary>
    public string? StoreID;
    public Text? PriceText;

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

    /// <summary>The price of the offer's entry among the items on sale; nothing when it is not among them.</summary>
    public void SetPriceText()
    {
        var item = Get.ViewVars.ActiveIapItems.Value.Find(i => i.StoreId == StoreID);
        if (item != null && PriceText != null)
            PriceText.Value = PriceOf(item);
    }

    /// <summary>The store's price with its currency code, or the design price in dollars while the store has reported none.</summary>
    public static string PriceOf(IAPItemInfo item)
    {
        var localized = GetLocalizePrice(item);
        return string.IsNullOrEmpty(localized) ? item.Price.ToString("0.00", CultureInfo.InvariantCulture) + " $" : localized;
    }
}

/// <summary>
/// One manager for real money: its perk and price, the buy button while it is not owned and the
/// purchased mark once it is; the offer hides while it is neither on sale nor owned.
/// </summary>
public class ShopManagerView : ShopManagerViewBase
{
    public ManagerOfferType Type;
    /// <summary>Shown once the manager is owned, in place of the buy button.</summary>
    public SceneObject? PurchasedImage;
    /// <summary>The perk ("+50% income"), from the shop sheet.</summary>
    public Text? BonusText;
    /// <summary>The manager's name, from the shop sheet.</summary>
    public Text? _nameText;

    public bool IsPurchased => Get.ViewVars.ActiveManagerOffers.Value.Contains(Type);

    protected override void OnEnable()
    {
        base.OnEnable();
        InitView();
        UpdateView();
    }

    /// <summary>The store id of the first catalogue item whose rewards hold this manager alone.</summary>
    public string? StoreId
    {
        get
        {
            if (!string.IsNullOrEmpty(StoreID))
                return StoreID;
            foreach (var item in Get.ViewVars.IapItems.Value)
            {
                if (item.BundleType == BundleType.Manager && item.RewardArray.ManagerRewards is { Count: 1 } managers && managers[0].Type == Type)
                    return item.StoreId;
            }
            return null;
        }
    }

    public void InitView()
    {
        var id = StoreId;
        if (_nameText != null && id != null)
            _nameText.Value = Lang.Get(id + "_name", ESheet.Shop) ?? id;
        if (BonusText != null && Get.GlobalEconomy?.ManagerBonuses.Find(b => b.ManagerOfferType == Type) is { } bonus)
        {
            var text = Lang.Get(bonus.ManagerOfferBonusType + "_perk", ESheet.Shop) ?? string.Empty;
            if (StringUtils.HasPattern(text))
                text = string.Format(CultureInfo.InvariantCulture, text, (int)(bonus.BonusValue * 100f));
            BonusText.Value = text;
        }
    }

    public void UpdateView()
    {
        var id = StoreId;
        if (id != null)
            StoreID = GameConfig?.ValidateStoreId(id) ?? id;
        var purchased = IsPurchased;
        SetPurchasedState(purchased);
        var onSale = ProgressStorage?.ProgressData?.ActiveIapsModel.Exists(m => m.StoreId == StoreID) == true;
        if (!onSale && !purchased)
        {
            Object?.SetActive(false);
            return;
        }
        Object?.SetActive(true);
        var item = Get.ViewVars.IapItems.Value.Find(i => i.StoreId == StoreID);
        if (item != null && PriceText != null)
            PriceText.Value = PriceOf(item);
    }

    /// <summary>An owned manager goes to the end of its list and shows its mark instead of the buy button.</summary>
    public void SetPurchasedState(bool purchased)
    {
        if (purchased && Object != null)
            Object.Transform.SiblingIndex = (Object.Transform.Parent?.ChildCount ?? 1) - 1;
        PurchaseButton?.Owner.SetActive(!purchased);
        PurchasedImage?.SetActive(purchased);
    }

    public override void UpdatePurchaseState(List<ManagerOfferType> offers) => SetPurchasedState(IsPurchased);

    public override void SetAnimated(bool isAnimated)
    {
        // The manager's figure is a still picture: there is no animation to pause.
    }

    public override void Btn_PurchaseManager()
    {
        var id = StoreId;
        if (id == null)
            return;
        ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = id, AdditionalAction = OnIapSuccess });
    }

    /// <summary>Asks the store for this manager (a press of the buy button).</summary>
    public void Buy() => Btn_PurchaseManager();
}
