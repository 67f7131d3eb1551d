/*
 * Stands in for the analytics service on the desktop by appending events to a local file. An event
 * passes through the argument checks and the test switch, is turned into one line of JSON by Line,
 * and is handed to AtomicFile together with the size cap. What must outlive the run, the instance
 * id and the marks of once-only events, goes through Prefs. The user id, user properties and
 * consent answers are held in memory and are not added to the event lines.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform;

namespace Velmora.Adapters;

/// <summary>
/// The desktop analytics: every event becomes one JSON object on its own line of "analytics.jsonl" in the data
/// folder ({"time":..., "event":..., "params":{...}}), the newest within <see cref="MaxBytes"/>; user properties are kept
/// for the run. A write that fails
/// throws <see cref="IOException"/>, and tests make every write fail.
/// </summary>
public sealed class DesktopFirebase : IFirebase
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The file's cap; past it the oldest events go.</summary>
    public const long MaxBytes = 2 * 1024 * 1024;
    public const string AppInstanceIdKey = "Firebase_AppInstanceId";
    private const string OncePrefix = "Firebase_Once_";

    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    /// <summary>How the next events are taken; tests only.</summary>
    public static DesktopServiceBehaviour Behaviour { get; set; } = DesktopServiceBehaviour.Answer;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public string UserId { get; private set; } = "";

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The id is made on first read and stored, so later reads give the same one. An empty stored
    /// value counts as no id, and the next read then makes and stores a new one of 32 hex digits.
    /// </summary>
    public string AppInstanceId
    {
        get
        {
            var id = Prefs.GetString(AppInstanceIdKey);
            if (id.Length > 0)
                return id;
            id = Guid.NewGuid().ToString("N");
            Prefs.SetString(AppInstanceIdKey, id);
            return id;
        }
        set => Prefs.SetString(AppInstanceIdKey, value ?? "");
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        // The switch comes after the null checks, so a bad argument throws even in Silent. Silent
        // drops the event and returns normally, so the caller can't tell it from a written one.
        if (Behaviour == DesktopServiceBehaviour.Silent)
            return;
        if (Behaviour == DesktopServiceBehaviour.Fail)
            throw new IOException("The analytics service refused the event.");
        AtomicFile.AppendLine(FilePath, Line(name, parameters), MaxBytes);
    }

    public void LogEventOnce(string name)
    {
        if (Prefs.GetInt(OncePrefix + name) == 1)
            return;
        LogEvent(name);
        // Marked only after LogEvent returns. If the write throws, the mark stays unset and the
        // next call tries the event again.
        Prefs.SetInt(OncePrefix + name, 1);
    }

    public void SetConsent(bool analyticsGranted, bool adsGranted)
    {
        // The two answers share the dictionary with the other user properties, so a later
        // SetUserPropertyString with either of these names replaces them.
        _userProperties["consent_analytics"] = analyticsGranted ? "granted" : "denied";
        _userProperties["consent_ads"] = adsGranted ? "granted" : "denied";
    }

    public void SetUserId(string id) => UserId = id ?? "";

    public void SetUserPropertyString(string name, string value) => _userProperties[name] = value ?? "";

    public void SetSessionTimeoutDuration(TimeSpan duration)
    {
    }

    public void Initialize() => IsInitialized = true;

    public void Deinitialize() => IsInitialized = false;

    private static string Line(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read: disposing the writer flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case int i: writer.WriteNumber(key, i); break;
                    case long l: writer.WriteNumber(key, l); break;
                    // WriteNumber throws on NaN and the infinities, which JSON can't hold as
                    // numbers. The guards here and on double send them to the default case, so
                    // float.NaN becomes the text "NaN".
                    case float f when float.IsFinite(f): writer.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): writer.WriteNumber(key, d); break;
                    case bool b: writer.WriteBoolean(key, b); break;
                    case null: writer.WriteString(key, "NULL"); break;
                    case Enum e: writer.WriteString(key, e.ToString()); break;
                    // Other types are written as text in the invariant culture, so the decimal 1.5
                    // becomes "1.5" whatever the machine's locale.
                    default: writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
