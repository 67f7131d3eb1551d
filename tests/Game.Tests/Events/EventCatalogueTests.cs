/*
 * Guards the event classes as a set: their default values, their inheritance and whether their
 * data can change after creation. The last two checks use reflection over the assembly that holds
 * EventBase, so a new or altered event class can fail them without being named here.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Shop;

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
        // The namespace must match exactly, so events declared elsewhere in the assembly are not
        // counted; EventBase is not a subclass of itself. The expected count has to change with
        // each event added to or removed from that namespace.
        var events = typeof(EventBase).Assembly.GetTypes()
            .Where(t => t.Namespace == "Game.Core.Events" && t.IsSubclassOf(typeof(EventBase)))
            .ToList();
        Assert.Equal(133, events.Count);
        // The bus delivers by the class named at publish, so an event derived from another would
        // not reach the listeners of its parent by itself.
        Assert.All(events, t => Assert.Equal(typeof(EventBase), t.BaseType));
        Assert.Equal([typeof(EventRequestShowPopup)], events.Where(t => t.GetConstructor(Type.EmptyTypes) == null));
    }

    // The publisher of each keeps one object for its timed tick and stamps the time on it.
    private static readonly string[] StampedByTheirPublisher =
    [
        $"{nameof(EventEcoCalculationTime)}.{nameof(EventEcoCalculationTime.GameTime)}",
        $"{nameof(EventBuildingsActivityUpdate)}.{nameof(EventBuildingsActivityUpdate.GameTime)}",
    ];

    [Fact]
    public void Every_event_of_the_game_takes_its_data_when_it_is_made()
    {
        // Covers the whole assembly, not just one namespace. An init accessor is recognised by the
        // IsExternalInit modifier on its return parameter; private setters also pass. Both sides
        // are sorted ordinally, because reflection promises no order.
        var settable = typeof(EventBase).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(EventBase)))
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(p => p.SetMethod is { } set && !set.IsPrivate && !set.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)))
            .Select(p => $"{p.DeclaringType!.Name}.{p.Name}")
            .Order(StringComparer.Ordinal);

        // A listener that could write into an event would change it for every listener after it.
        Assert.Equal(StampedByTheirPublisher.Order(StringComparer.Ordinal), settable);
    }
}
