using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;

namespace Game.Shop;

/// <summary>Opens the shop window on the tab a request names, at once or in its turn among the queued windows.</summary>
[Requires(typeof(PopupQueueService))]
public sealed class ShopService : Service
{
    private PopupQueueService? _queue;

    public override void Init()
    {
        _queue = Get.Service<PopupQueueService>();
        SubscribeOnView<EventOpenShop>(OnEventOpenShop);
    }

    /// <summary>A request while the shop is open changes nothing, whatever tab it names.</summary>
    public void OnEventOpenShop(EventOpenShop e)
    {
        var popups = Popups.Presenter;
        if (popups.IsPopupShowed(PopupType.ShopWindow))
            return;
        var args = new ShopArgs { ShopBarType = e.ShopBarType, ScrollToIndex = e.ScrollToIndex };
        if (e.Force)
            popups.ShowPopup(PopupType.ShopWindow, args);
        else
            _queue?.RequestPopupShow(PopupType.ShopWindow, args, null, PopupQueuePriority.Default, includeEndTransitionState: true);
    }
}
