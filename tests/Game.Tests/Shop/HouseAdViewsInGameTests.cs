/*
 * Boots the game with the debug option for each test and checks the house-ad units drawn in the
 * interface: icon slots, single icons, the embedded square and the page of games. Boot comes first
 * in each test, since the windows and ads exist only in a running game. TapMenuButton then
 * switches a unit on or off from the debug menu, and the test reads the unit's state through the
 * popup manager while stepping frames. Links opened by a tap are caught in _opened through the
 * static UrlOpener.Launcher, which Dispose puts back.
 */
using Game.Core.Popups;
using Game.Core.Services;
using Game.Shop.Ads;
using Game.Ui.Ads;
using Game.Ui.BuildingMenu;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using Velmora;
using Velmora.CrossPromo;

namespace Game.Tests.Shop;

/// <summary>
/// The default game booted headless with --debug: the house-ad units the game draws in its own interface (the
/// icons, the embedded square, the page of our other games), each reached from the debug menu.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class HouseAdViewsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the launcher as it was
    /// before the test's own one replaces it.
    /// </summary>
    private readonly Func<Uri, bool> _launcher = UrlOpener.Launcher;

    /// <summary>
    /// The replacement notes the address and answers true in place of the usual launcher, so a test
    /// can count the opens and read where each one led.
    /// </summary>
    public HouseAdViewsInGameTests() => UrlOpener.Launcher = uri =>
    {
        _opened.Add(uri);
        return true;
    };

    public void Dispose()
    {
        // The launcher is static and outlives this test, so it has to be restored or later tests
        // would go on writing into this list.
        UrlOpener.Launcher = _launcher;
        _game.Dispose();
    }

    private static PopupManager Windows => BootedGame.Windows;
    private static DebugMenu Menu => Windows.GetPopupByType<DebugMenu>(PopupType.DebugMenu)!;

    /// <summary>
    /// Starts the game, clears the windows from the HUD and returns only when the icon ads can be
    /// drawn. Tests that count icons rely on this wait: toggled earlier, a slot could lack its game
    /// or its picture.
    /// </summary>
    private CrossPromoService Boot()
    {
        _game.Boot(new HostOptions { Debug = true }, beforeInstall: BootedGame.PassStartModule);
        _game.Step(30);
        _game.CloseWindowsOverTheHud();
        var service = Velmora.Core.GetService<CrossPromoService>()!;
        var icons = (AdUnitControllerBase)service.GetAdUnitController(AdUnit.InteractiveIcon);
        // One placement with exactly three queued ads is enough, but each of the three must have
        // its picture: two ready and one still loading keeps the wait going.
        _game.StepUntil(() => Pelsar.Ads.IsInitialized && icons.PlacementQueues.Values.Any(q => q.Queue.Count == 3 && q.Queue.All(a => a.ContentAssetReady)),
            "the icons' pictures did not arrive");
        return service;
    }

    /// <summary>
    /// Takes the name of a DebugMenu member, which is also the key in the menu's Buttons; callers
    /// pass it with nameof so that a rename is caught at compile time. It toggles: the same
    /// operation tapped a second time takes the icons or the square away. It returns with the menu
    /// closed, so calls can follow one another.
    /// </summary>
    private void TapMenuButton(string operation)
    {
        if (!Windows.IsPopupShowed(PopupType.DebugMenu))
        {
            // The key is held down for one frame before its release, so that the game has a frame
            // in which to see it pressed; the steps after it let the menu open.
            _game.Host.Input.PressKey(Key.F1);
            _game.Step();
            _game.Host.Input.ReleaseKey(Key.F1);
            _game.Step(20);
        }
        var button = Menu.Buttons[operation];
        // The row may lie outside the visible part of the list, where a tap would miss it. The
        // button's parent is the row, and its sibling index is the position to scroll to.
        Menu.Owner.GetComponentInChildren<ScrollView>()!.ScrollTo(button.Transform.Parent!.SiblingIndex, 0.5f);
        _game.Step(2);
        _game.Tap(button);
        _game.Step(20);
        // The banner's row leaves the menu open; the units drawn in the interface close it.
        if (operation == nameof(DebugMenu.Btn_ShowBanner))
            _game.PressEscape();
        Assert.False(Windows.IsPopupShowed(PopupType.DebugMenu), "the menu makes way for the unit");
    }

    [Fact]
    public void Four_icon_slots_over_three_games_show_three_games_and_a_tap_opens_that_games_page()
    {
        Boot();
        TapMenuButton(nameof(DebugMenu.Btn_ToggleHouseIcons));
        var overlay = Windows.GetPopupByType<HouseIconsOverlay>(PopupType.HouseIcons)!;
        Assert.True(Windows.IsPopupShowed(PopupType.HouseIcons));

        Assert.Equal(HouseIconsOverlay.SlotCount, overlay.Slots.Count);
        Assert.Equal(3, overlay.VisibleSlots);
        // Slots without a game hold null here, so nulls are dropped first. Three distinct ids then
        // show that no game fills two slots.
        var games = overlay.Icons.Where(i => i != null).Select(i => i!.PromotedAppId).ToList();
        Assert.Equal(3, games.Distinct().Count());
        Assert.All(overlay.Icons.Take(3), i => Assert.True(i!.IsVisible));

        _game.Tap(overlay.Slots[1]);
        _game.StepUntil(() => _opened.Count == 1, "the icon's tap opened nothing");
        // Only the last part of the ad's address is compared, because the opened one may carry
        // more than the table's: AbsolutePath leaves out the host and any query.
        Assert.EndsWith(overlay.Icons[1]!.Info.webUrl.Split('/')[^1], _opened[0].AbsolutePath, StringComparison.Ordinal);

        // Hidden and shown again, the slots keep their games; each icon is found by its id.
        var second = overlay.Icons[1]!;
        Assert.Equal(1, overlay.GetDisplayIndexForId(second.Id));
        Assert.Equal(-1, overlay.GetDisplayIndexForId("no such icon"));
        overlay.HideAll();
        Assert.Equal(0, overlay.VisibleSlots);
        overlay.ShowAll();
        Assert.Equal(3, overlay.VisibleSlots);
        // The same object, not just the same game: hiding and showing must not load the icons
        // anew.
        Assert.Same(second, overlay.Icons[1]);

        // Taken away, the icons are unloaded: shown again, the same three games come.
        TapMenuButton(nameof(DebugMenu.Btn_ToggleHouseIcons));
        Assert.False(Windows.IsPopupShowed(PopupType.HouseIcons));
        TapMenuButton(nameof(DebugMenu.Btn_ToggleHouseIcons));
        Assert.Equal(3, overlay.VisibleSlots);
        // The games may come back in other slots, so both lists are sorted before they are
        // compared.
        Assert.Equal(games.Order(), overlay.Icons.Where(i => i != null).Select(i => i!.PromotedAppId).Order());
    }

    [Fact]
    public void The_embedded_square_moves_to_the_next_game_after_its_clip_and_goes_when_taken_away()
    {
        Boot();
        TapMenuButton(nameof(DebugMenu.Btn_ToggleEmbeddedSquare));
        var view = Windows.GetPopupByType<EmbeddedSquareView>(PopupType.HouseSquare)!;
        Assert.True(Windows.IsPopupShowed(PopupType.HouseSquare));
        // Kept in a local because the same object is asked at the end whether it was destroyed.
        var square = view.Square!;
        var first = square.Info.promotedAppId;
        Assert.True(view._picture!.Sprite != null, "the still is drawn");

        // Counts 60 frames to a second and adds half a second, so the first clip has surely ended:
        // a clip of 10 seconds would give 630 frames.
        _game.Step((int)(EmbeddedSquare.ClipSeconds * 60f) + 30);
        Assert.NotEqual(first, square.Info.promotedAppId);
        Assert.True(square.IsPlaying);

        TapMenuButton(nameof(DebugMenu.Btn_ToggleEmbeddedSquare));
        Assert.False(Windows.IsPopupShowed(PopupType.HouseSquare));
        Assert.True(square.IsDestroyed);
    }

    [Fact]
    public void The_more_games_page_lists_our_games_opens_the_tapped_one_and_the_banner_makes_way_while_it_is_open()
    {
        var service = Boot();
        // The banner has to be on screen before the page opens, or its absence afterwards would
        // prove nothing.
        TapMenuButton(nameof(DebugMenu.Btn_ShowBanner));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.AdBanner), "no banner came");

        TapMenuButton(nameof(DebugMenu.Btn_ShowMoreGames));
        Assert.True(Windows.IsPopupShowed(PopupType.MoreGames));
        var window = Windows.GetPopupByType<MoreGamesWindow>(PopupType.MoreGames)!;
        Assert.False(Windows.IsPopupShowed(PopupType.AdBanner));
        // The window may hold more rows than it shows; inactive ones are left out, so the list
        // below is what the player sees, in its order.
        var shown = window.Rows.Where(r => r.Root.Owner.ActiveSelf).ToList();
        Assert.Equal(["Harbor Hop", "Lantern Lane", "Orchard Rush"], shown.Select(r => r.Name.Value));
        var moreGames = (MoreGamesController)service.GetAdUnitController(AdUnit.MoreGames);
        // Opening the page already counts as the impression of each listed game, without a tap.
        Assert.All(moreGames.AdInfos.Values, info => Assert.True(info.alreadyImpressed));

        // Index 2 is Orchard Rush by the list checked above, hence the path expected below.
        _game.TapButton(shown[2].GetIt);
        _game.StepUntil(() => _opened.Count == 1, "Get it opened nothing");
        Assert.Equal("/orchard-rush", _opened[0].AbsolutePath);

        _game.TapButton(window._closeButton as Button);
        _game.Step(30);
        Assert.False(Windows.IsPopupShowed(PopupType.MoreGames));
        Assert.False(moreGames.IsDisplaying);
        Assert.True(Windows.IsPopupShowed(PopupType.AdBanner), "the banner came back after the page");
    }

    [Fact]
    public void Two_single_icons_over_three_games_load_lowest_priority_first_and_a_tap_opens_the_game_and_brings_the_one_not_on_screen()
    {
        Boot();
        var loads = new List<int>();
        // Both static events are hooked before the layer is first switched on, so nothing raised
        // during its set-up is missed.
        InteractiveIconsUiSingleDisplay.LoadStarted += d => loads.Add(d.Priority);
        var atInit = new List<(int Slots, bool Singles)>();
        // The state is copied inside the handler because it changes soon after: by the time the
        // test could look, the icons may be visible. Singles may still be null here, which counts
        // as not visible.
        HouseIconsOverlay.Init += () =>
        {
            var layer = HouseIconsOverlay.Instance!;
            atInit.Add((layer.VisibleSlots, layer.Singles?.Icons.Any(i => i.IsVisible) == true));
        };
        TapMenuButton(nameof(DebugMenu.Btn_ToggleSingleHouseIcons));
        var overlay = Windows.GetPopupByType<HouseIconsOverlay>(PopupType.HouseIcons)!;
        Assert.Same(overlay, HouseIconsOverlay.Instance);
        Assert.Equal(HouseIconsLayout.Singles, overlay.Layout);
        // Set up hidden; the slots' column stays away in this layout.
        Assert.Equal([(0, false)], atInit);
        Assert.Equal(0, overlay.VisibleSlots);

        var singles = overlay.Singles!;
        _game.StepUntil(() => singles.Icons.All(i => i.IsVisible), "the single icons did not show");
        // Checks order and number at once: one load for each icon, priority 1 before priority 2.
        Assert.Equal([1, 2], loads);
        Assert.True(singles.IsVisible);
        var first = singles.Icons.Single(i => i.Priority == 1);
        var other = singles.Icons.Single(i => i.Priority == 2);
        var tapped = first.Ad!.PromotedAppId;
        Assert.NotEqual(tapped, other.Ad!.PromotedAppId);

        // A tap opens the game's page and brings the third game; the tapped one is free again for the next tap.
        _game.TapButton(first.TapTarget);
        _game.StepUntil(() => _opened.Count == 1, "the icon's tap opened nothing");
        var third = first.Ad!.PromotedAppId;
        Assert.NotEqual(tapped, third);
        Assert.NotEqual(other.Ad.PromotedAppId, third);
        Assert.True(first.IsVisible);
        _game.TapButton(first.TapTarget);
        _game.StepUntil(() => _opened.Count == 2, "the second tap opened nothing");
        // With games A, B and C: this icon showed A and the other B, so the first tap brought C.
        // At the second tap B is still on screen and C is the one being left, so only A can come.
        Assert.Equal(tapped, first.Ad!.PromotedAppId);

        // Nothing of the layer takes the pointer but its icons: the middle of the screen is the world's.
        var middle = new System.Numerics.Vector2(GameHost.Current!.ScreenWidth * 0.5f, GameHost.Current!.ScreenHeight * 0.5f);
        // A hit on something outside the overlay passes as well as no hit; only a hit on the layer
        // itself fails.
        Assert.Null(UiPointer.Raycast(middle)?.Owner.GetComponentInParent<HouseIconsOverlay>());

        // Taken away, the icons are unloaded and their games free: the slots' column shows three games.
        TapMenuButton(nameof(DebugMenu.Btn_ToggleSingleHouseIcons));
        Assert.All(singles.Icons, i => Assert.Null(i.Ad));
        TapMenuButton(nameof(DebugMenu.Btn_ToggleHouseIcons));
        Assert.Equal(HouseIconsLayout.Slots, overlay.Layout);
        Assert.Equal(3, overlay.VisibleSlots);
        // The single icons' object stays in the layer for the next switch and is only made
        // inactive.
        Assert.False(singles.Owner.ActiveSelf);
    }

    [Fact]
    public void The_icons_keep_out_of_the_screen_s_cut_outs()
    {
        Boot();
        TapMenuButton(nameof(DebugMenu.Btn_ToggleHouseIcons));
        var overlay = Windows.GetPopupByType<HouseIconsOverlay>(PopupType.HouseIcons)!;
        var area = overlay.SafeArea!;
        var rect = area.Owner.GetComponent<RectTransform>()!;
        var (width, height) = ((float)GameHost.Current!.ScreenWidth, (float)GameHost.Current!.ScreenHeight);
        // The desktop's screen is safe all over.
        Assert.Equal(new Rect(0f, 0f, width, height), Round(rect.GetScreenRect()));
        Assert.True(area.IgnoresPointer);

        // A notch of 60 pixels at the top and 40 at the bottom, 20 at each side (origin bottom left).
        area.Apply(new Rect(20f, 40f, width - 40f, height - 100f), width, height);
        // The area passed in is measured from the bottom, the result from the top, so the expected
        // y is the top inset of 60 and not 40. With a height of 1080 the area runs from 40 to
        // 1020, which leaves 60 above it and a height of 980.
        Assert.Equal(new Rect(20f, 60f, width - 40f, height - 100f), Round(rect.GetScreenRect()));
    }

    /// <summary>
    /// Layout works in floats, so each part is rounded to whole pixels before the exact comparison.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
