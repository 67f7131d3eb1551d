/*
 * Counts each EventServiceIncomeCollected from the view subscription as one step, whatever the
 * event carries; the base's Dispose ends the counting.
 */
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Events;

/// <summary>One step per tip tapped.</summary>
public sealed class ChallengeTask_CollectTips : BaseChallengeTask
{
    public ChallengeTask_CollectTips(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => SubscribeOnView<EventServiceIncomeCollected>(_ => IncreaseProgress());
}
