/*
 * Follows house ads from availability to click in a booted game. The test waits frame by frame for
 * a rewarded ad, checks the other units, then uses an impression to move the queue on and clicks
 * the next ad. Page openings go through a static launcher, which the class replaces with a
 * recorder and puts back on dispose.
 */
using Game.Core.Services;
using Platform;
using Velmora.CrossPromo;

namespace Game.Tests.CrossPromo;

/// <summary>The default game booted headless: the built-in house ads reach their units, show, advance and open their game's page.</summary>
[Collection(GameStateCollection.Name)]
public sealed class HouseAdsInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<Uri> _opened = [];
    /// <summary>
    /// Read by a field initialiser, which runs before the constructor body, so it holds the
    /// launcher that was in place before the recorder replaces it.
    /// </summary>
    private readonly Func<Uri, bool> _launcher = UrlOpener.Launcher;

    public HouseAdsInGameTests() => UrlOpener.Launcher = uri =>
    {
        _opened.Add(uri);
        return true;
    };

    public void Dispose()
    {
        UrlOpener.Launcher = _launcher;
        _game.Dispose();
    }

    [Fact]
    public async Task The_built_in_queues_fill_the_units_an_impression_advances_the_queue_and_a_click_opens_the_games_page()
    {
        // Captured from before the boot, so that the last check also covers errors logged while
        // the ads load.
        using var log = Log.Capture();
        _game.BootToTheHud();
        var service = Velmora.Core.GetService<CrossPromoService>();
        Assert.NotNull(service);
        Assert.True(service.IsStarted);
        _game.StepUntil(() => service.IsAdAvailable(AdUnit.Rewarded), "no rewarded house ad became available");

        foreach (var unit in (AdUnit[])[AdUnit.Banner, AdUnit.EmbeddedSquare, AdUnit.Interstitial, AdUnit.Rewarded, AdUnit.InteractiveIcon])
            Assert.True(service.IsAdAvailable(unit), unit + " has no ad");
        var moreGames = (MoreGamesController)service.GetAdUnitController(AdUnit.MoreGames);
        Assert.Equal(3, moreGames.AdInfos.Count);
        Assert.StartsWith("https://", moreGames.HtmlUrl, StringComparison.Ordinal);

        var first = Assert.IsAssignableFrom<HouseAd>(service.GetAd(AdUnit.Rewarded));
        Assert.True(File.Exists(first.LocalContentPath), "the picture is a file of the pack");
        Assert.True(File.Exists(first.LocalHostPath));
        first.Show();
        first.Impress();
        var second = Assert.IsAssignableFrom<HouseAd>(service.GetAd(AdUnit.Rewarded));
        Assert.NotEqual(first.Info.bundleId, second.Info.bundleId);

        second.Click();
        // The click finishes over game frames, so they are stepped here first; the await below
        // then returns at once.
        _game.StepUntil(() => second.LastClick!.IsCompleted, "the click did not finish");
        Assert.True(await second.LastClick!);
        var page = Assert.Single(_opened);
        Assert.Equal("https", page.Scheme);
        Assert.Equal("play.tidewell.example", page.Host);
        Assert.EndsWith(second.Info.webUrl.Split('/')[^1], page.AbsolutePath, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Messages(LogLevel.Error), m => m.Contains("[CP", StringComparison.Ordinal));
    }
}
