/*
 * Writes marketing events to a local file, but only after the advertising-identifier consent stops
 * being unknown. Initialize listens to the consent service and tries to start at once; each later
 * consent change tries again until the start succeeds, and from then on only refreshes the two
 * consent flags. Until the start, LogEvent puts events in a queue, which OnInitComplete empties
 * through Write before it raises SdkInitialized. From then on LogEvent calls Write directly.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform;
using Velmora.Privacy;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.Adapters;

/// <summary>
/// App events for the marketing service. Its desktop side starts once the advertising-identifier consent has an
/// answer, and then writes each event as a JSON line to "facebook.jsonl" in the data folder; events logged before
/// are queued and go first, in order.
/// </summary>
[RequiredServices]
[InitializeAfterServices(typeof(ConsentService))]
public sealed class FacebookService : CoreService, IFacebookService
{
    public const string FileName = "facebook.jsonl";

    /// <summary>The file's cap; past it the oldest events go.</summary>
    public const long MaxBytes = 256 * 1024;
    public const string FacebookTemplateId = "ocv9HNX_g";
    public const string SdkNotReadyWarning = "Facebook is not Initialized, check if method is not invoked too fast and if configuration is correct.";

    /// <summary>
    /// Holds the caller's parameter dictionary itself, not a copy, so a change made before the
    /// queue is emptied shows in the written line. The "time" of a queued event is when it is
    /// written, not when it was logged.
    /// </summary>
    private readonly Queue<(string Name, double? Value, IReadOnlyDictionary<string, object>? Parameters)> _eventsQueue = new();
    private FacebookConfigNode _configNode = new();
    private IConsentService? _consent;
    /// <summary>
    /// Set at the first start and not cleared by Deinitialize, so one instance starts at most once.
    /// </summary>
    private bool _initStarted;

    public event Action? SdkInitialized;

    public static string FilePath => Path.Combine(GamePaths.DataDir, FileName);

    public bool IsSdkInitialized { get; private set; }

    /// <summary>Whether app events are logged automatically (only with the legal consent).</summary>
    public bool AutoLogAppEvents { get; private set; }

    /// <summary>
    /// Follows the last Granted or Denied answer; any other status leaves it as it was.
    /// </summary>
    public bool AdvertiserTracking { get; private set; }

    public void LogEvent(string logEventName) => LogEvent(logEventName, null, null);

    public void LogEvent(string logEventName, double? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!IsSdkInitialized)
        {
            Log.WarningFormat("{0} :: {1} :: {2}", nameof(FacebookService), nameof(LogEvent), SdkNotReadyWarning);
            _eventsQueue.Enqueue((logEventName, valueToSum, parameters));
            return;
        }
        Write(logEventName, valueToSum, parameters);
    }

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object>? parameters)
    {
        // The copy keeps the caller's dictionary unchanged, and the indexer lets the currency
        // argument win over a "currency" entry already in it. The amount travels as the event's
        // value: 4.99 in "USD" gives "value":4.99 with "currency":"USD" under "params".
        var all = new Dictionary<string, object>(parameters ?? new Dictionary<string, object>()) { ["currency"] = currency };
        LogEvent("fb_mobile_purchase", (double)amount, all);
    }

    protected override void Initialize()
    {
        _configNode = Core.Config?.GetConfigNode<FacebookConfigNode>(FacebookConfigNode.ConfigKey) ?? new FacebookConfigNode();
        _consent = Core.GetService<IConsentService>();
        // Without a consent service the start never comes, and logged events stay in the queue.
        if (_consent == null)
            return;
        _consent.ConsentChanged += OnConsentChanged;
        _consent.AskForConsentFailed += OnAskForConsentFailed;
        // Tried right after subscribing because the consent may have been answered already, in
        // which case no change event need follow.
        TryInitializeSdk();
    }

    protected override void Deinitialize()
    {
        if (_consent != null)
        {
            _consent.ConsentChanged -= OnConsentChanged;
            _consent.AskForConsentFailed -= OnAskForConsentFailed;
        }
        _consent = null;
    }

    private void OnConsentChanged(ConsentType type)
    {
        // Any consent type leads here, so the legal consent is refreshed too, not just the
        // advertising one.
        if (IsSdkInitialized)
            ApplyConsents();
        else
            TryInitializeSdk();
    }

    private void OnAskForConsentFailed(string error) => Log.WarningFormat("{0} :: {1} :: {2}", nameof(FacebookService), "AskForConsentFailed", error);

    private void TryInitializeSdk()
    {
        if (_initStarted || _consent == null)
            return;
        // Only the first entry of this type is looked at, and First() throws if there is none.
        var status = _consent.GetConsents(ConsentType.AdvertisingIdentifier).First().Status;
        // Only Unknown holds the start back, and OnConsentChanged tries again later. Denied and
        // Unavailable start the service just as Granted does; the answer only affects the flags
        // set in ApplyConsents.
        if (status == ConsentStatus.Unknown)
            return;
        // Unavailable is what the configuration chose (no view asks for it), so it is no fault to warn of at every start.
        if (status == ConsentStatus.Unavailable)
            Log.DebugFormat("{0} :: {1} :: Advertising ID Consent Status Unavailable. Check Consent Service configuration, Facebook required Advertising Id consent for proper working.", nameof(FacebookService), "InitializeSdk");
        _initStarted = true;
        // The desktop side is ready at once (locale "en_US").
        OnInitComplete();
    }

    private void OnInitComplete()
    {
        Log.InfoFormat("{0} :: {1}", nameof(FacebookService), nameof(OnInitComplete));
        // Order matters here. The flag goes up first so that LogEvent stops queueing, the consents
        // are applied before any event is written, and SdkInitialized is raised last so that
        // events logged by its handlers land after the queued ones.
        IsSdkInitialized = true;
        ApplyConsents();
        while (_eventsQueue.Count > 0)
        {
            var (name, value, parameters) = _eventsQueue.Dequeue();
            Write(name, value, parameters);
        }
        SdkInitialized?.Invoke();
    }

    private void ApplyConsents()
    {
        if (_consent == null)
            return;
        var legal = _consent.GetConsentStatus(FacebookTemplateId);
        AutoLogAppEvents = legal == ConsentStatus.Granted;
        Log.InfoFormat("{0} :: {1} :: {2}", nameof(FacebookService), "SetLegalConsent", legal);
        var advertising = _consent.GetConsents(ConsentType.AdvertisingIdentifier).First().Status;
        // Unknown and Unavailable are no answer from the user, so they don't touch
        // AdvertiserTracking.
        if (advertising == ConsentStatus.Granted || advertising == ConsentStatus.Denied)
        {
            AdvertiserTracking = advertising == ConsentStatus.Granted;
            Log.InfoFormat("{0} :: {1} :: {2}", nameof(FacebookService), "SetAdvertisingIdConsent", advertising);
        }
    }

    private static void Write(string name, double? value, IReadOnlyDictionary<string, object>? parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            // WriteNumber throws on NaN and infinity, so such a value is left out while the rest
            // of the event is still written.
            if (value is { } sum && double.IsFinite(sum))
                writer.WriteNumber("value", sum);
            writer.WriteStartObject("params");
            // Parameters are all written as text, so the number 5 becomes "5", formatted without
            // regard to the machine's locale.
            foreach (var (key, item) in parameters ?? new Dictionary<string, object>())
                writer.WriteString(key, Convert.ToString(item, CultureInfo.InvariantCulture));
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // A failed write costs only this event: the warning replaces the exception, so neither the
        // caller of LogEvent nor the emptying of the queue is interrupted.
        try
        {
            AtomicFile.AppendLine(FilePath, Encoding.UTF8.GetString(buffer.ToArray()), MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("FacebookService :: LogEvent :: the event " + name + " was lost: " + e.Message);
        }
    }
}
