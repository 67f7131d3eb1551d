using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Ui.Popups;

namespace Game.Events;

/// <summary>The challenge's token ad: each ad pays event tokens.</summary>
public sealed class ChallengeEventAdOfferTokenLogic : ChallengeEventAdOfferBaseLogic
{
    public ChallengeEventAdOfferTokenLogic(ChallengeEventLogic logic) : base(logic)
    {
    }

    public override AdsOfferType AdsOfferType => AdsOfferType.ChallengeEventToken;

    public override PopupType PopupType => PopupType.ChallengeEventPointsAdWindow;

    protected override CooldownAdEconomy GetCooldownAdEconomy(ChallengeEventEconomy economy) => CooldownFromConstants(economy, "Tokens");

    protected override void AdOfferUsed()
    {
        if (CooldownAdOrigin is not { } origin)
            return;
        var reward = CurrentAdReward.Value;
        _logic.AddTotalEventPoints(reward);
        Get.Optional<TokenSystem>()?.ModifyToken(_logic.TokenType, reward, OperationSourceType.EventTokenAdOffer);
        ViewEventBus.Publish(new EventViewRewardClaimEffect { RewardDataEntity = new TokenRewardEntity(TokenType.Challenge, reward), IsUI = true });
        SetAdWatched(origin);
    }

    protected override void OnAdsTimerChanged(int seconds) => _logic.ViewOrigin.IsTokenAdAvailable.Value = seconds == 0;
}
