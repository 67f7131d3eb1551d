using Game.Core.Events;
using Game.Shop;
using Game.Ui.Popups;

namespace Game.Tests.Events;

public class EventCatalogueTests
{
    [Fact]
    public void Fresh_events_carry_their_defaults()
    {
        var shop = new EventOpenShop();
        Assert.Equal((ShopBarType.Gems, -1, false), (shop.ShopBarType, shop.ScrollToIndex, shop.Force));
        Assert.Equal(1.0f, new EventRequestLeaderboardCoinAnimation().Duration);
        Assert.Equal(string.Empty, new EventRequestShowHintOnBuildingUpgrade().HintElementPostfix);
        Assert.Equal(Game.Core.Save.OperationSourceType.Iap, new EventIapItemPurchased().SourceType);
        Assert.Equal(Game.Core.Save.OperationSourceType.Iap, new EventRequestPurchaseIapItem().OperationSource);

        var popup = new EventRequestShowPopup(PopupType.None);
        Assert.Null(popup.Args);
        Assert.False(popup.ForseOpen);
    }

    [Fact]
    public void Every_event_derives_directly_from_the_base_and_all_but_the_popup_request_are_parameterless()
    {
        var events = typeof(EventBase).Assembly.GetTypes()
            .Where(t => t.Namespace == "Game.Core.Events" && t.IsSubclassOf(typeof(EventBase)))
            .ToList();
        Assert.Equal(132, events.Count);
        Assert.All(events, t => Assert.Equal(typeof(EventBase), t.BaseType));
        Assert.Equal([typeof(EventRequestShowPopup)], events.Where(t => t.GetConstructor(Type.EmptyTypes) == null));
    }
}
