using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Popups;
using Platform;

namespace Game.Location.Locations;

/// <summary>
/// Moves the player to another location that is open to visit: under the loading screen it makes
/// sure the location's content is installed, makes it the saved game's active location, loads it
/// and announces the travel.
/// </summary>
[Requires(typeof(LocationLoadService), typeof(LocationsSystem), typeof(ProgressStorageService))]
public sealed class LocationTravelSystem : Service
{
    public const string EconomyTag = "Economy";

    private LocationsSystem? _locationsSystem;
    private ProgressStorageService? _progressStorageService;

    internal ITravelContent Content { get; set; } = new InstalledContent();
    internal ITravelStage? Stage { get; set; }

    public override void Init()
    {
        _locationsSystem = Get.Service<LocationsSystem>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Stage ??= Get.ServicesDerivedFrom<ITravelStage>().FirstOrDefault()
            ?? (Get.Service<LocationLoadService>() is { } loader ? new LoaderStage(loader) : null);
        SubscribeOnView<EventRequestLocationTravel>(OnRequestTravel);
    }

    /// <summary>Travels only to a location that is open to visit; the current, locked and coming-soon ones are refused quietly (but for a debug test travel).</summary>
    public void OnRequestTravel(EventRequestLocationTravel e)
    {
        if (e.LocationId == null)
            return;
        var location = _locationsSystem?.GetLocation(e.LocationId);
        // A test travel of the debug menu (a --debug run only) may go to any known location, the current one included.
        var test = e.IsTest && GameHost.Current?.Options.Debug == true;
        if (location == null || (!test && location.LocationItemState.Value != LocationState.AvailableToVisit))
            return;
        _ = TravelLogged(e.LocationId, e.SuccessAction);
    }

    public async Task DoTravelTo(string locationId, Action? successAction)
    {
        var popups = Popups.Presenter;
        popups.ShowPopup(PopupType.LoadingScreenWindow);

        if (!Content.IsLocationInstalled(locationId))
        {
            var result = await Content.UpdateContent(EconomyTag, locationId);
            if (!Content.IsLocationInstalled(locationId))
            {
                if (result.Result == LoadResult.Error)
                    ShowLoadError();
                popups.HidePopupByType(PopupType.LoadingScreenWindow);
                return;
            }
        }

        successAction?.Invoke();
        RoutineHelper.NextUpdate(() => LoadTravelTarget(locationId));
    }

    private void LoadTravelTarget(string locationId)
    {
        var storage = _progressStorageService;
        var stage = Stage;
        if (storage == null || stage == null)
        {
            Log.Error(StringUtils.AddColorTag($"Travel to '{locationId}': no location loader or saved game.", Color.Red));
            Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
            return;
        }

        var fromId = stage.CurrentLocationId;
        var progress = storage.ProgressData;
        var previousActive = progress.ActiveLocation;
        progress.ActiveLocation = locationId;
        var loaded = stage.LoadLocation(locationId, () =>
        {
            Publish(new EventLocationTravel { FromLocationId = fromId, ToLocationId = locationId });
            Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        }, storage.GetOrCreateLocation(locationId));
        if (loaded)
            return;

        // The loader refused the location: the player goes back where they were, not into an
        // empty stage under a loading screen that never ends.
        progress.ActiveLocation = previousActive;
        if (fromId != null)
            stage.LoadLocation(fromId, null, storage.GetOrCreateLocation(fromId));
        Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        ShowLoadError();
    }

    private async Task TravelLogged(string locationId, Action? successAction)
    {
        try
        {
            await DoTravelTo(locationId, successAction);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Popups.Presenter.HidePopupByType(PopupType.LoadingScreenWindow);
        }
    }

    private static void ShowLoadError() =>
        ViewEventBus.Publish(new EventRequestConfirm
        {
            Title = Lang.Get("CDN.ErrorTitle", ESheet.Common),
            Description = Lang.Get("CDN.ErrorDescription", ESheet.Common),
            YesButtonText = Lang.Get("ButtonOk", ESheet.Common),
            ConfirmAction = static () => { },
            CanCanceled = false,
        });

    private sealed class LoaderStage(LocationLoadService loader) : ITravelStage
    {
        public string? CurrentLocationId => loader.CurrentLocationId;

        public bool LoadLocation(string id, Action? endLoadLocation, LocationModel model) => loader.LoadLocation(id, endLoadLocation, model);
    }

    private sealed class InstalledContent : ITravelContent
    {
        public bool IsLocationInstalled(string locationId) =>
            Get.Service<ContentManagerService>().CheckLocationContentIsLoad(locationId, false) == true;

        public Task<ContentLoadResult> UpdateContent(params string[] tags) =>
            Get.Service<LoadingContentService>().UpdateContent(tags)
            ?? Task.FromResult(new ContentLoadResult(LoadResult.Error, ErrorReason.NoContentLoaded));
    }
}
