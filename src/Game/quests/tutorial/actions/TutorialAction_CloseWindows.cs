/*
 * Closes the escapable popups through the popup manager and completes in the same call.
 */
using Game.Ui.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_CloseWindows : TutorialAction<TutorialActionData_CloseEscapableWindows>
{
    public TutorialAction_CloseWindows(TutorialActionData_CloseEscapableWindows data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        // Without a manager instance the closing is skipped, not the completion.
        if (PopupManager.HasInstance)
            PopupManager.Instance!.CloseAllEscapables();
        onComplete();
    }
}
