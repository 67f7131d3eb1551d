/*
 * Waits for the popup of the given type to show. If it already shows, Execute completes without
 * subscribing; otherwise it hooks the show event, and OnShow unsubscribes and completes. Cancel
 * unhooks it and drops the callback.
 */
using Game.Core.Popups;

namespace Game.Quests.Tutorial.Actions;

/// <summary>Completes when a window shows, at once when it is shown.</summary>
public sealed class TutorialAction_WaitShowPopup : TutorialAction<TutorialActionData_WaitShowPopup>
{
    private Action? _callback;
    private IPopup? _popup;

    public TutorialAction_WaitShowPopup(TutorialActionData_WaitShowPopup data) : base(data)
    {
    }

    public override void Execute(Action onComplete)
    {
        if (Popups.Presenter.IsPopupShowed(Data.PopupType))
        {
            onComplete();
            return;
        }
        _callback = onComplete;
        _popup = Popups.Presenter.GetPopupByType(Data.PopupType) as IPopup;
        if (_popup != null)
            _popup.OnShowPopup += OnShow;
    }

    public override void Cancel()
    {
        if (_popup != null)
            _popup.OnShowPopup -= OnShow;
        _callback = null;
    }

    private void OnShow(PopupType _)
    {
        if (_popup != null)
            _popup.OnShowPopup -= OnShow;
        var callback = _callback;
        // Cleared before the call, so showing the popup again from within the callback cannot
        // complete the step twice.
        _callback = null;
        callback?.Invoke();
    }
}
