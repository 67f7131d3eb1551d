/*
 * Sets a badge's exclamation from the state of the charm challenge event. A change of the live
 * event list reaches OnLogicsChanged, which picks the challenge's view origin and passes it to the
 * base class's Follow; after that, a change in a flag listed by Values runs Update through the
 * base's listener. The inherited SetValue is empty, so the mark moves only along these two paths.
 */
using Game.Core.Observable;
using Game.Core.Save;
using Game.Core.Services;
using Game.Events;

namespace Game.Ui.Notifications;

/// <summary>
/// The challenge event's badge: follows the challenge in the live events, rebinding when another
/// comes; without arguments anything to take, "QuestTab" all but the leaderboard advert, or one of
/// "TokenAd" and "LeaderboardAd".
/// </summary>
public sealed class ChallengeEventBadgeNotifier : EventBadgeNotifier<ChallengeEventViewOrigin>
{
    public ChallengeEventBadgeNotifier(INotificationText target, string? args) : base(target, args)
    {
        Get.ViewVars.EventSpecialLogics.AddListener(OnLogicsChanged);
    }

    protected override IEnumerable<EventVariable<bool>> Values(ChallengeEventViewOrigin o) =>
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
        // A list without a challenge leaves the followed origin and the shown mark as they are.
        if (found == null)
            return;
        // Follow returns early for the origin already followed, so repeated list changes add no
        // second set of listeners.
        Follow(found);
        Update();
    }

    protected override void Update()
    {
        if (Origin is not { } o)
            return;
        if (!o.IsEventRunning.Value || o.WindowState.Value is EventWindowState.EventFinishedNoRewardsLeft or EventWindowState.EventFinishedWithRewardsLeft)
        {
            Target.SetExclamation(false);
            return;
        }
        var any = o.IsTokenAdAvailable.Value || o.IsAnyQuestCanClaim.Value || o.IsAnyRewardCanPurchase.Value;
        // With only the leaderboard advert available, any is false: blank arguments and
        // "LeaderboardAd" light the mark, "QuestTab" does not.
        Target.SetExclamation(string.IsNullOrWhiteSpace(Args) ? any || o.IsLeaderboardAdAvailable.Value
            : Args == "QuestTab" ? any
            : (Args == "TokenAd" && o.IsTokenAdAvailable.Value) || (Args == "LeaderboardAd" && o.IsLeaderboardAdAvailable.Value));
    }
}
