/*
 * Counts each EventIapItemPurchased as one step, whatever was bought or paid, and its redirect
 * opens the shop at the managers bar.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Shop;

namespace Game.Events;

/// <summary>One step per completed store purchase; leads to the shop's managers.</summary>
public sealed class ChallengeTask_InAppPurchase : BaseChallengeTask
{
    public ChallengeTask_InAppPurchase(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventIapItemPurchased>(_ => IncreaseProgress());

    /// <summary>
    /// The base constructor copies this to the card once, so a later change would not show.
    /// </summary>
    public override bool HasRedirect => true;

    public override void RedirectAction() => UIShopLinkUtil.OpenShopBar(ShopBarType.Managers);
}
