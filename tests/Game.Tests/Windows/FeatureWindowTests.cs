/*
 * Builds single windows from their templates, shows them with prepared arguments or shared values,
 * and reads the texts, icons and states they end up with. Most tests need no more than the plain
 * harness made for each test, while the location and rating tests replace it with one that runs
 * the service they depend on. Values in Get.ViewVars, the language and the player identity must be
 * set before Show where a window reads them on opening. The last test covers opening external
 * links and needs no window.
 */
using Game.Analytics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Locations;
using Game.Quests;
using Game.Story;
using Game.Tests.Helpers;
using Game.Ui.Popups;
using Platform.UI;
using Platform;

namespace Game.Tests.Windows;

/// <summary>What the feature windows show for their arguments and the shared values, drawn from their real templates.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FeatureWindowTests : IDisposable
{
    private readonly TestFolders _dirs = new();
    /// <summary>
    /// Not readonly, because some tests swap in a harness with a service running. Whichever one is
    /// held at the end is the one Dispose releases.
    /// </summary>
    private GameHarness _game = GameHarness.Create();

    public void Dispose()
    {
        _game.Dispose();
        // The language is static and one test switches to German, so it is reset for the tests
        // that follow.
        Lang.Reset();
        _dirs.Dispose();
    }

    /// <summary>
    /// The defaults describe one hour away against a limit of two hours, with no extra time and a
    /// factor of 1, which means no bonus. A test overrides just the value it is about.
    /// </summary>
    private static OfflineIncomeWindowArgs Offline(float bonusValue = 1f, float defaultTime = 7200f, float bonusTime = 0f, float offline = 3600f) => new()
    {
        Income = 12_345, CurrencyCurrent = 100, BonusValue = bonusValue, DefaultTime = defaultTime, BonusTime = bonusTime, OfflineTime = offline,
    };

    /// <summary>
    /// A factor of 1.0000001 is the smallest float step above 1 and must count as no bonus, so
    /// rounding noise never shows the line. 1234.5 checks the thousands separator together with the
    /// two decimals.
    /// </summary>
    [Theory]
    [InlineData(1f, false, "")]
    [InlineData(1.0000001f, false, "")]
    [InlineData(1.5f, true, "1.50")]
    [InlineData(1234.5f, true, "1,234.50")]
    public void The_bonus_line_shows_only_for_a_real_bonus_with_two_decimals(float bonus, bool shown, string text)
    {
        var window = DrawnWindows.Make<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow);
        window.Show(Offline(bonus));
        Assert.Equal(shown, window._offlineBonusHolder!.ActiveSelf);
        // A hidden line's text is not checked, since the player cannot see it.
        if (shown) Assert.Equal(text, window._offlineBonusText!.Value);
        Assert.Equal(Game.Core.Utils.StringUtils.GetNumberWithLetters(12_345), window._offlineIncomeText!.Value);
        Assert.Equal("100", window._previousAmountText!.Value);
    }

    // The time away reads as the time away, and the limit it is counted against (the default time, not a fixed
    // "2h", with its bonus) as the limit: seven minutes away never read "Time away 2h".
    [Theory]
    [InlineData(7200f, 0f, 420f, "Max. 2h", "Time away: 7m", 420f / 7200f)]
    [InlineData(7200f, 0f, 3600f, "Max. 2h", "Time away: 1h", 0.5f)]
    [InlineData(10_800f, 0f, 10_800f, "Max. 3h", "Time away: 3h", 1f)]
    [InlineData(7200f, 5400f, 9000f, "Max. 2h<color=#7BBF13>+1h30m</color>", "Time away: 2h30m", 9000f / 12_600f)]
    public void The_time_away_reads_against_the_limit_and_its_bonus(float defaultTime, float bonusTime, float away, string total, string shown, float bar)
    {
        var window = DrawnWindows.Make<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow);
        window.Show(Offline(defaultTime: defaultTime, bonusTime: bonusTime, offline: away));
        Assert.Equal(total, window._offlineTotalTimeText!.Value);
        Assert.Equal(shown, window._offlineTimeText!.Value);
        // The bar divides the time away by the limit including its bonus. In the last case the
        // limit is 7200 + 5400 = 12,600 seconds, so 9000 seconds away fills about 0.714 of it. The
        // comparison is made to three decimals.
        Assert.Equal(bar, window._progressBarView!.Progress, 3);
    }

    [Fact]
    public void German_reads_the_limit_in_its_own_units()
    {
        // Switched before the window is made and shown, so its texts are composed in German from
        // the start.
        Lang.SwitchLanguage(LanguageCode.DE, false);
        var window = DrawnWindows.Make<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow);
        window.Show(Offline(defaultTime: 10_800f, offline: 420f));
        Assert.Equal("Max. 3 Std.", window._offlineTotalTimeText!.Value);
        Assert.Equal("Abwesenheit: 7 Min.", window._offlineTimeText!.Value);
    }

    private static RegularLocationItemViewOrigin Location(string id, LocationState state, int party = 1, int max = 7)
    {
        var origin = new RegularLocationItemViewOrigin(id) { MaxPartyNumber = max };
        // State and party are observable values inside the origin, so they are filled through
        // Value after it is created.
        origin.LocationItemState.Value = state;
        origin.PartyNumber.Value = party;
        return origin;
    }

    // The rows' icons come from the shipped catalogue.
    private void WithCatalogue()
    {
        // The old harness is released before the new one starts, and the field is reassigned so
        // that Dispose later releases the new one. Must be called before a location window is
        // made.
        _game.Dispose();
        _game = GameHarness.Start(ServiceRegistration.Of<LocationsCacheSystem>());
    }

    private static LocationsWindow ShowLocations(params RegularLocationItemViewOrigin[] locations)
    {
        // The window takes its rows from this shared value and not from its arguments, so it is
        // set before Show, which gets null.
        Get.ViewVars.AllLocations.Value = locations.ToList();
        var window = DrawnWindows.Make<LocationsWindow>(PopupType.LocationsWindow);
        window.Show(null);
        return window;
    }

    [Fact]
    public void The_list_scrolls_to_the_later_of_two_visitable_locations_and_stays_still_without_one()
    {
        WithCatalogue();
        var list = ShowLocations(Location("Location1", LocationState.CompletedAndLocked), Location("Location2", LocationState.AvailableToVisit),
            Location("Location3", LocationState.AvailableToVisit), Location("Location4", LocationState.Locked), Location("Location5", LocationState.ComingSoon));
        // Locations 2 and 3 can both be visited, and the later one wins. The locked and
        // coming-soon ones after it are not considered.
        Assert.Equal("Location3", list.TargetRow()!.Origin!.LocationId);
        Assert.True(list.IsScrolling);
        list.Hide();
        // Hiding clears the rows, so reopening starts from an empty list and does not add to the
        // old one.
        Assert.Empty(list.Rows);

        list = ShowLocations(Location("Location1", LocationState.CompletedAndLocked), Location("Location2", LocationState.CompletedAndLocked),
            Location("Location3", LocationState.Locked));
        // With nothing available to visit, the later of the two completed locations becomes the
        // target.
        Assert.Equal("Location2", list.TargetRow()!.Origin!.LocationId);
        list.Hide();

        list = ShowLocations(Location("Location1", LocationState.Current), Location("Location2", LocationState.Locked));
        // The current location is no target, so with just that and a locked one the list stays
        // where it is.
        Assert.Null(list.TargetRow());
        Assert.False(list.IsScrolling);
    }

    [Fact]
    public void A_row_shows_the_parties_played_the_lock_or_coming_soon_and_marks_the_current_location()
    {
        WithCatalogue();
        Get.ViewVars.CurrentLocationId.Value = "Location1";
        var list = ShowLocations(Location("Location1", LocationState.Current, party: 3, max: 5), Location("Location2", LocationState.Locked, party: 4),
            Location("Location3", LocationState.ComingSoon));
        var (current, locked, soon) = (list.Rows[0], list.Rows[1], list.Rows[2]);
        // The third party is still being played, so two of five count as done. Once the current
        // party is marked completed, the same row reads 3/5.
        Assert.Equal("2/5", current._progressText!.Value);
        Assert.True(current._youAreHere!.ActiveSelf);
        Assert.False(current._buttonTravelRoot!.ActiveSelf);
        Get.ViewVars.IsCurrentPartyCompleted.Value = true;
        // The state is set again, unchanged, to make the row work out its text with the new flag.
        current.SetState(LocationState.Current);
        Assert.Equal("3/5", current._progressText.Value);

        Assert.True(locked.IsIconGrey);
        Assert.Equal("hotel", current._iconImage!.SpriteName);
        // Locked and coming-soon rows both use a grey version of the icon, while the current
        // location keeps the coloured one.
        Assert.Equal("house_grey", locked._iconImage!.SpriteName);
        Assert.Equal("circus_grey", soon._iconImage!.SpriteName);
        // This location was given party 4, so the progress is hidden because of the lock and not
        // for lack of a number.
        Assert.False(locked._questsCompletionProgress!.Owner.ActiveSelf);
        Assert.False(locked._youAreHere!.ActiveSelf);
        Assert.True(soon._comingSoonRoot!.ActiveSelf);
        Assert.True(soon._locationIconLock!.ActiveSelf);
        Assert.Equal("Grand Hotel", current._titleText!.Value);
    }

    [Fact]
    public void Five_then_three_stars_turn_the_figure_happy_then_sad_and_the_back_key_before_choosing_reports_none()
    {
        // The window reports through the running analytics service.
        _game.Dispose();
        _game = GameHarness.Start(ServiceRegistration.Of<AnalyticsService>());
        var records = new Helpers.AnalyticsRecords();
        // Reads the records anew on every call, so each result lists the star counts of all
        // closings so far, oldest first.
        List<int> Reported() => records.Titled("RateUsClose").Select(e => (int)e["Step"]!).ToList();
        var window = DrawnWindows.Make<RateWindow>(PopupType.RateWindow);
        window.Show(null);
        Assert.Equal(nameof(MentorEmotion.Happy), window._skeleton!.CurrentAnimation);
        // No star is chosen yet, so there is nothing to send and the button is disabled.
        Assert.False(window._rateButton!.Interactable);

        window.SetStarsAmount(5);
        Assert.Equal(nameof(MentorEmotion.Happy), window._skeleton.CurrentAnimation);
        // The stars are indexed from 0, so the fifth one is at index 4. After the change to three,
        // index 2 is still lit and index 3 has gone out.
        Assert.Equal(RateWindow.ActiveStar.BoundColor, window._stars[4]._bound!.Color);
        window.SetStarsAmount(3);
        Assert.Equal(nameof(MentorEmotion.Sad), window._skeleton.CurrentAnimation);
        Assert.Equal(RateWindow.ActiveStar.BoundColor, window._stars[2]._bound!.Color);
        Assert.Equal(RateWindow.InactiveStar.BoundColor, window._stars[3]._bound!.Color);
        Assert.True(window._rateButton.Interactable);
        window.HandleCloseButton();
        // Closing without pressing the rate button still reports the three stars that were chosen.
        Assert.Equal([3], Reported());

        window.Show(null);
        window.HandleCloseButton();
        // The second showing starts without a choice: had the earlier three stars been kept, the
        // last entry would be 3 and not 0.
        Assert.Equal([3, 0], Reported());
    }

    private static VisitorCardViewOrigin Card(CardCategoryType category, int level)
    {
        var card = new VisitorCardViewOrigin { CardCategoryType = category };
        // Level 0 stands for a card that is not unlocked yet, and any level from 1 up counts as
        // unlocked.
        card.Level.Value = level;
        return card;
    }

    [Fact]
    public void Categories_count_their_unlocked_cards_and_cards_of_no_category_count_nowhere()
    {
        var window = DrawnWindows.Make<CollectionWindow>(PopupType.CollectionWindow);
        window.Show(new CollectionWindowArgs
        {
            VisitorCards = [Card(CardCategoryType.Artist, 1), Card(CardCategoryType.Artist, 0), Card(CardCategoryType.Scientist, 2), Card(CardCategoryType.None, 3)],
        });
        // One of the two artist cards has a level above 0, giving 1/2. The scientist card at level
        // 2 counts once, so cards are counted and not levels. The card without a category adds to
        // none of the four lines.
        Assert.Equal("1/2", window._artistStat!.Value);
        Assert.Equal("1/1", window._scientistStat!.Value);
        Assert.Equal("0/0", window._politicanStat!.Value);
        Assert.Equal("0/0", window._aristocratStat!.Value);
    }

    [Fact]
    public void The_language_list_is_filled_once_and_reopening_keeps_the_entry_chosen()
    {
        var window = DrawnWindows.Make<SettingsWindow>(PopupType.SettingsWindow);
        window.Show(null);
        var list = window._languageDropdown!;
        Assert.Equal(["English", "Deutsch"], list.Options);
        Assert.Equal(0, list.Value);
        // Changes the shown entry without raising the change event, so the language itself stays
        // English, as the last check confirms.
        list.SetValueWithoutNotify(1);
        window.Hide();
        window.Show(null);
        // Filling the list again on reopening would double the entries to four or put the choice
        // back to the first one.
        Assert.Equal(1, window.LanguageListBuilds);
        Assert.Equal(2, list.Options.Count);
        Assert.Equal(1, list.Value);
        Assert.Equal(LanguageCode.EN, Lang.CurrLanguage);
    }

    [Fact]
    public void The_id_line_shows_the_public_id_with_a_backend_and_copies_it()
    {
        // The window reads the identity when it is shown, so it is replaced first.
        PlayerIdentity.Current = new Identity();
        var window = DrawnWindows.Make<SettingsWindow>(PopupType.SettingsWindow);
        window.Show(null);
        Assert.Equal("UserID:player-42", window._userIdText!.Value);
        // The copied text carries the same prefix as the line on screen.
        Assert.Equal("UserID:player-42", window._copyUserInfoButton!._content);
        Assert.StartsWith("Version ", window._appVersionText!.Value, StringComparison.Ordinal);
    }

    private sealed class Identity : IPlayerIdentity
    {
        public bool IsApiEnabled => true;
        public string? Login => "player-42";
    }

    private sealed class CountdownWindow : SpecialEventWindow
    {
        /// <summary>
        /// Gathers the values the window is told, in order. A subclass is needed because the hook
        /// is protected.
        /// </summary>
        public List<float> Seen { get; } = new();

        protected override void OnLeftSecondsTimer(float seconds) => Seen.Add(seconds);
    }

    [Fact]
    public void An_event_window_hears_the_seconds_left_as_it_opens_and_on_every_change_while_open()
    {
        // Built by hand and not from a template, as this test looks at the countdown and not at
        // anything drawn.
        var root = SceneObject.Create("EventWindow");
        root.AddComponent<RectTransform>();
        var window = root.AddComponent<CountdownWindow>();
        Assert.Equal(PopupType.ChallengeEventStartWindow, window.Type);
        var origin = new Game.Events.BaseEventViewOrigin();
        origin.EventLeftSeconds.Value = 90f;
        window.Show(origin);
        Assert.Equal([90f], window.Seen);
        origin.EventLeftSeconds.Value = 89f;
        window.Hide();
        origin.EventLeftSeconds.Value = 88f;
        // 90 comes from opening and 89 from the change while open. 88 is set after the hide and
        // must not arrive, so hiding has to end the subscription.
        Assert.Equal([90f, 89f], window.Seen);
    }

    [Fact]
    public void Links_open_only_https_addresses_and_a_failing_browser_is_reported()
    {
        var opened = new List<string>();
        // Stands in for the browser, so nothing is really opened. It notes the address before it
        // answers and reports failure for the one with "faq" in it.
        ExternalLinks.Opener = address =>
        {
            opened.Add(address);
            return !address.Contains("faq", StringComparison.Ordinal);
        };
        Assert.True(ExternalLinks.Open(Get.Settings.Links.Support));
        Assert.False(ExternalLinks.Open(Get.Settings.Links.Faq));
        Assert.False(ExternalLinks.Open("http://tidewell.example.com/support"));
        Assert.False(ExternalLinks.Open("file:///etc/passwd"));
        Assert.False(ExternalLinks.Open(""));
        // The failed address is listed because it did reach the opener. The plain http, file and
        // empty ones are missing because they were turned down before it was called.
        Assert.Equal(["https://tidewell.example.com/support", "https://tidewell.example.com/faq"], opened);
    }
}
