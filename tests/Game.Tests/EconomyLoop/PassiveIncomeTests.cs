/*
 * Checks the economy tick, which credits the summed passive income and debits periodic spending,
 * and the earnings multiplier that is refreshed as seconds pass. Earners and spenders are small
 * stubs registered by events, and the tick is published by hand, so no game time has to pass for
 * it. The events of interest land in one shared list, and tests read both its contents and its
 * order. Tests clear that list after their setup, so index 0 is the first event of the step under
 * test.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Economy.Tables;
using Game.Economy;
using Game.Shop;
using Platform;

namespace Game.Tests.EconomyLoop;

[Collection(GameStateCollection.Name)]
public sealed class PassiveIncomeTests : IDisposable
{
    private readonly EconomyLoopGame _game = EconomyLoopGame.Begin();
    private readonly List<EventBase> _events = new();

    public PassiveIncomeTests()
    {
        // The four event kinds share one list, so a test can check their order relative to each
        // other.
        ServiceEventBus.Subscribe<EventPassiveIncomeProduced>(_events.Add);
        ServiceEventBus.Subscribe<EventPassiveSpendingProduced>(_events.Add);
        ServiceEventBus.Subscribe<EventCurrencyChanged>(_events.Add);
        ServiceEventBus.Subscribe<EventEarningsMultiplierChanged>(_events.Add);
        _game.LoadProgress();
        // Drops whatever loading the progress raised, so each test begins with an empty list.
        _events.Clear();
    }

    public void Dispose() => _game.Dispose();

    private static LargeNumber Soft => EconomyLoopGame.Currency.GetCurrency(CurrencyType.Soft);

    private static void Tick() => EconomyLoopGame.Publish(new EventEcoCalculationTime());

    private static void AddIncome(LargeNumber income) =>
        EconomyLoopGame.Publish(new EventPassiveIncomeObjectAdded { IncomeObject = new Earner(income) });

    private static Spender AddSpender(PeriodicMoneySpendingObjectType type, LargeNumber perTick)
    {
        // Handed back to the caller, which needs it to trigger a custom spending and to read how
        // often it was handled.
        var spender = new Spender(type, perTick);
        EconomyLoopGame.Publish(new EventPeriodicSpendingObjectAdded { SpendingObject = spender });
        return spender;
    }

    [Fact]
    public void A_tick_credits_the_summed_income_and_an_empty_or_zero_sum_does_nothing()
    {
        // The first tick has no earner at all, the second has one that earns 0; neither may raise
        // an event.
        Tick();
        AddIncome(0);
        Tick();
        Assert.Empty(_events);

        AddIncome(25);
        AddIncome(LargeNumber.Parse("1e20"));
        Tick();
        // Computed with the same LargeNumber addition, so any rounding of 25 beside 1e20 is alike
        // on both sides.
        var expected = LargeNumber.Parse("1e20") + 25;
        Assert.Equal(expected, Soft);
        // The balance changes first and the income event follows, so a listener to the latter
        // already finds the new balance.
        var change = Assert.IsType<EventCurrencyChanged>(_events[0]);
        Assert.Equal(OperationSourceType.PassiveIncome, change.SourceType);
        Assert.Equal(expected, Assert.IsType<EventPassiveIncomeProduced>(_events[1]).Income);

        // Unloading the location drops its earners; the tick after it has nothing to sum.
        EconomyLoopGame.Publish(new EventLocationUnloaded());
        _events.Clear();
        Tick();
        Assert.Empty(_events);
    }

    [Fact]
    public void Spending_debits_advert_objects_at_the_tick_and_stops_at_zero()
    {
        EconomyLoopGame.Currency.SetCurrencyUntracked(CurrencyType.Soft, 10);
        var ads = AddSpender(PeriodicMoneySpendingObjectType.Ads, 15);
        // A salary object is not debited by the tick, so its 99 must appear neither in the lookup
        // nor in the balance.
        var salary = AddSpender(PeriodicMoneySpendingObjectType.Salary, 99);
        _events.Clear();

        Tick();

        // The balance stops at zero, 10 - 15, yet the events below still report the full 15 asked
        // for and not the 10 that were there.
        Assert.Equal(LargeNumber.Zero, Soft);
        var spent = Assert.IsType<EventPassiveSpendingProduced>(_events[0]);
        var entry = Assert.Single(spent.SpendingLookup!);
        Assert.Equal((PeriodicMoneySpendingObjectType.Ads, (LargeNumber)15), (entry.Key, entry.Value));
        Assert.Equal((LargeNumber)(-15), Assert.IsType<EventCurrencyChanged>(_events[1]).Delta);
        // Only the object that was charged is told so: one call for the advert, none for the
        // salary.
        Assert.Equal((1, 0), (ads.Handled, salary.Handled));
    }

    [Fact]
    public void A_custom_spending_is_debited_at_once_even_when_zero_and_stops_after_unload()
    {
        EconomyLoopGame.Currency.SetCurrencyUntracked(CurrencyType.Soft, 100);
        var salary = AddSpender(PeriodicMoneySpendingObjectType.Salary, 0);
        _events.Clear();

        // Raises the object's own event, which is debited without a tick: 100 - 30 = 70.
        salary.Spend(30);
        // A zero amount leaves the balance alone but still raises both events, unlike a zero
        // income sum at the tick.
        salary.Spend(0);
        Assert.Equal((LargeNumber)70, Soft);
        Assert.Equal(2, _events.OfType<EventPassiveSpendingProduced>().Count());
        Assert.Equal(new LargeNumber[] { -30, 0 }, _events.OfType<EventCurrencyChanged>().Select(e => e.Delta));

        EconomyLoopGame.Publish(new EventLocationUnloaded());
        _events.Clear();
        // The object still raises its event after the unload, but nothing may react to it any
        // more.
        salary.Spend(30);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_multiplier_follows_the_campaign_and_the_managers_within_a_second()
    {
        var shop = new Shop { Vip = 0.5f };
        ShopLinks.VipCampaign = shop;
        // The bonus stands in the table from the start but has no effect until the offer is
        // purchased further down.
        _game.Tables.Global.ManagerBonuses.Add(new ManagerOfferBonusData
        {
            ManagerOfferType = ManagerOfferType.IncomeBooster_2, ManagerOfferBonusType = ManagerOfferBonusType.IncomeBooster, BonusValue = 0.2f,
        });
        var multiplier = EconomyLoopGame.Service<EarningsMultiplierService>();

        _game.Advance(1);
        Assert.Equal(1.5f, multiplier.CurrentEarningsMultiplier, 5);
        Assert.Equal(1.5f, EarningsMultiplier.Current, 5);
        Assert.Single(_events.OfType<EventEarningsMultiplierChanged>());

        // A second without a change must not announce the multiplier again.
        _game.Advance(1);
        Assert.Single(_events.OfType<EventEarningsMultiplierChanged>());

        EconomyLoopGame.Publish(new EventPaidOfferPurchased { Offer = ManagerOfferType.IncomeBooster_2 });
        _game.Advance(1);
        // The factors multiply: 1.5 × 1.2 = 1.8, where adding the bonuses would give 1.7.
        Assert.Equal(1.8f, multiplier.CurrentEarningsMultiplier, 5);
        Assert.Equal(2, _events.OfType<EventEarningsMultiplierChanged>().Count());

        // Ending the campaign leaves the manager's factor in place, so the multiplier falls to 1.2
        // and not to 1.
        shop.Vip = 0f;
        _game.Advance(1);
        Assert.Equal(1.2f, multiplier.CurrentEarningsMultiplier, 5);
        Assert.Equal(3, _events.OfType<EventEarningsMultiplierChanged>().Count());
    }

    /// <summary>
    /// Returns the same income whether or not bonuses are to be ignored, so the sums in the tests
    /// are plain additions.
    /// </summary>
    private sealed class Earner(LargeNumber income) : IPassiveIncomeObject
    {
        public LargeNumber GetPassiveIncome(bool ignoreBonuses) => income;
    }

    private sealed class Spender(PeriodicMoneySpendingObjectType type, LargeNumber perTick) : IPeriodicMoneySpendingObject
    {
        public int Handled { get; private set; }
        public event Action<IPeriodicMoneySpendingObject, LargeNumber>? OnCustomPeriodicSpending;
        public PeriodicMoneySpendingObjectType PeriodicSpendingType => type;
        public LargeNumber GetCurrentHourSpending() => perTick;
        public LargeNumber GetAverageSpendingPerGameDay() => perTick * 24;
        public void OnPeriodicSpendingHandled() => Handled++;
        /// <summary>
        /// Does nothing while no one is subscribed.
        /// </summary>
        public void Spend(LargeNumber amount) => OnCustomPeriodicSpending?.Invoke(this, amount);
    }

    /// <summary>
    /// One field drives the whole campaign: setting Vip to 0 removes the bonus and the time left
    /// together, as when it ends.
    /// </summary>
    private sealed class Shop : IVipCampaignEarnings
    {
        public float Vip;
        public float CurrentExtraMultiplier => Vip;
        public float VipCampaignEarningsBonusMult => Vip;
        public float VipCampaignLeftTime => Vip > 0 ? 60 : 0;
    }
}
