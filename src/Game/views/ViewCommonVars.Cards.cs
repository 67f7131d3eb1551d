using Game.Collections;
using Game.Core.Observable;
using Game.Economy.Tables;

namespace Game.Views;

public partial class ViewCommonVars
{
    /// <summary>The view record of every card, in the card service's order.</summary>
    public EventVariable<List<VisitorCardViewOrigin>> VisitorsCards { get; } = new(new List<VisitorCardViewOrigin>());

    /// <summary>True once any card has reached level 1; never set back.</summary>
    public EventVariable<bool> IsCardsButtonAvailable { get; } = new(false);

    /// <summary>The card collections, in the global table's order; the collection service's own list.</summary>
    public EventVariable<List<CollectionViewOrigin>> CollectionBonuses { get; } = new(new List<CollectionViewOrigin>());

    /// <summary>Every card chest of the global table, in its order; the chest service refills it at every progress load.</summary>
    public EventVariable<List<CardChestData>> CardChestDataItems { get; } = new(new List<CardChestData>());
}
