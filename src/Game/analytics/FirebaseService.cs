/*
 * Lets data out to analytics only when the player has granted it and the module is initialised.
 * Until then records, user properties and the user id wait in memory, and Tick sends or drops
 * them, each frame and also at once when the consent module reports a change. The SDK modules are
 * looked up again whenever Consent or IsReady is read, so they may appear late. Loaded progress
 * feeds the user id, a first-launch record and the day counts through the same gate. The waiting
 * collections have no lock, unlike the crash lines, so calls that touch them belong on one thread.
 */
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Platform;
using Velmora.Adapters;
using Velmora.Privacy;

namespace Game.Analytics;

/// <summary>
/// The bridge from the game's analytics records to the SDK's analytics module. Values are turned
/// into what the analytics backend takes, and records, user properties and backend attributes wait
/// until the module is ready and the player answered on the analytics services: they go out once
/// granted and are dropped while denied. Also keeps the crash report of our own
/// ("crash-report.txt", the newest lines) and hands its lines to the SDK's crash-report module.
/// </summary>
[ServiceInfo(1000)]
public sealed class FirebaseService : Service, IAnalyticsSink
{
    public const string FileName = "crash-report.txt";
    public const string AnalyticsConsentId = FirebaseCrashlyticsService.FirebaseTemplateId;
    public const int MaxTextLength = 99;
    private const int MaxLines = 200;
    private static readonly TimeSpan AttributesTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Guards _lines together with the rewriting of the report file, so that lines from several
    /// threads reach the file in the order they were queued.
    /// </summary>
    private readonly object _gate = new();
    private readonly Queue<string> _lines = new();
    private readonly List<AnalyticsEventData> _untrackedEvents = new();
    private readonly Dictionary<string, string> _untrackedFirebaseProperties = new(StringComparer.Ordinal);
    private readonly List<IReadOnlyList<KeyValuePair<string, string>>> _untrackedAttributes = new();
    /// <summary>
    /// Names in the order they first began to wait. It must hold exactly the keys of
    /// _untrackedFirebaseProperties, so the two are filled and cleared together.
    /// </summary>
    private readonly List<string> _orderOfProperties = new();

    private IFirebaseService? _analytics;
    private IFirebaseCrashlyticsService? _crashlytics;
    private IConsentService? _consent;
    private bool _sessionTimeoutSet;
    /// <summary>
    /// Null means that no id waits; an empty text is a real value, set when the progress has no
    /// user id.
    /// </summary>
    private string? _pendingUserId;

    /// <summary>Every record this run handed to the bridge, in order (the debug overlay lists them).</summary>
    public IReadOnlyList<AnalyticsEventData> RunRecords => _runRecords;

    private readonly List<AnalyticsEventData> _runRecords = new();
    /// <summary>
    /// At 500 the list stops growing and keeps the earliest records; later records are still sent
    /// or kept waiting.
    /// </summary>
    private const int MaxRunRecords = 500;

    public override void PreInit(EventVariable<int> lockInteger)
    {
        LookUpModules();
        Subscribe<EventProgressLoaded>(_ => OnProgressLoaded());
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        // With nothing waiting, a frame costs no consent or module lookup. A new kind of waiting
        // data must be added to this test, or it would sit until something else waits too.
        if (_untrackedEvents.Count == 0 && _untrackedFirebaseProperties.Count == 0 && _untrackedAttributes.Count == 0 && _pendingUserId == null) return;
        switch (Consent)
        {
            case ConsentStatus.Denied: DropWaiting(); _pendingUserId = null; break;
            // Granted without a ready module matches no case, as does an unknown answer:
            // everything stays queued for a later tick.
            case ConsentStatus.Granted when IsReady:
                // The user id goes first, so that the waiting records are logged after the module
                // knows whose they are.
                ApplyUserId();
                SendUntrackedEvents();
                SetUntrackedProperties();
                SendUntrackedAttributes();
                break;
        }
    }

    /// <summary>The player's answer on the analytics services; unknown until the consent module knows it.</summary>
    public ConsentStatus Consent
    {
        get
        {
            LookUpModules();
            return _consent?.GetConsentStatus(AnalyticsConsentId) ?? ConsentStatus.Unknown;
        }
    }

    private bool IsReady
    {
        get
        {
            LookUpModules();
            return _analytics?.IsInitialized == true;
        }
    }

    void IAnalyticsSink.Send(AnalyticsEventData data) => SendEvent(data);

    /// <summary>Sends one record now, or keeps it until the module is ready and the player granted analytics.</summary>
    public void SendEvent(AnalyticsEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var consent = Consent;
        // A denied record is dropped before it is listed, so RunRecords shows nothing that was
        // reported under a denial.
        if (consent == ConsentStatus.Denied) return;
        if (_runRecords.Count < MaxRunRecords) _runRecords.Add(data);
        if (consent != ConsentStatus.Granted || !IsReady)
        {
            if (!IsReady) Log.Info("FirebaseApp is not initialized");
            _untrackedEvents.Add(data);
            return;
        }
        // Older records and properties go out before this one, which keeps the order of reporting
        // even when no tick has run since the module became ready.
        if (_untrackedEvents.Count > 0 || _untrackedFirebaseProperties.Count > 0)
        {
            SendUntrackedEvents();
            SetUntrackedProperties();
        }
        Send(data);
    }

    /// <summary>Sets an analytics user property now, or keeps the latest value of it until it may go out.</summary>
    public void SetUserProperty(string name, string value)
    {
        var consent = Consent;
        if (consent == ConsentStatus.Denied) return;
        if (consent == ConsentStatus.Granted && IsReady)
        {
            // Waiting values go out first; otherwise an older waiting value of the same name would
            // later overwrite this newer one.
            SetUntrackedProperties();
            Log.Info("Set Firebase Analytics User Property name: " + name + " : property " + value);
            _analytics!.SetUserPropertyString(name, value);
            return;
        }
        // A name keeps its first place while its value is replaced: setting A=1, B=2, A=3 while
        // waiting later sends A=3, then B=2.
        if (!_untrackedFirebaseProperties.ContainsKey(name)) _orderOfProperties.Add(name);
        _untrackedFirebaseProperties[name] = value;
        if (!IsReady) Log.Info("FirebaseApp is not initialized");
    }

    /// <summary>Appends a time-stamped line to the crash report; any thread.</summary>
    public void SendCrashlyticsLog(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Line breaks become spaces, so one call is one line of the file and MaxLines really
        // bounds its length.
        var line = text.ReplaceLineEndings(" ");
        lock (_gate)
        {
            _lines.Enqueue(WallClock.UtcNow.ToString("O", CultureInfo.InvariantCulture) + " " + line);
            while (_lines.Count > MaxLines) _lines.Dequeue();
            try
            {
                // The whole file is rewritten from the queue on each call, which is how the oldest
                // lines disappear from it. A failed write loses no line, since the queue still
                // holds it for the next call.
                AtomicFile.WriteAllText(Path.Combine(GamePaths.DataDir, FileName), string.Join('\n', _lines) + "\n");
            }
            catch (IOException e)
            {
                Log.Warning("The crash report could not be written: " + e.Message);
            }
        }
        // The file takes lines from any thread, but the module is called only on the thread that
        // constructed this service.
        if (Environment.CurrentManagedThreadId == MainThreadId) _crashlytics?.LogMessage(line);
    }

    /// <summary>A login as the analytics and the help desk may know it: its SHA-256 digest in hex, never the login itself.</summary>
    public static string LoginDigest(string login) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(login)));

    /// <summary>The value as the analytics backend takes it (see the rules of <see cref="SendEvent"/>).</summary>
    public static object ConvertValue(object? value, out bool supported)
    {
        supported = true;
        switch (value)
        {
            case null: return "NULL";
            case long or int or float or double: return value;
            // Only plain strings are cut: a text of 120 characters keeps its first 99.
            case string text: return text.Length > MaxTextLength ? text[..MaxTextLength] : text;
            case bool flag: return flag ? 1 : 0;
            case Enum e: return e.ToString();
            case LargeNumber number: return number.ToString();
            case BigInteger big: return big.ToString(CultureInfo.InvariantCulture);
            default:
                // Types without a case above, such as decimal or DateTime, still yield their
                // invariant text; the flag only lets the caller log an error.
                supported = false;
                return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
    }

    /// <summary>
    /// Read once, at construction, so the service has to be created on the game's main thread.
    /// </summary>
    private int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    private void LookUpModules()
    {
        if (_analytics != null && _consent != null) return;
        _analytics ??= Velmora.Core.GetService<IFirebaseService>();
        _crashlytics ??= Velmora.Core.GetService<IFirebaseCrashlyticsService>();
        if (_consent == null)
        {
            _consent = Velmora.Core.GetService<IConsentService>();
            // Subscribed only when the module is first found, so there is one handler. Calling
            // Tick sends or drops the waiting data at the moment of the answer, without waiting
            // for a frame.
            if (_consent != null) _consent.ConsentChanged += _ => Tick(0, 0);
        }
        if (!_sessionTimeoutSet && _analytics is Velmora.Adapters.FirebaseService module)
        {
            // Set once, and to the game's own three minutes, so the module and AnalyticsService
            // use the same session limit.
            _sessionTimeoutSet = true;
            module.SetSessionTimeoutDuration(AnalyticsService.SessionTimeout);
        }
    }

    /// <summary>
    /// Callers check IsReady first, so _analytics is set here. Exceptions end in the log, so one
    /// bad record does not stop the rest of a waiting batch or reach the feature that reported it.
    /// </summary>
    private void Send(AnalyticsEventData data)
    {
        try
        {
            _crashlytics?.LogMessage("Firebase send event " + data.Title);
            var parameters = new List<KeyValuePair<string, object?>>(data.Data.Count);
            foreach (var (key, value) in data.Data)
            {
                parameters.Add(new(key, ConvertValue(value, out var supported)));
                if (!supported) Log.Error("Firebase unsupported parameter type  in event " + data.Title + " parameter name is " + key);
            }
            _analytics!.LogEvent(data.Title, parameters);
        }
        catch (Exception e)
        {
            Log.Warning("-------->" + data.Title);
            foreach (var (key, value) in data.Data)
            {
                Log.Warning("-------->" + key);
                Log.Warning("-------->" + Convert.ToString(value, CultureInfo.InvariantCulture));
            }
            Log.Error("The analytics event " + data.Title + " was lost: " + e.Message);
        }
    }

    private void SendUntrackedEvents()
    {
        if (_untrackedEvents.Count == 0) return;
        var userId = Get.Optional<ProgressStorageService>()?.ProgressData?.UserID;
        if (userId != null) _crashlytics?.SetUserId(userId);
        // The list is copied and emptied before sending, so that no record is sent twice and one
        // added meanwhile is not lost by the clearing.
        var waiting = _untrackedEvents.ToArray();
        _untrackedEvents.Clear();
        foreach (var data in waiting)
        {
            Log.Info("FirebaseApp SendUntrackedEvents " + data.Title + ".");
            Send(data);
        }
    }

    private void SetUntrackedProperties()
    {
        if (_untrackedFirebaseProperties.Count == 0) return;
        // ToArray must run before the clearing, because Select is lazy and would look up names
        // that are already gone. The clearing must in turn precede the loop: SetUserProperty calls
        // this method again, and only the empty dictionary ends that recursion.
        var waiting = _orderOfProperties.Select(n => (n, _untrackedFirebaseProperties[n])).ToArray();
        _untrackedFirebaseProperties.Clear();
        _orderOfProperties.Clear();
        foreach (var (name, value) in waiting)
        {
            Log.Info("FirebaseApp SetUntrackedProperties " + name + " " + value + ".");
            SetUserProperty(name, value);
        }
    }

    private void SendUntrackedAttributes()
    {
        var waiting = _untrackedAttributes.ToArray();
        _untrackedAttributes.Clear();
        // Each waiting set is sent separately, oldest first, and with the timeout, however it was
        // queued.
        foreach (var attributes in waiting) SendAttributes(attributes, withTimeout: true);
    }

    private void DropWaiting()
    {
        _untrackedEvents.Clear();
        _untrackedFirebaseProperties.Clear();
        _orderOfProperties.Clear();
        _untrackedAttributes.Clear();
    }

    /// <summary>Backend attributes follow the analytics answer: they wait while it is unknown and are dropped when denied.</summary>
    private void UpdateAttributes(IReadOnlyList<KeyValuePair<string, string>> attributes, bool withTimeout)
    {
        // Once granted, attributes go straight out without asking for IsReady, since they go to
        // the backend's service and not to the analytics module.
        switch (Consent)
        {
            case ConsentStatus.Denied: return;
            case ConsentStatus.Granted: SendAttributes(attributes, withTimeout); return;
            default: _untrackedAttributes.Add(attributes); return;
        }
    }

    private static void SendAttributes(IReadOnlyList<KeyValuePair<string, string>> attributes, bool withTimeout)
    {
        var service = Get.Optional<Backend.Game.ApiUserAttributesService>();
        // Without the backend service the attributes are dropped, not queued again.
        if (service == null) return;
        if (!withTimeout)
        {
            _ = service.UpdateUserPropertiesAsync(attributes);
            return;
        }
        // Ten seconds of the game's clock, so a stepped run waits as long in frames as a played one.
        var cancel = new CancellationTokenSource();
        _ = CancelLater(cancel);
        _ = service.UpdateUserPropertiesAsync(attributes, cancel.Token);
    }

    private static async Task CancelLater(CancellationTokenSource cancel)
    {
        // The wait runs to its end even when the update finished earlier; cancelling then has no
        // effect, and the source is disposed only here, after the token's last use.
        await Backend.Game.Utils.GameClock.Delay(AttributesTimeout.TotalSeconds);
        cancel.Cancel();
        cancel.Dispose();
    }

    private void OnProgressLoaded()
    {
        try
        {
            var progress = Get.Optional<ProgressStorageService>()?.ProgressData;
            if (progress == null) return;
            LookUpModules();
            // Stored before the check below, so an id that may not go out yet is left for Tick to
            // apply, or to discard on a denial.
            _pendingUserId = progress.UserID ?? "";
            if (Consent == ConsentStatus.Granted && IsReady) ApplyUserId();
            if (Get.Optional<ProgressStorageService>()?.IsNewUser == true)
                SendEvent(new AnalyticsEventData("FirstLaunch", new()));
            UpdateUserProperties(progress);
        }
        catch (Exception e)
        {
            Log.Error("Error during setup user id in to firebase: " + e.Message);
        }
    }

    private void ApplyUserId()
    {
        if (_pendingUserId == null) return;
        _analytics?.SetUserId(_pendingUserId);
        _crashlytics?.SetUserId(_pendingUserId);
        _crashlytics?.SetCustomKey("DeviceModel", DeviceModel);
        // Cleared once applied, so later ticks do not set the same id again.
        _pendingUserId = null;
    }

    private static string DeviceModel => Environment.OSVersion.Platform + " " + RuntimeInformationArchitecture;

    private static string RuntimeInformationArchitecture => System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString();

    /// <summary>Day counts of the user properties and the backend attributes; a missing registration day counts 0.</summary>
    internal void UpdateUserProperties(PlayerProgressData progress)
    {
        var now = DateTimeUtils.GetCurrentTime();
        var times = progress.ActionEventUnixTime;
        var statistic = Get.Optional<GameStatisticService>()?.GeneralStatistic;
        var retention = times.TryGetValue(ProgressStorageService.RegistrationDayKey, out var registered) ? DaysSince(registered, now) : 0;
        var hasNoAds = progress.OwnsNoAdsManager();
        var transactions = statistic?.IapPurchaseData.Values.Sum() ?? 0;
        var sinceLogin = 0;
        // The days are counted before the stored time is replaced by now, so a second call on the
        // same day reports 0. Without a stored login the count is 0 and no entry is added here.
        if (times.TryGetValue(ProgressValidationService.LastLoginDayKey, out var lastLogin))
        {
            sinceLogin = DaysSince(lastLogin, now);
            times[ProgressValidationService.LastLoginDayKey] = now;
        }
        var sinceTransaction = times.TryGetValue(ProgressStorageService.LastPurchaseDayKey, out var lastPurchase) ? DaysSince(lastPurchase, now) : 0;

        string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
        SetUserProperty("RetentionDay", Text(retention));
        // The user property takes the words True and False, while the backend attribute below
        // takes 1 and 0.
        SetUserProperty("HasNoAds", hasNoAds ? "True" : "False");
        SetUserProperty("IApsTransactions", Text(transactions));
        SetUserProperty("DaysSinceLastLogin", Text(sinceLogin));
        SetUserProperty("DaysSinceLastTransaction", Text(sinceTransaction));
        var identity = PlayerIdentity.Current;
        if (identity.IsApiEnabled && !string.IsNullOrEmpty(identity.Login))
            SetUserProperty("LoginId", LoginDigest(identity.Login));

        UpdateAttributes(
        [
            new("RetentionDay", Text(retention)),
            new("HasNoAds", hasNoAds ? "1" : "0"),
            new("IapTransactions", Text(transactions)),
            new("DaysSinceLastLogin", Text(sinceLogin)),
            new("DaysSinceLastTransaction", Text(sinceTransaction)),
            new("SessionCount", Text(statistic?.SessionCount ?? 0)),
            new("AdRevenue", (statistic?.AdRevenue ?? 0).ToString(CultureInfo.InvariantCulture)),
        ], withTimeout: true);
    }

    /// <summary>
    /// Full spans of 86400 seconds, not calendar days: 200000 seconds give 2, 86399 give 0. A
    /// stored time ahead of the clock also gives 0.
    /// </summary>
    private static int DaysSince(long unixSeconds, long now) => (int)Math.Max(0, (now - unixSeconds) / 86400);

    /// <summary>The lifetime purchase revenue as a user property and attribute; the shop calls it each time the store's prices came.</summary>
    public void ReportPurchaseRevenue()
    {
        var statistic = Get.Optional<GameStatisticService>()?.GeneralStatistic;
        if (statistic == null) return;
        ShopEconomy? shop;
        try
        {
            shop = EconomyUtils.GetEconomy<ShopEconomy>();
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            // Without a shop table nothing is reported, so the last reported revenue is not
            // replaced by 0.
            Log.Warning("No shop table for the purchase revenue: " + e.Message);
            return;
        }
        var revenue = 0f;
        foreach (var (storeId, count) in statistic.IapPurchaseData)
        {
            // Purchases are valued at the table's present price: 2 at 4.99 and 1 at 9.99 make
            // 19.97. A store id no longer in the table adds nothing.
            var entry = shop?.IapsEconomy.Find(e => e.StoreId == storeId);
            if (entry != null) revenue += count * entry.Price;
        }
        SetUserProperty("IApsRevenue", revenue.ToString(CultureInfo.CurrentCulture));
        UpdateAttributes([new("IapRevenue", revenue.ToString(CultureInfo.InvariantCulture))], withTimeout: false);
    }
}
