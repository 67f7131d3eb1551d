using Game.Core.Save;

namespace Game.Story;

/// <summary>What the mini game asks of its window: the tries it got, and the reward of a throw.</summary>
public interface IMiniGameView
{
    void OnTriesAdded();

    void ShowReward(RewardDataEntity entity);
}
