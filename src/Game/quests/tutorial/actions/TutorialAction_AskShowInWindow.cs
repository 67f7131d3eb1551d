/*
 * Opens a window if needed, then runs two things side by side: a routine that finds an element and
 * shows the ask-click popup over it, and a timer of Data.WaitTime. A tap ends the step through
 * Finish, the timer or a cheat through SetComplete, which hides the popup first. Both share
 * _onCompleteAtion, and a null there means that the step is over, so the later of the two does
 * nothing.
 */
using System.Collections;
using Game.Core.Popups;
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
        // Set before anything is scheduled, because the routine and the timer both take a null
        // callback as a finished step.
        _onCompleteAtion = onComplete;
        _forcedSearchLogged = false;
        _routine = RoutineHelper.NextUpdate(() => _routine = RoutineHelper.Routine(ShowAskClickPopup(), RoutinePlace.Undefined));
        // The time runs from here and not from the popup's appearance: with a WaitTime of 5 and an
        // element found after 2, the pointer shows for 3.
        _timer = RoutineHelper.After(Data.WaitTime, SetComplete);
    }

    public override void CheatExecute() => SetComplete();

    public override void Cancel()
    {
        RoutineHelper.Stop(_routine);
        RoutineHelper.Stop(_timer);
        _routine = null;
        _timer = null;
        // The popup is touched only while this step is unfinished; after that it may be pointing
        // for another step.
        if (_onCompleteAtion != null)
            AskClick.Window?.Cancel();
        _onCompleteAtion = null;
    }

    /// <summary>The timer's end: hides the window if it still points, and completes once.</summary>
    public void SetComplete()
    {
        RoutineHelper.Stop(_timer);
        _timer = null;
        // A tap leaves the timer running, so it can still arrive here after Finish; returning now
        // keeps it from hiding a popup shown by a later step.
        if (_onCompleteAtion == null)
            return;
        if (Popups.Presenter.IsPopupShowed(PopupType.TutorialAskClickWindow))
            Popups.Presenter.HidePopupByType(PopupType.TutorialAskClickWindow);
        Finish();
    }

    private void Finish()
    {
        // Emptied before the call, so that whichever ending comes second finds no callback to
        // invoke.
        var callback = _onCompleteAtion;
        _onCompleteAtion = null;
        callback?.Invoke();
    }

    private IEnumerator ShowAskClickPopup()
    {
        yield return AskClick.WaitForNewBundles();
        TutorialElement? element = null;
        yield return AskClick.WaitForElement(Find, found => element = found);
        _routine = null;
        // SetComplete does not stop this routine, so the step may have ended during the waits; a
        // popup shown now would have no step behind it.
        if (_onCompleteAtion == null)
            yield break;
        // Nothing to point at: nothing is shown, and the wait still ends the step.
        if (element == null)
        {
            AskClick.WarnNotFound(Data.TutorialElementType, Data.CollectionArgument, Data.PopupType);
            yield break;
        }
        AskClick.SwitchOn(element);
        Popups.Presenter.ShowPopup(PopupType.TutorialAskClickWindow);
        var pointer = AskClick.Pointer(Data.PointerFlippedHorizontally, Data.PointerFlippedVertically);
        pointer.TutorElement = element;
        AskClick.Window?.Set(new TutorialAskClickWindowData { PointerData = pointer, ContinueCallback = Finish });
    }

    /// <summary>
    /// Find may run many times during one wait, so this keeps the forced-search error to one per
    /// Execute.
    /// </summary>
    private bool _forcedSearchLogged;

    // The registry first; without a registered element, the window's own, registered or not.
    private TutorialElement? Find()
    {
        var element = Get.Service<TutorialSystem>().GetTutorialElement(Data.TutorialElementType, Data.CollectionArgument);
        if (element != null)
            return element;
        if (!_forcedSearchLogged)
        {
            _forcedSearchLogged = true;
            LogError($"Forcing tutorial element search {Data.TutorialElementType} {Data.CollectionArgument}");
        }
        // A blank argument accepts the first element of the right type; otherwise CollectionArg
        // must be equal to it.
        return AskClick.ElementsIn(Data.PopupType, includeInactive: true).FirstOrDefault(e => e.ElementType == Data.TutorialElementType
            && (string.IsNullOrWhiteSpace(Data.CollectionArgument) || e.CollectionArg == Data.CollectionArgument));
    }
}
