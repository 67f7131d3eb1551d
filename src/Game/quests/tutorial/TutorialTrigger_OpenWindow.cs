/*
 * Answers from the live popup state rather than a stored request, so asking spends nothing and
 * repeats the same answer while the window stays shown.
 */
using Game.Core.Popups;
using Game.Ui.Popups;

namespace Game.Quests.Tutorial;

public sealed class TutorialTrigger_OpenWindow : TutorialTrigger<TutorialTriggerData_OpenWindow>
{
    public TutorialTrigger_OpenWindow(string id, TutorialTriggerData_OpenWindow data) : base(id, data)
    {
    }

    public override bool TryTriggerTutorial() => PopupManager.HasInstance && Popups.Presenter.IsPopupShowed(Data.PopupType);
}
