using Game.Core.Events;
using Game.Core.Save;
using Game.Views;

namespace Game.Characters.Views;

/// <summary>A money bag a visitor dropped on the location; a tap claims it.</summary>
public partial class MoneyBagView : AbstractBaseView
{
    private CardType _visitorCardType;
    private int _expiredTime;

    /// <summary>The card type of the visitor who dropped the bag.</summary>
    public CardType VisitorCardType => _visitorCardType;

    /// <summary>When the bag goes, in whole seconds since 1970 (UTC).</summary>
    public int ExpiredTime => _expiredTime;

    public void SetData(CardType cardType, int expiredTime)
    {
        _visitorCardType = cardType;
        _expiredTime = expiredTime;
    }

    /// <summary>The player tapped the bag.</summary>
    public void Claim() => ViewEventBus.Publish(new EventClaimDrop { VisitorDroppedType = _visitorCardType, Bag = this });
}
