/*
 * Checks how a travel request moves the player from one location to another, and what stays
 * unchanged when it cannot. The constructor starts the services with a fake loader, gives the
 * travel system fake content, publishes a saved progress with two locations and loads Location1,
 * so the tests begin there. A test then sets up what the fakes should do, sends a request over the
 * view bus and steps frames, because the load itself waits for a frame. Outcomes are read from the
 * saved progress, the fake loader, the headless windows and the list of travel events.
 */
using Game.Backend.Content;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Location.Locations;
using Game.Ui.Popups;

namespace Game.Tests.Locations;

[Collection(GameStateCollection.Name)]
public sealed class LocationTravelTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly GameHarness _game;
    private readonly FakeContent _content = new();
    /// <summary>
    /// Holds the travel events announced since the constructor ran; an empty list means that no
    /// travel was completed.
    /// </summary>
    private readonly List<EventLocationTravel> _travels = new();

    public LocationTravelTests()
    {
        _game = GameHarness.Start(
            ServiceRegistration.Of<LocationsCacheSystem>(),
            ServiceRegistration.Of<LocationsSystem>(),
            ServiceRegistration.Of<ProgressStorageService>(),
            ServiceRegistration.Of<FakeStage>(),
            ServiceRegistration.Of<LocationTravelSystem>(),
            ServiceRegistration.Of<Story.LocationAscensionService>());
        TestTables.Install(("Location1", 2), ("Location2", 2));
        _game.Step();
        // Swapped in before any request is sent, so the travels below ask the fake and not the
        // real content.
        Travel.Content = _content;
        ServiceEventBus.Subscribe<EventLocationTravel>(_travels.Add);

        var progress = Storage.ProgressData;
        progress.ActiveLocation = "Location1";
        progress.Locations["Location1"] = new LocationModel { Id = "Location1", LocationState = LocationState.Current };
        progress.Locations["Location2"] = new LocationModel { Id = "Location2", LocationState = LocationState.AvailableToVisit, PartyNumber = 1 };
        // Published only after the models are filled in, because the location entries take their
        // states from the progress at this moment.
        Storage.PublishProgressLoaded();
        _game.Step(2);
        // Called directly and not through a travel, so Stage.Loaded already holds one record and
        // _travels none. This is why tests where nothing may happen expect a single load.
        Stage.LoadLocation("Location1", null, progress.Locations["Location1"]);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folders.Dispose();
    }

    private static LocationTravelSystem Travel => Get.Service<LocationTravelSystem>()!;
    private static ProgressStorageService Storage => Get.Service<ProgressStorageService>()!;
    private static FakeStage Stage => Get.Service<FakeStage>()!;
    private static HeadlessPopupPresenter Windows => (HeadlessPopupPresenter)Popups.Presenter;

    /// <summary>
    /// The request has no return value; its outcome shows only in the state read afterwards and in
    /// the success action.
    /// </summary>
    private static void Ask(string id, Action? success = null) =>
        ViewEventBus.Publish(new EventRequestLocationTravel { LocationId = id, SuccessAction = success });

    [Fact]
    public void A_travel_to_an_open_location_fetches_its_content_loads_it_and_announces_it()
    {
        var succeeded = 0;
        // Location2 counts as installed only after an update, so the first check fails and exactly
        // one fetch is needed.
        _content.InstalledAfterUpdate.Add("Location2");

        Ask("Location2", () => succeeded++);

        Assert.Equal(["Economy", "Location2"], Assert.Single(_content.Updates));
        Assert.Equal(PopupState.Shown, Windows.StateOf(PopupType.LoadingScreenWindow));
        // The action has already run by now, before the location is loaded, so it must not rely on
        // the new location being on stage.
        Assert.Equal(1, succeeded);
        // The load waits for the next frame.
        Assert.Equal("Location1", Storage.ProgressData.ActiveLocation);
        _game.Step();

        Assert.Equal("Location2", Storage.ProgressData.ActiveLocation);
        Assert.Equal("Location2", Stage.CurrentLocationId);
        // The loader gets the very model held in the saved progress and not a copy, so changes
        // made to it during play end up in the save.
        Assert.Same(Storage.ProgressData.Locations["Location2"], Stage.Loaded[^1].Model);
        var travel = Assert.Single(_travels);
        Assert.Equal(("Location1", "Location2"), (travel.FromLocationId, travel.ToLocationId));
        Assert.Equal(PopupState.Closed, Windows.StateOf(PopupType.LoadingScreenWindow));
        Assert.Empty(Windows.Questions);
    }

    [Fact]
    public void Installed_content_is_not_fetched_again()
    {
        _content.Installed.Add("Location2");

        Ask("Location2");
        _game.Step();

        Assert.Empty(_content.Updates);
        Assert.Single(_travels);
    }

    [Theory]
    [InlineData(LocationState.Current)]
    [InlineData(LocationState.Locked)]
    [InlineData(LocationState.ComingSoon)]
    [InlineData(LocationState.CompletedAndLocked)]
    public void A_travel_to_the_current_a_locked_or_a_coming_soon_location_does_nothing(LocationState state)
    {
        // The state is changed on the live entry while the saved model still says
        // AvailableToVisit, so a refusal shows that the entry decides.
        Get.Service<LocationsSystem>()!.GetLocation("Location2")!.LocationItemState.Value = state;
        // The content could be fetched, so only the state can be what stops the travel.
        _content.InstalledAfterUpdate.Add("Location2");

        Ask("Location2");
        // An id without an entry must be ignored as well, without an exception.
        Ask("NoSuchLocation");
        _game.Step(2);

        Assert.Empty(_content.Updates);
        Assert.Empty(Windows.History);
        Assert.Empty(_travels);
        Assert.Equal("Location1", Storage.ProgressData.ActiveLocation);
        Assert.Single(Stage.Loaded);
    }

    [Theory]
    [InlineData(LoadResult.Error, true)]
    [InlineData(LoadResult.Success, false)]
    public void Content_still_missing_after_the_fetch_changes_nothing_and_an_error_says_so(LoadResult result, bool errorShown)
    {
        // InstalledAfterUpdate stays empty, so Location2 is missing even when the fetch reports
        // success. What counts is the installed check; the result only decides whether the player
        // sees an error.
        _content.Result = new ContentLoadResult(result, ErrorReason.DownloadError);

        Ask("Location2");
        _game.Step(2);

        Assert.Single(_content.Updates);
        Assert.Equal(errorShown ? 1 : 0, Windows.Questions.Count);
        if (errorShown)
            Assert.Equal(("Content error", "The game content could not be loaded. Check your connection and try again.", "OK"), (Windows.Questions[0].Title, Windows.Questions[0].Description, Windows.Questions[0].YesButtonText));
        Assert.Equal(PopupState.Closed, Windows.StateOf(PopupType.LoadingScreenWindow));
        Assert.Equal("Location1", Storage.ProgressData.ActiveLocation);
        Assert.Single(Stage.Loaded);
        Assert.Empty(_travels);
    }

    [Fact]
    public void A_finished_party_whose_travel_finds_no_content_keeps_its_model()
    {
        _content.Result = new ContentLoadResult(LoadResult.Error, ErrorReason.DownloadError);
        // The reference is kept so that the model can be compared by identity after the failed
        // travel. A replaced model would also lose the 3 used attempts.
        var finished = Storage.ProgressData.Locations["Location1"];
        finished.MiniGameProgress = new MiniGameWindowArgs { UsedAttempts = 3 };

        // Finishing the party leads to a travel, whose fetch fails here. The frames stepped after
        // it give the ascension time to run through before the old model is checked.
        ViewEventBus.Publish(new Story.EventFinishAscensionLevel());
        _game.Step(4);

        Assert.Single(_content.Updates);
        Assert.Same(finished, Storage.ProgressData.Locations["Location1"]);
        Assert.Equal((1, 3), (finished.PartyNumber, finished.MiniGameProgress.UsedAttempts));
        Assert.Equal("Location1", Storage.ProgressData.ActiveLocation);
        Assert.Empty(_travels);
    }

    [Fact]
    public void A_location_the_loader_refuses_takes_the_player_back_and_says_so()
    {
        // Already installed, so no fetch is involved and the refusal comes from the loader alone.
        _content.Installed.Add("Location2");
        Stage.Refused.Add("Location2");

        Ask("Location2");
        _game.Step();

        Assert.Equal("Location1", Storage.ProgressData.ActiveLocation);
        // The fake clears its current location before it refuses, so finding Location1 here means
        // that it was loaded again.
        Assert.Equal("Location1", Stage.CurrentLocationId);
        Assert.Single(Windows.Questions);
        Assert.Equal(PopupState.Closed, Windows.StateOf(PopupType.LoadingScreenWindow));
        Assert.Empty(_travels);
    }

    private sealed class FakeContent : ITravelContent
    {
        public HashSet<string> Installed { get; } = new();
        public HashSet<string> InstalledAfterUpdate { get; } = new();
        public List<string[]> Updates { get; } = new();
        public ContentLoadResult Result { get; set; } = new(LoadResult.Success);

        public bool IsLocationInstalled(string locationId) => Installed.Contains(locationId);

        /// <summary>
        /// Returns a finished task, so an awaiting caller goes on at once and the tests need no
        /// step for the fetch. The locations are added whatever Result says, which lets a test set
        /// the two independently.
        /// </summary>
        public Task<ContentLoadResult> UpdateContent(params string[] tags)
        {
            Updates.Add(tags);
            Installed.UnionWith(InstalledAfterUpdate);
            return Task.FromResult(Result);
        }
    }
}

/// <summary>A location loader that loads at once and tells who was loaded.</summary>
internal sealed class FakeStage : Service, ITravelStage
{
    /// <summary>
    /// Only loads that succeeded are recorded; a refused one leaves no trace here.
    /// </summary>
    public List<(string Id, LocationModel Model)> Loaded { get; } = new();
    public HashSet<string> Refused { get; } = new();
    public string? CurrentLocationId { get; private set; }

    public bool LoadLocation(string id, Action? endLoadLocation, LocationModel model)
    {
        // Cleared before the refusal check, so after a refused load no location is current until
        // another load succeeds.
        CurrentLocationId = null;
        if (Refused.Contains(id))
            return false;
        CurrentLocationId = id;
        Loaded.Add((id, model));
        // Published before the callback runs, so subscribers have already seen the new location
        // when endLoadLocation is called.
        Publish(new EventLocationLoaded { Id = id, Model = model });
        endLoadLocation?.Invoke();
        return true;
    }
}
