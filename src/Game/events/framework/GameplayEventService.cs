using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;

namespace Game.Events;

/// <summary>
/// The base of the services that run timed events: the end check runs when the progress loads and
/// when the calendars arrive; the availability check once a real second from the first location
/// load on, paused while the progress is reloaded from the backend.
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService))]
public abstract class GameplayEventService : Service
{
    private protected GameTimeService? _gameTimeService;
    private protected ProgressStorageService? _progressStorageService;

    /// <summary>True once the progress holds a completed tutorial module.</summary>
    public bool IsTutorialCompleted => _progressStorageService is { IsProgressInited: true } storage && storage.ProgressData.CompletedTutorModules is { Count: > 0 };

    public override void Init()
    {
        _gameTimeService = Get.Service<GameTimeService>();
        _progressStorageService = Get.Service<ProgressStorageService>();
        Subscribe<EventProgressLoaded>(OnProgressLoaded);
        Subscribe<EventLocationLoaded>(_ =>
        {
            _gameTimeService.OnRealTimeSecond -= UpdateSecond;
            _gameTimeService.OnRealTimeSecond += UpdateSecond;
        });
        SubscribeOnView<EventApiProgressReloadGame>(_ => _gameTimeService.OnRealTimeSecond -= UpdateSecond);
        Subscribe<EventServerCalendarsLoaded>(OnServerCalendarsLoaded);
    }

    public virtual List<EventCalendarModel> GetCalendarEvents(long time) => [];

    public virtual void OnProgressLoaded(EventProgressLoaded e)
    {
        if (e?.Progress != null) CheckIsEventEnded(e.Progress, true);
    }

    public virtual void OnServerCalendarsLoaded(EventServerCalendarsLoaded e)
    {
        if (_progressStorageService is { IsProgressInited: true } storage) CheckIsEventEnded(storage.ProgressData, true);
    }

    public abstract void CheckAvailabilityOfEvents(PlayerProgressData progress, bool isLoadGame);

    public abstract void CheckIsEventEnded(PlayerProgressData progress, bool isLoadGame);

    public bool IsStartDelayPassed() => IsTutorialCompleted;

    public void UpdateSecond(TimeSpan elapsed)
    {
        if (_progressStorageService is { IsProgressInited: true } storage) CheckAvailabilityOfEvents(storage.ProgressData, false);
    }
}
