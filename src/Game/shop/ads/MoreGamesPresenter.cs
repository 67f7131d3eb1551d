using Game.Core.Popups;
using Velmora.CrossPromo;

namespace Game.Shop.Ads;

/// <summary>Draws the page of our other games as a window; without a window layer the page fails to show.</summary>
public sealed class MoreGamesPresenter : IMoreGamesPresenter
{
    public void Show(MoreGamesPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        Popups.Presenter.ShowPopup(PopupType.MoreGames, page);
        if (!Popups.Presenter.IsPopupShowed(PopupType.MoreGames))
            page.ReportShown(false);
    }
}
