/*
 * Checks what is paid for time away, both when the app returns from the background and when a
 * location loads after a gap. The income is 1 per second, so seconds paid and currency credited
 * are the same number. Absence is simulated by moving a stored timestamp back, not by waiting.
 * Results are read from the income event, the soft balance, and whether the offline window or the
 * HUD is showing. The closing tests cover the service that supplies the time limit from the
 * configuration or the settings.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Save;
using Game.Economy;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.EconomyLoop;

[Collection(GameStateCollection.Name)]
public sealed class OfflineIncomeTests : IDisposable
{
    private readonly EconomyLoopGame _game = EconomyLoopGame.Begin();
    private readonly List<EventOfflineIncome> _paid = new();
    /// <summary>
    /// Counts the events that unlock the bundle offers; it stays at 0 while the offline window is
    /// holding them back.
    /// </summary>
    private int _finished;

    public OfflineIncomeTests()
    {
        _game.LoadProgress();
        RewardApplicationTests.SetIncomePerSecond(1);
        ServiceEventBus.Subscribe<EventOfflineIncome>(_paid.Add);
        ViewEventBus.Subscribe<EventUnlockBundleViewService>(_ => _finished++);
        // The HUD is shown up front so that a test can see it hidden by the offline window and
        // brought back later.
        _game.Windows.ShowPopup(PopupType.IngameHud);
    }

    public void Dispose() => _game.Dispose();

    private static LargeNumber Soft => EconomyLoopGame.Currency.GetCurrency(CurrencyType.Soft);

    private static long Now => WallClock.UnixSeconds;

    /// <summary>
    /// The time away is measured from the location's own LastUnixTime here. A negative argument
    /// puts that stamp in the future, as after a clock change.
    /// </summary>
    private void LoadLocationLastRun(long secondsAgo) =>
        EconomyLoopGame.LoadLocation(new EventLocationLoaded
        {
            Id = "Location1",
            Economy = Tables.Party(walk: 0, spawnInterval: 1, efficiency: 1),
            Model = new LocationModel { LastUnixTime = Now - secondsAgo },
        });

    /// <summary>The app is minimised and loses focus, then comes back: pause and focus both report the return in one frame.</summary>
    private void LeaveAndReturn(long secondsAway)
    {
        _game.Host.SetFocused(false);
        _game.Host.SetPaused(true);
        _game.Step();
        // The stamp is moved back after the leaving frame has run and before the return reads it.
        EconomyLoopGame.Progress.UnixTime = Now - secondsAway;
        // Both return signals arrive before the one Step, so paying once per signal would show up
        // as two entries in _paid.
        _game.Host.SetPaused(false);
        _game.Host.SetFocused(true);
        _game.Step();
    }

    [Fact]
    public void Twenty_thousand_seconds_away_pay_the_limit_with_its_bonus_once()
    {
        // The limit is 7200 seconds and the card adds half of it, 3600. Of the 20,000 seconds
        // away, 10,800 are therefore paid.
        _game.Cards.Set(CardBonusType.IncreasesOfflineTime, 0.5f);

        LeaveAndReturn(20_000);

        Assert.Equal((LargeNumber)10_800, Soft);
        Assert.Equal((LargeNumber)10_800, Assert.Single(_paid).IncomeAmount);
        var args = Assert.IsType<OfflineIncomeWindowArgs>(_game.Windows.ArgsOf(PopupType.OfflineIncomeWindow));
        Assert.Equal((7200f, 3600f, 10_800f, 1f), (args.DefaultTime, args.BonusTime, args.OfflineTime, args.BonusValue));
        // The window receives the balance from before the payment, zero, although Soft already
        // holds the 10,800.
        Assert.Equal(LargeNumber.Zero, args.CurrencyCurrent);
        // The stamp has moved up to the present, so the same absence is not counted again.
        Assert.Equal(Now, EconomyLoopGame.Progress.UnixTime);
        Assert.Equal((LargeNumber)10_800, Get.ViewVars.LastOfflineResult);
    }

    // Seconds since the location last ran, what is paid, whether the window opens.
    [Theory]
    [InlineData(200, 200, false)]
    [InlineData(400, 400, true)]
    [InlineData(29, 0, false)]
    [InlineData(-5000, 0, false)]
    public void A_location_load_pays_for_its_time_away(long secondsAgo, int paid, bool window)
    {
        // 29 seconds is too short to pay, 200 pays silently and 400 also opens the window. A stamp
        // 5000 seconds in the future pays nothing instead of a negative sum.
        LoadLocationLastRun(secondsAgo);

        Assert.Equal((LargeNumber)paid, Soft);
        Assert.Equal(paid > 0 ? 1 : 0, _paid.Count);
        Assert.Equal(window, _game.Windows.IsPopupShowed(PopupType.OfflineIncomeWindow));
        Assert.Equal(!window, _game.Windows.IsPopupShowed(PopupType.IngameHud));
        // Without a window the bundle offers may show at once; with one, they wait for it.
        Assert.Equal(window ? 0 : 1, _finished);
    }

    [Fact]
    public void Closing_the_window_brings_the_hud_back()
    {
        LoadLocationLastRun(1000);
        var window = Helpers.DrawnWindows.Make<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow);
        // The window is drawn from the arguments the payment handed to the window manager, so its
        // text checks that hand-over too.
        window.Show(_game.Windows.ArgsOf(PopupType.OfflineIncomeWindow));
        // 1000 seconds at 1 per second, with a no-break space between the thousands.
        Assert.Equal("1\u00A0000", window._offlineIncomeText!.Value);

        Assert.False(_game.Windows.IsPopupShowed(PopupType.IngameHud));

        // The accept button hides the window; the window manager then reports it closed.
        window.HandleCloseButton();
        Assert.False(window.IsOpenOrOpening);
        _game.Windows.HidePopupByType(PopupType.OfflineIncomeWindow);

        Assert.False(_game.Windows.IsPopupShowed(PopupType.OfflineIncomeWindow));
        Assert.True(_game.Windows.IsPopupShowed(PopupType.IngameHud));
    }

    [Fact]
    public void Neither_the_campaign_nor_the_boost_running_at_return_raises_the_amount()
    {
        ShopLinks.VipCampaign = new Campaign();
        Get.ViewVars.IncomeBoostTimer.Value = 600;
        // The buildings' income carries both factors: 1 × 1.5 × 2.
        _game.Location.Buildings[0].Income = 3;

        // The campaign's 0.5 is a factor of 1.5 and the running boost a factor of 2. Both must be
        // taken out of the building's 3 again, leaving 1 per second and so 1000.
        LoadLocationLastRun(1000);

        // Compared to six decimals, since dividing the factors out can leave a rounding remainder.
        Assert.Equal(1000, Soft.ToDouble(), 6);
    }

    [Fact]
    public void Nothing_is_paid_during_a_tutorial_or_before_the_start_tutorial_is_done()
    {
        _game.Tutorial.IsAnyTutorialActive = true;
        LeaveAndReturn(5000);
        _game.Tutorial.IsAnyTutorialActive = false;
        // The first flag is cleared before this one is set, so each condition is shown to block
        // payment by itself, one on app return and one on location load.
        _game.Tutorial.IsStartTutorialPassed = false;
        LoadLocationLastRun(5000);

        Assert.Empty(_paid);
        Assert.Equal(LargeNumber.Zero, Soft);
    }

    [Theory]
    [InlineData(null, 7200, false)]
    [InlineData("9000", 9000, false)]
    [InlineData("two hours", 7200, true)]
    [InlineData("7200.5", 7200, true)]
    public void The_configured_limit_falls_back_to_the_settings_and_a_bad_value_is_logged_once(string? configured, int expected, bool logged)
    {
        var timing = EconomyLoopGame.Service<OfflineIncomeTimingService>();
        var configs = EconomyLoopGame.Service<GameStatisticService>().GeneralStatistic.GameConfigs;
        // Null stands for a missing key, which falls back to the settings without an error, unlike
        // a value that cannot be read as a whole number.
        if (configured == null) configs.Remove(OfflineIncomeTimingService.DefaultOfflineTimeSecondsKey);
        else configs[OfflineIncomeTimingService.DefaultOfflineTimeSecondsKey] = configured;
        using var log = Log.Capture();

        // Three seconds pass so that a bad value has several chances to be reported; one log entry
        // is still the most allowed.
        for (var i = 0; i < 3; i++) _game.Advance(1);

        Assert.Equal(expected, timing.DefaultOfflineTimeSeconds);
        // No card bonus is set in this test, so the full time equals the default limit.
        Assert.Equal(expected, timing.FullOfflineSeconds(Game.Core.Save.LocationType.Regular));
        Assert.Equal(logged ? 1 : 0, log.Messages(LogLevel.Error).Count);
    }

    [Fact]
    public void The_limit_change_is_announced_at_the_first_second_and_when_the_configuration_moves()
    {
        var timing = EconomyLoopGame.Service<OfflineIncomeTimingService>();
        var changes = 0;
        timing.OnExtraTimeChanged += () => changes++;

        // The first second counts as a change because no limit was announced before; the second
        // finds the same value and stays silent.
        _game.Advance(1);
        _game.Advance(1);
        Assert.Equal(1, changes);

        EconomyLoopGame.Service<GameStatisticService>().GeneralStatistic.GameConfigs[OfflineIncomeTimingService.DefaultOfflineTimeSecondsKey] = "3600";
        _game.Advance(1);
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// A running campaign with a 50% bonus and 300 seconds left.
    /// </summary>
    private sealed class Campaign : IVipCampaignEarnings
    {
        public float CurrentExtraMultiplier => 0.5f;
        public float VipCampaignEarningsBonusMult => 0.5f;
        public float VipCampaignLeftTime => 300f;
    }
}
