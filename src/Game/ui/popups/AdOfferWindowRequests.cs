using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Shop.Ads;

namespace Game.Ui.Popups;

/// <summary>
/// The window layer's answers to the ad-offer windows that need nothing of their services: heard while
/// the layer is enabled, each opens its window (or shows its error) in the frame it is asked for.
/// </summary>
internal sealed class AdOfferWindowRequests
{
    private readonly List<SubscriptionToken> _serviceTokens = new();
    private readonly List<SubscriptionToken> _viewTokens = new();

    public void Attach()
    {
        if (_viewTokens.Count == 0)
        {
            Subscriptions.OnView<EventRequestShowAdOfferWindow>(_viewTokens, OnShowAdOfferWindow);
            Subscriptions.OnView<EventVipGuestVideoFailed>(_viewTokens, _ => OnVipGuestVideoFailed());
        }
    }

    public void Detach() => Subscriptions.Release(_serviceTokens, _viewTokens);

    // These windows read their offers' state themselves; the patron's offers are answered by their services.
    private static void OnShowAdOfferWindow(EventRequestShowAdOfferWindow e)
    {
        if (e.OfferType == AdsOfferType.VipCampaign)
            Core.Popups.Popups.Presenter.ShowPopup(PopupType.VipCampaignWindow);
        else if (e.OfferType == AdsOfferType.VipGuest)
            Core.Popups.Popups.Presenter.ShowPopup(PopupType.VipGuestWindow);
    }

    // The window closed at the watch press; the error is shown on it, so it comes back first.
    private static void OnVipGuestVideoFailed()
    {
        var presenter = Core.Popups.Popups.Presenter;
        if (!presenter.IsPopupShowed(PopupType.VipGuestWindow))
            presenter.ShowPopup(PopupType.VipGuestWindow);
        (presenter.GetPopupByType(PopupType.VipGuestWindow) as IAdOfferWindow)?.ShowError();
    }
}
