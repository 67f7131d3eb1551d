using System.Collections;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;

namespace Game.Core.Save;

/// <summary>
/// Owns the one saved game of the run: loads it at start (falling back to the backup), makes a new
/// one for a new player, writes it after changes (urgent requests at the first frame of a new
/// wall-clock second, routine ones every 5 seconds, at once on pause, focus loss and quit) and keeps
/// the backup. Hands out the per-location and per-card records, making them on first use.
/// </summary>
[Requires(typeof(ProgressValidationService))]
public class ProgressStorageService : Service
{
    public const int CURRENT_SAVE_VERSION = 1;
    public const string FILENAME_PROGRESS = "progress";
    public const string Extension = ".bin";
    public const string RegistrationDayKey = "RegistrationDay";

    /// <summary>The day of the last real-money purchase, kept among the action times.</summary>
    public const string LastPurchaseDayKey = "LastPurchaseDay";
    public const string WhatsNewVersionKey = "WHATS_NEW_VERSION_KEY";
    public const string UserIdCrashKey = "UserId";
    public const string LastAppVersionCrashKey = "LastAppVersion";
    public const string IsDevBuildCrashKey = "IsDevBuild";
    private const float IntervalSaveSeconds = 5f;

    private ProgressValidationService? _validationService;
    private ILocationCatalogue? _locationsCacheSystem;
    private ILocationList? _locationsSystem;
    private bool _progressDirty;
    private bool _needIntervalSave;
    private bool _savingRoutineStarted;
    private bool _writeFailing;
    private bool _cannotSaveShown;
    // While a change that must reach the file whole is made, the writes asked for wait for its own write.
    private int _writesHeld;
    private readonly List<(SaveFileWriter.Job Job, Action<bool> Written)> _watchedWrites = new();

    /// <summary>The saved game; there from this service's PreInit on.</summary>
    public PlayerProgressData ProgressData { get; private set; } = null!;
    public bool SavingEnabled { get; private set; } = true;
    /// <summary>Local time of the last write.</summary>
    public DateTime LastSaveTime { get; private set; }
    public bool IsNewUser { get; private set; }
    public bool IsProgressInited { get; private set; }

    /// <summary>
    /// The files set aside when this start found the saved game damaged past use and began a new one (the player is
    /// told once the game is on screen); empty otherwise.
    /// </summary>
    public IReadOnlyList<string> LostSaveFiles { get; private set; } = [];

    private static readonly DataFilePath ProgressFile = new(FILENAME_PROGRESS);
    private static readonly DataFilePath ProgressFileWithExtension = new(FILENAME_PROGRESS + Extension);

    /// <summary>The progress file's path without extension.</summary>
    public static string ProgressDataPath => ProgressFile.Value;

    static ProgressStorageService() => GameStatics.OnReset(static () => Notices = null);

    /// <summary>Tells the player about a saved game that could not be read or written; the window layer sets it when it is made.</summary>
    public static ISaveProblemNotices? Notices { get; set; }

    public override void PreInit(EventVariable<int> lockInteger)
    {
        _validationService = Get.Service<ProgressValidationService>();
        _locationsCacheSystem = Get.ServicesDerivedFrom<ILocationCatalogue>().FirstOrDefault();
        _locationsSystem = Get.ServicesDerivedFrom<ILocationList>().FirstOrDefault();
        LoadProgress();
    }

    public override void Init()
    {
        Subscribe<EventOfflineIncome>(OnOfflineIncome);
        Subscribe<EventGameStart>(_ =>
        {
            if (LostSaveFiles.Count > 0) Notices?.ShowNewGame(LostSaveFiles);
        });
    }

    public override void OnBegin()
    {
        if (_savingRoutineStarted) return;
        _savingRoutineStarted = true;
        StartRoutine(IntervalSavingRoutine());
    }

    public override void Tick(float deltaTime, float totalTime)
    {
        TellWrittenChanges();
        WatchWrites();
        UpdateSaving();
    }

    /// <summary>Why the last write of the progress file failed, or none.</summary>
    public Exception? SaveFailure => SaveFileWriter.LastFailure(ProgressFileWithExtension.Value);

    // A write that failed keeps the last good file on disk; it is tried again at the urgent pace, and the player is
    // told once.
    private void WatchWrites()
    {
        var failure = SaveFailure;
        if (failure == null)
        {
            if (_writeFailing) Log.Info("Progress: saved again after failed writes");
            _writeFailing = false;
            return;
        }
        _writeFailing = true;
        if (SavingEnabled) _progressDirty = true;
        if (_cannotSaveShown || !GameStartReport.HasStarted) return;
        _cannotSaveShown = true;
        Notices?.ShowCannotSave(failure.Message);
    }

    // A paused, unfocused or closing game may never get another frame: write now.
    public override void OnAppPause(bool isPaused)
    {
        if (isPaused) SaveNow();
    }

    public override void OnAppFocus(bool isFocused)
    {
        if (!isFocused) SaveNow();
    }

    // The quit save is on disk before the game exits.
    public override void OnAppQuit()
    {
        SaveNow();
        SaveFileWriter.FlushForQuit();
    }

    private void SaveNow()
    {
        if (!SavingEnabled) return;
        ForceSaveProgress();
        _progressDirty = false;
        _needIntervalSave = false;
    }

    /// <summary>A save was asked and not yet written; tests read it.</summary>
    internal bool IsSaveAsked => _progressDirty || _needIntervalSave;

    /// <summary>Forgets the saves asked so far; tests only.</summary>
    internal void ForgetSaveAsksForTests() => _progressDirty = _needIntervalSave = false;

    /// <summary>Asks for a save: urgent ones are written within about a second, routine ones within 5 seconds.</summary>
    public void SaveProgress(bool highPriority = false)
    {
        if (!SavingEnabled) return;
        if (highPriority) _progressDirty = true;
        else _needIntervalSave = true;
    }

    /// <summary>Writes the progress file now (unless saving is off; the file itself is written off the main thread); optionally asks the cloud save to upload at once.</summary>
    public void ForceSaveProgress(bool forceCloudSave = false)
    {
        if (!SavingEnabled) return;
        if (_writesHeld > 0)
        {
            if (forceCloudSave) Publish(new EventForceProgressSave());
            return;
        }
        // A start that failed may hold a half-made game: the file on disk stays as it was.
        if (GameStartReport.HasFailed)
        {
            Log.Warning("Progress not saved: the game failed to start");
            return;
        }
        LastSaveTime = WallClock.UtcNow.ToLocalTime();
        Utils.SaveInBackground(ProgressDataPath, ProgressData, Extension, SerializationFactory.IsEncryptionEnabled);
        if (forceCloudSave) Publish(new EventForceProgressSave());
    }

    /// <summary>
    /// Makes a change that must reach the file whole (a purchase's grant with its record): writes asked for while
    /// <paramref name="change"/> runs are held back, then the progress is written at once (off the main thread) and
    /// <paramref name="written"/> hears, on the main thread, whether the file holding the change is on disk. False
    /// also when nothing could be written (saving off, a failed start). A change that throws is written later, at
    /// the urgent pace, and <paramref name="written"/> is not called.
    /// </summary>
    public void WriteAfter(Action change, Action<bool> written)
    {
        _writesHeld++;
        try
        {
            change();
        }
        catch
        {
            if (SavingEnabled) _progressDirty = true;
            throw;
        }
        finally
        {
            _writesHeld--;
        }
        // Inside another held change, whose own write carries this one.
        if (_writesHeld > 0 || !SavingEnabled)
        {
            written(false);
            return;
        }
        if (GameStartReport.HasFailed)
        {
            Log.Warning("Progress not saved: the game failed to start");
            written(false);
            return;
        }
        LastSaveTime = WallClock.UtcNow.ToLocalTime();
        var job = Utils.SaveWatched(ProgressDataPath, ProgressData, Extension, SerializationFactory.IsEncryptionEnabled);
        if (job == null)
        {
            written(false);
            return;
        }
        _watchedWrites.Add((job, written));
    }

    // The writes of held changes that have reached the disk (or failed), told in the order they were asked for.
    private void TellWrittenChanges()
    {
        // Asked under the writer's lock, so the job's error is read as the writer left it.
        while (_watchedWrites.Count > 0 && SaveFileWriter.Wait(_watchedWrites[0].Job, TimeSpan.Zero))
        {
            var (job, written) = _watchedWrites[0];
            _watchedWrites.RemoveAt(0);
            try
            {
                written(job.Error == null);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>While off, save requests are dropped (not deferred) and nothing is written.</summary>
    public void ToggleSaving(bool active) => SavingEnabled = active;

    public void ResetProgress()
    {
        ProgressData = CreateNewProgress();
        if (SavingEnabled) _progressDirty = true;
    }

    /// <summary>Makes <paramref name="data"/> the saved game of the run (the cloud copy the player chose); nothing is written.</summary>
    public void ReplaceProgress(PlayerProgressData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ProgressData = data;
    }

    /// <summary>Announces the loaded progress, spread over frames; <paramref name="endAction"/> runs after the last listener.</summary>
    public void PublishProgressLoaded(Action? endAction = null)
    {
        IsProgressInited = true;
        PublishRoutine(new EventProgressLoaded { Progress = ProgressData }, endAction);
    }

    /// <summary>The saved record of a location, made from its catalogue entry on first use. No save is requested.</summary>
    public LocationModel GetOrCreateLocation(string locId)
    {
        if (ProgressData.Locations.TryGetValue(locId, out var model)) return model;
        var type = _locationsCacheSystem?.GetLocationType(locId);
        if (type == null) Log.Error(StringUtils.AddColorTag($"Location '{locId}' is not in the catalogue", Color.Red));
        model = new LocationModel { Id = locId, LocationType = type ?? default };
        ProgressData.Locations[locId] = model;
        return model;
    }

    /// <summary>The saved record of a card, made blank on first use. No save is requested.</summary>
    public CardModel GetCard(CardType cardType)
    {
        if (ProgressData.Cards.TryGetValue(cardType, out var card)) return card;
        card = new CardModel { CardType = cardType };
        ProgressData.Cards[cardType] = card;
        return card;
    }

    /// <summary>Opens the location to play next for a visit, in the save and in the location list. No save is requested.</summary>
    public void MarkNextLocationAvailableForVisit()
    {
        if (_locationsCacheSystem == null) return;
        var next = _locationsCacheSystem.GetNextLocationId();
        GetOrCreateLocation(next).LocationState = LocationState.AvailableToVisit;
        if (_locationsSystem?.GetLocationItemState(next) is { } itemState)
            itemState.Value = LocationState.AvailableToVisit;
    }

    private void LoadProgress()
    {
        var load = Utils.Load<PlayerProgressData>(ProgressDataPath, Extension, SerializationFactory.IsEncryptionEnabled, CheckProgress);
        if (load.Data != null)
        {
            ProgressData = load.Data;
        }
        else
        {
            Log.Info("New progress created");
            ProgressData = CreateNewProgress();
            IsNewUser = true;
            if (load.FoundDamage)
            {
                LostSaveFiles = load.SetAside.Count > 0 ? load.SetAside : [ProgressDataPath + Extension];
                Log.Error("Progress: the saved game could not be read; a new game starts (kept aside: " + string.Join(", ", LostSaveFiles) + ")");
            }
        }
        // A crash report says whose game it was and which version saved it last.
        CrashReportMetadata.Set(UserIdCrashKey, ProgressData.UserID);
        CrashReportMetadata.Set(LastAppVersionCrashKey, ProgressData.LastAppVersion);
        CrashReportMetadata.Set(IsDevBuildCrashKey, "false");
    }

    // Every save ever written has its user id; JSON without one is not a saved game. A record is
    // repaired and validated before it is taken: one the game cannot start from fails the load
    // like an unreadable file (it is set aside and the backup is tried), rather than the start.
    // The repairs are counted: a record that needed one gives way to a backup that needs none.
    private int CheckProgress(PlayerProgressData p)
    {
        if (string.IsNullOrEmpty(p.UserID))
            return -1;
        var repairs = ProgressShape.Repair(p, nameof(PlayerProgressData));
        _validationService?.Validate(p);
        return repairs;
    }

    private PlayerProgressData CreateNewProgress()
    {
        var version = RunningAppVersion.Text;
        var p = new PlayerProgressData
        {
            SaveVersion = CURRENT_SAVE_VERSION,
            UserID = GameRandom.NewGuid().ToString("D"),
            LastAppVersion = version,
        };
        p.ActionEventUnixTime[RegistrationDayKey] = WallClock.UnixSeconds;
        p.KeyValueData[WhatsNewVersionKey] = version;
        _validationService?.Validate(p);
        Publish(new EventNewProgressCreated { Progress = p });
        return p;
    }

    private void UpdateSaving()
    {
        if (!_progressDirty) return;
        if (WallClock.UtcNow.ToLocalTime().Second == LastSaveTime.Second) return;
        ForceSaveProgress();
        _progressDirty = false;
    }

    private IEnumerator IntervalSavingRoutine()
    {
        var interval = Wait.RealSeconds(IntervalSaveSeconds);
        while (true)
        {
            yield return interval;
            if (_needIntervalSave) ForceSaveProgress();
            _needIntervalSave = false;
        }
    }

    private void OnOfflineIncome(EventOfflineIncome e)
    {
        ForceSaveProgress();
        Utils.SaveBackUpInBackground(ProgressDataPath, ProgressData, Extension, SerializationFactory.IsEncryptionEnabled);
    }
}
