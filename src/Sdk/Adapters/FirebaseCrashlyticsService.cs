using System.Globalization;
using Platform;
using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// The desktop crash reports: time-stamped lines appended to "crash-log.txt" in the data folder while collection is
/// on, the process's own crashes (an exception nothing caught, a failed task nobody awaited) among them. The
/// Firebase services' consent turns collection on (granted) or off (denied). Custom keys ("key ...") and the
/// engine's crash-report metadata ("meta ...") describe the crashes below them: a key's line is written when its
/// value differs from the one the log last holds, so a start that sets the same values adds nothing, and a trim to
/// <see cref="MaxBytes"/> keeps each key's latest line at the top, so every crash in the file has the keys it
/// happened under.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ConsentService))]
public sealed class FirebaseCrashlyticsService : CoreService, IFirebaseCrashlyticsService
{
    public const string FileName = "crash-log.txt";
    public const string FirebaseTemplateId = "42vRvlulK96R-F";

    /// <summary>The crash log's cap; past it the oldest lines go (the keys stay).</summary>
    public const long MaxBytes = 256 * 1024;

    // A log from before the cap may be larger; past this it is set aside unread.
    private const long ReadLimit = 4 * 1024 * 1024;

    private const string KeyKind = "key ";
    private const string MetaKind = "meta ";
    private const string UserKind = "user ";
    private const string ValueSeparator = " = ";

    private IConsentService? _consent;

    // By "key name", "meta name" or "user ": the value asked for last, and the value the log holds last with the
    // whole line that holds it (kept on top when the log is trimmed).
    private readonly Dictionary<string, string> _wanted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Value, string Line)> _recorded = new(StringComparer.Ordinal);
    private bool _recordedRead;

    public bool IsCollectionEnabled { get; private set; } = true;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public void SetCustomKey(string key, string value) => SetKey(KeyKind, key, value);

    public void SetCustomKey(string key, int value) => SetKey(KeyKind, key, value.ToString(CultureInfo.InvariantCulture));

    public void SetCustomKey(string key, bool value) => SetKey(KeyKind, key, value ? "true" : "false");

    public void SetCustomKey(string key, double value) => SetKey(KeyKind, key, value.ToString(CultureInfo.InvariantCulture));

    public void LogMessage(string message) => Write(message);

    public void SetUserId(string identifier) => SetKey(UserKind, "", identifier);

    public void LogException(Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        Write("exception " + ex.GetType().FullName + ": " + ex.Message);
    }

    /// <summary>Turns collection on or off; turned on, it writes the keys set while it was off.</summary>
    public void SetCrashlyticsCollectionEnabled(bool enabled)
    {
        IsCollectionEnabled = enabled;
        if (!enabled)
            return;
        KeyValuePair<string, string>[] wanted;
        lock (_wanted) wanted = _wanted.ToArray();
        foreach (var (label, value) in wanted)
            WriteKeyIfChanged(label, value);
    }

    protected override void Initialize()
    {
        _consent = Core.GetService<IConsentService>();
        if (_consent != null)
            _consent.ConsentChanged += OnConsentChanged;
        HookProcess();
        _current = this;
        // One listener, handing the change to the running module, however often a core is made.
        CrashReportMetadata.Changed -= OnMetadataChanged;
        CrashReportMetadata.Changed += OnMetadataChanged;
        foreach (var (key, value) in CrashReportMetadata.Snapshot())
            SetKey(MetaKind, key, value);
    }

    protected override void Deinitialize()
    {
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
        _consent = null;
        if (Interlocked.CompareExchange(ref _current, null, this) == this)
            CrashReportMetadata.Changed -= OnMetadataChanged;
    }

    private static void OnMetadataChanged(string key, string value) => Volatile.Read(ref _current)?.SetKey(MetaKind, key, value);

    private void SetKey(string kind, string key, string value)
    {
        var label = kind + key.ReplaceLineEndings(" ");
        var text = value.ReplaceLineEndings(" ");
        lock (_wanted) _wanted[label] = text;
        WriteKeyIfChanged(label, text);
    }

    private void WriteKeyIfChanged(string label, string value)
    {
        lock (_recorded)
        {
            ReadRecordedKeys();
            if (_recorded.TryGetValue(label, out var held) && held.Value == value)
                return;
            var text = label == UserKind ? UserKind + value : label + ValueSeparator + value;
            if (Write(text) is { } line)
                _recorded[label] = (value, line);
        }
    }

    // What the log already says, from its earlier runs: the last value of each key.
    private void ReadRecordedKeys()
    {
        if (_recordedRead)
            return;
        _recordedRead = true;
        string text;
        try
        {
            if (!AtomicFile.TryReadAllText(FilePath, ReadLimit, out text))
                return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The crash log could not be read: " + e.Message);
            return;
        }
        foreach (var line in text.Split('\n'))
        {
            var start = line.IndexOf(' ', StringComparison.Ordinal) + 1;
            if (start <= 0)
                continue;
            var whole = line.TrimEnd('\r');
            var entry = whole[start..];
            if (entry.StartsWith(UserKind, StringComparison.Ordinal))
            {
                _recorded[UserKind] = (entry[UserKind.Length..], whole);
                continue;
            }
            if (!entry.StartsWith(KeyKind, StringComparison.Ordinal) && !entry.StartsWith(MetaKind, StringComparison.Ordinal))
                continue;
            var separator = entry.IndexOf(ValueSeparator, StringComparison.Ordinal);
            if (separator > 0)
                _recorded[entry[..separator]] = (entry[(separator + ValueSeparator.Length)..], whole);
        }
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

    // The line written, or null when collection is off or the file could not be written.
    private string? Write(string text)
    {
        if (!IsCollectionEnabled)
            return null;
        var line = WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture) + " " + text.ReplaceLineEndings(" ");
        try
        {
            lock (_recorded)
            {
                ReadRecordedKeys();
                AtomicFile.AppendLine(FilePath, line, MaxBytes, _recorded.Values.Select(r => r.Line).ToArray());
            }
            return line;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The crash log could not be written: " + e.Message);
            return null;
        }
    }
}
