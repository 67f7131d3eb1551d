/*
 * Publishes economy and staff events on the service bus and checks which lines the two HUD feeds
 * show as frames pass. The widgets sit on a canvas of their own, and time moves only through
 * Seconds or Step, so a line's lifetime is measured in game frames. Income and Spent build the
 * expected texts from the same localization keys and number format.
 */
using Game.Backend.Localization;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Utils;
using Game.Economy;
using Game.Tests.Buildings;
using Game.Ui.Hud;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Tests.Hud;

/// <summary>The HUD's economy and staff feeds: a line per payment, one summed line per spending kind a frame, resignations for 7 s.</summary>
[Collection(GameStateCollection.Name)]
public sealed class NoticeFeedTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();
    private readonly EcoNotificationsGroupWidget _eco;
    private readonly MajorNotificationsGroupWidget _major;

    public NoticeFeedTests()
    {
        var canvas = UiFactory.CreateCanvas("Feeds");
        _eco = UiFactory.Create("Eco", canvas.Rect).Owner.AddComponent<EcoNotificationsGroupWidget>();
        _major = UiFactory.Create("Major", canvas.Rect).Owner.AddComponent<MajorNotificationsGroupWidget>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Nothing hands this bus to the widgets, yet they receive what it publishes, so subscribers
    /// are not tied to one bus instance.
    /// </summary>
    private static readonly ServiceEventBus Bus = new();

    /// <summary>
    /// Turns seconds into the nearest whole number of frames, so checks keep at least a tenth of a
    /// second away from a line's end.
    /// </summary>
    private void Seconds(float seconds) => _game.Step((int)MathF.Round(seconds / LocationBuildingsGame.FrameSeconds));

    /// <summary>
    /// Finished lines of the economy feed can stay in the list as inactive objects, so only active
    /// ones count.
    /// </summary>
    private List<string> Shown() => _eco.Lines.Where(l => l.Owner.ActiveSelf).Select(l => l._infoText!.Value).ToList();

    private static string Income(double amount) => LocalizationUtils.GetText(new LocalizationPair
    {
        Key = "IngameHud.Income",
        ESheet = ESheet.Interface,
        SubArray = [StringUtils.GetNumberWithLetters(amount)],
    });

    private static string Spent(PeriodicMoneySpendingObjectType kind, double amount) =>
        LocalizationUtils.GetText(new LocalizationPair { Key = "ResourceFlow." + kind, ESheet = ESheet.Interface }) + ": <b>-" + StringUtils.GetNumberWithLetters(amount) + "</b>";

    /// <summary>
    /// The first line ends at 5 s and the second at 5.5 s. The checks fall at 5.1 s, with only the
    /// second left, and at 5.6 s, with none.
    /// </summary>
    [Fact]
    public void Payments_half_a_second_apart_show_a_line_each_for_five_seconds_in_the_localized_text()
    {
        Bus.Publish(new EventPassiveIncomeProduced { Income = 1200 });
        Seconds(0.5f);
        Bus.Publish(new EventPassiveIncomeProduced { Income = 35 });
        Assert.Equal([Income(1200), Income(35)], Shown());
        Assert.Contains("+" + StringUtils.GetNumberWithLetters(1200), Income(1200), StringComparison.Ordinal);
        Assert.NotEqual("IngameHud.Income", Income(1200));

        Seconds(4.6f);
        Assert.Equal([Income(35)], Shown());
        Seconds(0.5f);
        Assert.Empty(Shown());
    }

    public static TheoryData<Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>[], string[]> Spendings => new()
    {
        // Two events of one frame: one line per kind with its sum.
        {
            [
                new() { [PeriodicMoneySpendingObjectType.Ads] = 10, [PeriodicMoneySpendingObjectType.Salary] = 3 },
                new() { [PeriodicMoneySpendingObjectType.Ads] = 5 },
            ],
            [Spent(PeriodicMoneySpendingObjectType.Ads, 15), Spent(PeriodicMoneySpendingObjectType.Salary, 3)]
        },
        // A table of zeros shows nothing.
        { [new() { [PeriodicMoneySpendingObjectType.Ads] = 0, [PeriodicMoneySpendingObjectType.Salary] = 0 }], [] },
    };

    [Theory]
    [MemberData(nameof(Spendings))]
    public void Spending_events_of_one_frame_give_one_summed_line_per_kind(Dictionary<PeriodicMoneySpendingObjectType, LargeNumber>[] events, string[] lines)
    {
        foreach (var e in events) Bus.Publish(new EventPassiveSpendingProduced { SpendingLookup = e });
        // Nothing shows inside the publishing frame, because the sums are collected first: Ads 10
        // + 5 gives one line of 15.
        Assert.Empty(Shown());
        _game.Step(2);
        // Both sides are sorted, so the order of the kinds does not matter.
        Assert.Equal(lines.Order(), Shown().Order());
        // The batch was shown: nothing is left to add to the next one.
        Bus.Publish(new EventPassiveSpendingProduced { SpendingLookup = new() { [PeriodicMoneySpendingObjectType.Salary] = 1 } });
        _game.Step(2);
        // The earlier lines are still within their five seconds, so the new one adds to them. It
        // reads 1 and not 3 + 1 = 4.
        Assert.Equal(lines.Length + 1, Shown().Count);
        Assert.Contains(Spent(PeriodicMoneySpendingObjectType.Salary, 1), Shown());
    }

    /// <summary>
    /// Disabling the feed clears its lines. The first line's timer would have ended at 5 s, so the
    /// check at 6 s shows that it does not take the second line, published at 3 s, which lasts
    /// until 8 s.
    /// </summary>
    [Fact]
    public void A_line_handed_out_again_after_a_re_enable_is_not_taken_back_by_an_old_timer()
    {
        Bus.Publish(new EventPassiveIncomeProduced { Income = 1 });
        Seconds(3f);
        _eco.Owner.SetActive(false);
        _eco.Owner.SetActive(true);
        Assert.Empty(Shown());
        Bus.Publish(new EventPassiveIncomeProduced { Income = 2 });
        Seconds(3f);
        Assert.Equal([Income(2)], Shown());
        Seconds(2.2f);
        Assert.Empty(Shown());
    }

    /// <summary>
    /// The lines start at 0, 0.5 and 1 s and end at 7, 7.5 and 8 s. The checks after the loop fall
    /// at 7.1, 7.7 and 8.1 s, so one line goes each time. Ended lines leave this feed's list, so no
    /// filter on active ones is needed.
    /// </summary>
    [Fact]
    public void Three_resignations_in_a_row_show_three_lines_for_seven_seconds_each()
    {
        for (var i = 1; i <= 3; i++)
        {
            Bus.Publish(new EventEmployeesResigned { Count = i });
            Seconds(0.5f);
        }
        Assert.Equal(["x1", "x2", "x3"], _major.Lines.Select(l => l._infoText!.Value));
        Seconds(5.6f);
        Assert.Equal(["x2", "x3"], _major.Lines.Select(l => l._infoText!.Value));
        Seconds(0.6f);
        Assert.Equal(["x3"], _major.Lines.Select(l => l._infoText!.Value));
        Seconds(0.4f);
        Assert.Empty(_major.Lines);
    }
}
