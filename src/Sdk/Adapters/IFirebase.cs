/*
 * Defines the analytics contract that FirebaseWrapper looks for by reflection and FirebaseService
 * forwards to, so a new member here usually needs a forwarding member there.
 */
namespace Velmora.Adapters;

/// <summary>The platform's analytics.</summary>
public interface IFirebase
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);

    void LogEventOnce(string name);

    void SetConsent(bool analyticsGranted, bool adsGranted);

    void SetUserId(string id);

    void SetUserPropertyString(string name, string value);

    void SetSessionTimeoutDuration(TimeSpan duration);

    string AppInstanceId { get; set; }

    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
