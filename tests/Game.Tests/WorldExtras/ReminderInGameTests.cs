using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Tests.WorldExtras;

/// <summary>The default game booted headless: the reminder waits for quiet, points at the party start, and a closing window restarts its wait; hint ids keep their last element.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ReminderInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public ReminderInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => PopupManager.Instance!;
    private static ReminderService Reminder => Get.Service<ReminderService>();

    private void Boot() => _game.BootToTheHud();

    private static HintClickElement Element(string name, HintClickElementType type = HintClickElementType.AscensionStart)
    {
        var o = SceneObject.Create(name);
        var element = o.AddComponent<HintClickElement>();
        element._type = type;
        return element;
    }

    // Five quiet seconds and a little more: the element the reminder points at, or none.
    private HintClickElement? NextReminder()
    {
        Windows.HidePopupByType(PopupType.HintClickWindow);
        Reminder.ResetTimer(0f);
        for (var i = 0; i < 400 && !Windows.IsPopupShowed(PopupType.HintClickWindow); i++) _game.Step();
        return Windows.IsPopupShowed(PopupType.HintClickWindow)
            ? Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!.CurrentElement
            : null;
    }

    [Fact]
    public void The_reminder_points_after_five_quiet_seconds_and_a_closing_window_restarts_it()
    {
        Boot();
        var first = Element("First");
        var second = Element("Second");
        first.Register();
        second.Register();
        var done = new Progress(1);
        done.SetValue(1);
        Get.ViewVars.CurrentQuestsProgress.Value = done;

        // Quiet for a while, then a window opens and closes: the wait starts over.
        Reminder.ResetTimer(0f);
        _game.Step(120);
        Assert.InRange(Reminder.Timer, 1.5f, 2.5f);
        Windows.ShowPopup(PopupType.SettingsWindow, null);
        _game.Step(30);
        var held = Reminder.Timer;
        _game.Step(30);
        Assert.Equal(held, Reminder.Timer);
        Windows.GetPopupByType(PopupType.SettingsWindow)!.Hide();
        _game.Step(40);
        Assert.InRange(Reminder.Timer, 0f, 1f);
        Assert.False(Windows.IsPopupShowed(PopupType.HintClickWindow));

        // Five quiet seconds: the hint points at the element registered last, and the wait goes negative.
        for (var i = 0; i < 400 && !Windows.IsPopupShowed(PopupType.HintClickWindow); i++) _game.Step();
        var window = Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!;
        Assert.True(window.IsShowed);
        Assert.Same(second, window.CurrentElement);
        Assert.InRange(Reminder.Timer, -3.1f, -2.5f);

        // The last one gone, the one before it is pointed at next.
        window.Hide();
        second.SetUnregister();
        Assert.True(Get.Service<HintClickService>().IsRegistered(nameof(HintClickElementType.AscensionStart)));
        Get.Service<HintClickService>().ShowClickHint(nameof(HintClickElementType.AscensionStart), 3f, true);
        _game.Step(10);
        Assert.Same(first, Windows.GetPopupByType<HintClickWindow>(PopupType.HintClickWindow)!.CurrentElement);
    }

    [Fact]
    public void The_reminder_points_at_a_guest_to_invite_while_one_can_be_and_at_the_party_start_before_it()
    {
        Boot();
        var invite = Element("Invite", HintClickElementType.InviteGuest);
        var start = Element("Start");
        invite.Register();
        start.Register();
        var half = new Progress(2);
        half.SetValue(1);
        Get.ViewVars.CurrentQuestsProgress.Value = half;

        // A full party has no one to invite; a free place opens the invite.
        Get.ViewVars.GuestCapacityCount.Value = 0;
        Assert.False(Get.ViewVars.AscensionVisitorInviteAvailable.Value);
        Assert.NotSame(invite, NextReminder());
        Get.ViewVars.GuestCapacityCount.Value = 100;
        Assert.True(Get.ViewVars.AscensionVisitorInviteAvailable.Value);
        Assert.Same(invite, NextReminder());

        // Every quest of the party done: the party start comes first.
        var done = new Progress(1);
        done.SetValue(1);
        Get.ViewVars.CurrentQuestsProgress.Value = done;
        Assert.Same(start, NextReminder());
    }
}
