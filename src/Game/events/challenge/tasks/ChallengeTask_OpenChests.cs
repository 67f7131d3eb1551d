using Game.Core.Events;
using Game.Core.Save;
using Game.Shop;

namespace Game.Events;

/// <summary>One step per card chest claimed; leads to the shop's chests.</summary>
public sealed class ChallengeTask_OpenChests : BaseChallengeTask
{
    public ChallengeTask_OpenChests(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventCardChestClaim>(_ => IncreaseProgress());

    public override bool HasRedirect => true;

    public override void RedirectAction() => UIShopLinkUtil.OpenShopBar(ShopBarType.Chest);
}
