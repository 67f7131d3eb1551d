using System.Globalization;
using Platform;
using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// The desktop crash reports: time-stamped lines appended to "crash-log.txt" in the data folder while collection is
/// on. The Firebase services' consent turns collection on (granted) or off (denied).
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
    }

    protected override void Deinitialize()
    {
        if (_consent != null)
            _consent.ConsentChanged -= OnConsentChanged;
        _consent = null;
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
