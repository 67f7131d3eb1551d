/*
 * Offers restoring once the billing platform is initialized, then carries a request through the
 * loading window, the store call and a result message. The store's callback is published as
 * EventPurchaseRestoreResult, and the handler of that event closes the loading window and shows
 * the text.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Shop.Billing;

namespace Game.Shop;

/// <summary>Runs a restore the player asked for behind a loading window and tells how it went.</summary>
public sealed class UIRestorePurchaseHandler : Service
{
    public const string SuccessKey = "RestorePurchase.Success";
    public const string FailKey = "RestorePurchase.Fail";

    private IBillingPlatform? _billing;

    public override void Init()
    {
        // Restoring is offered once the store has started.
        _billing = ShopPlatform.Billing;
        // A store that has already started is handled directly, since waiting for Initialized
        // could then leave restoring unavailable.
        if (_billing.IsInitialized)
            Get.ViewVars.IsIapRestoreAvailable.Value = true;
        else
            _billing.Initialized += () => Get.ViewVars.IsIapRestoreAvailable.Value = true;
        SubscribeOnView<EventRequestRestorePurchases>(_ =>
        {
            // Shown before the store call, so a callback that comes back immediately still finds
            // the window to close.
            Popups.Presenter.ShowPopup(PopupType.GenericLoadingPopup);
            (_billing ?? ShopPlatform.Billing).RestorePurchases(ok => Publish(new EventPurchaseRestoreResult { Success = ok }));
        });
        Subscribe<EventPurchaseRestoreResult>(e => RoutineHelper.NextUpdate(() =>
        {
            Popups.Presenter.HidePopupByType(PopupType.GenericLoadingPopup);
            UIIapItemPurchaseHandler.ShowMessage(Lang.Text(e.Success ? SuccessKey : FailKey, ESheet.Interface));
        }));
    }
}
