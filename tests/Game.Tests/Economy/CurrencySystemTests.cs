/*
 * Exercises the currency and token services inside a started game harness. Each test changes
 * balances by direct calls or by publishing load events, then compares the service's value, the
 * mirror in Get.ViewVars and what was announced. The constructor starts the harness, fetches both
 * services and hooks up three recording lists, which tests read as a log and clear when the setup
 * should not count. xUnit builds a new instance for each test, so the harness and the lists start
 * fresh and Dispose ends them.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Ui.Popups;
using Platform;

namespace Game.Tests.Economy;

public sealed class CurrencySystemTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(
        ServiceRegistration.Of<CurrencySystem>(), ServiceRegistration.Of<TokenSystem>());
    private readonly List<EventCurrencyChanged> _currencyEvents = new();
    private readonly List<EventTokenChanged> _tokenEvents = new();
    private readonly List<CurrencyType> _hints = new();
    private readonly CurrencySystem _currencies;
    private readonly TokenSystem _tokens;

    public CurrencySystemTests()
    {
        // The services are fetched after the first step, and the lists subscribe last, so events
        // raised during start-up are not recorded.
        _game.Step();
        _currencies = Get.Service<CurrencySystem>()!;
        _tokens = Get.Service<TokenSystem>()!;
        ServiceEventBus.Subscribe<EventCurrencyChanged>(_currencyEvents.Add);
        ServiceEventBus.Subscribe<EventTokenChanged>(_tokenEvents.Add);
        // Hint requests travel on the view bus, not the service bus, so they need their own
        // subscription.
        ViewEventBus.Subscribe<EventRequestShowHintOnCurrencyPanel>(e => _hints.Add(e.CurrencyType));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Subscribing is static while publishing goes through an instance; the tests rely on a new bus
    /// object reaching the handlers subscribed in the constructor.
    /// </summary>
    private static void Publish<T>(T e) where T : EventBase => new ServiceEventBus().Publish(e);

    [Fact]
    public void Every_balance_starts_at_zero_in_the_service_and_the_mirror()
    {
        // Looping over the enum means a newly added currency is covered without touching the test.
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            Assert.Equal(LargeNumber.Zero, _currencies.GetCurrency(type));
            Assert.Equal(LargeNumber.Zero, Get.ViewVars.Currencies[type]);
        }
        foreach (var type in Enum.GetValues<TokenType>()) Assert.Equal(0, Get.ViewVars.Tokens[type]);
    }

    [Fact]
    public void Overspending_leaves_zero_and_reports_the_requested_delta()
    {
        _currencies.SetCurrencyUntracked(CurrencyType.Soft, 100);
        // Drops whatever the setup raised, so that Assert.Single below sees only the spend.
        _currencyEvents.Clear();
        var callbacks = new List<(CurrencyType, LargeNumber)>();
        _currencies.CurrencyValueChanged += (t, d) => callbacks.Add((t, d));

        // 100 - 150 would be -50, so the balance stops at 0, yet the event and the callback carry
        // the requested -150 and not the 100 really taken. A listener therefore cannot work out
        // the old balance from Value and Delta.
        _currencies.ModifyCurrency(CurrencyType.Soft, -150, OperationSourceType.Upgrade);

        Assert.Equal(LargeNumber.Zero, _currencies.GetCurrency(CurrencyType.Soft));
        Assert.Equal(LargeNumber.Zero, Get.ViewVars.Currencies[CurrencyType.Soft]);
        var e = Assert.Single(_currencyEvents);
        Assert.Equal((CurrencyType.Soft, LargeNumber.Zero, (LargeNumber)(-150), true, OperationSourceType.Upgrade),
            (e.Type, e.Value, e.Delta, e.TrackInAnalytics, e.SourceType));
        Assert.Equal(new[] { (CurrencyType.Soft, (LargeNumber)(-150)) }, callbacks);
    }

    [Fact]
    public void Spending_checks_the_balance_and_asks_for_the_hint_when_short()
    {
        _currencies.SetCurrencyUntracked(CurrencyType.Hard, 30);

        // The Visitor balance is still 0, which covers -5. This query accepts a negative amount,
        // while TryWasteCurrency refuses one.
        Assert.True(_currencies.IsEnoughCurrency(CurrencyType.Visitor, -5));
        // One more than the 30 held: the refusal must leave the balance whole and ask for one
        // hint.
        Assert.False(_currencies.TryWasteCurrency(CurrencyType.Hard, 31, OperationSourceType.Shop));
        Assert.Equal(new[] { CurrencyType.Hard }, _hints);
        Assert.Equal((LargeNumber)30, _currencies.GetCurrency(CurrencyType.Hard));

        // A price equal to the balance is still affordable and brings it to exactly 0.
        Assert.True(_currencies.TryWasteCurrency(CurrencyType.Hard, 30, OperationSourceType.Shop));
        Assert.Equal(LargeNumber.Zero, _currencies.GetCurrency(CurrencyType.Hard));
        Assert.Equal((LargeNumber)(-30), _currencyEvents[^1].Delta);
    }

    [Fact]
    public void A_negative_price_is_refused_and_changes_nothing()
    {
        _currencies.SetCurrencyUntracked(CurrencyType.Soft, 10);
        _tokens.SetTokenUntracked(TokenType.Summer, 4);
        _currencyEvents.Clear();
        _tokenEvents.Clear();

        // Each service logs one error for its refusal, which gives the two messages counted below.
        // No hint is requested, because the refusal is about the sign of the price and not a
        // shortage.
        using var log = Log.Capture();
        Assert.False(_currencies.TryWasteCurrency(CurrencyType.Soft, -50, OperationSourceType.Shop));
        Assert.False(_tokens.TryWasteToken(TokenType.Summer, -3, OperationSourceType.EventShopItem));

        Assert.Equal((LargeNumber)10, _currencies.GetCurrency(CurrencyType.Soft));
        Assert.Equal(4, _tokens.GetToken(TokenType.Summer));
        Assert.Empty(_currencyEvents);
        Assert.Empty(_tokenEvents);
        Assert.Empty(_hints);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count);
    }

    [Fact]
    public void Loading_progress_and_a_location_sets_balances_untracked()
    {
        // Progress supplies the hard and visitor balances, announced in that order. Soft currency
        // is absent from the events here because it arrives with the location.
        var progress = new PlayerProgressData { HardCurrency = 40, VisitorCurrency = 7 };
        progress.Tokens[TokenType.Challenge] = 12;
        Publish(new EventProgressLoaded { Progress = progress });

        Assert.Equal(new[] { CurrencyType.Hard, CurrencyType.Visitor }, _currencyEvents.Select(e => e.Type));
        Assert.Equal(new LargeNumber[] { 40, 7 }, _currencyEvents.Select(e => e.Delta));
        Assert.All(_currencyEvents, e => Assert.False(e.TrackInAnalytics));
        Assert.All(_currencyEvents, e => Assert.Equal(OperationSourceType.Unknown, e.SourceType));
        // Tokens are copied in without an event.
        Assert.Empty(_tokenEvents);
        Assert.Equal(12, _tokens.GetToken(TokenType.Challenge));
        Assert.Equal(12, Get.ViewVars.Tokens[TokenType.Challenge]);

        _currencyEvents.Clear();
        // The soft balance was 0, so loading 900 gives a delta of 900.
        Publish(new EventLocationLoaded { Id = "Location1", Model = new LocationModel { SoftCurrency = 900 } });
        var soft = Assert.Single(_currencyEvents);
        Assert.Equal((CurrencyType.Soft, (LargeNumber)900, false), (soft.Type, soft.Delta, soft.TrackInAnalytics));

        // Travelling takes the other location's own balance.
        Publish(new EventLocationLoaded { Id = "Location2", Model = new LocationModel { SoftCurrency = 5 } });
        Assert.Equal((LargeNumber)5, _currencies.GetCurrency(CurrencyType.Soft));
        // The delta is new minus old: 5 - 900 = -895.
        Assert.Equal((LargeNumber)(-895), _currencyEvents[^1].Delta);
    }

    [Fact]
    public void Hard_currency_spending_waits_for_the_confirmation()
    {
        // The headless presenter lets the test answer the question itself through Confirm and
        // Cancel.
        var windows = (HeadlessPopupPresenter)Popups.Presenter;
        _currencies.SetCurrencyUntracked(CurrencyType.Hard, 25);
        var paid = 0;

        // Asked, nothing is spent until the answer.
        _currencies.AskToSpendHardCurrency(10, () => paid++, OperationSourceType.Chest);
        Assert.NotNull(windows.Question!.Title);
        Assert.Equal((0, (LargeNumber)25), (paid, _currencies.GetCurrency(CurrencyType.Hard)));
        windows.Confirm();
        Assert.Equal((1, (LargeNumber)15), (paid, _currencies.GetCurrency(CurrencyType.Hard)));
        Assert.Equal(OperationSourceType.Chest, _currencyEvents[^1].SourceType);

        _currencies.AskToSpendHardCurrency(10, () => paid++, OperationSourceType.Chest);
        // Cancelling must neither run the callback nor touch the 15 left by the first purchase.
        windows.Cancel();
        Assert.Equal((1, (LargeNumber)15), (paid, _currencies.GetCurrency(CurrencyType.Hard)));

        // Yes to more than there is: nothing is paid, the player is pointed at the currency.
        _currencies.AskToSpendHardCurrency(20, () => paid++, OperationSourceType.Chest);
        // With 15 left, a price of 20 fails: the callback stays at one run, and the only hint in
        // this test comes from this attempt.
        windows.Confirm();
        Assert.Equal((1, (LargeNumber)15), (paid, _currencies.GetCurrency(CurrencyType.Hard)));
        Assert.Equal(new[] { CurrencyType.Hard }, _hints);
    }

    [Fact]
    public void Token_changes_clamp_at_zero_and_reach_the_saved_progress()
    {
        // The test keeps its reference to this object, because later checks read its Tokens to see
        // that changes are written through to it.
        var progress = new PlayerProgressData();
        Publish(new EventProgressLoaded { Progress = progress });
        var callbacks = new List<(TokenType, int)>();
        _tokens.TokenValueChanged += (t, d) => callbacks.Add((t, d));

        _tokens.ModifyToken(TokenType.Summer, 5, OperationSourceType.EventPassFree);
        // 5 - 8 stops at 0 in the service and in the progress, while the event and the callback
        // still report -8.
        _tokens.ModifyToken(TokenType.Summer, -8, OperationSourceType.EventShopItem);
        Assert.Equal(0, _tokens.GetToken(TokenType.Summer));
        Assert.Equal(0, progress.Tokens[TokenType.Summer]);
        Assert.Equal((0, -8, true), (_tokenEvents[^1].Value, _tokenEvents[^1].Delta, _tokenEvents[^1].TrackInAnalytics));
        Assert.Equal(new[] { (TokenType.Summer, 5), (TokenType.Summer, -8) }, callbacks);

        _tokens.SetTokenUntracked(TokenType.Challenge, 5);
        // Going from 5 to 0 raises an untracked event with delta -5. Untracked sets do not reach
        // TokenValueChanged, so the callback count below stays at 2.
        _tokens.SetTokenUntracked(TokenType.Challenge, 0);
        var last = _tokenEvents[^1];
        Assert.Equal((0, -5, false), (last.Value, last.Delta, last.TrackInAnalytics));
        Assert.Equal(2, callbacks.Count);

        _tokens.SetTokenUntracked(TokenType.Challenge, 3);
        Assert.True(_tokens.IsEnoughTokens(TokenType.Challenge, -1));
        // 4 against 3 is refused, and unlike a currency shortage it requests no hint, as the last
        // assertion confirms.
        Assert.False(_tokens.TryWasteToken(TokenType.Challenge, 4, OperationSourceType.EventShopItem));
        Assert.True(_tokens.TryWasteToken(TokenType.Challenge, 3, OperationSourceType.EventShopItem));
        Assert.Equal(0, progress.Tokens[TokenType.Challenge]);
        Assert.Empty(_hints);
    }

    [Fact]
    public void Currency_arithmetic_allocates_nothing()
    {
        LargeNumber balance = 1_000_000;
        balance = CurrencySystem.AddClamped(balance, 1); // warm up
        // The counter belongs to the current thread, so allocations by tests running in parallel
        // do not disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // Covers both plain addition and the clamp: 1,000,001 + 2,500 = 1,002,501, then
            // -2,000,000 stops at 0, and from there it alternates 2,500 and 0. The last index,
            // 999, is odd, so the run ends on 0.
            balance = CurrencySystem.AddClamped(balance, i % 2 == 0 ? 2_500 : -2_000_000);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(LargeNumber.Zero, balance);
    }
}
