/*
 * Waits for the popup of the given type to close. Execute subscribes to its close event, then
 * calls the same handler itself if the popup is not showing. Both ways end in OnClose, which
 * unsubscribes and completes.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Completes when a window closes, at once when it is not shown.</summary>
public sealed class TutorialAction_WaitPopup : TutorialAction<TutorialActionData_WaitPopup>
{
    private Action? _callback;
    private IPopup? _popup;

    public TutorialAction_WaitPopup(TutorialActionData_WaitPopup data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        _callback = onComplete;
        _popup = Popups.Presenter.GetPopupByType(Data.PopupType) as IPopup;
        if (_popup != null)
            _popup.OnClosePopup += OnClose;
        if (!Popups.Presenter.IsPopupShowed(Data.PopupType))
            OnClose(Data.PopupType);
    }

    public override void Cancel()
    {
        if (_popup != null)
            _popup.OnClosePopup -= OnClose;
        _callback = null;
    }

    private void OnClose(PopupType _)
    {
        if (_popup != null)
            _popup.OnClosePopup -= OnClose;
        var callback = _callback;
        // Cleared before the call, so a second close event raised from within the callback cannot
        // complete the step again.
        _callback = null;
        callback?.Invoke();
    }
}
