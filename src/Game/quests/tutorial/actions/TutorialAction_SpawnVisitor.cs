/*
 * Asks the distribution service for Count tutorial visitors and completes at once; without the
 * service the step completes and brings nobody.
 */
using Game.Characters;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Brings tutorial visitors at once.</summary>
public sealed class TutorialAction_SpawnVisitor(TutorialActionData_SpawnVisitors data) : TutorialAction<TutorialActionData_SpawnVisitors>(data)
{
    public override void Execute(Action onComplete)
    {
        Get.Optional<VisitorDistributionService>()?.SpawnTutorialVisitors(Data.Count);
        onComplete();
    }
}
