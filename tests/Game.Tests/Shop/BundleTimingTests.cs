/*
 * Adds timed rows to the shop table, loads the progress to start them, then turns the clock by
 * hand and watches bundles move from the active list to the expired list. An end lies at the load
 * plus the delay plus the running time. Closing happens as the game advances and takes one bundle
 * at a time, so tests step in single seconds where the exact moment matters. Expired ids are kept
 * across later passes and loads, which is what stops a bundle from starting again.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Game.Tests.EconomyLoop;
using Platform;

namespace Game.Tests.Shop;

/// <summary>When running bundles end, in the shop's loop game with its hand-turned clock: one close a second, a delay moving the end.</summary>
[Collection(GameStateCollection.Name)]
public sealed class BundleTimingTests : IDisposable
{
    private readonly ShopGame _shop = ShopGame.Begin();

    public void Dispose() => _shop.Dispose();

    private EconomyLoopGame Game => _shop.Game;
    private static List<ActiveIapModel> Active => EconomyLoopGame.Progress.ActiveIapsModel;
    private static List<string> Expired => ShopGame.Statistic.BundleExpiredData;

    /// <summary>
    /// With no delay the row gets no open condition at all and starts at the load. With one,
    /// MoreTime is added first and Delay second, an order the unreadable-delay test relies on when
    /// it overwrites index 1.
    /// </summary>
    private void AddTimed(string id, BundleType type, float delayMinutes, float timeMinutes)
    {
        var row = ShopRows.Row(id, true, 1.99f, 10);
        row.BundleType = type;
        // A delay only postpones a start some trigger makes: here the load's.
        if (delayMinutes > 0f)
            row.OpenConditions.Add(new OpenCondition { OpenConditionType = OpenConditionType.MoreTime, ConditionParam = "-1" });
        // Invariant culture keeps the decimal point: on a machine with a comma culture 30.5 would
        // become "30,5", which does not read as a delay.
        if (delayMinutes > 0f)
            row.OpenConditions.Add(new OpenCondition { OpenConditionType = OpenConditionType.Delay, ConditionParam = delayMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        row.CloseConditions.Add(new CloseCondition { CloseConditionType = CloseConditionType.Time, ConditionParam = timeMinutes.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        Game.Tables.Shop.IapsEconomy.Add(row);
    }

    private List<string?> Running => Active.Select(m => m.StoreId).ToList();

    // ids with (delay, time) in minutes; each row's expected end in minutes after the load.
    public static TheoryData<string, (string Id, float Delay, float Time, float Ends)[]> Cases => new()
    {
        { "one bundle ends when its time is up", [("gala", 0f, 60f, 60f)] },
        { "a delay moves the end on by itself", [("late", 30f, 60f, 90f)] },
        { "a delayed and an undelayed bundle", [("gala", 0f, 60f, 60f), ("late", 30f, 60f, 90f)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_time_limited_bundle_runs_until_its_delay_plus_its_time_then_is_expired_for_good(string what, (string Id, float Delay, float Time, float Ends)[] rows)
    {
        foreach (var row in rows)
            AddTimed(row.Id, BundleType.TimeLimited, row.Delay, row.Time);
        Game.LoadProgress();
        Assert.Equal(rows.Select(r => (string?)r.Id), Running);

        var elapsed = 0f;
        // Taken by end time, not table order, because the clock only moves forward from one row to
        // the next.
        foreach (var row in rows.OrderBy(r => r.Ends))
        {
            // Goes to 30 seconds before the end, counted from where the last row left the clock.
            // For "gala" that is 3570 s, checked as running at 3571 s and as gone at 3632 s, with
            // the end at 3600 s.
            Game.Advance((row.Ends - elapsed) * 60.0 - 30.0);
            Game.Advance(1);
            Assert.True(Running.Contains(row.Id), $"{what}: '{row.Id}' left before {row.Ends} minutes");
            Game.Advance(60);
            Game.Advance(1);
            Assert.False(Running.Contains(row.Id), $"{what}: '{row.Id}' still runs after {row.Ends} minutes");
            Assert.Contains(row.Id, Expired);
            // The steps above leave the clock 60 + 2 - 30 = 32 seconds past this row's end, here
            // in minutes. After "gala" that is about 60.53, so the next advance stops 30 seconds
            // before minute 90.
            elapsed = row.Ends + (60f + 2f - 30f) / 60f;
        }

        // A later check brings none of them back.
        Get.Service<IapAvailableService>().CheckAllBundles(OpenConditionType.MoreTime);
        Assert.Empty(Running);
    }

    /// <summary>
    /// "NaN" matters because .NET's float parsing accepts it as a number, so a successful parse
    /// alone does not make a delay usable.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("30,5")]
    [InlineData("NaN")]
    [InlineData("")]
    public void A_delay_that_cannot_be_read_keeps_only_its_own_bundle_off_sale(string delay)
    {
        AddTimed("late", BundleType.TimeLimited, 30f, 60f);
        // Has to come before "gala" is added, while ^1 is still "late". With the bad row first in
        // the table, the load must get past it to reach "gala".
        Game.Tables.Shop.IapsEconomy[^1].OpenConditions[1].ConditionParam = delay;
        AddTimed("gala", BundleType.TimeLimited, 0f, 60f);
        using var log = Log.Capture();

        Game.LoadProgress();

        Assert.Equal(["gala"], Running);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("'late'", error);
        // Left out, not expired: once the designers mend the delay it may start.
        Assert.DoesNotContain("late", Expired);
        // Ten minutes is well inside the hour "gala" runs, so it must still be there after the
        // second pass.
        Game.Advance(10 * 60);
        Get.Service<IapAvailableService>().CheckAllBundles(OpenConditionType.MoreTime);
        Assert.Equal(["gala"], Running);
    }

    [Fact]
    public void Two_bundles_whose_time_is_up_together_leave_in_consecutive_seconds()
    {
        AddTimed("gala", BundleType.TimeLimited, 0f, 60f);
        AddTimed("party", BundleType.TimeLimited, 0f, 60f);
        Game.LoadProgress();
        var expiredEvents = new List<string?>();
        ServiceEventBus.Subscribe<EventExpiredBundles>(e => expiredEvents.AddRange(e.BundleModels?.Select(m => m.StoreId) ?? []));

        // One jump carries the clock past both ends, yet only the first row in the table leaves;
        // the other needs the next second's check.
        Game.Advance(61 * 60);
        Assert.Equal(["gala"], expiredEvents);
        Assert.Equal(["party"], Running);
        Game.Advance(1);
        Assert.Equal(["gala", "party"], expiredEvents);
        Assert.Empty(Running);
    }

    [Fact]
    public void After_a_skip_no_one_time_bundle_comes_back_at_the_next_load()
    {
        Game.Tables.Shop.IapsEconomy.Add(ShopRows.Row("starter", true, 0.99f, 10));
        Game.Tables.Shop.IapsEconomy[^1].BundleType = BundleType.OneTime;
        Game.Tables.Shop.IapsEconomy.Add(ShopRows.Row("other", true, 1.99f, 10));
        Game.Tables.Shop.IapsEconomy[^1].BundleType = BundleType.OneTime;
        Game.LoadProgress();
        Assert.Equal(["starter", "other"], Running);

        ViewEventBus.Publish(new EventBundleSkiped { BundleModel = Active[0] });
        Assert.Empty(Running);

        // Neither row has an open condition, so this load would start both again if the skip had
        // not put them on the expired list.
        Game.LoadProgress();
        Assert.Empty(Running);
        Assert.Contains("starter", Expired);
        Assert.Contains("other", Expired);
    }
}
