/*
 * Drives the SDK core and its desktop services, and judges them by what they leave behind: log
 * entries, service state and the journal files they write. A test builds an SdkWorld from a JSON
 * config, puts static hooks and input files in place, starts the core, then feeds services from
 * Core.GetService with events or consent answers by hand. Core and several of the service classes
 * hold static state, so the order of these steps matters, and each test disposes its world at the
 * end.
 */
using Platform;
using Velmora;
using Velmora.Adapters;
using Velmora.Privacy;
using Velmora.Utility;

namespace Sdk.Tests.Adapters;

/// <summary>The outside services' modules on this machine: remote config before the start, attribution, marketing events, ads parameters.</summary>
public sealed class AdapterTests
{
    /// <summary>
    /// Double braces insert values here and single ones are plain JSON. The text in extra lands
    /// after the consent object, so it must begin with a comma. The view is named in reflection
    /// form, with a plus sign before the nested class, and must follow any rename of GrantingView
    /// or AdapterTests.
    /// </summary>
    private static string Config(string diffKey, bool wait, string extra = "") => $$"""
        {"servicesFacade":{"initializeCoreAutomatically":true,"waitForRemoteConfig":{{(wait ? "true" : "false")}},
           "remoteConfigHandlerTypeName":"Velmora.Adapters.FirebaseRemoteConfigHandler"},
         "core_firebaseRemoteConfig":{"coreDiffKey":"{{diffKey}}"},
         "consent":{"consentTypeViewConfigurations":[
           {"consentType":1,"consentViewTypeName":"Sdk.Tests.Adapters.AdapterTests+GrantingView","askForConsentAutomatically":false},
           {"consentType":2,"consentViewTypeName":"","askForConsentAutomatically":false}]}{{extra}}}
        """;

    /// <summary>
    /// Makes the view that Config names available to the core. The remote config test leaves it
    /// out, as it asks for no consent.
    /// </summary>
    private static readonly SdkTypeEntry[] Views = [SdkTypeEntry.Made<GrantingView>()];

    [Theory]
    [InlineData("", DesktopServiceBehaviour.Answer, FirebaseRemoteConfigHandler.EmptyKeyError)]
    [InlineData("CORE_CONFIG_DIFF", DesktopServiceBehaviour.Silent, FirebaseRemoteConfigHandler.TimedOutWarning)]
    [InlineData("CORE_CONFIG_DIFF", DesktopServiceBehaviour.Fail, FirebaseRemoteConfigHandler.FailedError)]
    public void A_start_that_waits_for_remote_config_always_goes_on_with_the_local_one(string diffKey, DesktopServiceBehaviour remote, string logged)
    {
        using var world = new SdkWorld(Config(diffKey, wait: true));
        var clock = new FakeClock();
        Core.Clock = clock;
        // The wait's end comes back on the thread that started it; here that is the test's own.
        SynchronizationContext.SetSynchronizationContext(null);
        // Like the clock, this is static and has to be set before Core.Initialize begins the
        // fetch.
        DesktopFirebaseRemoteConfig.Behaviour = remote;
        using var log = Log.Capture();
        // Three states: null while the start is still pending, then true or false from whichever
        // event fires.
        bool? result = null;
        Core.InitializationSucceeded += () => result = true;
        Core.InitializationFailed += () => result = false;

        Core.Initialize();
        if (remote == DesktopServiceBehaviour.Silent)
        {
            // Null shows the start really is waiting. Moving the fake clock by the limit ends the
            // wait without real time passing; the other two behaviours must finish inside
            // Initialize.
            Assert.Null(result);
            clock.Advance(FirebaseRemoteConfigHandler.WaitLimit);
        }

        Assert.True(result);
        // Success looks the same in all three rows, so the message shows which way the start took.
        Assert.Contains(log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Attribution_starts_only_once_every_consent_question_has_an_answer()
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", wait: false), Views);
        Core.Initialize();
        var attribution = Core.GetService<IAttributionService>()!;
        Assert.False(attribution.IsAttributionProviderStarted);
        Assert.False(File.Exists(DesktopAppsFlyer.FilePath));

        // GrantingView answers with a completed task, so no screen or player is needed. Nothing
        // else happens between the two sets of checks, so the answers must be what starts the
        // provider.
        await Core.GetService<IConsentService>()!.AskForConsentAsync(ConsentType.All);

        Assert.True(attribution.IsAttributionProviderStarted);
        Assert.Contains("\"event\":\"start\"", File.ReadAllText(DesktopAppsFlyer.FilePath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(AppsFlyerStore.amazon, true)]
    [InlineData(AppsFlyerStore.google_play, false)]
    public void A_purchase_is_sent_only_where_the_purchase_connector_does_not_report_it(AppsFlyerStore store, bool sent)
    {
        // The store goes into the config as its enum number, not its name.
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false, $$""","appsFlyer":{"storeVariant":{{(int)store}}}"""), Views);
        Core.Initialize();

        Core.GetService<IAttributionService>()!.TrackPurchase(4.99, "EUR", "gems_1");

        // A journal that was not created counts as empty, so the google_play row passes with no
        // file as well as with a file lacking the event.
        var lines = File.Exists(DesktopAppsFlyer.FilePath) ? File.ReadAllText(DesktopAppsFlyer.FilePath) : "";
        Assert.Equal(sent, lines.Contains("\"event\":\"af_purchase\"", StringComparison.Ordinal));
        if (sent)
            Assert.Contains("\"af_revenue\":\"4.99\"", lines, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Marketing_events_wait_for_the_advertising_identifier_answer_and_then_go_first_in_order()
    {
        // Config is not used here because this test needs the advertising identifier's own view
        // and no legal view.
        const string adIdView = """
            {"servicesFacade":{"initializeCoreAutomatically":true},
             "consent":{"consentTypeViewConfigurations":[
               {"consentType":2,"consentViewTypeName":"Velmora.Privacy.AdvertisingIdentifierConsentView","askForConsentAutomatically":false}]}}
            """;
        using var world = new SdkWorld(adIdView);
        Core.Initialize();
        var adId = Core.GetService<AdvertisingIdService>()!;
        // Replaces the fetch with one that does nothing, so the answer arrives when the test
        // delivers it below.
        adId.Fetch = _ => { };
        var facebook = Core.GetService<IFacebookService>()!;
        facebook.LogEvent("first");
        facebook.LogEvent("second");
        Assert.False(facebook.IsSdkInitialized);
        Assert.False(File.Exists(FacebookService.FilePath));

        // The task is kept, not awaited yet: its answer comes from the next statement, so awaiting
        // here would hang.
        var asking = Core.GetService<IConsentService>()!.AskForConsentAsync(ConsentType.AdvertisingIdentifier);
        // The answer is a denial, and the events still go out: they wait for an answer, not for a
        // grant.
        adId.OnAdvertisingIdInfoReceived(new AdvertisingIdInfo(true, "secret-ad-id", ConsentStatus.Denied, ""));
        await asking;
        facebook.LogEvent("third");

        Assert.True(facebook.IsSdkInitialized);
        var events = File.ReadAllLines(FacebookService.FilePath).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        // The two held events must be written before the one logged after the start, in the order
        // they were logged.
        Assert.Equal(["first", "second", "third"], events);
    }

    /// <summary>
    /// In the first row both sides have the key, and the remote FALSE beats the local TRUE. In the
    /// last row null means no remote file is written, and the local list holds just k, so the key
    /// is found on neither side.
    /// </summary>
    [Theory]
    [InlineData("k", "FALSE", "TRUE", "FALSE")]
    [InlineData("k", "", "TRUE", "TRUE")]
    [InlineData("absent", null, "TRUE", "")]
    public void Ads_parameters_prefer_a_remote_value_and_fall_back_to_the_local_list(string key, string? remote, string local, string expected)
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false), Views);
        Directory.CreateDirectory(Path.Combine(world.ContentDir, "Resources", "Desktop"));
        File.WriteAllText(Path.Combine(world.ContentDir, "Resources", "Desktop", "AndroidConfiguration"),
            $"""<?xml version="1.0"?><!DOCTYPE plist><plist version="1.0"><dict><key>k</key><string>{local}</string></dict></plist>""");
        if (remote != null)
            File.WriteAllText(world.DataFile(DesktopFirebaseRemoteConfig.FileName), "{\"entries\":{\"" + key + "\":\"" + remote + "\"}}");
        // Both files must exist by now: the local list before StartPelsar, the remote values
        // before the fetch.
        Pelsar.StartPelsar();
        Core.GetService<IFirebaseRemoteConfigService>()!.FetchRemoteConfig();

        Assert.Equal(expected, Pelsar.GetParameter(key));
    }

    [Fact]
    public void The_advertising_identifier_is_never_logged_in_clear()
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false), Views);
        Core.Initialize();
        using var log = Log.Capture();

        Core.GetService<AdvertisingIdService>()!.OnAdvertisingIdInfoReceived(new AdvertisingIdInfo(true, "38400000-8cf0-11bd-b23e-10b96e40000d", ConsentStatus.Granted, ""));

        // Proves the call did log something; without this the next check would also pass on an
        // empty log.
        Assert.Contains(log.Entries, e => e.Message.Contains("OnAdvertisingIdInfoReceived", StringComparison.Ordinal));
        // Searches for the identifier's first block alone, so a shortened identifier in the log
        // fails too.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("38400000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_nothing_caught_and_a_failed_task_nobody_awaited_reach_the_crash_report_while_collection_is_on()
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false), Views);
        Core.Initialize();
        // Cast to the concrete class for RecordCrash, which the test calls directly in place of a
        // real crash.
        var crashes = (FirebaseCrashlyticsService)Core.GetService<IFirebaseCrashlyticsService>()!;
        // Reads the file again at each call, so the checks see what has been written since; no
        // file means no lines.
        string[] Lines() => File.Exists(FirebaseCrashlyticsService.FilePath) ? File.ReadAllLines(FirebaseCrashlyticsService.FilePath) : [];

        // Thrown for real because an exception that was merely created has no stack trace, and the
        // check below looks for this method's name in it.
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            crashes.RecordCrash(e, fatal: true);
        }
        Assert.Contains(Lines(), l => l.Contains(" crash System.InvalidOperationException: boom at ", StringComparison.Ordinal)
            && l.Contains(nameof(A_crash_nothing_caught_and_a_failed_task_nobody_awaited_reach_the_crash_report_while_collection_is_on), StringComparison.Ordinal));

        // .NET reports an unobserved task exception when the task is finalized, so the task is
        // dropped first and then collected.
        LoseAFailedTask("lost");
        Collect();
        Assert.Contains(Lines(), l => l.Contains(" non-fatal System.ArgumentException: lost", StringComparison.Ordinal));

        crashes.SetCrashlyticsCollectionEnabled(false);
        var before = Lines().Length;
        crashes.RecordCrash(new InvalidOperationException("unseen"), fatal: true);
        Assert.Equal(before, Lines().Length);

        // A stopped core listens no more.
        crashes.SetCrashlyticsCollectionEnabled(true);
        // Collection was switched on again just before, so the missing line below must come from
        // the stop and not from the switch.
        Core.Deinitialize();
        LoseAFailedTask("after");
        Collect();
        Assert.DoesNotContain(Lines(), l => l.Contains("after", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_key_is_written_when_its_value_differs_from_the_logs_also_across_starts_and_after_collection_was_off()
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false), Views);
        try
        {
            // Set before the core starts, yet expected as the first line: values given early must
            // still reach the log.
            CrashReportMetadata.Set("UserId", "u1");
            Core.Initialize();
            var crashes = Core.GetService<IFirebaseCrashlyticsService>()!;
            // Cuts the text up to the first space, so "<time> key A = 1" becomes "key A = 1". Keys
            // other than A and B are filtered out, as the core may write its own.
            List<string> Keys() => File.ReadAllLines(FirebaseCrashlyticsService.FilePath)
                .Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..])
                .Where(l => l.StartsWith("key A", StringComparison.Ordinal) || l.StartsWith("key B", StringComparison.Ordinal)
                    || l.StartsWith("meta ", StringComparison.Ordinal) || l.StartsWith("user ", StringComparison.Ordinal))
                .ToList();

            crashes.SetCustomKey("A", 1);
            // The number 1 and the text "1" are written alike, so this counts as unchanged and
            // adds no line.
            crashes.SetCustomKey("A", "1");
            crashes.SetUserId("player");
            crashes.SetUserId("player");
            crashes.SetCustomKey("A", 2);
            Assert.Equal(["meta UserId = u1", "key A = 1", "user player", "key A = 2"], Keys());

            crashes.SetCrashlyticsCollectionEnabled(false);
            crashes.SetCustomKey("B", true);
            CrashReportMetadata.Set("UserId", "u2");
            Assert.Equal(4, Keys().Count);
            crashes.SetCrashlyticsCollectionEnabled(true);
            // Values set while collection was off are caught up when it comes back. They are
            // sorted because their order among themselves does not matter.
            Assert.Equal(["key B = true", "meta UserId = u2"], Keys().Skip(4).Order(StringComparer.Ordinal));

            // The next start finds the same values in the log and adds nothing.
            Core.Deinitialize();
            Core.ResetForTests();
            Core.Initialize();
            crashes = Core.GetService<IFirebaseCrashlyticsService>()!;
            crashes.SetCustomKey("A", 2);
            crashes.SetCustomKey("B", true);
            crashes.SetUserId("player");
            // Four lines from before the pause and two caught up make six; the three repeated
            // values add none.
            Assert.Equal(6, Keys().Count);
            crashes.SetCustomKey("B", false);
            Assert.Equal("key B = false", Keys()[^1]);
        }
        finally
        {
            // In the finally block so that a failed assertion does not carry shared host state
            // into later tests.
            GameHost.Reset();
        }
    }

    [Fact]
    public void A_crash_reports_key_is_written_again_only_with_a_new_value_and_a_trim_keeps_each_keys_latest_line_on_top()
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false), Views);
        string[] Texts() => File.ReadAllLines(FirebaseCrashlyticsService.FilePath).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToArray();
        for (var start = 0; start < 3; start++)
        {
            // Each start of the install sets the build's keys and the player's id again.
            Core.ResetForTests();
            Core.Initialize();
            var crashes = Core.GetService<IFirebaseCrashlyticsService>()!;
            // Starts 0 and 1 set the same version and start 2 a new one, so the version is
            // expected twice in the log. Plain messages are not compared with earlier ones and
            // appear three times: seven lines in all.
            crashes.SetCustomKey("Bundle Version", start < 2 ? "1.0.0" : "1.1.0");
            crashes.SetCustomKey("IsDevBuild", false);
            crashes.SetUserId("player-1");
            crashes.LogMessage("Firebase send event Session_Start");
        }
        Assert.Equal(
        [
            "key Bundle Version = 1.0.0", "key IsDevBuild = false", "user player-1", "Firebase send event Session_Start",
            "Firebase send event Session_Start", "key Bundle Version = 1.1.0", "Firebase send event Session_Start",
        ], Texts());

        var log = Core.GetService<IFirebaseCrashlyticsService>()!;
        // Half a cap more than the file holds.
        for (var i = 0; i < FirebaseCrashlyticsService.MaxBytes * 3 / 2 / 60; i++)
            log.LogMessage("Firebase send event Tutorial " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        log.LogMessage("the newest");

        var kept = Texts();
        Assert.True(new FileInfo(FirebaseCrashlyticsService.FilePath).Length <= FirebaseCrashlyticsService.MaxBytes);
        // An unchanged key is not written again, so a trim that simply cut the oldest lines would
        // lose it for good. The latest values therefore have to be carried to the top.
        Assert.Equal(["key Bundle Version = 1.1.0", "key IsDevBuild = false", "user player-1"], kept[..3]);
        Assert.DoesNotContain("key Bundle Version = 1.0.0", kept);
        // Compares whole lines, so a kept message whose number merely starts with 0 or contains it
        // does not match.
        Assert.DoesNotContain("Firebase send event Tutorial 0", kept);
        Assert.Equal("the newest", kept[^1]);
    }

    /// <summary>
    /// The services are looked up inside the delegates because the core has not started when this
    /// data is built.
    /// </summary>
    public static TheoryData<string, long, Action> Journals => new()
    {
        { DesktopFirebase.FileName, DesktopFirebase.MaxBytes, () => Core.GetService<IFirebaseService>()!.LogEvent("the_newest") },
        { DesktopAppsFlyer.FileName, DesktopAppsFlyer.MaxBytes, () => Core.GetService<IAttributionService>()!.SendEvent("the_newest") },
        { FacebookService.FileName, FacebookService.MaxBytes, () => Core.GetService<IFacebookService>()!.LogEvent("the_newest") },
    };

    [Theory]
    [MemberData(nameof(Journals))]
    public void An_outside_services_journal_stays_within_its_cap_keeping_the_newest_lines(string file, long cap, Action logNewest)
    {
        using var world = new SdkWorld(Config("CORE_CONFIG_DIFF", false), Views);
        // A long-played install: the file is at its cap.
        var old = "{\"time\":\"2026-01-01T00:00:00.0000000Z\",\"event\":\"old\",\"params\":{}}\n";
        // One line is 66 bytes, so whole lines leave at most 65 bytes free and the next event must
        // overflow the cap. The file is filled before the start, as a service would find it.
        File.WriteAllText(world.DataFile(file), string.Concat(Enumerable.Repeat(old, (int)(cap / old.Length))));
        Core.Initialize();

        logNewest();

        var path = world.DataFile(file);
        Assert.True(new FileInfo(path).Length <= cap, $"{new FileInfo(path).Length} bytes");
        var lines = File.ReadAllLines(path);
        Assert.Contains("\"event\":\"the_newest\"", lines[^1], StringComparison.Ordinal);
        // Guards against a trim that empties the file: with a cap of 66,000 bytes there are 1,000
        // old lines, and more than 500 lines must remain.
        Assert.True(lines.Length > cap / old.Length / 2, "more went than the oldest");
    }

    /// <summary>
    /// Kept out of line so that no reference to the task lingers in the caller's frame, where it
    /// could keep the task from being collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LoseAFailedTask(string message) => _ = Task.FromException(new ArgumentException(message));

    /// <summary>
    /// The first pass finds the dropped task, and waiting lets its finalizer raise the unobserved
    /// exception event before the test reads the file. The second pass frees what the finalizers
    /// released.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>A legal view that grants one service at once.</summary>
    public sealed class GrantingView : IConsentView
    {
        /// <summary>
        /// Covers the legal question alone; the advertising identifier is a separate consent type.
        /// </summary>
        public ConsentType SupportedConsentTypes => ConsentType.Legal;

        /// <summary>
        /// Returns a finished task, so whoever asks for consent goes on without waiting for input.
        /// </summary>
        public Task<ConsentViewResult> Show() => Task.FromResult(new ConsentViewResult([new Consent(ConsentType.Legal, "svc", ConsentStatus.Granted)]));

        public Task<ConsentViewResult> ShowLegalConsentManagement() => Show();
    }
}
