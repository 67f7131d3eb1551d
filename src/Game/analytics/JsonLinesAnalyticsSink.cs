using Velmora.Adapters;

namespace Game.Analytics;

/// <summary>
/// The game's events go to the SDK's analytics, whose desktop side writes each as one JSON line of
/// "analytics.jsonl" in the data folder ({"time":..., "event":..., "params":{...}}).
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = DesktopFirebase.FileName;

    public static string FilePath => DesktopFirebase.FilePath;

    public void Send(AnalyticsEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var parameters = data.Parameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)).ToList();
        var firebase = Velmora.Core.IsInitialized ? Velmora.Core.GetService<IFirebaseService>() : null;
        if (firebase != null)
            firebase.LogEvent(data.Name, parameters);
        else
            FirebaseWrapper.Instance.LogEvent(data.Name, parameters);
    }
}
