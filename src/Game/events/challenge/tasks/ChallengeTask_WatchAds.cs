using Game.Core.Events;
using Game.Core.Save;

namespace Game.Events;

/// <summary>One step per rewarded video watched to its reward.</summary>
public sealed class ChallengeTask_WatchAds : BaseChallengeTask
{
    public ChallengeTask_WatchAds(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
        : base(origin, data, model) => Subscribe<EventRWWatched>(_ => IncreaseProgress());
}
