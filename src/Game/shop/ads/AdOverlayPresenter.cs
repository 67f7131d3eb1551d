using Game.Core.Popups;
using Game.Ui.Ads;
using Velmora.Ads;

namespace Game.Shop.Ads;

/// <summary>Draws the ads with the overlay window, and banners with the strip at the bottom.</summary>
public sealed class AdOverlayPresenter : IAdPresenter
{
    public void Show(AdShowing ad)
    {
        if (ad.Format == AdFormat.Banner)
        {
            Popups.Presenter.ShowPopup(PopupType.AdBanner, ad);
            return;
        }
        AdOverlayWindow.RegisterTemplate();
        Popups.Presenter.ShowPopup(PopupType.AdOverlay, ad);
        // Without a window layer nobody could close it: the ad ends at once.
        if (!Popups.Presenter.IsPopupShowed(PopupType.AdOverlay))
            ad.Close();
    }

    public void Hide(AdShowing ad)
    {
        if (ad.Format == AdFormat.Banner)
        {
            if (Popups.Presenter.GetPopupByType(PopupType.AdBanner) is AdBannerStrip strip)
                strip.CloseAd(ad);
            return;
        }
        if (Popups.Presenter.GetPopupByType(PopupType.AdOverlay) is AdOverlayWindow window)
            window.CloseAd(ad);
    }
}
