/*
 * Checks how the static network time helper gains, keeps and refuses trust in a time. The
 * constructor replaces its clocks and its wait with values the test controls, and tests add their
 * own SNTP or backend query. Control then runs through the retry loop (InitNetworkTime, or GetTime
 * while untrusted) or through one direct request (GetWorldClockApiTimeAsync), and the results show
 * in GetTime, the trust flags and the list of heard events. Since the helper, the wall clock and
 * the settings are static, they are reset before and after a test. A reset also puts the real
 * query back, so fakes must be set after it.
 */
using Game.Core.Time;
using Platform;

namespace Game.Tests.Time;

/// <summary>
/// Replacing static clocks and queries would disturb tests running at the same time, so the class
/// belongs to a collection without parallel runs.
/// </summary>
[Collection(NetworkTimeCollection.Name)]
public sealed class NetworkTimeHelperTests : IDisposable
{
    private static readonly DateTime DeviceNow = new(2025, 1, 1, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Three clocks are kept apart: the device clock, which a player can change, the real-time
    /// clock that carries a trusted time forward, and the scene clock that limits unforced
    /// requests.
    /// </summary>
    private readonly ManualClock _device = new(DeviceNow);
    private double _realTime;
    private double _sceneTime = 10;
    private readonly List<TimeSpan> _delays = new();
    private readonly List<bool> _heard = new();

    public NetworkTimeHelperTests()
    {
        // Must come first, since a later reset would throw away the sources set below.
        NetworkTimeHelper.ResetForTests();
        WallClock.Source = _device;
        NetworkTimeHelper.RealTimeSource = () => _realTime;
        NetworkTimeHelper.SceneTimeSource = () => _sceneTime;
        NetworkTimeHelper.OnNetworkTimeGet += _heard.Add;
        // Waits end at once unless a test says otherwise; the loop then runs inside the call.
        NetworkTimeHelper.Delay = (d, _) =>
        {
            // Recording the requested waits lets a test check the back-off without spending the
            // time.
            _delays.Add(d);
            return Task.CompletedTask;
        };
    }

    // Continuations run where they finish (not posted to the runner's context), so a test sees them at once.
    private static void Plain() => SynchronizationContext.SetSynchronizationContext(null);

    public void Dispose()
    {
        // Leaves no fake query, clock or running loop setup behind for the next test, as the
        // fields they read belong to this instance.
        NetworkTimeHelper.ResetForTests();
        NetworkTimeSettings.SntpHost = "";
        WallClock.Reset();
    }

    [Fact]
    public void Untrusted_reads_give_the_device_time_and_start_one_fetch()
    {
        Plain();
        // The query stays unanswered until the test sets a result, which holds the helper in its
        // requesting state.
        var pending = new TaskCompletionSource<DateTime>();
        var queries = 0;
        NetworkTimeHelper.SntpQuery = _ =>
        {
            queries++;
            return pending.Task;
        };

        Assert.Equal(DeviceNow, NetworkTimeHelper.GetTime());
        Assert.True(NetworkTimeHelper.IsRequestInProcess);
        Assert.Equal(DeviceNow, NetworkTimeHelper.GetTime());
        // The explicit start finds the request begun by the first GetTime and joins it, so the
        // query count stays at 1.
        NetworkTimeHelper.InitNetworkTime();
        Assert.Equal(1, queries);

        var network = new DateTime(2025, 1, 1, 9, 0, 0, DateTimeKind.Utc);
        // The real-time clock is moved before the answer arrives, because the helper notes its
        // reading at that moment as the base for later times.
        _realTime = 100.0;
        // With no synchronization context the continuation runs inside this call, so the flags can
        // be checked on the next line.
        pending.SetResult(network);
        Assert.True(NetworkTimeHelper.IsSync);
        Assert.True(NetworkTimeHelper.IsHaveNotCheatedTime);
        Assert.False(NetworkTimeHelper.IsRequestInProcess);
        Assert.Equal([true], _heard);

        // Carried forward by the engine's real-time clock, whatever the device clock says.
        _realTime = 160.5;
        _device.UtcNow = DeviceNow.AddDays(3);
        // 160.5 minus 100 is 60.5 seconds since the answer, giving 09:01:00.5. The device clock's
        // three-day jump has no part in it, and a trusted read starts no new query.
        Assert.Equal(network.AddSeconds(60.5), NetworkTimeHelper.GetTime());
        Assert.Equal(1, queries);
    }

    [Fact]
    public void Failures_retry_in_one_loop_with_a_capped_back_off_until_an_answer()
    {
        Plain();
        var attempts = 0;
        var answer = new DateTime(2025, 5, 5, 5, 5, 5, DateTimeKind.Utc);
        // Seven attempts fail and the eighth answers.
        NetworkTimeHelper.SntpQuery = _ => ++attempts < 8 ? Task.FromException<DateTime>(new TimeoutException("no reply")) : Task.FromResult(answer);

        using (Log.Capture())
            NetworkTimeHelper.InitNetworkTime();

        Assert.Equal(8, attempts);
        // The wait doubles from 1.5 seconds; after 24 it would be 48 and is held at 30. Seven
        // failures give seven waits, with none after the success.
        Assert.Equal(new[] { 1.5, 3, 6, 12, 24, 30, 30 }, _delays.Select(d => d.TotalSeconds));
        // Listeners hear about failures too, as false, and not only about the final success.
        Assert.Equal([false, false, false, false, false, false, false, true], _heard);
        Assert.Equal(answer, NetworkTimeHelper.GetTime());
        Assert.False(NetworkTimeHelper.IsRequestInProcess);
    }

    [Fact]
    public async Task Without_a_network_time_stays_untrusted_and_the_loop_waits()
    {
        Plain();
        // The real query with SNTP off fails at once, as a missing network would.
        var waiting = new TaskCompletionSource();
        var waits = 0;
        NetworkTimeHelper.Delay = (_, token) =>
        {
            waits++;
            waiting.TrySetResult();
            // This wait ends only through its token, so the loop stays parked after its first
            // failure.
            return Task.Delay(Timeout.Infinite, token);
        };

        using var log = Log.Capture();
        // Fifty untrusted reads must neither start more loops nor cut the wait short; the single
        // wait and single false below show it.
        for (var i = 0; i < 50; i++)
            Assert.Equal(DeviceNow, NetworkTimeHelper.GetTime());
        // The guard turns a loop that never reaches its wait into a failure instead of a hanging
        // run.
        await waiting.Task.WaitAsync(Waiting.HangGuard);

        Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);
        Assert.True(NetworkTimeHelper.IsRequestInProcess);
        Assert.Equal(1, waits);
        Assert.Equal([false], _heard);
        // A missing network is an expected state, so it must not be logged at error level.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public async Task A_forced_ask_cuts_the_wait_short()
    {
        Plain();
        var attempts = 0;
        var secondAttempt = new TaskCompletionSource();
        NetworkTimeHelper.SntpQuery = _ =>
        {
            if (++attempts == 1) return Task.FromException<DateTime>(new TimeoutException());
            secondAttempt.TrySetResult();
            return Task.FromResult(DeviceNow);
        };
        // Since the wait never ends by itself, a second attempt can only come from the forced
        // call.
        NetworkTimeHelper.Delay = (_, token) => Task.Delay(Timeout.Infinite, token);

        using (Log.Capture())
        {
            NetworkTimeHelper.InitNetworkTime();
            // An unforced ask during the wait leaves the loop alone, so the attempt count is still
            // 1.
            NetworkTimeHelper.InitNetworkTime(force: false);
            Assert.Equal(1, attempts);
            NetworkTimeHelper.InitNetworkTime(force: true);
            // The second attempt may run on another thread once the wait is cancelled, so the test
            // awaits its signal before counting.
            await secondAttempt.Task.WaitAsync(Waiting.HangGuard);
        }
        Assert.Equal(2, attempts);
    }

    [Fact]
    public async Task The_backend_time_comes_first_and_SNTP_answers_when_it_has_none()
    {
        Plain();
        var backend = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var sntp = new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The two sources give different years, so the time read back tells which one was used.
        NetworkTimeHelper.SntpQuery = _ => Task.FromResult(sntp);

        NetworkTimeHelper.WorldTimeQuery = () => Task.FromResult((true, backend));
        await NetworkTimeHelper.GetWorldClockApiTimeAsync(force: true);
        Assert.Equal(backend, NetworkTimeHelper.GetTime());

        // Drops the trusted backend time and the fakes with it, so the clock and both queries are
        // set again for the second half.
        NetworkTimeHelper.ResetForTests();
        NetworkTimeHelper.RealTimeSource = () => 0;
        NetworkTimeHelper.SntpQuery = _ => Task.FromResult(sntp);
        // The flag says whether the backend has a time; with false its date is ignored and SNTP is
        // asked.
        NetworkTimeHelper.WorldTimeQuery = () => Task.FromResult((false, default(DateTime)));
        await NetworkTimeHelper.GetWorldClockApiTimeAsync(force: true);
        Assert.Equal(sntp, NetworkTimeHelper.GetTime());
    }

    [Fact]
    public async Task Unforced_runs_are_refused_within_one_and_a_half_seconds()
    {
        Plain();
        NetworkTimeHelper.SntpQuery = _ => Task.FromException<DateTime>(new TimeoutException());
        // The first unforced run is let through at scene time 10 and fails with the query's own
        // exception, which starts the interval.
        await Assert.ThrowsAsync<TimeoutException>(() => NetworkTimeHelper.GetWorldClockApiTimeAsync());
        // 11.4 is just short of the 11.5 at which the 1.5 seconds would be over.
        _sceneTime += 1.4;
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => NetworkTimeHelper.GetWorldClockApiTimeAsync());
        Assert.Equal("Can't call more then once per 1.5 sec", refused.Message);
        // A refused run asks nobody and raises no event: the one false comes from the first run.
        // The forced run below passes the limit and adds the second.
        Assert.Equal([false], _heard);
        await Assert.ThrowsAsync<TimeoutException>(() => NetworkTimeHelper.GetWorldClockApiTimeAsync(force: true));
        Assert.Equal([false, false], _heard);
    }

    [Fact]
    public async Task SNTP_from_the_local_responder_is_trusted()
    {
        Plain();
        using var responder = new SntpResponder();
        // The port must be part of the host text, since the responder listens on a port of its
        // own.
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + responder.Port;
        NetworkTimeHelper.ResetForTests(); // the real SNTP query
        // A clock standing still adds no seconds to the answer, so the time can be compared
        // exactly.
        NetworkTimeHelper.RealTimeSource = () => 0;

        await NetworkTimeHelper.GetWorldClockApiTimeAsync(force: true);
        Assert.True(NetworkTimeHelper.IsSync);
        Assert.Equal(responder.ServerTime, NetworkTimeHelper.GetTime());
    }

    [Theory]
    [InlineData("version 0")]
    [InlineData("version 7")]
    [InlineData("clock not synchronised")]
    [InlineData("before the build")]
    [InlineData("decades ahead")]
    public async Task A_time_server_with_bad_replies_is_not_trusted_and_the_loop_asks_again(string kind)
    {
        Plain();
        using var responder = new SntpResponder();
        // Each kind spoils one property of an otherwise ordinary reply: version, leap indicator or
        // date. The last two frame the accepted range, one before the build date and one 40 years
        // after it.
        responder.Replies = r => [(false, kind switch
        {
            "version 0" => SntpResponder.Reply(r, responder.ServerTime, version: 0),
            "version 7" => SntpResponder.Reply(r, responder.ServerTime, version: 7),
            "clock not synchronised" => SntpResponder.Reply(r, responder.ServerTime, leap: 3),
            "before the build" => SntpResponder.Reply(r, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            _ => SntpResponder.Reply(r, NetworkTimeSettings.BuildDate.AddYears(40)),
        })];
        NetworkTimeSettings.SntpHost = "127.0.0.1:" + responder.Port;
        // A bad reply is treated as no reply, so the query runs into its timeout; 200 ms keeps
        // that short.
        NetworkTimeSettings.ReceiveTimeout = TimeSpan.FromMilliseconds(200);
        NetworkTimeHelper.ResetForTests(); // the real SNTP query
        try
        {
            await Assert.ThrowsAsync<TimeoutException>(() => NetworkTimeHelper.GetWorldClockApiTimeAsync(force: true));
            Assert.False(NetworkTimeHelper.IsHaveNotCheatedTime);
            Assert.False(NetworkTimeHelper.IsSync);
            // One direct call sends one request. Asking again is the work of the loop, which this
            // call does not start.
            Assert.Equal(1, responder.Requests);
        }
        finally
        {
            // The reset restores the timeout, and SNTP is switched off after it so that the reset
            // cannot leave a host set for later tests.
            NetworkTimeSettings.Reset();
            NetworkTimeSettings.SntpHost = "";
        }
    }

    [Fact]
    public async Task A_backend_time_that_cannot_be_true_gives_way_to_SNTP()
    {
        Plain();
        var sntp = NetworkTimeSettings.BuildDate.AddDays(10);
        // The backend claims success, but a date before the build is refused just as it is from a
        // time server, so the flag alone does not earn trust.
        NetworkTimeHelper.WorldTimeQuery = () => Task.FromResult((true, new DateTime(1999, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        NetworkTimeHelper.SntpQuery = _ => Task.FromResult(sntp);

        await NetworkTimeHelper.GetWorldClockApiTimeAsync(force: true);
        Assert.Equal(sntp, NetworkTimeHelper.GetTime());
    }

    // A day after the build, as Unix seconds: the times below count from it.
    private static readonly long AfterBuild = WallClock.ToUnixSeconds(NetworkTimeSettings.BuildDate) + 86_400;

    // Saved: device time 1,000,000, uptime 5,000 s, trusted time 999,990. Now: device 1,003,600.
    [Theory]
    [InlineData(8_603, true, 999_990 + 3_603)]
    [InlineData(8_604, true, 999_990 + 3_604)]
    [InlineData(8_610, false, 0)]
    [InlineData(8_595, false, 0)]
    public void Trust_carries_over_when_clock_and_uptime_agree(long uptimeNow, bool trusted, long expectedUnix)
    {
        Plain();
        _device.UtcNow = DateTime.UnixEpoch.AddSeconds(AfterBuild + 1_003_600);
        // The extra 999 ms must be cut off, not rounded: 8,604.999 seconds counts as 8,604.
        NetworkTimeHelper.UptimeMillisecondsSource = () => uptimeNow * 1000 + 999;
        // A reading other than 0 shows that the carried-over time is counted from this moment;
        // otherwise the result would be 50 seconds off.
        _realTime = 50;

        // The device clock moved 3,600 seconds. Uptimes of 8,603 and 8,604 moved 3,603 and 3,604,
        // close enough to trust; 8,610 is 10 seconds over and 8,595 is 5 under, and both are
        // refused.
        Assert.Equal(trusted, NetworkTimeHelper.CheckIsSystemHaveValidTime(AfterBuild + 1_000_000, 5_000, AfterBuild + 999_990));
        Assert.Equal(trusted, NetworkTimeHelper.IsHaveNotCheatedTime);
        // Carried-over trust is not the same as an answer from the network, so IsSync stays false.
        Assert.False(NetworkTimeHelper.IsSync);
        if (trusted)
            Assert.Equal(DateTime.UnixEpoch.AddSeconds(AfterBuild + expectedUnix), NetworkTimeHelper.GetTime());
    }

    [Fact]
    public void Uptime_seconds_do_not_wrap_after_24_days()
    {
        Plain();
        // 40 days are 3,456,000,000 ms, more than a 32-bit signed integer holds (about 24.8 days),
        // so the value must stay a long until it is divided.
        NetworkTimeHelper.UptimeMillisecondsSource = () => 40L * 24 * 3600 * 1000;
        Assert.Equal(40L * 24 * 3600, NetworkTimeHelper.GetNativeTimeSecond());
    }

    [Fact]
    public void Local_time_follows_the_device_zone()
    {
        Plain();
        NetworkTimeHelper.LocalZoneSource = () => TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        // A query that never completes keeps the helper untrusted, so the local time is built from
        // the device's 10:00 UTC and becomes 12:00 in the two-hour zone.
        NetworkTimeHelper.SntpQuery = _ => new TaskCompletionSource<DateTime>().Task;
        NetworkTimeHelper.InitNetworkTime();
        Assert.Equal(DeviceNow.AddHours(2), NetworkTimeHelper.GetLocalTime());
    }

    [Fact]
    public void Disabling_trusts_the_device()
    {
        Plain();
        using var log = Log.Capture();
        NetworkTimeHelper.DisableNetworkTime();
        // Trust is granted without any query here, and the time returned is simply the device's.
        Assert.True(NetworkTimeHelper.IsHaveNotCheatedTime);
        Assert.Equal(DeviceNow, NetworkTimeHelper.GetTime());
        Assert.Contains(log.Entries, e => e.Message == "Network time disabled");
    }
}

/// <summary>
/// Keeps these tests from overlapping with other collections, which may read the same static clock
/// and network settings.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NetworkTimeCollection
{
    public const string Name = "Network time";
}
