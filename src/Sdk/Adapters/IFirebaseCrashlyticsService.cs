/*
 * Defines crash reporting as a core module: typed custom keys, messages, a user id and exceptions
 * that add context to reports, and a switch for collection.
 */
namespace Velmora.Adapters;

/// <summary>The crash-report module.</summary>
[ServiceIdentifyingType]
public interface IFirebaseCrashlyticsService : ICoreService
{
    void SetCustomKey(string key, string value);

    void SetCustomKey(string key, int value);

    void SetCustomKey(string key, bool value);

    void SetCustomKey(string key, double value);

    void LogMessage(string message);

    void SetUserId(string identifier);

    void LogException(Exception ex);

    void SetCrashlyticsCollectionEnabled(bool enabled);
}
