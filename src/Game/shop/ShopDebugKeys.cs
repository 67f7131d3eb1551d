using Game.Core.Events;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop.Ads;
using Game.Shop.Billing;
using Platform;

namespace Game.Shop;

/// <summary>
/// Debug keys of the shop's outside services (a --debug run only): F3 asks to buy the first gem
/// pack; F12 plays a rewarded video. The test store's and the ad player's modes (working,
/// declining, cancelling, never ready) are stepped from the debug menu.
/// </summary>
public sealed class ShopDebugKeys : Component
{
    private static bool _installed;

    static ShopDebugKeys() => GameStatics.OnReset(static () => _installed = false);

    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        var owner = SceneObject.Create(nameof(ShopDebugKeys));
        SceneObject.KeepAcrossLoads(owner);
        owner.AddComponent<ShopDebugKeys>();
        Log.Info("Debug keys: F3 buy a gem pack, F12 play a rewarded video");
    }

    /// <summary>The desktop test store's mode; none when the game runs with another store.</summary>
    public static TestStoreMode? StoreMode => ShopPlatform.TestStore?.Mode;

    public static Velmora.Ads.AdPlayerMode AdMode => Velmora.Pelsar.Ads.Mode;

    /// <summary>Steps the test store to its next mode.</summary>
    public static void NextStoreMode()
    {
        if (ShopPlatform.TestStore is not { } store)
            return;
        store.Mode = Next(store.Mode);
        Log.Info("Test store: " + store.Mode);
    }

    public static void ShowBanner() => Velmora.Pelsar.ShowBanner();

    public static void HideBanner() => Velmora.Pelsar.HideBanner();

    public static void ShowInterstitial() => Velmora.Pelsar.ShowInterstitial(Ads.CalderixAdsController.DefaultPlacement);

    /// <summary>Shows one of our house interstitials, bypassing the rhythm; false when none is ready.</summary>
    public static bool ShowHouseInterstitial()
    {
        // The interstitial rhythm holds the ready one, if any; it hears the show and the close as its own.
        var ad = Velmora.Pelsar.Interstitial?.HouseAd;
        if (ad == null && Velmora.Core.GetService<Velmora.CrossPromo.CrossPromoService>() is { IsStarted: true } service)
            ad = service.GetAd(Velmora.CrossPromo.AdUnit.Interstitial);
        if (ad == null)
        {
            Log.Info("No house interstitial is ready");
            return false;
        }
        ad.Show();
        return true;
    }

    public static void ShowMoreGames() => Velmora.Pelsar.ShowMoreGames();

    public static void ToggleHouseIcons() => Toggle(Game.Core.Popups.PopupType.HouseIcons);

    public static void ToggleSingleHouseIcons() => Toggle(Game.Core.Popups.PopupType.HouseIcons, Ads.HouseIconsLayout.Singles);

    public static void ToggleEmbeddedSquare() => Toggle(Game.Core.Popups.PopupType.HouseSquare);

    private static void Toggle(Game.Core.Popups.PopupType type, object? args = null)
    {
        var windows = Game.Core.Popups.Popups.Presenter;
        if (windows.IsPopupShowed(type))
            windows.HidePopupByType(type);
        else
            windows.ShowPopup(type, args);
    }

    /// <summary>Steps the desktop ad player to its next mode.</summary>
    public static void NextAdMode()
    {
        var ads = Velmora.Pelsar.Ads;
        ads.Mode = Next(ads.Mode);
        Log.Info("Ad player: " + ads.Mode);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F3))
        {
            var gems = Get.ViewVars.IapItems.Value.Find(i => i.BundleType == BundleType.Gem);
            if (gems != null)
                ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = gems.StoreId });
        }
        if (Input.GetKeyDown(Key.F12))
        {
            Get.Optional<AdsService>()?.StartRewardedVideo(Get.Settings.Ads.Placements.MiniGameAttempts,
                () => Log.Info("Debug video: paid"), null, () => Log.Info("Debug video: failed"));
        }
    }

    private static T Next<T>(T value) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }
}
