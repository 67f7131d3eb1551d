/*
 * Counts each EventOpenItemChest as one step; card chests raise another event and belong to
 * ChallengeTask_OpenChests, though both redirects open the same shop bar.
 */
using Game.Collections;
using Game.Core.Save;
using Game.Shop;

namespace Game.Events;

/// <summary>One step per item chest opened; leads to the shop's chests.</summary>
public sealed class ChallengeTask_OpenItemChests : BaseChallengeTask
{
    public ChallengeTask_OpenItemChests(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventOpenItemChest>(_ => IncreaseProgress());

    public override bool HasRedirect => true;

    public override void RedirectAction() => UIShopLinkUtil.OpenShopBar(ShopBarType.Chest);
}
