/*
 * Runs the icon, embedded-square and more-games units through a real CrossPromoService, with small
 * local files as pictures and a recording launcher in place of a browser. A test first hands data
 * to a unit's controller, through Fill or SetMoreGamesData, then asks the service for ads. It
 * reads the outcome from the ad, from the placement queue, or from the Surface and Pages fakes
 * that stand where the game would draw. Clock moves the square's time on by calling its
 * controller. The launcher, the allowed hosts and the more-games presenter are static, so Dispose
 * has to reset them for later tests.
 */
using Platform;
using Velmora.CrossPromo;

namespace Sdk.Tests.CrossPromo;

/// <summary>The units the game draws in its own interface: icons, the embedded square and the more-games page.</summary>
public sealed class HouseAdViewUnitsTests : IDisposable
{
    /// <summary>
    /// The order counts: Fill takes the first so many games, and the tests expect the queue to hand
    /// them out in this order.
    /// </summary>
    private static readonly string[] Games = ["com.tidewell.harborhop", "com.tidewell.lanternlane", "com.tidewell.orchardrush"];

    private readonly SdkWorld _world = new();
    private readonly CrossPromoService _service = new();
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// A field initializer runs before the constructor's body, so this holds the launcher that was
    /// in place before the body replaces it.
    /// </summary>
    private readonly Func<Uri, bool> _launcher = UrlOpener.Launcher;

    public HouseAdViewUnitsTests()
    {
        UrlOpener.AllowHosts(["play.tidewell.example"]);
        // Returning true reports the link as opened, so the click path runs to its end while the
        // address only lands in _opened.
        UrlOpener.Launcher = uri =>
        {
            _opened.Add(uri);
            return true;
        };
    }

    public void Dispose()
    {
        UrlOpener.Launcher = _launcher;
        UrlOpener.AllowHosts([]);
        MoreGamesController.Presenter = null;
        // Runs after each test, so it must also work on a more-games controller that the test
        // never initialized.
        _service.GetAdUnitController(AdUnit.MoreGames).Deinitialize();
        _world.Dispose();
    }

    // One ready ad per game, its picture a local file.
    private void Fill(AdUnit unit, int games = 3, bool installedLast = false)
    {
        // ToList runs the lambda at once, so the picture files are on disk before the controller
        // sees the entries.
        var entries = Games.Take(games).Select(id =>
        {
            // The unit is part of the name, so two units filled for the same game don't share a
            // file, and deleting one picture leaves the other.
            var picture = Path.Combine(_world.DataDir, id + "-" + unit + ".png");
            File.WriteAllText(picture, "png");
            return new WaterfallEntry
            {
                internalId = id,
                displayName = id,
                targetPlacement = "default",
                webUrl = "https://play.tidewell.example/" + id,
                contents = [new Content(null, new Asset { RemoteUri = "https://play.tidewell.example/" + id + ".png", LocalUri = picture })],
            };
        }).ToList();
        _service.GetAdUnitController(unit).SetWaterfallsData(entries);
        if (installedLast)
            _service.AdFilter = new InstalledFilter(Games[games - 1]);
    }

    /// <summary>
    /// The key is the targetPlacement that Fill gives its entries, so call Fill first.
    /// </summary>
    private AdQueue Queue(AdUnit unit) => ((AdUnitControllerBase)_service.GetAdUnitController(unit)).PlacementQueues["default"];

    [Fact]
    public void Four_icon_slots_over_three_games_show_three_different_games_and_an_unloaded_icon_frees_its_game()
    {
        Fill(AdUnit.InteractiveIcon);

        var icons = _service.GetAdsInBulk<InteractiveIcon>(4);

        // The bulk result keeps one slot for each icon asked for: four slots over three games
        // leave the last one null instead of repeating a game.
        Assert.Null(icons[3]);
        Assert.Equal(Games, icons.Take(3).Select(i => i!.PromotedAppId));
        foreach (var icon in icons.Take(3))
        {
            icon!.Show();
            Assert.True(icon.IsVisible);
        }
        // Shown again, an icon reports no second impression: only the hand-out moved the queue on.
        var index = Queue(AdUnit.InteractiveIcon).CurrentAdIndex;
        icons[0]!.Show();
        Assert.Equal(index, Queue(AdUnit.InteractiveIcon).CurrentAdIndex);
        Assert.True(icons[0]!.Info.alreadyImpressed);

        // The other two icons still hold their games, so the freed Games[1] is the only one the
        // next request can get, and the request after it finds nothing.
        icons[1]!.Destroy();
        var again = _service.GetAd<InteractiveIcon>();
        Assert.Equal(Games[1], again!.PromotedAppId);
        Assert.Null(_service.GetAd<InteractiveIcon>());
    }

    [Fact]
    public void An_icon_whose_picture_is_missing_fails_to_show()
    {
        Fill(AdUnit.InteractiveIcon, games: 1);
        var icon = _service.GetAd<InteractiveIcon>()!;
        // Deleted after the hand-out: the icon was ready when the service gave it, so the missing
        // file has to be noticed by Show itself.
        File.Delete(icon.LocalContentPath!);
        var failed = 0;
        icon.ShowFailed += () => failed++;

        icon.Show();

        Assert.Equal(1, failed);
        Assert.False(icon.IsVisible);
    }

    [Fact]
    public void The_square_plays_one_clip_after_another_and_hides_itself_once_when_no_game_is_left()
    {
        Fill(AdUnit.EmbeddedSquare, games: 2);
        var surface = new Surface();
        var square = _service.GetAd<EmbeddedSquare>()!;
        var hidden = 0;
        square.Show(surface, _ => hidden++);
        Assert.Equal([Games[0]], surface.Played);

        // The extra 0.1 s is two Clock steps, enough to carry the summed floats past the end of
        // the clip.
        Clock(EmbeddedSquare.ClipSeconds + 0.1f);
        Assert.Equal([Games[0], Games[1]], surface.Played);
        // The second impression moved the queue round to the first game, which shows next.
        Clock(EmbeddedSquare.ClipSeconds + 0.1f);
        Assert.Equal([Games[0], Games[1], Games[0]], surface.Played);

        // Without a ready game the square ends: the surface and the caller hear it once.
        File.Delete(Queue(AdUnit.EmbeddedSquare).Queue[1].localContentAssetUrl!);
        // Both entries stay in the queue but lose their local file, so the queue isn't empty, it
        // just holds nothing that can play.
        Queue(AdUnit.EmbeddedSquare).Queue[1].contents[0].VideoAsset!.LocalUri = null;
        Queue(AdUnit.EmbeddedSquare).Queue[0].contents[0].VideoAsset!.LocalUri = null;
        Clock(EmbeddedSquare.ClipSeconds + 0.1f);
        Assert.Equal(1, hidden);
        Assert.Equal(1, surface.Stopped);
        Assert.True(square.IsDestroyed);
        // More time and a direct Hide on the ended square must not call the hidden callback again.
        Clock(EmbeddedSquare.ClipSeconds + 0.1f);
        square.Hide();
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Without_moving_on_the_clip_loops_and_reports_no_second_impression()
    {
        Fill(AdUnit.EmbeddedSquare, games: 2);
        var surface = new Surface();
        var square = _service.GetAd<EmbeddedSquare>()!;
        square.AutoDisplayNextCreation = false;
        square.Show(surface, _ => { });
        // Read after Show, so whatever the first display does to the queue is already counted and
        // only a later impression could change the index.
        var index = Queue(AdUnit.EmbeddedSquare).CurrentAdIndex;

        Clock(EmbeddedSquare.ClipSeconds * 3);

        Assert.Equal([Games[0]], surface.Played);
        Assert.Equal(index, Queue(AdUnit.EmbeddedSquare).CurrentAdIndex);
        Assert.True(square.IsPlaying);
    }

    [Fact]
    public void A_tap_on_the_square_opens_the_game_and_brings_the_next_one_half_a_second_later()
    {
        Fill(AdUnit.EmbeddedSquare, games: 2);
        var surface = new Surface();
        var square = _service.GetAd<EmbeddedSquare>()!;
        square.Show(surface, _ => { });
        var clicks = 0;
        square.Clicked += () => clicks++;

        square.Click();
        // The two steps lie on either side of the half second: at about 0.4 s only the first game
        // has played, at about 0.6 s the second has followed, long before a clip could have run
        // out by itself in the way the other tests wait for.
        Clock(0.4f);
        Assert.Equal([Games[0]], surface.Played);
        Clock(0.2f);

        Assert.Equal(1, clicks);
        Assert.Equal([Games[0], Games[1]], surface.Played);
        Assert.Equal(["https://play.tidewell.example/" + Games[0]], _opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public async Task The_more_games_page_reports_each_game_once_opens_the_tapped_one_and_after_its_close_a_new_page_comes()
    {
        var controller = (MoreGamesController)_service.GetAdUnitController(AdUnit.MoreGames);
        controller.Initialize();
        // Filled icons alone don't make the page available. The page data set below names no
        // pictures, yet each game on the page must come with a picture file that exists.
        Fill(AdUnit.InteractiveIcon);
        Assert.False(controller.IsAvailable);
        Assert.Null(_service.GetAd(AdUnit.MoreGames));
        controller.SetMoreGamesData("https://play.tidewell.example/more-games", Games.ToDictionary(id => id, id => new DisplayedAdInfo
        {
            promotedAppId = id,
            webUrl = "https://play.tidewell.example/" + id,
            bundleId = id,
            impressionTrackingUrls = [],
        }));
        Assert.True(controller.IsAvailable);
        var presenter = new Pages();
        MoreGamesController.Presenter = presenter;
        var ad = (MoreGames)_service.GetAd(AdUnit.MoreGames)!;
        var events = new List<string>();
        ad.Shown += () => events.Add("shown");
        ad.Hidden += () => events.Add("hidden");
        ad.Clicked += () => events.Add("clicked");

        ad.Show();
        using (var log = Log.Capture())
        {
            // The second Show only logs a warning; the single page in presenter.Shown proves that
            // it wasn't presented twice.
            ad.Show();
            Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("already being displayed", StringComparison.Ordinal));
        }
        var page = Assert.Single(presenter.Shown);
        Assert.Equal(Games, page.Games.Select(g => g.ProductId));
        Assert.All(page.Games, g => Assert.True(File.Exists(g.PicturePath)));
        Assert.Equal("", page.Installed);
        page.ReportShown(true);
        // The first game is reported twice and the second not at all, which gives the flags true,
        // false, true.
        page.ReportImpression([Games[0], Games[0], Games[2]]);
        Assert.Equal([true, false, true], Games.Select(id => controller.AdInfos[id].alreadyImpressed));

        // An id that isn't on the page still raises Clicked, hence two "clicked" events below, but
        // it opens no link.
        page.ReportClick("com.tidewell.unknown");
        page.ReportClick(Games[1]);
        // The click is handled in a task, so the opened links can be read only after it ends; the
        // limit turns a hang into a failure.
        await controller.LastClick!.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(["https://play.tidewell.example/" + Games[1]], _opened.Select(u => u.AbsoluteUri));
        Assert.True(controller.AdInfos[Games[1]].alreadyClicked);

        page.ReportHidden();
        Assert.Equal(["shown", "clicked", "clicked", "hidden"], events);
        // A closed page can't be shown again. The service then makes a new ad with another Uid and
        // keeps returning that one until it is used.
        Assert.Throws<InvalidOperationException>(ad.Show);
        var next = (MoreGames)_service.GetAd(AdUnit.MoreGames)!;
        Assert.NotEqual(ad.Uid, next.Uid);
        Assert.Same(next, _service.GetAd(AdUnit.MoreGames));
    }

    [Fact]
    public void The_more_games_page_names_the_installed_games_and_without_a_drawing_it_fails_to_show()
    {
        var controller = (MoreGamesController)_service.GetAdUnitController(AdUnit.MoreGames);
        controller.Initialize();
        _service.AdFilter = new InstalledFilter(Games[0], Games[2]);
        controller.SetMoreGamesData("https://play.tidewell.example/more-games", Games.ToDictionary(id => id, id => new DisplayedAdInfo { promotedAppId = id }));
        // The data sets only promotedAppId while the filter compares bundleId, so the controller
        // has to pass the game's id to the filter as its bundleId. The names come back in the
        // games' order, joined with a comma.
        Assert.Equal(Games[0] + ", " + Games[2], controller.CheckLocalFilter());

        var ad = _service.GetAd(AdUnit.MoreGames)!;
        var failed = 0;
        ad.ShowFailed += () => failed++;
        // No presenter is set in this test, so Show has nobody to draw the page: it must raise
        // ShowFailed and not leave the controller marked as displaying.
        ad.Show();
        Assert.Equal(1, failed);
        Assert.False(controller.IsDisplaying);
    }

    /// <summary>
    /// Advances the square's controller in steps of 0.05 s, as frames would, so one long call can
    /// cross several clip ends. Clock(0.4f) makes about eight steps; rounding may add one, so tests
    /// keep away from exact limits.
    /// </summary>
    private void Clock(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
            ((EmbeddedSquareController)_service.GetAdUnitController(AdUnit.EmbeddedSquare)).Advance(0.05f);
    }

    /// <summary>
    /// Notes the game's id at the moment of the call, because one square shows several games in
    /// turn and its Info changes with them.
    /// </summary>
    private sealed class Surface : IEmbeddedSquareSurface
    {
        public List<string> Played { get; } = [];

        public int Stopped { get; private set; }

        public void Play(EmbeddedSquare square) => Played.Add(square.Info.promotedAppId);

        public void Stop(EmbeddedSquare square) => Stopped++;
    }

    /// <summary>
    /// Only keeps the page. The test then plays the interface's part and calls the page's Report
    /// methods itself.
    /// </summary>
    private sealed class Pages : IMoreGamesPresenter
    {
        public List<MoreGamesPage> Shown { get; } = [];

        public void Show(MoreGamesPage page) => Shown.Add(page);
    }

    /// <summary>
    /// Treats the given bundle ids as installed and lets an ad show only when its bundleId isn't
    /// among them. The comparison is exact, including case.
    /// </summary>
    private sealed class InstalledFilter(params string[] installed) : IAdFilter
    {
        public void Initialize()
        {
        }

        public void Deinitialize()
        {
        }

        public bool CanShowAd(AdFilterArgs args) => IsTargetAppNotInstalled(args);

        public string? GetIosSchema(AdFilterArgs args) => null;

        /// <summary>
        /// A null bundleId matches nothing in the list and so counts as not installed.
        /// </summary>
        public bool IsTargetAppNotInstalled(AdFilterArgs args) => !installed.Contains(args.bundleId);
    }
}
