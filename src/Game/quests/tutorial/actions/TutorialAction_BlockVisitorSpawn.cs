/*
 * Blocks or unblocks the automatic guest spawn as Data.IsBlock says and completes in the same
 * call.
 */
using Game.Characters;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Blocks the automatic guest spawn under the spawn system's own key.</summary>
public sealed class TutorialAction_BlockVisitorSpawn(TutorialActionData_BlockVisitorSpawn data) : TutorialAction<TutorialActionData_BlockVisitorSpawn>(data)
{
    public override void Execute(Action onComplete)
    {
        // Without a spawn system nothing is switched, and the step still completes.
        if (Get.Optional<VisitorsSpawnSystem>() is { } spawn)
        {
            if (Data.IsBlock)
                spawn.BlockGuestAutoSpawn(spawn);
            else
                spawn.UnblockGuestAutoSpawn(spawn);
        }
        onComplete();
    }
}
