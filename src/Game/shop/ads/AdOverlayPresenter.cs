using Game.Ui.Popups;
using Velmora.Ads;

namespace Game.Shop.Ads;

/// <summary>Draws the ad network's ads with the overlay window.</summary>
public sealed class AdOverlayPresenter : IAdPresenter
{
    public void Show(AdShowing ad)
    {
        if (ad.Format == AdFormat.Banner)
            return;
        AdOverlayWindow.RegisterTemplate();
        Popups.Presenter.ShowPopup(PopupType.AdOverlay, ad);
        // Without a window layer nobody could close it: the ad ends at once.
        if (!Popups.Presenter.IsPopupShowed(PopupType.AdOverlay))
            ad.Close();
    }

    public void Hide(AdShowing ad)
    {
        if (Popups.Presenter.GetPopupByType(PopupType.AdOverlay) is AdOverlayWindow window)
            window.CloseAd(ad);
    }
}
