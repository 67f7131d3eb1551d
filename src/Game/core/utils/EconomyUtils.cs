using Game.Core.Services;
using Game.Economy.Tables;

namespace Game.Core.Utils;

/// <summary>
/// Hands out the design tables by name and keeps every one it has loaded for the rest of the run.
/// Tables come from the delivered content, which is only known to be in place once the saved progress
/// has loaded; asking earlier is a programming error.
/// </summary>
public static class EconomyUtils
{
    public const string NotLoadedMessage = "Try to load economy before progress is inited. CDN requirement";

    // A name whose table failed to load is kept with null, so the content is asked only once.
    private static readonly Dictionary<string, EconomyFile?> _cachedEconomies = new(StringComparer.Ordinal);
    private static IEconomySource? _source;

    static EconomyUtils() => GameStatics.OnReset(() => UseSource(null));

    public static T? GetEconomy<T>() where T : EconomyFile => GetEconomy<T>(typeof(T).Name);

    public static T? GetEconomy<T>(Type type) where T : EconomyFile => GetEconomy<T>(type.Name);

    /// <summary>
    /// The table of that name if it is a <typeparamref name="T"/>, else null. Throws
    /// <see cref="InvalidOperationException"/> before the saved progress has loaded.
    /// </summary>
    public static T? GetEconomy<T>(string name) where T : EconomyFile
    {
        var source = _source ??= ServiceEconomySource.Create();
        if (!source.IsProgressLoaded) throw new InvalidOperationException(NotLoadedMessage);

        if (!_cachedEconomies.TryGetValue(name, out var table))
        {
            table = source.LoadEconomy<T>(name);
            _cachedEconomies[name] = table;
        }
        return table as T;
    }

    /// <summary>Replaces where tables come from and empties the cache; for tests.</summary>
    internal static void UseSource(IEconomySource? source)
    {
        _source = source;
        _cachedEconomies.Clear();
    }
}

/// <summary>Where <see cref="EconomyUtils"/> and <see cref="LocationInfoUtil"/> take their tables from.</summary>
internal interface IEconomySource
{
    bool IsProgressLoaded { get; }

    /// <summary>The table of that name from the installed content, or null.</summary>
    T? LoadEconomy<T>(string name) where T : class;

    /// <summary>Whether the location's economy item is installed.</summary>
    bool IsLocationEconomyInstalled(string economyId);
}
