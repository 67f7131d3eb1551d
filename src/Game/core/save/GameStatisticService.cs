using System.Collections;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Device-wide statistics beside the saved game: the <see cref="GeneralStatistic"/> record in
/// "generalStatistic.bin" (written every 10 seconds and on quit, its backup when offline income is
/// paid) and the in-memory <see cref="SessionStatistic"/> of this run. It also keeps the last clock
/// readings that let network time carry trust over to the next start.
/// </summary>
[ServiceInfo(Priority = 1100)]
[Requires(typeof(ProgressStorageService))]
public class GameStatisticService : Service
{
    public const string FileName = "generalStatistic";

    /// <summary>The largest statistics file read: it caches the remote configs, which arrive in one reply of the backend.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;
    public const string Extension = ".bin";
    public const string StartLocationId = "Location1";

    private ProgressStorageService? _progressStorageService;
    private GeneralStatistic? _generalStatistic;
    private int _secondToNextSave = 3;
    private int _mandatorySave = 10;

    public GeneralStatistic GeneralStatistic => _generalStatistic ??= NewRecord();

    public SessionStatistic SessionStatistic { get; private set; } = new();

    /// <summary>The session event the file held when loaded: the end of the previous run; none on a first start.</summary>
    public SessionEvent? LaunchSessionData { get; private set; }

    /// <summary>Raised by the analytics session code through <see cref="NotifySessionChanged"/>.</summary>
    public event Action? OnSessionChanged;

    private static readonly DataFilePath StatisticFile = new(FileName);

    public static string GeneralStatisticPath => StatisticFile.Value;

    public override void PreInit(EventVariable<int> lockInteger)
    {
        _progressStorageService = Get.Service<ProgressStorageService>();
        SessionStatistic = new SessionStatistic();
        Load();
    }

    public override void Init()
    {
        var record = GeneralStatistic;
        if (record.CurrentNetworkTime != 0
            && !NetworkTimeHelper.CheckIsSystemHaveValidTime(record.CurrentUnixTime, record.EnvironmentTicks, record.CurrentNetworkTime))
            record.CurrentNetworkTime = 0;
        SessionStatistic.LastAppVersion = _progressStorageService?.ProgressData?.LastAppVersion;
        Subscribe<EventOfflineIncome>(OnOfflineIncome);
        Subscribe<EventTutorialModuleChanged>(OnTutorialModuleChanged);
    }

    public override void OnBegin() => StartRoutine(SaveRoutine());

    public override void Tick(float deltaTime, float totalTime)
    {
        var record = _generalStatistic;
        if (record == null)
            return;
        record.EnvironmentTicks = NetworkTimeHelper.GetNativeTimeSecond();
        record.CurrentUnixTime = WallClock.UnixSeconds;
        if (NetworkTimeHelper.IsHaveNotCheatedTime)
            record.CurrentNetworkTime = WallClock.ToUnixSeconds(NetworkTimeHelper.GetTime(false));
    }

    public override void OnAppQuit()
    {
        Save();
        SaveFileWriter.FlushForQuit();
    }

    /// <summary>Stamps the session event with the current time and writes the file.</summary>
    public void Save()
    {
        var record = GeneralStatistic;
        // Every ten seconds: the record's own stamp is made afresh in place. The stamp read at the
        // start (the previous run's end) is never changed.
        var stamp = record.SessionEvent;
        if (stamp == null || ReferenceEquals(stamp, LaunchSessionData))
            record.SessionEvent = stamp = new SessionEvent();
        stamp.EventTime = WallClock.UtcNow;
        stamp.SessionDuration = 0;
        stamp.SessionEarnings = LargeNumber.Zero;
        Utils.SaveInBackground(GeneralStatisticPath, record, Extension, SerializationFactory.IsEncryptionEnabled);
    }

    /// <summary><see cref="Save"/>, restarting the 10-second count.</summary>
    public void SaveProgress()
    {
        _mandatorySave = 10;
        Save();
    }

    /// <summary>Adopts a record from the cloud save, keeping the larger session count.</summary>
    public void Load(GeneralStatistic data)
    {
        data.SessionCount = Math.Max(GeneralStatistic.SessionCount, data.SessionCount);
        _generalStatistic = data;
        Validate();
    }

    public void IncreaseAdRevenue(double revenue)
    {
        GeneralStatistic.AdRevenue += revenue;
        Save();
    }

    public void IncreaseRewardedVideoCounter()
    {
        GeneralStatistic.RewardedVideoCounter++;
        Save();
    }

    public void NotifySessionChanged() => OnSessionChanged?.Invoke();

    private void Load()
    {
        if (Utils.TryLoadData<GeneralStatistic>(GeneralStatisticPath, out var loaded, Extension, SerializationFactory.IsEncryptionEnabled, maxBytes: MaxFileBytes) && loaded != null)
            _generalStatistic = loaded;
        else
            _generalStatistic = NewRecord();
        LaunchSessionData = _generalStatistic.SessionEvent;
        Validate();
    }

    private void Validate()
    {
        var record = GeneralStatistic;
        record.IapPurchaseData ??= new();
        record.BundleExpiredData ??= new();
        record.GameConfigs ??= new();
        record.ChestPurchaseData ??= new();
        record.KeyCountData ??= new();
        if (string.IsNullOrEmpty(record.DeviceID))
            record.DeviceID = GameRandom.NewGuid().ToString();
    }

    // A record made here (not loaded) starts with the cloud save on.
    private static GeneralStatistic NewRecord() => new() { IsUseCloudSave = true };

    // Every real second; the file is written when the 10-second count runs out.
    private IEnumerator SaveRoutine()
    {
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            yield return second;
            _secondToNextSave--;
            _mandatorySave--;
            if (_secondToNextSave > 0)
                continue;
            _secondToNextSave = 1;
            if (_mandatorySave <= 0)
                SaveProgress();
        }
    }

    private void OnOfflineIncome(EventOfflineIncome e) =>
        Utils.SaveBackUpInBackground(GeneralStatisticPath, GeneralStatistic, Extension, SerializationFactory.IsEncryptionEnabled);

    private void OnTutorialModuleChanged(EventTutorialModuleChanged e)
    {
        if (e.CurrentModuleId != null && Get.ServicesDerivedFrom<ILocationCatalogue>().FirstOrDefault() is { } catalogue
            && catalogue.GetStartTutorialModuleId(StartLocationId) is { } start && e.CurrentModuleId == start)
            SessionStatistic.IsNewUser = true;
    }
}
