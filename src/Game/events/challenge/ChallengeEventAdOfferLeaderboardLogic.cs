using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;

namespace Game.Events;

/// <summary>The challenge's points ad: each ad pays leaderboard points.</summary>
public sealed class ChallengeEventAdOfferLeaderboardLogic(ChallengeEventLogic logic) : ChallengeEventAdOfferBaseLogic(logic, Kind)
{
    private static readonly ChallengeAdOfferKind Kind =
        new(AdsOfferType.ChallengeLeaderboardPoint, PopupType.ChallengeEventLeaderboardPointsAdWindow, "LeaderboardPoints", o => o.IsLeaderboardAdAvailable);

    protected override void AdOfferUsed()
    {
        var paid = PayAd(reward =>
        {
            _logic.AddEventPoints(reward);
            ViewEventBus.Publish(new EventViewCustomRewardClaimEffect { RewardCustomID = _logic.PointsRewardId, Amount = reward });
        });
        // The board is asked again once the ad is counted.
        if (paid)
            ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
    }
}
