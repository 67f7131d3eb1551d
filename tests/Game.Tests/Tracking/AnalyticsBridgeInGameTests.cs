/*
 * Checks which records and user properties the analytics bridge passes on, and in what form.
 * Records are read back from the file the desktop Firebase adapter writes, one JSON object per
 * line; user properties are read from the adapter itself. The first class calls Start with the
 * stored consent removed and answers the banner through the UI, while the second calls Boot, where
 * consent is already answered, and uses the bridge directly.
 */
using System.Text.Json;
using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Consent;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Velmora.Adapters;
using Velmora.Privacy;
using FirebaseService = Game.Analytics.FirebaseService;

namespace Game.Tests.Tracking;

/// <summary>The default game's first start headless: records reach the analytics file through the bridge only with the player's consent.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AnalyticsBridgeInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    /// <summary>
    /// Names left out before the file is compared with the bridge's own list, since these records
    /// reach the file by another path.
    /// </summary>
    private static readonly HashSet<string> SdkAdRecords = ["ad", "ad_video", "ad_fill", "ad_fail", "no_tablet", "ad_impression"];

    /// <summary>
    /// Rereads the whole file on each call, so StepUntil sees new lines as they are written. A file
    /// that does not exist yet counts as no events.
    /// </summary>
    private List<string> Events()
    {
        var path = _game.Dirs.PathOf(DesktopFirebase.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList()
            : [];
    }

    [Fact]
    public void Records_wait_for_the_first_answer_go_out_in_arrival_order_and_stop_when_analytics_is_switched_off()
    {
        // Deleting the stored answer before the services are installed makes this a first start,
        // so the banner shows.
        _game.Start(beforeInstall: () => File.Delete(_game.Dirs.PathOf(UsercentricsConsentStore.FileName)));
        _game.StepUntil(() => PopupManager.HasInstance && Windows.IsPopupShowed(PopupType.ConsentBannerWindow), "the consent banner did not show");
        _game.Step(30);
        // Nothing leaves the game before the player answered.
        Assert.Empty(Events());

        _game.TapButton(Windows.GetPopupByType<ConsentBannerWindow>(PopupType.ConsentBannerWindow)!.AcceptAllButton);
        _game.StepUntil(() => Events().Contains("Session_Start"), "no Session_Start record");
        _game.Step(60);
        // The ads facade writes its own ad records beside the game's.
        var events = Events().Where(e => !SdkAdRecords.Contains(e)).ToList();
        var bridge = Get.Service<FirebaseService>();
        // What waited went out in the order it reached the bridge, the first launch first.
        Assert.Equal(bridge.RunRecords.Select(r => r.Title), events);
        Assert.True(events[0] == "FirstLaunch", string.Join(",", events));
        Assert.Contains("Session_Start", events);
        Assert.Equal(ConsentStatus.Granted, bridge.Consent);
        // No frame is stepped between sending and reading: once consent is granted, the record is
        // in the file when SendEvent returns.
        bridge.SendEvent(new AnalyticsEventData("Later", new()));
        Assert.Equal("Later", Events()[^1]);

        // The settings' second layer switches the analytics services off: nothing more is written.
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        _game.Tap(BootedGame.Named<Selectable>(Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!, "SettingsButton"));
        _game.Step(20);
        _game.TapButton(Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._gdprButton);
        _game.Step(20);
        var layer = Windows.GetPopupByType<ConsentSettingsWindow>(PopupType.GDPRWindow)!;
        _game.Tap(layer.SwitchOf(FirebaseService.AnalyticsConsentId));
        _game.TapButton(layer.SaveButton);
        _game.Step(10);
        Assert.Equal(ConsentStatus.Denied, bridge.Consent);
        // Baseline for the silence check, taken after Denied is confirmed, so records written up
        // to then do not count against it.
        var written = Events().Count;

        Get.Service<AnalyticsService>().Events.SessionStart();
        Get.Service<AnalyticsService>().SwitchSession(false);
        bridge.SetUserProperty("RetentionDay", "5");
        _game.Step(120);
        Assert.Equal(written, Events().Count);
        // The property may be missing altogether, hence the lookup with a default; null passes
        // just as an older value does.
        Assert.NotEqual("5", ((DesktopFirebase)FirebaseWrapper.Instance).UserProperties.GetValueOrDefault("RetentionDay"));
    }
}

/// <summary>The bridge's values and user properties, in the booted default game (the consents answered).</summary>
[Collection(GameStateCollection.Name)]
public sealed class AnalyticsBridgeValuesTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public AnalyticsBridgeValuesTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Values_arrive_as_the_analytics_backend_takes_them()
    {
        _game.Boot();
        // 99 characters are kept whole: Exact comes back unchanged, while Long, with 100, loses
        // its last one.
        var text99 = new string('a', 99);
        Get.Service<FirebaseService>().SendEvent(new AnalyticsEventData("Probe", new()
        {
            new("Exact", text99), new("Long", text99 + "b"), new("Flag", true), new("Off", false), new("None", null),
            new("Kind", DayOfWeek.Monday), new("Big", new LargeNumber(15, 2)), new("Whole", 7L), new("Half", 0.5),
        }));

        var line = File.ReadAllLines(_game.Dirs.PathOf(DesktopFirebase.FileName)).Last(l => l.Contains("\"Probe\"", StringComparison.Ordinal));
        var p = JsonDocument.Parse(line).RootElement.GetProperty("params");
        Assert.Equal(text99, p.GetProperty("Exact").GetString());
        Assert.Equal(text99, p.GetProperty("Long").GetString());
        Assert.Equal(1, p.GetProperty("Flag").GetInt32());
        Assert.Equal(0, p.GetProperty("Off").GetInt32());
        Assert.Equal("NULL", p.GetProperty("None").GetString());
        Assert.Equal("Monday", p.GetProperty("Kind").GetString());
        Assert.Equal(new LargeNumber(15, 2).ToString(), p.GetProperty("Big").GetString());
        Assert.Equal(7, p.GetProperty("Whole").GetInt64());
        Assert.Equal(0.5, p.GetProperty("Half").GetDouble());
    }

    /// <summary>
    /// Hours are counted back from the fixed noon, so 26 hours ago is 10:00 yesterday and 49 hours
    /// ago is 11:00 two days back; elapsed whole days and calendar days agree at 1 and 2. A null
    /// means the entry is missing, which gives 0.
    /// </summary>
    public static TheoryData<string, long?, long?, string, string> Days => new()
    {
        // case, registered hours ago, last login hours ago, RetentionDay, DaysSinceLastLogin
        { "a start 26 hours after the last", 72, 26, "3", "1" },
        { "no last login entry", 72, null, "3", "0" },
        { "no registration day", null, 49, "0", "2" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Day_counts_of_the_user_properties(string name, long? registeredHoursAgo, long? lastLoginHoursAgo, string retention, string sinceLogin)
    {
        _game.Boot();
        var progress = Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData;
        var now = DateTimeUtils.GetCurrentTime();
        // Both entries are cleared first because booting may already have written them, and a null
        // case must really find none.
        progress.ActionEventUnixTime.Remove("RegistrationDay");
        progress.ActionEventUnixTime.Remove("LastLoginDay");
        if (registeredHoursAgo is { } r) progress.ActionEventUnixTime["RegistrationDay"] = now - r * 3600;
        if (lastLoginHoursAgo is { } l) progress.ActionEventUnixTime["LastLoginDay"] = now - l * 3600;
        var properties = ((DesktopFirebase)FirebaseWrapper.Instance).UserProperties;

        Get.Service<FirebaseService>().UpdateUserProperties(progress);

        // True with a message rather than Equal, so that a failure names the case.
        Assert.True(retention == properties["RetentionDay"], name);
        Assert.True(sinceLogin == properties["DaysSinceLastLogin"], name);
        Assert.Equal("False", properties["HasNoAds"]);
        Assert.Equal("0", properties["DaysSinceLastTransaction"]);
        // The update stores now as the last login but counts from the old entry: 26 hours ago
        // gives 1, where counting after the store would give 0. The exact match relies on the
        // manual clock standing still.
        if (lastLoginHoursAgo != null) Assert.Equal(now, progress.ActionEventUnixTime["LastLoginDay"]);
    }

    [Fact]
    public void The_login_reaches_analytics_only_as_its_digest()
    {
        _game.Boot();
        PlayerIdentity.Current = new Identity();
        Get.Service<FirebaseService>().UpdateUserProperties(Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData);
        var sent = ((DesktopFirebase)FirebaseWrapper.Instance).UserProperties["LoginId"];
        // The expected value is the SHA-256 of the login's UTF-8 bytes as 64 lower-case hex
        // digits; upper-case digits would not match.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData("player-42"u8)), sent);
        Assert.DoesNotContain("player-42", sent, StringComparison.Ordinal);
    }

    private sealed class Identity : IPlayerIdentity
    {
        public bool IsApiEnabled => true;
        public string? Login => "player-42";
    }
}
