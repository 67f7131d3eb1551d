using System.Text;
using System.Text.Json;
using Game.Core.Services;
using Platform;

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

/// <summary>Where analytics events end up.</summary>
public interface IAnalyticsSink
{
    /// <exception cref="IOException">The event could not be stored.</exception>
    void Send(AnalyticsEventData data);
}

/// <summary>
/// The desktop analytics adapter: every event becomes one JSON object on its own line of
/// "analytics.jsonl" in the data folder ({"time":..., "event":..., "params":{...}}).
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public void Send(AnalyticsEventData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", data.Name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in data.Parameters)
            {
                switch (value)
                {
                    case int i: writer.WriteNumber(key, i); break;
                    case long l: writer.WriteNumber(key, l); break;
                    case double d when double.IsFinite(d): writer.WriteNumber(key, d); break;
                    case bool b: writer.WriteBoolean(key, b); break;
                    default: writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        AtomicFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}

/// <summary>
/// The analytics events the game sends. Each gets the standard parameters after its own. A deferred
/// event waits until the saved game is loaded (the standard parameters read it); an immediate one goes
/// at once. A failing sink loses the event and says so in the log.
/// </summary>
public static class AnalyticsEvents
{
    private static readonly List<AnalyticsEventData> Deferred = new();

    static AnalyticsEvents() => GameStatics.OnReset(static () =>
    {
        Sink = new JsonLinesAnalyticsSink();
        StandardParameters = static () => [];
        IsProgressLoaded = false;
        Deferred.Clear();
    });

    /// <summary>The adapter events go to; tests set a recorder or one that fails.</summary>
    public static IAnalyticsSink Sink { get; set; } = new JsonLinesAnalyticsSink();

    /// <summary>The parameters every event ends with; the analytics service sets them.</summary>
    public static Func<IReadOnlyList<KeyValuePair<string, object>>> StandardParameters { get; set; } = static () => [];

    /// <summary>Set once the saved game is loaded; sends the events that waited for it.</summary>
    public static bool IsProgressLoaded { get; private set; }

    public static void OnProgressLoaded()
    {
        IsProgressLoaded = true;
        var waiting = Deferred.ToArray();
        Deferred.Clear();
        // Deferred events take their standard parameters when they go.
        foreach (var data in waiting)
            Forward(Build(data.Name, data.Parameters));
    }

    /// <summary>A currency or token summary of the session that ended; deferred.</summary>
    public static void CurrencySummary(string title, IReadOnlyList<KeyValuePair<string, object>> data) => SendDeferred(title, data);

    /// <summary>The soft-currency summary of a location the player leaves for the next party; at once.</summary>
    public static void LocationTransitCurrencySummary(string title, IReadOnlyList<KeyValuePair<string, object>> data) =>
        Forward(Build(title, data));

    /// <summary>A new analytics session began; deferred.</summary>
    public static void SessionStart() => SendDeferred("Session_Start", []);

    private static void SendDeferred(string title, IReadOnlyList<KeyValuePair<string, object>> data)
    {
        if (IsProgressLoaded)
            Forward(Build(title, data));
        else
            Deferred.Add(new AnalyticsEventData(title, data));
    }

    private static AnalyticsEventData Build(string title, IReadOnlyList<KeyValuePair<string, object>> data)
    {
        var all = new List<KeyValuePair<string, object>>(data);
        all.AddRange(StandardParameters());
        return new AnalyticsEventData(title, all);
    }

    private static void Forward(AnalyticsEventData data)
    {
        try
        {
            Sink.Send(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The analytics event " + data.Name + " was lost: " + e.Message);
        }
    }
}
