using System.Globalization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Shop;
using Game.Ui.Kit;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.ShopViews;

/// <summary>
/// The all-managers pack: how many of its managers are owned (a bar), its price beside what the
/// single managers cost together, and the gems it adds; shrinks once any of them is owned and
/// moves last once all are.
/// </summary>
public sealed class ShopManagerPackView : ShopManagerViewBase
{
    public const float ResizeSeconds = 0.5f;

    internal LayoutElement? _layout;
    internal List<ShopManagerView> _managers = new();
    internal SceneObject? _packPurchaseObject;
    internal float _purchasedStateHeight;
    internal float _activeStateHeight;
    internal ProgressBarView? _packProgressSlider;
    internal Text? _discountPrice;
    internal Text? _packReward;
    private PaidOfferService? _paidOfferService;
    private Tween? _resize;

    private PaidOfferService? PaidOffers => _paidOfferService ??= Get.Optional<PaidOfferService>();

    public int PurchasedAmount => _managers.Count(m => Get.ViewVars.ActiveManagerOffers.Value.Contains(m.Type));

    public float Progress => _packProgressSlider?.Progress ?? 0f;

    /// <summary>The height the layout is going to.</summary>
    public float TargetHeight { get; private set; }

    public string DiscountPriceText => _discountPrice?.Value ?? "";

    public string PackRewardText => _packReward?.Value ?? "";

    protected override void OnEnable()
    {
        base.OnEnable();
        InitView();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _resize?.Kill();
        _resize = null;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _paidOfferService = null;
        _resize = null;
    }

    public void InitView()
    {
        var owned = PurchasedAmount;
        _packProgressSlider?.SetProgress(_managers.Count == 0 ? 0f : owned / (float)_managers.Count);
        SetPurchasedState(owned > 0, owned == _managers.Count, false);
        var onSale = ProgressStorage?.ProgressData?.ActiveIapsModel.Exists(m => m.StoreId == StoreID) == true;
        if (owned == 0 && !onSale)
        {
            Object?.SetActive(false);
            return;
        }
        if (_packReward != null && PaidOffers != null)
            _packReward.Value = StringUtils.GetNumberWithSpaces(PaidOffers.GetBuyAllManagersPackReward());
        Object?.SetActive(true);
        SetPriceText();
        SetDiscountPrice();
    }

    /// <summary>The layout eases to its bought or its offer height; the buy part shows only before any is owned.</summary>
    public void SetPurchasedState(bool purchased, bool fullyPurchased, bool animated)
    {
        TargetHeight = purchased ? _purchasedStateHeight : _activeStateHeight;
        if (_layout != null)
        {
            var layout = _layout;
            _resize?.Kill();
            _resize = Tweens.To(() => layout.PreferredHeight, h => layout.PreferredHeight = h, TargetHeight, ResizeSeconds);
        }
        _packPurchaseObject?.SetActive(!purchased);
        if (fullyPurchased && Object != null)
            Object.Transform.SiblingIndex = (Object.Transform.Parent?.ChildCount ?? 1) - 1;
    }

    /// <summary>What the pack's managers cost bought one by one, in the store's currency.</summary>
    public void SetDiscountPrice()
    {
        var sum = 0f;
        var currency = "";
        foreach (var manager in _managers)
        {
            var entry = Get.ViewVars.ActiveIapItems.Value.Find(i => i.StoreId == manager.StoreId);
            if (entry == null)
                continue;
            sum += entry.LocalizePrice;
            currency = entry.CurrencyCode;
        }
        if (_discountPrice != null)
            _discountPrice.Value = MathF.Round(sum, 2).ToString(CultureInfo.InvariantCulture) + " " + currency;
    }

    public override void UpdatePurchaseState(List<ManagerOfferType> offers)
    {
        var owned = PurchasedAmount;
        _packProgressSlider?.SetProgress(_managers.Count == 0 ? 0f : owned / (float)_managers.Count);
        SetPurchasedState(owned > 0, false, false);
    }

    public override void SetAnimated(bool isAnimated)
    {
        foreach (var manager in _managers)
            manager.SetAnimated(isAnimated);
    }
}
