/*
 * Exercises the daily reward card from claim to payout, midnight rollover, time errors and the
 * window's offer. Each test calls Begin first, which builds the game, its three-day card and its
 * trusted or untrusted time. Claim publishes the player's request, and the helpers read the
 * outcome from the shared view values, the progress and the currency balances. Advance moves the
 * wall clock across midnights, on which the next claim depends.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Economy;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.EconomyLoop;

[Collection(GameStateCollection.Name)]
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Close enough to the UTC midnight that a claim here has only 60 seconds to wait.
    /// </summary>
    private static readonly DateTime BeforeMidnight = new(2026, 6, 3, 23, 59, 0, DateTimeKind.Utc);

    /// <summary>
    /// Null until Begin runs, so a test must call Begin before anything else, and Dispose relies on
    /// it too.
    /// </summary>
    private EconomyLoopGame _game = null!;
    private readonly List<RewardDataEntity?> _collected = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A card of three days (100 soft, 5 hard, 7 visitor currency), the progress loaded.</summary>
    private void Begin(DateTime? at = null, bool trusted = true, Action<Game.Core.Save.PlayerProgressData>? before = null)
    {
        _game = EconomyLoopGame.Begin(clock: new ManualClock(at ?? EconomyLoopGame.Start));
        // The card has to be in the table before LoadProgress below announces the progress.
        _game.Tables.Global.DailyRewardData.AddRange([Day(1, CurrencyType.Soft, 100), Day(2, CurrencyType.Hard, 5), Day(3, CurrencyType.Visitor, 7)]);
        ServiceEventBus.Subscribe<EventDailyRewardCollected>(e => _collected.Add(e.Reward));
        // One game hour per frame second, so a real-second step is also an hour tick.
        EconomyLoopGame.Time.TimeFactorSource = () => 3600f;
        if (trusted) _game.TrustTime();
        // Runs on the progress object before it is announced, so a test can plant saved values
        // that the services then meet on load.
        before?.Invoke(EconomyLoopGame.Progress);
        _game.LoadProgress();
    }

    private static DailyRewardData Day(int day, CurrencyType type, int amount)
    {
        var data = new DailyRewardData { Day = day };
        data.RewardArray.AddedRewardEntity(new CurrencyRewardEntity(type, amount));
        return data;
    }

    private static bool Available => Get.ViewVars.IsDailyRewardAvailable.Value;

    /// <summary>
    /// Number of the last claimed day on the card; 0 means that none is claimed in this round.
    /// </summary>
    private static int Claimed => EconomyLoopGame.Progress.LastDailyRewardItem;

    private static LargeNumber Balance(CurrencyType type) => EconomyLoopGame.Currency.GetCurrency(type);

    private static void Claim() => ViewEventBus.Publish(new EventClaimDailyReward());

    [Fact]
    public void A_first_start_can_claim_day_one_once()
    {
        Begin();
        Assert.True(Available);

        Claim();
        // The second claim on the same day must change nothing: one collected reward, day 1, 100
        // soft.
        Claim();

        Assert.Equal((LargeNumber)100, Balance(CurrencyType.Soft));
        Assert.Single(_collected);
        Assert.Equal(1, Claimed);
        Assert.Equal(WallClock.UnixSeconds, EconomyLoopGame.Progress.ActionEventUnixTime[DailyRewardService.DailyRewardTime]);
        Assert.False(Available);
        // The wait runs to the next UTC midnight, not for 24 hours: from noon that is 12 × 3600 =
        // 43200 seconds, compared without decimals.
        Assert.Equal(12 * 3600, Get.ViewVars.DailyRewardsTimer.Value, 0);

        _game.Advance(60);
        Assert.Equal(12 * 3600 - 60, Get.ViewVars.DailyRewardsTimer.Value, 0);
    }

    [Fact]
    public void A_claim_at_one_minute_to_midnight_opens_the_next_at_midnight()
    {
        Begin(BeforeMidnight);
        Claim();
        Assert.Equal(60, Get.ViewVars.DailyRewardsTimer.Value, 0);

        // One second before midnight the claim is still refused, and the day stays at 1.
        _game.Advance(59);
        Claim();
        Assert.False(Available);
        Assert.Equal(1, Claimed);

        _game.Advance(1);
        Assert.True(Available);
        // Day two is paid only 60 seconds after day one, since the calendar day decides and not
        // the time elapsed.
        Claim();
        Assert.Equal(2, Claimed);
        Assert.Equal((LargeNumber)5, Balance(CurrencyType.Hard));
    }

    [Fact]
    public void A_claim_just_after_midnight_waits_almost_a_day()
    {
        // Two minutes on from BeforeMidnight is 00:01, so the next midnight is 86340 seconds away.
        Begin(BeforeMidnight.AddMinutes(2));
        Claim();
        // 86339 seconds lead to one second before midnight; the 60 below lead to 59 seconds past
        // it.
        _game.Advance(24 * 3600 - 61);
        Assert.False(Available);
        _game.Advance(60);
        Assert.True(Available);
    }

    [Fact]
    public void Without_trusted_time_a_claim_grants_nothing_and_explains_the_time_error()
    {
        Begin(trusted: false);
        Assert.False(Available);
        Claim();
        Assert.Empty(_collected);
        Assert.Equal(0, Claimed);
        // The refused claim raises one question to the player and starts a time request, which
        // stays in process because the query never answers.
        var question = Assert.Single(_game.Windows.Questions);
        Assert.Equal("Could not check the time", question.Title);
        Assert.True(NetworkTimeHelper.IsRequestInProcess);
    }

    [Fact]
    public void Trust_lost_after_the_check_turns_a_claim_into_the_time_error()
    {
        Begin();
        Assert.True(Available);
        NetworkTimeHelper.ResetForTests();
        // Set after the reset, so that the request started by the claim asks a query that never
        // completes and is still in process at the last assert.
        NetworkTimeHelper.SntpQuery = _ => new TaskCompletionSource<DateTime>().Task;

        // The reward was available a moment ago, but trust is checked again at the claim itself.
        Claim();

        Assert.Empty(_collected);
        Assert.Equal(0, Claimed);
        var question = Assert.Single(_game.Windows.Questions);
        Assert.Equal("Could not check the time", question.Title);
        Assert.True(NetworkTimeHelper.IsRequestInProcess);
    }

    [Fact]
    public void After_the_last_day_the_card_starts_over()
    {
        Begin();
        for (var day = 0; day < 3; day++)
        {
            // The day passes before each claim, the first one too; a day left unclaimed costs
            // nothing, as the card still pays days 1 to 3 in order.
            _game.Advance(24 * 3600);
            Claim();
        }
        Assert.Equal(3, Claimed);
        Assert.Equal((LargeNumber)7, Balance(CurrencyType.Visitor));
        Assert.All(Get.ViewVars.DailyRewards.Value, d => Assert.True(d.IsCollected));

        // The card restarts at the midnight after its last claim, before any new claim: the day
        // returns to 0 and every mark is cleared.
        _game.Advance(24 * 3600);
        Assert.True(Available);
        Assert.Equal(0, Claimed);
        Assert.All(Get.ViewVars.DailyRewards.Value, d => Assert.False(d.IsCollected));
        Claim();
        // Day one has been paid twice, 100 in each round.
        Assert.Equal((LargeNumber)200, Balance(CurrencyType.Soft));
    }

    [Fact]
    public void A_saved_day_past_the_card_without_a_claim_moment_starts_again_at_day_one()
    {
        // Day 5 lies beyond the three-day card and no claim moment is saved with it; the card
        // falls back to its start instead of looking for a sixth day.
        Begin(before: p => p.LastDailyRewardItem = 5);
        Assert.True(Available);

        Claim();

        Assert.Equal(1, Claimed);
        Assert.Equal((LargeNumber)100, Balance(CurrencyType.Soft));
    }

    // Parties past the first, the quests' fill fraction, offered after a location load, after a quest task claim.
    [Theory]
    [InlineData(1, 0.7f, false, true)]
    [InlineData(1, 0.71f, true, true)]
    [InlineData(2, 0f, true, true)]
    [InlineData(1, 0.5f, false, false)]
    public void The_window_is_offered_by_party_or_quest_progress(int sumOfParty, float progress, bool onLoad, bool onQuest)
    {
        Begin();
        // A second party is enough by itself, even with no quest progress. At one party, the load
        // needs more than 0.7, while a quest claim already suffices at 0.7 but not at 0.5.
        Get.ViewVars.SumOfParty = sumOfParty;
        _game.Tutorial.CurrentQuestsProgress = progress;

        EconomyLoopGame.LoadLocation(new EventLocationLoaded { Id = "Location1", Economy = Tables.Party() });
        _game.Host.StepFrames(40);
        Assert.Equal(onLoad, _game.Windows.IsPopupShowed(PopupType.DailyRewardsWindow));

        EconomyLoopGame.Publish(new EventQuestTaskClaim());
        _game.Step(2);
        // A window offered by the load is still showing here, so either cause makes this true.
        Assert.Equal(onLoad || onQuest, _game.Windows.IsPopupShowed(PopupType.DailyRewardsWindow));
    }

    [Fact]
    public void The_offer_is_made_once_a_run_and_waits_for_a_tutorial_to_end()
    {
        Begin();
        Get.ViewVars.SumOfParty = 2;
        _game.Tutorial.IsAnyTutorialActive = true;
        // Published during the tutorial: the offer is held, not lost, and appears once the
        // tutorial ends, without a new event.
        EconomyLoopGame.Publish(new EventQuestTaskClaim());
        _game.Step(3);
        Assert.False(_game.Windows.IsPopupShowed(PopupType.DailyRewardsWindow));

        _game.Tutorial.IsAnyTutorialActive = false;
        _game.Step(3);
        Assert.True(_game.Windows.IsPopupShowed(PopupType.DailyRewardsWindow));

        _game.Windows.HidePopupByType(PopupType.DailyRewardsWindow);
        // The offer has been used in this run, so the same event no longer brings the window back.
        EconomyLoopGame.Publish(new EventQuestTaskClaim());
        _game.Step(3);
        Assert.False(_game.Windows.IsPopupShowed(PopupType.DailyRewardsWindow));

        // An explicit request is not bound by the once-a-run rule and shows the window at once,
        // without a frame.
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.DailyRewardsWindow));
        Assert.True(_game.Windows.IsPopupShowed(PopupType.DailyRewardsWindow));
    }

    [Fact]
    public void The_window_marks_the_day_to_claim_and_shows_the_wait_after_a_claim()
    {
        Begin();
        var window = Helpers.DrawnWindows.Make<DailyRewardsWindow>(PopupType.DailyRewardsWindow);
        window.Show(null);

        Assert.Equal([true, false, false], window.Items.Select(i => i.IsClaimable));
        Assert.True(window.ClaimButtonEnabled);
        Assert.False(window.TimerVisible);
        Assert.Equal("Day 1", window.Items[0].DayText);

        // Day two is locked, so the click claims nothing; only the claimable item reacts.
        window.Items[1].Click();
        Assert.Empty(_collected);
        window.Items[0].Click();
        Assert.Single(_collected);
        Assert.True(window.ClaimEffectActive);

        // Day two does not become claimable with the claim of day one, it stays locked until
        // midnight.
        Assert.Equal([false, false, false], window.Items.Select(i => i.IsClaimable));
        Assert.Equal([DailyRewardItemLook.Claimed, DailyRewardItemLook.Locked, DailyRewardItemLook.Locked], window.Items.Select(i => i.Look));
        Assert.Equal(0.5f, window.Items[0].RewardOpacity);
        Assert.False(window.ClaimButtonEnabled);
        Assert.True(window.TimerVisible);
        Assert.Equal("12h 00m", window.TimerText);

        window.Hide();
        Assert.False(window.ClaimEffectActive);
        _game.Advance(24 * 3600);
        // The clock has moved on a whole day, but the hidden window keeps the text it had when it
        // closed.
        Assert.Equal("12h 00m", window.TimerText);
    }
}
