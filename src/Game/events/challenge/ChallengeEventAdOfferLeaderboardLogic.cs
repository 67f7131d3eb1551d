using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Save;
using Game.Ui.Popups;

namespace Game.Events;

/// <summary>The challenge's points ad: each ad pays leaderboard points.</summary>
public sealed class ChallengeEventAdOfferLeaderboardLogic : ChallengeEventAdOfferBaseLogic
{
    public ChallengeEventAdOfferLeaderboardLogic(ChallengeEventLogic logic) : base(logic)
    {
    }

    public override AdsOfferType AdsOfferType => AdsOfferType.ChallengeLeaderboardPoint;

    public override PopupType PopupType => PopupType.ChallengeEventLeaderboardPointsAdWindow;

    protected override CooldownAdEconomy GetCooldownAdEconomy(ChallengeEventEconomy economy) => CooldownFromConstants(economy, "LeaderboardPoints");

    protected override void AdOfferUsed()
    {
        if (CooldownAdOrigin is not { } origin)
            return;
        var reward = CurrentAdReward.Value;
        _logic.AddEventPoints(reward);
        ViewEventBus.Publish(new EventViewCustomRewardClaimEffect { RewardCustomID = _logic.PointsRewardId, Amount = reward });
        SetAdWatched(origin);
        ViewEventBus.Publish(new EventForceLeaderboardsUpdate());
    }

    protected override void OnAdsTimerChanged(int seconds) => _logic.ViewOrigin.IsLeaderboardAdAvailable.Value = seconds == 0;
}
