using System.Globalization;
using Platform;
using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// The desktop crash reports: time-stamped lines appended to "crash-log.txt" in the data folder while collection is
/// on, the process's own crashes (an exception nothing caught, a failed task nobody awaited) among them. The
/// Firebase services' consent turns collection on (granted) or off (denied).
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ConsentService))]
public sealed class FirebaseCrashlyticsService : CoreService, IFirebaseCrashlyticsService
{
    public const string FileName = "crash-log.txt";
    public const string FirebaseTemplateId = "42vRvlulK96R-F";

    private IConsentService? _consent;

    public bool IsCollectionEnabled { get; private set; } = true;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public void SetCustomKey(string key, string value) => Write("key " + key + " = " + value);

    public void SetCustomKey(string key, int value) => Write("key " + key + " = " + value.ToString(CultureInfo.InvariantCulture));

    public void SetCustomKey(string key, bool value) => Write("key " + key + " = " + (value ? "true" : "false"));

    public void SetCustomKey(string key, double value) => Write("key " + key + " = " + value.ToString(CultureInfo.InvariantCulture));

    public void LogMessage(string message) => Write(message);

    public void SetUserId(string identifier) => Write("user " + identifier);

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

    private void Write(string line)
    {
        if (!IsCollectionEnabled)
            return;
        try
        {
            AtomicFile.AppendLine(FilePath, WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture) + " " + line.ReplaceLineEndings(" "));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The crash log could not be written: " + e.Message);
        }
    }
}
