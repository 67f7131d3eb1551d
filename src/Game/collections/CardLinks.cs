/*
 * Holds replaceable links through which card code calls other features, as when CardService passes
 * on an applied chest claim. Assigning null to a property restores the shared do-nothing object,
 * so callers need no null check. A game reset does the same for every link, so features must set
 * themselves again afterwards.
 */
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Collections;

/// <summary>
/// Where cards reach features that are not built yet. Until each sets itself here a stand-in
/// answers (listed in docs/stand-ins.md): nothing is sent, shown, pointed at, dropped or added.
/// </summary>
public static class CardLinks
{
    /// <summary>
    /// Must stay above the link fields: static initializers run in textual order, so fields placed
    /// earlier would start as null.
    /// </summary>
    private static readonly StandIn None = new();

    private static ICardRewardPresentation _rewardPresentation = None;
    private static IPointingHint _pointingHint = None;
    private static IVisitorDrops _visitorDrops = None;
    private static IVipCampaignTime _vipCampaign = None;

    static CardLinks()
    {
        // A link added later needs its own line here, or its implementation would outlive the
        // reset.
        GameStatics.OnReset(static () =>
        {
            _rewardPresentation = None;
            _pointingHint = None;
            _visitorDrops = None;
            _vipCampaign = None;
        });
    }

    public static ICardRewardPresentation RewardPresentation
    {
        get => _rewardPresentation;
        set => _rewardPresentation = value ?? None;
    }

    public static IPointingHint PointingHint
    {
        get => _pointingHint;
        set => _pointingHint = value ?? None;
    }

    public static IVisitorDrops VisitorDrops
    {
        get => _visitorDrops;
        set => _visitorDrops = value ?? None;
    }

    public static IVipCampaignTime VipCampaign
    {
        get => _vipCampaign;
        set => _vipCampaign = value ?? None;
    }

    /// <summary>
    /// Implements every link interface, so one instance can fill all the fields.
    /// </summary>
    private sealed class StandIn : ICardRewardPresentation, IPointingHint, IVisitorDrops, IVipCampaignTime
    {
        public void OnPetChestClaimed(EventCardChestClaim claim) { }
        public void ShowClickHint(string hintId, float timer, bool ignoreTutorial) { }
        public void ApplyBonus(float bonusTime, bool canAddOverLimit) { }
        public void AddVisitorDrop(CardType cardType, float dropValue) { }
        public void RemoveVisitorDrop(CardType cardType) { }
    }
}
