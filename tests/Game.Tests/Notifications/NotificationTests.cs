using Game.Analytics.Notifications;
using Platform;

namespace Game.Tests.Notifications;

/// <summary>The notification window of the day and the stored list of the desktop wrapper.</summary>
[Collection(GameStateCollection.Name)]
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 30, 9, 0, 0);
    private readonly GameHarness _game = GameHarness.Create();
    private readonly TestFolders _dirs = new();
    private DateTime _now = Now;

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    public static TheoryData<DateTime, DateTime> Placements => new()
    {
        { Now.Date.AddDays(1).AddHours(7).AddMinutes(15), Now.Date.AddDays(1).AddHours(10).AddMinutes(15) },
        { Now.Date.AddDays(1).AddHours(23).AddMinutes(40), Now.Date.AddDays(2).AddHours(10).AddMinutes(40) },
        { Now.Date.AddDays(1).AddHours(22).AddMinutes(59), Now.Date.AddDays(1).AddHours(22).AddMinutes(59) },
        // Ten minutes ahead is too soon: half an hour ahead, then the window (09:30 becomes 10:30).
        { Now.AddMinutes(10), Now.AddMinutes(30).AddHours(1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_reminder_fires_at_least_half_an_hour_ahead_and_between_ten_and_eleven_at_night(DateTime asked, DateTime fires) =>
        Assert.Equal(fires, NotificationTimes.PlaceInWindow(asked, Now));

    private DesktopNotificationWrapper Wrapper() => new("org.tidewell.tidewell", "Tidewell") { LocalNow = () => _now };

    [Fact]
    public void A_write_drops_entries_a_day_past_their_time_and_a_cancel_still_takes_the_pending_one()
    {
        var wrapper = Wrapper();
        wrapper.SendNotification(new NotificationData(0, "a", "b", Now.AddHours(-30)));
        wrapper.SendNotification(new NotificationData(0, "a", "b", Now.AddHours(-2)));
        wrapper.SendNotification(new NotificationData(1, "a", "b", Now.AddDays(3)));
        wrapper.SendNotification(new NotificationData(0, "cancelled", "b", Now.AddDays(1)));

        // The one thirty hours past is gone; the one two hours past stays, as a passed one does.
        Assert.Equal([Now.AddHours(-2), Now.AddDays(3), Now.AddDays(1)], wrapper.NotificationSaves.Select(s => s.FireTime));
        wrapper.CancelNotification(0);
        Assert.Equal([Now.AddHours(-2), Now.AddDays(3)], wrapper.NotificationSaves.Select(s => s.FireTime));
        // A pending entry cancelled is not shown when its time comes.
        var shown = new List<string>();
        DesktopNotificationWrapper.Show = (title, _, _) => { shown.Add(title); return true; };
        _now = Now.AddDays(2);
        wrapper.DeliverDue();
        Assert.DoesNotContain("cancelled", shown);

        // Two days on the entry of two hours past is stale too; the stored value read again holds only the pending one.
        Assert.Equal([Now.AddDays(3)], Wrapper().NotificationSaves.Select(s => s.FireTime));
        _now = Now;
        Assert.Contains("\"InternalId\":1", Prefs.GetString(BaseMobileNotificationWrapper.SavesKey), StringComparison.Ordinal);
    }

    [Fact]
    public void One_due_while_the_game_was_closed_is_recorded_as_missed_and_one_due_while_it_runs_is_shown()
    {
        var shown = new List<string>();
        DesktopNotificationWrapper.Show = (title, text, icon) => { shown.Add(title + ": " + text); return true; };
        var first = Wrapper();
        first.SendNotification(new NotificationData(2, "Closed", "away", Now.AddHours(1)));

        _now = Now.AddHours(2);
        var next = Wrapper();
        next.Initialize();
        Assert.Empty(next.NotificationSaves);
        Assert.Empty(shown);
        Assert.Contains("\"notification\":\"missed\"", File.ReadAllText(Path.Combine(_dirs.DataDir, DesktopNotificationWrapper.FileName)), StringComparison.Ordinal);

        next.SendNotification(new NotificationData(3, "Open", "now", Now.AddHours(3)));
        _now = Now.AddHours(3);
        next.DeliverDue();
        Assert.Equal(["Open: now"], shown);
        Assert.True(next.NotificationSaves.Single().Delivered);
    }
}
