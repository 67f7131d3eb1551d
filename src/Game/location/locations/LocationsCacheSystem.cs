using System.Text.Json;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Platform;

namespace Game.Location.Locations;

/// <summary>
/// The shipped location catalogue, loaded once at start, and its lookups: a location by id, the one
/// after a given one, and the one the player should play next.
/// </summary>
[ServiceInfo(Priority = 1000)]
[Requires(typeof(ProgressStorageService))]
public class LocationsCacheSystem : Service, ILocationCatalogue
{
    private static readonly JsonSerializerOptions ReadOptions = SettingsJson.With(LocationListJsonContext.Default);

    private ProgressStorageService? _progressStorageService;
    private GlobalLocationData _cachedLocationInfos = new();

    public IReadOnlyList<LocationInfo> CachedLocations => _cachedLocationInfos.Locations;

    public override void Init()
    {
        base.Init();
        _progressStorageService = Get.Service<ProgressStorageService>();
        _cachedLocationInfos = Load();
    }

    /// <summary>Reads the catalogue resource; a missing or broken one is logged and leaves the catalogue empty.</summary>
    public static GlobalLocationData Load()
    {
        try
        {
            var text = TextResources.Load(GlobalLocationData.ResourcePath);
            return JsonSerializer.Deserialize<GlobalLocationData>(text, ReadOptions) ?? new GlobalLocationData();
        }
        catch (Exception e)
        {
            Log.Error(StringUtils.AddColorTag("The location catalogue could not be read: " + e.Message, Color.Red));
            return new GlobalLocationData();
        }
    }

    /// <summary>Uses a given catalogue (tests, tools).</summary>
    internal void SetCatalogue(GlobalLocationData data, ProgressStorageService? storage)
    {
        _cachedLocationInfos = data;
        _progressStorageService = storage;
    }

    public LocationInfo? GetData(string? locationId)
    {
        foreach (var l in _cachedLocationInfos.Locations)
            if (l.Id == locationId) return l;
        return null;
    }

    public string? GetStartTutorialModuleId(string locationId) => GetData(locationId)?.StartTutorialModuleId;

    public LocationType? GetLocationType(string locationId) => GetData(locationId)?.LocationType;

    /// <summary>The entry right after that id, unless it is the last or the next one is not out yet.</summary>
    public LocationInfo? GetLocationNextTo(string? currentLocationId)
    {
        var list = _cachedLocationInfos.Locations;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Id != currentLocationId) continue;
            if (i + 1 >= list.Count) return null;
            var next = list[i + 1];
            return next.HasViewTemplate ? next : null;
        }
        return null;
    }

    /// <summary>
    /// The location with the lowest party still to play (the active one counts one party higher, as
    /// it is about to finish its party); between equal parties the earlier in the catalogue wins.
    /// </summary>
    public string GetNextLocationId()
    {
        var storage = _progressStorageService ?? throw new InvalidOperationException("No progress storage.");
        var progress = storage.ProgressData;
        var activeId = progress.ActiveLocation ?? "";
        var active = storage.GetOrCreateLocation(activeId);
        var best = active;
        var bestIndex = IndexOf(activeId);
        int bestParty;

        var next = GetLocationNextTo(activeId);
        if (next != null)
        {
            best = storage.GetOrCreateLocation(next.Id);
            bestParty = best.PartyNumber;
        }
        else
        {
            bestParty = active.PartyNumber + 1;
        }

        foreach (var (id, loc) in progress.Locations)
        {
            if (loc.LocationState == LocationState.ComingSoon) continue;
            var p = loc.PartyNumber + (id == activeId ? 1 : 0);
            var index = IndexOf(id);
            if (p < bestParty)
            {
                best = loc;
                bestParty = p;
                bestIndex = index;
            }
            else if (p == bestParty && index < bestIndex)
            {
                best = loc;
                bestIndex = index;
            }
        }
        return best.Id ?? activeId;
    }

    // A saved id that is not in the catalogue sorts last.
    private int IndexOf(string id) => GetData(id)?.Index ?? int.MaxValue;
}
