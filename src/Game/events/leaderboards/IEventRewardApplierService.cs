/*
 * Lets event code hand over rewards already chosen, tagged with their source, for paying.
 */
using Game.Core.Save;

namespace Game.Events;

/// <summary>Pays an event's reward bundles.</summary>
public interface IEventRewardApplierService
{
    void ApplyReward(OperationSourceType source, RewardDataEntity[] rewards);

    /// <summary>
    /// One call covers all claimed milestones; the array may be empty.
    /// </summary>
    void ApplyCollectedMilestoneRewards(OperationSourceType source, RewardDataEntity[] rewards);

    void FulfillReward();
}
