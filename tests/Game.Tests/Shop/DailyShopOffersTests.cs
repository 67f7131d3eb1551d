/*
 * Drives the daily free gems and the daily income boost by publishing the view events a player's
 * taps would raise, then checks the hard currency, the availability flags and the countdown text.
 * Each test calls Begin first, which builds the game on a manual clock, fills the economy tables
 * and loads the progress. Time moves only when a test advances the game. Services and balances are
 * read through static accessors, so the tests depend on global state and share a collection, which
 * keeps them from running in parallel.
 */
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Shop;
using Game.Tests.EconomyLoop;
using Platform;

namespace Game.Tests.Shop;

/// <summary>The shop's free gems of the day and its daily income boost, on a hand-moved clock.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DailyShopOffersTests : IDisposable
{
    private static readonly DateTime AtTen = new(2026, 6, 3, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Null until Begin assigns it; Dispose uses it without a check, so a test has to call Begin
    /// before anything else.
    /// </summary>
    private EconomyLoopGame _game = null!;

    public void Dispose() => _game.Dispose();

    private void Begin(DateTime at, bool trusted = true)
    {
        _game = EconomyLoopGame.Begin(null, new ManualClock(at),
            ServiceRegistration.Of<DailyBonusService>(), ServiceRegistration.Of<DailyIncomeBoostService>());
        // The rows are added before LoadProgress below, so the tables are filled when progress
        // loads. The value is the 10 gems that each paid claim adds in the tests.
        _game.Tables.Global.GameConstants.Add(new GameConstantEconomy { id = DailyBonusService.DailyBonusKey, value = "10" });
        var boost = new DailyIncomeBoostEconomyData { GroupID = DailyIncomeBoostService.GroupKey, Price = 15 };
        // 7200 seconds is two hours, which is why a boost bought at 10:00 is expected to end at
        // 12:00.
        boost.RewardArray.IncomeBoostsReward.Add(new IncomeBoostRewardEntity(7200f, 1));
        _game.Tables.Global.DailyIncomeBoosts.Add(boost);
        if (trusted)
            _game.TrustTime();
        _game.LoadProgress();
    }

    private static LargeNumber Gems => EconomyLoopGame.Currency.GetCurrency(CurrencyType.Hard);

    private static void Claim() => ViewEventBus.Publish(new EventRequestClaimShopFreeItem { StoreId = DailyBonusService.DailyBonusKey });

    private static DailyIncomeBoostService Boost => Get.Service<DailyIncomeBoostService>();

    private static string BoostText => Get.ViewVars.DailyBoostTimeLeftDictionary[DailyIncomeBoostService.GroupKey].Value;

    [Fact]
    public void A_claim_at_23_59_pays_once_and_opens_again_at_midnight()
    {
        Begin(new DateTime(2026, 6, 3, 23, 59, 0, DateTimeKind.Utc));
        Assert.True(Get.ViewVars.DailyBonusOfferAvailable.Value);

        Claim();
        Claim();
        Assert.Equal((LargeNumber)10, Gems);
        Assert.False(Get.ViewVars.DailyBonusOfferAvailable.Value);
        Assert.True(Get.Service<DailyBonusService>().FreeItem.IsClaimed);

        // Sixty seconds after 23:59 is 00:00 UTC on the next day, so this claim pays again: 10 +
        // 10 = 20.
        _game.Advance(60);
        Claim();
        Assert.Equal((LargeNumber)20, Gems);
    }

    [Fact]
    public void Without_trusted_time_the_offer_may_show_but_a_claim_grants_nothing_until_the_time_is_trusted()
    {
        Begin(AtTen, trusted: false);
        Assert.True(Get.ViewVars.DailyBonusOfferAvailable.Value);

        Claim();
        _game.Step(3);
        Assert.Equal(LargeNumber.Zero, Gems);
        // A missing key reads as false here, so the check holds whether the refused claim wrote
        // nothing or wrote false.
        Assert.False(Get.Service<GameStatisticService>().GeneralStatistic.AvailableData.GetValueOrDefault(DailyBonusService.DailyBonusKey));

        _game.TrustTime();
        Claim();
        Assert.Equal((LargeNumber)10, Gems);
    }

    [Fact]
    public void A_boost_group_never_bought_is_available_with_an_empty_text()
    {
        Begin(AtTen);
        Assert.Equal(0, EconomyLoopGame.Progress.ActionEventUnixTime[DailyIncomeBoostService.GroupKey]);
        Assert.True(Boost.IsAvailable);
        Assert.Equal("", BoostText);
    }

    [Fact]
    public void The_boost_bought_at_ten_pays_once_after_the_confirmation_and_counts_to_the_next_utc_midnight()
    {
        Begin(AtTen);
        // 40 gems against a price of 15 leave 25, so a second charge would show up as 10.
        EconomyLoopGame.Currency.ModifyCurrency(CurrencyType.Hard, 40, OperationSourceType.Iap);
        var offer = DailyIncomeBoostService.Offer;

        ViewEventBus.Publish(new EventRequestPurchaseDailyBoost { Data = offer });
        // Nothing is spent before the player says yes.
        Assert.Equal((LargeNumber)40, Gems);
        _game.Windows.Confirm();
        Assert.Equal((LargeNumber)25, Gems);
        Assert.True(Get.Service<IncomeBoostService>().IsRunning);
        Assert.Equal(AtTen.AddHours(2), Get.Service<IncomeBoostService>().EndBoostTime);
        Assert.False(Boost.IsAvailable);
        // From 10:00 to midnight is 14 hours, not the boost's own two. The expected text comes
        // from the same formatter, so the check does not depend on the language.
        Assert.Equal(TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(14)), BoostText);

        // Bought today: a second request asks nothing and spends nothing.
        ViewEventBus.Publish(new EventRequestPurchaseDailyBoost { Data = offer });
        // Had the second request asked again, a question would be waiting here.
        Assert.Null(_game.Windows.Question);
        Assert.Equal((LargeNumber)25, Gems);

        // At 23:00 an hour is left; at midnight the group sells again and its text is empty.
        _game.Advance(13 * 3600);
        Assert.Equal(TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(1)), BoostText);
        _game.Advance(3600);
        Assert.True(Boost.IsAvailable);
        Assert.Equal("", BoostText);
    }
}
