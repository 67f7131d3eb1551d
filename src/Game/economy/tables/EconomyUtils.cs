using Game.Core.Services;

namespace Game.Economy.Tables;

/// <summary>
/// Hands out the design tables by name and keeps every one it has loaded for the rest of the run.
/// Tables come from the delivered content, which is only known to be in place once the saved progress
/// has loaded; asking earlier is a programming error.
/// </summary>
public static class EconomyUtils
{
    public const string NotLoadedMessage = "Try to load economy before progress is inited. CDN requirement";

    // A table is kept per name and the type it was read as, so a first request as another type
    // does not decide what later ones get. A table that failed to load is kept with null, so the
    // content is asked only once.
    private static readonly Dictionary<(string Name, Type Type), EconomyFile?> _cachedEconomies = new();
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

        if (!_cachedEconomies.TryGetValue((name, typeof(T)), out var table))
        {
            table = source.LoadEconomy<T>(name);
            _cachedEconomies[(name, typeof(T))] = table;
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
