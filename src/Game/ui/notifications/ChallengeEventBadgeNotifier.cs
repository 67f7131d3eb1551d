using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Events;

namespace Game.Ui.Notifications;

/// <summary>
/// The challenge event's badge: follows the challenge in the live events, rebinding when another
/// comes; without arguments anything to take, "QuestTab" all but the leaderboard advert, or one of
/// "TokenAd" and "LeaderboardAd".
/// </summary>
public sealed class ChallengeEventBadgeNotifier : IBadgeNotifier
{
    private readonly INotificationText _targetToSet;
    private readonly string _args;
    private readonly Action<bool> _update;
    private ChallengeEventViewOrigin? _origin;

    public ChallengeEventBadgeNotifier(INotificationText target, string? args)
    {
        _targetToSet = target;
        _args = args ?? "";
        _update = _ => Update();
        Get.ViewVars.EventSpecialLogics.AddListener(OnLogicsChanged);
    }

    public void SetValue(EventBase? trigger)
    {
    }

    private static IEnumerable<EventVariable<bool>> Values(ChallengeEventViewOrigin o) =>
        [o.IsEventRunning, o.IsTokenAdAvailable, o.IsLeaderboardAdAvailable, o.IsAnyQuestCanClaim, o.IsAnyRewardCanPurchase];

    private void OnLogicsChanged(List<IEventSpecialLogic> logics)
    {
        ChallengeEventViewOrigin? found = null;
        foreach (var logic in logics)
        {
            if (logic.GetViewOrigin() is ChallengeEventViewOrigin { SpecialEventType: SpecialEventType.CharmChallengeEvent } origin)
            {
                found = origin;
                break;
            }
        }
        if (found == null)
            return;
        if (_origin != null && _origin != found)
        {
            foreach (var value in Values(_origin))
                value.RemoveListener(_update);
        }
        if (_origin != found)
        {
            _origin = found;
            foreach (var value in Values(found))
                value.AddListener(_update, execute: false);
        }
        Update();
    }

    private void Update()
    {
        if (_origin is not { } o)
            return;
        if (!o.IsEventRunning.Value || o.WindowState.Value is EventWindowState.EventFinishedNoRewardsLeft or EventWindowState.EventFinishedWithRewardsLeft)
        {
            _targetToSet.SetExclamation(false);
            return;
        }
        var any = o.IsTokenAdAvailable.Value || o.IsAnyQuestCanClaim.Value || o.IsAnyRewardCanPurchase.Value;
        _targetToSet.SetExclamation(string.IsNullOrWhiteSpace(_args) ? any || o.IsLeaderboardAdAvailable.Value
            : _args == "QuestTab" ? any
            : (_args == "TokenAd" && o.IsTokenAdAvailable.Value) || (_args == "LeaderboardAd" && o.IsLeaderboardAdAvailable.Value));
    }
}
