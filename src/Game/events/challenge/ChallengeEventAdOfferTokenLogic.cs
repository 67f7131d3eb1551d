/*
 * Credits the challenge's token ad, while the base class handles the cooldown, the window and the
 * video, and calls AdOfferUsed once the ad earns its reward.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;

namespace Game.Events;

/// <summary>The challenge's token ad: each ad pays event tokens.</summary>
public sealed class ChallengeEventAdOfferTokenLogic(ChallengeEventLogic logic) : ChallengeEventAdOfferBaseLogic(logic, Kind)
{
    private static readonly ChallengeAdOfferKind Kind =
        new(AdsOfferType.ChallengeEventToken, PopupType.ChallengeEventPointsAdWindow, "Tokens", o => o.IsTokenAdAvailable);

    /// <summary>
    /// PayAd runs this callback before it counts the ad, so the reward is the amount offered for
    /// this ad, not the next one.
    /// </summary>
    protected override void AdOfferUsed() => PayAd(reward =>
    {
        _logic.AddTotalEventPoints(reward);
        Get.Optional<TokenSystem>()?.ModifyToken(_logic.TokenType, reward, OperationSourceType.EventTokenAdOffer);
        ViewEventBus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new TokenRewardEntity(TokenType.Challenge, reward), IsUI = true });
    });
}
