/*
 * Picks the task class by the design data's TaskType and returns it already at work: the base
 * constructor fills the card, then the derived one starts listening. The caller must dispose the
 * result, since that is where its subscriptions are released. A kind without an arm here yields
 * null, so callers have to handle a missing task.
 */
using Game.Core.Save;

namespace Game.Events;

/// <summary>Makes the task object of a design task's kind; a kind without one gets none.</summary>
public static class ChallengeTaskFactory
{
    public static IChallengeTask? CreateChallengeTask(ChallengeEventTaskViewOrigin origin, ChallengeEventTask data, ChallengeEventTaskModel model)
    {
        // Checked here because TaskType is read before any constructor runs; the base constructor
        // checks origin and model.
        ArgumentNullException.ThrowIfNull(data);
        return data.TaskType switch
        {
            ChallengeEventTaskType.InAppPurchase => new ChallengeTask_InAppPurchase(origin, data, model),
            ChallengeEventTaskType.WatchAds => new ChallengeTask_WatchAds(origin, data, model),
            ChallengeEventTaskType.PlayTime => new ChallengeTask_PlayTime(origin, data, model),
            ChallengeEventTaskType.OpenChests => new ChallengeTask_OpenChests(origin, data, model),
            ChallengeEventTaskType.MakeStageUpgrades => new ChallengeTask_MakeStageUpgrades(origin, data, model),
            ChallengeEventTaskType.MakePropUpgrades => new ChallengeTask_MakePropUpgrades(origin, data, model),
            ChallengeEventTaskType.CombineDecoration => new ChallengeTask_CombineDecoration(origin, data, model),
            ChallengeEventTaskType.LoginDays => new ChallengeTask_LoginDays(origin, data, model),
            ChallengeEventTaskType.CompleteParty => new ChallengeTask_CompleteParty(origin, data, model),
            ChallengeEventTaskType.CollectTips => new ChallengeTask_CollectTips(origin, data, model),
            ChallengeEventTaskType.OpenItemChests => new ChallengeTask_OpenItemChests(origin, data, model),
            _ => null,
        };
    }
}
