using Game.Backend.Content;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Location.Buildings;
using Game.Location.Interactables;
using Game.Ui.Popups;
using Game.Views.World;
using Platform;

namespace Game.Location.Locations;

/// <summary>
/// Puts one location on stage at a time: removes the one there, copies the location's template from
/// the installed content, picks the design economy of the current party, prepares a party never
/// played, and announces the location to every service, spread over frames. While a location is on
/// stage the tips of its service points are saved into the building records once a real second and
/// spread back over the points after the next load. Other services read the current location here.
/// </summary>
[Requires(typeof(ContentManagerService), typeof(GameStatisticService), typeof(GameTimeService), typeof(InteractableObjectsSystem), typeof(LocationsCacheSystem), typeof(ProgressStorageService), typeof(ProgressValidationService))]
public class LocationLoadService : Service, ILocationOnStage
{
    public const string SoftCurrencyStartValueKey = "SoftCurrencyStartValue";
    public const string TipsIncomePercentKey = "TipsIncomePercent";
    public const string TipsChanceKey = "TipsChance";

    private LocationsCacheSystem? _locationsCacheSystem;
    private ContentManagerService? _contentManagerService;
    private GameStatisticService? _gameStatisticService;
    private GameTimeService? _timeService;
    private ProgressStorageService? _progressStorageService;
    private ProgressValidationService? _validationService;
    private InteractableObjectsSystem? _interactableObjects;
    private BuildingType[] _cachedServiceBuildingTypes = [];
    private List<BuildingType>? _locationServices;

    /// <summary>The id of the location on stage (or being loaded); none when nothing is.</summary>
    public string? CurrentLocationId { get; set; }
    public LocationView? CurrentLocationView { get; set; }
    /// <summary>The design economy of the current party.</summary>
    public LocationEconomy? CurrentLocationEconomy { get; set; }
    public LocationInfo? CurrentLocationInfo
    {
        get => _currentLocationInfo;
        set
        {
            _currentLocationInfo = value;
            // The icon settings pick the location's own staff icons from it.
            IconSettings.CurrentLocationInfo = value;
        }
    }

    private LocationInfo? _currentLocationInfo;
    /// <summary>The saved record being played.</summary>
    public LocationModel? CurrentLocationModel { get; set; }

    /// <summary>True from the end of a load until the next unload or load begins.</summary>
    public bool IsLocationLoaded { get; internal set; }

    /// <summary>The buildings on stage: the running service that answers them, none before the buildings system lands.</summary>
    internal ILocationBuildings? Buildings { get; set; }

    // Where templates come from: the installed content; tests hand in their own.
    internal Func<string, LocationView?>? TemplateSource;

    public override void PreInit(EventVariable<int> lockInteger)
    {
        // Layout packs become location templates through this builder.
        BundleUtils.TemplateBuilder = LocationTemplate.Build;
    }

    public override void Init()
    {
        _locationsCacheSystem = Get.Service<LocationsCacheSystem>();
        _contentManagerService = Get.Service<ContentManagerService>();
        _gameStatisticService = Get.Service<GameStatisticService>();
        _timeService = Get.Service<GameTimeService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _validationService = Get.Service<ProgressValidationService>();
        _interactableObjects = Get.Service<InteractableObjectsSystem>();
        Buildings ??= Get.ServicesDerivedFrom<ILocationBuildings>().FirstOrDefault();
        if (_timeService != null)
        {
            _timeService.OnRealTimeSecond += OnRealtimeSecondChange;
            _timeService.CurrentLocationSource = () => CurrentLocationInfo;
        }
    }

    /// <summary>A location is on stage with its whole economy built.</summary>
    public bool IsLocationBuilt =>
        !string.IsNullOrEmpty(CurrentLocationId)
        && CurrentLocationEconomy != null
        && (Buildings?.GetBuildingsCount() ?? 0) == CurrentLocationEconomy.BuildingEconomies.Count;

    public BuildingType[] GetServiceBuildingTypes() => _cachedServiceBuildingTypes;

    /// <summary>The service building types of the first economy asked about, less the entrance; the same list ever after.</summary>
    public List<BuildingType> GetLocationServices()
    {
        if (_locationServices == null)
        {
            _locationServices = new List<BuildingType>(_cachedServiceBuildingTypes);
            _locationServices.Remove(BuildingType.Entree);
        }
        return _locationServices;
    }

    /// <summary>Each building's record takes the sum of the tips its generic visitor points hold.</summary>
    public void SaveEarnedServiceMoney()
    {
        // Runs every real second: one delegate and one list for all the passes.
        Buildings?.ForeachBuilding(_saveEarned ??= SaveEarned);
    }

    private Action<Building>? _saveEarned;
    private readonly List<InteractableObject> _tipPoints = [];

    private void SaveEarned(Building building)
    {
        if (building.Model == null)
            return;
        var points = _interactableObjects != null
            && _interactableObjects.FillBuildingInteractables(building, CharacterType.Visitor, InteractableObjectActionType.Generic, _tipPoints)
            ? _tipPoints
            : null;
        building.Model.EarnedCurrency = ServiceTips.Sum(points);
        _tipPoints.Clear();
    }

    // The building's visitor service points of the generic kind: the ones that hold tips.
    private List<InteractableObject>? TipPoints(Building building) =>
        _interactableObjects?.GetBuildingInteractables(building, CharacterType.Visitor, InteractableObjectActionType.Generic);

    private void OnRealtimeSecondChange(TimeSpan _)
    {
        if (IsLocationLoaded)
            SaveEarnedServiceMoney();
    }

    /// <summary>Removes the location on stage, if any.</summary>
    public void UnloadLocation()
    {
        // While nothing is fully on stage the per-second save must not write the points' (empty) tips over the records.
        IsLocationLoaded = false;
        if (CurrentLocationView == null || CurrentLocationView.IsDestroyed || CurrentLocationId == null)
            return;

        var id = CurrentLocationId;
        Publish(new EventLocationUnloaded { Id = id });
        PublishOnView(new EventLocationUnloaded { Id = id });
        SceneObject.Destroy(CurrentLocationView.Owner);
        CurrentLocationId = null;
        CurrentLocationInfo = null;
        SetViewVars(static vars =>
        {
            vars.CurrentLocationId.Value = null;
            vars.CurrentLocationType.Value = LocationType.Regular;
        });
    }

    /// <summary>
    /// Starts reading the layout of the location <paramref name="id"/> on another core, so its load
    /// finds it read; nothing for an unknown id or a layout already built.
    /// </summary>
    public void ReadAhead(string id)
    {
        if (TemplateSource != null || _contentManagerService == null || _locationsCacheSystem?.GetData(id) is not { } info)
            return;
        if (BundleUtils.GetLoadedBundle<LocationView>(info.Id + "Component") != null)
            return;
        try
        {
            LocationTemplate.ReadAhead(_contentManagerService.GetTemplatePath(info.Id));
        }
        catch (InvalidOperationException)
        {
            // The content service has not started: the load reads the layout itself.
        }
    }

    /// <summary>
    /// Loads the location <paramref name="id"/> with its saved record. <paramref name="endLoadLocation"/>
    /// runs once every subscriber has had <see cref="EventLocationLoaded"/>. False when the load is
    /// refused (unknown id, content or economy missing): it is logged, nothing is on stage and
    /// <see cref="CurrentLocationId"/> is none.
    /// </summary>
    public bool LoadLocation(string id, Action? endLoadLocation, LocationModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        UnloadLocation();

        var vars = Get.ViewVars;
        vars.SumOfParty = SumOfParty();

        var info = _locationsCacheSystem?.GetData(id);
        if (info == null)
            return Refuse("No location info about such id (" + id + "). Location load denied.");

        CurrentLocationId = id;

        LocationView? template;
        using (StartStages.Begin("Location: its template read and built"))
            template = TemplateSource != null ? TemplateSource(info.Id) : _contentManagerService?.LoadLocation<LocationView>(info.Id);
        if (template == null)
            return Refuse($"No view template '{info.ViewTemplateName}' for location '{id}' in the installed content. Location load denied.");

        SetViewVars(v =>
        {
            v.CurrentLocationId.Value = id;
            v.CurrentLocationIndex.Value = template.LocationIndex;
            v.CurrentLocationType.Value = info.LocationType;
        });

        CurrentLocationInfo = info;

        var economy = PickEconomy(info, model, out var failure);
        if (economy == null)
            return Refuse(failure + " Location load denied.");
        CurrentLocationEconomy = economy;
        _cachedServiceBuildingTypes = economy.GetServiceBuildingTypes();

        var copying = StartStages.Begin("Location: its template copied and woken");
        var copy = SceneObject.Instantiate(template.Owner);
        copy.Name = template.Owner.Name;
        copy.Transform.Position = System.Numerics.Vector3.Zero;
        copy.Transform.Rotation = System.Numerics.Quaternion.Identity;
        copy.SetActive(true);
        var view = copy.GetComponent<LocationView>()!;
        CurrentLocationView = view;
        copying.Dispose();

        CurrentLocationModel = model;
        _validationService?.ValidateLocationModel_0_9_0(model, QuestLists(economy));

        var needModifyTime = false;
        var startCoins = StartCoins(economy, id);
        model.IsStartLocation = false;
        model.IsShowNewLccationPopup = false;

        if (model.LastUnixTime == 0)
        {
            if (model.SoftCurrency < startCoins)
                model.SoftCurrency = startCoins;
            if (_timeService != null)
                model.StartLocationTime = _timeService.GameTime;
            model.PartyNumber = Math.Max(model.PartyNumber, 1);
            needModifyTime = true;
            model.IsStartLocation = true;
            CountFirstPartyStart(id, model);
        }

        SetViewVars(v =>
        {
            v.ServiceIncomeTipsPercent.Value = economy.GetConstantFloatValue(TipsIncomePercentKey);
            v.ServiceIncomeTipsChance.Value = economy.GetConstantFloatValue(TipsChanceKey);
        });

        PublishRoutine(new EventLocationLoaded { Id = id, View = view, Economy = economy, Model = model, Info = info },
            () => OnLocationLoadedEnd(info, needModifyTime, endLoadLocation));

        SetViewVars(static v => v.CurrentLocationType.ForceEvent());
        return true;
    }

    private void OnLocationLoadedEnd(LocationInfo info, bool needModifyTime, Action? endLoadLocation)
    {
        IsLocationLoaded = true;
        if (needModifyTime)
            _timeService?.SetTime(info.LocationStartTime);

        ServiceBuilding? newService = null;
        var model = CurrentLocationModel;
        Buildings?.ForeachBuilding(building =>
        {
            if (model != null && building.AscensionStartLevel == model.PartyNumber)
                newService = building as ServiceBuilding;
        });

        SetViewVars(static v => v.CurrentLocationType.ForceEvent());

        if (model is { IsShowNewLccationPopup: true } && model.PartyNumber != 1 && newService != null)
            Popups.Presenter.ShowPopup(PopupType.NewLocationWindow, newService);

        // Every subscriber has the new location now: the HUD hides what the early game keeps back.
        (Popups.Presenter.GetPopupByType(PopupType.IngameHud) as IIngameHud)?.CheckContentAvailability();

        Get.ViewVars.SumOfParty = SumOfParty();

        endLoadLocation?.Invoke();

        Buildings?.ForeachBuilding(building =>
        {
            if (building.Model != null)
                ServiceTips.Spread(building.Model.EarnedCurrency, TipPoints(building));
        });
    }

    // The party table of the record's party, clamped into the location's parties first: a record
    // at party 0 or past the last party still plays a real party.
    private LocationEconomy? PickEconomy(LocationInfo info, LocationModel model, out string failure)
    {
        failure = "";
        try
        {
            var global = EconomyUtils.GetEconomy<GlobalEconomy>();
            if (global == null)
            {
                failure = "The global economy table is not installed.";
                return null;
            }
            var partyCount = Math.Max(1, global.GetLocationPartyCount(model.Id ?? info.Id));
            var party = Math.Clamp(model.PartyNumber, 1, partyCount);
            var economy = LocationInfoUtil.GetLocationEconomy<LocationEconomy>(info, party);
            if (economy == null)
                failure = $"The economy '{info.Economy}' of location '{info.Id}' is not installed.";
            return economy;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            failure = $"The economy '{info.Economy}' of location '{info.Id}' cannot be read: {e.Message}.";
            return null;
        }
    }

    private static LargeNumber StartCoins(LocationEconomy economy, string id)
    {
        var text = economy.GetLocationConstantValue(SoftCurrencyStartValueKey);
        if (LargeNumber.TryParse(text, out var coins))
            return coins;
        Log.Error(StringUtils.AddColorTag($"'{SoftCurrencyStartValueKey}' of location '{id}' is not a number: '{text}'", Color.Red));
        return LargeNumber.Zero;
    }

    // The new-party window is offered only the first time a location's party starts on this device.
    private void CountFirstPartyStart(string id, LocationModel model)
    {
        if (_gameStatisticService == null)
            return;
        var counts = _gameStatisticService.GeneralStatistic.KeyCountData;
        var key = string.Format(FerrowindConstants.DefaultCultureInfo, "{0}_{1}", id, model.PartyNumber);
        counts.TryAdd(key, 0);
        counts[key]++;
        if (counts[key] == 1)
            model.IsShowNewLccationPopup = true;
    }

    private int SumOfParty()
    {
        var sum = 1;
        var progress = _progressStorageService?.ProgressData;
        if (progress == null)
            return sum;
        foreach (var location in progress.Locations.Values)
            sum += location.PartyNumber - 1;
        return sum;
    }

    private static IEnumerable<(string, IReadOnlyCollection<string>)> QuestLists(LocationEconomy economy)
    {
        foreach (var list in economy.QuestLists)
            yield return (list.QuestListId ?? "", list.QuestIds);
    }

    private bool Refuse(string message)
    {
        Log.Error(StringUtils.AddColorTag(message, Color.Red));
        CurrentLocationId = null;
        CurrentLocationInfo = null;
        SetViewVars(static v => v.CurrentLocationId.Value = null);
        return false;
    }

    // A failing view listener must not stop the load or the unload.
    private static void SetViewVars(Action<Game.Views.ViewCommonVars> change)
    {
        try
        {
            change(Get.ViewVars);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
