using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Rewards;
using Platform;

namespace Game.Shop;

/// <summary>
/// Keeps a loading window up while the store works on a purchase. A completed purchase whose coins
/// wait in the inventory says so; a failure is told in the player's language, and a purchase the
/// player cancelled closes quietly.
/// </summary>
public sealed class UIIapItemPurchaseHandler : Service
{
    public const string TitleColor = "#57BA4A";
    public const string ItemFailedKey = "PurchaseError.ItemFailed";
    public const string FailedKey = "PurchaseError.Failed";
    public const string ReasonKeyPrefix = "PurchaseError.Reason.";
    public const string CoinsWaitKey = "PurchaseNotice.Coins";
    public const string ItemsWaitKey = "PurchaseNotice.Items";

    public override void Init()
    {
        Subscribe<EventIapItemPurchaseInitiated>(_ => Popups.Presenter.ShowPopup(PopupType.GenericLoadingPopup));
        Subscribe<EventShopItemPurchased>(e =>
        {
            Popups.Presenter.HidePopupByType(PopupType.GenericLoadingPopup);
            // Shown at once, before the purchase's rating prompt can take its turn in the queue.
            if (InventoryNotice(e.Item?.RewardArray) is { } notice)
                ShowMessage(notice);
        });
        Subscribe<EventIapItemPurchaseFailed>(e =>
        {
            Popups.Presenter.HidePopupByType(PopupType.GenericLoadingPopup);
            if (FailureText(e.LocalizedTitle, e.Reason) is { } text)
                ShowMessage(text);
        });
    }

    /// <summary>
    /// What a failed purchase tells: the product's name (its store id only finds it) and why, on the
    /// next line. None for a cancel: the player knows.
    /// </summary>
    public static string? FailureText(string? storeId, PurchaseFailureReason reason)
    {
        if (reason == PurchaseFailureReason.Cancelled)
            return null;
        var name = string.IsNullOrEmpty(storeId) ? null : Lang.Get(storeId + "_name", ESheet.Shop, true);
        var head = string.IsNullOrEmpty(name)
            ? Lang.Text(FailedKey, ESheet.Interface)
            : Format(Lang.Text(ItemFailedKey, ESheet.Interface), "<color=" + TitleColor + ">" + name + "</color>");
        var why = Lang.Get(ReasonKeyPrefix + reason, ESheet.Interface, true) ?? Lang.Text(ReasonKeyPrefix + PurchaseFailureReason.Unknown, ESheet.Interface);
        return head + "\n" + why;
    }

    /// <summary>Where the kept part of a purchase went: the coins (with their amount) or other items wait in the inventory.</summary>
    public static string? InventoryNotice(RewardArray? rewards)
    {
        if (rewards == null)
            return null;
        LargeNumber coins = LargeNumber.Zero;
        var others = false;
        foreach (var reward in rewards.GetArray())
        {
            if (InventoryService.IsAppliedAtOnce(reward))
                continue;
            if (reward is CurrencyRewardEntity { CurrencyType: CurrencyType.Soft } soft)
                coins += soft.BigAmount;
            else
                others = true;
        }
        if (coins > LargeNumber.Zero)
            return Format(Lang.Text(CoinsWaitKey, ESheet.Interface), StringUtils.GetNumberWithLetters(coins));
        return others ? Lang.Text(ItemsWaitKey, ESheet.Interface) : null;
    }

    private static string Format(string pattern, string value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, value);

    internal static void ShowMessage(string text)
    {
        var windows = Popups.Presenter;
        windows.ShowPopup(PopupType.OperationFailedPopup);
        (windows.GetPopupByType(PopupType.OperationFailedPopup) as IPurchaseErrorPopup)?.Set(text);
    }
}
