namespace Platform;

/// <summary>
/// The engine's crash-report metadata: named texts that describe the running game (who plays,
/// which version) for whatever reports its crashes. Setting a key again replaces its value.
/// </summary>
public static class CrashReportMetadata
{
    private static readonly SortedDictionary<string, string> Values = new(StringComparer.Ordinal);

    static CrashReportMetadata() => EngineState.OnReset(static () =>
    {
        lock (Values) Values.Clear();
        Changed = null;
    });

    /// <summary>Raised with the key and its new value after a value changes; not for the same value again.</summary>
    public static event Action<string, string>? Changed;

    public static void Set(string key, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var text = value ?? string.Empty;
        lock (Values)
        {
            if (Values.TryGetValue(key, out var old) && old == text)
                return;
            Values[key] = text;
        }
        Changed?.Invoke(key, text);
    }

    public static string? Get(string key)
    {
        lock (Values) return Values.TryGetValue(key, out var v) ? v : null;
    }

    /// <summary>Every key and value, in key order.</summary>
    public static KeyValuePair<string, string>[] Snapshot()
    {
        lock (Values) return Values.ToArray();
    }
}
