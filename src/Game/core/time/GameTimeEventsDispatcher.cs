using Game.Core.Events;

namespace Game.Core.Time;

/// <summary>Turns the game-minute tick into the economy's calculation event every so many game minutes.</summary>
public sealed class GameTimeEventsDispatcher : ServiceGenericEventDispatcher<GameTimeService>
{
    private int _incomeDelay = -1;
    private TimeSpan _nextEcoTime;

    public GameTimeEventsDispatcher(GameTimeService service, ServiceEventBus serviceEventBus) : base(service, serviceEventBus)
    {
        service.OnGameTimeMinute += OnGameTimeMinute;
    }

    /// <summary>Game minutes between two calculations; -1 (the start) publishes nothing.</summary>
    public int IncomeDelay => _incomeDelay;

    public TimeSpan NextEcoTime => _nextEcoTime;

    public void SetIncomeDelay(int minutes)
    {
        _incomeDelay = minutes;
        SetNextEcoTime(Service.GameTime);
    }

    /// <summary>
    /// Due <see cref="IncomeDelay"/> minutes after the game minute of <paramref name="gameTime"/>.
    /// Counting from the whole minute keeps a tick that lands a little past its boundary from
    /// pushing the next calculation a minute late.
    /// </summary>
    public void SetNextEcoTime(TimeSpan gameTime) =>
        _nextEcoTime = TimeConversions.FromMinutes(Math.Floor(gameTime.TotalMinutes) + _incomeDelay);

    private readonly EventEcoCalculationTime _ecoEvent = new();

    public void TryEcoCalculationTime(TimeSpan gameTime)
    {
        if (gameTime < _nextEcoTime)
            return;
        SetNextEcoTime(gameTime);
        // Due every few game minutes: one event object, its time read while it is delivered.
        _ecoEvent.GameTime = gameTime;
        Publish(_ecoEvent);
    }

    private void OnGameTimeMinute(TimeSpan gameTime)
    {
        if (_incomeDelay != -1)
            TryEcoCalculationTime(gameTime);
    }
}
