/*
 * Adds one step per tick of the game time service's real-second event, so goals are in seconds.
 * Without that service the card still shows but never advances.
 */
using Game.Backend.Localization;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;

namespace Game.Events;

/// <summary>One step per real second of play while the task lives; its progress reads as times.</summary>
public sealed class ChallengeTask_PlayTime : BaseChallengeTask
{
    private readonly GameTimeService? _gameTime;
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<TimeSpan> _onSecond;

    public ChallengeTask_PlayTime(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model)
    {
        _onSecond = _ => IncreaseProgress();
        _gameTime = Get.Optional<GameTimeService>();
        if (_gameTime != null)
            _gameTime.OnRealTimeSecond += _onSecond;
    }

    /// <summary>
    /// Also runs inside the base constructor, before _gameTime is set, so only base fields may be
    /// used. IncreaseProgress calls it before adding the step: at progress 59 it formats 60
    /// seconds.
    /// </summary>
    protected override void InitProgressText(bool withIncrease) =>
        _origin.ProgressText = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(_model.Progress + (withIncrease ? 1 : 0)))
            + "/" + TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(_origin.Goal.Value));

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_gameTime != null)
            _gameTime.OnRealTimeSecond -= _onSecond;
    }
}
