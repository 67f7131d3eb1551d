/*
 * Tests the two waterfall sources and the second service's impression target against a local
 * PromoServer, with FakeConsent for the consent and a RecordingController per ad unit to catch
 * deliveries. The constructor writes the server's address into the SDK configuration, so sources
 * are created after it. The main source runs in real time and is polled with Wait; the second one
 * takes a FakeClock and exposes LastRequest, which PromoClock.Drive runs to its end. The tests
 * then compare what the server received with what the controllers were given.
 */
using System.Text.Json;
using Platform;
using Velmora;
using Velmora.CrossPromo;
using Velmora.Privacy;

namespace Sdk.Tests.CrossPromo;

/// <summary>Both waterfall sources against a real server on 127.0.0.1, and the main source's conversion of queue items.</summary>
public sealed class WaterfallSourceTests : IDisposable
{
    private const string AppId = "tidewell";
    /// <summary>
    /// Must equal the identifier that FakeConsent returns, because the tests look for it in the
    /// request and in the log.
    /// </summary>
    private const string Idfa = "5e1f0000-aaaa-bbbb-cccc-000000000001";

    private readonly PromoServer _server = new();
    private readonly SdkWorld _world;
    private readonly FakeConsent _consent = new();
    /// <summary>
    /// Holds a recorder for each AdUnit value, so the lookup u =&gt; _units[u] given to Initialize
    /// can't miss.
    /// </summary>
    private readonly Dictionary<AdUnit, RecordingController> _units = Enum.GetValues<AdUnit>().ToDictionary(u => u, _ => new RecordingController());

    public WaterfallSourceTests()
    {
        // Field initializers have already run, so the server is listening and its Origin is known.
        // With two dollar signs, single braces are plain JSON and only double ones insert a value.
        _world = new SdkWorld($$"""
            {"servicesFacade":{"initializeCoreAutomatically":false},
             "CrossPromoWaterfallSourceConfigNode":{"useProductionServer":false,"customServerUrl":"{{_server.Origin}}","queryForMoreGames":false,
               "bannerHtmlContainer":"https://play.tidewell.example/banner.html"},
             "CrossPromo.Nubo":{"serviceUrl":"{{_server.Origin}}"}
            }
            """);
        _ = Core.GetService<IConsentService>();
    }

    public void Dispose()
    {
        _server.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Builds the main service's answer: one queue per unit name, each with one game that has a
    /// page and a picture. The anonymous types' property names become the JSON keys, so renaming
    /// one changes the wire format.
    /// </summary>
    private static string Queue(params string[] units) => JsonSerializer.Serialize(new
    {
        productId = AppId,
        queues = units.Select(u => new
        {
            adUnit = u,
            queue = new[]
            {
                new
                {
                    productName = "Harbor Hop", productId = "com.tidewell.harborhop",
                    assets = new[]
                    {
                        new { url = "https://play.tidewell.example/h.html", adUnitFormat = "htmlRewardedFormat", assetId = "1", originalName = "h", size = "" },
                        new { url = "https://play.tidewell.example/v.png", adUnitFormat = "videoRewardedFormat", assetId = "2", originalName = "v", size = "" },
                    },
                    clickTargets = new { googlePlay = new { url = "", useDefaultPage = false, bundleId = "com.tidewell.harborhop", utmSource = "" } },
                },
            },
        }),
    });

    [Fact]
    public void Consent_granted_denied_granted_sends_one_queue_request_and_delivers_three_times()
    {
        using var log = Log.Capture();
        _server.Script("/api/runtime/queue", Reply.Ok(Queue("rewarded")));
        var source = new CrossPromoWaterfallSource(_consent, _consent, AppId);
        source.Initialize(u => _units[u]);
        // Gives a request that shouldn't happen time to arrive: as long as consent is unanswered,
        // the source must not ask.
        Thread.Sleep(100);
        Assert.Equal(0, _server.Count("/api/runtime/queue"));

        _consent.Answer(ConsentStatus.Granted);
        // Waits until the first queue has been delivered, so the next two answers find it already
        // fetched and need no request of their own.
        Wait(() => _units[AdUnit.Rewarded].Deliveries.Count == 1);
        _consent.Answer(ConsentStatus.Denied);
        _consent.Answer(ConsentStatus.Granted);
        // One delivery for each answer: granted, denied, granted.
        Wait(() => _units[AdUnit.Rewarded].Deliveries.Count == 3);

        Assert.Equal(1, _server.Count("/api/runtime/queue"));
        var sent = JsonDocument.Parse(_server.Requests.Single().Body).RootElement;
        Assert.Equal(Idfa, sent.GetProperty("idfa").GetString());
        // The units are asked for in this order. More games isn't among them, as the configuration
        // sets queryForMoreGames to false.
        Assert.Equal(["banner", "embedded", "rewarded", "interstitial", "interactiveIcons"], sent.GetProperty("adUnits").EnumerateArray().Select(e => e.GetString()));
        // The third delivery, after the denial and the new grant, still holds the full entry.
        var entry = Assert.Single(_units[AdUnit.Rewarded].Deliveries[2]);
        Assert.Equal(("com.tidewell.harborhop", CrossPromoWaterfallSource.DefaultUtm), (entry.bundleId, entry.utmSource));
        // The identifier is sent, never logged.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Idfa, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the orientation, the page formats, the picture formats and the expected
    /// pairs. L or P is the format's orientation and the digit its place among those of the same
    /// orientation. In the first row two pages meet three pictures, so the third picture is left
    /// without a partner and dropped.
    /// </summary>
    public static TheoryData<bool, string[], string[], (string Html, string Video)[]> Pairings => new()
    {
        // Landscape html, portrait video: two contents, each a landscape page with a portrait picture.
        { true, ["htmlInterstitialFormatLandscape", "htmlInterstitialFormatLandscape"], ["videoInterstitialFormat", "videoInterstitialFormat", "videoInterstitialFormat"],
          [("L0", "P0"), ("L1", "P1")] },
        // Portrait ignores the landscape formats.
        { false, ["htmlInterstitialFormatLandscape", "htmlInterstitialFormat"], ["videoInterstitialFormatLandscape", "videoInterstitialFormat"], [("P0", "P0")] },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void Interstitial_contents_pair_the_pages_and_pictures_of_the_screens_orientation(bool landscape, string[] html, string[] video, (string Html, string Video)[] expected)
    {
        // Takes the place of the screen's own orientation, so each row decides it.
        CrossPromoWaterfallSource.LandscapeOverride = () => landscape;
        var source = new CrossPromoWaterfallSource(_consent, _consent, AppId);
        source.Initialize(u => _units[u]);
        // The digit counts only earlier formats of the same orientation: a landscape format
        // followed by a portrait one gives L0 and P0, not L0 and P1.
        static IEnumerable<QueueAsset> Named(string[] formats, string kind) =>
            formats.Select((f, i) => new QueueAsset { adUnitFormat = f, url = $"https://play.tidewell.example/{(f.EndsWith("Landscape", StringComparison.Ordinal) ? "L" : "P")}{formats.Take(i).Count(o => o.EndsWith("Landscape", StringComparison.Ordinal) == f.EndsWith("Landscape", StringComparison.Ordinal))}.{kind}" });
        var item = new QueueItem
        {
            productName = "Lantern Lane",
            productId = "com.tidewell.lanternlane",
            assets = [.. Named(html, "html"), .. Named(video, "png")],
            clickTargets = new CrossPromoClickTarget { googlePlay = new CrossPromoAndroidTarget { bundleId = "com.tidewell.lanternlane" } },
        };

        var entry = source.ConvertToWaterfallEntry(item, AdUnit.Interstitial);

        Assert.NotNull(entry);
        // Compares in order as well as content, so the pairs must come out in the order the queue
        // item listed its assets.
        Assert.Equal(expected, entry.Value.contents!.Select(c => (Name(c.HtmlAsset!), Name(c.VideoAsset!))));
    }

    private static string Name(Asset asset) => Path.GetFileNameWithoutExtension(new Uri(asset.RemoteUri!).AbsolutePath);

    [Fact]
    public async Task The_second_service_answered_503_gives_up_after_three_tries_three_seconds_apart()
    {
        using var log = Log.Capture();
        // The only reply in the script repeats, so each try is answered 503.
        _server.Script("/api/queue", new Reply(503));
        var clock = new FakeClock();
        using var client = new HttpClient();
        var source = new NuboWaterfallSource(client, clock, _consent, _consent, AppId);
        // Answered before Initialize, so the source knows the status when it starts. A denial is
        // an answer too: the queue is still requested.
        _consent.Answer(ConsentStatus.Denied);

        source.Initialize(u => _units[u]);
        // Initialize has started the request by now, so LastRequest is set.
        var waits = await PromoClock.Drive(source.LastRequest!, clock);

        // Three tries have two waits between them; after the last failure the source stops without
        // waiting again.
        Assert.Equal([3, 3], waits);
        Assert.Equal(3, _server.Count("/api/queue"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("[nubo] Could not fetch queue data after 3 failed attempts.", StringComparison.Ordinal));
        // A failed fetch delivers nothing at all, not even an empty list.
        Assert.All(_units.Values, u => Assert.Empty(u.Deliveries));
    }

    /// <summary>
    /// The first value chooses the server's reply, the second is the number of requests the first
    /// server should see, and the third is text the error log must contain.
    /// </summary>
    [Theory]
    // A redirect is an answer without entries, tried three times; nothing goes to its target.
    [InlineData("a redirect to another server", 3, "[nubo] Could not fetch queue data after 3 failed attempts.")]
    // An answer over the cap is refused unread, and not asked for again.
    [InlineData("an answer over the cap", 1, "[nubo] The reply is larger than")]
    public async Task The_second_service_s_queue_sends_nothing_on_and_reads_no_answer_over_the_cap(string hostile, int asked, string error)
    {
        using var log = Log.Capture();
        using var other = new PromoServer();
        // Each x is one byte in UTF-8, so this body is exactly one byte over the cap, the smallest
        // one that must be refused.
        _server.Script("/api/queue", hostile == "an answer over the cap"
            ? Reply.Ok(new string('x', (int)NetworkHandler.MaxReplyBytes + 1))
            : new Reply(307, "", other.Origin + "/api/queue"));
        var clock = new FakeClock();
        // The client the source makes for itself.
        using var client = Platform.HttpClients.Create();
        var source = new NuboWaterfallSource(client, clock, _consent, _consent, AppId);
        _consent.Answer(ConsentStatus.Denied);

        source.Initialize(u => _units[u]);
        // For the redirect this passes the waits between the three tries.
        await PromoClock.Drive(source.LastRequest!, clock);

        Assert.Empty(other.Requests);
        Assert.All(_units.Values, u => Assert.Empty(u.Deliveries));
        Assert.Equal(asked, _server.Count("/api/queue"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_second_service_s_answer_gives_each_unit_entries_with_its_own_media_and_host_page()
    {
        // The property names are the service's JSON keys. Because assets is declared as object,
        // the serializer goes by its actual type, so each unit can have media of its own shape.
        static object Element(string id, object assets) => new
        {
            app_id = id, app_store_product_page_id = "", alternative_click_url = "", app_name = "Name " + id,
            click_url = "https://c.example/" + id, impression_url = "https://i.example/" + id, app_type = "image", assets,
        };
        // The service's unit names aren't the enum's: what it calls video arrives at
        // EmbeddedSquare below.
        _server.Script("/api/queue", Reply.Ok(JsonSerializer.Serialize(new
        {
            app = AppId,
            ad_units = new
            {
                banner = new[] { Element("b", new { standard = "https://a.example/sd.png", ipad = "https://a.example/hd.png" }) },
                video = new[] { Element("v", new { video = "https://a.example/v.png" }) },
                interstitial = new[] { Element("i", new { html = "https://a.example/i.html", video = "https://a.example/i.png" }) },
                rewarded = new[] { Element("r", new { html = "https://a.example/r.html", video = "https://a.example/r.png" }) },
            },
        })));
        var clock = new FakeClock();
        using var client = new HttpClient();
        var source = new NuboWaterfallSource(client, clock, _consent, _consent, AppId);
        _consent.Answer(ConsentStatus.Denied);
        source.Initialize(u => _units[u]);
        await PromoClock.Drive(source.LastRequest!, clock);

        (string Media, string Host) Delivered(AdUnit unit)
        {
            // The outer Single demands one entry, the inner one a single delivery, so a repeated
            // or split delivery fails here.
            var entry = Assert.Single(Assert.Single(_units[unit].Deliveries));
            // The entry's creationId is the address of its picture, which is why it can be
            // returned as the media below.
            Assert.Equal((entry.contentAssetsUrl!["video"], "default"), (entry.creationId, entry.targetPlacement));
            return (entry.creationId!, entry.hostAssetUrl!);
        }
        // A banner unit that supports no large size takes the standard picture, in the node's banner page.
        Assert.Equal(("https://a.example/sd.png", new NuboConfigNode().bannerHtmlContainer), Delivered(AdUnit.Banner));
        // The square's element has no html asset, so its host page is empty, while the
        // interstitial and the rewarded ad bring their own pages.
        Assert.Equal(("https://a.example/v.png", ""), Delivered(AdUnit.EmbeddedSquare));
        Assert.Equal(("https://a.example/i.png", "https://a.example/i.html"), Delivered(AdUnit.Interstitial));
        Assert.Equal(("https://a.example/r.png", "https://a.example/r.html"), Delivered(AdUnit.Rewarded));
        Assert.Equal(["https://c.example/r"], Assert.Single(Assert.Single(_units[AdUnit.Rewarded].Deliveries)).clickUrls!);
    }

    [Fact]
    public async Task The_signature_records_keep_their_wire_keys_and_neither_source_asks_for_a_signature()
    {
        var request = new SignRequest { promotedAppId = "com.harbor.hop", promotingAppId = AppId, adUnit = AdUnit.Interstitial, fidelityType = 1 };
        // The wire keys differ from the property names: promotingAppId becomes source_app_id, and
        // the unit is written as a number, 2 for Interstitial. The raw string isn't interpolated,
        // so Replace puts in the app id.
        Assert.Equal("""{"promoted_app_id":"com.harbor.hop","source_app_id":"%APP%","ad_unit":2,"api_version":"2.1","fidelity_type":1}""".Replace("%APP%", AppId, StringComparison.Ordinal), request.ToString());
        var answer = Velmora.Utility.Json.DeserializeFromString<SignResponse>(
            """{"promoted_app":"a","source_app":"b","nonce":"n","signature":"s","campaign_id":7,"timestamp":-5}""")!;
        // The negative timestamp shows that the field is signed and isn't clamped on reading.
        Assert.Equal(("a", "b", "n", "s", (ushort)7, -5L), (answer.PromotedAppId, answer.PromotingAppId, answer.Nonce, answer.Signature, answer.CampaignId, answer.Timestamp));

        var parameters = new SkAdNetworkParams { targetAppId = "1", sourceAppId = "2", nonce = "n" };
        // The flag only chooses between one line and an indented form with line breaks; the
        // indented form must still read back to the same nonce.
        Assert.DoesNotContain('\n', parameters.ToJson(false));
        Assert.Contains('\n', parameters.ToJson(true));
        Assert.Equal("n", Velmora.Utility.Json.DeserializeFromString<SkAdNetworkParams>(parameters.ToJson(true))!.nonce);

        using var client = new HttpClient();
        // Neither source is initialized, so no queue request can hide among the server's records,
        // and the empty list at the end speaks for the signature calls alone.
        foreach (var source in (IWaterfallsSource[])[new CrossPromoWaterfallSource(_consent, _consent, AppId), new NuboWaterfallSource(client, new FakeClock(), _consent, _consent, AppId)])
        {
            var signature = await source.GetSkAdNetworkSignatureAsync("com.harbor.hop", AdUnit.Rewarded, 1);
            Assert.Equal(("", "", 0L), (signature.Signature, signature.Nonce, signature.Timestamp));
        }
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Each row holds the unit, the status the server answers with, whether the impression counts
    /// as reported, and how many requests should arrive. A 500 is still sent once and isn't
    /// retried.
    /// </summary>
    public static TheoryData<AdUnit, int, bool, int> Impressions => new()
    {
        { AdUnit.Rewarded, 200, true, 1 },
        // Only a success counts as reported.
        { AdUnit.Rewarded, 500, false, 1 },
        // More games and icons have no placement there: nothing is sent, and nothing fails.
        { AdUnit.MoreGames, 200, false, 0 },
        { AdUnit.InteractiveIcon, 200, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Impressions))]
    public async Task The_second_services_impression_counts_only_when_it_was_accepted(AdUnit unit, int status, bool reported, int sent)
    {
        _server.Script("/api/event", new Reply(status));
        using var client = new HttpClient();
        var target = new NuboImpressionTarget(client);
        target.Initialize();
        var info = new DisplayedAdInfo { impressionTrackingUrls = [""], clickTrackingUrls = ["https://play.tidewell.example/c"], promotedAppId = "com.tidewell.orchardrush" };

        Assert.Equal(reported, await target.ExecuteImpression(unit, info));
        Assert.Equal(sent, _server.Count("/api/event"));
        // Differs from the call above only in its tracking address. For a rewarded ad answered 200
        // the first call gives true and this one false, so the target leaves an ad with an address
        // of its own unreported.
        Assert.False(await target.ExecuteImpression(unit, info with { impressionTrackingUrls = ["https://play.tidewell.example/own"] }));
    }

    /// <summary>
    /// Polls every 5 ms in real time, for up to 20 seconds, because the main source is given no
    /// fake clock here. The condition runs many times and must have no side effects.
    /// </summary>
    private static void Wait(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            Thread.Sleep(5);
        }
    }
}
