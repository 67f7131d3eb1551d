/*
 * Hides the popup type named in its data and completes in the same call, without checking whether
 * it is shown.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

public sealed class TutorialAction_HidePopupByType : TutorialAction<TutorialActionData_HidePopupByType>
{
    public TutorialAction_HidePopupByType(TutorialActionData_HidePopupByType data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        Popups.Presenter.HidePopupByType(Data.PopupType);
        onComplete();
    }
}
