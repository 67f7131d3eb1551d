/*
 * Turns view requests into the seasonal event's popups. A request for the event window passes
 * through OnShowEventWindow, which picks the event shop or the main window and, for the latter,
 * publishes a popup request at once or through the queue. OnShowPopup answers that popup request,
 * switches the scene on and shows the window.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Quests.Tutorial;

namespace Game.Events.Seasonal;

/// <summary>
/// Opens the event's windows: the start window when a run begins (queued), the main window on the
/// event button, or the event shop instead once the regular time is over.
/// </summary>
public sealed class SeasonalEventViewLogic : BaseEventViewLogic
{
    private readonly SeasonalEventSpecialLogic _event;

    public SeasonalEventViewLogic(SeasonalEventSpecialLogic eventLogic) => _event = eventLogic;

    public override void Subscribe()
    {
        SubscribeOnView<EventRequestShowPopup>(OnShowPopup);
        SubscribeOnView<EventRequestShowStartEventWindow>(e =>
        {
            if (e.EventId != _event.EventId) return;
            Get.Optional<PopupQueueService>()?.RequestPopupShow(new PopupQueueRequestData
            {
                PopupType = PopupType.SeasonalEventStartWindow,
                PopupArgs = _event.ViewOrigin,
                Priority = PopupQueuePriority.EventStart,
                SubPriority = EventUtils.GetSpecialEventPriority(_event.EventId),
            });
        });
        SubscribeOnView<EventRequestShowEventWindow>(OnShowEventWindow);
    }

    /// <summary>
    /// The expiry check comes before the check for an open window, so an expired event leads to its
    /// shop even while the main window is showing.
    /// </summary>
    private void OnShowEventWindow(EventRequestShowEventWindow e)
    {
        if (e.EventId != _event.EventId || !e.IsActive)
            return;
        if (_event.ViewOrigin.IsExpired.Value)
        {
            _event.EventShopLogic.ShowEventShopPopup();
            return;
        }
        if (Popups.Presenter.IsPopupShowed(PopupType.SeasonalEventWindow))
            return;
        // A forced request skips the queue. Otherwise the queue gets a callback that publishes the
        // same popup request, so both routes end in OnShowPopup, where the window's arguments are
        // built.
        if (e.IsForce)
        {
            ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SeasonalEventWindow));
            return;
        }
        Get.Optional<PopupQueueService>()?.RequestPopupShow(PopupType.SeasonalEventWindow, null,
            () => ViewEventBus.Publish(new EventRequestShowPopup(PopupType.SeasonalEventWindow)));
    }

    /// <summary>
    /// Checks activity again, since a queued request can arrive after the event has stopped being
    /// active.
    /// </summary>
    private void OnShowPopup(EventRequestShowPopup e)
    {
        if (e.PopupType != PopupType.SeasonalEventWindow || !_event.IsActive)
            return;
        var scene = _event.EventRenderLogic.SceneView;
        // The scene starts rendering before its texture is handed over; without a scene the window
        // still opens, with a null texture.
        scene?.SetRenderActive(true);
        Popups.Presenter.ShowPopup(PopupType.SeasonalEventWindow, new SeasonalEventWindowArgs { EventViewOrigin = _event.ViewOrigin, RenderTexture = scene?.RenderTexture });
    }
}
