/*
 * Buys a gem pack through the real shop windows and follows the money into the event files that
 * the attribution and Facebook services write, then starts the game a second time to see what was
 * remembered. The remote configuration must be written before Boot, since the milestones come from
 * it. A second test pauses and resumes the host and reads the crash log. Boot serves both tests
 * and can follow an End within one test.
 */
using System.Text.Json;
using Game.Core.Popups;
using Game.Shop;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using Platform.UI;
using Velmora;
using Velmora.Adapters;
using Velmora.Ads;

namespace Game.Tests.Shop;

/// <summary>The default game booted headless: a pack bought in the shop reaches attribution and the SDK's revenue milestones.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PurchaseRevenueInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    /// <summary>
    /// Reads a file with one JSON object to a line, each with an event name and its params. A file
    /// not written yet gives an empty list. Clone detaches the params from their document, so they
    /// can be kept.
    /// </summary>
    private static List<(string Event, JsonElement Params)> Lines(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params").Clone())).ToList()
            : [];

    private void Boot()
    {
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.StepUntil(() => ShopPlatform.Billing.IsInitialized && Pelsar.AdsProvider != null, "the store or the ads did not start");
        // Windows that open some time after the start need to be up by now, because the next call
        // can only close what is already showing.
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
    }

    [Fact]
    public void A_pack_bought_in_the_shop_is_reported_to_attribution_crosses_the_configured_milestones_once_and_marks_the_player_for_the_network()
    {
        File.WriteAllText(_game.Dirs.PathOf(DesktopFirebaseRemoteConfig.FileName),
            """{"entries":{"IAP_REVENUE_MMP_THRESHOLD_LIST":"1,4,10","IAP_REVENUE_FB_THRESHOLD_LIST":"3"}}""");
        Boot();
        // The mark must be missing before the purchase, or finding it after the restart would not
        // show that the purchase set it.
        Assert.False(Pelsar.Ads.Segment.ContainsKey(AppsFlyerProvider.HavePurchaseKey));

        _game.TapButton(BootedGame.Named<Button>(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, "ShopButton"));
        _game.Step(30);
        var shop = Windows.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!;
        _game.TapButton(shop.Menu!.Buttons.Single(b => b.Type == ShopBarType.Gems).ClickButton);
        _game.Step(10);
        var medium = shop.GetTab<ShopTabGems>()!.Widgets.Single(w => w.Item!.StoreId == "gems_pack_medium");
        _game.TapButton(medium.PurchaseButton);
        _game.Step(20);
        // The widget's button only brings up the store's sheet; the purchase goes through when it
        // is confirmed here.
        _game.TapButton(Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!._buyButton);
        _game.Step(30);

        var attribution = Lines(DesktopAppsFlyer.FilePath);
        var purchase = Assert.Single(attribution, l => l.Event == AppsFlyerService.AfPurchase).Params;
        Assert.Equal("gems_pack_medium", purchase.GetProperty("af_content_id").GetString());
        Assert.Equal("4.99", purchase.GetProperty("af_revenue").GetString());
        // One payment of 4.99 passes the milestones 1 and 4 together, in rising order, and stays
        // under 10. The Facebook list below is a separate one, with 3 as its only milestone.
        Assert.Equal(["iap_revenue_over_1_mmp", "iap_revenue_over_4_mmp"], attribution.Select(l => l.Event).Where(e => e.StartsWith("iap_", StringComparison.Ordinal)));
        Assert.Equal(["iap_revenue_over_3_fb"], Lines(FacebookService.FilePath).Select(l => l.Event).Where(e => e.StartsWith("iap_", StringComparison.Ordinal)));
        Assert.Equal("4.99", Prefs.GetString(IapRevenueTrackingService.LifetimeRevenueKey));
        Assert.Equal(1, Prefs.GetInt(AppsFlyerProvider.HavePurchaseKey));

        // The next start: the network hears that this player pays, and the milestones already sent stay sent.
        // The program writes the preferences every frame; the harness leaves that to the test.
        Prefs.Save();
        _game.End();
        Boot();
        Assert.Equal("1", Pelsar.Ads.Segment[AppsFlyerProvider.HavePurchaseKey]);
        Assert.Equal(4.99, Velmora.Core.GetService<IapRevenueTrackingService>()!.LifetimeRevenue, 6);
        // The file lives on across the restart, so this counts both runs: two lines from the
        // first, and any sent again would make it more.
        Assert.Equal(2, Lines(DesktopAppsFlyer.FilePath).Count(l => l.Event.StartsWith("iap_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_minimised_window_restored_is_a_return_from_the_background_and_the_crash_report_knows_the_build()
    {
        Boot();
        var back = 0;
        // Hooked after the boot, so that the count covers only what the pause and the return do.
        Pelsar.BackFromBackgroundEvent += () => back++;
        _game.Step(10);
        Assert.Equal(0, back);
        _game.Host.SetPaused(true);
        _game.Step(5);
        // Going to the background raises nothing by itself; the event belongs to the return.
        Assert.Equal(0, back);
        _game.Host.SetPaused(false);
        _game.Step(5);
        Assert.Equal(1, back);

        var crashLog = File.ReadAllText(FirebaseCrashlyticsService.FilePath);
        Assert.Contains("key Pelsar Version = 1.60.0", crashLog, StringComparison.Ordinal);
        Assert.Contains("key Product Name = Tidewell", crashLog, StringComparison.Ordinal);
    }
}
