using System.Text.Json;
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Platform;
using Velmora.Adapters;

namespace Game.Tests.Economy;

/// <summary>The default game booted headless: a resume after more than three minutes away starts a new session, whose summaries reach the local analytics file.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AnalyticsSessionInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public AnalyticsSessionInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private List<(string Event, JsonElement Params)> Lines()
    {
        var path = _game.Dirs.PathOf(DesktopFirebase.FileName);
        if (!File.Exists(path))
            return new();
        return File.ReadAllLines(path).Select(l =>
        {
            var root = JsonDocument.Parse(l).RootElement;
            return (root.GetProperty("event").GetString()!, root.GetProperty("params").Clone());
        }).Where(l => !SdkAdRecords.Contains(l.Item1)).ToList();
    }

    // The ads facade writes its own ad records beside the game's session records.
    private static readonly HashSet<string> SdkAdRecords = ["ad", "ad_video", "ad_fill", "ad_fail", "no_tablet", "ad_impression"];

    private void Resume(TimeSpan away)
    {
        _game.Host.SetPaused(true);
        _game.Step();
        _clock.Advance(away);
        _game.Host.SetPaused(false);
        _game.Step();
        // What a new session sends waits half a second.
        _game.Step(40);
    }

    [Fact]
    public void A_resume_after_three_minutes_away_sends_the_summaries_of_the_old_session_to_the_file()
    {
        _game.Boot();
        _game.Step(30);
        // A first launch has no stamp: a session starts and nothing is closed.
        // A fresh party reports its start and its upgrades progress too, and the first consent answer is reported;
        // no summary closes anything.
        // The two party records wait the same half second, so their order between them is not fixed.
        Assert.Equal(["FirstLaunch", "PartyStart", "Session_Start", "SetConsent", "UpgradesProgressLocation1_1"], Lines().Select(l => l.Event).Order(StringComparer.Ordinal));
        Assert.Equal("Session_Start", Lines()[^1].Event);
        var first = Lines()[^1].Params;
        Assert.Equal(0, first.GetProperty("SessionCount").GetInt32());
        // The super properties alone, in their order (the default configuration names an A/B group).
        Assert.Equal(["PartyNumber", "CurrencyBalance", "SessionCount", "UpgradesProgress", "LocationProgress", "LocationID", "LocationIncome", "QuestBookCount",
            "ABTestGroup"], first.EnumerateObject().Select(p => p.Name));
        var statistics = Get.Service<GameStatisticService>().GeneralStatistic;
        var sessions = statistics.SessionCount;

        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Hard, -20, OperationSourceType.Shop);
        Resume(TimeSpan.FromSeconds(179));
        Assert.Single(Lines(), l => l.Event == "Session_Start");
        Assert.DoesNotContain(Lines(), l => l.Event.EndsWith("Summary", StringComparison.Ordinal));
        Assert.Equal(sessions, statistics.SessionCount);

        Resume(TimeSpan.FromSeconds(181));

        var lines = Lines();
        var hard = Assert.Single(lines, l => l.Event == "HardCurrencySummary");
        Assert.Equal("15:20", hard.Params.GetProperty("Spend").GetString());
        Assert.True(hard.Params.TryGetProperty("LocationIncome", out _), "the standard parameters are missing");
        Assert.Contains(lines, l => l.Event == "SoftCurrencySummary");
        Assert.Equal("Session_Start", lines[^1].Event);
        Assert.Equal(sessions + 1, statistics.SessionCount);
        Assert.Empty(statistics.SessionCurrencySpend[CurrencyType.Hard].Spend);
    }

    [Fact]
    public void Buying_the_ballroom_by_its_sign_writes_the_build_record_and_pushes_schedule_the_reminders_and_the_offline_notice()
    {
        _game.Boot(beforeInstall: () => Game.Core.Events.ServiceEventBus.Subscribe<Game.Core.Events.EventProgressLoaded>(e => e.Progress!.EnablePush = true));
        _game.Step(240);
        _game.CloseWindowsOverTheHud();
        Get.Service<CurrencySystem>().SetCurrencyUntracked(CurrencyType.Soft, 1_000_000_000);
        _game.Step(30);
        var sign = Platform.SceneObjects.FindAll<Game.Ui.Hud.WorldUIContainer>(false).Single().TutorialGetServiceSignPosition("Ballroom")!;
        _game.Host.Input.QueueTap(BootedGame.CentreOfButton(sign.Button));
        _game.Step(30);

        var build = Assert.Single(Lines(), l => l.Event == "Build");
        Assert.Equal(("Ballroom", "Soft"), (build.Params.GetProperty("ID").GetString(), build.Params.GetProperty("Type").GetString()));
        Assert.Equal(["ID", "Type", "Amount", "PartyNumber", "CurrencyBalance", "SessionCount", "UpgradesProgress", "LocationProgress", "LocationID", "LocationIncome", "QuestBookCount", "ABTestGroup"],
            build.Params.EnumerateObject().Select(p => p.Name));

        int[] Scheduled() => JsonDocument.Parse(Prefs.GetString(Game.Analytics.Notifications.BaseMobileNotificationWrapper.SavesKey, "[]")).RootElement
            .EnumerateArray().Select(e => e.GetProperty("InternalId").GetInt32()).Order().ToArray();
        Assert.Equal([0, 1, 2, 3], Scheduled());
        _game.Host.SetFocused(false);
        _game.Step();
        // The offline notice joins them, and the summer event running on that day reminds of its end.
        Assert.Equal([0, 1, 2, 3, 4, 6], Scheduled());
        _game.Host.SetFocused(true);
        _game.Step();
    }
}
