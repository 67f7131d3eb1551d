/*
 * Keeps one live entry per catalogue location, keyed by id, and pairs it with a view object
 * through listeners, so code here writes the entry and the list follows. Init wires the events and
 * starts the countdown; a progress load then rebuilds the pairs from the catalogue and copies the
 * saved values over them. Load, unload, currency and ascension events keep the entries current
 * afterwards. An income end is a start time plus the offline seconds: the current location starts
 * from now, the others from their last stamp, and the countdown turns ends into seconds left.
 */
using System.Collections;
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Economy.Tables;
using Game.Economy;
using Platform;

namespace Game.Location.Locations;

/// <summary>
/// One observable entry per catalogue location: its state, party, coins, when it was last left and
/// how long it keeps earning while not played. Each entry is mirrored into the location list the
/// windows show, and the remaining earning time counts down every second.
/// </summary>
[ServiceInfo(500)]
[Requires(typeof(LocationsCacheSystem), typeof(OfflineIncomeTimingService))]
public sealed class LocationsSystem : Service, ILocationList
{
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    private LocationLoadService? _locationService;
    private LocationsCacheSystem? _locationCacheService;
    private OfflineIncomeTimingService? _offlineTiming;
    /// <summary>
    /// A progress load replaces these objects, so an entry reference kept across it no longer gets
    /// updates.
    /// </summary>
    private readonly Dictionary<string, GlobalLocationItem> _locationItems = new();
    // Followed from the load and unload events where no loader runs (tools, tests).
    private string? _loadedLocationId;

    /// <summary>The id of the location on stage (or being loaded); none between an unload and the next load.</summary>
    // The loader knows first; the last loaded notice stands in while it has none (a location loaded by a notice alone).
    public string? CurrentLocationId => _locationService?.CurrentLocationId ?? _loadedLocationId;

    /// <summary>
    /// Null is caught here because a dictionary lookup throws on a null key; an unknown id gives
    /// null as well.
    /// </summary>
    public GlobalLocationItem? GetLocation(string? id) => id != null ? _locationItems.GetValueOrDefault(id) : null;

    public EventVariable<LocationState>? GetLocationItemState(string locationId) => GetLocation(locationId)?.LocationItemState;

    /// <summary>
    /// The action must not trigger InitializeSystem: adding entries during this enumeration makes
    /// its next step throw.
    /// </summary>
    public void ForeachLocation(Action<string, GlobalLocationItem> action)
    {
        foreach (var (id, item) in _locationItems)
            action(id, item);
    }

    public override void Init()
    {
        _locationService = Get.Optional<LocationLoadService>();
        _locationCacheService = Get.Service<LocationsCacheSystem>();
        _offlineTiming = Get.Service<OfflineIncomeTimingService>();

        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventProgressLoaded>(e =>
        {
            // A notice without progress leaves the present entries as they are.
            if (e.Progress != null)
                InitializeSystem(e.Progress);
        });
        Subscribe<EventLocationLoaded>(e => StampLastTime(e.Id));
        Subscribe<EventLocationUnloaded>(OnLocationUnloaded);
        Subscribe<EventCurrencyChanged>(OnCurrencyChanged);
        // Ends are recomputed from their start times rather than shifted, so repeated notices do
        // not add up.
        if (_offlineTiming != null)
            _offlineTiming.OnExtraTimeChanged += RefreshLocationsIncomeEndTime;
        Subscribe<EventNewProgressCreated>(_ => RefreshLocationsViewList());
        Subscribe<EventAllLocationAscensionsCompleted>(_ => OnAllLocationAscensionsCompleted());

        StartRoutine(CountdownRoutine());
    }

    public void InitializeSystem(PlayerProgressData data)
    {
        // Entries and views are dropped together, because each entry's listeners write to the one
        // view made with it.
        _locationItems.Clear();
        var views = Get.ViewVars.AllLocations.Value;
        views.Clear();

        if (_locationCacheService != null)
        {
            foreach (var entry in _locationCacheService.CachedLocations)
                AddItem(entry);
        }
        RefreshLocationsViewList();

        foreach (var (id, model) in data.Locations)
        {
            // A saved id missing from the catalogue is skipped; a catalogue location without a
            // record keeps what AddItem gave it.
            if (model == null || !_locationItems.TryGetValue(id, out var item))
                continue;
            item.PartyNumber.Value = model.PartyNumber;
            item.LastUnixTime.Value = model.LastUnixTime;
            item.SoftCurrency.Value = model.SoftCurrency;
            item.LocationItemState.Value = model.LocationState;
        }
        // Must follow the copy above, since the end of a location not being played counts from its
        // LastUnixTime.
        RefreshLocationsIncomeEndTime();
    }

    private void AddItem(LocationInfo entry)
    {
        var id = entry.Id;
        // The first entry of an id wins; without this check Dictionary.Add would throw and break
        // off the rebuild.
        if (_locationItems.ContainsKey(id))
        {
            Log.Error(StringUtils.AddColorTag("Duplicate location id: " + id, Color.Red));
            return;
        }
        var item = new GlobalLocationItem(id) { LocationType = entry.LocationType };
        _locationItems.Add(id, item);

        var view = new RegularLocationItemViewOrigin(id) { LocationType = entry.LocationType };
        Get.ViewVars.AllLocations.Value.Add(view);

        // Attached before the state is set below, so a ComingSoon given there reaches the view
        // too.
        item.IncomeSecondsLeft.AddListener(v => view.IncomeSecondsLeft.Value = v);
        item.LocationItemState.AddListener(v => view.LocationItemState.Value = v);
        item.SoftCurrency.AddListener(v => view.SoftCurrency.Value = v);
        item.PartyNumber.AddListener(v => view.PartyNumber.Value = v);

        view.MaxPartyNumber = EconomyUtils.GetEconomy<GlobalEconomy>()?.GetLocationPartyCount(id) ?? GlobalEconomy.DefaultPartyCount;
        item.Index.Value = entry.Index;

        if (!entry.HasViewTemplate)
            item.LocationItemState.Value = LocationState.ComingSoon;
    }

    /// <summary>
    /// The list is filled in place without assigning Value, so its listeners are notified by hand.
    /// An exception from this is logged and goes no further, which lets InitializeSystem go on to
    /// copy the saved values.
    /// </summary>
    public void RefreshLocationsViewList()
    {
        try
        {
            Get.ViewVars.AllLocations.ForceEvent();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void RefreshLocationsIncomeEndTime()
    {
        var now = DateTimeUtils.GetCurrentTime();
        foreach (var (id, item) in _locationItems)
        {
            // With 7200 offline seconds and now at 5000, a location stamped at 1400 ends at 8600,
            // while the current one ends at 12200.
            var from = id == CurrentLocationId ? now : item.LastUnixTime.Value;
            item.IncomeEndUnixTime.Value = from + OfflineSeconds(item.LocationType);
        }
    }

    /// <summary>
    /// Moves the end to a full span from now; repeated by the countdown, this keeps the current
    /// location's time from running down.
    /// </summary>
    public void RefreshCurrentLocationIncomeEndTime()
    {
        var current = GetLocation(CurrentLocationId);
        if (current == null)
            return;
        current.IncomeEndUnixTime.Value = DateTimeUtils.GetCurrentTime() + OfflineSeconds(Get.ViewVars.CurrentLocationType.Value);
    }

    // Without the offline timing (tools, tests) a location earns for the settings' offline time.
    private long OfflineSeconds(LocationType type) =>
        (long)(_offlineTiming?.FullOfflineSeconds(type) ?? Get.Settings.Economy.LocationOfflineIncomeRealSeconds);

    private void OnLocationLoaded(EventLocationLoaded e)
    {
        // Set before CurrentLocationId is read, which falls back on it when the loader has no id.
        _loadedLocationId = e.Id;
        var current = GetLocation(CurrentLocationId);
        if (current != null)
        {
            current.LocationItemState.Value = LocationState.Current;
            if (e.Model != null)
                current.PartyNumber.Value = e.Model.PartyNumber;
        }
        RefreshCurrentLocationIncomeEndTime();
    }

    private void OnLocationUnloaded(EventLocationUnloaded e)
    {
        StampLastTime(e.Id);
        // An unload notice for an earlier location that arrives after the next one's load must not
        // clear the new id.
        if (e.Id == _loadedLocationId)
            _loadedLocationId = null;
    }

    /// <summary>
    /// Runs on load and on unload; the unload stamp is what a later recomputation counts from once
    /// the location is no longer current.
    /// </summary>
    private void StampLastTime(string? id)
    {
        var item = GetLocation(id);
        if (item != null)
            item.LastUnixTime.Value = DateTimeUtils.GetCurrentTime();
    }

    private void OnCurrencyChanged(EventCurrencyChanged e)
    {
        if (e.Type != CurrencyType.Soft)
            return;
        var current = GetLocation(CurrentLocationId);
        // The event's value replaces the stored coins; it is not added to them.
        if (current != null)
            current.SoftCurrency.Value = e.Value;
    }

    /// <summary>Marks the current location finished: every ascension of it is done.</summary>
    public void OnAllLocationAscensionsCompleted()
    {
        var current = GetLocation(CurrentLocationId);
        if (current != null)
            current.LocationItemState.Value = LocationState.CompletedAndLocked;
    }

    private IEnumerator CountdownRoutine()
    {
        while (true)
        {
            // Comes first, so the loop below reads a fresh end for the current location.
            RefreshCurrentLocationIncomeEndTime();
            var now = DateTimeUtils.GetCurrentTime();
            // An end of 8600 at 5000 leaves 3600 seconds; from 8600 on the lower bound holds it at
            // 0, and the upper bound keeps the cast to int from overflowing.
            foreach (var item in _locationItems.Values)
                item.IncomeSecondsLeft.Value = (int)Math.Clamp(item.IncomeEndUnixTime.Value - now, 0, int.MaxValue);
            yield return OneSecond;
        }
    }
}
