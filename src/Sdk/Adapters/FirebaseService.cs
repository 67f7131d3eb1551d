/*
 * Exposes analytics as a module of the SDK core while holding no state itself: calls pass to the
 * object that FirebaseWrapper creates and keeps. The core's Initialize and Deinitialize hooks
 * drive that object's lifetime.
 */
namespace Velmora.Adapters;

/// <summary>The analytics module: every member goes to the process's one implementation.</summary>
[RequiredServices]
public sealed class FirebaseService : CoreService, IFirebaseService
{
    private static IFirebase Firebase => FirebaseWrapper.Instance;

    public string AppInstanceId
    {
        get => Firebase.AppInstanceId;
        set => Firebase.AppInstanceId = value;
    }

    public void LogEvent(string name) => Firebase.LogEvent(name);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters) => Firebase.LogEvent(name, parameters);

    public void LogEventOnce(string name) => Firebase.LogEventOnce(name);

    public void SetConsent(bool analyticsGranted, bool adsGranted) => Firebase.SetConsent(analyticsGranted, adsGranted);

    public void SetUserId(string id) => Firebase.SetUserId(id);

    public void SetUserPropertyString(string name, string value) => Firebase.SetUserPropertyString(name, value);

    /// <summary>
    /// Not part of IFirebaseService, so callers need the concrete type to reach it.
    /// </summary>
    public void SetSessionTimeoutDuration(TimeSpan duration) => Firebase.SetSessionTimeoutDuration(duration);

    protected override void Initialize()
    {
        // The implementation belongs to the process rather than to this module, so it may already
        // be running when the module starts.
        if (!Firebase.IsInitialized)
            Firebase.Initialize();
    }

    protected override void Deinitialize() => Firebase.Deinitialize();
}
