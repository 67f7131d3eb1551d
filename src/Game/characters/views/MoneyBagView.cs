using Game.Collections;
using Game.Core.Events;
using Platform;

namespace Game.Characters.Views;

/// <summary>A money bag a visitor dropped on the location. Placeholder until visitor drops land; only what the input needs.</summary>
public class MoneyBagView : Component
{
    /// <summary>The card type of the visitor who dropped the bag.</summary>
    public CardType VisitorCardType;

    /// <summary>The player tapped the bag.</summary>
    public void Claim() => ViewEventBus.Publish(new EventClaimDrop { VisitorDroppedType = VisitorCardType, Bag = this });
}
