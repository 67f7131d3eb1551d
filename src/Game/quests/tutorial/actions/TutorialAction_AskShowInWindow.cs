using System.Collections;
using Game.Core.Services;
using Game.Ui.Popups;
using Platform;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Points at a button of a window; completes on the player's tap or after its wait, whichever comes first.</summary>
public sealed class TutorialAction_AskShowInWindow : TutorialAction<TutorialActionData_AskShowInWindow>
{
    private Action? _onCompleteAtion;
    private RoutineHandle? _routine;
    private RoutineHandle? _timer;

    public TutorialAction_AskShowInWindow(TutorialActionData_AskShowInWindow data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (!AskClick.TryOpenWindow(Data.PopupType, Data.WindowArgument, LogError))
        {
            onComplete();
            return;
        }
        _onCompleteAtion = onComplete;
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(), RoutinePlace.Undefined));
        _timer = RoutineHelper.After(Data.WaitTime, SetComplete);
    }

    public override void CheatExecute() => SetComplete();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        RoutineHelper.Stop(_timer);
        _routine = null;
        _timer = null;
        if (_onCompleteAtion != null)
            AskClick.Window?.Cancel();
        _onCompleteAtion = null;
    }

    /// <summary>The timer's end: hides the window if it still points, and completes once.</summary>
    public void SetComplete()
    {
        RoutineHelper.Stop(_timer);
        _timer = null;
        if (_onCompleteAtion == null)
            return;
        if (Popups.Presenter.IsPopupShowed(PopupType.TutorialAskClickWindow))
            Popups.Presenter.HidePopupByType(PopupType.TutorialAskClickWindow);
        Finish();
    }

    private void Finish()
    {
        var callback = _onCompleteAtion;
        _onCompleteAtion = null;
        callback?.Invoke();
    }

    private IEnumerator ShowAskClickPopup()
    {
        yield return AskClick.WaitForNewBundles();
        _routine = null;
        if (_onCompleteAtion == null)
            yield break;
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var pointer = AskClick.Pointer(Data.PointerFlippedHorizontally, Data.PointerFlippedVertically);
        pointer.TutorElement = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, Data.CollectionArgument);
        if (pointer.TutorElement == null)
        {
            LogError($"Forcing tutorial element search {Data.TutorialElementType} {Data.CollectionArgument}");
            pointer.TutorElement = AskClick.ElementsIn(Data.PopupType, includeInactive: true).FirstOrDefault(e => e.ElementType == Data.TutorialElementType
                && (string.IsNullOrWhiteSpace(Data.CollectionArgument) || e.CollectionArg == Data.CollectionArgument));
            AskClick.SwitchOn(pointer.TutorElement);
        }
        AskClick.Window?.Set(new TutorialAskClickWindowData { PointerData = pointer, ContinueCallback = Finish });
    }
}
