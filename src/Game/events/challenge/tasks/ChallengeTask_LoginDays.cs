using Game.Analytics;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;

namespace Game.Events;

/// <summary>
/// One step per local day the game is played, counted by trusted time only. The last counted day is
/// one record of the device statistics, shared by every such task and every run, so a day counts once.
/// </summary>
public sealed class ChallengeTask_LoginDays : BaseChallengeTask
{
    public const string LastLoginDayKey = "LastLoginDayKey";

    private readonly GameStatisticService? _statistic;
    private readonly Action<bool> _onNetworkTime;
    private bool _listensToNetworkTime;

    public ChallengeTask_LoginDays(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model)
    {
        _statistic = Get.Optional<GameStatisticService>();
        _onNetworkTime = _ => CheckLoginDay();
        CheckLoginDay();
        Subscribe<EventStartNewSession>(_ => CheckLoginDay());
        if (!NetworkTimeHelper.IsHaveNotCheatedTime)
        {
            NetworkTimeHelper.OnNetworkTimeGet += _onNetworkTime;
            _listensToNetworkTime = true;
        }
    }

    public void CheckLoginDay()
    {
        if (!NetworkTimeHelper.IsHaveNotCheatedTime || _statistic == null)
            return;
        var today = NetworkTimeHelper.GetLocalTime().Date;
        var days = _statistic.GeneralStatistic.ActionTimeData;
        if (days.TryGetValue(LastLoginDayKey, out var last) && last.Date >= today)
            return;
        IncreaseProgress();
        days[LastLoginDayKey] = today;
        _statistic.SaveProgress();
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_listensToNetworkTime)
            NetworkTimeHelper.OnNetworkTimeGet -= _onNetworkTime;
        _listensToNetworkTime = false;
    }
}
