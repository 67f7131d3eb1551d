using Game.Core.Events;
using Game.Core.Save;

namespace Game.Ui.Popups;

/// <summary>
/// The window layer's answer to the ad-offer window requests whose window needs nothing of its
/// service: heard while the layer is enabled, it opens the window in the frame it is asked for.
/// </summary>
internal sealed class AdOfferWindowRequests
{
    private readonly List<SubscriptionToken> _serviceTokens = new();
    private readonly List<SubscriptionToken> _viewTokens = new();

    public void Attach()
    {
        if (_viewTokens.Count == 0)
            Subscriptions.OnView<EventRequestShowAdOfferWindow>(_viewTokens, OnShowAdOfferWindow);
    }

    public void Detach() => Subscriptions.Release(_serviceTokens, _viewTokens);

    // The campaign's window reads the campaign's state itself; the other offers' services answer their own.
    private static void OnShowAdOfferWindow(EventRequestShowAdOfferWindow e)
    {
        if (e.OfferType == AdsOfferType.VipCampaign)
            Popups.Presenter.ShowPopup(PopupType.VipCampaignWindow);
    }
}
