using Game.Core.Events;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Shop;

/// <summary>Keeps a loading window up while the store works on a purchase, and tells a failure.</summary>
public sealed class UIIapItemPurchaseHandler : Service
{
    public const string TitleColor = "#57BA4A";

    public override void Init()
    {
        Subscribe<EventIapItemPurchaseInitiated>(_ => Popups.Presenter.ShowPopup(PopupType.GenericLoadingPopup));
        Subscribe<EventShopItemPurchased>(_ => Popups.Presenter.HidePopupByType(PopupType.GenericLoadingPopup));
        Subscribe<EventIapItemPurchaseFailed>(e =>
        {
            Popups.Presenter.HidePopupByType(PopupType.GenericLoadingPopup);
            ShowMessage(FailureText(e.LocalizedTitle, e.Reason.ToString()));
        });
    }

    /// <summary>"Item", the coloured title, "purchase failed." and the reason on the next line.</summary>
    public static string FailureText(string? title, string reason)
    {
        var coloured = string.IsNullOrEmpty(title) ? "" : "<color=" + TitleColor + ">" + title + "</color>";
        return "Item " + coloured + " purchase failed." + "\n" + "Reason: " + reason;
    }

    internal static void ShowMessage(string text)
    {
        var windows = Popups.Presenter;
        windows.ShowPopup(PopupType.OperationFailedPopup);
        (windows.GetPopupByType(PopupType.OperationFailedPopup) as IPurchaseErrorPopup)?.Set(text);
    }
}
