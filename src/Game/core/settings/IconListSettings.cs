using System.Text.Json.Serialization;

namespace Game.Core.Settings;

/// <summary>
/// An icon list kept in line with the design data: the ids the location economies use, each with a
/// sprite a designer fills in. The upkeep operations run at authoring time only; the game reads
/// <see cref="Icons"/>.
/// </summary>
public abstract class IconListSettings
{
    public IdIconsList Icons = new();

    /// <summary>The ids the last caching found; reused until <see cref="ClearCache"/>. A working list, never stored.</summary>
    [JsonIgnore]
    public List<string>? _cachedIds = new();

    /// <summary>The icon ids that one party economy uses, in order.</summary>
    protected abstract IEnumerable<string?> IdsOf(ILocationIconIds economy);

    /// <summary>Caches the ids when there are none, drops the icons of ids no longer used and adds empty entries for new ones.</summary>
    public void ValidateIcons(Func<IReadOnlyList<ILocationIconIds>> loadEconomies)
    {
        if (_cachedIds == null || _cachedIds.Count == 0)
            TryCacheIds(loadEconomies);
        TryDeleteRedundantIcons();
        TryAddNewIcons();
    }

    public void TryCacheIds(Func<IReadOnlyList<ILocationIconIds>> loadEconomies)
    {
        var economies = loadEconomies();
        if (economies.Count == 0)
            return;
        _cachedIds ??= new List<string>();
        foreach (var economy in economies)
        {
            foreach (var id in IdsOf(economy))
                _cachedIds.Add(id!);
        }
        var seen = new HashSet<string?>(StringComparer.Ordinal);
        _cachedIds.RemoveAll(id => !seen.Add(id));
    }

    public void TryDeleteRedundantIcons()
    {
        var cached = _cachedIds ?? new List<string>();
        for (var i = Icons.Count - 1; i >= 0; i--)
        {
            if (!cached.Contains(Icons[i].Id!))
                Icons.RemoveAt(i);
        }
    }

    public void TryAddNewIcons()
    {
        if (_cachedIds == null)
            return;
        foreach (var id in _cachedIds)
        {
            if (string.IsNullOrWhiteSpace(id) || Icons.Exists(icon => icon.Id == id))
                continue;
            Icons.Add(new IdIconPair { Id = id });
        }
    }

    public void ClearCache() => _cachedIds?.Clear();
}
