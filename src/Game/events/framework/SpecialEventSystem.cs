using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Economy.Tables;
using Platform;

namespace Game.Events;

/// <summary>
/// Runs the scheduled special events: once the calendars are settled it builds one logic per active,
/// loaded calendar entry, and once a real second it starts the events whose time has come (by network
/// time, or local time for entries so marked), updates their visibility and countdown, and ends them
/// only once the clock is trusted. A running event keeps its progress in its saved model, which
/// brings it back after a restart.
/// </summary>
[Requires(typeof(GameTimeService), typeof(ProgressStorageService))]
public sealed class SpecialEventSystem : GameplayEventService
{
    public const string SeasonalEventId = nameof(SpecialEventType.SummerEvent);

    private readonly List<IEventSpecialLogic> _specialLogics = new();

    /// <summary>The live event logics, in the order they were built.</summary>
    public IReadOnlyList<IEventSpecialLogic> SpecialLogics => _specialLogics;

    /// <summary>
    /// Raised with the new list each time the calendars rebuild the live logics, before the shared view
    /// state hears of them, so the systems that keep per-event state are ready when the badges look.
    /// </summary>
    public event Action<IReadOnlyList<IEventSpecialLogic>>? SpecialLogicsChanged;

    /// <summary>The first live logic of that id, or none.</summary>
    public IEventSpecialLogic? GetEventSpecialLogic(string eventId) =>
        _specialLogics.FirstOrDefault(l => string.Equals(l.EventId, eventId, StringComparison.Ordinal));

    /// <summary>Replaces the live logics without a calendar; benchmarks only.</summary>
    internal void UseLogicsForBenchmarks(IEnumerable<IEventSpecialLogic> logics)
    {
        _specialLogics.Clear();
        _specialLogics.AddRange(logics);
    }

    public override void Init()
    {
        base.Init();
        // The game's own kinds; a kind registered earlier (a test's) stays.
        SpecialLogicFactory.RegisterDefault(SpecialEventType.SummerEvent, static () => new Seasonal.SummerEventSpecialLogic());
        SpecialLogicFactory.RegisterDefault(SpecialEventType.CharmChallengeEvent, static () => new ChallengeEventLogic());
    }

    public static bool IsSeasonalEvent(string? eventId) => string.Equals(eventId, SeasonalEventId, StringComparison.Ordinal);

    public override void OnServerCalendarsLoaded(EventServerCalendarsLoaded e)
    {
        base.OnServerCalendarsLoaded(e);
        var schedule = Get.ServicesDerivedFrom<IEventCalendars>().FirstOrDefault()?.GetCalendars();
        foreach (var logic in _specialLogics)
            logic.Unsubscribe();
        _specialLogics.Clear();
        foreach (var entry in schedule?.GetSpecialEvents() ?? [])
        {
            if (!entry.IsActive || !entry.IsLoaded)
                continue;
            var economy = FindEconomy(entry.EventId);
            var logic = economy == null ? null : SpecialLogicFactory.GetSpecialLogic(economy.GetEventType());
            if (logic == null)
            {
                // The kinds come with their own features; until one is built its calendar entry waits.
                Log.Warning("Special event '" + entry.EventId + "' skipped: " + (economy == null ? "no design record" : "no event kind " + economy.GetEventType()));
                continue;
            }
            logic.Init(economy!, entry);
            logic.Subscribe();
            _specialLogics.Add(logic);
        }
        SpecialLogicsChanged?.Invoke(_specialLogics);
        Get.ViewVars.EventSpecialLogics.Value = [.. _specialLogics];
    }

    private static ISpecialEventEconomy? FindEconomy(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId))
            return null;
        var seasonal = EconomyUtils.GetEconomy<SeasonalEventsEconomy>()?.Events
            .FirstOrDefault(e => string.Equals(e.EventType.ToString(), eventId, StringComparison.Ordinal));
        if (seasonal != null)
            return seasonal;
        // The challenge's table carries its board and rewards beside the leaderboard event's record.
        if (string.Equals(eventId, ChallengeEventLogic.CharmChallengeEventId, StringComparison.Ordinal)
            && EconomyUtils.GetEconomy<ChallengeEventEconomy>(eventId) is { } challenge)
            return challenge;
        return EconomyUtils.GetEconomy<TLEEconomy>(eventId);
    }

    public override void CheckAvailabilityOfEvents(PlayerProgressData progress, bool isLoadGame)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var (localNow, networkNow) = Clocks();
        var saved = progress.TLEModels;
        foreach (var logic in _specialLogics)
        {
            if (saved == null || !saved.ContainsKey(logic.EventId))
                continue;
            logic.ActivateEvent();
            logic.Unsubscribe();
            logic.Subscribe();
            Publish(new EventSpecialEventActivated { EventId = logic.EventId, IsFirstTime = false });
        }

        foreach (var logic in _specialLogics)
        {
            if (!logic.IsRequirementsMet() && !logic.IsActive)
                continue;
            if (!IsStartDelayPassed())
                continue;
            var t = logic.GetEventCalendarModel(0)?.IsLocalTime == true ? localNow : networkNow;
            if (logic.TryActivateEvent(t))
            {
                logic.ClearOldProgress();
                logic.ActivateEvent();
                PublishOnView(new EventRequestShowStartEventWindow { EventId = logic.EventId });
                logic.SendEventStartAnalytic();
                logic.Unsubscribe();
                logic.Subscribe();
                Publish(new EventSpecialEventActivated { EventId = logic.EventId, IsFirstTime = true });
            }
            logic.GetViewOrigin().IsEventVisible.Value = logic.CanRevealEvent(t);
            logic.UpdateTimer(t);
        }

        CheckIsEventEnded(progress, isLoadGame);
        Get.ViewVars.IsSeasonalEventActive.Value = _specialLogics.Exists(l => IsSeasonalEvent(l.EventId) && l.IsActive);
    }

    /// <summary>Ends what has run its time, but only by a trusted clock: without one every event keeps running.</summary>
    public override void CheckIsEventEnded(PlayerProgressData progress, bool isLoadGame)
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
            return;
        var (localNow, networkNow) = Clocks();
        foreach (var logic in _specialLogics.ToArray())
        {
            if (logic.GetEventCalendarModel(0) is not { } model)
                continue;
            logic.TryDeactivateEvent(model.IsLocalTime ? localNow : networkNow);
        }
    }

    private readonly List<EventCalendarModel> _calendarModels = new();

    /// <summary>The events' calendar entries; the list is the system's own, valid until the next call.</summary>
    public override List<EventCalendarModel> GetCalendarEvents(long time)
    {
        _calendarModels.Clear();
        if (!IsStartDelayPassed())
            return _calendarModels;
        foreach (var logic in _specialLogics)
        {
            if (logic.IsRequirementsMet() && logic.GetEventCalendarModel(time) is { } model)
                _calendarModels.Add(model);
        }
        return _calendarModels;
    }

    public override void OnAppFocus(bool isFocused)
    {
        base.OnAppFocus(isFocused);
        if (isFocused || _progressStorageService is not { IsProgressInited: true })
            return;
        foreach (var logic in _specialLogics)
            logic.SendEventNotification(logic.GetEventCalendarModel(0));
    }

    private static (long Local, long Network) Clocks() =>
        (UnixSeconds(NetworkTimeHelper.GetLocalTime()), UnixSeconds(NetworkTimeHelper.GetTime()));

    // Local time counts its wall-clock reading as if it were UTC, so a local entry compares its own clock.
    private static long UnixSeconds(DateTime time) =>
        (long)(DateTime.SpecifyKind(time, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
}
