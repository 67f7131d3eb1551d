using Game.Core.Services;
using Platform;

namespace Game.Analytics;

/// <summary>
/// The analytics events the game sends. Each gets the standard parameters after its own. A deferred
/// event waits until the saved game is loaded (the standard parameters read it); an immediate one goes
/// at once. A failing sink loses the event and says so in the log.
/// </summary>
public static class AnalyticsEvents
{
    private static readonly List<AnalyticsEventData> Deferred = new();
    // Deferred events that go as they are, without the standard parameters.
    private static readonly List<AnalyticsEventData> DeferredBare = new();

    static AnalyticsEvents() => GameStatics.OnReset(static () =>
    {
        Sink = new JsonLinesAnalyticsSink();
        StandardParameters = static () => [];
        IsProgressLoaded = false;
        Deferred.Clear();
        DeferredBare.Clear();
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
        var bare = DeferredBare.ToArray();
        DeferredBare.Clear();
        foreach (var data in bare)
            Forward(data);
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

    /// <summary>The first consent answer: "Type" says whether it came without error, "SubType" is the error; deferred, without the standard parameters.</summary>
    public static void SetConsent(string? error)
    {
        var data = new AnalyticsEventData("SetConsent", [
            new("Type", string.IsNullOrEmpty(error) ? "true" : "false"),
            new("SubType", string.IsNullOrEmpty(error) ? null! : error),
        ]);
        if (IsProgressLoaded)
            Forward(data);
        else
            DeferredBare.Add(data);
    }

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
