/*
 * Counts each EventLocationCompleted as one step, without looking at which location it was; the
 * base caps the progress at the level's goal.
 */
using Game.Core.Events;
using Game.Core.Save;

namespace Game.Events;

/// <summary>One step per party completed.</summary>
public sealed class ChallengeTask_CompleteParty : BaseChallengeTask
{
    public ChallengeTask_CompleteParty(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventLocationCompleted>(_ => IncreaseProgress());
}
