using Game.Core.Services;
using Game.Location.Locations;

namespace Game.Economy.Tables;

/// <summary>Hands out the table of one party of a location, caching each location's tables by economy id.</summary>
public static class LocationInfoUtil
{
    private static readonly Dictionary<string, LocationPartiesEconomy> _cachedEconomies = new(StringComparer.Ordinal);
    private static IEconomySource? _source;

    static LocationInfoUtil() => GameStatics.OnReset(() => UseSource(null));

    /// <summary>
    /// The table of party <paramref name="partyLevel"/> (from 1) of the location, carrying the location's
    /// shared table. A party level outside 1..party count throws <see cref="ArgumentOutOfRangeException"/>;
    /// a location whose economy is not installed (or does not load) answers null.
    /// </summary>
    public static T? GetLocationEconomy<T>(LocationInfo info, int partyLevel) where T : LocationEconomy
    {
        var source = _source ??= ServiceEconomySource.Create();
        var economyId = info.Economy ?? string.Empty;

        if (!_cachedEconomies.TryGetValue(economyId, out var parties) && source.IsLocationEconomyInstalled(economyId))
        {
            parties = source.LoadEconomy<LocationPartiesEconomy>(economyId);
            if (parties is not null) _cachedEconomies[economyId] = parties;
        }
        if (parties is null) return null;

        var party = parties.Parties[partyLevel - 1];
        party.SetLocationGlobalEconomy(parties.LocationGlobalEconomy);
        return party as T;
    }

    public static void ResetCache() => _cachedEconomies.Clear();

    internal static void UseSource(IEconomySource? source)
    {
        _source = source;
        _cachedEconomies.Clear();
    }
}
