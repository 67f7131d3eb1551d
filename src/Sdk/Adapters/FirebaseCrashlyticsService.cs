using System.Globalization;
using Platform;
using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// The desktop crash reports: time-stamped lines appended to "crash-log.txt" in the data folder while collection is
/// on, the process's own crashes (an exception nothing caught, a failed task nobody awaited) among them. The
/// Firebase services' consent turns collection on (granted) or off (denied). A custom key and the user id are state:
/// a line is written only when the value differs from the one the file holds, and a trim to <see cref="MaxBytes"/>
/// keeps each one's latest line at the top, so every crash in the file has the keys it happened under.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ConsentService))]
public sealed class FirebaseCrashlyticsService : CoreService, IFirebaseCrashlyticsService
{
    public const string FileName = "crash-log.txt";
    public const string FirebaseTemplateId = "42vRvlulK96R-F";

    /// <summary>The crash log's cap; past it the oldest lines go (the keys stay).</summary>
    public const long MaxBytes = 256 * 1024;

    private const string KeyPrefix = "key ";
    private const string UserPrefix = "user ";
    private const string KeySeparator = " = ";

    // Writers come from the main thread and from the process's crash hooks.
    private static readonly object FileGate = new();

    // The latest line of each key and of the user id in the file, by name ("key Bundle Version", "user"); read from
    // the file at this module's first write, so a new start knows what the last one wrote.
    private readonly Dictionary<string, string> _stateLines = new(StringComparer.Ordinal);
    private string? _statePath;

    private IConsentService? _consent;

    public bool IsCollectionEnabled { get; private set; } = true;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public void SetCustomKey(string key, string value) => WriteState(KeyPrefix + key, KeyPrefix + key + KeySeparator + value);

    public void SetCustomKey(string key, int value) => SetCustomKey(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetCustomKey(string key, bool value) => SetCustomKey(key, value ? "true" : "false");

    public void SetCustomKey(string key, double value) => SetCustomKey(key, value.ToString(CultureInfo.InvariantCulture));

    public void LogMessage(string message) => Write(message);

    public void SetUserId(string identifier) => WriteState(UserPrefix.TrimEnd(), UserPrefix + identifier);

    public void LogException(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        Write("exception " + ex.GetType().FullName + ": " + ex.Message);
    }

    public void SetCrashlyticsCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    protected override void Initialize()
    {
        _consent = Core.GetService<IConsentService>();
        if (_consent != null)
            _consent.ConsentChanged += OnConsentChanged;
        HookProcess();
        _current = this;
    }

    protected override void Deinitialize()
    {
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
        _consent = null;
        Interlocked.CompareExchange(ref _current, null, this);
    }

    /// <summary>Reports a crash: the exception's kind, text and where it was thrown.</summary>
    public void RecordCrash(Exception ex, bool fatal)
    {
        ArgumentNullException.ThrowIfNull(ex);
        var at = ex.StackTrace?.Split('\n', 2)[0].Trim();
        Write((fatal ? "crash " : "non-fatal ") + ex.GetType().FullName + ": " + ex.Message + (string.IsNullOrEmpty(at) ? "" : " " + at));
    }

    // The process's events are heard once and handed to the running module, so a core made again never reports twice.
    private static FirebaseCrashlyticsService? _current;
    private static int _hooked;

    private static void HookProcess()
    {
        if (Interlocked.Exchange(ref _hooked, 1) == 1)
            return;
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                Volatile.Read(ref _current)?.RecordCrash(ex, e.IsTerminating);
        };
        TaskScheduler.UnobservedTaskException += static (_, e) =>
        {
            foreach (var inner in e.Exception.InnerExceptions)
                Volatile.Read(ref _current)?.RecordCrash(inner, fatal: false);
        };
    }

    private void OnConsentChanged(ConsentType type)
    {
        switch (_consent?.GetConsentStatus(FirebaseTemplateId))
        {
            case ConsentStatus.Granted: SetCrashlyticsCollectionEnabled(true); break;
            case ConsentStatus.Denied: SetCrashlyticsCollectionEnabled(false); break;
        }
    }

    private void Write(string line) => Write(null, line);

    // A key or the user id: written when its value is not the one the file holds already.
    private void WriteState(string name, string text) => Write(name, text);

    private void Write(string? stateName, string text)
    {
        if (!IsCollectionEnabled)
            return;
        text = text.ReplaceLineEndings(" ");
        try
        {
            lock (FileGate)
            {
                var path = FilePath;
                LoadState(path);
                if (stateName != null && _stateLines.TryGetValue(stateName, out var last) && TextOf(last) == text)
                    return;
                var line = WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture) + " " + text;
                AtomicFile.AppendLine(path, line, MaxBytes, _stateLines.Values);
                if (stateName != null)
                    _stateLines[stateName] = line;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The crash log could not be written: " + e.Message);
        }
    }

    // What the file says of the keys and the user id, read again for another file or when it is gone.
    private void LoadState(string path)
    {
        if (path == _statePath && File.Exists(path))
            return;
        _stateLines.Clear();
        _statePath = path;
        if (!AtomicFile.TryReadAllText(path, out var text))
            return;
        foreach (var line in text.Split('\n'))
        {
            if (StateNameOf(TextOf(line)) is { } name)
                _stateLines[name] = line;
        }
    }

    // The line without its time stamp.
    private static string TextOf(string line) => line.IndexOf(' ', StringComparison.Ordinal) is var space and >= 0 ? line[(space + 1)..] : "";

    private static string? StateNameOf(string text)
    {
        if (text.StartsWith(UserPrefix, StringComparison.Ordinal))
            return UserPrefix.TrimEnd();
        if (!text.StartsWith(KeyPrefix, StringComparison.Ordinal))
            return null;
        var separator = text.IndexOf(KeySeparator, KeyPrefix.Length, StringComparison.Ordinal);
        return separator < 0 ? null : text[..separator];
    }
}
