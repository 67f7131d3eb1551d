/*
 * Connects the daily tab to its data: opening it shows the free item and refreshes the boost, and
 * later offer changes show the free item again until the tab is hidden.
 */
using Game.Core.Services;
using Game.Shop;

namespace Game.Ui.ShopViews;

/// <summary>The daily tab: the free gems of the day and the daily income boost.</summary>
public sealed partial class ShopTabDaily : ShopTabBase
{
    internal ShopFreeItemWidget? _freeItem;
    internal ShopDailyBoostWidget? _boost;
    private Action<bool>? _onOffer;

    public ShopFreeItemWidget? FreeItem => _freeItem;

    public ShopDailyBoostWidget? Boost => _boost;

    protected override void OnCloned()
    {
        base.OnCloned();
        _onOffer = null;
    }

    public override void OnPopupShow()
    {
        // The flag's value is ignored; it only signals that the item should be read again.
        Get.ViewVars.DailyBonusOfferAvailable.AddListener(_onOffer ??= _ => ShowFreeItem(), execute: true);
        _boost?.Refresh();
    }

    public override void OnPopupHide()
    {
        if (_onOffer != null)
            Get.ViewVars.DailyBonusOfferAvailable.RemoveListener(_onOffer);
    }

    private void ShowFreeItem()
    {
        // Without the service the card keeps its present content.
        if (Get.Optional<DailyBonusService>() is { } service)
            _freeItem?.Set(service.FreeItem);
    }
}
