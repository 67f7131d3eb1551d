/*
 * Passes event rewards to RewardArrayApplierService, looked up anew on each call; with none
 * registered, the call ends without paying. Both reward methods take this same path, and
 * FulfillReward does nothing.
 */
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;

namespace Game.Events;

/// <summary>Pays event rewards on this device, through the reward applier.</summary>
public sealed class LocalEventRewardApplierService : Service, IEventRewardApplierService
{
    public void ApplyReward(OperationSourceType source, RewardDataEntity[] rewards) =>
        Get.Optional<RewardArrayApplierService>()?.ApplyReward(source, rewards);

    public void ApplyCollectedMilestoneRewards(OperationSourceType source, RewardDataEntity[] rewards) =>
        Get.Optional<RewardArrayApplierService>()?.ApplyReward(source, rewards);

    public void FulfillReward()
    {
    }
}
