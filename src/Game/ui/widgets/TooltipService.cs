/*
 * Links tooltip requests to the popup system: the handler passes the event itself as the window's
 * show argument and drops the request when no window is found.
 */
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Ui.Widgets;

/// <summary>Opens the tooltip window for every tooltip request.</summary>
public sealed class TooltipService : Service
{
    public override void Init() => SubscribeOnView<EventRequestShowTooltip>(OnShowTooltipRequested);

    public void OnShowTooltipRequested(EventRequestShowTooltip e)
    {
        if (Core.Popups.Popups.Presenter.GetPopupByType(PopupType.TooltipWindow) is IPopup window)
            window.Show(e);
    }
}
