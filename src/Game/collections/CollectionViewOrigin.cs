using Game.Views;

namespace Game.Collections;

/// <summary>The view record of a card collection. Only what cards link to; the card collections bring the rest.</summary>
public class CollectionViewOrigin : ViewOrigin
{
    public CardCollectionType CollectionType { get; set; }
}
