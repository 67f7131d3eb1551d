using Game.Core.Popups;
using Game.Ui.Billing;

namespace Game.Shop.Billing;

/// <summary>Shows the test store's sheet on the window layer.</summary>
public sealed class StoreSheetPresenter : IStoreSheet
{
    public void Show(StoreSheetArgs args)
    {
        StoreSheetWindow.RegisterTemplate();
        Popups.Presenter.ShowPopup(PopupType.StoreSheet, args);
        // Without a window layer nobody could answer: the purchase is cancelled.
        if (!Popups.Presenter.IsPopupShowed(PopupType.StoreSheet))
            args.Cancel();
    }
}
