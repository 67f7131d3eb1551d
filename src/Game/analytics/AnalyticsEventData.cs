namespace Game.Analytics;

/// <summary>
/// One analytics record: the title the analytics backend receives and its pairs, in the order they
/// were added. A value is text (possibly none), a whole or floating number, a flag, an enumeration
/// value or a large number; the writer renders each.
/// </summary>
public sealed class AnalyticsEventData
{
    public AnalyticsEventData(string title, List<KeyValuePair<string, object?>> data)
    {
        Title = title;
        Data = data;
    }

    public string Title { get; }

    public List<KeyValuePair<string, object?>> Data { get; }

    /// <summary>The value of the first pair with that key, or none.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var pair in Data)
                if (pair.Key == key)
                    return pair.Value;
            return null;
        }
    }

    public bool Has(string key) => Data.Exists(p => p.Key == key);
}
