using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Kit;

namespace Game.Ui.Popups;

/// <summary>The notice a window shows after a link button: opened in the browser, or the address to visit when no browser opened.</summary>
public static class LinkNotice
{
    public const string OpenedKey = "Link.Opened";
    public const string FailedKey = "Link.OpenFailed";
    public const string ShareCopiedKey = "Share.Copied";
    public const string ShareFailedKey = "Share.Failed";

    public static void Show(PopupTextNotification? notification, bool opened, string? address) =>
        notification?.ShowNotification(new LocalizationPair
        {
            Key = opened ? OpenedKey : FailedKey,
            ESheet = ESheet.Interface,
            SubArray = opened ? null : [address ?? string.Empty],
        });
}
