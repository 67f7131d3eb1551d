/*
 * Calls the rating service's triggers directly and reads the outcome from the headless popup
 * presenter and from the rating counters in the general statistic. The constructor starts the
 * game, replaces the static presenter and link opener with recording ones, and marks the start
 * tutorial as passed, without which no offer is made. Tests then fire a trigger, step a few frames
 * so the window can appear, and use Answer to hide it before the next trigger.
 */
using Game.Analytics;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Tests.Helpers;
using Game.Ui.Popups;

namespace Game.Tests.Windows;

/// <summary>When the rate window is offered, and what rating does.</summary>
[Collection(GameStateCollection.Name)]
public sealed class AppRatingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folders exist before the game
    /// starts; Dispose lets them go after it.
    /// </summary>
    private readonly TestFolders _dirs = new();
    private readonly GameHarness _game;
    private readonly HeadlessPopupPresenter _windows = new();
    private readonly List<string> _opened = new();

    public AppRatingTests()
    {
        _game = GameHarness.Start(ServiceRegistration.Of<AppRatingService>());
        Popups.Presenter = _windows;
        // Keeps the address in a list and reports success, so no browser opens.
        ExternalLinks.Opener = address =>
        {
            _opened.Add(address);
            return true;
        };
        _game.Step(5);
        PassStartTutorial();
    }

    private static void PassStartTutorial() =>
        Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules.Add(Get.Settings.Gameplay.StartModule!);

    public void Dispose()
    {
        _game.Dispose();
        _dirs.Dispose();
    }

    private static AppRatingService Rating => Get.Service<AppRatingService>();
    private static GeneralStatistic Statistic => Get.Service<GameStatisticService>().GeneralStatistic;

    /// <summary>
    /// Steps frames for the window to appear, hides it, then steps again so the closing is dealt
    /// with before the next trigger. It also works when no window came up.
    /// </summary>
    private void Answer()
    {
        _game.Step(3);
        _windows.HidePopupByType(PopupType.RateWindow);
        _game.Step(3);
    }

    /// <summary>
    /// The count goes 1 for the first purchase, still 1 for the second, 2 for the mingle, and 3 for
    /// the park once its conditions are met.
    /// </summary>
    [Fact]
    public void The_window_is_offered_once_per_kind_of_moment_and_three_times_at_most()
    {
        Rating.PurchaseSuccess("gems");
        Answer();
        Rating.PurchaseSuccess("gems");
        Answer();
        Assert.Equal(1, Statistic.AppRatingUsingCount);

        Rating.ClaimMingle();
        Answer();
        // Not counted yet: the start location has no entry in the progress until
        // GetOrCreateLocation below. The same call succeeds afterwards, while the bar is not a
        // building that triggers an offer.
        Rating.BuildTrigger("Service_Park_1");
        Answer();
        Assert.Equal(2, Statistic.AppRatingUsingCount);
        Get.Service<ProgressStorageService>().GetOrCreateLocation(GameStatisticService.StartLocationId);
        Rating.BuildTrigger("Service_Bar_1");
        Answer();
        Rating.BuildTrigger("Service_Park_1");
        Answer();
        Assert.Equal(3, Statistic.AppRatingUsingCount);
        Assert.Equal([AppRatingTriggerType.Purchasing, AppRatingTriggerType.ClaimMingle, AppRatingTriggerType.Building], Statistic.AppRatingTriggerUses);

        // Emptying the list lifts the limit per kind, so only the total of three can hold this
        // purchase back.
        Statistic.AppRatingTriggerUses.Clear();
        Rating.PurchaseSuccess("gems");
        _game.Step(3);
        Assert.False(_windows.IsPopupShowed(PopupType.RateWindow));
    }

    [Fact]
    public void No_moment_offers_the_window_before_the_start_tutorial_is_done_and_the_first_after_it_does()
    {
        Get.Service<ProgressStorageService>().ProgressData.CompletedTutorModules.Clear();
        // The location is made here so that the park is refused for the missing tutorial alone.
        Get.Service<ProgressStorageService>().GetOrCreateLocation(GameStatisticService.StartLocationId);
        Rating.PurchaseSuccess("bundle_first_steps");
        Rating.BuildTrigger("Service_Park_1");
        Rating.ClaimMingle();
        _game.Step(3);
        Assert.False(_windows.IsPopupShowed(PopupType.RateWindow));
        // A refused moment must leave no trace, or the purchase further down would count as a
        // repeat of its kind.
        Assert.Equal(0, Statistic.AppRatingUsingCount);
        Assert.Empty(Statistic.AppRatingTriggerUses);

        // The moment that passed unused comes again later.
        PassStartTutorial();
        Rating.PurchaseSuccess("bundle_gem_crate");
        _game.Step(3);
        Assert.True(_windows.IsPopupShowed(PopupType.RateWindow));
        Assert.Equal([AppRatingTriggerType.Purchasing], Statistic.AppRatingTriggerUses);
    }

    [Fact]
    public void A_bought_park_offers_the_window_once_and_a_second_park_does_not()
    {
        Get.Service<ProgressStorageService>().GetOrCreateLocation(GameStatisticService.StartLocationId);
        Rating.BuildTrigger("Service_Park_1");
        _game.Step(3);
        Assert.True(_windows.IsPopupShowed(PopupType.RateWindow));
        Answer();
        // Another building id is still the same kind of moment, Building, so the second park is a
        // repeat.
        Rating.BuildTrigger("Service_Park_2");
        _game.Step(3);
        Assert.False(_windows.IsPopupShowed(PopupType.RateWindow));
        Assert.Equal(1, Statistic.AppRatingUsingCount);
    }

    [Fact]
    public void One_star_still_opens_the_store_page_and_no_offer_follows_a_rating()
    {
        Rating.Rate(1);
        Assert.Equal(["https://tidewell.example.com/store"], _opened);
        Assert.True(Statistic.AppRatingUsed);
        // No offer has been made in this test, so neither the limit per kind nor the total
        // applies; AppRatingUsed alone stops the window.
        Rating.PurchaseSuccess("gems");
        _game.Step(3);
        Assert.False(_windows.IsPopupShowed(PopupType.RateWindow));

        var joined = 0;
        Rating.DiscordJoined += () => joined++;
        // Called with both flags, and just one of the two calls may raise DiscordJoined.
        Rating.JoinDiscord(false);
        Rating.JoinDiscord(true);
        Assert.Equal(1, joined);
        Assert.Equal("https://tidewell.example.com/community", _opened[^1]);
    }
}
