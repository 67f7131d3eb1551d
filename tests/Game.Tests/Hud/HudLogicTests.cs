/*
 * Checks the HUD's logic without booting the game: each test builds bare scene objects on a fresh
 * KitStage, changes a value in the static Get.ViewVars or calls the HUD directly, then reads
 * ActiveSelf and text values back. The constructor wires two early-game blocks and one secondary
 * panel, which the visibility tests share. Badge and Live prepare the badge tests: Live puts an
 * event into EventSpecialLogics, and Badge builds a badge that registers as its button is shown.
 * Because view variables are static, the class belongs to the shared game-state collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Events;
using Game.Quests.Tutorial;
using Game.Tests.Kit;
using Game.Ui.Hud;
using Game.Ui.Notifications;
using Game.Ui.Theme;
using Platform.UI;
using Platform;

namespace Game.Tests.Hud;

/// <summary>The HUD's three visibility rules, its currency counters, badges and notifiers, on a bare HUD.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HudLogicTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the stage is there before the first
    /// SceneObject is created. xUnit builds a new instance for each test case, which gives each one
    /// its own stage and HUD.
    /// </summary>
    private readonly KitStage _stage = new();
    private readonly IngameHud _hud;
    private readonly SceneObject _shop;
    private readonly SceneObject _items;
    private readonly SceneObject _panels;

    public HudLogicTests()
    {
        var root = SceneObject.Create("Hud");
        _hud = root.AddComponent<IngameHud>();
        _shop = SceneObject.Create("Shop", root.Transform);
        _items = SceneObject.Create("Items", root.Transform);
        _panels = SceneObject.Create("Panels", root.Transform);
        // The panel goes straight into the HUD's list, so blocking and unblocking can be read from
        // its ActiveSelf.
        _hud._secondaryPanels.Add(_panels);
        // The blocks are added in rising order of location, and the tests count on that order: the
        // shop is covered up to location 0, party 1, and the items button after that up to
        // location 1, party 1.
        _hud._ftueBlockedHudContent.Add(new FTUEContentBlock { LocationIndex = 0, PartyNumber = 1, Elements = { [TutorHudContentType.Shop] = _shop } });
        _hud._ftueBlockedHudContent.Add(new FTUEContentBlock { LocationIndex = 1, PartyNumber = 1, Elements = { [TutorHudContentType.ItemsButton] = _items } });
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Only one block decides for a given place. At location 0, party 2 the first block (0, 1) is
    /// already passed, so (1, 1) decides, and as it lists only the items button the shop is free.
    /// At location 2 no block is left and nothing is covered.
    /// </summary>
    [Theory]
    [InlineData(TutorHudContentType.Shop, 0, 1, true)]
    [InlineData(TutorHudContentType.ItemsButton, 0, 1, false)]
    [InlineData(TutorHudContentType.Shop, 0, 2, false)]
    [InlineData(TutorHudContentType.Shop, 1, 1, false)]
    [InlineData(TutorHudContentType.ItemsButton, 1, 1, true)]
    [InlineData(TutorHudContentType.ItemsButton, 2, 1, false)]
    public void The_first_block_at_or_past_the_location_and_party_decides(TutorHudContentType part, int location, int party, bool blocked) =>
        Assert.Equal(blocked, _hud.IsFTUEContentBlocked(part, location, party));

    /// <summary>
    /// Walks location 0, 1 and 5 with a check after each, because setting the location is followed
    /// here by an explicit CheckContentAvailability call. The shop comes back at location 1 because
    /// the HUD remembers the block it applied before.
    /// </summary>
    [Fact]
    public void Moving_on_shows_what_the_last_block_hid_and_hides_what_the_next_one_covers()
    {
        Get.ViewVars.CurrentLocationIndex.Value = 0;
        _hud.CheckContentAvailability();
        Assert.Equal((false, true), (_shop.ActiveSelf, _items.ActiveSelf));

        Get.ViewVars.CurrentLocationIndex.Value = 1;
        _hud.CheckContentAvailability();
        Assert.Equal((true, false), (_shop.ActiveSelf, _items.ActiveSelf));

        // Past every block: the last one's parts show again and it stays the last one.
        Get.ViewVars.CurrentLocationIndex.Value = 5;
        _hud.CheckContentAvailability();
        Assert.Equal((true, true), (_shop.ActiveSelf, _items.ActiveSelf));
        // PreviousBlock must still be the second block and not null, even though its elements are
        // visible again.
        Assert.Same(_hud._ftueBlockedHudContent[1], _hud.PreviousBlock);
    }

    /// <summary>
    /// Two rules meet here: the requested tutorial parts and the early-game block for the current
    /// location. A part is visible only if it is requested and not covered.
    /// </summary>
    [Fact]
    public void The_tutorial_shows_only_its_parts_and_an_early_block_still_wins()
    {
        var currency = SceneObject.Create("Currency");
        var quests = SceneObject.Create("Quests");
        var none = SceneObject.Create("None");
        _hud._hudContent[TutorHudContentType.CurrencyPanel] = currency;
        _hud._hudContent[TutorHudContentType.QuestsContainer] = quests;
        _hud._hudContent[TutorHudContentType.Shop] = _shop;
        // None has an object of its own in the table. It stays hidden while real parts are
        // requested and is shown when None itself is passed.
        _hud._hudContent[TutorHudContentType.None] = none;
        // Location 0 puts the first block in force, which covers the shop.
        Get.ViewVars.CurrentLocationIndex.Value = 0;

        // The shop is requested together with the other two, yet the expected result has it
        // hidden, because the block outranks the request.
        _hud.EnableTutorialContent(TutorHudContentType.CurrencyPanel | TutorHudContentType.QuestsContainer | TutorHudContentType.Shop);
        Assert.Equal([true, true, false, false], new[] { currency, quests, _shop, none }.Select(o => o.ActiveSelf));

        _hud.EnableTutorialContent(TutorHudContentType.None);
        Assert.Equal([false, false, false, true], new[] { currency, quests, _shop, none }.Select(o => o.ActiveSelf));
    }

    /// <summary>
    /// Runs with both release orders, so the result cannot depend on which blocker came first.
    /// Blockers are told apart by object, so a caller must unblock with the same object it blocked
    /// with.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panels_show_again_only_when_the_last_of_two_blockers_goes(bool menuFirst)
    {
        object menu = new(), tutorial = new();
        Get.ViewVars.CurrentLocationIndex.Value = 0;
        _hud.BlockSecondaryPanels(menu);
        _hud.BlockSecondaryPanels(tutorial);
        // Blocking a second time with the same object adds nothing: the count stays at 2, and one
        // unblock is enough to release the menu.
        _hud.BlockSecondaryPanels(menu);
        Assert.Equal(2, _hud.SecondaryPanelsBlockerCount);

        _hud.UnblockSecondaryPanels(menuFirst ? menu : tutorial);
        Assert.False(_panels.ActiveSelf);
        // The shop is switched on by hand so that the last unblock has something to undo. Without
        // this line the shop could be hidden from earlier and the final assertion would prove
        // nothing.
        _shop.SetActive(true);
        _hud.UnblockSecondaryPanels(menuFirst ? tutorial : menu);
        Assert.True(_panels.ActiveSelf);
        // The early-game block is applied again.
        Assert.False(_shop.ActiveSelf);
    }

    /// <summary>
    /// A null blocker is not counted and hides nothing. An unblock from an object that never
    /// blocked must not run the step that shows the panels.
    /// </summary>
    [Fact]
    public void A_missing_blocker_and_an_unblock_without_blockers_change_nothing()
    {
        _hud.BlockSecondaryPanels(null);
        Assert.True(_panels.ActiveSelf);
        // Hidden by hand with no blocker registered, so a stray unblock that showed the panels
        // would be noticed.
        _panels.SetActive(false);
        _hud.UnblockSecondaryPanels(new object());
        Assert.False(_panels.ActiveSelf);
        Assert.Equal(0, _hud.SecondaryPanelsBlockerCount);
    }

    /// <summary>
    /// The null offer does not hide the item inside the call: it is still active right afterwards
    /// and gone once frames have run. Code that reads the item's state straight after the change
    /// sees the old one.
    /// </summary>
    [Fact]
    public void An_empty_quick_offer_hides_a_frame_later()
    {
        var offer = SceneObject.Create("Offer");
        _hud._stageUpgradeItem = offer.AddComponent<Location.Buildings.StageUpgradeItem>();
        // One frame runs first, so the new component is past its first frame before the offer
        // changes.
        _stage.Step();
        _hud.OnStageQuickUpgradeChanged(null);
        Assert.True(offer.ActiveSelf);
        _stage.Step(2);
        Assert.False(offer.ActiveSelf);
    }

    /// <summary>
    /// Each widget has a counter, and the test shows that one at 0 is visible and one at -1 is
    /// hidden. Two soft calls followed by two calls with the remaining types cancel out, so each
    /// counter ends where the widget's starting state put it.
    /// </summary>
    [Fact]
    public void A_window_showing_only_soft_currency_gives_every_counter_back_when_it_closes()
    {
        var panel = SceneObject.Create("Panel").AddComponent<HudCurrencyPanel>();
        foreach (var type in Enum.GetValues<HudCurrencyWidgetType>())
            panel.Widgets[type] = SceneObject.Create(type.ToString(), panel.Transform);
        // Energy starts hidden, before the first ShowWidgets call, and must end hidden: its
        // counter returns to -1 and not to 0, although the closing calls list it among the widgets
        // to show.
        panel.Widgets[HudCurrencyWidgetType.Energy]!.SetActive(false);
        List<HudCurrencyWidgetType> soft = [HudCurrencyWidgetType.Soft];
        List<HudCurrencyWidgetType> rest = [HudCurrencyWidgetType.Hard, HudCurrencyWidgetType.Visitor, HudCurrencyWidgetType.Energy];
        // Reads the widgets in enum order, so the positions in the expected arrays stand for Soft,
        // Hard, Visitor and Energy.
        bool[] Shown() => Enum.GetValues<HudCurrencyWidgetType>().Select(t => panel.Widgets[t]!.ActiveSelf).ToArray();

        panel.ShowWidgets(soft);
        Assert.Equal([true, false, false, false], Shown());
        // A second window of the same kind adds up.
        panel.ShowWidgets(soft);
        // One closing call against two opening ones is not enough, so the other counters stay
        // hidden until the second.
        panel.ShowWidgets(rest);
        Assert.Equal([true, false, false, false], Shown());
        panel.ShowWidgets(rest);
        Assert.Equal([true, true, true, false], Shown());
        Assert.Equal([0, 0, 0, -1], Enum.GetValues<HudCurrencyWidgetType>().Select(t => panel.CounterOf(t)!.Value));
    }

    /// <summary>
    /// The number is shown as it is up to 9. From 10 on the text stays at "+9", so 10 and 25 look
    /// the same, and 0 hides the container.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(9, true, "9")]
    [InlineData(10, true, "+9")]
    [InlineData(25, true, "+9")]
    public void A_badge_counts_to_nine_and_then_reads_plus_nine(int value, bool shown, string text)
    {
        var badge = Badge(BadgeNotificationSourceType.StageUpgradeAvailable);
        badge._valueText!.Value = "";
        // The value is set on the badge directly, so the text rule is tested apart from the
        // notifier that normally feeds it.
        badge.SetValue(value);
        Assert.Equal(shown, badge._containerObject!.ActiveSelf);
        Assert.Equal(text, value == 0 ? "" : badge._valueText.Value);
        // Taking the exclamation away hides the container whatever number was set before.
        badge.SetExclamation(false);
        Assert.False(badge._containerObject.ActiveSelf);
    }

    /// <summary>
    /// Returns a badge that has already registered with its source. Values set before the call are
    /// therefore picked up as its first state, and values set afterwards arrive as changes. The
    /// arguments narrow a source to one tab or reward.
    /// </summary>
    private BadgeNotification Badge(BadgeNotificationSourceType source, string arguments = "")
    {
        // The badge registers when it first shows: the button is built hidden, as a template is.
        var button = Platform.UI.Ui.Create("Button", _stage.Canvas);
        button.Owner.SetActive(false);
        var badge = WindowTheme.CreateBadge("Badge", button, source, arguments);
        // Showing the button is what makes the badge register, so it has to come after CreateBadge
        // has attached the badge with its source and arguments.
        button.Owner.SetActive(true);
        return badge;
    }

    /// <summary>
    /// The first flag is raised before the badge exists, which proves that registering reads the
    /// current value and does not wait for a change. A flag badge shows "!" where a counting badge
    /// shows a number.
    /// </summary>
    [Fact]
    public void A_flag_badge_follows_its_flag_from_the_moment_it_registers()
    {
        Get.ViewVars.IsStageUpgradeAvailable.Value = true;
        var badge = Badge(BadgeNotificationSourceType.StageUpgradeAvailable);
        Assert.True(badge._containerObject!.ActiveSelf);
        Assert.Equal("!", badge._valueText!.Value);
        Get.ViewVars.IsStageUpgradeAvailable.Value = false;
        Assert.False(badge._containerObject.ActiveSelf);

        var gildmere = Badge(BadgeNotificationSourceType.GildmereNotification);
        Get.ViewVars.IsGildmereReadyForClaim.Value = true;
        Assert.True(gildmere._containerObject!.ActiveSelf);
        Get.ViewVars.IsGildmereReadyForMeeting.Value = true;
        // The claim flag drops while the meeting flag is still up. Either one alone keeps this
        // badge lit.
        Get.ViewVars.IsGildmereReadyForClaim.Value = false;
        Assert.True(gildmere._containerObject.ActiveSelf);

        var pot = Badge(BadgeNotificationSourceType.Piggybank);
        Assert.False(pot._containerObject!.ActiveSelf);
        Get.ViewVars.PiggyBankOrigin.IsPurchaseAvailable.Value = true;
        Assert.True(pot._containerObject.ActiveSelf);
    }

    /// <summary>
    /// A missing spin wheel is no error: the wheel's badge still gets a notifier, which just keeps
    /// it hidden.
    /// </summary>
    [Fact]
    public void Without_the_spin_wheel_the_spin_wheel_and_card_upgrade_badges_stay_hidden()
    {
        var wheel = Badge(BadgeNotificationSourceType.SpinWheel);
        var cards = Badge(BadgeNotificationSourceType.CardUpgrade);
        Assert.NotNull(wheel.Notifier);
        Assert.False(wheel._containerObject!.ActiveSelf);
        Assert.False(cards._containerObject!.ActiveSelf);
    }

    /// <summary>
    /// Through a badge the refusal ends as a log entry and a null Notifier, so building the button
    /// goes on. Asked directly, the service throws NotSupportedException.
    /// </summary>
    [Fact]
    public void An_unsupported_source_is_refused_with_its_message()
    {
        using var log = Log.Capture();
        var badge = Badge(BadgeNotificationSourceType.CardCollection);
        Assert.Null(badge.Notifier);
        Assert.Contains(log.Entries, e => e.Message.Contains(NotificationService.UnsupportedSource, StringComparison.Ordinal));
        Assert.Throws<NotSupportedException>(() => Get.Service<NotificationService>().CreateNotifier((BadgeNotificationSourceType)2, badge, ""));
    }

    /// <summary>
    /// Adds an event to the live ones and hands its origin back, so a test can flip the flags that
    /// badges listen to. The list is replaced by a new one holding the old entries plus this one,
    /// because assigning Value is what announces the change.
    /// </summary>
    private static (IEventSpecialLogic Logic, T Origin) Live<T>(T origin, bool seasonal) where T : BaseEventViewOrigin
    {
        var logic = new TestLogic(origin, seasonal);
        Get.ViewVars.EventSpecialLogics.Value = [.. Get.ViewVars.EventSpecialLogics.Value, logic];
        return (logic, origin);
    }

    /// <summary>
    /// The event and its active flag are set before the badges are built, so both badges find an
    /// event to listen to when they register.
    /// </summary>
    [Fact]
    public void A_seasonal_badge_without_arguments_shows_a_free_reward_even_after_the_event_expired()
    {
        var (_, origin) = Live(new SeasonalEventViewOrigin { EventId = nameof(SpecialEventType.SummerEvent), SpecialEventType = SpecialEventType.SummerEvent }, seasonal: true);
        Get.ViewVars.IsSeasonalEventActive.Value = true;
        var plain = Badge(BadgeNotificationSourceType.SeasonalEventNotification);
        var tab = Badge(BadgeNotificationSourceType.SeasonalEventNotification, "TokenAd");

        origin.IsExpired.Value = true;
        // With the event expired, a token ad lights only the badge created with "TokenAd". The
        // plain one waits for a free reward, and expiry does not hold that back.
        origin.IsTokenAdAvailable.Value = true;
        Assert.False(plain._containerObject!.ActiveSelf);
        Assert.True(tab._containerObject!.ActiveSelf);
        origin.IsFreeRewardAvailable.Value = true;
        Assert.True(plain._containerObject.ActiveSelf);

        // The event's end drops the listeners: the badges keep what they showed.
        Get.ViewVars.IsSeasonalEventActive.Value = false;
        origin.IsFreeRewardAvailable.Value = false;
        Assert.True(plain._containerObject.ActiveSelf);
    }

    /// <summary>
    /// The plain badge reacts to the leaderboard ad as well as to a claimable quest, while a badge
    /// with an argument watches its own tab. The board badge stays lit in the second check because
    /// its ad is still available.
    /// </summary>
    [Fact]
    public void Challenge_badges_mark_their_tabs_and_all_go_once_the_event_has_finished()
    {
        var (_, origin) = Live(new ChallengeEventViewOrigin(nameof(SpecialEventType.CharmChallengeEvent), null) { SpecialEventType = SpecialEventType.CharmChallengeEvent }, seasonal: false);
        origin.IsEventRunning.Value = true;
        var plain = Badge(BadgeNotificationSourceType.ChallengeEventNotification);
        var quests = Badge(BadgeNotificationSourceType.ChallengeEventNotification, "QuestTab");
        var board = Badge(BadgeNotificationSourceType.ChallengeEventNotification, "LeaderboardAd");

        origin.IsLeaderboardAdAvailable.Value = true;
        Assert.Equal([true, false, true], new[] { plain, quests, board }.Select(b => b._containerObject!.ActiveSelf));
        origin.IsAnyQuestCanClaim.Value = true;
        Assert.Equal([true, true, true], new[] { plain, quests, board }.Select(b => b._containerObject!.ActiveSelf));
        origin.WindowState.Value = EventWindowState.EventFinishedWithRewardsLeft;
        // A flag raised after the finish must not light a badge again: the window state outranks
        // the flags.
        origin.IsAnyRewardCanPurchase.Value = true;
        Assert.Equal([false, false, false], new[] { plain, quests, board }.Select(b => b._containerObject!.ActiveSelf));
    }

    /// <summary>
    /// The badge must move its listeners to the new origin when the list of live events changes.
    /// The first challenge's token ad is still available at that point, so a badge left on the old
    /// origin would stay lit.
    /// </summary>
    [Fact]
    public void A_challenge_badge_follows_the_challenge_that_takes_the_place_of_the_one_before()
    {
        // Each call makes a separate origin with the same id and type, so the two challenges
        // differ only as objects.
        static ChallengeEventViewOrigin Challenge() =>
            new(nameof(SpecialEventType.CharmChallengeEvent), null) { SpecialEventType = SpecialEventType.CharmChallengeEvent };
        var (_, first) = Live(Challenge(), seasonal: false);
        first.IsEventRunning.Value = true;
        var badge = Badge(BadgeNotificationSourceType.ChallengeEventNotification);
        first.IsTokenAdAvailable.Value = true;
        Assert.True(badge._containerObject!.ActiveSelf);

        // The next challenge shows what it has, and its own flags move the badge from then on.
        var next = Challenge();
        next.IsEventRunning.Value = true;
        // The list is replaced outright and not extended through Live, so the first challenge is
        // no longer among the live events.
        Get.ViewVars.EventSpecialLogics.Value = [new TestLogic(next, seasonal: false)];
        Assert.False(badge._containerObject.ActiveSelf);
        next.IsAnyQuestCanClaim.Value = true;
        Assert.True(badge._containerObject.ActiveSelf);
    }

    /// <summary>
    /// 1,234,567 is 1.234567 million, which soft currency shortens to "1.23m". The other types keep
    /// all their digits, grouped in threes by a no-break space (U+00A0), so an ordinary space in
    /// the expected text would fail.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Soft, "1.23m")]
    [InlineData(CurrencyType.Hard, "1\u00A0234\u00A0567")]
    [InlineData(CurrencyType.Visitor, "1\u00A0234\u00A0567")]
    public void Soft_currency_reads_in_letters_and_the_others_in_full_digits(CurrencyType type, string text) =>
        Assert.Equal(text, CurrencyWidget.Format(type, 1_234_567));

    /// <summary>
    /// Whole days are dropped: 33 hours 30 minutes is one day and 09:30, so it reads "09:30 AM".
    /// Hours 0 and 12 both read as 12, and hour 13 becomes "01" with its leading zero.
    /// </summary>
    [Theory]
    [InlineData(13, 5, "01:05 PM")]
    [InlineData(0, 0, "12:00 AM")]
    [InlineData(24 + 9, 30, "09:30 AM")]
    [InlineData(12, 0, "12:00 PM")]
    [InlineData(11, 59, "11:59 AM")]
    [InlineData(23, 47, "11:47 PM")]
    public void The_clock_reads_the_time_of_day_on_twelve_hours(int hours, int minutes, string text) =>
        Assert.Equal(text, GameTimeWidget.Format(new TimeSpan(hours, minutes, 0)));

    /// <summary>
    /// Zero counts as a gain and gets the plus. Large amounts are shortened to letters, while -1500
    /// keeps its digits and its own minus sign.
    /// </summary>
    [Theory]
    [InlineData(-1500, "<color=#FF5A5A>-1\u00A0500</color>")]
    [InlineData(0, "<color=#5CCB5F>+0</color>")]
    [InlineData(2_500_000, "<color=#5CCB5F>+2.5m</color>")]
    public void The_daily_balance_is_green_with_a_plus_or_red_without(int balance, string argument)
    {
        var holder = SceneObject.Create("Balance");
        // The holder stays inactive until the text is assigned, so the widget does not start up
        // without it.
        holder.SetActive(false);
        var widget = holder.AddComponent<DailyBalanceWidget>();
        widget._coinsText = Platform.UI.Ui.CreateText("Text", holder.AddComponent<RectTransform>(), "");
        holder.SetActive(true);
        Get.ViewVars.AverageEconomics.Value = new Views.ViewAverageEconomics { DailyBalance = balance };
        // The expected text is built from the same localized template, so the test holds for any
        // wording that keeps the {0} placeholder.
        Assert.Equal(Backend.Localization.Lang.Text("Hud.DailyBalance", Backend.Localization.ESheet.Interface).Replace("{0}", argument, StringComparison.Ordinal),
            widget._coinsText.Value);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, the TimeSpan the expected text is made
    /// from. With no time left the timer is hidden both at the start and after the campaign.
    /// </summary>
    [Fact]
    public void The_vip_timer_hides_at_zero_and_comes_back_with_a_campaign()
    {
        var holder = SceneObject.Create("Vip");
        holder.SetActive(false);
        var widget = holder.AddComponent<VipCampaignButtonWidget>();
        widget._contentWithTimer = SceneObject.Create("Timer", holder.Transform);
        widget._timerText = Platform.UI.Ui.CreateText("Text", widget._contentWithTimer.AddComponent<RectTransform>(), "");
        holder.SetActive(true);
        Assert.False(widget._contentWithTimer.ActiveSelf);
        Get.ViewVars.VipCamplaignLeftSeconds.Value = 3725f;
        Assert.True(widget._contentWithTimer.ActiveSelf);
        Assert.Equal(Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(new TimeSpan(1, 2, 5)), widget._timerText.Value);
        Get.ViewVars.VipCamplaignLeftSeconds.Value = 0f;
        Assert.False(widget._contentWithTimer.ActiveSelf);
    }

    /// <summary>
    /// The widget listens only while it is active and reads the current value each time it is
    /// shown, so changes made in between are not lost, only late.
    /// </summary>
    [Fact]
    public void The_vip_timer_follows_only_while_its_button_shows_and_reads_the_time_left_when_shown_again()
    {
        var holder = SceneObject.Create("Vip");
        holder.SetActive(false);
        var widget = holder.AddComponent<VipCampaignButtonWidget>();
        widget._contentWithTimer = SceneObject.Create("Timer", holder.Transform);
        widget._timerText = Platform.UI.Ui.CreateText("Text", widget._contentWithTimer.AddComponent<RectTransform>(), "");
        // Set while the button is still hidden, so the two minutes can only come from the read
        // made on showing.
        Get.ViewVars.VipCamplaignLeftSeconds.Value = 120f;
        holder.SetActive(true);
        var twoMinutes = Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromMinutes(2));
        Assert.True(widget._contentWithTimer.ActiveSelf);
        Assert.Equal(twoMinutes, widget._timerText.Value);

        // Hidden, the button neither shows nor hides its timer; the last time stays on it.
        holder.SetActive(false);
        Get.ViewVars.VipCamplaignLeftSeconds.Value = 0f;
        // ActiveSelf is the timer's own flag, which a hidden parent does not change. It is still
        // true because the widget did not react to the zero.
        Assert.True(widget._contentWithTimer.ActiveSelf);
        holder.SetActive(true);
        Assert.False(widget._contentWithTimer.ActiveSelf);
        Assert.Equal(twoMinutes, widget._timerText.Value);

        // Shown again, it follows the next campaign.
        holder.SetActive(false);
        // Hiding and showing once more proves that listening starts again each time, and not only
        // the first.
        holder.SetActive(true);
        Get.ViewVars.VipCamplaignLeftSeconds.Value = 3600f;
        Assert.True(widget._contentWithTimer.ActiveSelf);
        Assert.Equal(Backend.Localization.TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromHours(1)), widget._timerText.Value);
    }

    /// <summary>
    /// An event that is always active and whose seasonal flag the test chooses, so badges find it
    /// without a real event behind it.
    /// </summary>
    private sealed class TestLogic(BaseEventViewOrigin origin, bool seasonal) : Events.StubEventLogic(origin)
    {
        public override bool IsActive => true;
        public override bool IsSeasonalEvent => seasonal;
    }
}
