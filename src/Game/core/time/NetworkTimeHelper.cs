using Game.Core.Services;
using Platform;

namespace Game.Core.Time;

/// <summary>
/// Trusted UTC time for timers that must not follow a changed device clock. The time comes from the
/// backend when it has one, else from SNTP, and is then carried forward by the engine's real-time
/// clock. Until a trusted time is held, readers get the device clock and one retry loop keeps asking,
/// waiting longer after each failure: without a network the game simply runs untrusted.
/// </summary>
public static class NetworkTimeHelper
{
    public const string RateLimitMessage = "Can't call more then once per 1.5 sec";
    private const double MinCallInterval = 1.5;

    private static readonly object Gate = new();
    private static SemaphoreSlim _lock = new(1, 1);
    private static DateTime _time;
    private static double _timeInSyncWithNetworkMoment;
    private static double _lastCallTime;
    private static double _localTimeShift;
    private static volatile bool _isHaveNotCheatedTime;
    private static volatile bool _isSync;
    private static volatile bool _isRequestInProcess;
    private static int _generation;
    private static CancellationTokenSource? _wake;

    static NetworkTimeHelper() => GameStatics.OnReset(ResetForTests);

    // Seams for tests: the backend's world time, the engine's clocks, the device uptime and zone, the SNTP query and the retry wait.
    internal static Func<Task<(bool Success, DateTime Time)>> WorldTimeQuery = AskBackend;
    internal static Func<double> RealTimeSource = DefaultRealTime;
    internal static Func<double> SceneTimeSource = DefaultSceneTime;
    internal static Func<long> UptimeMillisecondsSource = DefaultUptime;
    internal static Func<TimeZoneInfo> LocalZoneSource = DefaultZone;
    internal static Func<CancellationToken, Task<DateTime>> SntpQuery = DefaultSntpQuery;
    internal static Func<TimeSpan, CancellationToken, Task> Delay = Task.Delay;

    /// <summary>True once a trusted time is held (from the network, the carried-over check or <see cref="DisableNetworkTime"/>).</summary>
    public static bool IsHaveNotCheatedTime => _isHaveNotCheatedTime;

    /// <summary>True once a fetch has succeeded in this run; no fetch runs after that.</summary>
    public static bool IsSync => _isSync;

    /// <summary>True while the retry loop runs (from the first ask until a fetch succeeds).</summary>
    public static bool IsRequestInProcess => _isRequestInProcess;

    /// <summary>After each fetch attempt, with <see cref="IsHaveNotCheatedTime"/>.</summary>
    public static event Action<bool>? OnNetworkTimeGet;

    /// <summary>The trusted time, or the device's UTC time (starting the fetch loop) while none is held.</summary>
    public static DateTime GetTime(bool force = false)
    {
        try
        {
            if (_isHaveNotCheatedTime)
            {
                lock (Gate)
                    return _time + TimeConversions.FromSeconds(RealTimeSource() - _timeInSyncWithNetworkMoment);
            }
            if (!_isRequestInProcess)
                InitNetworkTime(force);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return WallClock.UtcNow;
    }

    /// <summary><see cref="GetTime"/> shifted by the device's offset from UTC (taken at the last <see cref="InitNetworkTime"/>).</summary>
    public static DateTime GetLocalTime(bool force = false) =>
        DateTime.SpecifyKind(GetTime(false) + TimeConversions.FromHours(_localTimeShift), DateTimeKind.Local);

    /// <summary>
    /// Starts the fetch loop unless it runs or a fetch has already succeeded. The loop tries at once,
    /// then after 1.5 s, doubling the wait after each failure up to a cap; force cuts a wait short.
    /// </summary>
    public static void InitNetworkTime(bool force = false)
    {
        try
        {
            var utcNow = WallClock.UtcNow;
            _localTimeShift = LocalZoneSource().GetUtcOffset(utcNow).TotalHours;
            if (_isSync)
                return;
            if (_isRequestInProcess)
            {
                if (force)
                    Volatile.Read(ref _wake)?.Cancel();
                return;
            }
            _isRequestInProcess = true;
            _ = RetryLoopAsync(Volatile.Read(ref _generation));
        }
        catch (Exception e)
        {
            Log.Exception(e);
            NotifyListeners();
        }
    }

    /// <summary>
    /// One fetch run: the backend's time, else SNTP. Without force, a run within 1.5 s of the last
    /// accepted one fails at once with <see cref="RateLimitMessage"/>. Runs go one at a time; a run
    /// that finds the time synchronised does nothing. The listeners hear every run that got going.
    /// </summary>
    public static async Task GetWorldClockApiTimeAsync(bool force = false)
    {
        var now = SceneTimeSource();
        if (!force && now - _lastCallTime < MinCallInterval)
            throw new InvalidOperationException(RateLimitMessage);
        _lastCallTime = now;

        var generation = Volatile.Read(ref _generation);
        var gate = _lock;
        await gate.WaitAsync();
        try
        {
            if (_isSync)
                return;
            var time = await FetchTimeAsync();
            lock (Gate)
            {
                if (generation != _generation)
                    return;
                _time = time;
                _timeInSyncWithNetworkMoment = RealTimeSource();
                _isHaveNotCheatedTime = true;
                _isSync = true;
            }
        }
        finally
        {
            gate.Release();
            if (generation == Volatile.Read(ref _generation))
                NotifyListeners();
        }
    }

    /// <summary>One SNTP query to the configured host (<see cref="NetworkTimeSettings"/>).</summary>
    public static Task<DateTime> GetNTPNetworkTimeAsync(CancellationToken cancellation = default) => SntpQuery(cancellation);

    /// <summary>
    /// The carried-over trust check: if the device clock moved, since the readings were saved, as far
    /// as the device uptime did (within 4 s), the saved trusted time plus that uptime is trusted again.
    /// All arguments are whole seconds; the times are Unix seconds.
    /// </summary>
    public static bool CheckIsSystemHaveValidTime(long unixTime, long progressDataEnvironmentTicks, long generalStatisticCurrentNetworkTime)
    {
        var uptimeDelta = Math.Abs(GetNativeTimeSecond() - progressDataEnvironmentTicks);
        var clockDelta = Math.Abs(WallClock.UnixSeconds - unixTime);
        if (Math.Abs(clockDelta - uptimeDelta) > 4)
            return false;

        // A time saved from a bad answer (or by an older version that believed one) is not carried on.
        var carried = generalStatisticCurrentNetworkTime + uptimeDelta;
        if (carried < WallClock.ToUnixSeconds(NetworkTimeSettings.BuildDate)
            || carried >= WallClock.ToUnixSeconds(NetworkTimeSettings.BuildDate.AddYears(NetworkTimeSettings.TrustedYearsAfterBuild)))
        {
            Log.Warning("Network time: the saved trusted time is not believable; it is not carried over");
            return false;
        }

        lock (Gate)
        {
            _timeInSyncWithNetworkMoment = RealTimeSource();
            _time = DateTime.UnixEpoch.AddSeconds(carried);
            _isHaveNotCheatedTime = true;
        }
        return true;
    }

    /// <summary>The device uptime in whole seconds (64-bit, so it never wraps).</summary>
    public static long GetNativeTimeSecond() => UptimeMillisecondsSource() / 1000;

    /// <summary>Trusts the device clock from now on.</summary>
    public static void DisableNetworkTime()
    {
        lock (Gate)
        {
            _timeInSyncWithNetworkMoment = RealTimeSource();
            _time = WallClock.UtcNow;
            _isHaveNotCheatedTime = true;
        }
        Log.Info("Network time disabled");
    }

    /// <summary>Back to the untrusted start state with the real sources; stops a running loop. Tests only.</summary>
    internal static void ResetForTests()
    {
        lock (Gate)
        {
            Interlocked.Increment(ref _generation);
            Volatile.Read(ref _wake)?.Cancel();
            _wake = null;
            _lock = new SemaphoreSlim(1, 1);
            _time = default;
            _timeInSyncWithNetworkMoment = 0;
            _lastCallTime = 0;
            _localTimeShift = 0;
            _isHaveNotCheatedTime = false;
            _isSync = false;
            _isRequestInProcess = false;
            OnNetworkTimeGet = null;
            WorldTimeQuery = AskBackend;
            RealTimeSource = DefaultRealTime;
            SceneTimeSource = DefaultSceneTime;
            UptimeMillisecondsSource = DefaultUptime;
            LocalZoneSource = DefaultZone;
            SntpQuery = DefaultSntpQuery;
            Delay = Task.Delay;
        }
    }

    private static async Task RetryLoopAsync(int generation)
    {
        var delay = NetworkTimeSettings.FirstRetryDelay;
        try
        {
            while (generation == Volatile.Read(ref _generation) && !_isSync)
            {
                try
                {
                    await GetWorldClockApiTimeAsync(force: true);
                }
                catch (Exception e)
                {
                    Log.Info("Network time not available yet: " + e.Message);
                }
                if (_isSync || generation != Volatile.Read(ref _generation))
                    break;

                using var wake = new CancellationTokenSource();
                Volatile.Write(ref _wake, wake);
                try
                {
                    await Delay(delay, wake.Token);
                }
                catch (OperationCanceledException)
                {
                    // Cut short by a forced ask: try again now.
                }
                Interlocked.CompareExchange(ref _wake, null, wake);
                var doubled = delay + delay;
                delay = doubled > NetworkTimeSettings.MaxRetryDelay ? NetworkTimeSettings.MaxRetryDelay : doubled;
            }
        }
        finally
        {
            if (generation == Volatile.Read(ref _generation))
                _isRequestInProcess = false;
        }
    }

    private static async Task<DateTime> FetchTimeAsync()
    {
        {
            try
            {
                var (success, time) = await WorldTimeQuery();
                if (success && NetworkTimeSettings.IsPlausible(ToUtc(time)))
                    return ToUtc(time);
                if (success)
                    Log.Warning("World time from the backend is not believable: " + ToUtc(time).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (Exception e)
            {
                Log.Warning("World time from the backend failed: " + e.Message);
            }
        }
        return ToUtc(await GetNTPNetworkTimeAsync());
    }

    private static DateTime ToUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };

    private static void NotifyListeners()
    {
        var listeners = OnNetworkTimeGet;
        if (listeners == null)
            return;
        var trusted = _isHaveNotCheatedTime;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<bool>)listener)(trusted);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    // The backend's clock when the backend is on and the player signed in; (false, …) sends the ask on to SNTP.
    private static Task<(bool Success, DateTime Time)> AskBackend() =>
        Get.ServicesDerivedFrom<IWorldTimeSource>().FirstOrDefault() is { } worldTime ? worldTime.GetWorldTimeAsync() : Task.FromResult((false, DateTime.MinValue));

    private static double DefaultRealTime() => FrameTime.RealtimeSinceStartup;

    private static double DefaultSceneTime() => FrameTime.Time;

    private static long DefaultUptime() => Environment.TickCount64;

    private static TimeZoneInfo DefaultZone() => TimeZoneInfo.Local;

    private static Task<DateTime> DefaultSntpQuery(CancellationToken cancellation)
    {
        var setting = NetworkTimeSettings.SntpHost;
        if (string.IsNullOrWhiteSpace(setting))
            throw new InvalidOperationException("No SNTP host is set.");
        if (!NetworkTimeSettings.TryParseServer(setting, out var host, out var port))
            throw new InvalidOperationException($"The SNTP host '{setting}' is not \"host\" or \"host:port\".");
        return SntpClient.QueryAsync(host, port, NetworkTimeSettings.ReceiveTimeout, cancellation);
    }
}
