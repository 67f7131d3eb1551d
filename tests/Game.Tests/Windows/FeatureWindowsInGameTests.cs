/*
 * Drives the booted game through its own interface and checks what the settings, rating, offline
 * income, tracking and location windows show, store and hand over. A test boots the game, steps
 * frames so that popups can open, taps controls found by name or field, and reads the result back
 * from windows, services and the popup manager. Time away is simulated by advancing a hand-driven
 * clock between two boots, which is separate from stepping frames. The popup manager, the service
 * lookup, the clock source and the link opener are reached through statics, so the tests belong to
 * one collection that does not run in parallel with itself. After a second boot, windows and
 * services have to be fetched again.
 */
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy;
using Game.Location.Locations;
using Game.Shop;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;
using Velmora;

namespace Game.Tests.Windows;

/// <summary>The default game booted headless, its feature windows opened and answered with taps and keys, restarted on the same data folder.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FeatureWindowsInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the boots inside one test
    /// share this object while separate tests do not.
    /// </summary>
    private readonly BootedGame _game = new();
    /// <summary>
    /// The start time is fixed and in UTC, so that lengths of absence do not depend on the
    /// machine's date or time zone.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// The clock is put in place before any boot, so the game's first saved time already comes from
    /// it.
    /// </summary>
    public FeatureWindowsInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    /// <summary>
    /// Read afresh at each use because tests boot more than once; using it before the first boot
    /// fails on the null.
    /// </summary>
    private static PopupManager Windows => PopupManager.Instance!;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static RewardClaimEffectsOverlay Flights => Windows.GetPopupByType<RewardClaimEffectsOverlay>(PopupType.RewardClaimEffectsOverlay)!;
    /// <summary>
    /// Looks the balance up at each read, so a test that wants to compare must keep the earlier
    /// value in a local.
    /// </summary>
    private static LargeNumber Soft => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);

    /// <summary>
    /// The 30 frames after the boot, half a second at 60 a second, let the first windows settle
    /// before a test taps anything. Calling it a second time in one test is the restart.
    /// </summary>
    private void Boot()
    {
        _game.Boot();
        _game.Step(30);
    }

    /// <summary>
    /// Needs the HUD on screen, since it goes through the HUD's button. The assertion makes a
    /// window that did not open fail here and not later at some field of it.
    /// </summary>
    private SettingsWindow OpenSettings()
    {
        _game.Tap(BootedGame.Named<Selectable>(Hud, "SettingsButton"));
        _game.Step(20);
        Assert.True(Windows.IsPopupShowed(PopupType.SettingsWindow));
        return Windows.GetPopupByType<SettingsWindow>(PopupType.SettingsWindow)!;
    }

    /// <summary>
    /// One tap on the sound switch has to reach four audio groups and leave music alone, and the
    /// same state has to be found after a restart. The second half changes the language while the
    /// window stays open.
    /// </summary>
    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart_ambience_and_merge_with_it_and_german_relabels_the_open_window()
    {
        Boot();
        var settings = OpenSettings();
        var toggles = settings.Owner.GetComponentInChildren<AudioToggleWidget>()!;
        Assert.True(toggles.SfxToggle!.IsOn);
        Assert.True(toggles.VibrationToggle!.IsOn);
        Assert.False(toggles.CameraTiltToggle!.IsOn);
        // Only the prefix is expected here, with no user id after it.
        Assert.Equal(SettingsWindow.UserIdPrefix, settings._userIdText!.Value);

        _game.Tap(toggles.SfxToggle);
        Assert.False(toggles.SfxToggle.IsOn);
        var audio = AudioMutes.Current;
        Assert.True(audio.GetMute(AudioGroup.Sfx) && audio.GetMute(AudioGroup.UI) && audio.GetMute(AudioGroup.Ambient) && audio.GetMute(AudioGroup.Merge));
        Assert.False(audio.GetMute(AudioGroup.Music));
        // No save is requested before the restart below, so the game itself has to store the
        // switch.
        _game.PressEscape();
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.SettingsWindow));

        Boot();
        // Read again after the restart, so that the checks cannot rest on an object held from the
        // first run.
        audio = AudioMutes.Current;
        Assert.True(audio.GetMute(AudioGroup.Sfx));
        Assert.True(audio.GetMute(AudioGroup.UI));
        // The stored sound switch also silences ambience and merge sounds.
        Assert.True(audio.GetMute(AudioGroup.Ambient));
        Assert.True(audio.GetMute(AudioGroup.Merge));
        settings = OpenSettings();
        Assert.False(settings.Owner.GetComponentInChildren<AudioToggleWidget>()!.SfxToggle!.IsOn);

        // The same text object is kept and read before and after the language change, which shows
        // that the open window is relabelled in place.
        var title = BootedGame.Named<Text>(settings, "Title");
        Assert.Equal("Settings", title.Value);
        var languages = settings._languageDropdown!;
        _game.Tap(languages.OpenButton);
        Assert.True(languages.IsExpanded);
        // Rows are taken to stand in the order of the options. A missing "Deutsch" would give
        // index -1 and fail at the lookup.
        _game.Tap(languages.Rows[languages.Options.ToList().IndexOf("Deutsch")]);
        Assert.Equal(LanguageCode.DE, Lang.CurrLanguage);
        Assert.Equal("Einstellungen", title.Value);
        Assert.Equal("Deutsch", languages.CaptionText!.Value);
        Assert.False(languages.IsExpanded);
        // Expanding the list and relabelling the window must not build the language list again, so
        // the count stays at one.
        Assert.Equal(1, settings.LanguageListBuilds);
    }

    /// <summary>
    /// The same taps run twice and only the service's failure flag differs, so the signed-out
    /// result of the first round comes from the failure and not from a missed button.
    /// </summary>
    [Fact]
    public void Signing_in_asks_first_and_a_failing_games_service_stays_signed_out_and_share_copies_the_link()
    {
        Boot();
        var settings = OpenSettings();
        // A function and not a stored window, so that each round asks the manager for the confirm
        // window after it has been opened.
        var confirm = () => Windows.GetPopupByType<ConfirmWindow>(PopupType.ConfirmWindow)!;
        Assert.Equal("Sign in", settings._gpLoginButtonText!.Value);

        Game.Analytics.GamesServiceSignIn.Fails = true;
        _game.Tap(settings._gpLoginButton);
        _game.Step(20);
        _game.Tap(confirm()._confirmBtn);
        _game.Step(20);
        Assert.False(Game.Analytics.GamesServiceSignIn.IsSignedIn.Value);

        Game.Analytics.GamesServiceSignIn.Fails = false;
        _game.Tap(settings._gpLoginButton);
        _game.Step(20);
        _game.Tap(confirm()._confirmBtn);
        _game.Step(20);
        Assert.True(Game.Analytics.GamesServiceSignIn.IsSignedIn.Value);
        Assert.Equal("Sign out", settings._gpLoginButtonText.Value);

        _game.Tap(BootedGame.Named<Selectable>(settings, "Share"));
        // The headless host keeps the clipboard as plain text, so the whole message, line break
        // included, can be compared.
        Assert.Equal("Come and run a place of your own in Tidewell!\nhttps://tidewell.example.com/store", Host.Input.Clipboard);
    }

    [Fact]
    public void Link_buttons_and_share_tell_the_player_what_happened_also_without_a_browser()
    {
        Boot();
        var settings = OpenSettings();
        var note = settings._notification!;
        var links = Get.Settings.Links;
        Assert.False(note.Owner.ActiveSelf);

        var opened = new List<string>();
        // Stands in for the browser: it records the address, and returning true reports that the
        // page was opened.
        Game.Analytics.ExternalLinks.Opener = address =>
        {
            opened.Add(address);
            return true;
        };
        _game.Tap(settings._discordButton);
        Assert.Equal([links.CommunityInvite], opened);
        Assert.True(note.Owner.ActiveSelf);
        Assert.Equal("Opened in your browser.", note._text!.Value);

        // No browser on the machine: starting one throws.
        Game.Analytics.ExternalLinks.Opener = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        // The exception must end as a notice that spells out the address. The notice is still up
        // from the successful tap, so its text has to be replaced, not merely shown.
        foreach (var (button, address) in new[] { (settings._discordButton, links.CommunityInvite) })
        {
            _game.Tap(button);
            Assert.True(note.Owner.ActiveSelf);
            Assert.Equal("No browser could be opened. Visit " + address, note._text!.Value);
        }

        _game.Tap(BootedGame.Named<Selectable>(settings, "Share"));
        Assert.Equal("Copied! Paste it to a friend to share Tidewell.", note._text!.Value);
        // Four seconds of stepped time are enough for the notice to go away by itself.
        _game.StepSeconds(4);
        Assert.False(note.Owner.ActiveSelf);

        // The privacy button opens the consent manager, whose privacy notice is a link too.
        _game.Tap(settings._gdprButton);
        var consent = Windows.GetPopupByType<Game.Ui.Consent.ConsentSettingsWindow>(PopupType.GDPRWindow)!;
        Assert.True(consent.IsShowed);
        // Game time stops once the layer has opened.
        _game.StepUntil(() => consent.State == UIElementState.Opened, "the consent manager never finished opening");
        _game.Tap(consent.PrivacyButton);
        Assert.True(consent.Notification!.Owner.ActiveSelf);
        Assert.Equal("No browser could be opened. Visit " + links.Privacy, consent.Notification._text!.Value);
        // The consent layer stops game time; its notice appears on the screen all the same.
        Assert.Equal(0f, FrameTime.TimeScale);
        _game.Step(30);
        Assert.True(IsDrawn(consent.Notification._text), "the privacy notice's answer is not on the screen");
    }

    /// <summary>
    /// Looks for this very text among those the UI system reports as drawn. ActiveSelf only tells
    /// that an object is switched on, so a notice that is active but not painted is caught here.
    /// </summary>
    private static bool IsDrawn(Text? text) => UiSystem.DrawnTexts().Any(d => d.Text == text);

    /// <summary>
    /// Walks the rate window through a failing community link, a failing store link and a working
    /// one. Only the working store link may close the window; after a failure it has to stay,
    /// because it carries the address.
    /// </summary>
    [Fact]
    public void The_rate_windows_store_and_community_links_tell_the_player_when_no_browser_opens()
    {
        // Boots directly and not through the helper, because this test passes a step to run before
        // the install.
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        // Reporting a purchase is what brings the rate window up here, so windows over the HUD are
        // closed first.
        Get.Service<Game.Analytics.AppRatingService>().PurchaseSuccess("gems_pack_small");
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.RateWindow), "no rate window");
        _game.Step(30);
        var rate = Windows.GetPopupByType<RateWindow>(PopupType.RateWindow)!;
        var links = Get.Settings.Links;
        Game.Analytics.ExternalLinks.Opener = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");

        _game.Tap(rate._discordButton);
        _game.Step(30);
        Assert.Equal("No browser could be opened. Visit " + links.CommunityInvite, rate._notification!._text!.Value);
        Assert.True(IsDrawn(rate._notification._text), "the community link's answer is not on the screen");

        // Rating without a browser: the window stays and says where the store page is.
        _game.Tap(rate._stars[4]._button);
        _game.Tap(rate._rateButton);
        _game.Step(30);
        Assert.True(rate.IsShowed);
        Assert.Equal("No browser could be opened. Visit " + links.StorePage, rate._notification._text.Value);
        Assert.True(IsDrawn(rate._notification._text), "the store link's answer is not on the screen");

        // With a browser the page opens and the window goes.
        var opened = new List<string>();
        Game.Analytics.ExternalLinks.Opener = address =>
        {
            opened.Add(address);
            return true;
        };
        // No star is tapped again: the choice made before the failed attempt still holds.
        _game.Tap(rate._rateButton);
        _game.Step(30);
        Assert.Equal([links.StorePage], opened);
        Assert.False(Windows.IsPopupShowed(PopupType.RateWindow));
    }

    // A few seconds of play stamp the save with the time; then the game is away for two hours, or as long as asked.
    private OfflineIncomeWindow ComeBackAfterTwoHours(int awaySeconds = 7200)
    {
        // Each round moves the wall clock by one second and runs 60 frames, so both kinds of time
        // pass together for three seconds.
        for (var i = 0; i < 3; i++)
        {
            _clock.AdvanceSeconds(1);
            _game.Step(60);
        }
        // The save has to come before the long jump, because its time marks the start of the
        // absence.
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        _clock.AdvanceSeconds(awaySeconds);
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.OfflineIncomeWindow), "no offline income window");
        // The HUD stays hidden as long as the offline window is open; the tests check that it
        // returns once the income is collected.
        Assert.False(Windows.IsPopupShowed(PopupType.IngameHud));
        return Windows.GetPopupByType<OfflineIncomeWindow>(PopupType.OfflineIncomeWindow)!;
    }

    /// <summary>
    /// Two absences in a row: the first is collected with the back key, the second with the video
    /// bonus. Both check the balance and the flight text, which differ in the video case.
    /// </summary>
    [Fact]
    public void Two_hours_away_open_the_offline_window_escape_collects_with_one_flight_and_the_video_pays_once_more_flying_twice()
    {
        Boot();
        var earnedBefore = Soft;

        var window = ComeBackAfterTwoHours();
        var income = window.Args!.Income;
        // With an income of zero the text and flight checks below would prove nothing.
        Assert.True(income > LargeNumber.Zero);
        Assert.Equal(StringUtils.GetNumberWithLetters(income), window._offlineIncomeText!.Value);
        Assert.Equal("Max. 2h", window._offlineTotalTimeText!.Value);
        Assert.Equal("Time away: 2h", window._offlineTimeText!.Value);
        // Nothing has flown yet, so the single entry found after the back key belongs to the
        // collecting.
        Assert.Empty(Flights.Flown);

        _game.PressEscape();
        _game.Step(10);
        Assert.False(Windows.IsPopupShowed(PopupType.OfflineIncomeWindow));
        Assert.True(Windows.IsPopupShowed(PopupType.IngameHud));
        Assert.Equal([(CurrencyType.Soft, "+" + StringUtils.GetNumberWithLetters(income))], Flights.Flown);
        Assert.True(earnedBefore < Soft);

        window = ComeBackAfterTwoHours();
        // The ad back end comes up some frames after the boot, and the video button needs it.
        _game.StepUntil(() => Get.Service<AdsService>().Controller != null, "no ad back end");
        var paid = window.Args!.Income;
        // Taken while the window is already open, so it is the starting point for what the video
        // alone adds.
        var before = Soft;
        _game.Tap(window._adsButton);
        _game.Step(5);
        Assert.True(Windows.IsPopupShowed(PopupType.AdOverlay));
        var overlay = Windows.GetPopupByType<AdOverlayWindow>(PopupType.AdOverlay)!;
        // Video length in frames at 60 a second, with ten frames to spare: a video of 5 seconds
        // would give 310.
        _game.Step((int)(Pelsar.Ads.VideoSeconds * 60f) + 10);
        Assert.True(overlay.Ad!.IsWatched);
        _game.Tap(overlay._closeButton as Selectable);
        _game.Step(80);

        // The balance grows by one share while the flight shows two. For an income of 100 the
        // balance read above rises by 100 and the flight's text is made from 200.
        Assert.Equal(before + paid, Soft);
        Assert.Equal([(CurrencyType.Soft, "+" + StringUtils.GetNumberWithLetters(paid * 2))], Flights.Flown);
        Assert.False(Windows.IsPopupShowed(PopupType.OfflineIncomeWindow));
        Assert.True(Windows.IsPopupShowed(PopupType.IngameHud));
    }

    [Fact]
    public void Minutes_away_read_as_those_minutes_beside_the_limit_not_as_the_limit()
    {
        Boot();
        var window = ComeBackAfterTwoHours(awaySeconds: 7 * 60);
        Assert.Equal("Time away: 7m", window._offlineTimeText!.Value);
        Assert.Equal("Max. 2h", window._offlineTotalTimeText!.Value);
        // 420 of 7200 seconds is about 0.058, compared after rounding to two places as 0.06. The
        // float divisor matters, since whole-number division would give 0.
        Assert.Equal(7 * 60 / 7200f, window._progressBarView!.Progress, 2);
        Assert.All(new[] { window._offlineTimeText, window._offlineTotalTimeText }, t => Assert.True(t.Owner.ActiveInHierarchy));
    }

    /// <summary>
    /// Follows a manager purchase from the offline window through the store sheet, then comes back
    /// a second time to see how a bought manager is listed.
    /// </summary>
    [Fact]
    public void The_offline_window_sells_the_income_managers_and_a_purchase_collects_and_closes_it()
    {
        Boot();
        var window = ComeBackAfterTwoHours();
        // The store starts on its own after the boot; the extra frames that follow let the offers
        // take over its state before names and prices are read.
        _game.StepUntil(() => Game.Shop.Billing.ShopPlatform.Billing.IsInitialized, "the store did not start");
        _game.Step(10);
        var views = window._managerOfferViews;
        Assert.Equal([ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3], views.Select(v => v.Type));
        Assert.All(views, v => Assert.True(v.Object!.ActiveInHierarchy, v.Type + " is not on offer"));
        var first = views[0];
        Assert.Equal("Head Waiter", first._nameText!.Value);
        Assert.Equal("+50% income", first.BonusText!.Value);
        Assert.Equal("+150% income", views[2].BonusText!.Value);
        Assert.Equal("2.99 USD", first.PriceText!.Value);
        Assert.False(first.PurchasedImage!.ActiveSelf);
        // Kept before the purchase, because the purchase closes the window.
        var income = window.Args!.Income;

        _game.Tap(first.PurchaseButton);
        _game.Step(20);
        var sheet = Windows.GetPopupByType<Game.Ui.Billing.StoreSheetWindow>(PopupType.StoreSheet)!;
        Assert.True(sheet.IsShowed);
        _game.TapButton(sheet._buyButton);
        _game.StepUntil(() => !Windows.IsPopupShowed(PopupType.OfflineIncomeWindow), "the purchase did not close the window");
        _game.Step(20);
        Assert.Contains(ManagerOfferType.IncomeBooster_1, Get.ViewVars.ActiveManagerOffers.Value);
        // The amount offered before the purchase is expected, once: the new manager's bonus does
        // not raise income that was already waiting.
        Assert.Equal([(CurrencyType.Soft, "+" + StringUtils.GetNumberWithLetters(income))], Flights.Flown);
        Assert.True(Windows.IsPopupShowed(PopupType.IngameHud));

        // Next time the bought manager shows its mark at the end of the row.
        window = ComeBackAfterTwoHours();
        _game.Step(10);
        views = window._managerOfferViews;
        // The bought manager is still expected first in the list of views; only its place among
        // the siblings changes, to index 2 when there are three.
        first = views[0];
        Assert.True(first.PurchasedImage!.ActiveSelf);
        Assert.False(first.PurchaseButton!.Owner.ActiveSelf);
        Assert.Equal(views.Count - 1, first.Object!.Transform.SiblingIndex);
        Assert.True(views[1].PurchaseButton!.Owner.ActiveInHierarchy);
        Assert.False(views[1].PurchasedImage!.ActiveSelf);
    }

    [Fact]
    public void The_tracking_question_shows_the_mentor_confident_and_an_answer_closes_it()
    {
        // No desktop flow asks it (there is no advertising identifier); shown as a platform that asks would.
        Boot();
        // No arguments are passed, so the window has to manage with its own texts and without
        // anyone waiting for an answer.
        Windows.ShowPopup(PopupType.IDFAWindow);
        _game.Step(20);
        var window = Windows.GetPopupByType<IDFAWindow>(PopupType.IDFAWindow)!;
        Assert.Equal("Confident", window.Mentor!.CurrentAnimation);
        Assert.True(window.Mentor.Owner.ActiveInHierarchy);
        _game.TapButton(BootedGame.Named<Button>(window, "AllowButton"));
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.IDFAWindow));
    }

    /// <summary>
    /// Each case pairs a button's name with the answer it must deliver.
    /// </summary>
    [Theory]
    [InlineData("AllowButton", true)]
    [InlineData("CancelButton", false)]
    public void The_tracking_question_shows_the_callers_texts_ignores_the_back_key_and_hands_the_answer_over_once(string button, bool answer)
    {
        Boot();
        // A list and not a single flag, so that an answer delivered twice shows up as a second
        // entry.
        var answers = new List<bool>();
        Windows.ShowPopup(PopupType.IDFAWindow, new IDFAWindowArgs
        {
            Title = "Stay in touch?",
            Description = "Offers that fit how you play.",
            MentorText = "It is up to you!",
            Result = answers.Add,
        });
        _game.Step(20);
        var window = Windows.GetPopupByType<IDFAWindow>(PopupType.IDFAWindow)!;
        Assert.Equal("Stay in touch?", window._title!.Value);
        Assert.Equal("Offers that fit how you play.", window._description!.Value);
        Assert.Equal("It is up to you!", window._mentorText!.Value);

        // The back key must count neither as consent nor as refusal: the window stays and no
        // answer is delivered.
        _game.PressEscape();
        _game.Step(10);
        Assert.True(Windows.IsPopupShowed(PopupType.IDFAWindow));
        Assert.Empty(answers);

        _game.TapButton(BootedGame.Named<Button>(window, button));
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.IDFAWindow));
        Assert.Equal([answer], answers);
    }

    [Fact]
    public void Travel_from_the_list_loads_location2_and_the_list_closes()
    {
        Boot();
        // The second location is unlocked by writing its state into the progress. The forced save
        // and the second boot make the list read it as stored progress.
        Get.Service<ProgressStorageService>().GetOrCreateLocation("Location2").LocationState = LocationState.AvailableToVisit;
        Get.Service<ProgressStorageService>().ForceSaveProgress();
        Boot();

        // The name belongs to the button's outer transform, so the part that can be tapped is
        // searched from there downwards.
        _game.Tap(BootedGame.Named<RectTransform>(Hud, "MapButton").Owner.GetComponentInChildren<Selectable>());
        _game.Step(40);
        Assert.True(Windows.IsPopupShowed(PopupType.LocationsWindow));
        var list = Windows.GetPopupByType<LocationsWindow>(PopupType.LocationsWindow)!;
        var row = list.Rows.Single(r => r.Origin!.LocationId == "Location2");
        Assert.Same(row, list.TargetRow());
        var current = list.Rows.Single(r => r.Origin!.LocationId == "Location1");
        Assert.True(current._youAreHere!.ActiveSelf);
        Assert.Equal("0/" + current.Origin!.MaxPartyNumber, current._progressText!.Value);
        // Each row shows its location's own icon, grey while the location cannot be visited.
        Assert.Equal(["hotel", "house", "circus_grey"], list.Rows.Select(r => r._iconImage!.SpriteName));

        _game.Tap(row._travelButton);
        // Both conditions are needed, as the location id alone does not tell that the loading
        // screen has gone.
        _game.StepUntil(() => Get.ViewVars.CurrentLocationId.Value == "Location2" && !Windows.IsPopupShowed(PopupType.LoadingScreenWindow), "Location2 was not loaded");
        _game.Step(20);
        Assert.False(Windows.IsPopupShowed(PopupType.LocationsWindow));
        // The wait above only covered the view state; the stored progress must name the new
        // location too.
        Assert.Equal("Location2", Get.Service<ProgressStorageService>().ProgressData.ActiveLocation);
        Assert.Equal(2, Get.Service<ProgressStorageService>().GetOrCreateLocation("Location1").PartyNumber);
    }
}
