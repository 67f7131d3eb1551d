/*
 * Counts each EventStageUpgradePurchased as one step, whatever the stage or price; steps beyond
 * the current level's goal are dropped by the base.
 */
using Game.Core.Save;
using Game.Location.Buildings;

namespace Game.Events;

/// <summary>One step per stage upgrade bought.</summary>
public sealed class ChallengeTask_MakeStageUpgrades : BaseChallengeTask
{
    public ChallengeTask_MakeStageUpgrades(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventStageUpgradePurchased>(_ => IncreaseProgress());
}
