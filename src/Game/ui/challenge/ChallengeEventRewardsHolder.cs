using Game.Events;
using Platform;

namespace Game.Ui.Challenge;

/// <summary>The row of the challenge's item rewards, one view per reward in purchase order.</summary>
public sealed class ChallengeEventRewardsHolder : Component
{
    internal readonly List<ChallengeEventRewardView> _rewards = new();

    public IReadOnlyList<ChallengeEventRewardView> Rewards => _rewards;

    public void Init(ChallengeEventViewOrigin viewOrigin)
    {
        ArgumentNullException.ThrowIfNull(viewOrigin);
        for (var i = 0; i < _rewards.Count; i++)
        {
            var shown = i < viewOrigin.Rewards.Count;
            _rewards[i].Owner.SetActive(shown);
            if (shown) _rewards[i].Init(viewOrigin.Rewards[i]);
        }
    }
}
