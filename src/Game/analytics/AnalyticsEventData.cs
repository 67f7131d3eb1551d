namespace Game.Analytics;

/// <summary>One analytics event: its name and parameters, in the order they were given.</summary>
public sealed class AnalyticsEventData
{
    public AnalyticsEventData(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Name = name;
        Parameters = parameters;
    }

    public string Name { get; }

    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; }

    public object? this[string key]
    {
        get
        {
            foreach (var pair in Parameters)
                if (pair.Key == key)
                    return pair.Value;
            return null;
        }
    }
}
