namespace Velmora.Adapters;

/// <summary>The analytics module as the other modules and the game know it.</summary>
[ServiceIdentifyingType]
public interface IFirebaseService : ICoreService
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);

    void LogEventOnce(string name);

    void SetConsent(bool analyticsGranted, bool adsGranted);

    void SetUserId(string id);

    void SetUserPropertyString(string name, string value);

    string AppInstanceId { get; set; }
}
