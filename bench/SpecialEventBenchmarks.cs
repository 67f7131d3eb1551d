/*
 * Measures how long and how much memory one pass of the special event system's availability check
 * takes. Setup starts a headless host on a temporary data folder, installs the game, then swaps in
 * two stub events and stores a model for each in the player's progress. The benchmark method calls
 * the check on that same system and progress at each invocation, so state set by one call carries
 * over to the next. Cleanup disposes the host and removes the folder.
 */
using BenchmarkDotNet.Attributes;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Events;
using Platform;
using WindowedRuns;

namespace Bench;

/// <summary>The special event system's once-a-second check with two running events restored from their saved models.</summary>
[MemoryDiagnoser]
public class SpecialEventBenchmarks
{
    private string _dataDir = "";
    private HeadlessHost _host = null!;
    private SpecialEventSystem _system = null!;
    private PlayerProgressData _progress = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        GamePaths.Configure(_dataDir, WindowedGame.FindContent());
        _host = HeadlessHost.Create();
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<SpecialEventSystem>()]);
        GameEntry.Install();
        _host.StepFrames(5);
        _system = Get.Service<SpecialEventSystem>();
        _progress = Get.Service<ProgressStorageService>().ProgressData;
        _progress.CompletedTutorModules.Add("Start");
        // Whole Unix seconds. The one value feeds both the stub events and their stored models, so
        // the two agree on the start time.
        var now = (long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        _system.UseLogicsForBenchmarks([new RunningEvent("SummerEvent", now), new RunningEvent("CharmChallengeEvent", now)]);
        // The stubs must be in the system before this loop, since it takes the model keys from
        // their EventId.
        foreach (var logic in _system.SpecialLogics)
            _progress.TLEModels![logic.EventId] = new TLEModel { StartEventTime = now };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, so its data folder still exists while it shuts down.
        _host.Dispose();
        Directory.Delete(_dataDir, true);
    }

    [Benchmark(Description = "Once-a-second check, two running events")]
    public void Check() => _system.CheckAvailabilityOfEvents(_progress, false);

    /// <summary>A running event whose checks do what a real one's do: compare times and set its origin.</summary>
    private sealed class RunningEvent(string id, long start) : IEventSpecialLogic
    {
        private readonly BaseEventViewOrigin _origin = new() { EventId = id };
        private readonly EventCalendarModel _calendar = new() { Id = id, IsActive = true };

        public string EventId => id;
        public bool IsActive => true;
        public bool IsLeaderboardEvent => false;
        public bool IsSeasonalEvent => false;
        public void Init(ISpecialEventEconomy economy, TimeLimitedEventSettingData setting) { }
        public void ActivateEvent() => _origin.IsEventRunning.Value = true;
        public bool CanRevealEvent(long time) => time < start + 86400;
        /// <summary>
        /// True only until ActivateEvent has set the flag; nothing in this class clears it, so an
        /// event activates once.
        /// </summary>
        public bool TryActivateEvent(long time) => !_origin.IsEventRunning.Value;
        public bool TryDeactivateEvent(long time) => false;
        /// <summary>
        /// Seconds left of a one-day run: an hour after the start this gives 86400 - 3600 = 82800.
        /// Past the day it goes negative, as the event does not expire.
        /// </summary>
        public void UpdateTimer(long time) => _origin.EventLeftSeconds.Value = start + 86400 - time;
        public bool IsExpiredTime(long time) => false;
        public BaseEventViewOrigin GetViewOrigin() => _origin;
        public void DestroyModel() { }
        public void Unsubscribe() { }
        public void Subscribe() { }
        public int GetNumberOfWeek() => 1;
        public EventCalendarModel? GetEventCalendarModel(long time) => _calendar;
        public bool IsRequirementsMet() => true;
        public void ClearOldProgress() { }
        public void SendEventStartAnalytic() { }
        public void SendEventNotification(EventCalendarModel? model) { }
    }
}
