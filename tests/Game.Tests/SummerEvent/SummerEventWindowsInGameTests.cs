/*
 * Plays the summer event through its windows with the game's own economy: taps, held buttons, ads,
 * a store purchase and a restart, then checks layout, timers and drawing. Boot starts the game and
 * makes a local time server vouch for the manual clock, and the tests then wait for the start
 * window and go on from its button. Popups, event logic, tokens and progress are fetched through
 * static properties at the moment of use, since windows close and a restart replaces services. The
 * helpers Widget, OpenTokenShop and WatchAd hold the step sequences, and Children and Child find
 * parts of a window by type and name.
 */
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy;
using Game.Economy.Tables;
using Game.Events;
using Game.Events.Seasonal;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Tests.Chests;
using Game.Tests.Time;
using Game.Ui.Popups;
using Game.Ui.Seasonal;
using Platform;

namespace Game.Tests.SummerEvent;

/// <summary>
/// The default game and its summer event, played as a player does on the second day of a run: the
/// start window after the first tutorial module, the event window, holding the spend button, free,
/// card and paid levels, the token ad, and a restart.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SummerEventWindowsInGameTests : IDisposable
{
    private const string Id = "SummerEvent";
    private readonly BootedGame _game = new() { ShowsEventStartWindows = true };
    private readonly ManualClock _clock = new(TrustedRunStart().AddDays(1).AddHours(12));
    private SntpResponder? _time;

    public SummerEventWindowsInGameTests() => WallClock.Source = _clock;

    /// <summary>
    /// The game goes first, while its clock and time server still answer. The server is created by
    /// Boot, so it is null if a test failed before that.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _time?.Dispose();
        WallClock.Reset();
        NetworkTimeSettings.SntpHost = "";
    }

    private static PopupManager Windows => BootedGame.Windows;

    // A time server is believed only after the build date: the first fortnightly run that starts after it.
    private static DateTime TrustedRunStart()
    {
        var anchor = new DateTime(2025, 1, 6, 0, 0, 0, DateTimeKind.Utc);
        // A build date 20 days after the anchor gives ceil(20 / 14) + 1 = 3 periods, so the run
        // starts on day 42. The extra period puts at least a full fortnight between the build date
        // and the run, which keeps the clock past the date from which a server is believed.
        var periods = (int)Math.Ceiling((NetworkTimeSettings.BuildDate - anchor).TotalDays / 14) + 1;
        return anchor.AddDays(14.0 * periods);
    }

    private static SummerEventSpecialLogic Event => (SummerEventSpecialLogic)Get.Service<SpecialEventSystem>().GetEventSpecialLogic(Id)!;

    /// <summary>
    /// Null while the window is closed, so a test has to wait for the popup before using it.
    /// </summary>
    private static SeasonalEventWindow Main => Windows.GetPopupByType<SeasonalEventWindow>(PopupType.SeasonalEventWindow)!;

    private static TokenSystem Tokens => Get.Service<TokenSystem>();

    private static PlayerProgressData Progress => Get.Service<ProgressStorageService>().ProgressData;

    // The time server tells the device's time, or that shifted by <paramref name="deviceSlowBy"/>.
    private void Boot(Action? before = null, TimeSpan deviceSlowBy = default)
    {
        // The start module is marked as passed first, because the event's greeting comes after it;
        // the test's own preparation runs next, still before the services are installed.
        _game.Boot(beforeInstall: () =>
        {
            BootedGame.PassStartModule();
            before?.Invoke();
        });
        _game.StepSeconds(3);
        _time ??= new SntpResponder();
        // One server lives through all boots of a test, but its time is set anew on each. It is
        // added to the device's time, so a positive shift means that the device runs behind.
        _time.ServerTime = WallClock.UtcNow + deviceSlowBy;
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + _time.Port;
        NetworkTimeHelper.InitNetworkTime(force: true);
        // Tests may rely on trusted time once Boot returns: countdowns and ad cooldowns are read
        // from it.
        _game.StepUntil(() => NetworkTimeHelper.IsHaveNotCheatedTime, "the time server was not believed");
    }

    /// <summary>
    /// Levels are counted from 1, as the player sees them, while the list starts at 0.
    /// </summary>
    private RewardItemState State(int level) => Event.ViewOrigin.PassOrigin.PassLevels[level - 1].RewardState.Value;

    /// <summary>
    /// Scrolls the level into view first, so that a tap on its button can land, and gives the list
    /// three frames to settle. Asking for another level scrolls away again, so fetch the widget
    /// just before tapping it.
    /// </summary>
    private SeasonalEventPassLevelWidget Widget(int level)
    {
        Main.ScrollToLevel(level);
        _game.Step(3);
        return Main.Levels.Single(w => w.Level!.Level == level);
    }

    [Fact]
    public void A_run_is_played_through_its_windows_and_a_restart_keeps_it()
    {
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        var start = Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!;
        Assert.NotEqual("", start.TimerText);

        // Closing the greeting opens the event window, and the info over it once.
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(start, "GoButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventInfoWindow), "no info window");
        Assert.True(Windows.IsPopupShowed(PopupType.SeasonalEventWindow));
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(Windows.GetPopupByType<SeasonalEventInfoWindow>(PopupType.SeasonalEventInfoWindow)!, "OkButton"));
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.SeasonalEventInfoWindow));
        Assert.Equal(8, Main.Levels.Count);

        // Holding the sun button spends tokens one by one: the first level fills.
        Tokens.ModifyToken(TokenType.Summer, 75, OperationSourceType.Unknown);
        var at = BootedGame.CentreOfButton(Main.UpgradeButton);
        _game.Host.Input.PressPointer(at);
        _game.StepUntil(() => Tokens.GetToken(TokenType.Summer) == 0, "holding did not spend every token");
        _game.Host.Input.ReleasePointer(at);
        _game.Step(5);
        // The 75 tokens carry the pass through five levels and stop short of filling the sixth.
        Assert.Equal([RewardItemState.CanClaim, RewardItemState.CanClaim, RewardItemState.CanClaim, RewardItemState.CanClaim, RewardItemState.CanClaim, RewardItemState.NotClaimed],
            Enumerable.Range(1, 6).Select(State));

        // A free claim pays at once.
        var soft = Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);
        // Levels are claimed in order from here on, because a filled level cannot be claimed
        // before the one ahead of it.
        _game.TapButton(Widget(1).ClaimButton);
        _game.Step(5);
        Assert.Equal(RewardItemState.IsClaimed, State(1));
        Assert.Equal(soft + 5000, Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft));
        _game.TapButton(Widget(2).ClaimButton);
        _game.Step(5);

        // The paid level is bought in the test store's sheet.
        _game.TapButton(Widget(3).PurchaseButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.StoreSheet), "no store sheet");
        _game.TapButton(Windows.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet)!._buyButton);
        // The claim follows from the purchase without a second tap, so the state is awaited and
        // not read at once.
        _game.StepUntil(() => State(3) == RewardItemState.IsClaimed, "the bought level was not marked claimed");
        _game.CloseWindowsOverTheHud();
        // Closing what the purchase left open can take the event window with it. The next claims
        // need that window, so it is asked for again if it has gone.
        if (!Windows.IsPopupShowed(PopupType.SeasonalEventWindow))
        {
            Get.ViewVars.CurrentLocationType.ForceEvent();
            Core.Events.ViewEventBus.Publish(new EventRequestShowEventWindow { EventId = Id, IsForce = true, IsActive = true });
            _game.Step(30);
        }
        _game.TapButton(Widget(4).ClaimButton);
        _game.Step(5);

        // The card level shows its card in the chest window.
        _game.TapButton(Widget(5).ClaimButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ChestRewardWindow), "no chest window for the card");
        // The chest window has to be played to its end before the test goes on to the next window.
        Assert.True(_game.PlayThrough());
        Assert.Equal(RewardItemState.IsClaimed, State(5));

        // The token ad pays its base, then base plus its step.
        var shop = Event.EventTokenShopLogic;
        Core.Events.ViewEventBus.Publish(new Core.Events.EventRequestShowPopup(PopupType.SeasonalEventTokenShopWindow));
        _game.Step(30);
        var tokenShop = Windows.GetPopupByType<SeasonalEventTokenShopWindow>(PopupType.SeasonalEventTokenShopWindow)!;
        Assert.True(tokenShop.IsShowed);
        WatchAd(tokenShop);
        Assert.Equal(5, Tokens.GetToken(TokenType.Summer));
        // Six minutes later by the trusted clock the cooldown is over.
        var real = NetworkTimeHelper.RealTimeSource;
        // The saved delegate is called inside the new one; reading the property there instead
        // would make it call itself without end. The shift is 360 seconds on the trusted time
        // only, and the manual clock stays where it was.
        NetworkTimeHelper.RealTimeSource = () => real() + 360;
        // Works the timer out again from the shifted time, so the zero below shows that six
        // minutes cover the cooldown.
        Get.Service<CooldownAdService>().SetNewTimer(shop.Origin!);
        Assert.Equal(0, shop.Origin!.AdsTimer.Value);
        WatchAd(tokenShop);
        // The second ad pays 7, two more than the first, which makes the 12 tokens that the
        // restart has to bring back.
        Assert.Equal(5 + 7, Tokens.GetToken(TokenType.Summer));

        // A restart keeps it all.
        _game.StepSeconds(2);
        _game.End();
        Boot();
        _game.StepSeconds(2.5);
        Assert.Equal([RewardItemState.IsClaimed, RewardItemState.IsClaimed, RewardItemState.IsClaimed, RewardItemState.IsClaimed, RewardItemState.IsClaimed, RewardItemState.NotClaimed],
            Enumerable.Range(1, 6).Select(State));
        Assert.Equal(12, Tokens.GetToken(TokenType.Summer));
        // The count of watched ads is saved as well, so a restart does not hand the player a fresh
        // daily allowance.
        Assert.Equal(2, Progress.AdsWatchedData[Game.Core.Save.AdsOfferType.SeasonalEventTokenOffer].AdsUsed);
    }

    [Fact]
    public void The_event_row_opens_the_window_on_the_stand_of_the_pass_level_whose_texture_lives_while_it_shows()
    {
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        // The back key leaves the greeting; its button opens the event window, closed again with the info over it.
        _game.PressEscape();
        // The start window has to survive the back key, so only its own button leads on.
        Assert.True(Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow));
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!, "GoButton"));
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        Assert.False(Windows.IsPopupShowed(PopupType.SeasonalEventWindow));
        var graphics = _game.Host.Graphics;

        // The sun button of the HUD's event row opens the event window on the stand's first state,
        // drawn by its own camera into a 2048² texture the window shows; the location's camera rests.
        var row = SceneObjects.FindAll<Game.Ui.Hud.EventCalendarButton>(false).Single(b => b.Model?.Id == Id);
        // A row without a model is passed over by the null check in the search, and Single makes
        // sure that the event has exactly one row.
        _game.TapButton(row.Button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventWindow), "the event row opened nothing");
        _game.Step(5);
        var scene = Assert.IsType<Game.Views.World.SeasonalEventSceneView>(Event.EventRenderLogic.SceneView);
        var texture = scene.RenderTexture!;
        Assert.True(texture.IsCreated);
        Assert.Equal((2048, 2048), (texture.Width, texture.Height));
        // The window has to show the very texture the stand's camera draws into, not a copy, or
        // later redraws would not reach the screen.
        Assert.Same(texture, Main.Scene!.Texture);
        Assert.True(Main.Scene.IsShowingTexture);
        Assert.Equal(8, scene.StateCount);
        Assert.Equal(0, scene.ShownState);
        // The stand stands still: drawn as the window opened, then not again until it grows.
        Assert.True(graphics.TargetPasses > 0);
        Assert.True(graphics.LastTargetItems > 0);
        // Kept as the baseline for the redraw counts below: three idle frames must add nothing to
        // it.
        var passes = graphics.TargetPasses;
        _game.Step(3);
        Assert.Equal(passes, graphics.TargetPasses);
        Assert.Empty(graphics.LastWorldItems);
        // 2048 × 2048 × 6 comes to 25,165,824 bytes, the memory that closing the window has to
        // give back.
        Assert.Equal(2048L * 2048 * 6, graphics.RenderTargetBytes);

        // Filling the first two levels puts up the third state.
        Tokens.ModifyToken(TokenType.Summer, 15, OperationSourceType.Unknown);
        var at = BootedGame.CentreOfButton(Main.UpgradeButton);
        _game.Host.Input.PressPointer(at);
        _game.StepUntil(() => Tokens.GetToken(TokenType.Summer) == 0, "holding did not spend the tokens");
        _game.Host.Input.ReleasePointer(at);
        _game.Step(3);
        Assert.Equal(2, scene.ShownState);
        // Fifteen tokens were spent but only two passes were added, one for each filled level, so
        // a token that does not complete a level costs no redraw.
        Assert.Equal(passes + 2, graphics.TargetPasses);

        // Closed, the window gives the texture's memory back and the location is drawn again; opened
        // again, the same stand and texture come back.
        _game.CloseWindowsOverTheHud();
        Assert.False(Windows.IsPopupShowed(PopupType.SeasonalEventWindow));
        // The texture object stays referenced while its memory is released, which is what lets the
        // same object be created again on reopening.
        Assert.False(texture.IsCreated);
        Assert.Equal(0, graphics.RenderTargets);
        Assert.False(scene.RenderCamera!.Enabled);
        // The location's camera needs a frame or so after the close before its items are in the
        // list again.
        _game.Step(2);
        Assert.NotEmpty(graphics.LastWorldItems);
        _game.TapButton(row.Button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventWindow), "the event row opened nothing the second time");
        Assert.Same(scene, Event.EventRenderLogic.SceneView);
        Assert.True(texture.IsCreated);
        Assert.True(Main.Scene.IsShowingTexture);
        // The stand comes back in the state it had reached and does not start again from the first
        // one.
        Assert.Equal(2, scene.ShownState);
    }

    [Fact]
    public void No_icon_of_the_event_and_info_windows_sits_on_a_text()
    {
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!, "GoButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventInfoWindow), "no info window");
        _game.Step(30);

        var info = Windows.GetPopupByType<SeasonalEventInfoWindow>(PopupType.SeasonalEventInfoWindow)!;
        // The owners named Step are the groups to search in: Icon and Text are names used in all
        // three, so a search from the window itself would only find the first.
        var steps = Children<Platform.UI.RectTransform>(info.Owner).Where(t => t.Owner.Name == "Step").Select(t => t.Owner).ToList();
        Assert.Equal(3, steps.Count);
        // The casts to Graphic give images and texts one tuple type, so the spend button's pair
        // can join the same list.
        var pairs = steps.Select(step => (What: "an info step", Icon: (Platform.UI.Graphic)Child<Platform.UI.Image>(step, "Icon"), Text: (Platform.UI.Graphic)Child<Platform.UI.Text>(step, "Text"))).ToList();
        var upgrade = (Game.Ui.Theme.ThemeButton)Main.UpgradeButton!;
        pairs.Add(("the spend button", Child<Platform.UI.Image>(upgrade.Face.Owner, "Sun"), upgrade.Label!));
        // Compared on screen, because the icon and the text may sit under different parents, where
        // their local rectangles could not be compared.
        foreach (var (what, icon, text) in pairs)
            Assert.False(icon.Rect.GetScreenRect().Overlaps(text.Rect.GetScreenRect()), $"the icon of {what} sits on its text");
    }

    [Theory]
    [InlineData(false, "8d 08h")]
    [InlineData(true, "7d 23h")]
    public void The_hud_row_counts_down_by_the_clock_its_entry_names_as_the_event_s_windows_do(bool isLocalTime, string left)
    {
        // Nine hours east of UTC, on a device whose clock runs three and a half hours slow.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        // The server reads day 1, 15:30 UTC, when the device says 12:00. Ten days of run leave 8
        // days 8.5 hours by UTC. In the zone it is already day 2, 00:30, which leaves 7 days 23.5
        // hours. The device's own clock would give 8d 12h or 8d 03h, so each wrong choice of clock
        // shows up in the text.
        Boot(() =>
        {
            NetworkTimeHelper.LocalZoneSource = () => zone;
            // The schedule entry is changed when progress has loaded, as the table has to be there
            // to be edited. The check on the row's model below shows that the event took the flag
            // over.
            Core.Events.ServiceEventBus.Subscribe<Core.Events.EventProgressLoaded>(_ =>
                EconomyUtils.GetEconomy<TimeLimitedEventsSchedule>()!.Events.Single(e => e.EventId == Id).IsLocalTime = isLocalTime);
        }, TimeSpan.FromHours(3.5));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        _game.StepSeconds(2);

        var start = Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!;
        var row = SceneObjects.FindAll<Game.Ui.Hud.EventCalendarButton>(false).Single(b => b.Model?.Id == Id);
        Assert.Equal(isLocalTime, row.Model!.IsLocalTime);
        // The window may put words before the time, so only the end of its text is compared, while
        // the row shows the bare time.
        Assert.EndsWith(left, start.TimerText);
        Assert.Equal(left, row.TimerText);
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(start, "GoButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventWindow), "no event window");
        Assert.EndsWith(left, Main.TimerText);
    }

    [Fact]
    public void The_start_window_s_headline_description_time_left_and_button_each_keep_to_a_place_of_their_own()
    {
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        _game.Step(30);
        var start = Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!;
        var headlines = new HashSet<string>();
        try
        {
            foreach (var language in new[] { "EN", "DE" })
            {
                Backend.Localization.Lang.SwitchLanguage(language);
                _game.StepSeconds(1.5);
                Assert.NotEqual("", start.TimerText);
                var texts = new[] { "Headline", "Description", "Timer" }.Select(name => Child<Platform.UI.Text>(start.Owner, name)).ToList();
                // Add returns false for a headline already seen, so a text that stayed in the
                // first language fails here and the layout is not checked twice on the same words.
                Assert.True(headlines.Add(texts[0].Value), $"{language}: the headline did not change language");
                var places = texts.Select(t => (t.Owner.Name, Box: t.Rect.GetScreenRect())).ToList();
                places.Add(("GoButton", BootedGame.Named<Platform.UI.Button>(start, "GoButton").Owner.GetComponent<Platform.UI.RectTransform>()!.GetScreenRect()));
                // Starting j at i + 1 compares each pair once: four places make six pairs.
                for (var i = 0; i < places.Count; i++)
                    for (var j = i + 1; j < places.Count; j++)
                        Assert.False(places[i].Box.Overlaps(places[j].Box), $"{language}: {places[i].Name} sits on {places[j].Name}");
                foreach (var picture in new[] { "Sun", "Beach" }.Select(name => Child<Platform.UI.Image>(start.Owner, name)))
                    foreach (var (name, box) in places)
                        Assert.False(picture.Rect.GetScreenRect().Overlaps(box), $"{language}: the {picture.Owner.Name} sits on {name}");
                // Each text is set inside its own box, so no line of one runs into another.
                foreach (var text in texts)
                {
                    // The ink is measured against the text's own local rectangle, with half a unit
                    // allowed for rounding at the edges. A box that overlaps nothing is not enough
                    // if the glyphs run out of it.
                    var box = text.Rect.Rect;
                    var ink = text.InkRect;
                    Assert.True(ink.YMin >= box.YMin - 0.5f && ink.YMax <= box.YMax + 0.5f && ink.XMin >= box.XMin - 0.5f && ink.XMax <= box.XMax + 0.5f,
                        $"{language}: the {text.Owner.Name} runs out of its box ({ink} in {box})");
                    // Text that was cut to fit would pass the check on its ink, so shortening is
                    // ruled out separately.
                    Assert.False(text.IsShortened, $"{language}: the {text.Owner.Name} was cut short");
                }
            }
        }
        finally
        {
            // The language is static state. Other tests compare English words, so it is put back
            // even after a failure.
            Backend.Localization.Lang.SwitchLanguage("EN");
        }
    }

    // From the start window through the info window to the event window's token button, as a player goes.
    private SeasonalEventTokenShopWindow OpenTokenShop()
    {
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!, "GoButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventInfoWindow), "no info window");
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(Windows.GetPopupByType<SeasonalEventInfoWindow>(PopupType.SeasonalEventInfoWindow)!, "OkButton"));
        _game.Step(30);
        // The info window has been closed by its button at this point; left open, it would lie
        // over the token button.
        _game.TapButton(Main.TokenShopButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventTokenShopWindow), "the token button opened nothing");
        _game.Step(30);
        return Windows.GetPopupByType<SeasonalEventTokenShopWindow>(PopupType.SeasonalEventTokenShopWindow)!;
    }

    [Fact]
    public void The_token_shop_s_offer_rows_hold_their_picture_name_and_count_apart()
    {
        var window = OpenTokenShop();
        Assert.True(window.BundleCount > 0, "no offer rows");
        var rows = Children<Platform.UI.RectTransform>(window.Owner).Where(r => r.Owner.Name.StartsWith("Bundle_", StringComparison.Ordinal)).ToList();
        // Children also returns inactive objects, so a hidden spare row would break this count
        // too.
        Assert.Equal(window.BundleCount, rows.Count);
        foreach (var row in rows)
        {
            var box = row.GetScreenRect();
            // A part may be missing or switched off, so missing ones are dropped by OfType and
            // hidden ones by the filter. What remains has to be at least two of the three.
            var parts = new[] { "Icon", "Name", "Left" }.Select(n => Children<Platform.UI.RectTransform>(row.Owner).FirstOrDefault(c => c.Owner.Name == n))
                .OfType<Platform.UI.RectTransform>().Where(r => r.Owner.ActiveInHierarchy).ToList();
            Assert.True(parts.Count >= 2, row.Owner.Name + " lacks its picture or name");
            foreach (var part in parts)
            {
                // Half a unit is allowed for rounding, so a part may touch its row's edge but not
                // reach past it.
                var r = part.GetScreenRect();
                Assert.True(r.XMin >= box.XMin - 0.5f && r.XMax <= box.XMax + 0.5f && r.YMin >= box.YMin - 0.5f && r.YMax <= box.YMax + 0.5f,
                    $"{row.Owner.Name}: the {part.Owner.Name} reaches out of its row ({r} in {box})");
            }
            for (var i = 0; i < parts.Count; i++)
                for (var j = i + 1; j < parts.Count; j++)
                    Assert.False(parts[i].GetScreenRect().Overlaps(parts[j].GetScreenRect()), $"{row.Owner.Name}: the {parts[i].Owner.Name} sits on the {parts[j].Owner.Name}");
        }
    }

    [Fact]
    public void The_token_shop_names_its_ad_once_and_before_the_day_s_first_ad_tells_how_many_the_day_holds()
    {
        var widget = OpenTokenShop().AdWidget!;
        // Only visible, non-empty texts count, since hidden labels may well share a place with the
        // ones on show.
        var shown = Children<Platform.UI.Text>(widget.Owner).Where(t => t.Owner.ActiveInHierarchy && t.Value != "").ToList();
        var title = Child<Platform.UI.Text>(widget.Owner, "Title").Value;
        Assert.Equal("Watch an ad", title);
        Assert.Single(shown, t => t.Value == title);
        var limit = Child<Platform.UI.Text>(widget.Owner, "DailyLimit");
        Assert.True(limit.Owner.ActiveInHierarchy);
        Assert.Equal("Up to 5 a day", limit.Value);
        Assert.Equal("5/5", widget.LabelText);
        // Runs before the ad is watched, while the daily limit text is still visible and takes up
        // room of its own.
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(shown[i].Rect.GetScreenRect().Overlaps(shown[j].Rect.GetScreenRect()), $"{shown[i].Owner.Name} sits on {shown[j].Owner.Name}");

        // After the day's first ad the count of what is left says it.
        WatchAd(Windows.GetPopupByType<SeasonalEventTokenShopWindow>(PopupType.SeasonalEventTokenShopWindow)!);
        // The same widget is read again after the ad: the hint is hidden and the counter has gone
        // from 5/5 to 4/5.
        Assert.False(limit.Owner.ActiveInHierarchy);
        Assert.Equal("4/5", widget.LabelText);
    }

    /// <summary>
    /// Inactive objects are included, so callers that care about what the player sees have to
    /// filter on ActiveInHierarchy themselves.
    /// </summary>
    private static List<T> Children<T>(Platform.SceneObject parent) where T : class
    {
        var all = new List<T>();
        parent.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    /// <summary>
    /// Takes the first match and throws if there is none, so a renamed part fails the test here.
    /// Where a name occurs more than once, pass the closest parent.
    /// </summary>
    private static T Child<T>(Platform.SceneObject parent, string name) where T : Platform.Component =>
        Children<T>(parent).First(c => c.Owner.Name == name);

    private void WatchAd(SeasonalEventTokenShopWindow window)
    {
        // The button is off while an ad cannot be watched, for example during the cooldown, and a
        // tap on it then would do nothing.
        _game.StepUntil(() => window.AdWidget!.AdButton!.Interactable, "the ad button stays off");
        _game.TapButton(window.AdWidget!.AdButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdOverlay), "no video played");
        // Steps through the whole video at 60 frames a second with ten to spare before the close
        // button is tapped; the 70 frames after the tap let the overlay go and the reward arrive.
        _game.Step((int)(Velmora.Pelsar.Ads.VideoSeconds * 60f) + 10);
        _game.TapButton(Windows.GetPopupByType<Game.Ui.Ads.AdOverlayWindow>(PopupType.AdOverlay)!._closeButton as Platform.UI.Button);
        _game.Step(70);
    }

    [Fact]
    public void A_level_claimed_on_screen_shrinks_to_its_claimed_height_over_a_second_and_takes_the_claimed_colours()
    {
        Boot();
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventStartWindow), "no start window");
        // The start window refuses the back key: it is left through its own button.
        _game.TapButton(BootedGame.Named<Platform.UI.Button>(Windows.GetPopupByType<SeasonalEventStartWindow>(PopupType.SeasonalEventStartWindow)!, "GoButton"));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventInfoWindow), "no info window");
        _game.CloseWindowsOverTheHud();
        var row = SceneObjects.FindAll<Game.Ui.Hud.EventCalendarButton>(false).Single(b => b.Model?.Id == Id);
        // The event window is opened again from its row, this time without the info window over
        // it, so taps reach the levels directly.
        _game.TapButton(row.Button);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.SeasonalEventWindow), "the event row opened nothing");
        _game.Step(5);
        Tokens.ModifyToken(TokenType.Summer, 15, OperationSourceType.Unknown);
        var at = BootedGame.CentreOfButton(Main.UpgradeButton);
        _game.Host.Input.PressPointer(at);
        _game.StepUntil(() => Tokens.GetToken(TokenType.Summer) == 0, "holding did not spend the tokens");
        _game.Host.Input.ReleasePointer(at);
        _game.Step(5);

        var first = Widget(1);
        Assert.Equal(first.DefaultHeight, first.Height);
        Assert.True(first.ClaimedHeight < first.DefaultHeight);
        // The second level is claimable but waits for the first: it wears the not-claimed colours.
        var notClaimed = SeasonalEventPassLevelWidget.StateColors.Single(c => c.State == RewardItemState.NotClaimed);
        Assert.Equal(RewardItemState.CanClaim, State(2));
        // The colours follow whether the level can be claimed now, not its state alone: level 2 is
        // CanClaim and still looks unclaimed.
        Assert.Equal(notClaimed.OutlineColor, Widget(2).OutlineColour);

        // Asking for level 2 scrolled the list, so level 1 is brought back into view before its
        // button is tapped.
        first = Widget(1);
        _game.TapButton(first.ClaimButton);
        _game.StepSeconds(0.5);
        // Half a second into the shrink the height has to lie strictly between its two ends; the
        // margin of one unit rules out both a jump and a shrink that has not begun.
        Assert.InRange(first.Height, first.ClaimedHeight + 1f, first.DefaultHeight - 1f);
        _game.StepSeconds(1);
        // One and a half seconds have passed since the tap, longer than the one second shrink, so
        // the height has to have arrived.
        Assert.Equal(first.ClaimedHeight, first.Height, 0.01f);
        var claimed = SeasonalEventPassLevelWidget.StateColors.Single(c => c.State == RewardItemState.IsClaimed);
        Assert.Equal((claimed.OutlineColor, claimed.BgColor), (first.OutlineColour, first.CounterColour));
        var canClaim = SeasonalEventPassLevelWidget.StateColors.Single(c => c.State == RewardItemState.CanClaim);
        // Claiming level 1 makes level 2 the next in turn, so it changes colour although its own
        // state has stayed CanClaim throughout.
        Assert.Equal(canClaim.OutlineColor, Widget(2).OutlineColour);
    }
}
