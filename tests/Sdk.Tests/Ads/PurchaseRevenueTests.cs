/*
 * Checks what a purchase reported to the store service sets off: revenue milestones, purchase
 * flags and attribution events. The tests start the facade, grant consent, report purchases
 * through Store, and read the results from the preferences, the revenue tracker and the event
 * files of the desktop attribution and Facebook services. GrantingView answers at once, so no
 * frame loop is needed. Remote config is read from a file, so a test that needs values writes them
 * before the start.
 */
using System.Text.Json;
using Platform;
using Velmora;
using Velmora.Adapters;
using Velmora.Ads;
using Velmora.Privacy;
using Velmora.Store;
using Velmora.Utility;

namespace Sdk.Tests.Ads;

/// <summary>The store's purchases in the SDK: the revenue milestones, the purchase flags, the attribution purchase connector and the version data.</summary>
public sealed class PurchaseRevenueTests : IDisposable
{
    /// <summary>
    /// Consent is asked for only when a test calls AskForConsentAsync, which leaves a gap after the
    /// start in which a purchase can be reported unanswered. The view is found by its full nested
    /// name, so GrantingView cannot be renamed without changing this text.
    /// </summary>
    private const string Config = """
        {"servicesFacade":{"initializeCoreAutomatically":true},
         "consent":{"consentTypeViewConfigurations":[
           {"consentType":1,"consentViewTypeName":"Sdk.Tests.Ads.PurchaseRevenueTests+GrantingView","askForConsentAutomatically":false},
           {"consentType":2,"consentViewTypeName":"","askForConsentAutomatically":false}]}}
        """;

    private readonly SdkWorld _world = new(Config, [SdkTypeEntry.Made<GrantingView>()]);

    public PurchaseRevenueTests() => SynchronizationContext.SetSynchronizationContext(null);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Replaces the whole file on each call, so all values belong in one call, made before the
    /// start. A key given twice throws in ToDictionary.
    /// </summary>
    private void RemoteConfig(params (string Key, string Value)[] entries) =>
        File.WriteAllText(_world.DataFile(DesktopFirebaseRemoteConfig.FileName),
            JsonSerializer.Serialize(new { entries = entries.ToDictionary(e => e.Key, e => e.Value) }));

    /// <summary>
    /// The order matters: the start brings up the core automatically, and only then can the consent
    /// service be looked up. On return every consent type has been asked for.
    /// </summary>
    private static async Task StartWithConsent()
    {
        Pelsar.StartPelsar();
        await Core.GetService<IConsentService>()!.AskForConsentAsync(ConsentType.All);
    }

    private static Purchase Bought(string id, string cost, ProductType type = ProductType.Consumable,
        PurchaseState state = PurchaseState.Succeeded, bool restored = false, bool sandboxed = false) =>
        new(new Product(id, type), state, cost, "USD") { Restored = restored, Sandboxed = sandboxed };

    /// <summary>
    /// Looked up on each use and not kept, because a test that resets the core must reach the store
    /// of the new run.
    /// </summary>
    private static IStoreService Store => Core.GetService<IStoreService>()!;

    /// <summary>
    /// Each line is one JSON object with an "event" name and a "params" object; a line lacking
    /// either throws. A missing file means nothing was sent and gives an empty list. The documents
    /// are not disposed, as the returned elements still read from them.
    /// </summary>
    private static List<(string Event, JsonElement Params)> Lines(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("params"))).ToList()
            : [];

    private static List<string> Events(string path) => Lines(path).Select(l => l.Event).ToList();

    [Fact]
    public async Task Purchase_thresholds_send_each_milestone_once_per_install_and_skip_what_is_no_whole_number_above_0()
    {
        RemoteConfig(("IAP_REVENUE_MMP_THRESHOLD_LIST", "5, 20,abc,-3"), ("IAP_REVENUE_FB_THRESHOLD_LIST", "10,0,x"));
        await StartWithConsent();
        var tracker = Core.GetService<IapRevenueTrackingService>()!;
        // Spaces are trimmed, "abc" and -3 are dropped, and a 0 comes first although this list
        // does not name it. In the other list the configured 0 does not lead to a second one.
        Assert.Equal([0, 5, 20], tracker.MmpThresholds);
        Assert.Equal([0, 10], tracker.FbThresholds);

        Store.ReportPurchase(Bought("gems_pack_large", "25"));
        // One purchase of 25 passes both 5 and 20, so both milestones go out, lowest first, and
        // the floor of 0 sends none. The prefix filter leaves out the other events in the same
        // file.
        Assert.Equal(["iap_revenue_over_5_mmp", "iap_revenue_over_20_mmp"], Events(DesktopAppsFlyer.FilePath).Where(e => e.StartsWith("iap_", StringComparison.Ordinal)));
        Assert.Equal(["iap_revenue_over_10_fb"], Events(FacebookService.FilePath).Where(e => e.StartsWith("iap_", StringComparison.Ordinal)));
        Assert.Equal("25", Prefs.GetString(IapRevenueTrackingService.LifetimeRevenueKey));

        // The next run starts from the saved sum: the same floors are not crossed again.
        Prefs.Save();
        Core.ResetForTests();
        // Reading the preferences back makes the second run depend on what was saved, not on what
        // was still in memory.
        Prefs.Reload();
        await StartWithConsent();
        Store.ReportPurchase(Bought("gems_pack_small", "1.99"));
        // The event files outlive the reset, so these counts cover both runs. The sum grows from
        // 25 to 26.99 and passes no further floor.
        Assert.Equal(2, Events(DesktopAppsFlyer.FilePath).Count(e => e.StartsWith("iap_", StringComparison.Ordinal)));
        Assert.Single(Events(FacebookService.FilePath), e => e.StartsWith("iap_", StringComparison.Ordinal));
        Assert.Equal(26.99, Core.GetService<IapRevenueTrackingService>()!.LifetimeRevenue, 9);
    }

    /// <summary>
    /// Revenue and flags are decided separately. A restored purchase sets its flag but adds
    /// nothing. A subscription's first purchase sets the subscription flag without revenue, while
    /// its renewal adds 4.99 and sets no flag. A sandboxed purchase counts only when remote config
    /// allows test purchases, and a failed one or a renewal of a consumable changes nothing.
    /// </summary>
    [Theory]
    // A purchase counts when bought, new, no subscription and real; a renewal only for a subscription.
    [InlineData(ProductType.Consumable, PurchaseState.Succeeded, false, false, false, "", 4.99, AppsFlyerProvider.HavePurchaseKey)]
    [InlineData(ProductType.NonConsumable, PurchaseState.Succeeded, true, false, false, "", 0, AppsFlyerProvider.HavePurchaseKey)]
    [InlineData(ProductType.Consumable, PurchaseState.Succeeded, false, true, false, "", 0, null)]
    [InlineData(ProductType.Consumable, PurchaseState.Succeeded, false, true, false, "true", 4.99, AppsFlyerProvider.HavePurchaseKey)]
    [InlineData(ProductType.Consumable, PurchaseState.Failed, false, false, false, "", 0, null)]
    [InlineData(ProductType.Subscription, PurchaseState.Succeeded, false, false, false, "", 0, AppsFlyerProvider.HaveSubscriptionKey)]
    [InlineData(ProductType.Subscription, PurchaseState.Succeeded, false, false, true, "", 4.99, null)]
    [InlineData(ProductType.Consumable, PurchaseState.Succeeded, false, false, true, "", 0, null)]
    public async Task Which_purchases_add_to_the_revenue_and_which_set_the_purchase_flags(ProductType type, PurchaseState state, bool restored,
        bool sandboxed, bool renewal, string testPurchases, double revenue, string? flag)
    {
        // With a floor of 1, any counted 4.99 must send the milestone, so the event's presence
        // mirrors the revenue.
        RemoteConfig(("Pelsar_Test_Purchase", testPurchases), ("IAP_REVENUE_MMP_THRESHOLD_LIST", "1"));
        await StartWithConsent();
        var purchase = Bought("product", "4.99", type, state, restored, sandboxed);
        if (renewal)
            Store.ReportSubscriptionRenewal(purchase);
        else
            Store.ReportPurchase(purchase);

        Assert.Equal(revenue, Core.GetService<IapRevenueTrackingService>()!.LifetimeRevenue, 9);
        Assert.Equal(revenue > 0, Events(DesktopAppsFlyer.FilePath).Contains("iap_revenue_over_1_mmp"));
        // Checks both keys in every row, so a flag set for the wrong product type fails too; a
        // null flag means both stay 0.
        foreach (var key in new[] { AppsFlyerProvider.HavePurchaseKey, AppsFlyerProvider.HaveSubscriptionKey })
            Assert.Equal(key == flag ? 1 : 0, Prefs.GetInt(key, 0));
    }

    [Fact]
    public async Task The_purchase_connector_reports_new_purchases_to_attribution_once_it_has_started_and_the_version_data_goes_with_its_launch()
    {
        Pelsar.StartPelsar();
        Store.ReportPurchase(Bought("before_consent", "1.99"));
        // Nothing reaches attribution before the player answered: not the purchase, not the version data.
        Assert.False(File.Exists(DesktopAppsFlyer.FilePath));

        await Core.GetService<IConsentService>()!.AskForConsentAsync(ConsentType.All);
        Store.ReportPurchase(Bought("gems_pack_medium", "4.99"));
        Store.ReportPurchase(Bought("manager_ads_off", "9.99", ProductType.NonConsumable, restored: true));
        // Of the three purchases after consent only the first is new and real; the restored and
        // the sandboxed one must not be reported.
        Store.ReportPurchase(Bought("sandboxed", "1", sandboxed: true));

        var lines = Lines(DesktopAppsFlyer.FilePath);
        var start = Assert.Single(lines, l => l.Event == "start").Params;
        // The versions are spelled out here, so raising one in the SDK means changing these checks
        // as well.
        Assert.Equal("1.60.0 IS", start.GetProperty("pelsar").GetString());
        Assert.Equal("3.2.0,3.2.0,3.2.0", start.GetProperty("iap").GetString());
        Assert.Equal("1.60.0", start.GetProperty("ads").GetString());
        Assert.Equal("6.12.1", start.GetProperty("af").GetString());
        // A single purchase event also shows that the one made before consent was not kept back
        // and sent later.
        var purchase = Assert.Single(lines, l => l.Event == AppsFlyerService.AfPurchase).Params;
        Assert.Equal("gems_pack_medium", purchase.GetProperty("af_content_id").GetString());
        Assert.Equal("4.99", purchase.GetProperty("af_revenue").GetString());
        Assert.Equal("USD", purchase.GetProperty("af_currency").GetString());
    }

    /// <summary>A legal view that grants every service at once.</summary>
    public sealed class GrantingView : IConsentView
    {
        public ConsentType SupportedConsentTypes => ConsentType.Legal;

        /// <summary>
        /// Returns a finished task, so asking for consent completes without frames. Grants go by
        /// template id: a service whose id is not in this list gets no grant from this view.
        /// </summary>
        public Task<ConsentViewResult> Show() => Task.FromResult(new ConsentViewResult(
        [
            new Consent(ConsentType.Legal, DesktopAdPlayer.UsercentricsTemplateId, ConsentStatus.Granted),
            new Consent(ConsentType.Legal, FirebaseCrashlyticsService.FirebaseTemplateId, ConsentStatus.Granted),
            new Consent(ConsentType.Legal, FacebookService.FacebookTemplateId, ConsentStatus.Granted),
            new Consent(ConsentType.Legal, SdkConsentHandler.AudienceNetworkTemplateId, ConsentStatus.Granted),
        ]));

        public Task<ConsentViewResult> ShowLegalConsentManagement() => Show();
    }
}
