using Game.Core.Services;
using Game.Ui.Theme;
using Platform.UI;

namespace Game.Ui.Hud;

public sealed partial class CustomIapHudButton
{
    /// <summary>The store button: a time-limited bundle's own button in its slot, shown while the bundle is on offer.</summary>
    internal static CustomIapHudButton Create(RectTransform slot, string iapId)
    {
        var store = slot.Owner.AddComponent<CustomIapHudButton>();
        store.IapID = iapId;
        var storeButton = WindowTheme.CreateIconButton("StoreButton", slot, StoreIcon(iapId), ButtonKind.Secondary, IngameHud.OfferButtonSize);
        storeButton.Clicked += store.OnButtonPress;
        store._root = storeButton.Owner;
        storeButton.Owner.SetActive(false);
        return store;
    }

    private static string StoreIcon(string storeId) =>
        Get.Settings.BundleSettings.BundleHudButtonIconsList.GetBundleButtonIcon(storeId) ?? "store";
}
