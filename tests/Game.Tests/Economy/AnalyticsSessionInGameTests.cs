using System.Text.Json;
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Platform;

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
        var path = _game.Dirs.PathOf(JsonLinesAnalyticsSink.FileName);
        if (!File.Exists(path))
            return new();
        return File.ReadAllLines(path).Select(l =>
        {
            var root = JsonDocument.Parse(l).RootElement;
            return (root.GetProperty("event").GetString()!, root.GetProperty("params").Clone());
        }).ToList();
    }

    private void Resume(TimeSpan away)
    {
        _game.Host.SetPaused(true);
        _game.Step();
        _clock.Advance(away);
        _game.Host.SetPaused(false);
        _game.Step();
    }

    [Fact]
    public void A_resume_after_three_minutes_away_sends_the_summaries_of_the_old_session_to_the_file()
    {
        _game.Boot();
        _game.Step(30);
        // A first launch has no stamp: a session starts and nothing is closed (beside it, the first consent answer).
        Assert.Equal(["SetConsent", "Session_Start"], Lines().Select(l => l.Event));
        var statistics = Get.Service<GameStatisticService>().GeneralStatistic;
        var sessions = statistics.SessionCount;

        Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Hard, -20, OperationSourceType.Shop);
        Resume(TimeSpan.FromSeconds(179));
        Assert.Equal(2, Lines().Count);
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
}
