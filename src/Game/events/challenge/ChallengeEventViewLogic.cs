using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Quests.Tutorial;

namespace Game.Events;

/// <summary>Opens the challenge event's windows: the main window on request, the start window queued when a run begins.</summary>
public sealed class ChallengeEventViewLogic : BaseEventViewLogic
{
    private readonly ChallengeEventLogic _specialLogic;

    public ChallengeEventViewLogic(ChallengeEventLogic specialLogic) => _specialLogic = specialLogic;

    public override void Subscribe()
    {
        SubscribeOnView<EventRequestShowPopup>(OnShowPopup);
        SubscribeOnView<EventRequestShowStartEventWindow>(OnShowStartWindow);
    }

    /// <summary>Shows the main window now (forced) or through the queue; nothing when it is open.</summary>
    public void ShowMainWindow(bool isForce)
    {
        if (Popups.Presenter.IsPopupShowed(PopupType.ChallengeEventWindow))
            return;
        if (isForce)
        {
            ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ChallengeEventWindow));
            return;
        }
        Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.ChallengeEventWindow, null,
            () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.ChallengeEventWindow)));
    }

    private void OnShowPopup(EventRequestShowPopup e)
    {
        if (e.PopupType == PopupType.ChallengeEventWindow)
            Popups.Presenter.ShowPopup(PopupType.ChallengeEventWindow, _specialLogic.ViewOrigin);
    }

    private void OnShowStartWindow(EventRequestShowStartEventWindow e)
    {
        if (!string.Equals(e.EventId, _specialLogic.EventId, StringComparison.Ordinal))
            return;
        var type = EventUtils.GetTokenEventMilestoneWindowPopupType(_specialLogic.SpecialEventType);
        if (type == PopupType.None)
            return;
        Get.Optional<PopupQueueService>()?.RequestPopupShow(new PopupQueueRequestData
        {
            Priority = PopupQueuePriority.EventStart,
            PopupType = type,
            SubPriority = EventUtils.GetSpecialEventPriority(e.EventId),
            ShowCallback = () =>
            {
                // The start window belongs to the regular location; elsewhere the queued request is dropped.
                if (Get.ViewVars.CurrentLocationType.Value == LocationType.Regular)
                    Popups.Presenter.ShowPopup(type, _specialLogic.ViewOrigin);
            },
        });
    }
}
