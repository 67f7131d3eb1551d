/*
 * Turns progress saving on or off and completes at once, doing nothing when the storage service is
 * absent.
 */
using Game.Core.Save;
using Game.Core.Services;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_ToggleSaving : TutorialAction<TutorialActionData_ToggleSaving>
{
    public TutorialAction_ToggleSaving(TutorialActionData_ToggleSaving data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // The flag is inverted: SavingDisabled true passes false.
        Get.Optional<ProgressStorageService>()?.ToggleSaving(!Data.SavingDisabled);
        onComplete();
    }
}
