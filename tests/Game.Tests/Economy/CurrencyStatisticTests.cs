/*
 * Checks how currency and token changes are summed per source during a session and how those sums
 * become summary events. A test changes balances through CurrencySystem or TokenSystem, has
 * CurrencyStatisticService send the sums, and inspects the sink and the GeneralStatistic record.
 * Soft and hard sums leave the record once sent, so a change is not reported twice. The order in
 * the constructor matters: the sink and the location are set before the progress is announced,
 * since deferred records go out only after that.
 */
using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

namespace Game.Tests.Economy;

/// <summary>What the session sums count, and how the summaries cut them into fields under 100 characters.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CurrencyStatisticTests : IDisposable
{
    private sealed class Recorder : IAnalyticsSink
    {
        public List<AnalyticsEventData> Events { get; } = new();

        public void Send(AnalyticsEventData data) => Events.Add(data);
    }

    /// <summary>
    /// Counts the attempt before it throws, so a test can tell a failed send from one that was
    /// never tried.
    /// </summary>
    private sealed class Broken : IAnalyticsSink
    {
        public int Tries { get; private set; }

        public void Send(AnalyticsEventData data)
        {
            Tries++;
            throw new IOException("disk full");
        }
    }

    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game = GameHarness.Start(
        ServiceRegistration.Of<AnalyticsService>(), ServiceRegistration.Of<CurrencySystem>(), ServiceRegistration.Of<TokenSystem>(),
        ServiceRegistration.Of<CurrencyStatisticService>());
    private readonly Recorder _sink = new();

    public CurrencyStatisticTests()
    {
        _game.Step();
        Get.Service<AnalyticsService>().Sink = _sink;
        // Soft sums are kept per location. The view variable and the saved progress name the same
        // one, so the location agrees whichever of them is read.
        Get.ViewVars.CurrentLocationId.Value = "Location1";
        Get.Service<ProgressStorageService>().ProgressData.ActiveLocation = "Location1";
        // The summaries are deferred records: they go once the saved game is announced.
        Get.Service<ProgressStorageService>().PublishProgressLoaded();
        _game.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    private static CurrencyStatisticService Statistics => Get.Service<CurrencyStatisticService>();
    private static GeneralStatistic Record => Get.Service<GameStatisticService>().GeneralStatistic;
    private static CurrencySystem Currencies => Get.Service<CurrencySystem>();

    /// <summary>
    /// The cast fails on a field that is not text; BalanceExp is an int and is therefore read
    /// without this helper.
    /// </summary>
    private static string Text(AnalyticsEventData e, string key) => (string)e[key]!;

    // The session's summaries wait half a second after the progress is in.
    private void SendAll()
    {
        Statistics.SendAllStatisticToAnalytic();
        _game.Step(40);
    }

    [Fact]
    public void Only_tracked_non_zero_changes_count_and_one_source_sums_into_one_entry()
    {
        // Sets the starting balance without a statistic entry; the zero change and the untracked
        // token must leave none either.
        Currencies.SetCurrencyUntracked(CurrencyType.Soft, 1000);
        Currencies.ModifyCurrency(CurrencyType.Soft, 0, OperationSourceType.Upgrade);
        Get.Service<TokenSystem>().SetTokenUntracked(TokenType.Summer, 5);
        Assert.Empty(Record.SessionSoftCurrencySpend);
        Assert.Empty(Record.SessionTokenSpend);

        Currencies.ModifyCurrency(CurrencyType.Soft, -50, OperationSourceType.Upgrade);
        Currencies.ModifyCurrency(CurrencyType.Soft, -30, OperationSourceType.Upgrade);
        Currencies.ModifyCurrency(CurrencyType.Soft, 7, OperationSourceType.Quest);

        var soft = Assert.Single(Record.SessionSoftCurrencySpend);
        Assert.Equal("Location1", soft.LocationId);
        var spend = Assert.Single(soft.Spend);
        Assert.Equal((OperationSourceType.Upgrade, (Platform.LargeNumber)(-80), 2), (spend.Source, spend.Amount, spend.Count));
        // 1000 - 50 - 30 + 7 = 927.
        Assert.Equal((Platform.LargeNumber)927, soft.Balance);

        SendAll();

        var summary = _sink.Events[0];
        Assert.Equal("SoftCurrencySummary", summary.Title);
        // A field holds source:value pairs with the source as its enum number. The spend of 80 is
        // spread over three fields, 8.0000 × 10^1 from 2 changes, and is written without its minus
        // sign.
        Assert.Equal(("7:8.0000", "7:1", "7:2"), (Text(summary, "SpendBase"), Text(summary, "SpendExp"), Text(summary, "SpendCount")));
        Assert.Equal(("17:7.0000", "17:0", "17:1"), (Text(summary, "EarnBase"), Text(summary, "EarnExp"), Text(summary, "EarnCount")));
        Assert.Equal(("9.2700", 2), (Text(summary, "BalanceBase"), (int)summary["BalanceExp"]!));
        Assert.Empty(soft.Spend);
    }

    [Fact]
    public void A_session_without_hard_currency_change_still_sends_one_empty_hard_summary()
    {
        SendAll();

        var hard = Assert.Single(_sink.Events, e => e.Title == "HardCurrencySummary");
        Assert.Equal(("", "", "0"), (Text(hard, "Spend"), Text(hard, "Earn"), Text(hard, "Balance")));
        // No soft statistic of the active location: no soft summary, even forced.
        Assert.DoesNotContain(_sink.Events, e => e.Title == "SoftCurrencySummary");
    }

    public static TheoryData<string> Forms => new() { "Hard", "Token", "Soft" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Forty_sources_go_over_several_summaries_with_every_field_under_100_characters(string form)
    {
        for (var source = 0; source < 40; source++)
        {
            // Three-digit source numbers make the pieces long: forty of the form 100:123456 take
            // well over 100 characters, which forces a split. The cast works without a named enum
            // member.
            var s = (OperationSourceType)(100 + source);
            switch (form)
            {
                case "Hard": Currencies.ModifyCurrency(CurrencyType.Hard, 123456 + source, s); break;
                case "Token": Get.Service<TokenSystem>().ModifyToken(TokenType.Summer, 1 + source, s); break;
                default: Currencies.ModifyCurrency(CurrencyType.Soft, 123456 + source, s); break;
            }
        }

        SendAll();

        var name = form switch { "Hard" => "HardCurrencySummary", "Token" => "SummerTokenSummary", _ => "SoftCurrencySummary" };
        var summaries = _sink.Events.Where(e => e.Title == name).ToList();
        Assert.True(summaries.Count > 1, "forty sources fit one summary");
        // OfType drops numeric fields such as BalanceExp; only texts have a length to check.
        var fields = summaries.SelectMany(e => e.Data).Select(p => p.Value).OfType<string>().ToList();
        Assert.All(fields, f => Assert.True(f.Length < CurrencyStatisticService.MaxLength, f));
        // Every source was sent once, the last of the list first.
        var earnKey = form == "Soft" ? "EarnCount" : "Earn";
        // The soft form has no single Earn field, so its sources are read from EarnCount. Pieces
        // are joined by | and start with the source number.
        var sources = summaries.SelectMany(e => Text(e, earnKey).Split('|', StringSplitOptions.RemoveEmptyEntries)).Select(p => p.Split(':')[0]).ToList();
        Assert.Equal(Enumerable.Range(100, 40).Reverse().Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), sources);
    }

    [Fact]
    public void A_piece_longer_than_any_field_is_cut_to_fit_and_still_consumed()
    {
        // 10^120 written whole is 121 digits: no summary could ever take it whole.
        Currencies.ModifyCurrency(CurrencyType.Hard, new Platform.LargeNumber(1, 120), OperationSourceType.Shop);
        Currencies.ModifyCurrency(CurrencyType.Hard, 5, OperationSourceType.Quest);

        SendAll();

        var hard = _sink.Events.Where(e => e.Title == "HardCurrencySummary").ToList();
        // Quest was recorded last and goes first. The Shop piece gets a summary of its own and is
        // cut to MaxLength - 1, the greatest length still under the limit.
        Assert.Equal(2, hard.Count);
        Assert.Equal("17:5", Text(hard[0], "Earn"));
        Assert.StartsWith("15:9999", Text(hard[1], "Earn"), StringComparison.Ordinal);
        Assert.Equal(CurrencyStatisticService.MaxLength - 1, Text(hard[1], "Earn").Length);
        Assert.Empty(Record.SessionCurrencySpend[CurrencyType.Hard].Earn);
    }

    [Fact]
    public void A_failing_analytics_file_loses_the_summaries_and_the_game_goes_on()
    {
        var broken = new Broken();
        Get.Service<AnalyticsService>().Sink = broken;
        Currencies.ModifyCurrency(CurrencyType.Hard, 5, OperationSourceType.Quest);

        SendAll();

        // There is one attempt because without a soft change only the hard summary is due. The
        // sums are consumed although the send failed, and the exception does not reach the caller.
        Assert.Equal(1, broken.Tries);
        Assert.Empty(Record.SessionCurrencySpend[CurrencyType.Hard].Earn);
    }

    [Fact]
    public void Leaving_for_the_next_party_sends_the_soft_sums_at_once_and_nothing_when_there_are_none()
    {
        Statistics.SendSoftCurrencyStatistic(false, true);
        Assert.Empty(_sink.Events);
        Currencies.ModifyCurrency(CurrencyType.Soft, 40, OperationSourceType.Quest);
        Statistics.SendSoftCurrencyStatistic(false, true);
        // The call above already consumed the sums, so this one must add no event. No frame is
        // stepped in this test, which shows that the event goes out within the call.
        Statistics.SendSoftCurrencyStatistic(false, true);

        var summary = Assert.Single(_sink.Events);
        Assert.Equal(("SoftCurrencySummary", "17:4.0000", "17:1"), (summary.Title, Text(summary, "EarnBase"), Text(summary, "EarnExp")));
    }
}
