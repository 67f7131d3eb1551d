using Velmora.Adapters;

namespace Game.Analytics;

/// <summary>
/// The game's records go to the SDK's analytics module, whose desktop side is the one writer of
/// "analytics.jsonl" in the data folder: one JSON object a line ({"time":..., "event":..., "params":{...}},
/// the pairs in their order; numbers and flags as such, enumeration values by name, large numbers in their
/// text form, a missing text as "NULL").
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = DesktopFirebase.FileName;

    public static string FilePath => DesktopFirebase.FilePath;

    public void Send(AnalyticsEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var firebase = Velmora.Core.IsInitialized ? Velmora.Core.GetService<IFirebaseService>() : null;
        if (firebase != null)
            firebase.LogEvent(data.Title, data.Data);
        else
            FirebaseWrapper.Instance.LogEvent(data.Title, data.Data);
    }
}
