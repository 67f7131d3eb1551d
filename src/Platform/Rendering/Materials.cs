namespace Platform;

/// <summary>The shared materials, by name: the same name gives the same material everywhere.</summary>
public static class Materials
{
    private static readonly Dictionary<string, Material> Shared = new(StringComparer.Ordinal);

    static Materials() => EngineState.OnReset(static () => Shared.Clear());

    /// <summary>The shared material of that name, made (white, opaque) on first use.</summary>
    public static Material Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Shared.TryGetValue(name, out var m)) Shared[name] = m = new Material(name);
        return m;
    }

    public static bool TryGet(string name, out Material material) => Shared.TryGetValue(name, out material!);

    public static IReadOnlyCollection<string> Names => Shared.Keys;
}
