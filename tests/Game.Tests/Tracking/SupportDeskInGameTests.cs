/*
 * Tests the help desk from both ends: through the UI, by opening the conversation from the
 * settings, typing and closing, and through the listener that turns desk events into the unread
 * flag. A reply is simulated by writing a file that the desktop desk takes in at a poll, after
 * which the flag and the HUD's badge follow. OpenConversation taps a HUD button, so CloseAll has
 * to clear the windows before the conversation is opened again.
 */
using Game.Analytics.Prompts;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Tracking;

/// <summary>The default game's help desk headless: the conversation from the settings, a restart, a reply and the HUD's badge.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SupportDeskInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;

    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;

    /// <summary>
    /// A missing badge, container or object counts as unlit: the null-conditional chain gives null,
    /// which is not equal to true.
    /// </summary>
    private static bool BadgeLit(BadgeNotification? badge) => badge?._containerObject?.ActiveInHierarchy == true;

    private SupportConversationWindow OpenConversation()
    {
        _game.Tap(BootedGame.Named<Selectable>(Hud, "SettingsButton"));
        _game.Step(20);
        _game.TapButton(Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._supportButton);
        _game.Step(20);
        var window = Windows.GetPopupByType<SupportConversationWindow>(PopupType.SupportConversationSheet)!;
        Assert.True(window.IsShowed);
        return window;
    }

    /// <summary>
    /// Presses Escape once per round until no window is left besides the HUD and the reward
    /// overlay. Four rounds are the limit, so a window that ignores Escape cannot hang the test.
    /// The key stays down for one frame so that the press is seen, and 20 more frames let the
    /// window close.
    /// </summary>
    private void CloseAll()
    {
        for (var i = 0; i < 4 && Windows.IsAnyPopupShowed([PopupType.IngameHud, PopupType.RewardClaimEffectsOverlay]); i++)
        {
            _game.Host.Input.PressKey(Key.Escape);
            _game.Step();
            _game.Host.Input.ReleaseKey(Key.Escape);
            _game.Step(20);
        }
    }

    [Fact]
    public void A_sent_message_survives_a_restart_and_a_reply_lights_the_badge_within_one_poll()
    {
        _game.BootToTheHud();
        var window = OpenConversation();
        _game.Tap(window.InputField);
        _game.Host.Input.Type("My coins <b>vanished</b>");
        _game.Step(2);
        _game.TapButton(window.SendButton);
        _game.Step(2);
        Assert.Equal("", window.InputField!.Value);
        // The angle brackets come back as single guillemets, so the player's text is shown
        // literally instead of being read as rich-text tags.
        Assert.Contains("My coins ‹b›vanished‹/b›", window.Shown, StringComparison.Ordinal);
        CloseAll();

        // Booting again stands for the restart, so the message found below must have come from
        // saved data.
        _game.BootToTheHud();
        Assert.False(BadgeLit(Hud._supportBadge));
        window = OpenConversation();
        Assert.Contains("My coins ‹b›vanished‹/b›", window.Shown, StringComparison.Ordinal);
        CloseAll();

        // A reply of the desk is taken in at the next poll: the badge lights within one poll's time.
        File.WriteAllText(_game.Dirs.PathOf(DesktopHelpDesk.ReplyFileName), "We sent the coins back.");
        _game.StepUntil(() => BadgeLit(Hud._supportBadge), "the badge did not light");
        Assert.True(SupportService.Unread.Value);

        // Reading it and closing the conversation clears the badge without waiting for the next poll.
        window = OpenConversation();
        Assert.Contains("We sent the coins back.", window.Shown, StringComparison.Ordinal);
        CloseAll();
        _game.StepUntil(() => !SupportService.Unread.Value, "the badge stayed after reading");
        // No frame is stepped after the flag drops, so the badge must already have followed it.
        Assert.False(BadgeLit(Hud._supportBadge));
    }

    [Fact]
    public void The_faq_window_shows_the_entries_of_the_content()
    {
        _game.BootToTheHud();
        _game.Tap(BootedGame.Named<Selectable>(Hud, "SettingsButton"));
        _game.Step(20);
        _game.TapButton(Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!._faqButton);
        _game.Step(20);
        var faq = Windows.GetPopupByType<SupportFaqWindow>(PopupType.SupportFaqSheet)!;
        Assert.True(faq.IsShowed);
        var entries = SupportFaqWindow.Entries();
        // The four entries of the content, and no missing text after them.
        Assert.Equal(4, entries.Count);
        Assert.DoesNotContain("FAQ.Question.", faq.Shown, StringComparison.Ordinal);
        Assert.All(entries, e => Assert.Contains(e.Question, faq.Shown, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_without_a_login_is_known_to_the_desk_by_the_saved_user_id()
    {
        _game.Boot();
        var desk = (DesktopHelpDesk)SupportService.Instance!.Client!;
        var userId = Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData.UserID;
        // The desk has this field right after Boot, before any window is opened; the prefix is
        // part of the value.
        Assert.Equal("User: " + userId, desk.UserFields["userId"]);
    }
}

/// <summary>The help desk's listener: what each event does to the support flag.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SupportListenerTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The count is typed as object because it may come as a number or as text: 3 and "2" both set
    /// the flag, 0 clears it, and what cannot be read as a number leaves it alone. Each flag before
    /// is chosen so that a wrong result would show.
    /// </summary>
    public static TheoryData<string, bool, string, object?, bool> Counts => new()
    {
        // case, flag before, event, count entry (none: no entry), flag after
        { "a positive count sets it", false, HelpDeskEvents.ReceivedUnreadMessageCount, 3, true },
        { "a count given as text sets it", false, HelpDeskEvents.ReceivedUnreadMessageCount, "2", true },
        { "a count of 0 clears it", true, HelpDeskEvents.ReceivedUnreadMessageCount, 0, false },
        { "a count event without a count changes nothing", true, HelpDeskEvents.ReceivedUnreadMessageCount, null, true },
        { "a count that is no number changes nothing", true, HelpDeskEvents.ReceivedUnreadMessageCount, "many", true },
        { "another event changes nothing", true, "someOtherEvent", 0, true },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Count_events(string name, bool before, string eventName, object? count, bool after)
    {
        _game.Boot();
        var support = SupportService.Instance!;
        support.IsReceiveUnreadMessage.Value = before;
        var data = new Dictionary<string, object?>();
        if (count != null) data[HelpDeskEvents.Count] = count;

        new HSEventsListener(support).Handle(eventName, data);

        Assert.True(after == support.IsReceiveUnreadMessage.Value, name);
    }

    /// <summary>
    /// HandleEvent called on a pool thread must only hand the event over: the flag is still false
    /// when the call is done and changes during the frames stepped afterwards.
    /// </summary>
    [Fact]
    public async Task An_event_from_another_thread_is_handled_on_the_main_thread()
    {
        _game.Boot();
        var support = SupportService.Instance!;
        var listener = new HSEventsListener(support);
        // No managed thread has the id -1, so a listener that never ran cannot pass the last
        // assertion.
        var seenOn = -1;
        support.IsReceiveUnreadMessage.AddListener(_ => seenOn = Environment.CurrentManagedThreadId, execute: false);
        await Task.Run(() => listener.HandleEvent(HelpDeskEvents.ReceivedUnreadMessageCount, new Dictionary<string, object?> { [HelpDeskEvents.Count] = 1 }));
        Assert.False(support.IsReceiveUnreadMessage.Value);
        // Taken after the await, because the test may resume on another thread. With no await
        // before Step, this is the thread that runs the frames and therefore the listener.
        var main = Environment.CurrentManagedThreadId;
        _game.Step(2);
        Assert.True(support.IsReceiveUnreadMessage.Value);
        Assert.Equal(main, seenOn);
    }
}
