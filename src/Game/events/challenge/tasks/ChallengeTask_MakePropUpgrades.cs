/*
 * Counts each EventBuildingStarUpgraded as one step, taken from the view subscription rather than
 * the plain one that stage upgrades use.
 */
using Game.Core.Save;
using Game.Location.Buildings;

namespace Game.Events;

/// <summary>One step per building upgrade done.</summary>
public sealed class ChallengeTask_MakePropUpgrades : BaseChallengeTask
{
    public ChallengeTask_MakePropUpgrades(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => SubscribeOnView<EventBuildingStarUpgraded>(_ => IncreaseProgress());
}
